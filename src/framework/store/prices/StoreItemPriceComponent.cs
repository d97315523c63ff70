namespace Fernhollow.Store;

public abstract class StoreItemPriceComponent : ScriptableEntity;

public sealed class CurrencyStoreItemPrice() : StoreItemPriceComponent
{
    private readonly CurrencyKey currencyKey = new();
    private readonly int amount;
    private readonly int discountedAmount;

    public CurrencyStoreItemPrice(CurrencyKey currencyKey, int amount)
        : this() => (this.currencyKey, this.amount, discountedAmount) = (currencyKey, amount, amount);

    public CurrencyKey Key => currencyKey;

    /// <summary>What is charged, with or without a discount.</summary>
    public CurrencyAmount Amount => new(currencyKey, amount);
    public bool DiscountOn { get; init; }

    /// <summary>The per cent by which the struck-out price is shown higher.</summary>
    public int Discount { get; init; }
    public CurrencyAmount DiscountedAmount => new(currencyKey, discountedAmount);
}

public sealed class FreeStoreItemPrice : StoreItemPriceComponent;

/// <summary>One rewarded advertisement.</summary>
public sealed class AdsStoreItemPrice : StoreItemPriceComponent;

/// <summary>A product of a platform's store. There is no such store here, so it would be given away: lint refuses it.</summary>
public sealed class InAppProductStoreItemPrice : StoreItemPriceComponent
{
    public string ProductId { get; init; } = "";
    public bool DiscountOn { get; init; }
    public int Discount { get; init; }
}
