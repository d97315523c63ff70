/*
 * Closes a scenario by showing its heroes and the last battle's rewards, then leads back to the
 * hub. Init takes the scenario and the battle result from the route arguments and fills the title,
 * background and prizes. The button and the back key both run OnTakeRewards, and the leaving flag
 * lets that go through once per Init.
 */
using Ossmark.Game.Battleground;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

/// <summary>The end of a scenario: the heroes who stay, and what its last battle has paid.</summary>
public sealed class ScenarioCompleteCanvas : UICanvas
{
    // The title when the scenario leaves heroes behind.
    private static readonly LocalizeKey newUnitKey = "Scenarios/NEW_HEROES";

    private Image background = null!;
    private UIText title = null!;
    private CompletedScenarioView prizes = null!;
    private UIButton takeRewards = null!;
    private bool leaving;

    public override async Task Init()
    {
        await base.Init();
        var scenario = router.GetRoutArgData<ScenarioViewModel>(RoutArgKeys.Scenario.ScenarioCompleted.scenario)!;
        var result = router.GetRoutArgData<IEndBattleViewModel>(RoutArgKeys.Scenario.ScenarioCompleted.endBattle)!;
        leaving = false;
        title.SetTextParams(scenario.StartUnits.Count > 0 ? newUnitKey : scenario.InfoTitle);
        background.Show(scenario.Data.ViewData.InfoBackground);
        // These are the rewards of the battle just fought, not the preview of the chests in
        // scenario.Rewards that the information screen shows.
        prizes.Init(scenario, result.Rewards);
    }

    public override bool HandleBackKey()
    {
        OnTakeRewards().Forget();
        return true;
    }

    protected override Element Build() =>
        Layer(
            Backdrop(null).As(out background),
            Window(Text(out title), Use(out prizes), MainButton("Battle/TAKE", out takeRewards).Size(170, 40))
                .Width(356)
                .CenterAt(Anchor.MiddleRight, -194, -6)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        takeRewards.Clicked += () => OnTakeRewards().Forget();
    }

    private async Task OnTakeRewards()
    {
        if (leaving)
            return;
        // Set before the first await, so that a second tap or a back key during the move to the
        // hub returns at the check above.
        leaving = true;
        var controller = DI.Require<IBattlegroundController>();
        await controller.GoToHub(showActivities: false);
        await controller.StopBattle(StopBattleMode.StartHubBattle);
    }
}
