namespace Fernhollow.Store;

public abstract class PurchasingContextParameter;

/// <summary>What the handlers of one purchase tell each other.</summary>
public sealed class PurchasingContext
{
    private readonly Dictionary<string, PurchasingContextParameter> parameters = [];

    /// <summary>The stored parameter, or else a new one that is not stored.</summary>
    public T GetParameter<T>(string parameterId)
        where T : PurchasingContextParameter, new() =>
        parameters.TryGetValue(parameterId, out var parameter) ? (T)parameter : new();

    public void AddParameter(string parameterId, PurchasingContextParameter parameter) =>
        parameters[parameterId] = parameter;
}

/// <summary>The currency that the checks of one purchase have counted so far.</summary>
public sealed class CurrencySpendingContext : PurchasingContextParameter
{
    private readonly Dictionary<CurrencyKey, CurrencyAmount> cache = [];

    public CurrencyAmount GetCurrentAmount(CurrencyKey key) => cache.GetValueOrDefault(key, new(key, 0));

    public void AddAmount(CurrencyAmount amount) =>
        cache[amount.Key] = amount with { Value = GetCurrentAmount(amount.Key).Value + amount.Value };
}
