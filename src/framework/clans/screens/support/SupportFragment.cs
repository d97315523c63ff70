/*
 * Shows the player's temporary nick, the game version and the device details, and offers mail and
 * a group link as ways to reach support. OnStart reads the defaults feature once, fills the
 * labels, hides the buttons that have no address and subscribes to the clicks. SendMail and OpenVK
 * later take their addresses from that same stored feature.
 */
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.Support;

/// <summary>What support needs to know of this copy of the game, and the ways to reach it.</summary>
public sealed partial class SupportFragment : ClanFragment
{
    /// <summary>
    /// Null until OnStart, and after it if the feature is not found; then the link and address are
    /// empty, their buttons are hidden and both handlers return at once.
    /// </summary>
    private CoreDefaultsFeature? coreDefaults;

    public override ClanFragmentKind Kind => ClanFragmentKind.Support;

    public void SendMail()
    {
        if (coreDefaults is null)
            return;
        // The body is made from the label's text, so support gets the same temporary nick that the
        // player sees in the window.
        var body = EmailUtils.GenerateSupportEmailMessage(playerIdText.Text, "");
        NativeUtils.SendEmail(coreDefaults.SupportMail, coreDefaults.SupportMailSubject, body);
    }

    public void OpenVK()
    {
        if (coreDefaults is not null)
            Application.OpenUrl(coreDefaults.VkSupportLink);
    }

    protected override void OnStart()
    {
        base.OnStart();
        coreDefaults = FHGC.Features.GetFeature<CoreDefaultsFeature>();
        osVersionLabel.Text = ClansLocalization.Get("CLANS_SUPPORT_ANDROID_VERSION");
        cloudNameLabel.Text = ClansLocalization.Get("CLANS_SUPPORT_ANDROID_CLOUD_SAVE");
        playerIdText.Text = PlayerValidationHelper.PlayerIdToTempNick(coreDefaults?.PlayerId);
        gameVersionText.Text = $"{Application.Version} ({NativeUtils.GetBundleVersion()})";
        osVersionText.Text = NativeUtils.GetOSVersion();
        deviceModelText.Text = NativeUtils.GetDeviceModel();
        // The scheme is cut from the caption alone; OpenVK opens the full link. A missing link
        // gives an empty caption, which hides the button below.
        vkGroupLinkText.Text = coreDefaults?.VkSupportLink.Replace("https://", "") ?? "";
        mailLinkText.Text = coreDefaults?.SupportMail ?? "";
        // A way that this copy of the game does not offer is not shown.
        vkButton.Owner.SetActive(vkGroupLinkText.Text != "");
        mailButton.Owner.SetActive(mailLinkText.Text != "");
        supportButton.Owner.SetActive(mailLinkText.Text != "");
        supportButton.Clicked += SendMail;
        mailButton.Clicked += SendMail;
        vkButton.Clicked += OpenVK;
    }
}
