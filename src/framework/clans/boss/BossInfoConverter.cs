/*
 * Maps the boss answer's JSON onto the event records. Convert splits the answer into three nodes
 * and gives each to its own static method; the ranking method also serves finished events rebuilt
 * from the events list.
 */
using Fernhollow.GameCore.Networking;
using static Ossmark.Game.Activities.ClanEvents.NetworkKeys;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>Reads the boss answer. It always succeeds: a missing number reads as 0, a missing list as empty.</summary>
public sealed class BossInfoConverter(Block<BossEventServerInfo>? onConvert)
    : DataConverter<BossEventServerInfo>(onConvert, null)
{
    /// <summary>
    /// Thresholds keep the answer's order and are cumulative: 100 then 250 means the second level
    /// takes 150 more damage.
    /// </summary>
    public static BossServerInfo CreateBossInfo(JSONNode node) =>
        new(
            node[BossId].AsInt,
            node[LevelReward].AsInt,
            node[StartTime].AsLong,
            node[EndTime].AsLong,
            node[Health].AsLong,
            node[DamageTaken].AsLong,
            [.. node[Levels].Items.Select(level => new LevelHealthData(level.AsLong))]
        );

    /// <summary>
    /// EnergyInfo is created even when the energy numbers are missing, so null there marks an event
    /// rebuilt from a list item.
    /// </summary>
    public static PlayerServerInfo CreatePlayerInfo(JSONNode node) =>
        new(
            node[Place].AsInt,
            node[BossDamage].AsLong,
            new(node[Energy].AsInt, node[MaxEnergy].AsInt, node[EnergyRegen].AsLong)
        );

    /// <summary>A member's place is its position in the list, counted from 1.</summary>
    public static ClanDamageServerInfo CreateClanStatistics(JSONNode node) =>
        new([
            .. node.Items.Select(
                (entry, index) => new ClanEventPlayerInfo(entry[PlayerId].AsString, index + 1, entry[Damage].AsLong)
            ),
        ]);

    protected override bool Convert(ref BossEventServerInfo? instance, JSONNode node)
    {
        instance = new(
            CreateBossInfo(node[BossInfo]),
            CreatePlayerInfo(node[Player]),
            CreateClanStatistics(node[DamageStatistic])
        );
        return true;
    }
}
