namespace Fernhollow.Store;

public readonly record struct CurrencyAmount(CurrencyKey Key, PLong Value)
{
    public string ToPrettyString() => Utils.AmountUtils.ToPrettyString((double)Value);
}

/// <summary>An amount of a currency that is yet to be drawn from a range, both ends included.</summary>
public readonly record struct DropAmount(CurrencyKey Key, PLong MinValue, PLong MaxValue)
{
    public DropAmount(CurrencyKey key, PLong value)
        : this(key, value, value) { }

    public DropAmount(CurrencyAmount amount)
        : this(amount.Key, amount.Value) { }

    /// <summary>"5-12", or one number when the ends are equal.</summary>
    public string ToPrettyString() =>
        string.Join(
            '-',
            new long[] { MinValue, MaxValue }
                .Distinct()
                .Select(end => Utils.AmountUtils.ToPrettyString(end))
        );
}
