using Fernhollow.Common;

namespace ToolsCollection;

/// <summary>The older tools' subscription shortcuts: the same as <see cref="CustomObservableExtensions"/>.</summary>
public static class ObservableExtensions
{
    public static IDisposable Subscribe<T>(
        this Observable<T> source,
        Action? onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => CustomObservableExtensions.Subscribe(source, () => onNext.SafeInvoke(), onError, onCompleted);

    public static IDisposable SilentSubscribe<T>(
        this Observable<T> source,
        Action<T> onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => CustomObservableExtensions.SilentSubscribe(source, onNext, onError, onCompleted);

    public static IDisposable SilentSubscribe<T>(
        this Observable<T> source,
        Action? onNext,
        Action<Exception>? onError = null,
        Action? onCompleted = null
    ) => CustomObservableExtensions.SilentSubscribe(source, () => onNext.SafeInvoke(), onError, onCompleted);
}

public static class ReactiveCollectionExtensions
{
    public static void RemoveFirts<T>(this IList<T>? collection) =>
        global::ReactiveCollectionExtensions.RemoveFirts(collection);
}
