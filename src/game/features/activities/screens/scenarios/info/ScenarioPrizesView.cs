using Ossmark.UI.EndBattle;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>A scenario's heroes and some rewards. Once it is completed, the heroes that it needed are left out.</summary>
public sealed class ScenarioPrizesView : View
{
    private ScenarioBoundUnitsContainer neededUnits = null!,
        startUnits = null!;
    private RewardsContainer rewardsContainer = null!;

    public void Init(ScenarioViewModel viewModel, IReadOnlyList<IRewardViewModel> rewards)
    {
        var completed = viewModel.Completed.CurrentValue;
        neededUnits.Init("Scenarios/NEEDED_HEROES", completed ? [] : viewModel.NeededUnits);
        startUnits.Init(completed ? "Scenarios/KEPT_HEROES" : "Scenarios/LENT_HEROES", viewModel.StartUnits);
        rewardsContainer.Init(rewards);
    }

    protected override Element Build() =>
        Column(
            Row(Use(out neededUnits), Use(out startUnits).Grow()),
            Panel(
                    Text("Scenarios/REWARDS").Small().Tint(Theme.SoftInk),
                    Use(new RewardsContainer(40, mostColumns: 7), out rewardsContainer)
                )
                .Pad(7)
                .Gap(8)
                .Loose()
        );
}

public sealed class ScenarioBoundUnitsContainer : View
{
    private UIText caption = null!;
    private Element root = null!;
    private IReadOnlyList<ScenarioBoundUnitViewModel> units = [];

    private SimplePool<ScenarioUnitView> Pool =>
        field ??= SimplePool.Of(
            root,
            () => new ScenarioUnitView(),
            () => units.Count,
            (card, i) => card.Init(units[i])
        );

    /// <summary>Hides itself when there are none.</summary>
    public void Init(string term, IReadOnlyList<ScenarioBoundUnitViewModel> boundUnits)
    {
        units = boundUnits;
        SetActive(units.Count > 0);
        caption.SetLocalizeKey(term);
        Pool.Initiate();
    }

    protected override Element Build() =>
        Panel(Text(out caption).Small().Tint(Theme.SoftInk), Row(8).As(out root)).Pad(7).Gap(8).MinWidth(90);
}

/// <summary>A hero's card, which opens the hero's page of the collection.</summary>
public sealed class ScenarioUnitView : View
{
    private UnitCardView card = null!;
    private UIButton button = null!;
    private ScenarioBoundUnitViewModel boundUnit = null!;

    public void Init(ScenarioBoundUnitViewModel unit)
    {
        (boundUnit, _) = (unit, Element);
        card.SetDisableStates(true);
        card.Init(unit.UnitViewModel);
    }

    protected override Element Build() => Stack(Use(out card)).Tappable(out button);

    protected override void OnCreate() =>
        button.Clicked += () =>
            DI.Require<IRouterService>()
                .Open(RoutKeys.Collections.unitInfo, (RoutArgKeys.Collections.UnitInfo.unit, boundUnit.UnitViewModel));
}
