/*
 * Ties a numeric resource id to a wallet currency and a request size; ids must differ, since
 * WarehouseService keys its dictionary by them.
 */
using Fernhollow.Store;

namespace Ossmark.Game.Warehouse;

public sealed class WarehouseConfig : BaseConfig
{
    public IReadOnlyList<WarehouseResourceData> ResourcesData { get; init; } = [];
}

[NotIndexed]
public sealed class WarehouseResourceData
{
    public long Id { get; init; }
    public CurrencyKey CurrencyKey { get; init; } = new();

    /// <summary>How much one request asks for.</summary>
    public int CurrencyAmount { get; init; }
}
