using Fernhollow.GameServer;
using Fernhollow.Utils;

namespace Fernhollow.GameCore.Features.PVPArena;

/// <summary>
/// The arena's link to the game server: it keeps the latest state, shares one state request among the callers of the
/// same moment, and refreshes the state every interval while the game runs.
/// </summary>
public sealed class PVPArenaSynchronizer(
    PVPArenaFeatureConfig config,
    CoreDefaultsFeature defaults,
    ChronometerFeature chronometer,
    IPVPArenaConnection connection
)
{
    public const string LogTag = "PVPArenaSynchronizer";

    private Completion<AsyncResult<PVPArenaState>>? currentSyncCompletionSource;
    private bool currentSyncIsCut;
    private long currentSyncTime;
    private bool synchronizing;
    private bool autoSyncStarted;
    private Task<bool>? sendingUnsent;
    private long endsSent;
    private readonly List<Task> ending = [];
    private readonly List<UnsentBattleEnd> ownUnsent = [];

    public event PVPArenaSynchronizedEventHandler? Synchronized;
    public event PVPArenaEnergyUpdatedEventHandler? EnergyUpdated;

    public PVPArenaState? PreviousState { get; private set; }
    public PVPArenaState? ActualState { get; private set; }
    public PVPArenaEnergyState? EnergyState { get; private set; }
    public PVPArenaEnemyCollection? EnemyCollection { get; private set; }

    /// <summary>Where the battles' ends that the server may not have taken are kept; the feature saves them.</summary>
    public Func<List<UnsentBattleEnd>> Unsent
    {
        get => field ?? (() => ownUnsent);
        init;
    }

    /// <summary>The league that a point total falls in; without it a kept total leaves the state's league.</summary>
    public Func<int, int>? LeagueOf { get; init; }

    /// <summary>The season that the kept ends were fought in: a state of another counts nothing on from them.</summary>
    public Func<int>? KeptSeason { get; init; }

    public long CurrentTime => chronometer.ActualTime;
    public bool SyncTimerElapsed => currentSyncTime + config.SyncInterval < CurrentTime;

    private string PlayerId => defaults.PlayerId;
    private string? PlayerKey => defaults.GameAdapter?.PlayerKey;

    /// <summary>Starts the timed refresh once, when the game is connected.</summary>
    public void StartAutoSync()
    {
        if (!defaults.GameConnected || autoSyncStarted)
            return;
        autoSyncStarted = true;
        CheckSyncTimer().Forget();
    }

    /// <summary>
    /// The state, from memory while it is fresh, else from the server. Callers of the same moment share one request;
    /// one that wants the whole state never gets a cut one: a cut request in flight is waited for, then its own follows.
    /// </summary>
    public async Task<AsyncResult<PVPArenaState>> SynchronizeState(bool isCut, bool force)
    {
        while (currentSyncCompletionSource is { } pending)
        {
            if (isCut || !currentSyncIsCut)
                return await pending;
            await pending;
            force = true;
        }
        if (ActualState is { } stored && !force && !SyncTimerElapsed && (isCut || !stored.Incomplete))
            return new(stored);
        if (string.IsNullOrEmpty(PlayerId))
            return new(-1, "No player id provided");

        var completion = new Completion<AsyncResult<PVPArenaState>>();
        (currentSyncCompletionSource, currentSyncIsCut, synchronizing) = (completion, isCut, true);
        await Ask(isCut, completion);
        return await completion;
    }

    /// <summary>
    /// Asks for the state once the battles' ends on their way and those kept have gone. An answer to a request that a
    /// battle's end was sent after may have been read before the server took it, and would put back the points from
    /// before the battle: it is left, and the state is asked for again. Whatever throws on the way ends the request
    /// with a failure, since every caller of the moment, and the timed refresh, waits for it.
    /// </summary>
    private async Task Ask(bool isCut, Completion<AsyncResult<PVPArenaState>> completion)
    {
        try
        {
            await Asking(isCut, completion);
        }
        catch (Exception error)
        {
            synchronizing = false;
            Logger.Log(LogTag, $"Synchronization failed: {error}");
            FinishSync(completion, new(-1, error.Message));
        }
    }

    private async Task Asking(bool isCut, Completion<AsyncResult<PVPArenaState>> completion)
    {
        // A battle's end on its way goes first: the server may take it after this request is read, and one that fails
        // is then among those kept to be sent again.
        if (ending.Count > 0)
            await GoneBefore(Task.WhenAll([.. ending]));
        // What the server has not taken yet goes first, so that the state asked for holds it.
        if (Unsent().Count > 0)
            await GoneBefore(SendUnsent());
        synchronizing = true;
        var endsBefore = endsSent;
        connection.GetPVPArenaInfo(
            PlayerId,
            PlayerKey,
            isCut,
            state =>
            {
                if (endsSent != endsBefore)
                {
                    Ask(isCut, completion).Forget();
                    return;
                }
                SetState(state);
                FinishSync(completion, new(state));
                OnSynchronized(state);
            },
            (code, message) =>
            {
                synchronizing = false;
                Logger.Log(LogTag, $"Synchronization failed with code {code}: {message}");
                FinishSync(completion, new(code, message));
            }
        );
    }

    /// <summary>
    /// Waits for what goes before a state request. Its throwing is the failure of its own sending, which leaves the ends
    /// kept as a failed sending does: the state is still asked for, rather than the player being left without one.
    /// </summary>
    private static async Task GoneBefore(Task work)
    {
        await Task.WhenAny(work);
        if (work.Exception is { } error)
            Logger.Log(LogTag, $"A battle's end could not be sent: {error.InnerException}");
    }

    public async Task<AsyncResult<PVPArenaEnemySet>> StartBattle() =>
        await Enemies(connection.PVPArenaBattleStart, "StartBattle");

    public async Task<AsyncResult<PVPArenaEnemySet>> RollEnemies() =>
        await Enemies(connection.PVPArenaRollEnemies, "RollEnemies");

    public Task<AsyncResult<PVPArenaState>> EndBattle(string enemyId, bool win, int points, int enemyPoints) =>
        Report(new(Security.GetRandKey(), points, enemyId, win, enemyPoints));

    public Task<AsyncResult<PVPArenaState>> EndBattleWithInfiniteEnergy(int points) =>
        Report(new(Security.GetRandKey(), points));

    /// <summary>
    /// Sends a battle's end after those still unsent, in the order fought, since each names the total the one before
    /// reached. One that the server may take yet (<see cref="UnsentBattleEnd.SendsAgain"/>) is kept, and meanwhile the
    /// state holds its total, from which the next battle counts on; its failure is still the result.
    /// </summary>
    private async Task<AsyncResult<PVPArenaState>> Report(UnsentBattleEnd end)
    {
        var reporting = Reporting(end);
        ending.Add(reporting);
        try
        {
            return await reporting;
        }
        finally
        {
            ending.Remove(reporting);
        }
    }

    private async Task<AsyncResult<PVPArenaState>> Reporting(UnsentBattleEnd end)
    {
        var earlier = Unsent().Count == 0 || await SendUnsent();
        var result = earlier ? await Send(end) : new(0, "An earlier battle's end waits to be sent");
        if (!result.Success && UnsentBattleEnd.SendsAgain(result.ErrorCodeOrDefault) && !string.IsNullOrEmpty(PlayerId))
        {
            Unsent().Add(end);
            if (ActualState is { } state)
                CountOn(state, end);
        }
        return result;
    }

    /// <summary>
    /// Sends the kept ends one after another until one fails so that it is kept; true when none is left. An end that
    /// the server refuses is gone: it was taken before, or can never be. One sending runs at a time.
    /// </summary>
    private Task<bool> SendUnsent()
    {
        return sendingUnsent is { IsCompleted: false } running ? running : sendingUnsent = Run();

        async Task<bool> Run()
        {
            // Without a player nothing can be sent, and nothing is given up.
            if (string.IsNullOrEmpty(PlayerId))
                return false;
            while (Unsent() is [var end, ..] kept)
            {
                var result = await Send(end);
                if (!result.Success && UnsentBattleEnd.SendsAgain(result.ErrorCodeOrDefault))
                    return false;
                kept.Remove(end);
            }
            return true;
        }
    }

    private Task<AsyncResult<PVPArenaState>> Send(UnsentBattleEnd end)
    {
        endsSent++;
        return EndBattle(
            end,
            (onSuccess, onFail) =>
            {
                if (end.EnemyId is { } enemy)
                    connection.PVPArenaBattleFinish(
                        PlayerId,
                        PlayerKey,
                        enemy,
                        end.Win,
                        end.Points,
                        end.EnemyPoints,
                        onSuccess,
                        onFail,
                        end.RandKey
                    );
                else
                    connection.PVPArenaInfiniteEnergyBattleFinish(
                        PlayerId,
                        PlayerKey,
                        end.Points,
                        onSuccess,
                        onFail,
                        end.RandKey
                    );
            }
        );
    }

    public async Task<AsyncResult> TakeReward()
    {
        var result = await Call<NetworkSuccessAnswer>(
            (onSuccess, onFail) => connection.PVPArenaTakeReward(PlayerId, PlayerKey, onSuccess, onFail),
            "TakeReward"
        );
        return !result.Success ? new(result.Error)
            : result.Result.success ? default
            : new(-1, "Not success");
    }

    /// <summary>The buyer hears of its energy before the listeners do.</summary>
    public Task<AsyncResult<PVPArenaEnergyState>> PurchaseEnergy(
        int energyPoints,
        PVPArenaEnergyPurchaseSource source
    ) =>
        Call<PVPArenaEnergyState>(
            (onSuccess, onFail) =>
                connection.PVPArenaBuyEnergy(PlayerId, PlayerKey, energyPoints, source, onSuccess, onFail),
            "BuyFullEnergy",
            energy => EnergyState = energy,
            OnEnergyUpdated
        );

    public async Task<AsyncResult<List<IPlayer>>> GetPlayers(IReadOnlyList<string>? playerIds)
    {
        if (playerIds is null or [])
            return new(result: []);
        var request = new DefaultCallbackRequest<List<IPlayer>>();
        connection.GetPlayersByIds([.. playerIds], request.HandleSuccess, request.HandleError);
        return await request;
    }

    private async Task<AsyncResult<PVPArenaEnemySet>> Enemies(
        Action<string, string?, Block<PVPArenaEnemyCollection>, FailBlock> send,
        string name
    )
    {
        var enemies = await Call<PVPArenaEnemyCollection>(
            (onSuccess, onFail) => send(PlayerId, PlayerKey, onSuccess, onFail),
            name,
            collection => EnemyCollection = collection
        );
        if (!enemies.Success)
            return new(enemies.ErrorOrDefault);
        var players = await GetPlayers([.. enemies.Result.PlayerIds]);
        return players.Success ? new(new PVPArenaEnemySet(players.Result)) : new(players.ErrorOrDefault);
    }

    // The caller applies its own steps as the result arrives, before the listeners hear of the new state.
    private Task<AsyncResult<PVPArenaState>> EndBattle(
        UnsentBattleEnd end,
        Action<Block<PVPArenaState>, FailBlock> send
    )
    {
        var completionSource = new Completion<AsyncResult<PVPArenaState>>();
        send(
            state => OnEndBattleSuccess(state, end, completionSource),
            (code, message) => OnEndBattleFailed(code, message, completionSource)
        );
        return completionSource.Task;
    }

    private void OnEndBattleSuccess(
        PVPArenaState state,
        UnsentBattleEnd end,
        Completion<AsyncResult<PVPArenaState>> completionSource
    )
    {
        SetState(state, end);
        completionSource.TrySetResult(new(state));
        OnSynchronized(state);
    }

    private static void OnEndBattleFailed(
        long code,
        string? message,
        Completion<AsyncResult<PVPArenaState>> completionSource
    )
    {
        Logger.Log(LogTag, $"EndBattle failed with code {code}: {message}");
        completionSource.TrySetResult(new(code, message));
    }

    /// <summary>
    /// One request with a result of its own; <paramref name="store"/> runs as the answer arrives, before the caller
    /// resumes, and <paramref name="announce"/> after it.
    /// </summary>
    private static async Task<AsyncResult<T>> Call<T>(
        Action<Block<T>, FailBlock> send,
        string name,
        Action<T>? store = null,
        Action<T>? announce = null
    )
    {
        var request = new DefaultCallbackRequest<T>();
        send(
            answer =>
            {
                store?.Invoke(answer);
                request.HandleSuccess(answer);
                announce?.Invoke(answer);
            },
            (code, message) =>
            {
                Logger.Log(LogTag, $"{name} failed with code {code}: {message}");
                request.HandleError(code, message);
            }
        );
        return await request;
    }

    /// <summary>
    /// Stores a state, which holds the battles' ends that the server took up to <paramref name="answered"/>, the one whose
    /// answer it is. The ends still kept after it count on from there, each naming the total the one before reached: the
    /// state holds the last of them, so that the next battle counts on from it, in its league, as they all will once
    /// they are taken.
    /// </summary>
    private void SetState(PVPArenaState state, UnsentBattleEnd? answered = null)
    {
        var kept = Unsent();
        if ((answered is null ? 0 : kept.IndexOf(answered) + 1) < kept.Count)
            CountOn(state, kept[^1]);
        synchronizing = false;
        // A cut answer carries no top: the top of the same season stays until a whole answer brings a new one.
        if (state.Incomplete && ActualState is { Top: { } top } previous && previous.Season == state.Season)
        {
            state.Top = top;
            if (previous.PlayerLeague == state.PlayerLeague)
                state.CurrentLeaguePlayers = previous.CurrentLeaguePlayers;
        }
        PreviousState = ActualState;
        currentSyncTime = CurrentTime;
        ActualState = state;
        EnergyState = state.EnergyState;
    }

    private void CountOn(PVPArenaState state, UnsentBattleEnd end)
    {
        if (KeptSeason?.Invoke() is not { } season || season == state.Season)
            (state.PlayerPoints, state.PlayerLeague) = (end.Points, LeagueOf?.Invoke(end.Points) ?? state.PlayerLeague);
    }

    private void FinishSync(Completion<AsyncResult<PVPArenaState>> completion, AsyncResult<PVPArenaState> result)
    {
        if (currentSyncCompletionSource == completion)
            currentSyncCompletionSource = null;
        completion.TrySetResult(result);
    }

    private void OnSynchronized(PVPArenaState state) => Synchronized?.Invoke(this, new(state));

    private void OnEnergyUpdated(PVPArenaEnergyState state) => EnergyUpdated?.Invoke(this, new(state));

    private async Task CheckSyncTimer()
    {
        while (config.AutoSync)
        {
            if (!synchronizing && SyncTimerElapsed)
                await SynchronizeState(isCut: true, force: false);
            await ScheduleSyncTimerCheck();
        }
    }

    /// <summary>Waits one interval of the game's scaled time, so a time scale of 0 holds the next check back.</summary>
    private Task ScheduleSyncTimerCheck() => Wait.Seconds(config.SyncInterval);
}
