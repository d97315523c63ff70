using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The view of one shelf: a header with its title and counters, over what the kind of shelf shows.</summary>
public abstract class StoreShelfContainer : DisposableComponentBase
{
    private readonly ReactiveProperty<bool> isActive = new(true);
    private UIText titleText = null!;

    public StoreShelfInfo Info { get; private set; } = null!;
    public ReadOnlyReactiveProperty<bool> IsActive => isActive;

    /// <summary>Called at every opening of the shop; it drops the subscriptions of the last one.</summary>
    public virtual void Init(StoreShelfInfo info)
    {
        ClearDisposable();
        Info = info;
        titleText.SetTextParams(info.Data.ContainerTitleKey);
    }

    protected void SetShown(bool shown)
    {
        SetActive(shown);
        isActive.Value = shown;
    }

    /// <summary>Call it once the items are shown, since the counters may count only what they give.</summary>
    protected void UpdateShelfCurrencies(StoreItemsContainer itemsContainer) =>
        itemsContainer.CurrenciesContainer.Init(Info, itemsContainer);

    protected Element Section(Element body, Element? headerEnd = null) =>
        Column(
            4,
            Row(
                    Text(out titleText).Upper().Font(Theme.ButtonText).OneLine(),
                    Row(Divider().Grow()).Loose().Grow(),
                    headerEnd
                )
                .Loose()
                .Height(24),
            body
        );
}

public sealed class PacksShelfContainer : StoreShelfContainer
{
    private StoreItemsContainer itemsContainer = null!;
    private PacksShelfInfo packsInfo = null!;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        packsInfo = (PacksShelfInfo)info;
        itemsContainer.CreateItems(packsInfo, packsInfo.Items);
        UpdateShelfCurrencies(itemsContainer);
    }

    protected override Element Build() => Section(Use(out itemsContainer));
}

public sealed class AdsChestsShelfContainer : StoreShelfContainer
{
    private StoreItemsContainer itemsContainer = null!;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        itemsContainer.CreateItems(info, ((AdsChestsShelfInfo)info).Chests);
        UpdateShelfCurrencies(itemsContainer);
    }

    protected override Element Build() =>
        Section(Use(out itemsContainer), Text("Store/CHESTS_HINT").Small().OneLine().Tint(Theme.SoftInk));
}
