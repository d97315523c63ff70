/*
 * Ties the online arena feature to the game: it answers the feature's adapter requests, keeps the
 * lobby's rows of rivals and offers points, leagues and rewards to the screens. The constructor
 * wires the feature and registers the service; PostInit then follows the wallet, and Tick has to
 * run repeatedly to notice when a free refresh is due. Each refresh passes through Refresh, which
 * rolls enemies, lets FakeRivals fill the gaps and replaces the rows and the cache together.
 * Choosing a row leads to OnRivalSelected, which sets the rival and starts the battle.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer;
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Ads;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Players;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.PvPArena;

/// <summary>The game's side of the arena: its rivals, its battles and what they pay.</summary>
public sealed partial class PvPArenaService : IPvPArenaService, IPVPArenaGameAdapter, IDisposable
{
    private readonly Subject<R3.Unit> onWin = new(),
        onLeagueUpdated = new(),
        onRewardsTaken = new(),
        onRefreshEnemySet = new();
    private readonly ReactiveProperty<bool> canNotify = new(),
        isSeasonEnd = new();
    /// <summary>
    /// Resolved at first use, so the players service need not be registered when this one is
    /// constructed.
    /// </summary>
    private readonly Lazy<IPlayersService> playersService = new(DI.Require<IPlayersService>);
    private readonly Lazy<IRewardsService> rewardsService = new(DI.Require<IRewardsService>);
    private readonly IRouterService routerService;
    private readonly IGlobalLevelService levelService;
    private readonly PVPArenaFeature? arenaFeature;
    private readonly ArenaConfig config;
    private readonly ArmyState armyState;
    private readonly PvPArenaState state;
    private readonly ArenaEventsModule arenaEventsModule = new();
    private readonly FakeRivals fakeRivals;
    /// <summary>
    /// The first holds the subscriptions to the current rows and is cleared with every new set; the
    /// second holds those that last as long as the service.
    /// </summary>
    private readonly CompositeDisposable disp = [],
        life = [];
    /// <summary>
    /// Replaced as a whole rather than edited, so a screen given the earlier list keeps the earlier
    /// rows until it reads RivalsList again.
    /// </summary>
    private List<IPvPLobbyRivalViewModel> rivalsList = [];
    private PVPArenaEnemySet? enemySet;
    /// <summary>
    /// Raised by Tick when a free refresh is due and lowered only by a refresh that succeeded, so
    /// after a failed roll StartBattle tries again the next time the lobby opens.
    /// </summary>
    private bool canRefreshRivals;

    /// <summary>
    /// The game controller, router and level service must be resolvable by now. The order matters
    /// inside too: config comes from state, and FakeRivals needs the feature and the icon count.
    /// </summary>
    public PvPArenaService()
    {
        var gameState = DI.Require<IGameController>().State;
        (routerService, levelService) = (DI.Require<IRouterService>(), DI.Require<IGlobalLevelService>());
        (state, armyState) = (gameState.ArenaState, gameState.Army);
        config = state.Config;
        arenaFeature = FHGC.Features.PVPArena();
        EnergyRestorer = new PvpEnergyRestorer(config.ArenaData);
        // The clans hand out the same icons as the players' profiles; without the clans the profiles' own serve.
        var icons = (
            FHGC.Features.Clans()?.Core?.ProfileIcons ?? FHGC.Features.GameServer().ProfileConfiguration.ProfileIcons
        ).Count;
        // The count bounds the roll of a made-up rival's icon: 12 icons give indexes 0 to 11.
        fakeRivals = new(levelService, arenaFeature, gameState.StarRepaint.Config, state, armyState, icons);
        // The feature may be absent. The service still registers itself then, with league 1 and 0
        // points, and its refreshes come to nothing.
        if (arenaFeature != null)
        {
            arenaFeature.InjectConfigurations(config.ArenaData, config.ArenaViewData);
            arenaFeature.RegisterAdapter(this);
            arenaFeature.LeagueChanged += OnLeagueChanged;
            arenaFeature.ArenaSynchronized += OnArenaSynchronized;
        }
        DI.Add<IPvPArenaService>(this);
        arenaEventsModule.Initialize(this);
    }

    public IPVPArenaEnergyRestorer EnergyRestorer { get; }
    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<R3.Unit> OnWin => onWin;
    public Observable<R3.Unit> OnLeagueUpdated => onLeagueUpdated;
    public Observable<R3.Unit> OnRewardsTaken => onRewardsTaken;
    public Observable<R3.Unit> OnRefreshEnemySet => onRefreshEnemySet;
    public ReadOnlyReactiveProperty<bool> IsSeasonEnd => isSeasonEnd;
    public int PlayerLeague => arenaFeature?.ActualState?.PlayerLeague ?? 1;
    public int PlayerPoints => arenaFeature?.ActualState?.PlayerPoints ?? 0;
    public long RefreshTime => state.RefreshTime;
    /// <summary>
    /// Null when the config has no entry for the player's league; PointsChange and GetRivals then
    /// use the first league.
    /// </summary>
    public ArenaLeagueData? CurrentLeagueData => state.GetLeague(PlayerLeague);
    public BattleDurationData DurationData => config.ArenaData.BattleDuration;
    public BattleStartUltimateData BattleStartUltimateData => config.ArenaData.BattleStartUltimate;
    public IPvPUserViewModel? PlayerViewModel { get; private set; }
    public IReadOnlyList<IPvPLobbyRivalViewModel> RivalsList => rivalsList;
    public AdsState EnergyRefreshState => state.EnergyRefreshState;
    public AlertRestoreEnergyData AlertRestoreEnergyData => config.AlertRestoreEnergyData;
    public CurrencyKey EnergyKey => CurrencyKeys.Pvp.energy;
    public IPVPArenaGameAdapter PvPArenaGameAdapter => this;
    public CurrencyAmount StartBattlePrice => state.StartBattlePrice;
    public CurrencyAmount LobbyRefreshPrice => state.LobbyRefreshPrice;
    public PVPArenaFeature? Feature => arenaFeature;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();
    private static IRewardsService Rewards => DI.Require<IRewardsService>();

    /// <summary>
    /// Kept apart from the constructor because it needs the wallet. The flag is also set by hand,
    /// as the subscription reports only later changes.
    /// </summary>
    public void PostInit()
    {
        Wallet.CurrencyChange.Subscribe(OnCurrencyChange).AddTo(life);
        canNotify.Value = Wallet.AvailableCurrency(StartBattlePrice);
    }

    public void Tick()
    {
        // Stands before the time check, whose early return would otherwise put off the reset of
        // the ads until a refresh is due.
        if (state.EnergyRefreshState.CanResetAds)
            state.EnergyRefreshState.ResetShowedAds();
        if (TimeModule.TotalTime < state.RefreshTime)
            return;
        // A flag and not a count: several intervals that pass unused still give one free refresh.
        // Moving the time at once keeps the next tick from coming here again.
        canRefreshRivals = true;
        UpdateRefreshTime();
        // Away from the lobby nothing is rolled; the raised flag waits for StartBattle.
        if (routerService.CurrentRout.CurrentValue?.Data.Id == RoutKeys.PvpArena.lobby)
            RefreshEnemySet();
    }

    public AddressableSkeleton GetLocation() => state.GetLocation();

    public void UpdateRefreshTime() => state.UpdateRefreshTime();

    /// <summary>
    /// Without a price, a failure gives nothing back and shows no message.
    /// </summary>
    public void RefreshEnemySet() => Refresh(null, state.RefreshTime).Forget();

    /// <summary>A refresh bought in the lobby: when it comes to nothing the price comes back, and the free one's time.</summary>
    public void BuyRefresh(CurrencyAmount paid, long refreshTimeBefore) => Refresh(paid, refreshTimeBefore).Forget();

    /// <summary>
    /// Without an argument this takes the player's current league. A league missing from the config
    /// gives no rewards, and entries that are not a Reward are dropped.
    /// </summary>
    public IEnumerable<Reward> GetRewards(int? league = null) =>
        state.GetLeague(league ?? PlayerLeague) is { } data
            ? Rewards.CreateRewardInfos(data.BattleRewards).OfType<Reward>()
            : [];

    public IEnumerable<Reward> GetChestRewards() =>
        Rewards.CreateRewardInfos(config.ArenaData.ChestRewards).OfType<Reward>();

    /// <summary>The arena's screens step aside while it is shown, since routes open beneath them.</summary>
    public void OpenRewardScreen(IChestViewModel viewModel) => ShowAsideArena(viewModel).Forget();

    public void TakePayEnergy() => Wallet.AddCurrency(AlertRestoreEnergyData.PayReward);

    public void TakeAdsEnergy()
    {
        Wallet.AddCurrency(AlertRestoreEnergyData.AdsReward);
        state.EnergyRefreshState.SetAdsShowed();
    }

    public async Task ShowArena()
    {
        // The state in memory may be of a season that has since given way to the next.
        if (arenaFeature is { SeasonEnded: true })
            await arenaFeature.SynchronizeStateAsync(false, true);
        // Asked again because the synchronization above may have brought in the new season. If the
        // season is still over, its pending events are processed and the arena stays closed.
        if (arenaFeature is { SeasonEnded: true })
        {
            Toast("PVP_ARENA_SEASON_END_TITLE");
            await arenaFeature.ProcessAccumulatedEvents(false, PVPArenaFeature.SeasonEndOptions);
            return;
        }
        // The info page comes up only until it has been marked as viewed. After that the panel
        // opens without being awaited, so this task can finish before the panel is visible.
        if (state.IsInfoViewed.CurrentValue)
        {
            OpenArenaPanel().Forget();
            return;
        }
        state.SetInfoViewState(true);
        await routerService.GoToAsync(RoutKeys.PvpArena.pvpArenaInfo);
    }

    // Adapter requests of the arena feature.

    public void CollectReward(Block successHandler, FailBlock failHandler)
    {
        // The rewards are granted and announced before the feature hears of success, so whatever
        // its handler does next already finds them applied.
        Rewards.Apply(GetChestRewards());
        onRewardsTaken.OnNext(R3.Unit.Default);
        successHandler.SafeInvoke();
    }

    /// <summary>
    /// A league that the config does not know pays nothing instead of throwing.
    /// </summary>
    public void CollectLeagueReward(int league) =>
        Rewards.Apply(state.GetLeague(league) is { } data ? Rewards.CreateRewardInfos(data.LeagueRewards) : []);

    public void OpenLeagueRewardScreen(int league) =>
        OpenRewardScreen(
            RewardsFactory.GetChestData(new(new LocalizeKey("PvpArena/REWARDS_TITLE")), GetRewards(league))
        );

    /// <summary>
    /// The battles fought against the player while away join the history, with what they did to the player's points,
    /// so that a defender learns of each attack; the lobby never counts them as fought.
    /// </summary>
    public void OpenOfflineBattlesScreen(IReadOnlyList<PVPArenaOfflineBattleItem> battles)
    {
        // Opens no screen, despite the method's name. Only the entries in which someone else
        // attacked are kept; each battle is matched to one by the attacker's id, and a battle
        // without a match, or whose player is not a ServerPlayerInfo, is passed over. Without the
        // feature the list is empty and nothing is recorded.
        var defences = arenaFeature?.ActualState?.BattlesHistory.Where(entry => !entry.AttackInitiator).ToList() ?? [];
        foreach (var battle in battles)
            if (
                battle.Player is ServerPlayerInfo attacker
                && defences.FirstOrDefault(entry => entry.EnemyId == attacker.Id) is { } entry
            )
                state.PvPCache.AddToHistory(
                    RivalFactory.CreateRivalCacheItem(attacker),
                    entry,
                    entry.ScoreChange,
                    defended: true,
                    held: battle.Battle.Held
                );
    }

    public string? GetLeagueName(int league) => null;

    public string? GetLeagueParameterName(int league) => null;

    public void Dispose()
    {
        // The feature can outlive this service, and handlers left attached would keep it alive and
        // still being called.
        if (arenaFeature != null)
        {
            arenaFeature.LeagueChanged -= OnLeagueChanged;
            arenaFeature.ArenaSynchronized -= OnArenaSynchronized;
        }
        disp.Dispose();
        life.Dispose();
    }

    private async Task ShowAsideArena(IChestViewModel viewModel)
    {
        var screens = FHGC.Features.Screens().CoreScreensSystem;
        screens.HideFragments();
        var shown = await routerService.OpenAsync(
            RoutKeys.Rewards.chestRewardInfoAlert,
            (RoutArgKeys.Rewards.ChestRewardInfoAlert.chestRewardViewModel, viewModel)
        );
        // A null route means that the alert did not open. The wait then ends at once, so that the
        // arena's fragments do not stay hidden.
        await Wait.Until(() => shown is null || !routerService.CurrentRouts.Contains(shown));
        screens.ShowFragments();
    }

    private async Task OpenArenaPanel()
    {
        if (arenaFeature == null)
            return;
        // An inactive feature gets one synchronization to come alive; if the second check still
        // finds it inactive, the player sees a message and no panel.
        if (!arenaFeature.Active)
            await arenaFeature.SynchronizeStateAsync(false, true);
        if (!arenaFeature.Active)
        {
            Toast("FHGC_INIT_ERROR_TITLE", NotificationType.Warning);
            return;
        }
        // A player the server does not know yet, as after a start without it, is made there first.
        var screens = FHGC.Features.Screens().CoreScreensSystem;
        // Both ways end in the same fragment: an unregistered player is validated first, then
        // registers, and the success handler opens the arena.
        if (FHGC.Features.GameServer().PlayerCore.Registered)
            screens.OpenFragment(CoreFragmentKind.PVPArena);
        else
            playersService.Value.ValidatePlayer(
                () =>
                    screens.OpenRegistration(
                        new() { RegistrationSuccessHandler = () => screens.OpenFragment(CoreFragmentKind.PVPArena) }
                    ),
                (_, _) => Toast("FHGC_INIT_ERROR_TITLE", NotificationType.Warning)
            );
    }

    /// <summary>The rows and the cache change together, and only once the new set has come.</summary>
    private async Task Refresh(CurrencyAmount? paid, long refreshTimeBefore)
    {
        // Checked before the roll, so a bought refresh that cannot even start is paid back as
        // well.
        if (arenaFeature == null || FHGC.Features.CoreDefaults().GameAdapter == null)
        {
            Refund(paid, refreshTimeBefore);
            return;
        }
        var result = await arenaFeature.RollEnemiesAsync();
        if (!result.Success || result.Result is not { } rolled)
        {
            Refund(paid, refreshTimeBefore);
            return;
        }
        // Real players without a squad or with a repeated nick are dropped here, and made-up
        // rivals take their places.
        enemySet = new(fakeRivals.UpdateRivals(rolled));
        rivalsList = GetRivals();
        // A bought refresh lowers the flag too, and so uses up a free one that was still waiting.
        canRefreshRivals = false;
        // Comes last, so that subscribers reading RivalsList already find the new rows.
        onRefreshEnemySet.OnNext(R3.Unit.Default);
    }

    private void Refund(CurrencyAmount? paid, long refreshTimeBefore)
    {
        // A free refresh has no price and ends here; its flag stays raised for another try. A
        // bought one gets back both the currency and the earlier time of the free refresh.
        if (paid is not { } price)
            return;
        Wallet.AddCurrency(price);
        state.RestoreRefreshTime(refreshTimeBefore);
        Toast("PvpArena/REFRESH_FAILED", NotificationType.Warning);
    }

    /// <summary>
    /// Call only after enemySet has been assigned, as Refresh does just before.
    /// </summary>
    private List<IPvPLobbyRivalViewModel> GetRivals()
    {
        // Drops the subscriptions to the old rows, which could otherwise still start battles
        // against rivals that the cache no longer holds.
        disp.Clear();
        var league = state.GetLeague(PlayerLeague) ?? config.ArenaData.Leagues[0];
        var reward = RewardsFactory.GetExistedRewardViewModel(GetRewards().FirstOrDefault());
        List<RivalCacheItem> fresh = [];
        var rows = state.Factory.CreateRivalLobbyViewModels(
            league.WonPoints,
            fresh,
            reward,
            enemySet!.Players.OfType<ServerPlayerInfo>()
        );
        // Done before the rows can be chosen: OnRivalSelected looks the rival up in this cache by
        // id and nick, and refunds the price when it is missing.
        state.PvPCache.ReplaceRivals(fresh);
        Subscribe(rows);
        return rows;
    }

    private void Subscribe(IEnumerable<IPvPLobbyRivalViewModel> rows)
    {
        // The price is read from the row at the moment of selection, and a refund pays back that
        // amount. The lambda's rival is the chosen view model, not the field of that name. Callers
        // clear disp beforehand, or a row could be subscribed twice.
        foreach (var row in rows)
            row.OnRivalSelected.Subscribe(rival => OnRivalSelected(rival, row.Price).Forget()).AddTo(disp);
    }

    private void OnCurrencyChange(CurrencyChange change)
    {
        // Other currencies leave the flag as it is, so it follows the wallet only while a battle
        // is priced in energy.
        if (change.Currency.Key == CurrencyKeys.Pvp.energy)
            canNotify.Value = Wallet.AvailableCurrency(StartBattlePrice);
    }

    /// <summary>
    /// The signal carries no league; subscribers such as ArenaEventsModule read PlayerLeague when
    /// it arrives.
    /// </summary>
    private void OnLeagueChanged(object sender, PVPArenaLeagueChangedEventArgs args) =>
        onLeagueUpdated.OnNext(R3.Unit.Default);

    /// <summary>
    /// Battles fought against the player come in one answer only, and the record keeps them until they are told, as
    /// much as an hour later: they go into the save at once, which a crash before the next would lose.
    /// </summary>
    private void OnArenaSynchronized(object sender, PVPArenaSynchronizedEventArgs args)
    {
        // The feature cannot be null here, as this handler is attached only when there is one.
        isSeasonEnd.Value = arenaFeature!.SeasonEnded;
        if (args.State.OfflineState is { HasBattles: true })
            state.Save();
    }

    private static void Toast(string term, NotificationType type = NotificationType.Information) =>
        FHGC.Features.Notifications().ShowNotification(new(type, term.Localize()));
}
