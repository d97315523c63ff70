using Fernhollow.Clans.Controller.Fragments.Chat;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Global;
using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// A player's text in the worldwide or regional chat: the sender with the flag of their country and their clan's
/// emblem and name, and when it was posted. A tap on the sender opens their profile.
/// </summary>
public partial class GlobalMessage : GlobalChatMessage
{
    protected Label dateText = null!,
        nicknameText = null!,
        clanNameLandscape = null!;
    protected PredefinedIconView iconView = null!,
        clanIconView = null!,
        clanIconViewLandscape = null!;
    protected EmojiText messageText = null!;
    protected Image countryImage = null!;
    protected SceneObject landscapeClanContainer = null!;
    protected SceneObject badgeContainer = null!;
    protected Image badgeIcon = null!;
    protected Button playerProfileButton = null!;
    private GameCore.Icon? clanIcon;
    private IPredefinedIconsContainer? clanIcons;

    public override GlobalChatFeedItemType MessageType => GlobalChatFeedItemType.GlobalMessage;

    // Upright, the clan's emblem follows the name; across the screen the emblem and the clan's name have a place of
    // their own.
    private static bool Portrait => FHGC.IsPortrait;
    public string Nickname => nicknameText.Text;
    public string ClanName => clanNameLandscape.Text;

    public override void SetItem(GlobalChatFeedItem? item) => clanIcons = Core?.ClanIcons;

    public void OpenPlayerProfile()
    {
        if (GlobalItem is not { } item)
            return;
        if (item.UserInClan)
            OpenProfile(item.playerId, item.clanId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            CommandHandler?.OpenPlayerProfile(item.playerId, (string?)null);
    }

    public override void UpdateViews()
    {
        base.UpdateViews();
        if (GlobalItem is not { } item)
            return;
        dateText.Text = ValidateHelper.ToMessageDate(DateUtils.FromUnixTimestamp(item.date).ToLocalTime());
        nicknameText.Text = PlayerValidationHelper.PlayerIdToTempNick(item.playerId);
        iconView.Color = Color.Clear;
        clanIcon = item.UserInClan ? GameCore.Icon.Build(item.clanIcon) : null;
        messageText.SetText(item.feedInfo.message);
        // A reused cell would show the clan of its last message until the sender's profile comes.
        clanNameLandscape.Text = "";
        clanIconView.Color = clanIconViewLandscape.Color = Color.Clear;
        badgeContainer.SetActive(false);
        clanIconView.Owner.SetActive(Portrait && item.UserInClan);
        landscapeClanContainer.SetActive(!Portrait && item.UserInClan);
        GetProfile(
            item.playerId,
            profile =>
            {
                if (ReferenceEquals(FeedItem, item))
                    OnProfileLoaded(item, profile);
            }
        );
        RoleView?.UpdateViews();
    }

    public override void Clear() => badgeIcon.Sprite = null;

    /// <summary>The badge worn beside the sender's name, when the sender wears one.</summary>
    public Sprite? WornBadge => badgeContainer.ActiveSelf ? badgeIcon.Sprite : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        playerProfileButton.Clicked += OpenPlayerProfile;
    }

    private void OnProfileLoaded(GlobalChatFeedItem item, IPlayerProfile? profile)
    {
        if (profile is null || Disposed || string.IsNullOrEmpty(profile.Nickname))
            return;
        nicknameText.Text = profile.Nickname;
        iconView.Color = Color.White;
        iconView.SetIcon(profile.Icon, Core?.ProfileIcons);
        if (Settings?.ProfileConfiguration.Countries is { Count: > 0 } countries)
            countryImage.Sprite = countries[profile.Country];
        SetActiveBadge(badgeContainer, badgeIcon, profile.ActiveBadge);
        if (!item.UserInClan)
            return;
        clanIconView.Color = clanIconViewLandscape.Color = Color.White;
        clanIconView.SetIcon(clanIcon, clanIcons);
        clanIconViewLandscape.SetIcon(clanIcon, clanIcons);
        clanNameLandscape.Text = item.clanTitle ?? "";
    }
}

/// <summary>A player's text that shares their clan, with the clan's block to open it from.</summary>
public sealed class GlobalClanMessage : GlobalMessage
{
    private readonly GlobalChatClanCell clanView = new();

    public override GlobalChatFeedItemType MessageType => GlobalChatFeedItemType.ClanMessage;
    public GlobalChatClanCell ClanView => clanView;

    public override void Inject(
        ChatCommandHandler<GlobalChatFeedItemType>? commandHandler,
        PlayerProfileCache? profileCache,
        ClanFullSettings? settings,
        ClanCore core
    )
    {
        clanView.ClearViews();
        base.Inject(commandHandler, profileCache, settings, core);
        clanView.Inject(commandHandler, core, core.ClanIcons, settings?.ScoreIconPack);
    }

    public override void SetItem(GlobalChatFeedItem? item)
    {
        base.SetItem(item);
        clanView.SetData(item?.feedInfo);
    }

    protected override Element Extra() => clanView.Element.Height(58);
}
