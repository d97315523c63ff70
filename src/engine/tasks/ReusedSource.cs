using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Fernhollow.Engine;

/// <summary>
/// An awaitable that is used again once it has been awaited: its one awaiter resumes inside the call that finishes it,
/// as a task's would on the frame loop, and nothing is made for a use once the pool of its kind holds one.
/// </summary>
internal abstract class ReusedSource<T> : IValueTaskSource<T>
{
    private T result = default!;
    private ExceptionDispatchInfo? failure;
    private Action<object?>? continuation;
    private object? state;
    private short version;
    private bool done;

    /// <summary>The awaitable of the present use.</summary>
    protected ValueTask<T> Use => new(this, version);

    public ValueTaskSourceStatus GetStatus(short token) =>
        !done ? ValueTaskSourceStatus.Pending
        : failure is null ? ValueTaskSourceStatus.Succeeded
        : failure.SourceException is OperationCanceledException ? ValueTaskSourceStatus.Canceled
        : ValueTaskSourceStatus.Faulted;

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
            (this.continuation, this.state) = (continuation, state);
    }

    public T GetResult(short token)
    {
        if (token != version || !done)
            throw new InvalidOperationException("What is used again is awaited once, after it has arrived.");
        var (taken, failed) = (result, failure);
        (result, failure, continuation, state, done) = (default!, null, null, null, false);
        version++;
        Reuse();
        failed?.Throw();
        return taken;
    }

    /// <summary>Puts it back in its kind's pool: the use has ended.</summary>
    protected abstract void Reuse();

    /// <summary>Finishes the use, once, and resumes its awaiter if it is waiting already.</summary>
    protected void Finish(T value, ExceptionDispatchInfo? failed)
    {
        if (done)
            return;
        (done, result, failure) = (true, value, failed);
        var (then, with) = (continuation, state);
        (continuation, state) = (null, null);
        then?.Invoke(with);
    }
}
