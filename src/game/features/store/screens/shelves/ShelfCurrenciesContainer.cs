/*
 * Lays out a shelf's currency counters in a grid above its goods and tells the items container how
 * much height they take. Init copies the shelf's list, filters it, then shows one view per entry,
 * taken from a pool or made from the template for the entry's type. The views at the end bind an
 * entry to what they display, and their Data also decides which pool they go back to. The
 * container and the items container work together both ways: this one asks for a new size, and the
 * other calls GetHeight with the row width.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>How much the player has of the things that a shelf sells, in as many lines as they need.</summary>
public sealed class ShelfCurrenciesContainer : View
{
    private readonly List<ShelfCurrencyGameDataItem> activeItems = [];
    private GridLayoutGroup layoutGroup = null!;
    private StoreItemsContainer itemsContainer = null!;
    /// <summary>
    /// Idle views by the type of the data they last showed.
    /// </summary>
    private readonly Dictionary<Type, List<ShelfCurrencyGameDataItem>> itemsPool = [];
    private StoreShelfInfo info = null!;
    private List<ShelfCurrencyGameData> items = [];

    public void Init(StoreShelfInfo shelf, StoreItemsContainer itemsContainer)
    {
        (info, this.itemsContainer, items) = (shelf, itemsContainer, [.. shelf.Data.CurrencyGameDataList]);
        FilterItems();
        // Has to precede the size update, which counts the counters' height only while this
        // element is active.
        SetActive(items.Count > 0);
        if (items.Count > 0)
            ShowCurrencies();
        else
            itemsContainer.UpdateContainerCurrenciesSize();
    }

    /// <summary>How tall the counters stand in a row of <paramref name="rowWidth"/>.</summary>
    public float GetHeight(float rowWidth)
    {
        if (items.Count == 0)
            return 0;
        var (cell, gaps) = (layoutGroup.CellSize, layoutGroup.Spacing);
        // A row narrower than one cell is given one column all the same.
        var columns = StoreItemsContainer.CountInRow(rowWidth, cell.X, gaps.X, out _);
        // Rounds up: 5 counters in 2 columns give (5 + 1) / 2 = 3 lines.
        var lines = (items.Count + columns - 1) / columns;
        // The last line has no gap under it: two lines of 24 with a gap of 3 take 2 * 27 - 3 = 51,
        // plus the bottom padding.
        return lines * (cell.Y + gaps.Y) - gaps.Y + layoutGroup.Padding.Bottom;
    }

    /// <summary>A shelf that filters its header shows only what its goods on sale give.</summary>
    private void FilterItems()
    {
        if (!info.Data.FilterCurrency)
            return;
        var rewards = info.ActiveRewards;
        // The list is a copy made in Init, so removing entries leaves the shelf's data as it was.
        items.RemoveAll(entry => !rewards.Exists(reward => reward.CanShowCurrency(entry)));
    }

    private void ShowCurrencies()
    {
        // Frees the views of the last filling first, so that the loop can use them again.
        ReturnAllToPool();
        foreach (var entry in items)
            SpawnItem(entry);
        itemsContainer.UpdateContainerCurrenciesSize();
    }

    private void SpawnItem(ShelfCurrencyGameData entry)
    {
        AssetReference template = DI.Config<StoreViewConfig>().GetShelfCurrencyAsset(entry.GetType()).Asset;
        var view = TakeFromPool(entry) ?? CreateItem(template);
        view.Init(entry);
        // A pooled view still has its old place among the children; moving each to the end in turn
        // gives the order of the entries.
        view.Owner.SetAsLastSibling();
        activeItems.Add(view);
        view.SetActive(true);
    }

    private ShelfCurrencyGameDataItem? TakeFromPool(ShelfCurrencyGameData entry)
    {
        // The pattern fails both for a type with no list yet and for an emptied list, and
        // SpawnItem then makes a new view.
        if (itemsPool.GetValueOrDefault(entry.GetType()) is not [var first, ..] pooled)
            return null;
        pooled.RemoveAt(0);
        return first;
    }

    private ShelfCurrencyGameDataItem CreateItem(AssetReference template) =>
        template.Make<ShelfCurrencyGameDataItem>().Under(this);

    private void ReturnToPool(ShelfCurrencyGameDataItem view)
    {
        // Reads the data the view was last given, so a view must have been through Init before it
        // comes here.
        var type = view.Data.GetType();
        if (!itemsPool.TryGetValue(type, out var pooled))
            itemsPool[type] = pooled = [];
        pooled.Add(view);
        view.SetActive(false);
    }

    private void ReturnAllToPool()
    {
        activeItems.ForEach(ReturnToPool);
        activeItems.Clear();
    }

    protected override Element Build()
    {
        var header = Grid(CellWidth, CellHeight, gap: 3);
        layoutGroup = header.Get<GridLayoutGroup>()!;
        layoutGroup.ChildAlignment = Anchor.UpperRight;
        return header;
    }

    private const float CellWidth = 60,
        CellHeight = 24;
}

public abstract class ShelfCurrencyGameDataItem : DisposableComponentBase
{
    protected const float MinWidth = 56;

    public ShelfCurrencyGameData Data { get; protected set; } = null!;

    public virtual void Init(ShelfCurrencyGameData data) => Data = data;
}

public sealed class CurrencyGameDataItem : ShelfCurrencyGameDataItem
{
    private CurrencyItem currencyItem = null!;

    public override void Init(ShelfCurrencyGameData data)
    {
        base.Init(data);
        currencyItem.Init(((CurrencyGameData)data).CurrencyKey);
    }

    protected override Element Build() => Row(Use(out currencyItem).MinWidth(MinWidth).Grow());
}

public sealed class FoodGameDataItem : ShelfCurrencyGameDataItem
{
    private Image iconImage = null!;
    private Label valueText = null!;

    public override void Init(ShelfCurrencyGameData data)
    {
        base.Init(data);
        // A pooled view may be given another food, and the old subscription would go on writing
        // the former food's count.
        ClearDisposable();
        var larder = DI.Require<IGameController>().State.UnitUpgrade;
        StoreCanvas.IconsCache.Show(iconImage, larder.Config.GetFoodDataById(data.Uid)?.Icon);
        larder
            .OnFoodCountChanged.Prepend(Unit.Default)
            .Subscribe(() => valueText.Text = $"{larder.GetFoodCount(data.Uid)}")
            .AddTo(disposable);
    }

    protected override Element Build() =>
        Row(Pill(Icon(out iconImage, 22), Text(out valueText)).MinWidth(MinWidth).Grow());
}
