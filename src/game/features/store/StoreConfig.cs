namespace Fernhollow.Store;

public sealed class StoreConfig : BaseConfig
{
    /// <summary>Every currency in the content, unless written out.</summary>
    public IReadOnlyList<CurrencyData> Currencies
    {
        get => field ??= [.. Content.All<CurrencyData>()];
        init;
    }

    public CurrencyKey HardKey { get; init; } = new();
    public IReadOnlyList<CurrencyGeneratorData> CurrencyGenerators { get; init; } = [];
}
