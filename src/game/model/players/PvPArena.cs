/*
 * Packs the main squad into the JSON that goes out with the player's data, and unpacks the same
 * members for a rival. The two directions must agree on the key strings: GenerateData with
 * WriteUnit writes what Update with ReadUnit reads. A key changed on one side alone would be
 * missing on the other.
 */
using Fernhollow.GameServer;
using Ossmark.Game.Army;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.Players;

/// <summary>Writes and reads what other players need in order to fight this one's main squad.</summary>
public sealed class PvPArena(IGlobalLevelService globalLevelService, ArmyState armyState)
{
    public void GenerateData(JSONNode gameData, int battlePoints = 0)
    {
        var squad = armyState.DefaultArmy;
        gameData["usrlvlk"] = globalLevelService.Level.CurrentValue.CurrentLevel.Level;
        gameData["usrbtlpk"] = battlePoints;
        gameData["sqdpwrk"] = armyState.UnitStatsCalculator.CalculateSquadPower(squad.Units);
        // Empty slots are left out, but each unit keeps its slot's index: units in slots 0 and 3
        // give two entries with utstik 0 and 3.
        gameData["untsk"] = squad
            .UnitSlots.Where(slot => !slot.IsEmpty())
            .ToJsonArray(slot => WriteUnit(slot.Unit.CurrentValue!, slot.Index));
    }

    public static void Update(JSONNode gameData, ServerPlayer player)
    {
        if (player is not ServerPlayerInfo rival)
        {
            Log.Info("Invalid cast exception (ServerPlayer as ServerPlayerInfo)");
            return;
        }

        // GenerateData writes this key together with the others, so its absence means no arena
        // data, and the rival keeps what it had.
        if (!gameData.Has("usrlvlk"))
            return;
        rival.UserLevel = gameData["usrlvlk"].AsInt;
        rival.SquadPower = gameData["sqdpwrk"].AsInt;
        rival.BattlePoints = gameData["usrbtlpk"].AsInt;
        rival.Units = [.. gameData["untsk"].Items.Select(ReadUnit)];
    }

    private static JSONObject WriteUnit(UnitInfo unit, int slotIndex) =>
        new()
        {
            ["utidk"] = unit.Data.Id,
            ["utlvlk"] = unit.Level.CurrentValue.Level,
            ["utstik"] = slotIndex,
            ["utstrk"] = (unit.StardomInfo?.Stars ?? []).ToJsonArray(star => new JSONObject
            {
                ["strlvlk"] = star.Level,
            }),
        };

    private static ServerPlayerInfo.Unit ReadUnit(JSONNode unit)
    {
        // A missing array gives null, an empty one an empty list; a star without a level counts as
        // level 1.
        var stars = unit.Has("utstrk")
            ? unit["utstrk"].Items.Select(star => new StarInfo(star["strlvlk"].IntOr(1))).ToList()
            : null;
        if (stars is null)
            Log.Info("ServerPlayerInfo : StarInfo Array is Null!");
        return new(unit["utidk"].AsString, unit["utlvlk"].AsInt, unit["utstik"].AsInt, stars);
    }
}
