using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>The wallet. Every change made through it asks for a save.</summary>
public sealed class CurrencyManager
{
    /// <summary>The most play days that one start reports the hard currency for.</summary>
    public const int OfflineDaysCap = 7;

    private readonly Subject<CurrencyChange> currencyChangeBus = new();
    private readonly CurrencyManagerState state = new();
    private readonly CurrencyKey hardKey;
    private readonly CurrencyInfoFactory currencyFactory;
    private IAnalyticsAdapter? analytics;
    private ITimeProvider? timeProvider;
    private ISavingTrigger? savingTrigger;

    public CurrencyManager(IReadOnlyList<CurrencyData> definitions, CurrencyKey hardKey)
    {
        this.hardKey = hardKey;
        currencyFactory = new(definitions);
        currencyChangeBus.Subscribe(OnCurrencyChanged);
    }

    /// <summary>Every change of every currency; heard before the currency's own stream.</summary>
    public Observable<CurrencyChange> CurrencyChange => currencyChangeBus;

    public IEnumerable<CurrencyInfo> Currencies => state.Currencies;

    /// <summary>Missing until the wallet is loaded.</summary>
    public CurrencyInfo HardCurrency { get; private set; } = null!;

    public void Inject(IAnalyticsAdapter? analytics, ITimeProvider timeProvider, ISavingTrigger savingTrigger) =>
        (this.analytics, this.timeProvider, this.savingTrigger) = (analytics, timeProvider, savingTrigger);

    /// <summary>Fills the wallet, once. A currency that the save lacks starts at its initial value.</summary>
    public void LoadFromJson(JSONNode? node)
    {
        state.LoadFromJson(node, currencyFactory);
        foreach (var currency in Currencies)
            currency.Changed.Subscribe(currencyChangeBus.OnNext);
        // A hard currency that no definition has is a configuration error, found here rather than at the first payment.
        HardCurrency = GetCurrency(hardKey);
    }

    public JSONObject ProduceJson() => state.ProduceJson();

    /// <summary>Reports the hard currency for each play day since the last start.</summary>
    public void Initialize()
    {
        var end = (timeProvider?.TotalDays ?? 0) + 1;
        for (var day = Math.Max(state.CurrentDay, end - OfflineDaysCap); day < end; day++)
            analytics.ReportCurrentHardCurrency(day, HardCurrency?.ToValueString());
        state.CurrentDay = end;
    }

    public CurrencyInfo GetCurrency(CurrencyKey key) => state.GetCurrency(key);

    public bool AvailableCurrency(CurrencyAmount amount) => amount.Value <= GetCurrency(amount.Key).Value;

    /// <summary>Whether all the amounts can be paid together; those of one currency add up.</summary>
    public bool AvailableCurrency(IEnumerable<CurrencyAmount> amounts) =>
        amounts
            .GroupBy(amount => amount.Key)
            .All(same => AvailableCurrency(new CurrencyAmount(same.Key, same.Sum(amount => amount.Value.Value))));

    public PLong? AddCurrency(CurrencyAmount amount, IAnalyticsPayload? payload = null) =>
        SaveCurrency(amount.Key, GetCurrency(amount.Key).AddValue(amount.Value, payload));

    public PLong? SpendCurrency(CurrencyAmount amount, IAnalyticsPayload? payload = null) =>
        SaveCurrency(amount.Key, GetCurrency(amount.Key).SpendValue(amount.Value, payload));

    public PLong? ReplaceCurrency(CurrencyAmount amount) =>
        SaveCurrency(amount.Key, GetCurrency(amount.Key).ReplaceValue(amount.Value));

    private void OnCurrencyChanged(CurrencyChange change)
    {
        if (change.ShouldReportAnalytics)
            analytics.ReportCurrencyChange(change);
    }

    /// <summary>The hard currency is saved at once, any other with the next save; the new balance passes through.</summary>
    private PLong? SaveCurrency(CurrencyKey key, PLong? balance)
    {
        if (key == hardKey)
            savingTrigger?.Save(SavePriority.Important);
        else
            savingTrigger?.TryToSave();
        return balance;
    }
}
