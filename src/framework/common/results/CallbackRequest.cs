namespace Fernhollow.GameCore;

/// <summary>Makes one callback-style exchange awaitable. The first completion wins; later ones are ignored.</summary>
public abstract class CallbackRequestBase<TResult>
{
    private readonly Completion<TResult> completion = new();

    public Task<TResult> Task => completion.Task;

    public Completion<TResult>.Awaiter GetAwaiter() => completion.GetAwaiter();

    protected void Complete(TResult result) => completion.TrySetResult(result);
}

public class CallbackRequest : CallbackRequestBase<AsyncResult>
{
    public void HandleCompletion() => Complete(default);
}

/// <typeparam name="T">The error type that the operation delivers.</typeparam>
public class CallbackRequest<T>(ErrorMapper<T> errorMapper) : CallbackRequestBase<AsyncResult>
{
    public void HandleSuccess() => Complete(default);

    public void HandleError(T error) => Complete(new(errorMapper.Map(error)));
}

/// <typeparam name="T1">The type of the success value.</typeparam>
/// <typeparam name="T2">The error type that the operation delivers.</typeparam>
public class CallbackRequest<T1, T2>(ErrorMapper<T2> errorMapper) : CallbackRequestBase<AsyncResult<T1>>
{
    public void HandleSuccess(T1 successObject) => Complete(new(result: successObject));

    public void HandleError(T2 error) => Complete(new(error: errorMapper.Map(error)));
}

public class DefaultCallbackRequest<T>() : CallbackRequest<T, Error>(new DefaultErrorMapper())
{
    /// <summary>Has the shape of a <see cref="FailBlock"/>.</summary>
    public void HandleError(long code, string? message) => HandleError(new Error(code, message));
}
