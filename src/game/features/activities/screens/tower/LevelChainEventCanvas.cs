/*
 * Puts one tower event on screen and keeps it current. ShowEvents wraps the first tower in a view
 * model and passes it as a route argument, which Init reads back. Refresh then hands that one view
 * model to the floors, the level panel, the timer and the enemies, so they all show the same
 * state.
 */
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tower's floors, and beside them the enemies of the one that is next.</summary>
[NarrativeElement("Events / Tower"), NarrativePanel("Events / Tower")]
public sealed class LevelChainEventCanvas : EventCanvas
{
    private LevelChainLevelItemScrollDelegate levelsScroll = null!;
    private LevelChainLevelView levelView = null!;
    private UnitsContainer unitsContainer = null!;
    private LevelChainEventTimerView timerView = null!;
    /// <summary>
    /// Null until Init has read the route argument, which is why OnUpdate checks it.
    /// </summary>
    private ILevelChainEventViewModel? viewModel;

    /// <summary>Opens the first tower of the content, if there is one.</summary>
    public static Task ShowEvents() =>
        DI.Require<IFarmEventsService>().LevelChainEvents is [var tower, ..]
            ? DI.Require<IRouterService>()
                .OpenAsync(
                    RoutKeys.Events.levelChainFarmEvent,
                    (RoutArgKeys.Events.LevelChainFarmEvent.viewModel, new LevelChainEventViewModel(tower))
                )
            : Task.CompletedTask;

    public override async Task Init()
    {
        await base.Init();
        var tower = viewModel = router.GetRoutArgData<ILevelChainEventViewModel>(
            RoutArgKeys.Events.LevelChainFarmEvent.viewModel
        )!;
        ShowCounters(tower);
        // Either event can move the current floor, so each child view is initialised again. Their
        // Init methods must therefore stand being called repeatedly.
        tower.Skipped.Merge(tower.Restarted).Subscribe(() => Refresh(tower)).AddTo(disp);
        Refresh(tower);
    }

    protected override Element Build() =>
        Place(
            "activities/tower",
            "Hub/tower",
            // The floors run from the bottom edge up to the top bar, not under it.
            Use(out levelsScroll).Size(196, 375 - ActivityLayout.TopBarRoom).At(Anchor.LowerLeft, 34, 0),
            Use(out unitsContainer).CenterAt(Anchor.LowerRight, -214, 142),
            DarkPanel(
                    Row(5, Icon("icons/ui/clock", 15), Text("Events/CHAIN_RESETS"), Use(out timerView)),
                    Text("Events/CHAIN_HINT").Small()
                )
                .Gap(0)
                .Pad((8, 3))
                .At(Anchor.UpperRight, -10, -ActivityLayout.TopBarRoom),
            Use(out levelView).Fill((244, 0, 0, 0))
        );

    // The tower shows its energy alone.
    protected override bool ShowsPurse => false;

    /// <summary>
    /// Drives the countdown: the tick rewrites the timer's text, and the timer view follows by
    /// subscription.
    /// </summary>
    protected override void OnUpdate() => viewModel?.Tick();

    private void Refresh(ILevelChainEventViewModel tower)
    {
        levelsScroll.Init(tower);
        levelView.Init(tower);
        timerView.Init(tower.Timer);
        // Not awaited, so the rest of the screen does not wait for the enemies' figures to load.
        unitsContainer.Init(tower).Forget();
    }
}
