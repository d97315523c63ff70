/*
 * Drives the clan front page from Core.State: requests change the state, and ShowClanActualState
 * redraws the page from it. InjectFinished hands the core to the child controllers; OnStart wires
 * the buttons and starts the first request, a full initialisation or, if the state is already
 * initialised, a validation. Requests that cover the page hold the loader in the panel's own name
 * and release it on success and failure alike. The redraw picks the chat or the no-clan view, and
 * runs again when the last stacked screen closes.
 */
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Networking;
using Fernhollow.GameCore.Utils.Keyboard;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>
/// The clans' front page. It shows a member the clan and a player in no clan the ways to one, opens the other clan
/// screens on its own stack, and asks the server for the player's standing whenever it opens.
/// </summary>
public sealed partial class LandingClanPanel : ClanPanel
{
    /// <summary>
    /// Used as a flag, not a count: TryShowPushPanel tests for 1 and writes 1.
    /// </summary>
    private const string landingEnterCounterKey = "landing_enter_count";
    private const string mentionAlertShowedKey = "mention_showed";

    private AlertsFeature? alertsFeature;
    private NotificationsFeature? notifications;
    private int previousFragmentsCount;
    private GameSection? gameSection;

    public FragmentsController FragmentsController => fragmentsController;
    public LandingFeedController Feed => feed;
    public ContextController Context => contextController;

    private Clan? StateClan => Core.State.Clan;

    /// <summary>
    /// On failure the caller's onFail gets -1 and null, while the real code and message go to the
    /// error plate. Its retry repeats the call with the same arguments, so a later success still
    /// reaches onSuccess.
    /// </summary>
    public void RevalidateClan(bool showLoader, Block? onSuccess, FailBlock? onFail)
    {
        error.Hide();
        if (showLoader)
            loader.Show(this);
        Core.Validate(
            () =>
            {
                // This also fits a call that showed no loader: hiding for a requester that holds
                // nothing only calls off a delayed show.
                loader.Hide(this);
                ShowClanActualState();
                onSuccess?.Invoke();
            },
            (code, message) =>
            {
                loader.Hide(this);
                onFail?.Invoke(-1, null);
                error.Show(new CallFailure(code, message), () => RevalidateClan(showLoader, onSuccess, onFail));
            }
        );
    }

    public void ReloadClanInfo(Block? onSuccess, FailBlock? onFail) => RevalidateClan(false, onSuccess, onFail);

    public void CheckStateForValidity()
    {
        if (!Core.State.Validated)
            RevalidateClan(true, null, null);
    }

    public void ReinitializeRequest()
    {
        error.Hide();
        // A state initialised meanwhile is not initialised again, and nothing would answer the loader.
        if (Core.State.Initialized)
        {
            loader.Hide(this);
            ShowClanActualState();
            return;
        }
        loader.Show(this);
        Core.FullStateInitialize(
            false,
            () =>
            {
                loader.Hide(this);
                ShowClanActualState();
            },
            (code, message) =>
            {
                Logger.Log(nameof(LandingClanPanel), $"{code}; {message}");
                loader.Hide(this);
                error.Show(new CallFailure(code, message), ReinitializeRequest);
            }
        );
    }

    /// <summary>
    /// Withdraws the player's pending request to join a clan. The page may be older than the clan's answer, and the
    /// server takes a withdrawal as a member's leaving: the standing is read afresh first, and a player let in
    /// meanwhile sees the clan instead of leaving it.
    /// </summary>
    public void CancelClanRequest(Block? onSuccess)
    {
        loader.Show(this);
        Core.Validate(
            () =>
            {
                // A pending request is kept as InClan with the role None, so this pair, not the
                // status alone, tells an applicant from a member. The loader stays on through both
                // calls, until the withdrawal ends.
                if (Core.State is { UserStatus: UserStatus.InClan, User.Role: ClanRole.None })
                    Core.LeaveClan(
                        () =>
                        {
                            loader.Hide(this);
                            onSuccess?.Invoke();
                        },
                        CancelFailed
                    );
                else
                {
                    // Nothing was withdrawn, so onSuccess is not called; the page is redrawn from
                    // the fresh standing instead.
                    loader.Hide(this);
                    ShowClanActualState();
                }
            },
            CancelFailed
        );
    }

    private void CancelFailed(long code, string? message)
    {
        // Serves both a failed check and a failed withdrawal. If the state is not validated, the
        // standing is asked for again; the panel still holds the loader, so the second show
        // changes nothing and RevalidateClan's callbacks release it.
        if (!Core.State.Validated)
        {
            RevalidateClan(true, null, null);
            return;
        }
        loader.Hide(this);
        notifications?.ShowNotification(
            new(NotificationType.Warning, ClansLocalization.Get("CLANS_NOTIF_ERROR_CLAN_EXIT_FAILED"))
        );
        Logger.Log(nameof(LandingClanPanel), $"CancelClanRequest: {code}; {message}");
    }

