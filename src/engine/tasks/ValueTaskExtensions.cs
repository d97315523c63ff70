using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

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

    private sealed class Relay<TIn, TState, TOut> : ReusedSource<TOut>
    {
        [ThreadStatic]
        private static Stack<Relay<TIn, TState, TOut>>? idle;
        private readonly Action arrived;
        private ValueTaskAwaiter<TIn> awaiter;
        private TState state = default!;
        private Func<TIn, TState, TOut>? map;

        private Relay() => arrived = Arrived;

        public static ValueTask<TOut> Start(ValueTask<TIn> task, TState state, Func<TIn, TState, TOut> map)
        {
            var relay = idle?.TryPop(out var kept) == true ? kept : new();
            (relay.awaiter, relay.state, relay.map) = (task.GetAwaiter(), state, map);
            var started = relay.Use;
            relay.awaiter.UnsafeOnCompleted(relay.arrived);
            return started;
        }

        protected override void Reuse() => (idle ??= new()).Push(this);

        private void Arrived()
        {
            var (result, failure) = (default(TOut)!, default(ExceptionDispatchInfo));
            try
            {
                result = map!(awaiter.GetResult(), state);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            (awaiter, state, map) = (default, default!, null);
            Finish(result, failure);
        }
    }
}
