namespace Ossmark.Game;

/// <summary>A reference to something that may register only later; it keeps the first object that it finds.</summary>
public sealed class LazyInject<T>
    where T : class
{
    private T? value;

    /// <summary>Nothing while no such object is registered.</summary>
    public T? OrNull => value ??= DI.Get<T>();

    /// <summary>For readers that run only once the object exists.</summary>
    public T Value => OrNull!;
}