    public void ShowClanActualState()
    {
        // Server callbacks can arrive after the page is gone.
        if (Owner.IsDestroyed)
            return;
        gameSection?.UpdateInfo();
        // The portrait follows the player's edits, which end by coming back here.
        profileIcon.SetIcon(Core.State.ProfileCache?.LocalPlayer.Icon, Core.ProfileIcons);
        // This runs before the Initialized test because CheckIntroduction has its own: it acts
        // only for a registered player in no clan who has not been introduced yet.
        introductionController.CheckIntroduction();
        playerInfo.UpdateView();
        var state = Core.State;
        // Until the server has told the player's standing, the page says nothing of a clan or of none.
        if (!state.Initialized)
            return;
        // InClan alone also covers a player whose request is pending. Such a player has no
        // member's role and goes to ShowNotInClan, where the InClan status brings up the request
        // view.
        var member = state.UserStatus == UserStatus.InClan && state.User is { } user && user.Role.IsClanMember();
        clanPlate.Validate();
        if (member)
            ShowChat();
        else
            ShowNotInClan();
    }

    /// <summary>A member sees the clan's chat.</summary>
    public void ShowChat()
    {
        feed.Show();
        noClan.Hide();
    }

    public void ShowNotInClan()
    {
        feed.Hide();
        feed.Clear();
        noClan.Show();
    }

    /// <summary>Once a device: what the clan's push messages are, while the device does not allow them.</summary>
    public void TryShowPushPanel()
    {
        if (
            NotificationAuthorizationService.Instance.IsAuthorized
            || !Core.State.IsUserInClan
            || Prefs.GetInt(landingEnterCounterKey) == 1
        )
            return;
        alertsFeature?.AddAlert(new ClanPushDescriptionAlert());
        Prefs.Set(landingEnterCounterKey, 1);
    }

    /// <summary>Once a device: how mentions in the clan chat work.</summary>
    public void TryShowChatMentionAlert()
    {
        if (!Core.State.IsUserInClan || Prefs.GetInt(mentionAlertShowedKey) == 1)
            return;
        alertsFeature?.AddAlert(new GameCore.Features.Alerts.ChatMentionAlert());
        Prefs.Set(mentionAlertShowedKey, 1);
    }

    public void ShowErrorNoInternet(Block callback) =>
        error.Show(ClansLocalization.Get("CLANS_ERROR_COMMON_DESCRIPTION"), callback);

    public void OnFragmentsOpened() { }

    public void OnFragmentsClosed() => ShowClanActualState();

    public override void Refresh(Block? onSuccess, FailBlock? onFail)
    {
        base.Refresh(onSuccess, onFail);
        ShowClanActualState();
    }

    /// <summary>Lifts the content clear of an on-screen keyboard, unless a screen of the stack is over it.</summary>
    public void OnKeyboardRatioChanged(float heightRatio)
    {
        // The height of the low row of buttons is taken off the lift. With a content height of 600
        // and a row of 30, a ratio of 0.5 lifts by 300 - 30 = 270, while 0.04 gives 24 - 30 = -6,
        // which is held at 0.
        var y =
            fragmentsController.FragmentsCount > 0
                ? 0
                : Math.Max(0, heightRatio * contentRectTransform.Height - keyboardOffsetRect.Height);
        // The ratio can change again while a slide is running, and the old slide must not pull
        // against the new one.
        contentRectTransform.KillTweens();
        contentRectTransform
            .SlideTo(contentRectTransform.AnchoredPosition with { Y = y }, TransitionStep)
            .Eased(Ease.InOutQuad)
            .Unscaled();
        // In landscape the header's buttons stay as they are. Otherwise a lift above 0 swaps the
        // panel's close button for the chat's, and a return to 0 swaps them back.
        if (!InLandscape)
            headerController.CloseButtonSetActive(!(y > 0));
    }

    protected override void Showed()
    {
        base.Showed();
        TryShowPushPanel();
        TryShowChatMentionAlert();
    }

    protected override void InjectFinished()
    {
        base.InjectFinished();
        contextController.Inject(Core.State.ProfileCache, Core.ProfileIcons);
        FragmentsSystem?.ContextController = contextController;
        introductionController.Inject(Core, FragmentsSystem!);
        clanPlate.Inject(Core, Configuration.ClanIcons, Settings.ScoreIconPack);
        // The no-clan view reads its core unchecked when shown, so no redraw may reach
        // ShowNotInClan before this has run.
        noClan.Inject(Core, Configuration, this, FragmentsSystem!);
        feed.Inject(Core, Settings, this, contextController, FragmentsSystem, loader);
        playerInfo.Inject(Core.State.ProfileCache?.LocalPlayer, Core.ProfileIcons, Core.State.PlayerBadgesStorage);
    }

