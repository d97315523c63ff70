namespace ToolsCollection;

/// <summary>A service of the root "core", looked up on first use and kept once found.</summary>
public class LazyInject<T>
    where T : class
{
    private T? value;

    public T? Value => value ??= ServiceLocator.Get<T>();

    /// <summary>Back to empty, for a program that starts anew.</summary>
    internal void Forget() => value = null;
}
