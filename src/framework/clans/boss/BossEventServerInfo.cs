using Fernhollow.GameCore.Features.Events;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>The clan server's word on a boss event: the boss, the local player and the clan's damage ranking.</summary>
public sealed record BossEventServerInfo(
    BossServerInfo BossInfo,
    PlayerServerInfo PlayerInfo,
    ClanDamageServerInfo ClanDamageInfo
)
{
    /// <summary>A finished event as the events list tells it: no level list, no energy.</summary>
    public static BossEventServerInfo FromItemData(EventsItemData item) =>
        new(
            new(
                item.additionalData[NetworkKeys.BossId].AsInt,
                item.additionalData[NetworkKeys.BossLevel].AsInt,
                item.startDate,
                item.endDate,
                0,
                0,
                null
            ),
            new(item.place, 0, null),
            BossInfoConverter.CreateClanStatistics(item.additionalData[NetworkKeys.DamageStatistic])
        );
}

/// <param name="Levels">Cumulative thresholds, one a level; none when rebuilt from a list item.</param>
public sealed record BossServerInfo(
    int Id,
    int CurrentRewardLevel,
    long StartTimestamp,
    long EndTimestamp,
    long Health,
    long TakenDamage,
    IReadOnlyList<LevelHealthData>? Levels
);

/// <summary>The total damage, counted from the boss's start, at which a level is complete.</summary>
public sealed record LevelHealthData(long TargetDamage);

public sealed record PlayerServerInfo(int Place, long DamageAmount, EnergyInfo? EnergyInfo);

/// <param name="EnergyRegenTimestamp">The server time, in Unix seconds, of the next restored energy.</param>
public sealed record EnergyInfo(int EnergyAmount, int MaxEnergy, long EnergyRegenTimestamp);

/// <summary>The members' damage, ranked in the server's order.</summary>
public sealed record ClanDamageServerInfo(IReadOnlyList<ClanEventPlayerInfo> Players);

public sealed record ClanEventPlayerInfo(string Id, int Place, long DamageAmount);

/// <summary>The members of the boss answer and of a list item's additional data.</summary>
public static class NetworkKeys
{
    public const string BossInfo = "boss_info";
    public const string Player = "player";
    public const string DamageStatistic = "damage_statistic";
    public const string BossId = "boss_id";
    public const string BossLevel = "boss_level";
    public const string Health = "health";
    public const string DamageTaken = "damage_taken";
    public const string StartTime = "start_time";
    public const string EndTime = "end_time";
    public const string Levels = "levels";
    public const string LevelReward = "level_reward";
    public const string Place = "place";
    public const string BossDamage = "boss_damage";
    public const string Energy = "energy";
    public const string MaxEnergy = "max_energy";
    public const string EnergyRegen = "energy_regen";
    public const string PlayerId = "player_id";
    public const string Damage = "damage";
}
