/*
 * Reports wallet changes to analytics. ReportCurrencyChange picks the event by the type of change,
 * and the three public methods it calls differ only in the event name and in the key of the
 * amount. ReportChange then builds the payload and posts it. With a null adapter nothing is
 * posted.
 */
namespace Fernhollow.Store;

public static class CurrencyAnalyticsExtensions
{
    /// <summary>Reports nothing without an amount.</summary>
    public static void ReportCurrentHardCurrency(this IAnalyticsAdapter? adapter, long day, string? amount)
    {
        // The amount is nested under the day: day 3 with "250" is sent as {"3": {"amount":
        // "250"}}.
        if (!string.IsNullOrEmpty(amount))
            adapter?.PostEvent(
                "day_hard_currency",
                new AnalyticsPayload { [$"{day}"] = new AnalyticsPayload { ["amount"] = amount } },
                new AnalyticsProps()
            );
    }

    /// <summary>
    /// ShouldReportAnalytics is not read here, so the caller decides whether a change is reported.
    /// </summary>
    public static void ReportCurrencyChange(this IAnalyticsAdapter? adapter, CurrencyChange change)
    {
        // The current amount is the balance before the change. Adding 20 to 100 Gems posts
        // add_gems_currency with a current amount of 100 and an added amount of 20.
        var (name, current, delta) = (
            change.Currency.Title.ToLowerInvariant(),
            AmountToString(change.PreviousValue),
            AmountToString(change.DeltaValue)
        );
        switch (change.ChangeType)
        {
            case CurrencyChangeType.Addition:
                adapter.ReportAddCurrency(name, current, delta, change.Payload);
                break;
            case CurrencyChangeType.Subtraction:
                adapter.ReportSpendCurrency(name, current, delta, change.Payload);
                break;
            // For a replacement DeltaValue is the balance that was set, which is why it goes out
            // as the new amount.
            case CurrencyChangeType.Replacement:
                adapter.ReportReplaceCurrency(name, current, delta, change.Payload);
                break;
        }
    }

    public static void ReportAddCurrency(
        this IAnalyticsAdapter? adapter,
        string name,
        string currentAmount,
        string addAmount,
        IAnalyticsPayload? payload
    ) => adapter.ReportChange($"add_{name}_currency", currentAmount, "add_amount_currency", addAmount, payload);

    public static void ReportSpendCurrency(
        this IAnalyticsAdapter? adapter,
        string name,
        string currentAmount,
        string spendAmount,
        IAnalyticsPayload? payload
    ) => adapter.ReportChange($"spend_{name}_currency", currentAmount, "spend_amount_currency", spendAmount, payload);

    public static void ReportReplaceCurrency(
        this IAnalyticsAdapter? adapter,
        string name,
        string currentAmount,
        string newAmount,
        IAnalyticsPayload? payload
    ) => adapter.ReportChange($"replace_{name}_currency", currentAmount, "new_amount_currency", newAmount, payload);

    private static void ReportChange(
        this IAnalyticsAdapter? adapter,
        string eventName,
        string currentAmount,
        string amountName,
        string amount,
        IAnalyticsPayload? payload
    )
    {
        var parameters = new AnalyticsPayload { ["current_amount_currency"] = currentAmount, [amountName] = amount };
        parameters.Merge(payload);
        adapter?.PostEvent(eventName, parameters, new AnalyticsProps(true, true, false));
    }

    private static string AmountToString(PLong value) => value.ToValueString("N0");
}
