namespace Fernhollow.Store;

/// <summary>Makes the live balances of the configured currencies.</summary>
public sealed class CurrencyInfoFactory(IReadOnlyList<CurrencyData> definitions)
{
    public IReadOnlyList<CurrencyData> Definitions => definitions;

    /// <summary>Null for a key that no currency has.</summary>
    public CurrencyInfo? Create(string key, PLong? startValue = null) =>
        definitions.FirstOrDefault(data => string.Equals(data.Id, key, StringComparison.Ordinal)) is { } data
            ? new(data, startValue)
            : null;

    public IEnumerable<CurrencyInfo> CreateAllInitial() => definitions.Select(data => new CurrencyInfo(data));
}
