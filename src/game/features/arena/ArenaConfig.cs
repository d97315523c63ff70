/*
 * Carries the arena's tuning from content to code: league thresholds and scores, prices, timers,
 * pictures and the squads of made-up rivals. PvPArenaService hands ArenaData and ArenaViewData to
 * the arena feature through the interfaces they implement, while FakeRivals reads the squads,
 * nicknames and level offsets. Values are set by initializers only, and lists and nested data
 * start out empty rather than null. A league is found by its number, not by its place in the list.
 */
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.PvPArena;

/// <summary>The arena's rules and looks, and what the rivals made up on this device are built from.</summary>
public sealed class ArenaConfig : BaseConfig
{
    public ArenaData ArenaData { get; init; } = new();
    public ArenaViewData ArenaViewData { get; init; } = new();
    /// <summary>
    /// FakeRivals picks among the squads no stronger than the player's army, and among all of them
    /// when none is that weak; an empty list yields no made-up rivals.
    /// </summary>
    public IReadOnlyList<BotsSquadEntity> Bots { get; init; } = [];
    /// <summary>
    /// Once the names not yet taken run out, FakeRivals asks PvPArenaState for a random one
    /// instead.
    /// </summary>
    public IReadOnlyList<string> Nicknames { get; init; } = [];

    /// <summary>The top of the level offset of a made-up rival, left out.</summary>
    public int MaxBotLevelIncrease { get; init; }
    /// <summary>
    /// The lowest offset, itself included. A maximum below it is raised to it before the roll, so
    /// the range never runs backwards. With offsets 1 and 4, a level 10 player meets rivals of
    /// level 11 to 13.
    /// </summary>
    public int MinBotLevelIncrease { get; init; }
    public AlertRestoreEnergyData AlertRestoreEnergyData { get; init; } = new();
}

public sealed class ArenaData : ScriptableEntity, IPVPArenaConfiguration
{
    /// <summary>
    /// Needs at least one entry, since code that finds no data for the player's league falls back
    /// to the first one by index.
    /// </summary>
    public IReadOnlyList<ArenaLeagueData> Leagues { get; init; } = [];

    /// <summary>Nothing reads these: a new league pays through its own rewards.</summary>
    public RewardSet ChangeLeagueRewards { get; init; } = new();
    public RewardSet ChestRewards { get; init; } = new();
    public bool TopLeagueBadgeEnabled { get; init; }
    public bool RewardForVictories { get; init; }
    public bool RewardForLeagueProgression { get; init; }
    public bool InfiniteEnergy { get; init; }
    public bool WinChestTimerEnabled { get; init; }
    public bool UseAdMaxEnergyRestore { get; init; }
    public bool UseHardCurrencyMaxEnergyRestore { get; init; }
    public bool UseRealPurchaseMaxEnergyRestore { get; init; }
    public bool CanRestoreWithAds { get; init; }
    public bool AdsAvailable { get; init; }
    public bool CanRestoreWithHardCurrency { get; init; }
    public bool CanRestoreWithShopPurchase { get; init; }
    public long WinChestResetTime { get; init; }
    public long OfflineBattlesAlertInterval { get; init; }
    public bool BattleHistoryEnabled { get; init; }
    public int LeagueToGetBadge { get; init; }
    public int VictoriesToGetReward { get; init; }
    public int AdEnergyRestoreCount { get; init; }
    public int HardCurrencyEnergyRestoreCount { get; init; }
    public int RealPurchaseEnergyRestoreCount { get; init; }
    public float EnergyHardPrice { get; init; }
    public string ShopPurchasePrice { get; init; } = "";
    /// <summary>
    /// The number of rows a refresh aims for. With 10, a roll of 7 usable players gains 3 made-up
    /// rivals, and a roll of 12 keeps only the last 10.
    /// </summary>
    public int RivalsCount { get; init; }

    /// <summary>Seconds of play time between two free refreshes of the rivals.</summary>
    public long LobbyRefreshTime { get; init; }
    public CurrencyAmount LobbyRefreshPrice { get; init; }
    public CurrencyAmount StartBattlePrice { get; init; }
    public BattleDurationData BattleDuration { get; init; } = new();
    public BattleStartUltimateData BattleStartUltimate { get; init; } = new();
    public int LeagueCount => Leagues.Count;

    IReadOnlyList<IPVPArenaLeagueConfiguration> IPVPArenaConfiguration.Leagues => Leagues;
    /// <summary>
    /// The interface allows null here, but these plain ints never give it: a value left unset
    /// reaches the feature as 0.
    /// </summary>
    int? IPVPArenaConfiguration.LeagueToGetBadge => LeagueToGetBadge;
    int? IPVPArenaConfiguration.VictoriesToGetReward => VictoriesToGetReward;

    IPVPArenaLeagueConfiguration? IPVPArenaConfiguration.GetLeague(int league) => GetLeague(league);

