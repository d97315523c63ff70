namespace Ossmark.UI.Utils;

/// <summary>A view that owns subscriptions: its own, and those that others tie to it. Both end with it.</summary>
public class DisposableComponentBase : View
{
    protected readonly CompositeDisposable disposable = [];

    // A view that was bound but never shown gets no destruction hook, so this hangs on its lifetime instead.
    protected DisposableComponentBase() =>
        Lifetime.Register(() =>
        {
            disposable.Dispose();
            ExternalDisposable.Dispose();
        });

    public CompositeDisposable ExternalDisposable { get; } = [];

    public virtual void ClearDisposable() => disposable.Clear();

    public virtual void ClearExternalDisposable() => ExternalDisposable.Clear();
}
