using System.Diagnostics;

namespace Fernhollow.Engine;

/// <summary>Work on another thread whose result arrives on the main thread in a later frame.</summary>
public static class Background
{
    private static readonly Queue<(Task Work, Completion Done)> pending = new();

    /// <summary>How many threads work <see cref="Aside{T}"/> takes at once: half the cores.</summary>
    public static int AsideThreads { get; } = Math.Max(1, Environment.ProcessorCount / 2);

    // A long batch queued on the whole pool keeps a frame's own work there, its painting, waiting behind it. Made
    // after the count above, which it reads.
    private static readonly TaskScheduler aside = new ConcurrentExclusiveSchedulerPair(
        TaskScheduler.Default,
        AsideThreads
    ).ConcurrentScheduler;

    /// <summary>
    /// How long the main thread has stood still on a stepped clock for work to end, which on the machine's clock it
    /// never does: a measure of the game's frames leaves it out.
    /// </summary>
    public static TimeSpan SteppedWait { get; private set; }

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()), seesTheWorld: false);

    public static Task<T> Run<T>(Func<Task<T>> work) => Run(work, seesTheWorld: false);

    /// <summary>Starts work that touches nothing of the game, whose result the main thread takes when it needs it.</summary>
    public static Task<T> Ahead<T>(Func<T> work)
    {
#pragma warning disable RS0030 // Its result never waits for a frame, so it cannot change the course of one.
        return Task.Run(work);
#pragma warning restore RS0030
    }

    /// <inheritdoc cref="Ahead{T}"/>
    public static Task Ahead(Action work)
    {
#pragma warning disable RS0030 // As above.
        return Task.Run(work);
#pragma warning restore RS0030
    }

    /// <summary>
    /// As <see cref="Ahead{T}"/>, for work that comes in batches of many and is not wanted soon: it runs on at most
    /// <see cref="AsideThreads"/> threads at once, leaving the others to the frames.
    /// </summary>
    public static Task<T> Aside<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, aside);

    /// <summary>Queues work that touches nothing of the game and is never waited for; queuing it allocates nothing.</summary>
    public static void Queue(IThreadPoolWorkItem work) => ThreadPool.UnsafeQueueUserWorkItem(work, preferLocal: false);

    /// <param name="seesTheWorld">
    /// The result depends on when, and in what order, the work runs. On a stepped clock it then runs to its end at once.
    /// </param>
    public static async Task<T> Run<T>(Func<Task<T>> work, bool seesTheWorld)
    {
#pragma warning disable RS0030 // The one place that leaves the main thread.
        var task = Task.Run(work);
#pragma warning restore RS0030
        if (seesTheWorld && Clock.IsStepped)
            WaitFor(task);
        var done = new Completion();
        pending.Enqueue((task, done));
        await done;
        return await task;
    }

    // On a stepped clock the frame waits for the work, so that results always arrive in the very next frame.
    internal static void Deliver()
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var job); count--)
        {
            if (Clock.IsStepped)
                WaitFor(job.Work);
            if (job.Work.IsCompleted)
                job.Done.TrySetResult();
            else
                pending.Enqueue(job);
        }
    }

    internal static void Reset() => pending.Clear();

    private static void WaitFor(Task work)
    {
        if (work.IsCompleted)
            return;
        var started = Stopwatch.GetTimestamp();
        Task.WaitAny(work);
        SteppedWait += Stopwatch.GetElapsedTime(started);
    }
}
