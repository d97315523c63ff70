using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>How much the player has of the things that a shelf sells.</summary>
public sealed class ShelfCurrenciesContainer : View
{
    private readonly Dictionary<string, ShelfCurrencyGameDataItem> views = [];

    public void Init(StoreShelfInfo shelf) => ShowCurrencies(shelf);

    /// <summary>A shelf that filters its header shows only what its goods on sale give.</summary>
    private void ShowCurrencies(StoreShelfInfo shelf)
    {
        var rewards = shelf.ActiveRewards;
        foreach (var entry in shelf.Data.CurrencyGameDataList)
            SpawnItem(entry)
                .SetActive(!shelf.Data.FilterCurrency || rewards.Exists(reward => reward.CanShowCurrency(entry)));
    }

    /// <summary>Each entry's view is made once and kept.</summary>
    private ShelfCurrencyGameDataItem SpawnItem(ShelfCurrencyGameData entry)
    {
        if (views.TryGetValue(entry.Uid, out var view))
            return view;
        AssetReference template = DI.Config<StoreViewConfig>().GetShelfCurrencyAsset(entry.GetType()).Asset;
        views[entry.Uid] = view = template.Make<ShelfCurrencyGameDataItem>().Under(this);
        view.Init(entry);
        return view;
    }

    protected override Element Build() => Row(3);
}

public abstract class ShelfCurrencyGameDataItem : DisposableComponentBase
{
    protected const float MinWidth = 56;

    public abstract void Init(ShelfCurrencyGameData data);
}

public sealed class CurrencyGameDataItem : ShelfCurrencyGameDataItem
{
    private CurrencyItem currencyItem = null!;

    public override void Init(ShelfCurrencyGameData data) => currencyItem.Init(((CurrencyGameData)data).CurrencyKey);

    protected override Element Build() => Row(Use(out currencyItem).MinWidth(MinWidth));
}

public sealed class FoodGameDataItem : ShelfCurrencyGameDataItem
{
    private Image iconImage = null!;
    private Label valueText = null!;

    public override void Init(ShelfCurrencyGameData data)
    {
        ClearDisposable();
        var larder = DI.Require<IGameController>().State.UnitUpgrade;
        StoreCanvas.IconsCache.Show(iconImage, larder.Config.GetFoodDataById(data.Uid)?.Icon);
        larder
            .OnFoodCountChanged.Prepend(Unit.Default)
            .Subscribe(() => valueText.Text = $"{larder.GetFoodCount(data.Uid)}")
            .AddTo(disposable);
    }

    protected override Element Build() => Pill(Icon(out iconImage, 22), Text(out valueText)).MinWidth(MinWidth);
}
