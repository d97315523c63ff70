/*
 * Translates numeric resource ids into wallet currencies, so that callers can read, add and spend
 * them without knowing currency keys. PostInit pairs each config row with its wallet entry in one
 * dictionary, and the amount and spending methods look ids up there. Before it runs, or for an
 * unknown id, amounts read 0 and adding or spending returns false. CreateResourceList works from
 * the configs alone, so it does not need PostInit.
 */
using Fernhollow.Store;

namespace Ossmark.Game.Warehouse;

/// <summary>The currencies that can be shared, under the numbers by which the framework knows them.</summary>
public interface IWarehouseService
{
    List<GameResource> CreateResourceList();
    void GetInGameResourceDependInfo(long resId, int maxRequired, Block<ResourceDependInfo?>? onSuccess);
    bool IsAvailableResource(GameResource resource);
    bool IsAvailableResource(long resourceId);
    double GetCurrentAmountOfResources(GameResource resource);
    double GetRequestingAmountOfResources(GameResource resource);
    bool CanSpendResource(long resourceId, double amount);
    bool AddResource(long resourceId, double value);
    bool SpendResource(long resourceId, double amount);
}

public sealed class WarehouseService : IWarehouseService
{
    private readonly WarehouseConfig config = DI.Config<WarehouseConfig>();
    private readonly Dictionary<long, ResourceInfo> resourceInfos = [];

    public WarehouseService() => DI.Add<IWarehouseService>(this);

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    /// <summary>Until the wallet is loaded and this has run, the warehouse holds nothing.</summary>
    public void PostInit()
    {
        // Add throws on a key it already holds, so a repeated id in the config, or a second call
        // on a filled service, fails here.
        foreach (var data in config.ResourcesData)
            resourceInfos.Add(data.Id, new(data, Wallet.GetCurrency(data.CurrencyKey)));
    }

    /// <summary>
    /// The inner join leaves out a row whose currency key matches no store currency, so the list
    /// can be shorter than the config.
    /// </summary>
    public List<GameResource> CreateResourceList() =>
        [
            .. from data in config.ResourcesData
            join currency in DI.Config<StoreConfig>().Currencies on data.CurrencyKey.ToString() equals currency.Id
            select new GameResource(data.Id, currency.Icon, currency.NameKey.ToString() ?? ""),
        ];

    /// <summary>
    /// The callback runs before this method returns, with null whatever the id.
    /// </summary>
    public void GetInGameResourceDependInfo(long resId, int maxRequired, Block<ResourceDependInfo?>? onSuccess) =>
        onSuccess?.Invoke(null);

    public bool IsAvailableResource(GameResource resource) => IsAvailableResource(resource.Id);

    public bool IsAvailableResource(long resourceId) => true;

    public double GetCurrentAmountOfResources(GameResource resource) =>
        resourceInfos.GetValueOrDefault(resource.Id)?.CurrencyInfo.Value.Value ?? 0;

    public double GetRequestingAmountOfResources(GameResource resource) =>
        resourceInfos.GetValueOrDefault(resource.Id)?.Data.CurrencyAmount ?? 0;

    public bool CanSpendResource(long resourceId, double amount) =>
        AmountOf(resourceId, amount) is { } price && Wallet.AvailableCurrency(price);

    public bool AddResource(long resourceId, double value) =>
        AmountOf(resourceId, value) is { } gain && Wallet.AddCurrency(gain) is not null;

    /// <summary>
    /// The order matters: each &amp;&amp; stops at the first failure, so the wallet is asked to
    /// spend only after the id is known and the balance covers the price.
    /// </summary>
    public bool SpendResource(long resourceId, double amount) =>
        AmountOf(resourceId, amount) is { } price
        && Wallet.AvailableCurrency(price)
        && Wallet.SpendCurrency(price) is not null;

    /// <summary>
    /// The cast drops the fraction, so 2.9 becomes 2 and 0.5 becomes 0. Null marks an unknown id,
    /// which callers turn into false.
    /// </summary>
    private CurrencyAmount? AmountOf(long resourceId, double amount) =>
        resourceInfos.TryGetValue(resourceId, out var info) ? new(info.CurrencyInfo.Key, (long)amount) : null;

    private sealed record ResourceInfo(WarehouseResourceData Data, CurrencyInfo CurrencyInfo);
}
