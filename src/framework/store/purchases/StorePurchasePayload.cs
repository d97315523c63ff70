/*
 * Travels with a purchase and holds its source name, the buyer's item data and the analytics
 * properties.
 */
namespace Fernhollow.Store;

/// <summary>Data that a buyer hands through a purchase to the manager's result hooks.</summary>
public class StoreItemPayload(string data = "")
{
    public string Data { get; private set; } = data;

    public virtual string Serialize() => Data;

    public virtual void Deserialize(string text) => Data = text;
}

public sealed class StorePurchasePayload(
    string purchaseSource,
    StoreItemPayload? itemPayload = null,
    IAnalyticsPayload? analyticsPayload = null
)
{
    /// <summary>
    /// Stays null until a property is accepted; from then on it is returned in place of the payload
    /// given to the constructor.
    /// </summary>
    private AnalyticsPayload? addCache;

    public string PurchaseSource => purchaseSource;
    public StoreItemPayload ItemPayload { get; } = itemPayload ?? new();
    public IAnalyticsPayload? AnalyticsPayload => addCache ?? analyticsPayload;

    public StorePurchasePayload AddPayloadProperty(string? key, object? value)
    {
        // A null value or an empty key is skipped silently, so callers can chain optional
        // properties without checks.
        if (value is not null && !string.IsNullOrEmpty(key))
            (addCache ??= new(analyticsPayload))[key] = value;
        return this;
    }
}
