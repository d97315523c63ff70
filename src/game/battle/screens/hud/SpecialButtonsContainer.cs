/*
 * Drives the slow-motion and auto-battle buttons from their view models and passes clicks back to
 * them. Init must come before any click, since the handlers use the models and router it stores.
 * When slow motion turns on, its button moves from its slot in the row to the shared slow-motion
 * container, and it returns when slow motion ends. Turning it on also opens a screen, which has to
 * finish opening before the mode is toggled.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>The slow-motion and auto-battle buttons.</summary>
[NarrativeElement("Battle / Battle / Special Buttons")]
public sealed class SpecialButtonsContainer(SlowMoUIContainer slowMoRoot) : DisposableComponentBase
{
    [NarrativeTarget("Slow Motion Button")]
    private SlowMotionButton slowMotionButton = null!;

    [NarrativeTarget("Auto Battle Button")]
    private AutoBattleButton autoBattleButton = null!;
    /// <summary>
    /// The slow-motion button's home. Its fixed size keeps the row's spacing unchanged while the
    /// button is lifted out.
    /// </summary>
    private Element defaultRoot = null!;
    private IBattleViewModel viewModel = null!;
    private ISlowMoViewModel slowMoViewModel = null!;
    private IRouterService router = null!;

    public void Init(IBattleViewModel battle, ISlowMoViewModel slowMo, IRouterService routerService)
    {
        (viewModel, slowMoViewModel, router) = (battle, slowMo, routerService);
        // Drops the bindings of an earlier Init, so that calling it again does not leave the
        // buttons listening twice.
        ClearDisposable();
        battle.Buttons.AutoBattleActive.Subscribe(autoBattleButton.SetButtonActive).AddTo(disposable);
        slowMo.TimeLeft.Subscribe(slowMotionButton.UpdateTime).AddTo(disposable);
        slowMo.SlowMoActive.Subscribe(OnSlowMoActiveChanged).AddTo(disposable);
    }

    public void SetButtonsState(BattleButtons buttons, bool state)
    {
        if (buttons.HasFlag(BattleButtons.AutoBattle))
            autoBattleButton.SetActive(state);
        // Switches the slot rather than the button, so the space it takes in the row goes with it.
        if (buttons.HasFlag(BattleButtons.SlowMo))
            defaultRoot.SetActive(state);
    }

    [NarrativeComplete("Auto Battle")]
    public void OnAutoBattleButtonClicked() => viewModel.Buttons.OnAutoBattleToggleRequested();

    public void OnSlowMotionButtonClicked()
    {
        // A tap does nothing while units are focused. The overload taking withoutTimer makes no
        // such check, so a direct caller bypasses it.
        if (!DI.Require<IBattlegroundController>().BattleFocusController.HasFocusedUnits)
            OnSlowMotionButtonClicked(withoutTimer: false).Forget();
    }

    [NarrativeComplete("Slow Motion")]
    public async Task OnSlowMotionButtonClicked(bool withoutTimer)
    {
        // The screen is needed only on the way in: if slow motion is already on, the call goes
        // straight to the toggle, which ends it.
        if (!slowMoViewModel.SlowMoActive.CurrentValue)
            await router.OpenAsync(RoutKeys.Battleground.slowMo);
        slowMoViewModel.ToggleSlowMoCallback(withoutTimer);
        // The last enemy may have fallen while the screen was opening.
        if (viewModel.Completed)
            slowMoViewModel.DisableSlowMoCallback(force: true);
    }

    protected override Element Build() =>
        Row(
            8,
            Layer(Use(out slowMotionButton).At(Anchor.MiddleCenter))
                .Size(BattleControlButton.Width, BattleControlButton.Height)
                .As(out defaultRoot),
            Use(out autoBattleButton)
        );

    protected override void OnCreate()
    {
        autoBattleButton.OnClick.Subscribe(OnAutoBattleButtonClicked).AddTo(this);
        // The lambda names the overload without arguments, the one that checks for focused units
        // and always passes withoutTimer as false.
        slowMotionButton.OnClick.Subscribe(() => OnSlowMotionButtonClicked()).AddTo(this);
    }

    private void OnSlowMoActiveChanged(bool active)
    {
        // The subscription reports the current state at once, so an inactive start also runs this
        // and puts the button at the centre of its slot.
        slowMoRoot.SetLifted(slowMotionButton, defaultRoot, active);
        slowMotionButton.SetButtonActive(active);
    }
}
