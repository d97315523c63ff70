using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Fernhollow.Engine;

/// <summary>An awaitable result set by hand. Every waiter resumes inside the completing call, in order.</summary>
public class Completion<T>
{
    private List<Action>? waiters;
    private T? result;
    private ExceptionDispatchInfo? failure;

    public bool IsCompleted { get; private set; }

    /// <summary>A new task on each read: one task shared by several waiters would resume only the first in time.</summary>
    public Task<T> Task => AsTask();

    public Awaiter GetAwaiter() => new(this);

    public bool TrySetResult(T value) => Finish(value, null);

    public bool TrySetException(Exception exception) => Finish(default, exception);

    public bool TrySetCanceled() => Finish(default, new OperationCanceledException());

    private async Task<T> AsTask() => await this;

    private bool Finish(T? value, Exception? exception)
    {
        if (IsCompleted)
            return false;
        (IsCompleted, result, failure) = (
            true,
            value,
            exception == null ? null : ExceptionDispatchInfo.Capture(exception)
        );
        var resumed = waiters;
        waiters = null;
        resumed?.ForEach(Log.Guard);
        return true;
    }

    public readonly struct Awaiter(Completion<T> source) : INotifyCompletion
    {
        public bool IsCompleted => source.IsCompleted;

        public void OnCompleted(Action continuation) => (source.waiters ??= []).Add(continuation);

        public T GetResult()
        {
            source.failure?.Throw();
            return source.result!;
        }
    }
}

/// <summary>A <see cref="Completion{T}"/> without a value.</summary>
public sealed class Completion : Completion<bool>
{
    public bool TrySetResult() => TrySetResult(true);
}