    protected override void OnStart()
    {
        alertsFeature = FHGC.Features.GetFeature<AlertsFeature>();
        notifications = FHGC.Features.GetFeature<NotificationsFeature>();
        Core.State.OnClanChanged += OnClanChanged;
        fragmentsController.FragmentsCountChanged += OnFragmentsCountChanged;
        foreach (var button in closeButtons)
            button.Clicked += () => CloseRequest();
        // Closing the plate leaves the page, as the back key does: behind it there is nothing to use.
        error.OnCloseButtonClick(() => CloseRequest());
        foreach (var button in clanButtons)
            button.Clicked += OpenOwnClan;
        clanJoinRequestsButton.Clicked += OpenOwnClan;
        clansButton.Clicked += () => FragmentsSystem?.ShowClanTop(TopTargetType.Clans, TopType.Local);
        foreach (var button in clanTopButtons)
            button.Clicked += () => FragmentsSystem?.ShowClanTop(TopTargetType.Clans, TopType.Local);
        foreach (var button in playerTopButtons)
            button.Clicked += () => FragmentsSystem?.ShowClanTop(TopTargetType.Players, TopType.Local);
        foreach (var button in clanRecommendationButtons)
            button.Clicked += () => FragmentsSystem?.ShowClanTop(TopTargetType.Clans, TopType.Recommendations);
        profileEditButton.Clicked += () => FragmentsSystem?.ShowPlayerEdit();
        supportButton.Clicked += () => FragmentsSystem?.ShowSupport();
        foreach (var button in badgeButtons)
        {
            button.Owner.SetActive(Core.State.PlayerBadgesStorage is not null);
            button.Clicked += () => FragmentsSystem?.ShowPlayerBadges();
        }
        ourGamesButton.Clicked += () => FragmentsSystem?.ShowGames();
        clanPlate.ChatButton.Clicked += Core.ShowGlobalChat;
        clanPlate.ChatEntry.SetActive(Core.State.ClanModules?.IsGlobalChatModuleActive == true);
        KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnKeyboardRatioChanged);
        // An initialised state may have aged, so it is validated; otherwise everything is loaded
        // first. OnStart draws nothing of the clan itself: that comes from the callbacks of these
        // requests.
        if (Core.State.Initialized)
            RevalidateClan(true, null, null);
        else
            ReinitializeRequest();
        feed.OnOpenInvitesRequest += () => FragmentsSystem?.ShowInvites();
        if (Configuration.LandingGameSection is { } template)
            ShowGameSection(template());
    }

    public void OnGameSectionHidden()
    {
        foreach (var hidden in underGameSectionObjects)
            hidden.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // The state and the keyboard utility are not part of the panel's tree, so handlers left on
        // them could still call a destroyed page.
        Core.State.OnClanChanged -= OnClanChanged;
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnKeyboardRatioChanged);
        contentRectTransform.KillTweens();
        base.OnDestroy();
    }

    private bool InLandscape => FHGC.IsLandscape;

    /// <summary>
    /// A null clan is ignored, as both alerts are for members. For any other, the two once-a-device
    /// alerts are tried, and nothing is redrawn here.
    /// </summary>
    private void OnClanChanged(Clan? clan)
    {
        if (clan is null)
            return;
        TryShowPushPanel();
        TryShowChatMentionAlert();
    }

    /// <summary>
    /// Switching off the shared chat area leaves the shown states of the feed and the no-clan view
    /// alone, so redraws go on choosing between them behind the section, and the current choice
    /// appears once it hides.
    /// </summary>
    private void ShowGameSection(GameSection section)
    {
        gameSection = section;
        gameSectionRoot.AddChild(section.Element);
        section.SetData(this);
        foreach (var hidden in underGameSectionObjects)
            hidden.SetActive(false);
        section.OnHide += OnGameSectionHidden;
    }

    private void OpenOwnClan()
    {
        if (StateClan is { } clan)
            FragmentsSystem?.ShowClanInfo(clan, InfoType.Info);
    }

    private void OnFragmentsCountChanged(int count)
    {
        // Only the step down to zero redraws: the counts 1, 2, 1, 0 redraw once, at the last, and
        // a repeated 0 does nothing.
        if (count == 0 && previousFragmentsCount > 0)
            ShowClanActualState();
        previousFragmentsCount = count;
    }
}
