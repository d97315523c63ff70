using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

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

    /// <summary>
    /// Hands a value over in the next frame, with no method of the caller's waiting in between. Await it once: what
    /// carries it is used again.
    /// </summary>
    public static ValueTask<T> NextFrame<T>(T value)
    {
        var handover = Handover<T>.Take(value);
        updates.Enqueue(new Waiter(new(static () => Clock.Frame, Clock.Frame + 1), default, default, handover));
        return handover.Task;
    }

    public static Task Frames(int count, CancellationToken token = default) =>
        Add(updates, new(static () => Clock.Frame, Clock.Frame + count), token);

    public static Task Seconds(float seconds, CancellationToken token = default) =>
        Add(updates, new(static () => Clock.Time, Clock.Time + seconds), token);

    public static Task RealSeconds(float seconds, CancellationToken token = default) =>
        Add(updates, new(static () => Clock.UnscaledTime, Clock.UnscaledTime + seconds), token);

    /// <summary>Does not wait at all when the condition already holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition()
            ? Task.CompletedTask
            : Add(updates, new(Condition: condition), token);

    public static Task While(Func<bool> condition, CancellationToken token = default) =>
        Until(() => !condition(), token);

    /// <summary>Resumes after this frame's layout, before it is drawn.</summary>
    public static Task EndOfFrame(CancellationToken token = default) =>
        Add(frameEnds, new(Condition: static () => true), token);

    internal static void Resume() => Resume(updates);

    internal static void ResumeEndOfFrame() => Resume(frameEnds);

    internal static void Reset()
    {
        updates.Clear();
        frameEnds.Clear();
    }

    private static Task Add(Queue<Waiter> queue, Moment moment, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var done = AsyncTaskMethodBuilder.Create();
        // Read first: the builder makes its task on demand, and only later copies of it share that task.
        var task = done.Task;
        queue.Enqueue(new Waiter(moment, done, token));
        return task;
    }

    // Waits begun meanwhile join the back of the queue and are first checked in the next pass.
    private static void Resume(Queue<Waiter> queue)
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var waiter); count--)
            try
            {
                if (waiter.Token.IsCancellationRequested)
                    waiter.Done.SetException(new OperationCanceledException());
                else if (!waiter.Moment.HasCome)
                    queue.Enqueue(waiter);
                else if (waiter.Handover is { } handover)
                    handover.Hand();
                else
                    waiter.Done.SetResult();
            }
            catch (Exception e)
            {
                if (waiter.Handover is { } handover)
                    handover.Fail(e);
                else
                    waiter.Done.SetException(e);
            }
    }

    /// <summary>A reading of a clock, which needs no closure, or else a condition.</summary>
    private readonly record struct Moment(Func<double>? Now = null, double Due = 0, Func<bool>? Condition = null)
    {
        public bool HasCome => Condition?.Invoke() ?? Now!() >= Due;
    }

    private readonly record struct Waiter(
        Moment Moment,
        AsyncTaskMethodBuilder Done,
        CancellationToken Token,
        IHandover? Handover = null
    );

    private interface IHandover
    {
        void Hand();

        void Fail(Exception exception);
    }

    // The waiter resumes inside the frame's call, as a task's would, and nothing is made for a handover once the
    // pool holds one: a fight hands over every pooled effect and number this way.
    private sealed class Handover<T> : ReusedSource<T>, IHandover
    {
        private static readonly Stack<Handover<T>> idle = new();
        private T value = default!;

        public ValueTask<T> Task => Use;

        public static Handover<T> Take(T value)
        {
            var handover = idle.TryPop(out var kept) ? kept : new();
            handover.value = value;
            return handover;
        }

        public void Hand() => Finish(value, null);

        public void Fail(Exception exception) => Finish(value, ExceptionDispatchInfo.Capture(exception));

        protected override void Reuse()
        {
            value = default!;
            idle.Push(this);
        }
    }
}
