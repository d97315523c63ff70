/*
 * Lays out a scenario's heroes above its rewards, in one form for before completion and another
 * for after. The base class supplies the shared frame through Prizes, and each derived view adds
 * its hero containers and fills them. A hero container hands its list to a pool adapter, from
 * which the pool gets the number of cards, the way to make one and the data to fill it. A tap on a
 * card opens that hero's page.
 */
using Ossmark.UI.EndBattle;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>A scenario's heroes above some rewards.</summary>
public abstract class ScenarioPrizesView : View
{
    /// <summary>
    /// Assigned by the derived class's own Build, while rewardsContainer is assigned inside Prizes.
    /// A derived Build has to do both before its Init can fill them.
    /// </summary>
    protected ScenarioBoundUnitsContainer startUnits = null!;
    protected RewardsContainer rewardsContainer = null!;

    protected Element Prizes(params Element[] units) =>
        Column(
            Row(units),
            Panel(
                    Text("Scenarios/REWARDS").Small().Tint(Theme.SoftInk),
                    Use(new RewardsContainer(40, mostColumns: 7), out rewardsContainer)
                )
                .Pad(7)
                .Gap(8)
                .Loose()
        );
}

/// <summary>What a scenario asks and gives before it is completed: the heroes it needs, those it lends, its chests' rewards.</summary>
public sealed class AvailableScenarioView : ScenarioPrizesView
{
    private ScenarioBoundUnitsContainer neededUnits = null!;

    /// <summary>
    /// Either hero panel disappears when its list is empty: a scenario with no hero among its
    /// unlock conditions shows only those it lends, if there are some.
    /// </summary>
    public void Init(ScenarioViewModel viewModel)
    {
        neededUnits.Init("Scenarios/NEEDED_HEROES", viewModel.NeededUnits);
        startUnits.Init("Scenarios/LENT_HEROES", viewModel.StartUnits);
        rewardsContainer.Init(viewModel.Rewards);
    }

    protected override Element Build() => Prizes(Use(out neededUnits), Use(out startUnits).Grow());
}

/// <summary>A completed scenario: the heroes who stay, and the rewards given.</summary>
public sealed class CompletedScenarioView : ScenarioPrizesView
{
    /// <summary>
    /// The rewards are passed in because the callers differ: the closing screen gives those of the
    /// last battle, the information tab a preview of the chests.
    /// </summary>
    public void Init(ScenarioViewModel viewModel, IReadOnlyList<IRewardViewModel> rewards)
    {
        startUnits.Init("Scenarios/KEPT_HEROES", viewModel.StartUnits);
        rewardsContainer.Init(rewards);
    }

    protected override Element Build() => Prizes(Use(out startUnits).Grow());
}

public sealed class ScenarioBoundUnitsContainer : View
{
    private UIText caption = null!;
    private Element root = null!;

    /// <summary>
    /// Made on first use and then kept, since root has no value until Build has run and a field
    /// initialiser would come too early.
    /// </summary>
    private ScenarioBoundUnitsPoolAdapter Adapter => field ??= new(root);
    private SimplePool<ScenarioUnitView> Pool => field ??= new(Adapter);

    /// <summary>Hides itself when there are none.</summary>
    public void Init(string term, IReadOnlyList<ScenarioBoundUnitViewModel> boundUnits)
    {
        SetActive(boundUnits.Count > 0);
        caption.SetLocalizeKey(term);
        // The adapter must hold the new list before the pool is started, because the pool learns
        // the count and the items through it.
        Adapter.SetData(boundUnits);
        Pool.Initiate();
    }

    protected override Element Build() =>
        Panel(Text(out caption).Small().Tint(Theme.SoftInk), Row(8).As(out root)).Pad(7).Gap(8).MinWidth(90);
}

/// <summary>One card for each hero that a scenario binds.</summary>
public sealed class ScenarioBoundUnitsPoolAdapter(SceneObject root) : ComponentPoolAdapter<ScenarioUnitView>
{
    private IReadOnlyList<ScenarioBoundUnitViewModel>? units;

    /// <summary>
    /// Before SetData there is no list and the count is 0, so no index is valid and InitializeItem
    /// can rely on units being present.
    /// </summary>
    public override int TargetCount => units?.Count ?? 0;
    protected override Func<ScenarioUnitView> Template => () => new ScenarioUnitView();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<ScenarioBoundUnitViewModel> boundUnits) => units = boundUnits;

    public override Task InitializeItem(ScenarioUnitView item, int index, int count)
    {
        item.Init(units![index]);
        return Task.CompletedTask;
    }
}

/// <summary>A hero's card, which opens the hero's page of the collection.</summary>
public sealed class ScenarioUnitView : View
{
    private UnitCardView card = null!;
    private UIButton button = null!;
    private ScenarioBoundUnitViewModel boundUnit = null!;

    /// <summary>
    /// Reads Element for its effect, as the card and the button are assigned in Build. The unit is
    /// kept for the tap handler.
    /// </summary>
    public void Init(ScenarioBoundUnitViewModel unit)
    {
        (boundUnit, _) = (unit, Element);
        card.SetDisableStates(true);
        card.Init(unit.UnitViewModel);
    }

    protected override Element Build() => Stack(Use(out card)).Tappable(out button);

    /// <summary>
    /// The unit is looked up at the tap, so a card filled again opens the hero it now shows.
    /// Acquired is not checked: a hero made only to be shown opens its page too.
    /// </summary>
    protected override void OnCreate() =>
        button.Clicked += () =>
            DI.Require<IRouterService>()
                .Open(RoutKeys.Collections.unitInfo, (RoutArgKeys.Collections.UnitInfo.unit, boundUnit.UnitViewModel));
}
