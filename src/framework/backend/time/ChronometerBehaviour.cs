namespace Fernhollow.Chronometer;

/// <summary>
/// Feeds frames, pauses and the server's answers to the <see cref="TimeModule"/> it registered with; the module
/// ignores every other behaviour.
/// </summary>
public sealed class ChronometerBehaviour : Behaviour
{
    private const float RequestTimeout = 5;

    private bool awakeCalled;
    private bool afterPause;
    private TimeModuleParams? moduleParams;
    private long? pauseTime;

    /// <summary>Pauses come from the feature, in its turn among the listeners, and not from the engine.</summary>
    public bool PauseFromExternal { get; set; }

    /// <summary>The uptime up to which time has been counted: now, or the start of the pause that is going on.</summary>
    public long CountedUptime => pauseTime ?? TimeModule.TimeSinceSystemStartup;

    private static TimeModule? Module => TimeModule.Instance;

    /// <summary>Taken only before the behaviour has woken, and only once.</summary>
    public void RegisterParams(TimeModuleParams? inParams)
    {
        if (!awakeCalled && moduleParams is null && inParams is not null)
            moduleParams = inParams;
    }

    public void RequestServerTime()
    {
        if (moduleParams is { } known)
        {
            Run(token => AskServer(known, token));
            return;
        }
        Logger.Warning("Chronometer", "Не установлен TimeModuleParams");
        Module?.ServerNotAvailable(this);
    }

    public void OnExternalPause(bool paused)
    {
        if (PauseFromExternal)
            OnPause(paused);
    }

    public bool IsValidAnswer(ServerAnswer answer, string salt) =>
        answer.IsTimeValid
        && GenerateMD5(answer.Time + salt + moduleParams?.ApiKey)
            .Equals(answer.OutKey, StringComparison.OrdinalIgnoreCase);

    public static string GenerateMD5(string data) => Security.GetMD5Hash(data, Security.MD5Format.Lower);

    /// <summary>A behaviour that the module does not take, because it has another or there is none, goes away.</summary>
    protected override void OnCreate()
    {
        awakeCalled = true;
        if (Module?.RegisterChronometer(this) != true)
            Owner.Destroy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!PauseFromExternal)
            OnPause(paused);
    }

    protected override void OnUpdate()
    {
        // The pause is counted as a whole when it ends.
        if (pauseTime is not null)
            return;

        // The unscaled length of the first frame after it may hold the pause a second time.
        var step =
            !afterPause ? Clock.UnscaledDelta
            : Clock.TimeScale > 0 ? Clock.Delta / Clock.TimeScale
            : 0;
        afterPause = false;
        Module?.Tick(this, step, isOfflineTick: false);
    }

    private void OnPause(bool paused)
    {
        if (paused)
            pauseTime = TimeModule.TimeSinceSystemStartup;
        else if (pauseTime is { } start)
            Resume(TimeModule.TimeSinceSystemStartup - start);
    }

    private void Resume(long pauseLength)
    {
        (pauseTime, afterPause) = (null, true);
        if (Module is not { } module)
            return;
        module.ResetAfterResumeTime();
        if (pauseLength >= 0 && pauseLength < moduleParams?.MaxOfflinePauseTime)
        {
            module.Tick(this, pauseLength, isOfflineTick: true);
            return;
        }

        module.Invalidate(this);
        if (moduleParams is not { WorkWithoutInternet: true })
            return;
        // A negative pause (the machine restarted) only holds the clock back until the server's answer resets it.
        module.Tick(this, pauseLength, isOfflineTick: true);
        module.ValidateTime();
    }

    private async Task AskServer(TimeModuleParams moduleParams, CancellationToken token)
    {
        var salt = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue).ToString();
        var reply = await Web.Get($"{moduleParams.Url}?{moduleParams.SaltKey}={salt}", RequestTimeout, token);
        token.ThrowIfCancellationRequested();

        var answer = new ServerAnswer(JSONNode.ParseOrAbsent(reply.Text)["response"]);
        if (!reply.IsSuccess)
            Module?.ServerNotAvailable(this);
        else if (IsValidAnswer(answer, salt))
            Module?.SetServerTime(this, long.Parse(answer.Time));
        else
            Module?.ServerAnswerNotCorrect(this);
    }
}

/// <summary>The server's Unix time as text, and the digest that proves it.</summary>
public sealed class ServerAnswer(JSONNode response)
{
    public string Time { get; } = response["time"].AsString;
    public string OutKey { get; } = response["out_key"].AsString;
    public bool IsTimeValid => long.TryParse(Time, out _);
}
