/*
 * Serves the framework's requests about the local player by passing them on to the game's
 * services, with little state of its own. Player facts are read from the players service at each
 * call, and changes go through that service's updater. Currency calls end in the wallet, resource
 * calls in the warehouse service and perk calls in the clan perks service. Amounts of currency are
 * cut to whole units on the way. The start-up code builds the adapter after the game controller
 * has initialized, validates the player through it, and only then hands it to the framework.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Badges;
using Ossmark.Game.ClanBattle;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Players;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;
using Ossmark.Game.Warehouse;

namespace Ossmark.Game;

/// <summary>Answers the framework's questions about the player from the game's own services.</summary>
public sealed class GameAdapter : IGameAdapter
{
    /// <summary>
    /// The three services are looked up once, while the adapter is being built, so they must be
    /// registered before it is created.
    /// </summary>
    private readonly IPlayersService playersService = DI.Require<IPlayersService>();
    private readonly IWarehouseService warehouseService = DI.Require<IWarehouseService>();
    private readonly IClanPerksService clanPerksService = DI.Require<IClanPerksService>();

    /// <summary>
    /// Field initializers run before this body, so the adapter registers itself only after its
    /// required services and badge configurations have been looked up.
    /// </summary>
    public GameAdapter() => DI.Add<IGameAdapter>(this);

    public string PlayerId => playersService.PlayerId;
    /// <summary>
    /// The player can be null, so facts read from it fall back to an empty string or 0 instead of
    /// failing.
    /// </summary>
    public string Icon => playersService.Player?.Icon ?? "";
    public string Nickname => playersService.Player?.Nick ?? "";
    public string Country => playersService.Player?.Country ?? "";
    public string ConfigVersion => Application.Version;
    public string PlayerKey => playersService.PlayerPrivateKey ?? "";

    /// <summary>The arena's league, 1 before the arena has been heard from.</summary>
    public long League => DI.Get<IPvPArenaService>()?.PlayerLeague ?? 1;
    public long StartGameDate => playersService.StartGameDate;
    public double Score => playersService.Player?.Score ?? 0;
    public double WeeklyScore => playersService.Player?.WeeklyScore ?? 0;
    /// <summary>
    /// The cast drops any fraction before formatting, so a balance of 12.9 is shown as 12.
    /// </summary>
    public string CurrencyAmount => AmountToPrettyString((long)Wallet.HardCurrency.Value);
    public double CoinsPerSecond => 1;
    public long Spheres => playersService.Player?.Spheres ?? 0;
    public long WeeklySpheres => playersService.Player?.WeeklySpheres ?? 0;
    public string ClanJoinToken => playersService.Player?.ClanJoinToken ?? "";

    public ActiveBadge? ActiveBadge
    {
        get => playersService.Player?.ActiveBadge;
        // The write goes to the updater and not to the player object, which the getter reads.
        set => playersService.Updater.UpdateActiveBadge(value);
    }

    public IEnumerable<PlayerBadge> UnlockedBadges
    {
        get => playersService.Player?.UnlockedBadges ?? [];
        set => playersService.Updater.UpdateBadges(value);
    }

    /// <summary>
    /// Looked up once at construction and then kept, null when the content holds no such
    /// configuration; the battle rewards below are looked up again at each use.
    /// </summary>
    public IBadgeConfigurationRepository? PlayerBadgesConfig { get; } =
        Content.All<PlayerBadgeViewConfig>().FirstOrDefault();
    public IBadgeConfigurationRepository? ClanBadgesConfig { get; } =
        Content.All<ClanBadgeViewConfig>().FirstOrDefault();

    /// <summary>
    /// Resolved at each use, unlike the service fields, so building the adapter does not need the
    /// wallet.
    /// </summary>
    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    private static ClanBattleRewards? BattleRewards => Content.All<ClanBattleRewards>().FirstOrDefault();

    /// <summary>
    /// The start-up code calls this again after each failure, so it must bear being repeated.
    /// </summary>
    public void ValidateLocalPlayer(Block? onSuccess, FailBlock? onFail) =>
        playersService.ValidatePlayer(onSuccess, onFail);

    // The game shows its advertisements through its own service, and none on the framework's behalf.
    public void ShowRewarded(Block<AdsShowResult>? onSuccess, FailBlock? onFail) { }

    public void ShowInterstitial(Block<AdsShowResult>? onSuccess, FailBlock? onFail) { }

    /// <summary>
    /// Registering and updating take the same path, so a change to the update also changes
    /// registration.
    /// </summary>
    public void RegisterPlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail) =>
        UpdatePlayer(nickname, icon, country, onSuccess, onFail);

    public void UpdatePlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail) =>
        playersService.Updater.UpdatePlayer(nickname, icon, country, onSuccess, onFail);

    public void UpdateWeeklyScores() => playersService.Updater.UpdateWeeklyScore();

    public string AmountToPrettyString(double amount) => AmountUtils.ToPrettyString(amount);

    /// <summary>
    /// Only checks the balance: nothing is reserved or spent, and the caller must still call
    /// SpendHardCurrency. A shortfall reports code -1 with no message.
    /// </summary>
    public void PrepareForSpendHardCurrency(PDouble amount, Block? onSuccess, FailBlock? onFail)
    {
        if (Wallet.AvailableCurrency(Hard(amount)))
            onSuccess?.Invoke();
        else
            onFail?.Invoke(-1, null);
    }

    public void AddHardCurrency(PDouble amount) => Wallet.AddCurrency(Hard(amount));

    /// <summary>
    /// The text of the place is sent along as the "source" of the analytics payload.
    /// </summary>
    public void SpendHardCurrency(PDouble amount, PlaceOfSpendResources place) =>
        Wallet.SpendCurrency(Hard(amount), new AnalyticsPayload { ["source"] = place.ToString() });

    /// <summary>
    /// The wallet's result is reduced to a flag: null means that nothing was added.
    /// </summary>
    public bool AddSoftCurrency(PDouble amount) => Wallet.AddCurrency(Whole(CurrencyKeys.soft, amount)) != null;

    public IReadOnlyDictionary<string, object>? GetDebugModeData() => null;

    public void GiveRateReward(PDouble rewardCount) => AddHardCurrency(rewardCount);

    public JSONNode GenerateAdditionalScoreData() => new JSONObject();

    /// <summary>
    /// The score is read when the object is built, and is 0 while there is no player.
    /// </summary>
    public JSONNode GenerateAdditionalDataForCreateClan() => new JSONObject { ["player[score]"] = Score };

    public void UpdateClanJoinToken(string token) => playersService.Updater.UpdateClanJoinToken(token);

    public void ResetSpheres() => clanPerksService.ResetSpheres();

    public IReadOnlyCollection<PerkData> CreatePerksList() => clanPerksService.CreatePerksList();

    public bool IsAvailablePerk(long perkId) => clanPerksService.IsAvailablePerk(perkId);

    public IReadOnlyDictionary<string, object> GetPerkIconData(long perkId) => clanPerksService.GetPerkIconData(perkId);

    public List<GameResource> CreateResourceList() => warehouseService.CreateResourceList();

    public void GetInGameResourceDependInfo(long resId, int maxRequired, Block<ResourceDependInfo?> onSuccess) =>
        warehouseService.GetInGameResourceDependInfo(resId, maxRequired, onSuccess);

    public bool IsAvailableResource(GameResource resource) => warehouseService.IsAvailableResource(resource);

    public bool IsAvailableResource(long resourceId) => warehouseService.IsAvailableResource(resourceId);

    public double GetCurrentAmountOfResources(GameResource resource) =>
        warehouseService.GetCurrentAmountOfResources(resource);

    public double GetRequestingAmountOfResources(GameResource resource) =>
        warehouseService.GetRequestingAmountOfResources(resource);

    public bool CanSpendResource(long resourceId, double amount) =>
        warehouseService.CanSpendResource(resourceId, amount);

    public bool AddResource(long resourceId, double value) => warehouseService.AddResource(resourceId, value);

    public bool SpendResource(long resourceId, double amount) => warehouseService.SpendResource(resourceId, amount);

    /// <summary>
    /// Without a rewards configuration the places are passed on as null, so Pay has to accept that.
    /// </summary>
    public void GiveClanBattleReward(int battlePosition) =>
        ClanBattleRewards.Pay(BattleRewards?.ClanPlaces, battlePosition);

    public void GiveClanTopReward(int topPosition) => ClanBattleRewards.Pay(BattleRewards?.TopPlaces, topPosition);

    public void LeagueTakeReward(int playerLeague) =>
        DI.Require<IPvPArenaService>().PvPArenaGameAdapter.CollectLeagueReward(playerLeague);

    // The clan boss is the game's one kind of server event; its screen is the one of the event now shown.
    public void ShowEventScreen(int eventId) => DI.Get<IClanEventsService>()?.OpenEventScreen().Forget();

    /// <summary>
    /// Grants a reward only when the type matches one of the configured bosses.
    /// </summary>
    public void TakeEventReward(int eventType, int place, JSONNode additionalData, Block? onSuccess)
    {
        var bosses = ClanEvents.Config;
        if (bosses.MultiphaseBossEvents.Any(boss => boss.EventTypeId == eventType))
            BossRewardHandler.Grant(bosses, DI.Get<IRewardsService>(), place, additionalData);
        // Runs for an unmatched type too, so success here does not prove that a reward was
        // granted.
        onSuccess.SafeInvoke();
    }

    /// <summary>Whether the running event that ends then can be fought now, with energy to fight it.</summary>
    public bool CheckCanBattle(int eventId, long endData, JSONNode additionalData) =>
        ClanEvents.CurrentEvent.CurrentValue is MultiphaseBossEventInfo { CanStartBattle: true } shown
        && shown.EndTimestamp == endData
        && shown.CurrentData.CurrentValue?.PlayerInfo.EnergyInfo is { EnergyAmount: > 0 };

    /// <summary>
    /// Read through the game controller at each use, so callers see its current state.
    /// </summary>
    private static ClanEventsState ClanEvents => DI.Require<IGameController>().State.Activities.ClanEvents;

    private static CurrencyAmount Hard(PDouble amount) => Whole(Wallet.HardCurrency.Key, amount);

    /// <summary>
    /// The cast cuts toward zero: 2.9 becomes 2 and 0.5 becomes 0. Checking, adding and spending
    /// all pass through here, so the same amount is cut alike in each.
    /// </summary>
    private static CurrencyAmount Whole(CurrencyKey key, double amount) => new(key, (long)amount);
}
