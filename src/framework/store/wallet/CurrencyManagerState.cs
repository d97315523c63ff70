namespace Fernhollow.Store;

/// <summary>The wallet's balances, in the configuration's order, and the first play day not yet reported.</summary>
public sealed class CurrencyManagerState
{
    private readonly OrderedDictionary<CurrencyKey, CurrencyInfo> currencies = [];

    public IEnumerable<CurrencyInfo> Currencies => currencies.Values;
    public long CurrentDay { get; set; }

    public CurrencyInfo GetCurrency(CurrencyKey key) => currencies[key];

    /// <summary>Without a save every currency starts at its initial value; a currency that the save lacks does too.</summary>
    public void LoadFromJson(JSONNode? node, CurrencyInfoFactory factory)
    {
        if (node is not { Exists: true })
        {
            foreach (var currency in factory.CreateAllInitial())
                Add(currency);
            return;
        }

        foreach (var data in factory.Definitions)
        {
            var saved = node["crrncs"].Items.FirstOrDefault(entry => entry["k"].AsString == data.Id);
            Add(factory.Create(data.Id, saved is null ? null : PLong.ParseOrZero(saved["amnt"].AsString))!);
        }

        CurrentDay = node["crrnt_d"].AsInt;
    }

    public JSONObject ProduceJson() =>
        new()
        {
            ["crrncs"] = Currencies.ToJsonArray(currency => new JSONObject
            {
                ["k"] = currency.Data.Id,
                ["amnt"] = currency.ToString(),
            }),
            ["crrnt_d"] = CurrentDay,
        };

    private void Add(CurrencyInfo currency) => currencies.Add(currency.Key, currency);
}
