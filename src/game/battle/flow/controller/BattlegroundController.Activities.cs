using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.Game.Battleground;

public sealed partial class BattlegroundController
{
    public Task CreateMultiphaseBattle(MultiphaseFarmEvent farmEvent) =>
        CreateBattle(() => new MultiphaseBattle(gameState.Army, farmEvent));

    public Task CreateClanEventMultiphaseBattle(MultiphaseBossEventInfo clanEvent) =>
        CreateBattle(() => new MultiphaseClanEventBattle(gameState.Army, clanEvent));

    public Task CreateReplayableLevelBattle(ReplayableLevelsFarmEvent farmEvent, int levelId) =>
        CreateBattle(() => new ReplayableLevelBattle(gameState.Army, farmEvent, levelId));

    public Task CreateLevelChainLevelBattle(LevelChainFarmEvent farmEvent, int levelId) =>
        CreateBattle(() => new LevelChainLevelBattle(gameState.Army, farmEvent, levelId));

    public async Task CreateScenarioLevelBattle(Scenario scenario)
    {
        await CreateBattle(() => new ScenarioBattle(gameState.Army, scenario));
        new OpenScenarioTriggerData(scenario, scenario.CurrentLevel).TellNarrative();
    }
}
