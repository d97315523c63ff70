/*
 * Gives activity tests short access to the running game's services and the steps to enter a
 * battle, end it or leave the game for a while. The properties ask the services anew on each use,
 * so they follow the current state. Battle is usable only while there is a current battle.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Tests;

/// <summary>The shipped scenarios and events in a running game. Its clock starts on a Monday at noon.</summary>
public abstract class ActivityTest : FlowTest
{
    protected static IFarmEventsService Events => DI.Require<IFarmEventsService>();
    protected static LevelChainFarmEvent Tower => Events.LevelChainEvents[0];
    protected static Scenario Cove => DI.Require<IScenariosService>().Scenarios[0];
    protected static Battle Battle => Battleground.Manager.CurrentBattle!;

    protected static long Balance(CurrencyKey key) => DI.Require<CurrencyManager>().GetCurrency(key).Value;

    protected static void Enter(Func<Task> create)
    {
        // The battle must have been created before its preparation can run, and the preparation
        // must finish before the fight starts.
        Await(create);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: true));
        Finish(Battleground.StartBattleProcess());
    }

    protected static void End(BattleResult result)
    {
        Battleground.SetBattleResult(result);
        Await(Battleground.ShowReward);
    }

    protected static void Away(long seconds) =>
        OnEngine(() =>
        {
            // The clock jumps while the game is paused, so the time counts as absence; the steps
            // after resuming let the game react to it.
            Application.SetPaused(true);
            Clock.Skip(TimeSpan.FromSeconds(seconds));
            Application.SetPaused(false);
            Step(120);
        });
}
