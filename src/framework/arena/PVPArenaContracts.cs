using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public enum PVPArenaBattleResult
{
    Win = 0,
    Lose = 1,
    Quit = 2,
}

/// <summary>The arena's rules, which the game hands over once and the feature reads when it needs them.</summary>
public interface IPVPArenaConfiguration
{
    /// <summary>From the lowest league to the top one.</summary>
    IReadOnlyList<IPVPArenaLeagueConfiguration> Leagues { get; }

    /// <summary>Leagues count from 1, so this is also the top league.</summary>
    int LeagueCount { get; }

    /// <summary>The lowest league whose players earn the season badge; none gives no season badge.</summary>
    int? LeagueToGetBadge { get; }
    bool TopLeagueBadgeEnabled { get; }

    /// <summary>True: the victory chest fills with victories counted here; false: the server says when it opens.</summary>
    bool RewardForVictories { get; }
    bool RewardForLeagueProgression { get; }
    int? VictoriesToGetReward { get; }

    /// <summary>Battles cost no energy and end through the infinite-energy call.</summary>
    bool InfiniteEnergy { get; }
    bool WinChestTimerEnabled { get; }

    /// <summary>Seconds of play time.</summary>
    long WinChestResetTime { get; }

    /// <summary>Seconds of play time between two showings of the battles fought while away.</summary>
    long OfflineBattlesAlertInterval { get; }
    bool BattleHistoryEnabled { get; }
    int AdEnergyRestoreCount { get; }
    int HardCurrencyEnergyRestoreCount { get; }
    int RealPurchaseEnergyRestoreCount { get; }
    bool UseAdMaxEnergyRestore { get; }
    bool UseHardCurrencyMaxEnergyRestore { get; }
    bool UseRealPurchaseMaxEnergyRestore { get; }

    IPVPArenaLeagueConfiguration? GetLeague(int league);
}

public interface IPVPArenaLeagueConfiguration
{
    int League { get; }

    /// <summary>The points from which the league begins.</summary>
    int Points { get; }
}

/// <summary>The arena's looks.</summary>
public interface IPVPArenaViewConfiguration
{
    IEnumerable<IPVPArenaLeagueViewConfiguration> LeagueViewConfigurations { get; }
    IEnumerable<IPVPArenaSeasonViewConfiguration> SeasonViewConfigurations { get; }
    AddressableSprite PointsIcon { get; }
    AddressableSprite BattleIcon { get; }

    /// <summary>A template of the game's, laid over the victory chest of the arena screen; none leaves it a picture.</summary>
    AssetReference? ChestButton => null;

    IPVPArenaLeagueViewConfiguration? GetLeagueViewConfiguration(int league) =>
        LeagueViewConfigurations.FirstOrDefault(look => look.League == league);

    /// <summary>By the season number in decimal: "12" finds "12", never "012".</summary>
    IPVPArenaSeasonViewConfiguration? GetSeasonViewConfiguration(string season) =>
        SeasonViewConfigurations.FirstOrDefault(look => look.Season == season);
}

public interface IPVPArenaLeagueViewConfiguration
{
    int League { get; }
    AddressableSprite IconSprite { get; }

    /// <summary>The league's victory chest.</summary>
    AddressableSprite RewardSprite { get; }

    /// <summary>The reward for rising into the league.</summary>
    AddressableSprite LeagueRiseRewardSprite { get; }
    Color BgColor { get; }
    Color MainColor { get; }
}

public interface IPVPArenaSeasonViewConfiguration
{
    /// <summary>The season number in decimal.</summary>
    string Season { get; }

    /// <summary>The season's badge.</summary>
    AddressableSprite Sprite { get; }
}

/// <summary>The season record as the screens read it.</summary>
public interface IPVPArenaSeasonState
{
    int SeasonId { get; }
    int CurrentLeague { get; }
    int VictoryCount { get; }
    int MaxPoints { get; }
    IReadOnlyDictionary<int, long> WinChestEndTimeByLeague { get; }
    IReadOnlyList<int> PendingLeagueRewards { get; }
}

/// <summary>What the game does for the arena. Every handler given to it is called at most once, on the main thread.</summary>
public interface IPVPArenaGameAdapter
{
    /// <summary>The same object for the adapter's lifetime.</summary>
    IPVPArenaEnergyRestorer EnergyRestorer { get; }

    /// <summary>Leads the player towards a battle.</summary>
    void StartBattle();

    /// <summary>Grants the victory chest, after the feature has used up the victories and started the cooldown.</summary>
    void CollectReward(Block successHandler, FailBlock failHandler);

    /// <summary>Grants a league's reward at once; the league is already marked as taken.</summary>
    void CollectLeagueReward(int league);
    void OpenLeagueRewardScreen(int league);
    void OpenBattleHistoryScreen();

    /// <summary>One entry per enemy; it may also show nothing.</summary>
    void OpenOfflineBattlesScreen(IReadOnlyList<PVPArenaOfflineBattleItem> battles);

    /// <summary>None lets the feature use its own name.</summary>
    string? GetLeagueName(int league);

    /// <summary>The league's other name, as badge texts use it; none for the feature's own.</summary>
    string? GetLeagueParameterName(int league);
}

/// <summary>The ways of restoring arena energy that the game offers.</summary>
public interface IPVPArenaEnergyRestorer
{
    /// <summary>An advertisement has become ready to show.</summary>
    event Block? AdsBecomeAvailable;

    bool CanRestoreWithAds { get; }
    bool AdsAvailable { get; }
    void ShowAds(Block onSuccess, FailBlock onFail);
    void TryToLoadAds();

    bool CanRestoreWithHardCurrency { get; }

    /// <summary>The price of one restore, given the purchases left on the server's energy state.</summary>
    double GetHardCurrencyPrice(int purchasesLeft);

    /// <summary>The shop price has changed.</summary>
    event Block? PriceUpdated;

    bool CanRestoreWithShopPurchase { get; }
    string ShopPurchasePrice { get; }

    /// <summary>The item is granted as its button is used, like a free item.</summary>
    void PurchaseShopItem(Block onSuccess, FailBlock onFail);
}

/// <summary>
/// The arena's badges among the player's badges: a badge for each season ended in a high league, and one for ending a
/// season in the top league. The player's badges storage offers them; a game without one gives no badges.
/// </summary>
public interface IPVPArenaBadges
{
    bool TopLeagueBadgeUnlocked { get; }
    AddressableSprite? TopLeagueBadgeIcon { get; }

    /// <summary>Sets the progress of the season's badge to the season's id.</summary>
    void UpdatePVPArenaSeasonProgress(int seasonId);

    void UpdatePVPArenaTopLeagueProgress();
}
