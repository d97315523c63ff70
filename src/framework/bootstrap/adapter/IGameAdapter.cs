namespace Fernhollow.GameCore;

public sealed record AdsShowResult(string Name, string Source);

/// <summary>What hard currency was spent on, for analytics.</summary>
public enum PlaceOfSpendResources
{
    Default,
    UpdatePlayer,
    CreateClan,
    UpdateClan,
    BuyGlobalMessages,
    BuySticker,
    BuyPlayerBadge,
    PerksReset,
    PVPArenaEnergy,
    LuckyWheel,
    BattlePass,
    Quests,
}

/// <summary>The facts and actions that the framework needs and only the game has.</summary>
public interface IGameAdapter
{
    void ShowRewarded(Block<AdsShowResult>? onSuccess, FailBlock? onFail);

    void ShowInterstitial(Block<AdsShowResult>? onSuccess, FailBlock? onFail);

    /// <summary>Sent with the player's score to the clan server.</summary>
    JSONNode GenerateAdditionalScoreData();

    JSONNode GenerateAdditionalDataForCreateClan();

    /// <summary>The player's clan-perk currency.</summary>
    long Spheres { get; }
    long WeeklySpheres { get; }
    string ClanJoinToken { get; }

    void UpdateClanJoinToken(string token);

    void ResetSpheres();

    IReadOnlyCollection<PerkData> CreatePerksList();

    bool IsAvailablePerk(long perkId);

    IReadOnlyDictionary<string, object> GetPerkIconData(long perkId);

    ActiveBadge? ActiveBadge { get; set; }
    IEnumerable<PlayerBadge> UnlockedBadges { get; set; }

    /// <summary>The game's own badge definitions, beside those of the clans.</summary>
    IBadgeConfigurationRepository? PlayerBadgesConfig { get; }

    IBadgeConfigurationRepository? ClanBadgesConfig { get; }

    List<GameResource> CreateResourceList();

    void GetInGameResourceDependInfo(long resId, int maxRequired, Block<ResourceDependInfo?> onSuccess);

    bool IsAvailableResource(GameResource resource);

    bool IsAvailableResource(long resourceId);

    double GetCurrentAmountOfResources(GameResource resource);

    double GetRequestingAmountOfResources(GameResource resource);

    bool CanSpendResource(long resourceId, double amount);

    bool AddResource(long resourceId, double value);

    bool SpendResource(long resourceId, double amount);

    void GiveClanBattleReward(int battlePosition);

    void GiveClanTopReward(int topPosition);

    void LeagueTakeReward(int playerLeague);

    /// <summary>Empty until the player has one.</summary>
    string PlayerId { get; }
    string Icon { get; }
    string Nickname { get; }
    string Country { get; }

    /// <summary>The version that the servers are told.</summary>
    string ConfigVersion { get; }

    /// <summary>Signs the requests that are made in the player's name.</summary>
    string PlayerKey { get; }
    long League { get; }
    long StartGameDate { get; }
    double Score { get; }
    double WeeklyScore { get; }

    void RegisterPlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail);

    void UpdatePlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail);

    void UpdateWeeklyScores();

    string AmountToPrettyString(double amount);

    /// <summary>The hard currency held, as a short text.</summary>
    string CurrencyAmount { get; }
    double CoinsPerSecond { get; }

    /// <summary>Only checks. On success the caller does its work and then calls <see cref="SpendHardCurrency"/>.</summary>
    void PrepareForSpendHardCurrency(PDouble amount, Block? onSuccess, FailBlock? onFail);

    void AddHardCurrency(PDouble amount);

    void SpendHardCurrency(PDouble amount, PlaceOfSpendResources place);

    bool AddSoftCurrency(PDouble amount);

    void ShowEventScreen(int eventId);

    void TakeEventReward(int eventType, int place, JSONNode additionalData, Block? onSuccess);

    bool CheckCanBattle(int eventId, long endData, JSONNode additionalData);

    IReadOnlyDictionary<string, object>? GetDebugModeData();

    void GiveRateReward(PDouble rewardCount);
}
