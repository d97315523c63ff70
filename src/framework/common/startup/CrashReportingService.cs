using System.Runtime.CompilerServices;

namespace Fernhollow.GameCore;

/// <summary>Writes each caught exception, with the controls last pressed, to a file in the data folder.</summary>
public sealed class CrashReportingService : StartedOnceService
{
    private const int TrailLength = 8;
    private const int MaxReportsPerRun = 50;

    private readonly Queue<string> trail = [];
    private int reports;

    static CrashReportingService()
    {
        FrameLoop.Resetting += () => Instance = new();
        Logger.ExceptionCaught += exception => Instance.Record(exception);
    }

    public static CrashReportingService Instance { get; private set; } = new();

    public static string ReportPath => Path.Combine(Application.DataPath, "crash-reports.txt");

    public string UserId { get; set; } = "";

    public void AddToTrail(string text)
    {
        trail.Enqueue(text);
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    protected override Task Start()
    {
        Directory.CreateDirectory(Application.DataPath);
        new SceneObject("CrashReportingUiEventListener")
            .MarkDontDestroyOnLoad()
            .Add(new CrashReportingEventListener(this));
        Logger.Log(nameof(CrashReportingService), "Ready");
        return Task.CompletedTask;
    }

    private void Record(Exception exception)
    {
        if (!Initialized || ++reports > MaxReportsPerRun)
            return;
        var report =
            $"{Clock.UtcNow:s} version {Application.Version} player {UserId}\n{exception}\n{string.Concat(trail)}\n";
        FileAttempt.Try(() => File.AppendAllText(ReportPath, report), out _);
    }
}

/// <summary>Leaves a trail of the controls that the player presses.</summary>
public sealed class CrashReportingEventListener(CrashReportingService service) : Behaviour
{
    // Only the identity hash is kept, so that the trail holds on to no control that a screen has let go.
    private int recentHash;

    protected override void OnUpdate()
    {
        if (
            !Input.MouseDown
            || Canvases.HitTest(Input.MousePosition)?.Owner is not { } pressed
            || RuntimeHelpers.GetHashCode(pressed) == recentHash
        )
            return;
        recentHash = RuntimeHelpers.GetHashCode(pressed);
        service.AddToTrail($"Press Stacktrace:{string.Join('\n', pressed.Path.Split('/').Reverse())}\n");
    }
}
