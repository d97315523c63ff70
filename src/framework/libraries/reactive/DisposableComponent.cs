using System.Diagnostics.CodeAnalysis;

/// <summary>Owns subscriptions until it is cleared or its object is destroyed.</summary>
public sealed class DisposableComponent : Behaviour
{
    public DisposableComponent() => Lifetime.Register(Disposable.Dispose);

    public CompositeDisposable Disposable { get; } = [];

    public void Clear() => Disposable.Clear();
}

public static class DisposableBehaviourExtensions
{
    /// <summary>Drops the subscriptions that a view made for its previous data.</summary>
    public static void ClearDisposable(this SceneObject go, [NotNull] ref DisposableComponent? dispComponent)
    {
        if (dispComponent is null || dispComponent.IsDestroyed)
            dispComponent = go.Add(new DisposableComponent());
        dispComponent.Clear();
    }

    public static void ClearDisposable(this Behaviour owner, [NotNull] ref DisposableComponent? dispComponent) =>
        owner.Owner.ClearDisposable(ref dispComponent);

    public static T AddTo<T>(this T disposable, DisposableComponent dispComponent)
        where T : IDisposable
    {
        dispComponent.Disposable.Add(disposable);
        return disposable;
    }
}
