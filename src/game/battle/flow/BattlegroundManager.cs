using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Hub;
using Ossmark.Game.PvPArena;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

public interface IBattlegroundManager
{
    Battle? CurrentBattle { get; }
    ISquadSlotsViewModel SlotsViewModel { get; }

    ISquadSetupViewModel GetSquadSetupViewModel();
    bool CanCreateStorylineBattle();
}

/// <summary>Owns the current battle and prepares both armies and the screens' models for it.</summary>
public sealed class BattlegroundManager(IBattlegroundController controller, EcsWorld world, GameState gameState)
    : IBattlegroundManager,
        IDisposable
{
    private static readonly StardomLevel demoLevel = new(6, 60);

    private readonly SquadSlotsViewModel slotsViewModel = CreateSpawnSlots(gameState.Army, world);
    private readonly SquadSetupViewModel squadSetupModel = new(controller, gameState.Army);
    private BattleViewModel? battleModel;

    public Battle? CurrentBattle { get; private set; }
    public ISquadSlotsViewModel SlotsViewModel => slotsViewModel;

    private ArmyState Army => gameState.Army;

    public bool CanCreateStorylineBattle() => gameState.Activities.Storyline.Chapter != null;

    public ISquadSetupViewModel GetSquadSetupViewModel() => squadSetupModel;

    public IBattleViewModel GetBattleViewModel() =>
        battleModel = new(world, DI.Require<IRouterService>(), DI.Require<ISettingsService>(), CurrentBattle!);

    public void SetBattle(Battle? battle)
    {
        CurrentBattle = battle;
        // Behind the hub the fight goes on by itself, and the game looks the same drawn a little less often.
        Application.OnlySceneryMoves = battle is HubBattle;
        slotsViewModel.UpdatePlayerArmy(battle?.PlayerArmy);
        squadSetupModel.UpdateCurrentPlayerArmy(battle?.PlayerArmy);
    }

    /// <summary>No battle when the storyline has no chapter left.</summary>
    public void CreateStorylineBattle() =>
        SetBattle(CanCreateStorylineBattle() ? new StorylineBattle(Army, gameState.Activities.Storyline) : null);

    public void CreatePvpArenaBattle() => SetBattle(new PvPArenaBattle(Army));

    public void CreateMultiphaseBattle(MultiphaseFarmEvent farmEvent) =>
        SetBattle(new MultiphaseBattle(Army, farmEvent));

    public void CreateReplayableLevelBattle(ReplayableLevelsFarmEvent farmEvent, int levelId) =>
        SetBattle(new ReplayableLevelBattle(Army, farmEvent, levelId));

    public void CreateLevelChainLevelBattle(LevelChainFarmEvent farmEvent, int levelId) =>
        SetBattle(new LevelChainLevelBattle(Army, farmEvent, levelId));

    public void CreateScenarioLevelBattle(Scenario scenario) => SetBattle(new ScenarioBattle(Army, scenario));

    public void CreateLightweightBattle() => SetBattle(new LightweightBattle(Army));

    public void CreateMultiphaseClanEventBattle(MultiphaseBossEventInfo clanEventInfo) =>
        SetBattle(new MultiphaseClanEventBattle(Army, clanEventInfo));

    public HubBattle CreateHubBattle()
    {
        var battle = new HubBattle(Army, gameState.Activities.Storyline, DI.Config<HubConfig>());
        SetBattle(battle);
        return battle;
    }

    public void CreateDemoBattle() => SetBattle(new DemoBattle(Army));

    public void Tick() => battleModel?.Update();

    public void Dispose() => Disposable.Dispose(slotsViewModel, squadSetupModel);

    public void Reset()
    {
        CurrentBattle?.Dispose();
        (CurrentBattle, battleModel) = (null, null);
        Application.OnlySceneryMoves = false;
    }

    /// <summary>Takes out the units that the battle does not allow, and puts in those that it requires.</summary>
    public void UpdatePlayerArmy()
    {
        var battle = CurrentBattle!;
        var available = battle.GetAvailablePlayerUnits().ToList();
        var required = battle.GetRequiredPlayerUnits().ToList();
        ClearUnavailableUnits(battle.PlayerArmy, available);
        FillRequiredUnits(battle.PlayerArmy, required);
        SetupUnits(battle);
        squadSetupModel.UpdatePlayerUnits(available, required);
    }

    /// <summary>Afterwards exactly the units of the battle's army know their slot.</summary>
    private void SetupUnits(Battle battle) => Army.UpdateSquad(battle.PlayerArmyKey);

    /// <summary>The slots' model; <see cref="SetBattle"/> hands it each battle's army.</summary>
    private static SquadSlotsViewModel CreateSpawnSlots(ArmyState army, EcsWorld world) => new(army, world);

    public void UpdateEnemyArmy()
    {
        foreach (var (index, unit) in CurrentBattle!.GetEnemyUnits())
        {
            DI.Require<IStarRepaintService>().CreateStardomInfo(unit);
            Army.EnemyArmy.TryAdd(index, unit);
        }
    }

    public void CreateHubBattleUnits()
    {
        foreach (var slot in slotsViewModel.PlayerUnits)
            slot.Spawn();
    }

    public void CreateDemoPlayer() =>
        world
            .CreateEntity()
            .Replace(
                new UnitSpawn(Army.CreateUnit(Army.Config.DemoUnit!, demoLevel), NavUtils.GetNearestPosition(default))
            );

    private static void ClearUnavailableUnits(ArmyInfo army, List<UnitInfo> available)
    {
        foreach (var slot in army.UnitSlots)
            if (slot.Unit.CurrentValue is { } unit && !available.Contains(unit))
                army.Clear(slot);
    }

    private static void FillRequiredUnits(ArmyInfo army, List<UnitInfo> required) =>
        required.ForEach(unit => FillRequiredUnit(army, unit));

    // A full squad cannot use its empty slots, so there the unit takes the place of one that is not required. Of the
    // empty places, one of the formation's own comes first, and of those the one farthest from every place taken: the
    // lowest would set two lent heroes one right behind the other, where the nearer hides the farther.
    internal static void FillRequiredUnit(ArmyInfo army, UnitInfo unit)
    {
        if (army.Units.Contains(unit))
            return;
        var full = army.Units.Count() >= army.SquadCount;
        var taken = army.UnitSlots.Where(slot => !slot.IsEmpty()).Select(slot => slot.SpawnPosition).ToList();
        float Room(ArmyUnitSlot slot) =>
            slot.IsEmpty() && taken.Count > 0 ? taken.Min(place => Vector3.Distance(place, slot.SpawnPosition)) : 0;
        var slot = army
            .UnitSlots.Where(slot =>
                slot.Unit.CurrentValue is { } held ? !held.ArmyFilter.RequiredInArmy(army.Id) : !full
            )
            .OrderByDescending(slot => slot.IsEmpty())
            .ThenByDescending(slot => slot.IsEmpty() && slot.IsDefault())
            .ThenByDescending(Room)
            .FirstOrDefault();
        if (slot == null)
        {
            Log.Warning("No available slot for required unit");
            return;
        }
        army.Clear(slot);
        army.TryAdd(slot.Index, unit);
    }
}
