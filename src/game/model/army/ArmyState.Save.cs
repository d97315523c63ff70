/*
 * Saves and restores the player's units, squads and unlocked heroes. Each unit is written once in
 * full, while a squad holds only unit ids, one for each slot. Reading therefore rebuilds the units
 * first and then fills the squads by looking those ids up.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Army;

// A unit's paint and artefacts are saved by their own states, which find it again by its id.
public sealed partial class ArmyState
{
    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var saved in data["unts"].Items)
        {
            // A unit whose blueprint is not among the in-game ones is skipped, and a squad slot
            // that names it stays empty.
            if (Config.GetUnitBlueprintDataById(saved["bi"].AsString) is { } blueprint)
                units[saved["i"].AsString] = ReadUnit(saved, blueprint);
        }

        foreach (var army in data["p_arms"].Items)
            LoadPlayerArmy(GetPlayerArmy(army["i"].AsString), army["p_arm"]);
        foreach (var id in data["avlbl_unts"].AsStrings.Where(id => id != ""))
            unlockedUnits.Add(id);

        // Older saves had one squad only.
        if (data.Has("p_arm"))
            LoadPlayerArmy(DefaultArmy, data["p_arm"]);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["unts"] = units.Values.ToJsonArray(WriteUnit);
        // Empty slots are written as "" so that a position in the array remains the slot's index.
        data["p_arms"] = playerArmies.Values.ToJsonArray(army => new JSONObject
        {
            ["i"] = army.Id,
            ["p_arm"] = army.UnitSlots.ToJsonArray(slot => slot.Unit.CurrentValue?.Id ?? ""),
        });
        data["avlbl_unts"] = unlockedUnits.ToJsonArray();
    }

    private UnitInfo ReadUnit(JSONNode saved, UnitBlueprintData blueprint)
    {
        // Without saved stars the rarity decides, so an Epic hero gets 4.
        var level = new StardomLevel(saved["std"].IntOr(blueprint.Rarity.GetDefaultStardom()), saved["l"].AsInt);
        var unit = Outfitted(
            new(saved["i"].AsString, new(blueprint), level, saved["exp"].AsInt, saved["im"].AsBool, isPlayer: true)
        );
        unit.SetPower(saved["pwr"].AsFloat);
        unit.SetTrainingState(saved["itr"].AsBool);
        // Replaces the lock that the constructor derived from the stars, so the player's own
        // choice survives loading.
        unit.SetBlockedExperienceConversionState(saved["ibl"].AsBool);
        unit.SetTrainingBlockedState(saved["itrbl"].AsBool);
        unit.SetTutorialBlockedState(saved["itbl"].AsBool);
        // Must follow the training, conversion and tutorial setters, as each of them clears the
        // new mark.
        unit.SetNewState(saved["inw"].AsBool);
        unit.ArmyFilter.BindToArmies(saved["bndarms"].AsStrings);
        foreach (var armyId in saved["rqrd_in_arms"].AsStrings)
            unit.ArmyFilter.AddRequiredInArmy(armyId);
        return unit;
    }

    private static JSONObject WriteUnit(UnitInfo unit) =>
        new()
        {
            ["i"] = unit.Id,
            ["bi"] = unit.Data.Id,
            ["std"] = unit.Level.CurrentValue.Stardom,
            ["l"] = unit.Level.CurrentValue.Level,
            ["exp"] = unit.Experience.CurrentValue,
            ["pwr"] = unit.Power.CurrentValue,
            ["im"] = unit.IsMaximum,
            ["itr"] = unit.IsTraining.CurrentValue,
            ["ibl"] = unit.BlockedExperienceConversion.CurrentValue,
            ["itrbl"] = unit.BlockedTraining.CurrentValue,
            ["itbl"] = unit.IsTutorialLock.CurrentValue,
            ["inw"] = unit.IsNew.CurrentValue,
            ["bndarms"] = unit.ArmyFilter.BoundArmies.ToJsonArray(),
            ["rqrd_in_arms"] = unit.ArmyFilter.RequiredInArmies.ToJsonArray(),
        };

    private void LoadPlayerArmy(ArmyInfo army, JSONNode unitIds)
    {
        // Emptied first because TryAdd refuses units once the count has reached the squad's limit.
        army.ClearAll();
        // An unknown id gives a null unit, which TryAdd turns down. A unit in several squads ends
        // up linked to the slot of the last one loaded, until UpdateSquad picks the squad that
        // matters.
        foreach (var slot in army.UnitSlots)
            army.TryAdd(slot.Index, GetUnitById(unitIds[slot.Index].AsString));
    }
}
