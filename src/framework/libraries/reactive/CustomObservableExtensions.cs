/// <summary>Subscriptions that ignore the value, or skip the one that a property holds when they begin.</summary>
public static class CustomObservableExtensions
{
    public static IDisposable Subscribe<T>(this Observable<T> source, Action? onNext) =>
        source.Subscribe(onNext, static (_, action) => action?.Invoke());

    public static IDisposable Subscribe<T>(
        this Observable<T> source,
        Action? onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => Listen(source, _ => onNext?.Invoke(), onError, onCompleted);

    public static IDisposable SilentSubscribe<T>(
        this Observable<T> source,
        Action<T> onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => Listen(source.Skip(1), onNext, onError, onCompleted);

    public static IDisposable SilentSubscribe<T>(
        this Observable<T> source,
        Action? onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => Subscribe(source.Skip(1), onNext, onError, onCompleted);

    private static IDisposable Listen<T>(
        Observable<T> source,
        Action<T> onNext,
        Action<Exception>? onError,
        Action? onCompleted
    )
    {
        onError ??= ObservableSystem.GetUnhandledExceptionHandler();
        return source.Subscribe(
            onNext,
            onError,
            result =>
            {
                if (result.IsFailure)
                    onError(result.Exception);
                else
                    onCompleted?.Invoke();
            }
        );
    }
}

public static class ReactiveCollectionExtensions
{
    public static void RemoveFirts<T>(this IList<T>? collection)
    {
        if (collection is { Count: > 0 })
            collection.RemoveAt(0);
    }
}
