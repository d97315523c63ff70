namespace Fernhollow.Engine;

/// <summary>
/// Waits on the frame loop. A cancelled token ends one with <see cref="OperationCanceledException"/> at its next
/// check, which <see cref="TaskExtensions.Forget"/> takes as a quiet end.
/// </summary>
public static class Wait
{
    private static readonly Queue<Waiter> updates = new();
    private static readonly Queue<Waiter> frameEnds = new();

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var due = Clock.Frame + count;
        return Add(updates, () => Clock.Frame >= due, token);
    }

    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var due = Clock.Time + seconds;
        return Add(updates, () => Clock.Time >= due, token);
    }

    public static Task RealSeconds(float seconds, CancellationToken token = default)
    {
        var due = Clock.UnscaledTime + seconds;
        return Add(updates, () => Clock.UnscaledTime >= due, token);
    }

    /// <summary>Does not wait at all when the condition already holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : Add(updates, condition, token);

    public static Task While(Func<bool> condition, CancellationToken token = default) =>
        Until(() => !condition(), token);

    /// <summary>Resumes after this frame's layout, before it is drawn.</summary>
    public static Task EndOfFrame(CancellationToken token = default) => Add(frameEnds, static () => true, token);

    internal static void Resume() => Resume(updates);

    internal static void ResumeEndOfFrame() => Resume(frameEnds);

    internal static void Reset()
    {
        updates.Clear();
        frameEnds.Clear();
    }

    private static Task Add(Queue<Waiter> queue, Func<bool> isDue, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var waiter = new Waiter(isDue, new Completion(), token);
        queue.Enqueue(waiter);
        return waiter.Done.Task;
    }

    // Waits begun meanwhile join the back of the queue and are first checked in the next pass.
    private static void Resume(Queue<Waiter> queue)
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var waiter); count--)
            try
            {
                if (waiter.Token.IsCancellationRequested)
                    waiter.Done.TrySetCanceled();
                else if (waiter.IsDue())
                    waiter.Done.TrySetResult();
                else
                    queue.Enqueue(waiter);
            }
            catch (Exception e)
            {
                waiter.Done.TrySetException(e);
            }
    }

    private readonly record struct Waiter(Func<bool> IsDue, Completion Done, CancellationToken Token);
}
