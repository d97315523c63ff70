using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents.State;
using Ossmark.Game.Players;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>
/// The live clan boss event: its list item, the boss, the last server answer and the clan's ranking. Every action that
/// changes the server's data asks the service for a forced synchronisation, which reads the whole event again.
/// </summary>
public sealed class MultiphaseBossEventInfo : ClanEventInfo<BossEventServerInfo>
{
    public const string LogTag = nameof(MultiphaseBossEventInfo);

    /// <summary>An event counts as ended this long after the server's end, so that its last reports still count.</summary>
    public const long EndMargin = 10;

    private const string NetworkErrorKey = "CLANS_NOTIF_ERROR_NETWORK_CONNECTION";
    private const string RewardErrorKey = "FHGC_INIT_ERROR_TITLE";

    private readonly Subject<Unit> onStateUpdated = new();
    private readonly List<PlayerData> players = [];
    private readonly IClanBossConnection connection;
    private readonly IPlayersService playersService;
    private readonly IAppNotificationProvider? notifications;
    private readonly MultiphaseBossEventState state;
    private EventsItemData itemData;
    private bool disposed;
    private bool endTriggered;

    public MultiphaseBossEventInfo(
        EventsItemData itemData,
        MultiphaseBossClanEventData config,
        IClanBossConnection connection,
        IPlayersService playersService,
        IAppNotificationProvider? notifications,
        bool isHistoryEvent
    )
    {
        (this.itemData, Config, this.connection, this.playersService, this.notifications) = (
            itemData,
            config,
            connection,
            playersService,
            notifications
        );
        IsHistoryEvent = isHistoryEvent;
        state = new(MultiphaseBossEventState.KeyOf(itemData));
        UpdateState();
    }

    public MultiphaseBossClanEventData Config { get; }
    public override string Id => Config.Id;
    public override int EventTypeId => Config.EventTypeId;
    public override ClanEventState State => state;
    public MultiphaseBossEventState BossState => state;
    public override Observable<Unit> StateUpdated => onStateUpdated;
    public override bool IsHistoryEvent { get; set; }
    public EventsItemData ItemData => itemData;
    public IReadOnlyList<PlayerData> Players => players;
    public PlayerProfileCache? PlayerProfileCache =>
        FHGC.Features.GetFeature<GameServerFeature>()?.PlayerCore.ProfileCache;

    public override long? EndTimestamp => CurrentData.CurrentValue?.BossInfo.EndTimestamp;
    public override long TimeToEnd => EndTimestamp is { } end ? end - TimeModule.ActualTime + EndMargin : -1;

    // A finished event from the list ends by the same margin, so that its last reports still count.
    public override bool Ended => TimeToEnd < 0;
    public override bool RewardTaken => Events?.IsContainsInRewardsTaken(itemData.endDate) ?? false;

    public override bool EndedAndCanTakeReward =>
        Ended
        && CurrentData.CurrentValue is { BossInfo.CurrentRewardLevel: not 0 and var level, PlayerInfo.Place: var place }
        && !Config.PaysNothing(level, place)
        && itemData.canTakeReward
        && !RewardTaken;

    public override bool CanStartBattle =>
        !IsHistoryEvent
        && !Ended
        && CurrentData.CurrentValue?.BossInfo is { } boss
        && (boss.Levels is not { } levels || (boss.CurrentRewardLevel < levels.Count && boss.Health > 0));

    /// <summary>Without known levels the boss is alive; past the last level it is dead whatever its health.</summary>
    public bool BossIsDead =>
        CurrentData.CurrentValue?.BossInfo is { Levels: { } levels } boss
        && (boss.CurrentRewardLevel >= levels.Count || boss.Health <= 0);

    /// <summary>The price of the next energy purchase.</summary>
    public CurrencyAmount ResetPrice => Config.ResetEnergyData.GetCurrencyAmount(state.EnergyPurchasesCount);

    public override AddressableSprite BannerSprite => Config.ViewData.BannerSprite;

    private static EventsFeature? Events => FHGC.Features.Events();
    private static IClanEventsService? Service => DI.Get<IClanEventsService>();
    private string PlayerId => playersService.PlayerId;

    public bool GetBossIsDead() => BossIsDead;

    public void UpdateState()
    {
        if (!disposed)
            onStateUpdated.OnNext(Unit.Default);
    }

    public override void SetEventItemData(EventsItemData item, bool isHistory)
    {
        itemData = item;
        IsHistoryEvent = isHistory;
        UpdateState();
    }

