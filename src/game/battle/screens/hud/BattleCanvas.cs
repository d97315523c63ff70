/*
 * Binds a battle's view model to the controls made in Build and turns clicks, the back key and
 * loss of focus into requests on that model. OnCreate hooks up the clicks, while Init fetches the
 * model from the route's arguments and subscribes to its state. Requests go out through the
 * model's Buttons, and the results come back through its reactive properties. Which controls are
 * visible is decided by the battle's button parameters, the demo flag and automatic battle.
 */
using Ossmark.Game.Battleground;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.Battleground;

/// <summary>The controls and gauges over a running battle.</summary>
[NarrativeElement("Battle / Battle / Main")]
[NarrativePanel("Battle / Battle")]
public sealed partial class BattleCanvas : UICanvas, IHoldsRenown
{
    // What a victory earns waits for the result's screen, which brings its crest to the top of the screen.
    public bool HoldsRenown => DI.Get<IBattlegroundController>()?.ResultComing == true;

    private IBattleViewModel viewModel = null!;
    private ISlowMoViewModel? slowMo;

    public override async Task Init()
    {
        await base.Init();
        // Everything below reads the model, so it is fetched before any control is bound.
        viewModel = router.GetRoutArgData<IBattleViewModel>(RoutArgKeys.Battleground.Battle.data)!;
        slowMo = SlowMoViewModel.GetViewModel();
        viewModel.InfoContainer?.OnApplyRewardForKill.Subscribe(rewardForKillView.Show).AddTo(disp);
        InitButtons();
        rewardForKillView.Init();
        InitSkillContainers();
        specialButtonsContainer.Init(viewModel, slowMo, router);
        bossHpBarContainer.Init(viewModel.HealthBar);
        multiphaseContainer.Init(viewModel.MultiphaseInfo);
        // A container shows its timer exactly while it holds the model: the one under the health bar while there is a
        // bar, the other one, in the bar's place, without a bar or once a boss has fallen.
        bossTimerContainer.Init(viewModel.HealthBar is null ? null : viewModel.Timer);
        commonTimerContainer.Init(viewModel.HealthBar is null ? viewModel.Timer : null);
        // Only a plain boss's bar carries a unit's health. The phased bars publish damage figures
        // through the same property, where 0 can merely mean that no damage has been dealt in this
        // level, so they must not trigger the handler.
        if (viewModel.HealthBar is BossUnitHealthBarViewModel boss)
            boss.CurrentHealth.Subscribe(OnBossHealthChanged).AddTo(disp);
    }

    private void InitButtons()
    {
        // The battle's own settings come first; each entry may cover several buttons, as the flags
        // can be combined.
        foreach (var (buttons, state) in viewModel.ButtonParams)
            SetButtonsState(buttons, state);
        viewModel.Buttons.BattleSpeed.Subscribe(gameSpeedButton.UpdateGameSpeed).AddTo(disp);
        viewModel.Buttons.AutoBattleActive.Subscribe(AutoBattleValueChanged).AddTo(disp);
    }

    /// <summary>
    /// Each flag is tested separately, so one call can switch several controls, and those not named
    /// keep their state. The special buttons pick their own flags out of the same value.
    /// </summary>
    public void SetButtonsState(BattleButtons buttons, bool state)
    {
        if (buttons.HasFlag(BattleButtons.GameSpeed))
            gameSpeedButton.SetActive(state);
        if (buttons.HasFlag(BattleButtons.Demo))
            demoBlock.SetActive(state);
        if (buttons.HasFlag(BattleButtons.Exit))
            pauseButton.SetActive(state);
        specialButtonsContainer.SetButtonsState(buttons, state);
    }

    public override bool HandleBackKey()
    {
        // The key counts as handled even when the battle is over and no pause is requested.
        OnPauseButtonClicked();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        pauseButton.OnClick.Subscribe(OnPauseButtonClicked).AddTo(this);
        gameSpeedButton.OnClick.Subscribe(OnGameSpeedButtonClicked).AddTo(this);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Pauses only when this screen is the current one, so losing focus under another screen,
        // or during a narrative, requests nothing.
        if (!focused && !NarrativeExtensions.NarrativeInProcess && router?.CurrentRout.CurrentValue == this)
            OnPauseButtonClicked();
    }

    [NarrativeComplete("Game Speed")]
    private void OnGameSpeedButtonClicked() => viewModel.Buttons.OnSpeedChangeRequested();

    private void OnBossHealthChanged(float bossHealth)
    {
        // Subscribing delivers the current value at once, so a living boss has to pass through
        // here without effect. At 0 the timer moves from under the bar to the bar's place.
        if (bossHealth > 0)
            return;
        bossTimerContainer.Init(null);
        commonTimerContainer.Init(viewModel.Timer);
    }

    private void AutoBattleValueChanged(bool state)
    {
        gameSpeedButton.UpdateView(state);
        // The player steers only by hand, so the joystick goes while the battle runs itself.
        joystick.SetActive(!state);
    }

    private void OnPauseButtonClicked()
    {
        // A finished battle can no longer be paused, whether by button, back key or loss of focus.
        if (!viewModel.Completed)
            viewModel.Buttons.OnPauseRequested();
    }

    private void InitSkillContainers()
    {
        demoSkillsContainer.SetActive(viewModel.IsDemo);
        ultimateListContainer.SetActive(!viewModel.IsDemo);
        // Only the list that is shown gets initialised; a demo has no use for the slow-motion
        // model here.
        if (viewModel.IsDemo)
            demoSkillsContainer.Init(viewModel);
        else
            ultimateListContainer.Init(viewModel, slowMo!);
    }
}
