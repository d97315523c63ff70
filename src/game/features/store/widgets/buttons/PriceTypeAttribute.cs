namespace Ossmark.Store;

/// <summary>The kind of price that a purchase button pays; a button may serve more than one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class PriceTypeAttribute(Type priceType) : Attribute
{
    private readonly Type priceType = priceType;

    public bool CheckType(Type? type) => type == priceType;
}
