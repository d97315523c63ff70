/*
 * Maps the result of a ValueTask without an async method. A finished task is mapped on the spot;
 * otherwise a Relay from a per-thread pool hooks itself to the task, Arrived stores the mapped
 * result or the failure and resumes the awaiter, and GetResult hands it over and returns the relay
 * to the pool. A relay whose result is never taken does not go back there.
 */
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Fernhollow.Engine;

public static class ValueTaskExtensions
{
    /// <summary>
    /// What a method that awaits the task and returns <paramref name="map"/> of its result would give, resumed at the
    /// same moment, without the method: nothing is made once the relays are warm and the task's source is the
    /// engine's. Await the result once.
    /// </summary>
    public static ValueTask<TOut> Then<TIn, TState, TOut>(
        this ValueTask<TIn> task,
        TState state,
        Func<TIn, TState, TOut> map
    )
    {
        if (!task.IsCompleted)
            return Relay<TIn, TState, TOut>.Start(task, state, map);
        try
        {
            return new(map(task.Result, state));
        }
        catch (OperationCanceledException e)
        {
            return ValueTask.FromCanceled<TOut>(e.CancellationToken);
        }
        catch (Exception e)
        {
            return ValueTask.FromException<TOut>(e);
        }
    }

    private sealed class Relay<TIn, TState, TOut> : IValueTaskSource<TOut>
    {
        [ThreadStatic]
        private static Stack<Relay<TIn, TState, TOut>>? idle;
        /// <summary>
        /// Made once per relay, so hooking up a reused one needs no new delegate.
        /// </summary>
        private readonly Action arrived;
        private ValueTaskAwaiter<TIn> awaiter;
        private TState state = default!;
        private Func<TIn, TState, TOut>? map;
        private TOut result = default!;
        private ExceptionDispatchInfo? failure;
        private Action<object?>? continuation;
        private object? continuationState;
        /// <summary>
        /// Goes up each time a result is taken, so GetResult refuses a handle from an earlier use.
        /// </summary>
        private short version;
        private bool done;

        private Relay() => arrived = Arrived;

        public static ValueTask<TOut> Start(ValueTask<TIn> task, TState state, Func<TIn, TState, TOut> map)
        {
            var relay = idle?.TryPop(out var kept) == true ? kept : new();
            (relay.awaiter, relay.state, relay.map) = (task.GetAwaiter(), state, map);
            var started = new ValueTask<TOut>(relay, relay.version);
            relay.awaiter.UnsafeOnCompleted(relay.arrived);
            return started;
        }

        public ValueTaskSourceStatus GetStatus(short token) =>
            !done ? ValueTaskSourceStatus.Pending
            : failure is null ? ValueTaskSourceStatus.Succeeded
            : failure.SourceException is OperationCanceledException ? ValueTaskSourceStatus.Canceled
            : ValueTaskSourceStatus.Faulted;

        /// <summary>
        /// One slot holds the continuation, so a second awaiter before arrival would replace the
        /// first.
        /// </summary>
        public void OnCompleted(
            Action<object?> continuation,
            object? state,
            short token,
            ValueTaskSourceOnCompletedFlags flags
        )
        {
            if (done)
                continuation(state);
            else
                (this.continuation, continuationState) = (continuation, state);
        }

        public TOut GetResult(short token)
        {
            if (token != version || !done)
                throw new InvalidOperationException("A relay is awaited once, after it has arrived.");
            // Copied out before the reset, because once pushed the relay can be started again. The
            // failure is thrown last so that a failed relay is pooled as well.
            var (value, failed) = (result, failure);
            (result, failure, continuation, continuationState, done) = (default!, null, null, null, false);
            version++;
            (idle ??= new()).Push(this);
            failed?.Throw();
            return value;
        }

        private void Arrived()
        {
            try
            {
                result = map!(awaiter.GetResult(), state);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            (awaiter, state, map, done) = (default, default!, null, true);
            // The slot is emptied before the call: the continuation normally takes the result,
            // which pools the relay, and it may be started again before Invoke returns. Clearing
            // afterwards would wipe the new use's continuation.
            var (then, with) = (continuation, continuationState);
            (continuation, continuationState) = (null, null);
            then?.Invoke(with);
        }
    }
}
