namespace Fernhollow.Chronometer;

/// <summary>The game's clock: Unix time vouched for by the server, and the play-time totals. All in whole seconds.</summary>
public sealed partial class TimeModule
{
    private const string LogTag = "Chronometer";

    private readonly TimeModuleParams moduleParams;
    private ChronometerBehaviour? chronometer;
    private Block? checkOfflineOnSuccess;
    private bool valid;
    private long serverTime;
    private long spendedTime;
    private long sessionTime;
    private long afterResumeTime;
    private PLong totalTime;
    private PLong oldSessionsOnlineTime;
    private long startOfflineTime = -1;

    // A double, because a pause of months must still arrive to the second.
    private double timer;
    private ChronometerEventHandler? chronometerUpdated;
    private ChronometerTickEventHandler? ticked;

    static TimeModule() => FrameLoop.Resetting += () => Instance = null;

    private TimeModule(TimeModuleParams moduleParams) => this.moduleParams = moduleParams;

    public static event ChronometerEventHandler ChronometerUpdated
    {
        add => Required?.chronometerUpdated += value;
        remove => Required?.chronometerUpdated -= value;
    }

    /// <summary>Raised once per frame in which whole seconds have passed, and once for a whole pause.</summary>
    public static event ChronometerTickEventHandler Ticked
    {
        add => Required?.ticked += value;
        remove => Required?.ticked -= value;
    }

    public static TimeModule? Instance { get; private set; }
    public static bool IsInitiated => Instance is not null;
    public static bool IsValid => Instance is { valid: true };

    /// <summary>A setting, not a state: whether the game may go on while the clock is not valid.</summary>
    public static bool IsOffline => Instance is { moduleParams.WorkWithoutInternet: true };

    /// <summary>The server's time while the clock is valid, otherwise the machine's.</summary>
    public static long ActualTime => IsValid ? ServerTime + SpendedTime : DateUtils.UnixTimestamp(Clock.UtcNow);

    /// <summary>Since the first launch, the time in which the game was closed or paused included.</summary>
    public static long TotalTime
    {
        get
        {
            if (Instance is { totalTimeCalculated: false, isFirstLaunch: false })
                Logger.Exception($"Total time has not yet been counted.\n{Environment.StackTrace}");
            return Instance?.totalTime ?? 0;
        }
    }

    public static long SessionTime => Instance?.sessionTime ?? 0;
    public static long OnlineTime => (Instance?.oldSessionsOnlineTime.Value ?? 0) + SessionTime;
    public static long AfterResumeTime => Instance?.afterResumeTime ?? 0;
    public static long ServerTime => Instance?.serverTime ?? 0;

    /// <summary>Since the last validation.</summary>
    public static long SpendedTime => Instance?.spendedTime ?? 0;
    public static long TimeSinceSystemStartup => (long)Clock.Uptime;

    private static TimeModule? Required
    {
        get
        {
            if (Instance is null)
                Logger.Warning(LogTag, "Перед работой с хронометром вызови 'TimeModule.Init()'");
            return Instance;
        }
    }

    public static void Init(TimeModuleParams moduleParams)
    {
        if (IsInitiated)
        {
            Logger.Warning(LogTag, "Повторная попытка инициализировать Хронометр. Не надо так.");
            return;
        }
        Instance = new(moduleParams);
        var owner = new SceneObject("~~Chronometer Feature").MarkDontDestroyOnLoad();
        owner.SetActive(false);
        owner.Add(new ChronometerBehaviour()).RegisterParams(moduleParams);
        owner.SetActive(true);
    }

    public static void Unload()
    {
        Instance?.chronometer?.Owner.Destroy();
        Instance = null;
    }

    public static void Validate() => Required?.ValidateTime();

    /// <summary>Takes pauses over from the engine. Only the first caller gets the handler.</summary>
    public static Block<bool>? RequestPauseHandler()
    {
        if (Required?.chronometer is not { PauseFromExternal: false } behaviour)
            return null;
        behaviour.PauseFromExternal = true;
        return behaviour.OnExternalPause;
    }

    /// <summary>Takes the first behaviour that asks; the clock's other operations then listen only to it.</summary>
    public bool RegisterChronometer(ChronometerBehaviour? inChronometer)
    {
        if (chronometer is not null || inChronometer is null)
            return false;
        chronometer = inChronometer;
        return true;
    }

    public void ValidateTime()
    {
        valid = false;
        if (chronometer.IsAlive())
        {
            chronometer!.RequestServerTime();
            return;
        }
        Logger.Warning(LogTag, "Внутренняя ошибка - сообщите разработчикам");
        Raise(ChronometerEventType.InternalError);
    }

    /// <summary>Succeeds unless the game has run too long without the server; then it asks the player to retry.</summary>
    public void CheckOffline(Block? onSuccess)
    {
        if (valid)
            startOfflineTime = totalTime;
        var limit = moduleParams.MaxOfflineTime;
        if (valid || startOfflineTime == -1 || limit == 0 || totalTime.Value - startOfflineTime < limit)
        {
            checkOfflineOnSuccess = null;
            onSuccess.SafeInvoke();
            return;
        }

        chronometerUpdated += CheckAgain;
        checkOfflineOnSuccess = onSuccess;
        Logger.Exception("ErrorAlert. TimeModule. Offline time exceeded.");
        FHGC.Features.Presenter().AddInitErrorAlert(ValidateTime);
    }

    public void ResetSessionTime() => (oldSessionsOnlineTime, sessionTime) = (OnlineTime, 0);

    internal void ResetAfterResumeTime() => afterResumeTime = 0;

    internal void Tick(ChronometerBehaviour inChronometer, double dt, bool isOfflineTick)
    {
        if (inChronometer != chronometer)
            return;
        timer += dt;
        if (timer < 1)
            return;
        var seconds = (long)timer;
        timer -= seconds;
        spendedTime += seconds;
        sessionTime += seconds;
        afterResumeTime += seconds;
        totalTime += (PLong)seconds;
        ticked?.Invoke(this, new(seconds, ActualTime, TotalTime, isOfflineTick));
    }

    internal void SetServerTime(ChronometerBehaviour inChronometer, long time)
    {
        if (inChronometer != chronometer)
            return;
        (valid, serverTime, spendedTime, timer) = (true, time + moduleParams.ServerTimeDelay, 0, 0);
        Raise(ChronometerEventType.Validated);
    }

    internal void ServerNotAvailable(ChronometerBehaviour inChronometer) =>
        FailValidation(inChronometer, ChronometerEventType.ServerNotAvailable);

    internal void ServerAnswerNotCorrect(ChronometerBehaviour inChronometer) =>
        FailValidation(inChronometer, ChronometerEventType.ServerAnswerNotCorrect);

    internal void Invalidate(ChronometerBehaviour inChronometer)
    {
        if (inChronometer != chronometer)
            return;
        (valid, serverTime) = (false, 0);
        Raise(ChronometerEventType.Invalidated);
    }

    // The offline check that waits behind the alert runs again, whatever the news.
    private void CheckAgain(object sender, ChronometerEventArgs args)
    {
        chronometerUpdated -= CheckAgain;
        CheckOffline(checkOfflineOnSuccess);
    }

    private void FailValidation(ChronometerBehaviour inChronometer, ChronometerEventType reason)
    {
        if (inChronometer != chronometer)
            return;
        (valid, serverTime, spendedTime, timer) = (false, 0, 0, 0);
        Raise(moduleParams.WorkWithoutInternet ? ChronometerEventType.ValidatedOffline : reason);
    }

    private void Raise(ChronometerEventType type) => chronometerUpdated?.Invoke(this, new(type));
}
