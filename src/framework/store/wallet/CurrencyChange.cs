namespace Fernhollow.Store;

public enum CurrencyChangeType
{
    Addition,
    Subtraction,
    Replacement,
}

/// <param name="DeltaValue">What was really added or spent; for a replacement, the balance that was set.</param>
public readonly record struct CurrencyChange(
    CurrencyChangeType ChangeType,
    CurrencyInfo Currency,
    PLong PreviousValue,
    PLong DeltaValue,
    bool ShouldReportAnalytics,
    IAnalyticsPayload? Payload
)
{
    public CurrencyKey Key => Currency.Key;
}
