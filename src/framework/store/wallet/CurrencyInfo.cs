/*
 * Holds one currency's balance and announces its changes. Adding, spending and replacing each work
 * out a new balance and pass it to Change, which stores it and publishes a CurrencyChange.
 * CurrencyManager forwards that stream and asks for the save itself, so a change made directly
 * here is announced but requests no save.
 */
namespace Fernhollow.Store;

/// <summary>The live balance of one currency. A change returns the new balance, or nothing when it was refused.</summary>
public sealed class CurrencyInfo(CurrencyData data, PLong? startValue = null)
{
    private readonly Subject<CurrencyChange> changeSub = new();

    public CurrencyData Data { get; } = data;
    public CurrencyKey Key { get; } = data.Key;

    /// <summary>Setting it directly tells nobody.</summary>
    public PLong Value { get; set; } = startValue ?? data.InitValue;

    public Observable<CurrencyChange> Changed => changeSub;
    public string Title => Data.Title;
    public bool AutoAnalytics => Data.AutoAnalytics;
    /// <summary>
    /// A maximum of zero or less means no limit.
    /// </summary>
    public bool HasMaxValueConstraint => Data.MaxValue > 0;
    public PLong? MaxValue => HasMaxValueConstraint ? Data.MaxValue : null;
    public bool IsFull => HasMaxValueConstraint && Value >= Data.MaxValue;

    private long Cap => HasMaxValueConstraint ? Data.MaxValue : long.MaxValue;

    /// <summary>What does not fit under the cap is lost.</summary>
    public PLong? AddValue(PLong amount, IAnalyticsPayload? payload = null)
    {
        if (Refuse(amount))
            return null;
        // Summed in 128 bits so that a huge amount cannot wrap around before the cap applies. With
        // a cap of 100, adding 25 to 90 gives 100 and reports a delta of 10.
        var balance = (long)Int128.Min((Int128)Value.Value + amount.Value, Cap);
        return Change(CurrencyChangeType.Addition, balance, balance - Value.Value, payload);
    }

    /// <summary>Does not look at the balance: callers check first.</summary>
    public PLong? SpendValue(PLong amount, IAnalyticsPayload? payload = null) =>
        Refuse(amount) ? null : Change(CurrencyChangeType.Subtraction, Value - amount, amount, payload);

    /// <summary>
    /// Skips the negative check, and reports the new balance as the delta, not the difference.
    /// </summary>
    public PLong? ReplaceValue(PLong value, IAnalyticsPayload? payload = null)
    {
        var balance = Math.Min(value.Value, Cap);
        return Change(CurrencyChangeType.Replacement, balance, balance, payload);
    }

    /// <summary>The masked form, as saved.</summary>
    public override string ToString() => Value.ToString();

    public string ToValueString() => Value.ToValueString();

    public string ToValueString(string format) => Value.ToValueString(format);

    public string ToPrettyString() => new CurrencyAmount(Key, Value).ToPrettyString();

    private PLong Change(CurrencyChangeType type, PLong balance, PLong delta, IAnalyticsPayload? payload)
    {
        var previous = Value;
        // Stored before publishing, so listeners that read Value see the new balance.
        Value = balance;
        changeSub.OnNext(new(type, this, previous, delta, AutoAnalytics, payload));
        return Value;
    }

    private static bool Refuse(PLong amount)
    {
        // Zero passes, so it still publishes a change.
        if (amount.IsNegative)
            StoreLogger.Warn("Negative value");
        return amount.IsNegative;
    }
}
