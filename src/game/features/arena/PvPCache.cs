using Fernhollow.GameServer;
using Ossmark.Game.Players;
using Ossmark.Game.StarRepaint;
using static Ossmark.Game.PvPArena.SaveKeys;

namespace Ossmark.Game.PvPArena;

/// <summary>The lobby's rivals and the battles fought against them, so that both survive a restart.</summary>
public sealed class PvPCache(RivalFactory factory)
{
    /// <summary>The most battles the history keeps.</summary>
    public const int cacheSize = 10;

    private List<RivalCacheItem> history = [];
    private List<RivalCacheItem> rivals = [];

    /// <summary>The oldest first, by the battles' times.</summary>
    public IReadOnlyList<RivalCacheItem> History => history;

    /// <summary>In the lobby's order.</summary>
    public IReadOnlyList<RivalCacheItem> Rivals => rivals;

    public void Init(JSONNode? data)
    {
        (history, rivals) = ([], []);
        if (data is not { Exists: true })
            return;
        FromJson(data[historyCacheKey], history);
        // Older saves kept the battles in the order they were told, which put a defence told late after later ones.
        history = [.. history.OrderBy(entry => entry.BattleTime)];
        FromJson(data[rivalsCacheKey], rivals);
    }

    public static void FromJson(JSONNode array, List<RivalCacheItem> list) =>
        list.AddRange(
            array.Items.Select(item => new RivalCacheItem(
                item[userIdKey].AsString,
                item[userNickKey].AsString,
                item[userIconKey].AsString,
                item[userLevelKey].AsInt,
                item[squadPowerKey].AsInt,
                item[userBattlePointsKey].AsInt,
                item[battleTimeKey].AsLong,
                item[resultKey].AsInt,
                [
                    .. item[unitsKey]
                        .Items.Select(unit => new ServerPlayerInfo.Unit(
                            unit[unitIdKey].AsString,
                            unit[unitLevelKey].AsInt,
                            unit[unitSlotIndexKey].AsInt,
                            [.. unit[unitStarsKey].Items.Select(star => new StarInfo(star[starLevelKey].AsInt))]
                        )),
                ],
                item[defendedKey].AsBool,
                item[heldKey].AsBool,
                item[lostKey].AsBool
            ))
        );

    public JSONObject ToJson() =>
        new() { [rivalsCacheKey] = rivals.ToJsonArray(ToJson), [historyCacheKey] = history.ToJsonArray(ToJson) };

    public void AddRival(RivalCacheItem rival) => rivals.Add(rival);

    /// <summary>The battle that the player fought against this rival, if any.</summary>
    public RivalCacheItem? GetRival(RivalCacheItem rival) =>
        history.Find(entry => !entry.Defended && entry.Is(rival.Id, rival.Nick));

    /// <summary>
    /// Takes the battle in at its time, since a defence is told only later, after battles fought since; past the cap the
    /// oldest goes.
    /// </summary>
    /// <param name="defended">The rival attacked the player, who learns of it once the server tells.</param>
    /// <param name="held">Of a defence: the attacker lost.</param>
    /// <param name="lost">Of an attack: the player lost.</param>
    public void AddToHistory(
        RivalCacheItem rivalInfo,
        PVPArenaBattleHistoryItem item,
        int scoreChange,
        bool defended = false,
        bool held = false,
        bool lost = false
    )
    {
        var entry = factory.CreateRivalHistoryItem(rivalInfo, item, scoreChange, defended, held, lost);
        history.Insert(history.FindLastIndex(older => older.BattleTime <= entry.BattleTime) + 1, entry);
        if (history.Count > cacheSize)
            history.RemoveAt(0);
    }

    /// <summary>Puts a new set of rivals in place of the old, which the history only keeps battles against.</summary>
    public void ReplaceRivals(IEnumerable<RivalCacheItem> fresh)
    {
        ClearCache();
        rivals.AddRange(fresh);
    }

    public void ClearCache()
    {
        rivals.Clear();
        history.Clear();
    }

    private static JSONObject ToJson(RivalCacheItem item)
    {
        var json = new JSONObject
        {
            [userIdKey] = item.Id,
            [userNickKey] = item.Nick,
            [userIconKey] = item.Icon ?? "",
            [userLevelKey] = item.Level,
            [userBattlePointsKey] = item.BattlePoints,
            [squadPowerKey] = item.SquadPower,
            [battleTimeKey] = item.BattleTime,
            [resultKey] = item.ScoreChange,
            [unitsKey] = item
                .Units.OfType<ServerPlayerInfo.Unit>()
                .ToJsonArray(unit => new JSONObject
                {
                    [unitIdKey] = unit.Id,
                    [unitLevelKey] = unit.Level,
                    [unitSlotIndexKey] = unit.SlotIndex,
                    [unitStarsKey] = (unit.Stars ?? []).ToJsonArray(star => new JSONObject
                    {
                        [starLevelKey] = star.Level,
                    }),
                }),
        };
        // Only a defence says so, and the history of older saves reads as the player's own battles.
        if (item.Defended)
            json[defendedKey] = true;
        if (item.Held)
            json[heldKey] = true;
        if (item.Lost)
            json[lostKey] = true;
        return json;
    }
}
