namespace Fernhollow.Store;

/// <summary>A resource whose count a shelf shows in its header.</summary>
public abstract class ShelfCurrencyGameData : ScriptableEntity
{
    public abstract string Uid { get; }

    public virtual string GetTitle() => "";
}

public sealed class CurrencyGameData : ShelfCurrencyGameData
{
    public CurrencyKey CurrencyKey { get; init; } = new();

    public override string Uid => CurrencyKey.ToString() ?? "";
}
