/*
 * Draws the button that leads into a boss battle and decides what a press does. SetData stores the
 * view model and router and subscribes to the model's state, and each update chooses between three
 * looks: boss dead, energy left, or no energy with a countdown. The countdown text is refreshed
 * separately from OnUpdate, since time passes without a state change. A press reads the model
 * again and either shows a hint, enters a battle or opens the energy dialog.
 */
using Ossmark.UI.Battleground;
using Ossmark.UI.Events;

namespace Ossmark.UI.ClanEvents;

/// <summary>
/// Starts a boss battle while the player has energy; without energy it counts down to the next point and offers more,
/// and while no battle can start a press explains why.
/// </summary>
public sealed class BattleButton : DisposableComponentBase
{
    private UIButton button = null!;
    private Element inBattleText = null!,
        bossDeadText = null!;
    private UIText zeroEnergyText = null!,
        energyText = null!;
    private Element resetContainer = null!;
    private UIText resetTime = null!;
    private ButtonHintAnimator buttonHintAnimator = null!;
    /// <summary>
    /// Null until SetData runs; UpdateView, UpdateTime and the click handler each do nothing until
    /// then.
    /// </summary>
    private ClanMultiphaseEventViewModel? viewModel;
    private IRouterService router = null!;

    public void SetData(ClanMultiphaseEventViewModel model, IRouterService routerService)
    {
        (viewModel, router) = (model, routerService);
        // Drops the subscription to the previous model, so a repeated SetData does not leave two
        // models redrawing the button.
        ClearDisposable();
        model.StateUpdated.Subscribe(_ => UpdateView()).AddTo(disposable);
        UpdateView();
    }

    /// <summary>
    /// A dead boss hides both energy texts and the countdown, whatever the energy is. With a living
    /// boss, 3 of 5 points shows the fight text and "3/5", while 0 of 5 shows "0/5" and the
    /// countdown instead.
    /// </summary>
    public void UpdateView()
    {
        if (viewModel is null)
            return;
        var dead = viewModel.BossIsDead;
        var (energy, max) = (viewModel.LocalPlayerViewModel.EnergyAmount, viewModel.LocalPlayerViewModel.MaxEnergy);
        UpdateButton(!dead);
        bossDeadText.SetActive(dead);
        inBattleText.SetActive(energy != 0 && !dead);
        zeroEnergyText.SetCustomText($"0/{max}");
        energyText.SetCustomText($"{energy}/{max}");
        zeroEnergyText.SetActive(energy == 0 && !dead);
        energyText.SetActive(energy != 0 && !dead);
        resetContainer.SetActive(energy == 0 && !dead);
    }

    /// <summary>
    /// This changes the colour but leaves the button pressable, which the hint relies on: a press
    /// has to reach OnButtonClicked to explain itself. A hint still showing from an earlier press
    /// is hidden.
    /// </summary>
    public void UpdateButton(bool canStart)
    {
        button.SetTone(canStart ? Tone.Amber : Tone.Wood);
        buttonHintAnimator.HideHint();
    }

    public void UpdateTime()
    {
        // The property pattern also fails on a null model, so this can run before SetData. With
        // energy left there is no countdown to write.
        if (viewModel is { CanStartBattle: true, LocalPlayerViewModel.EnergyAmount: 0 })
            resetTime.SetCustomText(DateUtils.BuildHHMMSS(viewModel.LocalPlayerViewModel.TimeToEnergyRegen));
    }

    protected override Element Build() =>
        Layer(
                MainButton(
                        Column(
                            0,
                            Stack(
                                Text("ClanEvents/FIGHT").Font(Theme.HugeText).As(out inBattleText),
                                Text("ClanEvents/BOSS_DEAD").As(out bossDeadText)
                            ),
                            Row(
                                    4,
                                    Icon("icons/ui/war-horn", 16),
                                    Text(out energyText).OneLine(),
                                    Text(out zeroEnergyText).OneLine(),
                                    IconText(Icon("icons/ui/clock", 12), Text(out resetTime)).As(out resetContainer)
                                )
                                .Loose()
                        ),
                        out button
                    )
                    .Fill(),
                Use(new ButtonHintAnimator("ClanEvents/CANNOT_FIGHT"), out buttonHintAnimator)
            )
            .Size(156, 60);

    protected override void OnCreate() => button.OnClick.Subscribe(() => OnButtonClicked().Forget()).AddTo(this);

    protected override void OnUpdate() => UpdateTime();

    private async Task OnButtonClicked()
    {
        if (viewModel is null)
            return;
        // CanStartBattle is tested before energy, so a player with 0 points is not offered more
        // energy for an event in which no battle can start.
        if (!viewModel.CanStartBattle)
            buttonHintAnimator.ShowHint();
        else if (viewModel.LocalPlayerViewModel.EnergyAmount != 0)
            await ActivityBattles.Enter(controller => controller.CreateClanEventMultiphaseBattle(viewModel.EventInfo));
        else
            router.Open(RoutKeys.ClanEvents.restoreEnergy, (RoutArgKeys.ClanEvents.RestoreEnergy.viewModel, viewModel));
    }
}
