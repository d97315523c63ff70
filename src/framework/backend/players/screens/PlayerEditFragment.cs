using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;

/// <summary>
/// The local player's editor: name, icon and country. A change of any of them is paid for; saving closes the editor.
/// </summary>
public sealed partial class PlayerEditFragment : PlayerFragment
{
    private const string LogTag = "PlayerEditFragment";

    // The game's own quiet refusals, which need no plate.
    private static readonly long[] QuietCodes = [-200, -199];

    private const string NotEnoughGemsKey = "FHGC_HARD_PURCHASE_ERROR_MESSAGE";

    private PlayerCore playerCore = null!;
    private bool isPaidChanges;

    // What shows only while the change is a paid one: the price on the save button.
    private Element[] paidObjects = [];
    private FakeBadge? selectedBadge;

    public override PlayerFragmentKind Kind => PlayerFragmentKind.PlayerEdit;

    private LocalPlayerProfile? Local => playerCore.ProfileCache?.LocalPlayer;
    private InputField NameField => nameInput.InputField;

    public PlayerEditFragment Inject(PlayerCore core, SpritePack? hardCurrencyIcon)
    {
        // The tree is made first, so that its views can be filled.
        _ = Owner;
        playerCore = core;
        editController.Inject(core.ProfileConfiguration.ProfileIcons);
        submitControl.Inject(core.Game, core.Params.UpdatePlayerCost);
        foreach (var image in submitControl.CurrencyImages)
            image.SetSpritePack(hardCurrencyIcon);
        paidObjects = [.. submitControl.PriceObjects];
        countrySelector.Inject(core.ProfileConfiguration.Countries);
        profileBadgesController.Inject();
        return this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        submitControl.ButtonActive = false;
        submitControl.SubmitButton.Clicked += UpdateRequest;
        NameField.Limit = PlayerValidationHelper.NicknameMaxLength;
        NameField.Text = playerCore.Game?.Nickname ?? "";
        // Checked as the text changes too, not only as the edit ends: the tap on Save is what ends an edit, and it would
        // land on the greyed twin before the check could put the live button in its place.
        NameField.Changed += _ => CheckChanges(typing: true);
        NameField.EditEnded += _ => CheckChanges();
        NameField.SubmitButton = submitControl.SubmitButton;
        editController.SetIcon(Local?.Icon.Clone());
        editController.OnIconChange += () => CheckChanges();
        countrySelector.OnCountryChange.AddListener(_ => CheckChanges());
        profileBadgesController.OnBadgeSelected += badge =>
        {
            selectedBadge = badge;
            CheckChanges();
        };
        UpdateView();
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            countrySelector.Initiate(Local?.Country);
            // Filling the strip picks its first badge, which runs the change check.
            badgesContainer.SetActive(profileBadgesController.BadgesEnabled);
            profileBadgesController.Initiate(Local);
            badgesContainer.SetActive(profileBadgesController.BadgesEnabled && profileBadgesController.BadgesCount > 0);
            CheckChanges();
        });
    }

    public void UpdateView()
    {
        foreach (var paid in paidObjects)
            paid.SetActive(isPaidChanges);
    }

    private void CheckChanges(bool typing = false)
    {
        if (!nameInput.CheckNickname(NameField.Text, typing))
        {
            submitControl.ButtonActive = false;
            return;
        }
        var local = Local;
        isPaidChanges =
            NameField.Text != (playerCore.Game?.Nickname ?? "")
            || countrySelector.Selected != (local?.Country ?? "")
            || !GameCore.Icon.Equals(editController.Icon, local?.Icon);
        var active = profileBadgesController.BadgesStorage?.ActiveBadge;
        var badgeChanged =
            selectedBadge is { } badge && (active is null || active.Id != badge.Id || active.Level != badge.Level);
        submitControl.ButtonActive = isPaidChanges || badgeChanged;
        UpdateView();
    }

    private void UpdateRequest()
    {
        // The wallet is asked first, so that a price the player cannot pay says so instead of blaming the connection.
        if (isPaidChanges && !CanPay())
        {
            FHGC.Features.Notifications()
                .ShowNotification(new(NotificationType.Warning, FHGC.Features.Localization().Get(NotEnoughGemsKey)));
            return;
        }
        ShowLoader("");
        Tween.After(LoaderDelay, SendUpdate).Unscaled().For(this);
    }

    /// <summary>The badge is worn at once, without waiting for the server's answer about the rest.</summary>
    private void SendUpdate()
    {
        playerCore.UpdatePlayerRequest(
            NameField.Text,
            editController.Icon,
            countrySelector.Selected,
            isFree: !isPaidChanges,
            CloseRequest,
            OnUpdateFailed
        );
        if (selectedBadge is { } badge)
            profileBadgesController.BadgesStorage?.SetActiveBadge(badge.Id, badge.Level);
    }

    private bool CanPay()
    {
        var can = false;
        playerCore.Game?.PrepareForSpendHardCurrency(playerCore.Params.UpdatePlayerCost, () => can = true, null);
        return can;
    }

    private void OnUpdateFailed(long code, string? message)
    {
        Logger.Log(LogTag, $"OnUpdateFailed: {code}; {message}");
        if (Disposed)
            return;
        Tween
            .After(
                LoaderDelay,
                () =>
                {
                    HideLoader();
                    if (!QuietCodes.Contains(code))
                        ShowError(UpdateRequest, code, message);
                }
            )
            .Unscaled()
            .For(this);
    }
}
