/*
 * Builds a Scenario for each one in the config, joined to its saved state, and offers them with
 * the shared battle duration and the shelves.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities.Scenarios;

public interface IScenariosService
{
    IReadOnlyList<Scenario> Scenarios { get; }
    BattleDurationData BattleDuration { get; }
    IReadOnlyList<ScenarioShelfData> Shelves { get; }
}

public sealed class ScenariosService : IScenariosService
{
    private readonly ScenariosData config = DI.Config<ActivitiesConfig>().Scenarios;

    public ScenariosService()
    {
        var game = DI.Require<IGameController>().State;
        var factory = new UnlockConditionFactory(game);
        // A state is found for each id because ScenariosState.Init makes them from the same
        // config; it must have run first.
        Scenarios =
        [
            .. config.Scenarios.Select(data => new Scenario(
                data,
                game.Activities.Scenarios.GetScenarioById(data.Id)!,
                factory,
                game.Army
            )),
        ];
        // Registered last, with the list complete.
        DI.Add<IScenariosService>(this);
    }

    public IReadOnlyList<Scenario> Scenarios { get; }
    public BattleDurationData BattleDuration => config.BattleDuration;
    public IReadOnlyList<ScenarioShelfData> Shelves => config.Shelves;
}
