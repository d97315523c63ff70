namespace Fernhollow.Store;

public static class CurrencyAnalyticsExtensions
{
    /// <summary>Reports nothing without an amount.</summary>
    public static void ReportCurrentHardCurrency(this IAnalyticsAdapter? adapter, long day, string? amount)
    {
        if (!string.IsNullOrEmpty(amount))
            adapter?.PostEvent(
                "day_hard_currency",
                new AnalyticsPayload { [$"{day}"] = new AnalyticsPayload { ["amount"] = amount } },
                new AnalyticsProps()
            );
    }

    public static void ReportCurrencyChange(this IAnalyticsAdapter? adapter, CurrencyChange change)
    {
        var (verb, amountName) = change.ChangeType switch
        {
            CurrencyChangeType.Addition => ("add", "add_amount_currency"),
            CurrencyChangeType.Subtraction => ("spend", "spend_amount_currency"),
            _ => ("replace", "new_amount_currency"),
        };
        var payload = new AnalyticsPayload
        {
            ["current_amount_currency"] = AmountToString(change.PreviousValue),
            [amountName] = AmountToString(change.DeltaValue),
        };
        payload.Merge(change.Payload);
        adapter?.PostEvent(
            $"{verb}_{change.Currency.Title.ToLowerInvariant()}_currency",
            payload,
            new AnalyticsProps(true, true, false)
        );
    }

    private static string AmountToString(PLong value) => value.ToValueString("N0");
}
