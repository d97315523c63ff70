/*
 * Builds the shop screen and fills it in order: the base canvas, the shelves, the tabs, then the
 * currency display. StoreContainer joins the column to its tabs and passes on the shelf that the
 * route asks for. The two picture caches are static, so views can share them without a reference
 * to the canvas, yet they are released with it.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The shop: every shelf in one scrolling column, beside the merchant.</summary>
[NarrativeElement("Store / Main")]
[NarrativePanel("Store / Main")]
public sealed class StoreCanvas : UICanvas
{
    private StoreContainer storeContainer = null!;
    private CurrenciesContainer currencies = null!;
    private UIButton closeButton = null!;

    internal static SpritesCache IconsCache { get; } = new();
    internal static SpritesCache BgCache { get; } = new();

    public override async Task Init()
    {
        await base.Init();
        // Awaited because shelves made for the first time are spread over several frames.
        await storeContainer.Init();
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
    }

    [NarrativeComplete("Close")]
    public void CloseCallback() => router.GoBack();

    protected override Element Build() =>
        Layer(
            Backdrop("store/shop"),
            Use(out storeContainer).Fill(),
            Ribbon("Store/TITLE").At(Anchor.UpperCenter, 0, -5),
            Use(new CurrenciesContainer { ShowsStoreButton = false }, out currencies).At(Anchor.UpperRight, -10, -9),
            BackButton(out closeButton)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(CloseCallback).AddTo(this);
        // Disposing a cache releases its pictures and empties it, so the same static instance can
        // be filled again by a later canvas.
        IconsCache.AddTo(this);
        BgCache.AddTo(this);
    }
}

/// <summary>The body of the shop: the column of shelves on its counter, and a tab for each shelf below.</summary>
public sealed class StoreContainer : View
{
    private StoreShelvesContainer shelvesContainer = null!;
    private StoreNavContainer navContainer = null!;

    public async Task Init()
    {
        var shelves = StoreCache.StoreManager.StoreShelves;
        // Must finish before the tabs are set up: they ask the column which shelves are active,
        // and a shelf without a container counts as inactive, which would hide its tab.
        await shelvesContainer.Init(shelves);
        navContainer.Init(
            shelves,
            shelvesContainer,
            DI.Require<IRouterService>().GetRoutArgData<string>(RoutArgKeys.Store.Main.navPage)
        );
    }

    protected override Element Build() =>
        Layer(
            Frame(Use(out shelvesContainer)).Pad((11, 9, 11, 9)).Fill((152, 40, 5, 37)),
            Shelf(33),
            Use(out navContainer).AlongBottom(26, (5, 0, 5, 3))
        );
}
