/*
 * Starts the event and scenario battles of the controller. Each method hands CreateBattle a
 * callback that makes the manager build its kind of battle, so the steps around the creation stay
 * shared.
 */
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.Game.Battleground;

public sealed partial class BattlegroundController
{
    public Task CreateMultiphaseBattle(MultiphaseFarmEvent farmEvent) =>
        CreateBattle(() => manager.CreateMultiphaseBattle(farmEvent));

    public Task CreateClanEventMultiphaseBattle(MultiphaseBossEventInfo clanEvent) =>
        CreateBattle(() => manager.CreateMultiphaseClanEventBattle(clanEvent));

    public Task CreateReplayableLevelBattle(ReplayableLevelsFarmEvent farmEvent, int levelId) =>
        CreateBattle(() => manager.CreateReplayableLevelBattle(farmEvent, levelId));

    public Task CreateLevelChainLevelBattle(LevelChainFarmEvent farmEvent, int levelId) =>
        CreateBattle(() => manager.CreateLevelChainLevelBattle(farmEvent, levelId));

    public async Task CreateScenarioLevelBattle(Scenario scenario)
    {
        await CreateBattle(() => manager.CreateScenarioLevelBattle(scenario));
        // Told only once CreateBattle has finished; if that throws, the narrative is not
        // triggered.
        new OpenScenarioTriggerData(scenario, scenario.CurrentLevel).TellNarrative();
    }
}
