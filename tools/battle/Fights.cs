using Fernhollow.Engine.Ecs;
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Systems;

namespace Ossmark.Tools;

/// <summary>Stages fights in a running game, through the same phases as a player's, with auto battle on.</summary>
internal sealed class Fights
{
    private const float Patience = 15;
    private const float LongestFight = 200;

    /// <summary>Waits for a game that has only just been started.</summary>
    public Fights()
    {
        new Driver().WaitLaunch();
        Controller = (BattlegroundController)DI.Require<IBattlegroundController>();
        World = DI.Require<IGameSystems>().World;
        Units = World.With<UnitController>();
        if (!Controller.AutoBattleOn.CurrentValue)
            Controller.ChangeAutoBattleState();
    }

    /// <summary>Fields this many heroes a side in place of the content's limit; armies take it when the save loads.</summary>
    public static void AllowSquadsOf(int count) =>
        typeof(BattlegroundConfig)
            .GetProperty(nameof(BattlegroundConfig.SquadCount))!
            .SetValue(Content.All<BattlegroundConfig>().Single(), count);

    public static GameState State => DI.Require<IGameController>().State;

    public BattlegroundController Controller { get; }
    public EcsWorld World { get; }
    public EcsFilter Units { get; }
    public Battle? Battle => Controller.Manager.CurrentBattle;

    public static void Await(Task task)
    {
        if (!WindowlessHost.StepUntil(() => task.IsCompleted, Patience))
            throw new HarnessException("a phase of the battle did not finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Starts a fight of two squads at one level.</summary>
    public void Start(Squad heroes, Squad foes, StardomLevel level) =>
        Start(heroes, level, army => new StagedBattle(army, foes, level));

    /// <summary>Starts a battle of its own kind, with the squad at one level, each hero made ready first.</summary>
    public void Start(Squad heroes, StardomLevel level, Func<ArmyState, Battle> battle, Action<UnitInfo>? ready = null)
    {
        Await(Controller.CreateBattle(() => ((BattlegroundManager)Controller.Manager).SetBattle(battle(State.Army))));
        Deploy(heroes, level, ready);
    }

    /// <summary>Starts the campaign's battle at a position from 1, with a squad at the level of its enemies.</summary>
    public void Start(Squad heroes, int location)
    {
        var level = GoTo(location);
        Await(Controller.CreateStorylineBattle());
        Deploy(heroes, level);
    }

    public void StartHub(Squad heroes, int location)
    {
        Stop();
        Fill(State.Army.DefaultArmy, heroes, GoTo(location));
        Await(Controller.StartHubBattle());
    }

    /// <summary>Starts the battle that has been created, with its squad as it stands.</summary>
    public void Begin()
    {
        Await(Controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: true));
        Await(Controller.StartBattleProcess());
    }

    /// <summary>Runs the fight to its result and tells how many frames that took.</summary>
    public int Finish(Action? afterFrame = null)
    {
        var frames = 0;
        for (var battle = Battle!; !battle.Completed; frames++)
        {
            if (frames * WindowlessHost.FrameSeconds > LongestFight)
                throw new HarnessException("the fight never ended");
            WindowlessHost.Step();
            afterFrame?.Invoke();
        }
        return frames;
    }

    /// <summary>Leaves the field empty.</summary>
    public void Stop() =>
        Await(Controller.CreateBattle(() => ((BattlegroundManager)Controller.Manager).SetBattle(null)));

    /// <returns>The level of the enemies there.</returns>
    private static StardomLevel GoTo(int location)
    {
        var storyline = State.Activities.Storyline;
        var places = storyline.Config.Chapters.SelectMany(
            (chapter, index) => chapter.Locations.Select((_, inChapter) => (Chapter: index, Location: inChapter))
        );
        if (location < 1 || places.Skip(location - 1).ToList() is not [var place, ..])
            throw new HarnessException($"The campaign has no location {location}");
        storyline.SetLocation(place.Chapter, place.Location);
        var enemy = storyline.Location!.Units[0];
        return new(enemy.Stardom, enemy.Level);
    }

    private static void Fill(ArmyInfo army, Squad heroes, StardomLevel level)
    {
        army.ClearAll();
        foreach (var (slot, data) in heroes.Placed(isPlayer: true))
            army.TryAdd(slot, State.Army.CreateUnit(data, level));
    }

    private void Deploy(Squad heroes, StardomLevel level, Action<UnitInfo>? ready = null)
    {
        Fill(Battle!.PlayerArmy, heroes, level);
        foreach (var unit in Battle.PlayerArmy.Units.Except(Battle.GetAvailablePlayerUnits()).ToList())
            State.Army.AddUnit(unit);
        foreach (var unit in Battle.PlayerArmy.Units)
            ready?.Invoke(unit);
        Begin();
    }
}
