/*
 * Checks the store's purchase buttons and price views against a real wallet: what a click pays,
 * when a button counts as available, and what it draws. The constructor opens the store, registers
 * it with DI and leaves 100 soft currency, the balance that the expected numbers start from. A
 * test puts a view under the shared canvas, binds it with Init, then clicks or changes the balance
 * and reads the outcome from live lists or from the child elements.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public class PurchaseButtonTests : StoreTest
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the canvas cannot rely on anything
    /// that the StoreTest constructor sets up.
    /// </summary>
    private readonly Element canvas = new Canvas().Spawn().Element;

    public PurchaseButtonTests()
    {
        Open();
        // The buttons are not handed a store when they are built or bound, so it is registered
        // here, once Open has run.
        DI.Add(Store);
        SetBalance(CurrencyKeys.soft, 100);
    }

    /// <summary>
    /// With 100 held, 60 and 40 fit exactly. Two amounts of 60 could each be paid alone but come to
    /// 120, so neither is taken. A negative amount is refused outright, although 60 and -10 would
    /// add up to an affordable 50.
    /// </summary>
    [Theory]
    [InlineData(60, 40, true, 0)]
    [InlineData(60, 60, false, 100)]
    [InlineData(60, -10, false, 100)]
    public void Amounts_are_paid_together_or_not_at_all(int first, int second, bool paid, long left)
    {
        var buy = new PurchaseButton("Prices/BUY", priceCount: 2).Under(canvas);
        // Both streams go into one list, so the check for a single entry also catches a click that
        // answers twice or reports both success and failure.
        var outcomes = Observable
            .Merge(buy.OnPurchased.Select(_ => true), buy.OnPurchaseFailed.Select(_ => false))
            .ToLiveList();
        buy.Init(null, new CurrencyAmount(CurrencyKeys.soft, first), new CurrencyAmount(CurrencyKeys.soft, second));

        buy.Button.Click();

        Assert.Equal([paid], outcomes);
        Assert.Equal(left, Balance(CurrencyKeys.soft));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_tap_during_a_pending_purchase_buys_nothing(bool inTheShop)
    {
        var item = Item(new AdsStoreItemPrice());
        var (shop, plain) = (new AdsPurchaseButton().Under(canvas), new PurchaseButton().Under(canvas));
        shop.Init(item);
        plain.Init(item, null);
        var bought = shop.OnPurchased.Merge(plain.OnPurchased).ToLiveList();
        var button = inTheShop ? shop.Get<Button>()! : plain.Button;

        button.Click();
        button.Click();
        // The second click opened no further advertisement.
        Assert.Equal(1, Ads.Showing);
        // Skipping ends the pending purchase without a sale and must free the button again;
        // otherwise the next click would be ignored and Watch would have nothing to complete.
        Ads.Skip();
        button.Click();
        Ads.Watch();

        Assert.Single(bought);
    }

    [Fact]
    public void A_button_follows_the_wallet_for_the_prices_that_it_still_shows()
    {
        var button = new CurrencyPurchaseButton().Under(canvas);
        // The 9000 hard currency is out of reach, so the button starts out unavailable even though
        // the 80 gold could be paid.
        button.Init(Item(Gold(80), new CurrencyStoreItemPrice(CurrencyKeys.hard, 9000)));
        var available = button.IsAvailable.ToLiveList();

        button.Init(Item(Gold(80)));
        SetBalance(CurrencyKeys.soft, 79);

        // The entries are the state on subscribing, the rebinding to 80 gold alone, and the drop
        // to 79. A leftover link to the dropped hard price would hold the second one at false.
        Assert.Equal([false, true, false], available);
    }

    [Fact]
    public void A_container_that_is_rebound_while_loading_shows_only_the_latest_items_button()
    {
        var container = new PurchaseButtonsContainer().Under(canvas);
        // The three Init calls start without waiting for one another, so the earlier loads may
        // still be under way when the last begins; Finish waits for them all.
        Finish(
            Task.WhenAll(
                container.Init(Item(new FreeStoreItemPrice())),
                container.Init(Item(Gold(80))),
                container.Init(Item(Gold(30)))
            )
        );

        Assert.Single(container.Owner.AllInChildren<Button>()).Click();

        // The balance tells which item was bound: the free one would leave 100, the second 20, and
        // the latest 70.
        Assert.Equal(70, Balance(CurrencyKeys.soft));
    }

    [Fact]
    public void A_price_that_the_wallet_cannot_pay_wears_a_lock_until_the_wallet_can()
    {
        var button = new CurrencyPurchaseButton().Under(canvas);
        button.Init(Item(Gold(80)));
        // A local function, so the images are searched again at each call and a lock added or
        // removed since the last one is noticed.
        bool Locked() => button.Owner.AllInChildren<Image>().Any(image => image.Sprite?.Key == "icons/ui/lock");

        Assert.False(Locked());
        SetBalance(CurrencyKeys.soft, 79);
        Assert.True(Locked());
        SetBalance(CurrencyKeys.soft, 80);
        Assert.False(Locked());
    }

    /// <summary>
    /// The amount is the price paid, and the former price is worked out from it by adding the
    /// percentage: 80 and 25% of 80 make 100. A discount of 0 that is switched on still shows both
    /// prices and a badge.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "80", null)]
    [InlineData(true, 25, "100 80", "+25% VALUE")]
    [InlineData(true, 0, "80 80", "+0% VALUE")]
    public void A_discounted_price_shows_the_former_price_with_its_own_icon_before_the_paid_one(
        bool discountOn,
        int discount,
        string shown,
        string? badge
    )
    {
        var button = new CurrencyPurchaseButton().Under(canvas);
        button.Init(
            Item(new CurrencyStoreItemPrice(CurrencyKeys.soft, 80) { DiscountOn = discountOn, Discount = discount })
        );
        // The percent sign keeps the badge out of the prices. The query is lazy, so each use walks
        // the labels again.
        var visible = button
            .Owner.AllInChildren<Label>()
            .Where(label => label.Text.Length > 0 && !label.Text.Contains('%'));

        Assert.Equal(shown, string.Join(" ", visible.Select(label => label.Text)));
        Assert.Equal(
            badge,
            button.Owner.AllInChildren<Label>().SingleOrDefault(label => label.Text.Contains('%'))?.Text
        );
        Assert.Equal(
            discountOn ? 2 : 1,
            button.Owner.AllInChildren<Image>().Count(image => image.Sprite == CurrencyKeys.soft.FindIcon())
        );

        // The paid price moves over to clear the former one, and both stay on the button.
        Layout.RebuildNow(button.Element);
        float Edge(Element element, Vector2 corner) => element.LocalToScreen(corner).X;
        // Also lazy: the edges are measured when the assertions run, after the layout has been
        // rebuilt.
        var spans = visible.Select(label =>
            (Edge(label.Element, label.Element.Rect.Min), Edge(label.Element, label.Element.Rect.Max))
        );
        // Pairs each label with the one after it, whose left edge may touch but not cross the
        // first one's right edge. A lone price gives no pairs and passes.
        Assert.All(spans.Zip(spans.Skip(1)), pair => Assert.True(pair.First.Item2 <= pair.Second.Item1, $"{pair}"));
        var (left, right) = (
            Edge(button.Element, button.Element.Rect.Min),
            Edge(button.Element, button.Element.Rect.Max)
        );
        Assert.All(spans, span => Assert.True(span.Item1 >= left && span.Item2 <= right, $"{span}"));
    }

    [Fact]
    public void A_free_button_says_so_in_its_own_title_over_a_price_that_shows_nothing()
    {
        var button = new FreePurchaseButton().Under(canvas);
        button.Init(Item(new FreeStoreItemPrice()));
        var price = button.Owner.GetInChildren<FreePriceContainer>()!;

        // The whole button holds a single label, so the title is not repeated by the price beneath
        // it.
        Assert.Equal(["FREE"], button.Owner.AllInChildren<Label>().Select(label => label.Text));
        Assert.Empty(price.Owner.AllInChildren<Label>());
        Assert.True(price.IsAvailable.CurrentValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_price_view_tints_only_its_background_by_whether_the_wallet_can_pay(bool background)
    {
        var price = new PriceInfo(background);
        price.Element.SetParent(canvas);
        price.Init(new CurrencyAmount(CurrencyKeys.soft, 80));
        var available = price.IsAvailable.ToLiveList();
        // Copies the colours into an array, so that `payable` keeps its values while the graphics
        // are recoloured.
        Color[] Colours() => [.. price.Owner.AllInChildren<Graphic>().Select(graphic => graphic.Color)];
        var payable = Colours();

        SetBalance(CurrencyKeys.soft, 79);
        var unpayable = Colours();
        SetBalance(CurrencyKeys.soft, 80);

        Assert.Equal([true, false, true], available);
        Assert.Equal(payable, Colours());
        // Matches graphics by position, which works because a balance change recolours them
        // without reordering them. With a background, one pair differs, green to red; without one,
        // none does.
        var changed = payable.Zip(unpayable).Where(pair => pair.First != pair.Second).ToArray();
        if (background)
            Assert.Equal([(Color.Hex(0x00FF00), Color.Hex(0xFF0000))], changed);
        else
            Assert.Empty(changed);
    }

    private static CurrencyStoreItemPrice Gold(int amount) => new(CurrencyKeys.soft, amount);

    /// <summary>
    /// The rewards are left empty, so a purchase changes the wallet by its price alone.
    /// </summary>
    private static StoreItemInfo Item(params StoreItemPriceComponent[] price) =>
        new(new() { Price = new() { Components = price } }, rewards: []);
}
