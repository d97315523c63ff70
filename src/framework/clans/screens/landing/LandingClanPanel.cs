using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Utils.Keyboard;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>
/// The clans' front page. It shows a member the clan and a player in no clan the ways to one, opens the other clan
/// screens on its own stack, and asks the server for the player's standing whenever it opens.
/// </summary>
public sealed partial class LandingClanPanel : ClanPanel
{
    private NotificationsFeature? notifications;
    private int previousFragmentsCount;

    public FragmentsController FragmentsController => fragmentsController;

    private Clan? StateClan => Core.State.Clan;

    public void RevalidateClan(bool showLoader, Block? onSuccess, FailBlock? onFail)
    {
        error.Hide();
        if (showLoader)
            loader.Show(this);
        Core.Validate(
            () =>
            {
                loader.Hide(this);
                ShowClanActualState();
                onSuccess?.Invoke();
            },
            (_, _) =>
            {
                loader.Hide(this);
                onFail?.Invoke(-1, null);
                ShowErrorNoInternet(() => RevalidateClan(showLoader, onSuccess, onFail));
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
                ShowErrorNoInternet(ReinitializeRequest);
            }
        );
    }

    /// <summary>Withdraws the player's pending request to join a clan.</summary>
    public void CancelClanRequest(Block? onSuccess)
    {
        loader.Show(this);
        Core.LeaveClan(
            () =>
            {
                loader.Hide(this);
                onSuccess?.Invoke();
            },
            (code, message) =>
            {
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
        );
    }

    public void ShowClanActualState()
    {
        if (Owner.IsDestroyed)
            return;
        introductionController.CheckIntroduction();
        var state = Core.State;
        var member = state.UserStatus == UserStatus.InClan && state.User is { } user && user.Role.IsClanMember();
        clanPlate.Validate();
        if (member)
            ShowChat();
        else
            ShowNotInClan();
    }

    /// <summary>A member sees the clan where its chat would be.</summary>
    public void ShowChat()
    {
        clanMotto.Text = StateClan?.Description ?? "";
        memberHall.SetActive(true);
        noClan.Hide();
    }

    public void ShowNotInClan()
    {
        memberHall.SetActive(false);
        noClan.Show();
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
        var y =
            fragmentsController.FragmentsCount > 0
                ? 0
                : Math.Max(0, heightRatio * contentRectTransform.Height - keyboardOffsetRect.Height);
        contentRectTransform.KillTweens();
        contentRectTransform
            .SlideTo(contentRectTransform.AnchoredPosition with { Y = y }, TransitionStep)
            .Eased(Ease.InOutQuad)
            .Unscaled();
        if (!InLandscape)
            headerController.CloseButtonSetActive(!(y > 0));
    }

    protected override void InjectFinished()
    {
        base.InjectFinished();
        introductionController.Inject(Core, FragmentsSystem!);
        clanPlate.Inject(Core, Configuration.ClanIcons, Settings.ScoreIconPack);
        noClan.Inject(Core, Configuration, this, FragmentsSystem!);
    }

    protected override void OnStart()
    {
        notifications = FHGC.Features.GetFeature<NotificationsFeature>();
        fragmentsController.FragmentsCountChanged += OnFragmentsCountChanged;
        foreach (var button in closeButtons)
            button.Clicked += () => CloseRequest();
        foreach (var button in clanButtons)
            button.Clicked += OpenOwnClan;
        clansButton.Clicked += () => FragmentsSystem?.ShowClanTop(TopTargetType.Clans, TopType.Local);
        supportButton.Clicked += () => FragmentsSystem?.ShowSupport();
        clanPlate.ChatButton.Clicked += Core.ShowGlobalChat;
        clanPlate.ChatEntry.SetActive(Core.State.ClanModules?.Config.GlobalChatModuleEnable == true);
        KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnKeyboardRatioChanged);
        if (Core.State.Initialized)
            RevalidateClan(true, null, null);
        else
            ReinitializeRequest();
    }

    protected override void OnDestroy()
    {
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnKeyboardRatioChanged);
        contentRectTransform.KillTweens();
        base.OnDestroy();
    }

    private bool InLandscape => FHGC.AppSettings?.Screen.TargetOrientation.IsLandscape() ?? false;

    private void OpenOwnClan()
    {
        if (StateClan is { } clan)
            FragmentsSystem?.ShowClanInfo(clan, InfoType.Info);
    }

    private void OnFragmentsCountChanged(int count)
    {
        if (count == 0 && previousFragmentsCount > 0)
            ShowClanActualState();
        previousFragmentsCount = count;
    }
}
