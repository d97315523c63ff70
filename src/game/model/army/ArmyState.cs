using System.Diagnostics.CodeAnalysis;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.Army;

/// <summary>Every unit that the player owns, the squads they stand in, and the enemy squad of the present battle.</summary>
public sealed partial class ArmyState : BaseState
{
    private readonly ReactiveMap<string, UnitInfo> units = new();
    private readonly ReactiveList<string> unlockedUnits = new();
    private readonly OrderedDictionary<string, ArmyInfo> playerArmies = [];
    private BlueprintsConfig? unitsConfig;

    public override string Key => "arm_st";
    public IReadOnlyReactiveMap<string, UnitInfo> Units => units;

    /// <summary>The blueprint ids of every hero ever owned.</summary>
    public IReadOnlyReactiveList<string> UnlockedUnits => unlockedUnits;

    public IReadOnlyDictionary<string, ArmyInfo> PlayerArmies => playerArmies;
    public ArmyInfo DefaultArmy => GetPlayerArmy(ArmyKeys.defaultArmy);
    public ArmyInfo EnemyArmy =>
        field ??= new(ArmyKeys.enemyArmy, false, BattlegroundConfig.EnemySpawnPositions, BattlegroundConfig.SquadCount);
    public BlueprintsConfig Config => unitsConfig ??= DI.Config<BlueprintsConfig>();
    public UnitStatsCalculator.UnitStatsCalculator UnitStatsCalculator => field ??= new(Config.UnitPowerRatios);
    public float MeleeCheckLimit => Config.MeleeCheckLimit;

    private BattlegroundConfig BattlegroundConfig => field ??= DI.Config<BattlegroundConfig>();

    public override void Init()
    {
        var squad = DefaultArmy;
        base.Init();
        UpdateSquad(squad.Id);
        if (units.Count == 0)
            StartNewGame();

        // Only now, so that a new game's first heroes do not count as collected.
        new ArmyEventsModule().Initialize(this);
    }

    /// <summary>Makes the squad if there is none of that id.</summary>
    public ArmyInfo GetPlayerArmy(string armyId) =>
        playerArmies.GetValueOrDefault(armyId)
        ?? (
            playerArmies[armyId] = new(armyId, true, BattlegroundConfig.PlayerSpawnSlots, BattlegroundConfig.SquadCount)
        );

    /// <summary>A unit can stand in several squads but knows one slot; this makes it the slot in the given squad.</summary>
    public void UpdateSquad(string armyId)
    {
        foreach (var unit in units.Values)
            unit.SetSlot(null);
        foreach (var slot in GetPlayerArmy(armyId).UnitSlots)
            slot.Unit.CurrentValue?.SetSlot(slot);
    }

    /// <summary>Makes a player's unit that is not in the army yet. Without a level it starts as its rarity does.</summary>
    public UnitInfo CreateUnit(UnitBlueprintData data, StardomLevel? level = null) =>
        CreateUnit(new UnitBlueprint(data), level ?? new(data.Rarity.GetDefaultStardom(), 1));

    public UnitInfo CreateUnit(UnitBlueprint blueprint, StardomLevel level)
    {
        var unit = Outfitted(new(GuidUtils.Generate(), blueprint, level, isPlayer: true));
        unit.SetNewState(true);
        UpdateUnitPower(unit);
        return unit;
    }

    public void ApplyUnitArtefacts(UnitInfo unit) =>
        unit.SetArtefacts(new(unit, DI.Config<ArtefactsConfig>().ArtefactsSlots));

    public void AddUnit(UnitInfo unit)
    {
        units.Add(unit.Id, unit);
        if (!unlockedUnits.Contains(unit.Data.Id))
            unlockedUnits.Add(unit.Data.Id);
        Save();
    }

    public UnitInfo AddUnit(string blueprintId, StardomLevel? level = null)
    {
        var unit = CreateUnit(Config.UnitsDict[blueprintId], level);
        AddUnit(unit);
        return unit;
    }

    /// <summary>What the unit wears is destroyed with it.</summary>
    public void RemoveUnit(UnitInfo unit)
    {
        units.Remove(unit.Id);
        foreach (var army in playerArmies.Values)
            army.TryRemove(unit);
        DI.Get<IArtefactsService>()?.RemoveArtefactsInfo(unit.ArtefactsInfo);
        Save();
    }

    public UnitInfo? GetUnitById(string? id) => id is not null && units.TryGetValue(id, out var unit) ? unit : null;

    public bool TryGetUnitByDataId(string blueprintId, [NotNullWhen(true)] out UnitInfo? unit) =>
        (unit = units.Values.FirstOrDefault(owned => owned.Data.Id == blueprintId)) is not null;

    public void SetViewed(string blueprintDataId)
    {
        foreach (var unit in units.Values.Where(owned => owned.Data.Id == blueprintDataId))
            unit.SetNewState(false);
    }

    /// <summary>With its stars and artefacts; battle modifiers and clan perks do not count.</summary>
    public void UpdateUnitPower(UnitInfo unit) =>
        unit.SetPower(UnitStatsCalculator.Calculate(unit).FullCalculate().Power);

    private UnitInfo Outfitted(UnitInfo unit)
    {
        ApplyUnitArtefacts(unit);
        unit.SetStardomInfo(new(unit.Level.CurrentValue.Stardom, 1, DI.Config<StarsRepaintConfig>().Stars));
        return unit;
    }

    private void StartNewGame()
    {
        foreach (var data in Config.DefaultUnits)
            AddUnit(data.Id);
        var first = units.Values.FirstOrDefault();
        DefaultArmy.TryAdd(DefaultArmy.UnitSlots.Count / 2, first);
        first?.SetTutorialBlockedState(true);
    }
}
