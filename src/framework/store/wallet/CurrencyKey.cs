namespace Fernhollow.Store;

public sealed class CurrencyKey(string? key) : BaseKey(key)
{
    public CurrencyKey()
        : this("") { }

    /// <summary>The key that content means by a name of <see cref="CurrencyKeys"/>.</summary>
    public static CurrencyKey Get(string name) => KeyTable.Get<CurrencyKey>(typeof(CurrencyKeys), name);

    public static implicit operator CurrencyKey(string? key) => new(key);
}
