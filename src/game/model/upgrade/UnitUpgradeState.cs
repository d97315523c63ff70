using Fernhollow.Store;

namespace Ossmark.Game.UnitUpgrade;

/// <summary>The player's food. A food that is a currency is counted in the wallet instead.</summary>
public sealed class UnitUpgradeState : BaseState
{
    private readonly Subject onFoodCountChanged = new();
    private readonly OrderedDictionary<string, int> foods = [];

    // The saved counts of foods that have since become currencies, waiting for the wallet.
    private readonly List<CurrencyAmount> oldCurrencyFood = [];
    private bool currencyFoodUpdated;

    public override string Key => "uupg";
    public UnitUpgradeConfig Config => field ??= DI.Config<UnitUpgradeConfig>();
    public IReadOnlyDictionary<string, int> Foods => foods;
    public Observable<R3.Unit> OnFoodCountChanged => onFoodCountChanged;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    public long GetFoodCount(string id) =>
        CurrencyOf(id) is { } currency ? Wallet.GetCurrency(currency).Value.Value : foods.GetValueOrDefault(id);

    public void AddFood(string id, int count)
    {
        if (!TryApplyCurrencyFood(id, count))
            SetCount(id, foods.GetValueOrDefault(id) + count, removeEmpty: false);
        Save();
    }

    public void RemoveFood(string id, int count)
    {
        if (!TryRemoveCurrencyFood(id, count))
            SetCount(id, foods[id] - count, removeEmpty: true);
        Save();
    }

    /// <summary>Moves the counts of foods that have become currencies into the wallet, once per save.</summary>
    public void ApplyCurrencyFood()
    {
        if (currencyFoodUpdated)
            return;
        foreach (var amount in oldCurrencyFood)
            Wallet.AddCurrency(amount);
        oldCurrencyFood.Clear();
        foreach (var id in foods.Keys.Where(id => CurrencyOf(id) is not null).ToList())
            foods.Remove(id);
        currencyFoodUpdated = true;
        Save();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var food in data["fds"].Items)
            foods[food["fi"].AsString] = food["fc"].AsInt;
        currencyFoodUpdated = data["cfupd"].AsBool;
        if (!currencyFoodUpdated)
            PrepareCurrencyFoodData();
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["fds"] = foods.ToJsonArray(food => new JSONObject { ["fi"] = food.Key, ["fc"] = food.Value });
        data["cfupd"] = currencyFoodUpdated;
    }

    /// <summary>
    /// Notes what the foods that have become currencies are worth. They stay among the foods until the wallet has them,
    /// so that a save made in between loses nothing.
    /// </summary>
    private void PrepareCurrencyFoodData()
    {
        oldCurrencyFood.Clear();
        foreach (var (id, count) in foods)
            if (CurrencyOf(id) is { } currency)
                oldCurrencyFood.Add(new(currency, count));
    }

    private bool TryApplyCurrencyFood(string id, int count)
    {
        if (CurrencyOf(id) is not { } currency)
            return false;
        Wallet.AddCurrency(new(currency, count));
        return true;
    }

    private bool TryRemoveCurrencyFood(string id, int count)
    {
        if (CurrencyOf(id) is not { } currency)
            return false;
        Wallet.SpendCurrency(new(currency, count));
        return true;
    }

    private CurrencyKey? CurrencyOf(string id) =>
        Config.GetCurrencyFoodById(id)?.CurrencyKey is { IsValid: true } key ? key : null;

    // Only a removal that brings the count to exactly nothing drops the entry.
    private void SetCount(string id, int count, bool removeEmpty)
    {
        if (removeEmpty && count == 0)
            foods.Remove(id);
        else
            foods[id] = count;
        onFoodCountChanged.OnNext();
    }
}
