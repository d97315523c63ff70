using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

/// <summary>The whole game, offline, standing on its hub with Mira alone in the squad.</summary>
public abstract class FlowTest : EngineTest
{
    /// <param name="story">The only graphs to run, as content.</param>
    protected FlowTest(string story = "[]")
    {
        var narrative = Content.All<NarrativeConfig>().Single();
        narrative.Groups = [new() { InGame = true, Graphs = [.. ContentSet.Parse(story).All<NarrativeGraph>()] }];
        GameEntry.Start();
        StepUntil(() => Scene.Find<Ossmark.AppController>()!.IsReady);
        Squad.ClearAll();
        Squad.TryAdd(4, Mira);
    }

    protected static IBattlegroundController Battleground => DI.Require<IBattlegroundController>();
    protected static RoutContainer? TopScreen => DI.Require<IRouterService>().CurrentRout.CurrentValue;
    protected static GameState State => DI.Require<IGameController>().State;
    protected static EcsWorld World => DI.Require<IGameController>().World;
    protected static ArmyInfo Squad => State.Army.DefaultArmy;
    protected static UnitInfo Mira => State.Army.Units.Values.First(unit => unit.Data.Id == "mira");
    protected static EcsEntity Hero => Squad.UnitSlots[4].Entity;
    protected static EcsEntity[] Enemies => [.. World.With<UnitController>().With<AITag>().Filter];
    protected static long Gold => DI.Require<CurrencyManager>().GetCurrency(CurrencyKeys.soft).Value;

    /// <summary>Starts a task on the engine's context and steps to its end.</summary>
    protected static void Await(Func<Task> start) => OnEngine(() => Finish(start()));

    protected void Prepare(bool skipSquadSetup)
    {
        Await(Battleground.CreateStorylineBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup));
    }

    protected void Fight()
    {
        Prepare(skipSquadSetup: true);
        Finish(Battleground.StartBattleProcess());
        StepUntil(() => Hero.Has<ReadyToAnimateTag>());
    }

    /// <summary>Asks for a pause as the battle screen's back key does, and waits for the alert.</summary>
    protected static void Pause()
    {
        Step();
        Scene.Find<BattleCanvas>()!.HandleBackKey();
        StepUntil(() => TopScreen is PauseAlertCanvas);
    }

    protected void PressBack()
    {
        Input.SendKey(Key.Escape);
        Step(10);
    }
}
