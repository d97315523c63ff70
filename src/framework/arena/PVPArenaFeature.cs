/*
 * Wires the arena to the core features, the game's rules and its adapter, and answers questions
 * about season, energy and chest. InitProcess builds the synchronizer, and the timed refresh
 * starts once the game is connected. Server data is read from the synchronizer, while league
 * progress, victories and chest timers come from the season record. Members that need a dependency
 * throw FeatureNotConnectedException until it is there, so the game injects its configurations
 * before anything reads the rules.
 */
using Fernhollow.GameCore.Saving;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public sealed class PVPArenaFeatureConfig : FeatureConfig
{
    /// <summary>
    /// When false, the timed loop ends before its first check; explicit synchronisation calls can
    /// still reach the server.
    /// </summary>
    public bool AutoSync { get; init; } = true;

    /// <summary>Seconds between two timed refreshes of the server's state.</summary>
    public long SyncInterval { get; init; } = 60;
}

/// <summary>
/// The arena: keeps the player's season in step with the game server and its own season record, and leaves the
/// battles, rewards and screens to the game through its adapter.
/// </summary>
public sealed partial class PVPArenaFeature(PVPArenaFeatureConfig config)
    : Feature(FeatureDependencyType.PVPArena, "PVP Arena Feature"),
        IJsonNodeLoadable
{
    private CoreDefaultsFeature? coreDefaults;
    private ChronometerFeature? chronometer;
    private LocalizationFeature? localization;
    private IAlertPresenter? alerts;
    private PVPArenaSynchronizer? synchronizer;
    /// <summary>
    /// Replaced as a whole by LoadFromSave and by a season reset, so a reference obtained through
    /// Season or SeasonState can go stale.
    /// </summary>
    private PVPArenaSeasonState state = new();
    private IPVPArenaGameAdapter? adapter;

    public event PVPArenaLeagueRewardAvailableEventHandler? LeagueRewardAvailable;
    public event PVPArenaLeagueChangedEventHandler? LeagueChanged;
    public event PVPArenaScreenClosedEventHandler? ArenaScreenClosed;

    /// <summary>
    /// Handlers attach to the synchronizer, so the arena must have started. InitProcess subscribes
    /// its own handler first, and a later subscriber therefore finds the record already in line.
    /// </summary>
    public event PVPArenaSynchronizedEventHandler? ArenaSynchronized
    {
        add => Synchronizer.Synchronized += value;
        remove => Synchronizer.Synchronized -= value;
    }

    public event PVPArenaEnergyUpdatedEventHandler? EnergyUpdated
    {
        add => Synchronizer.EnergyUpdated += value;
        remove => Synchronizer.EnergyUpdated -= value;
    }

    public IPVPArenaConfiguration Configuration
    {
        get => field ?? throw new FeatureNotConnectedException("The game has not given the arena its rules.");
        set;
    }

    public IPVPArenaViewConfiguration ViewConfiguration
    {
        get => field ?? throw new FeatureNotConnectedException("The game has not given the arena its looks.");
        set;
    }

    public override FeatureDependencyType[] DependencyMask =>
        [FeatureDependencyType.CoreDefaults, FeatureDependencyType.GameServer];

    public string SaveKey => "pvp_arena";
    public IPVPArenaSeasonState SeasonState => state;

    /// <summary>The record itself, for the game's own bookkeeping and tests.</summary>
    public PVPArenaSeasonState Season => state;

    public IPVPArenaGameAdapter? Adapter => adapter;

    public PVPArenaState? PreviousState => Synchronizer.PreviousState;
    public PVPArenaState? ActualState => Synchronizer.ActualState;
    public PVPArenaEnergyState? EnergyState => Synchronizer.EnergyState;
    public PVPArenaEnemyCollection? EnemyCollection => Synchronizer.EnemyCollection;

    /// <summary>
    /// Season ends are compared with actual time. With an end of 100, 99 is active, 101 has ended
    /// and 100 is neither; without a state or an end time both properties are false.
    /// </summary>
    public bool Active => ActualState is { EndTime: { } end } && end - Now > 0;
    public bool SeasonEnded => ActualState is { EndTime: { } end } && end < Now;
    public bool InfiniteEnergy => Configuration.InfiniteEnergy;
    public bool HasEnergy => InfiniteEnergy || EnergyState?.CurrentEnergy > 0;

    public int AdEnergyRestoreCount =>
        Configuration.UseAdMaxEnergyRestore ? MaxEnergy : Configuration.AdEnergyRestoreCount;

    public int HardCurrencyEnergyRestoreCount =>
        Configuration.UseHardCurrencyMaxEnergyRestore ? MaxEnergy : Configuration.HardCurrencyEnergyRestoreCount;

    public int RealPurchaseEnergyRestoreCount =>
        Configuration.UseRealPurchaseMaxEnergyRestore ? MaxEnergy : Configuration.RealPurchaseEnergyRestoreCount;

    /// <summary>Play time from which the current league's victory chest opens again; -1 for a league never opened.</summary>
    public long CurrentWinChestTimer => state.WinChestEndTimeByLeague.GetValueOrDefault(state.CurrentLeague, -1);

    public bool WinChestTimerActive => Total < CurrentWinChestTimer;

    /// <summary>The victory chest: filled by victories here, or opened by the server, and not cooling down.</summary>
    public bool CanTakeReward
    {
        get
        {
            if (Configuration.RewardForVictories)
            {
                // An unset victory goal keeps the chest closed. The count may exceed the goal: 7
                // victories open a chest that needs 5.
                if (Configuration.VictoriesToGetReward is not { } needed || state.VictoryCount < needed)
                    return false;
            }
            else if (ActualState is not { CanTakeReward: true })
                return false;
            return Total >= CurrentWinChestTimer;
        }
    }

    public bool CanTakeLeagueReward => state.PendingLeagueRewards.Count > 0;

    internal PVPArenaSynchronizer Synchronizer =>
        synchronizer ?? throw new FeatureNotConnectedException("The arena has not started.");

    private CoreDefaultsFeature Defaults => coreDefaults ?? throw new FeatureNotConnectedException(Name);
    private ChronometerFeature Clock => chronometer ?? throw new FeatureNotConnectedException(Name);
    private long Now => Clock.ActualTime;
    /// <summary>
    /// Play time, which the chest timers and the offline battles' interval use; season ends are
    /// measured against Now, so the two must not be mixed.
    /// </summary>
    private long Total => Clock.TotalTime;
    private int MaxEnergy => EnergyState?.MaxEnergy ?? 0;

    public void InjectConfigurations(
        IPVPArenaConfiguration configuration,
        IPVPArenaViewConfiguration viewConfiguration
    ) => (Configuration, ViewConfiguration) = (configuration, viewConfiguration);

    public void RegisterAdapter(IPVPArenaGameAdapter gameAdapter)
    {
        adapter = gameAdapter;
        // Does nothing before the game is connected, when OnGameConnected makes the start later,
        // nor once the loop has begun.
        Synchronizer.StartAutoSync();
    }

    public void UnregisterAdapter(IPVPArenaGameAdapter gameAdapter)
    {
        // A late call from an adapter already replaced leaves its successor in place.
        if (ReferenceEquals(adapter, gameAdapter))
            adapter = null;
    }

    public JSONNode ProduceSave() => state.ToJson();

    public void LoadFromSave(JSONNode saveData)
    {
        if (saveData.Exists)
            state = PVPArenaSeasonState.FromJson(saveData);
    }

    protected override void InitProcess(
        FeaturesInitOptions initData,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        coreDefaults = featureStorage.CoreDefaults();
        chronometer = featureStorage.Chronometer();
        // Localization and alerts may be absent: names then fall back to their keys and alerts are
        // skipped.
        localization = featureStorage.GetFeature<LocalizationFeature>();
        alerts = featureStorage.GetFeature<IAlertPresenter>();
        // The delegates read state and Configuration when called, since a load or reset swaps the
        // record and the rules may be injected later. LeagueOf takes the highest league whose
        // threshold is reached: with leagues 1, 2 and 3 at 0, 100 and 300 points, 250 gives 2, and
        // a total below every threshold gives 1.
        synchronizer = new(config, coreDefaults, chronometer, featureStorage.GameServer().Connection)
        {
            Unsent = () => state.UnsentBattleEnds,
            LeagueOf = points =>
                Configuration
                    .Leagues.Where(league => league.Points <= points)
                    .Select(league => league.League)
                    .DefaultIfEmpty(1)
                    .Max(),
            KeptSeason = () => state.SeasonId,
        };
        // The states of the automatic synchronisation also reach the record: the battles fought against the player
        // come in one answer only.
        synchronizer.Synchronized += (_, _) => SynchronizeLocalState();
        coreDefaults.OnGameConnectedToCore += OnGameConnected;
        Succeed(onSuccess);
    }

    private void OnGameConnected() => Synchronizer.StartAutoSync();

    /// <summary>
    /// Checked at use, not at start: the arena can synchronise without an adapter, but opening a
    /// screen, starting a battle or granting a reward needs one.
    /// </summary>
    private IPVPArenaGameAdapter Game =>
        adapter ?? throw new FeatureNotConnectedException("The game has not registered its arena adapter.");
}

public static class PVPArenaFeatureExtensions
{
    /// <summary>None when the arena is switched off.</summary>
    public static PVPArenaFeature? PVPArena(this IFeatureStorage storage) => storage.GetFeature<PVPArenaFeature>();
}
