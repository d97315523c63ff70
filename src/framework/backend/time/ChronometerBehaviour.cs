namespace Fernhollow.Chronometer;

/// <summary>Feeds frames, pauses and the server's answers to the <see cref="TimeModule"/>.</summary>
public sealed class ChronometerBehaviour(TimeModule module, TimeModuleParams moduleParams) : Behaviour
{
    private const float RequestTimeout = 5;

    private bool afterPause;
    private long? pauseTime;

    /// <summary>Pauses come from the feature, in its turn among the listeners, and not from the engine.</summary>
    public bool PauseFromExternal { get; set; }

    /// <summary>The uptime up to which time has been counted: now, or the start of the pause that is going on.</summary>
    public long CountedUptime => pauseTime ?? TimeModule.TimeSinceSystemStartup;

    public void RequestServerTime() => Run(AskServer);

    public void OnExternalPause(bool paused)
    {
        if (PauseFromExternal)
            OnPause(paused);
    }

    public bool IsValidAnswer(ServerAnswer answer, string salt) =>
        answer.IsTimeValid
        && GenerateMD5(answer.Time + salt + moduleParams.ApiKey)
            .Equals(answer.OutKey, StringComparison.OrdinalIgnoreCase);

    public static string GenerateMD5(string data) => Security.GetMD5Hash(data, Security.MD5Format.Lower);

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
        module.Tick(step, isOfflineTick: false);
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
        module.ResetAfterResumeTime();
        if (pauseLength >= 0 && pauseLength < moduleParams.MaxOfflinePauseTime)
        {
            module.Tick(pauseLength, isOfflineTick: true);
            return;
        }

        module.Invalidate();
        if (!moduleParams.WorkWithoutInternet)
            return;
        module.Tick(Math.Max(pauseLength, 0), isOfflineTick: true);
        module.ValidateTime();
    }

    private async Task AskServer(CancellationToken token)
    {
        var salt = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue).ToString();
        var reply = await Web.Get($"{moduleParams.Url}?{moduleParams.SaltKey}={salt}", RequestTimeout, token);
        token.ThrowIfCancellationRequested();

        var answer = new ServerAnswer(JSONNode.ParseOrAbsent(reply.Text)["response"]);
        if (!reply.IsSuccess)
            module.ServerNotAvailable();
        else if (IsValidAnswer(answer, salt))
            module.SetServerTime(long.Parse(answer.Time));
        else
            module.ServerAnswerNotCorrect();
    }
}

/// <summary>The server's Unix time as text, and the digest that proves it.</summary>
public sealed class ServerAnswer(JSONNode response)
{
    public string Time { get; } = response["time"].AsString;
    public string OutKey { get; } = response["out_key"].AsString;
    public bool IsTimeValid => long.TryParse(Time, out _);
}