    public override async Task Synchronize()
    {
        if (disposed)
            return;
        BossEventServerInfo data;
        if (IsHistoryEvent)
            data = BossEventServerInfo.FromItemData(itemData);
        else
        {
            var answer = await connection.GetBossInfo(PlayerId);
            if (!answer.Success)
            {
                Logger.Log(LogTag, $"Synchronize Failed: {answer.ErrorCodeOrDefault}; {answer}");
                return;
            }
            data = answer.Result;
        }
        await SynchronizePlayers(data);
        if (disposed)
            return;
        currentData.Value = data;
        UpdateState();
    }

    /// <summary>Rows whose profile could not be loaded are left out, so places can show gaps.</summary>
    public async Task SynchronizePlayers(BossEventServerInfo newData)
    {
        var ids = newData.ClanDamageInfo.Players.Select(player => player.Id).ToList();
        if (PlayerProfileCache is not { } cache)
            return;
        var request = new LoadPlayerRequest();
        cache.LoadPlayersAsync(ids, request.HandleSuccess, request.HandleError);
        if (!(await request).Success)
            return;
        players.Clear();
        foreach (var entry in newData.ClanDamageInfo.Players)
            if (Loaded(cache, entry.Id) is { } profile)
                players.Add(new(profile, entry.Place, entry.DamageAmount));
    }

    /// <summary>
    /// Buys an energy restore on the server, which owns the energy. The caller has paid <paramref name="paid"/> first,
    /// within the same frame; the purchase is counted at once, so that a save taken while the server is asked holds the
    /// payment and the count together. A purchase that fails takes back both.
    /// </summary>
    public async Task<bool> BuyEnergy(CurrencyAmount? paid = null)
    {
        state.SetEnergyPurchased();
        var result = await connection.SendBossBuyEnergy(PlayerId);
        if (!result.Success)
        {
            state.SetEnergyPurchaseReturned();
            if (paid is { } price && price.Value > 0)
                DI.Get<CurrencyManager>()?.AddCurrency(price);
            Fail("BuyEnergy", NetworkErrorKey, result.Error);
            return false;
        }
        await ForceSynchronize();
        return true;
    }

    public async Task DealBossDamage(int damage)
    {
        if (Ended)
            return;
        var result = await connection.SendBossDealDamage(PlayerId, damage);
        if (!result.Success)
        {
            Fail("DealBossDamage", NetworkErrorKey, result.Error);
            return;
        }
        await ForceSynchronize();
    }

    public async Task TakeReward()
    {
        if (Events is not { } events || events.IsContainsInRewardsTaken(itemData.endDate))
            return;
        var check = new TakeRewardAndSubmitRequest();
        events.TakeRewardAndSubmitResult(itemData.eventId, check.HandleSuccess, check.HandleError);
        var submit = await check;
        if (!submit.Success)
        {
            Fail("TakeRewardAndSubmitResult", RewardErrorKey, submit.Error);
            return;
        }
        var take = new TakeRewardRequest();
        events.TakeReward(
            itemData,
            () =>
            {
                submit.Result();
                take.HandleSuccess();
            },
            take.HandleError
        );
        if (!(await take).Success)
            return;
        if (CurrentData.CurrentValue is { } data)
            DI.Get<IAnalyticsService>()?.ReportRewardTake(data);
        await ForceSynchronize();
    }

    /// <summary>
    /// The end is read again once. An event whose boss could not be read has no end to pass: its next reading waits for
    /// the service's timer rather than asking again at once, and again for the new object that it makes.
    /// </summary>
    public override void Tick()
    {
        if (endTriggered || !Ended || CurrentData.CurrentValue is null)
            return;
        endTriggered = true;
        ForceSynchronize().Forget();
    }

    public override void Dispose()
    {
        disposed = true;
        onStateUpdated.Dispose();
    }

    private static IPlayerProfile? Loaded(PlayerProfileCache cache, string id) =>
        cache.IsLocalPlayer(id) ? cache.LocalPlayer
        : cache.GetPlayerProfile(id) is { } profile && profile.IsValid(TimeModule.ActualTime) ? profile
        : null;

    private static Task ForceSynchronize() => Service?.Synchronize(true) ?? Task.CompletedTask;

    private void Fail(string operation, string textKey, Error? error)
    {
        notifications?.ShowNotification(new(NotificationType.Warning, textKey.Localize()));
        Logger.Log(LogTag, $"{operation} Failed: {error?.Code ?? 0}; {error?.Message}");
    }
}