    /// <summary>
    /// Compares numbers, so the list may be in any order; of two entries with one number the first
    /// wins, and an unknown number gives null.
    /// </summary>
    public ArenaLeagueData? GetLeague(int league) => Leagues.FirstOrDefault(entry => entry.League == league);
}

public sealed class ArenaLeagueData : Entity, IPVPArenaLeagueConfiguration
{
    public RewardSet LeagueRewards { get; init; } = new();

    /// <summary>What a won battle in this league pays.</summary>
    public RewardSet BattleRewards { get; init; } = new();
    /// <summary>
    /// Numbers should run without gaps: made-up scores take the next number's Points as their upper
    /// bound, and twice this league's Points when there is none.
    /// </summary>
    public int League { get; init; }

    /// <summary>The points at which the league begins.</summary>
    public int Points { get; init; }
    public int WonPoints { get; init; }
    public int LostPoints { get; init; }

    /// <summary>
    /// LostPoints is stored as a positive amount and negated here: with 30 and 20, a win gives 30
    /// and a defeat -20. Keeping the player's total at 0 or above is left to PvPArenaService.
    /// </summary>
    public int GetPoints(bool isWin) => isWin ? WonPoints : -LostPoints;
}

/// <summary>Every picture read from here is a new wrapper, which its reader releases.</summary>
public sealed class ArenaViewData : ScriptableEntity, IPVPArenaViewConfiguration
{
    /// <summary>
    /// Kept only for their AssetGUID. The getters never hand out these instances, so a reader that
    /// releases its picture leaves the configured one alone.
    /// </summary>
    private readonly AddressableSprite pointsIcon = new(),
        battleIcon = new();
    private readonly AddressableSkeleton location = new();

    public IReadOnlyList<LeagueViewData> Leagues { get; init; } = [];
    public IReadOnlyList<SeasonViewData> Seasons { get; init; } = [];

    public AddressableSprite PointsIcon
    {
        get => new(pointsIcon.AssetGUID);
        init => pointsIcon = value;
    }

    public AddressableSprite BattleIcon
    {
        get => new(battleIcon.AssetGUID);
        init => battleIcon = value;
    }

    public AddressableSkeleton Location
    {
        get => new(location.AssetGUID);
        init => location = value;
    }

    public AssetReference? ChestButton { get; init; }

    public IEnumerable<IPVPArenaLeagueViewConfiguration> LeagueViewConfigurations => Leagues;
    public IEnumerable<IPVPArenaSeasonViewConfiguration> SeasonViewConfigurations => Seasons;
}

public sealed class LeagueViewData : Entity, IPVPArenaLeagueViewConfiguration
{
    /// <summary>
    /// As in ArenaViewData, these only supply the GUID for the wrappers that the getters build.
    /// </summary>
    private readonly AddressableSprite icon = new(),
        reward = new(),
        rise = new();

    public int League { get; init; }
    public Color BgColor { get; init; }
    public Color MainColor { get; init; }

    public AddressableSprite IconSprite
    {
        get => new(icon.AssetGUID);
        init => icon = value;
    }

    public AddressableSprite RewardSprite
    {
        get => new(reward.AssetGUID);
        init => reward = value;
    }

    public AddressableSprite LeagueRiseRewardSprite
    {
        get => new(rise.AssetGUID);
        init => rise = value;
    }
}

public sealed class SeasonViewData : Entity, IPVPArenaSeasonViewConfiguration
{
    private readonly AddressableSprite sprite = new();

    /// <summary>The season number in decimal.</summary>
    public string Season { get; init; } = "";

    public AddressableSprite Sprite
    {
        get => new(sprite.AssetGUID);
        init => sprite = value;
    }
}

/// <summary>A squad that a made-up rival fields.</summary>
public sealed class BotsSquadEntity : Entity
{
    public IReadOnlyList<BotUnitEntity> Bots { get; init; } = [];

    /// <summary>The power that the squad stands for, against the player's.</summary>
    public int SquadPower { get; init; }
}

public sealed class BotUnitEntity : Entity
{
    public int SlotIndex { get; init; }
    /// <summary>
    /// When null, FakeRivals still fields the unit, with an empty id.
    /// </summary>
    public UnitBlueprintData? Unit { get; init; }
    public StardomData StardomData { get; init; } = new();
}

public sealed class StardomData : ICloneable
{
    /// <summary>
    /// The number of stars the unit gets, each starting from the same value; with 0 there are none,
    /// and the repaint loop is skipped.
    /// </summary>
    public int Stardom { get; init; } = 1;
    public int Level { get; init; } = 1;
    /// <summary>
    /// Counts upgrades of single stars, not passes over all of them: 3 stars and a count of 4 end
    /// after two passes, with 6 upgrades.
    /// </summary>
    public int StarRepaintCount { get; init; } = 1;

    /// <summary>
    /// A shallow copy is enough, as the class holds only ints.
    /// </summary>
    public object Clone() => MemberwiseClone();
}
