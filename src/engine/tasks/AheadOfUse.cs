namespace Fernhollow.Engine;

/// <summary>A value read on first use, or on another thread ahead of it; a mistake reaches the first use as itself.</summary>
public sealed class AheadOfUse<T>(Func<T> read)
    where T : class
{
    private T? value;
    private Task<T>? reading;

    public T Value
    {
        get => value ??= reading?.GetAwaiter().GetResult() ?? read();
        set => (this.value, reading) = (value, null);
    }

    /// <summary>Starts reading, for a host that has other work to do before the game needs it.</summary>
    public void Start() => reading ??= Background.Ahead(read);

    public void Forget() => (value, reading) = (null, null);
}
