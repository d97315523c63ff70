[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Fernhollow.Engine.Tests;

/// <summary>Gives a test a blank engine on a stepped clock, and fails it for any logged error that it did not take.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Tick = 1 / 60f;

    /// <summary>The content folder that the game ships, whatever a test has pointed the engine at since.</summary>
    protected static readonly string ShippedContent = Application.ContentPath;

    private readonly List<string> errors = [];

    protected EngineTest()
    {
        Application.DataPath = Directory.CreateTempSubdirectory("ossmark-test-").FullName;
        Application.ContentPath = ShippedContent;
        FrameLoop.Reset();
        Clock.StepFrom(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));
        Log.Written += Record;
        SynchronizationContext.SetSynchronizationContext(new ResumeAtOnce());
    }

    /// <summary>Every line logged so far, whatever its level.</summary>
    protected List<string> Logged { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= Record;
        Directory.Delete(Application.DataPath, recursive: true);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    protected static void Step(int frames = 1)
    {
        var before = SynchronizationContext.Current;
        for (var i = 0; i < frames; i++)
            FrameLoop.Step(Tick);
        // A constructor that steps must leave the context that xUnit is about to wrap as it found it.
        if (before is ResumeAtOnce)
            SynchronizationContext.SetSynchronizationContext(before);
    }

    /// <summary>
    /// Runs on the engine's context, so that what the body starts comes back in the frames, and then puts back the
    /// context it found (see <see cref="KeepingContext{T}"/>).
    /// </summary>
    protected static T OnEngine<T>(Func<T> body) =>
        KeepingContext(() =>
        {
            MainThread.Enter();
            return body();
        });

    protected static void OnEngine(Action body) =>
        OnEngine(() =>
        {
            body();
            return true;
        });

    /// <summary>
    /// Runs the body and puts back the test's context that it found. xUnit wraps the context a constructor leaves: were
    /// it the engine's, a continuation queued in a test's last frame would never run, and the runner would wait for it
    /// for ever. An engine's context found here gives way to the engine's current one, which a reset may have renewed.
    /// </summary>
    protected static T KeepingContext<T>(Func<T> body)
    {
        var found = SynchronizationContext.Current;
        try
        {
            return body();
        }
        finally
        {
            if (found is not MainThread)
                SynchronizationContext.SetSynchronizationContext(found);
        }
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Tick));

    protected static void StepUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; !condition(); i++)
        {
            Assert.True(i < maxFrames, $"Still waiting after {maxFrames} frames");
            Step();
        }
    }

    /// <summary>Steps frames until the task ends, and passes on its failure.</summary>
    protected static void Finish(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    protected static T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected string[] TakeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }

    private void Record(LogLevel level, string message)
    {
        lock (errors)
        {
            Logged.Add(message);
            if (level == LogLevel.Error)
                errors.Add(message);
        }
    }

    /// <summary>
    /// The test runner wraps this context in its own, which waits begun before the first frame capture. Were their
    /// continuations queued for a later frame, they would come late, and the runner would wait for ever for the last.
    /// </summary>
    private sealed class ResumeAtOnce : SynchronizationContext
    {
        private readonly int thread = Environment.CurrentManagedThreadId;

        public override void Post(SendOrPostCallback d, object? state)
        {
            if (Environment.CurrentManagedThreadId == thread)
                d(state);
            else
                MainThread.Post(() => d(state));
        }
    }
}
