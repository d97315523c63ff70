/*
 * Drives the scrolling lists, the country picker and the system of flying drop items in a running
 * interface. The constructor starts it with the drop feature, which the drop tests then fetch from
 * FHGC.Features. List builds a ready list over Rows, an adapter whose set of bound indexes checks
 * the bind and unbind calls and also serves the assertions. Gold, Purse and Coins are the item,
 * its receiver and the builder of its icons, tied together by the tag "gold". Scrolling and
 * flights advance with Step, StepSeconds or Settle, so most results are read after one of them.
 */
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.InfiniteScroll;

namespace Ossmark.Game.Tests.Framework;

public class WidgetTests : InterfaceTest
{
    public WidgetTests() => Start(more: new DropItemSystemFeature(new()));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARecyclingListKeepsAWindowOfItemsAndStopsAtItsEnds(bool horizontal)
    {
        var (list, rows) = List(horizontal, 100);
        // The content moves against the direction of reading: left to go on in a horizontal list,
        // up in a vertical one.
        var forward = horizontal ? new Vector2(-1, 0) : new Vector2(0, 1);
        // Sixty moves of 100 ask for 6000, but 100 items of 50 less the 200 in view allow only
        // 4800. The step after each move lets the list recycle two items' worth at a time.
        for (var i = 0; i < 60; i++)
        {
            list.Scroll.Content.AnchoredPosition += 100 * forward;
            Step();
        }
        Assert.Equal(4800 * forward, list.Scroll.Content.AnchoredPosition);
        Assert.Equal(99, rows.Bound.Max());
        // Four rows fill the view; the rest are spares around it, far fewer than the 100 items.
        Assert.InRange(list.Scroll.Content.Children.Count, 12, 18);

        list.Scroll.Content.AnchoredPosition = -9000 * forward;
        Step();
        Assert.Equal(Vector2.Zero, list.Scroll.Content.AnchoredPosition);
        // Back at the start, four rows fill the view and five more are bound beyond it.
        Assert.Equal(Enumerable.Range(0, 9), rows.Bound.Order());
    }

    [Fact]
    public void AJumpNearTheEndCanStillBeScrolledBack()
    {
        var (list, rows) = List(horizontal: true, 20);
        list.ToIndex(18);
        // There is no item 125 among 20, so this jump must leave the list as the first one put it.
        list.ToIndex(125);
        Step();
        // Moving right goes back. 900 is 18 items of 50, enough to reach the start from item 18.
        list.Scroll.Content.AnchoredPosition += new Vector2(900, 0);
        Step();
        Assert.Contains(0, rows.Bound);
    }

    [Fact]
    public void AnIdleRowIsReusedOnlyForItsOwnTypeAndAJumpPastTheDataChangesNothing()
    {
        var list = new VerticalInfiniteController().Under(Core);
        list.Element.Size = list.Scroll.Content.Size = new(200);
        var rows = new TwoKinds();
        // Each prefab names its element after its type, which is what TwoKinds compares when a row
        // is bound.
        list.Prefabs =
        [
            .. "ab".Select(name => (Func<Element>)(() => new Element(name.ToString()) { SizeDelta = new(50) })),
        ];
        list.Adapter = rows;
        list.Initiate();
        // Twenty moves of 100 forward and twenty back pass 40 items each way. Without reuse Made
        // would grow far beyond 20.
        for (var i = 0; i < 40; i++)
        {
            list.Scroll.Content.AnchoredPosition += new Vector2(0, i < 20 ? 100 : -100);
            Step();
        }
        Assert.InRange(rows.Made, 12, 20);

        var shown = list.Scroll.Content.AnchoredPosition;
        list.ToIndex(125);
        Assert.Equal(shown, list.Scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void AResetWithoutDataLeavesNoRows()
    {
        var (list, _) = List(horizontal: false, 10);
        // Setting another adapter resets the list by itself; Initiate is not called again.
        list.Adapter = new Rows(0);
        Step();
        Assert.Empty(list.Scroll.Content.Children);
    }

    [Fact]
    public void AnAdapterMovesAnItemUnderTheListWhereItStands()
    {
        var item = Core.Owner.AddChild(new Element { SizeDelta = new(50), AnchoredPosition = new(100, 40) });
        var content = Core.Owner.AddChild(new Element { SizeDelta = new(200), AnchoredPosition = new(-30, 20) });
        var before = item.Position;
        // The two parents stand at different places, so keeping the world position means the
        // item's anchored position has to change.
        new Rows(1).SetupParent(item, content);
        Assert.Equal((content, before), (item.Parent, item.Position));
    }

    [Fact]
    public void ThePickerSelectsByCodeByTapAndByDrag()
    {
        var picker = new CountrySelector().Under(Core);
        picker.Element.Width(260).At(Anchor.MiddleCenter);
        picker.Inject(Content.Get<CountriesContainer>("countries"));
        // The listener goes in before Initiate because the first selection is announced too. It
        // arrives as "fi", though the code was given in capitals.
        picker.OnCountryChange.AddListener(Heard.Add);
        picker.Initiate("FI");
        Settle();
        var middle = picker.Owner.GetInChildren<ScrollView>()!.Element.WorldRect.Center;
        var page = new Vector2(2 * FlagController.Width, 0);

        // Two pages are four flag widths to the right of the middle, where Gabon stands. The drag
        // to the right then brings an earlier country, "fr", to the middle.
        WindowlessHost.Tap(middle + 2 * page);
        Settle();
        Assert.Contains("Gabon", Texts());
        WindowlessHost.Drag(middle, middle + page * 1.2f, seconds: 1);
        Settle();
        Assert.Equal(["fi", "ga", "fr"], Heard);

        picker.Select("nowhere");
        WindowlessHost.Drag(middle, middle + 3 * page, seconds: 0.1f);
        Settle();
        Assert.Equal("unk", picker.Selected);
        // After the unknown code and a fast drag to the right, the list has to come to rest with
        // flag 1 centred, within half a unit.
        Assert.Equal(
            middle.X,
            Shown<FlagController>().Single(flag => flag.CountryIndex == 1).Element.WorldRect.Center.X,
            0.5f
        );
    }

    // An idle flag goes blank and ignores taps; one bound again keeps its object's opacity until the next selection.
    [Fact]
    public void AFlagBoundAfterASelectionKeepsItsOpacity()
    {
        var adapter = new CountryListContainerAdapter(Content.Get<CountriesContainer>("countries"), false);
        var (flag, fresh) = (new FlagController().Under(Core), new FlagController().Under(Core));
        var clicks = new List<int>();
        adapter.OnFlagClicked += clicks.Add;

        adapter.BindItem(flag.Element, 2, 0);
        adapter.SetItemsOpacity(index => index < 4 ? 0.5f : 1);
        adapter.UnbindItem(flag.Element, 2, 0);
        Tap(flag.Element);
        Assert.Equal((null, true, 0), (flag.View.Sprite, flag.Owner.ActiveSelf, clicks.Count));

        // Moved aside so that the two flags do not lie on one spot when the first is tapped.
        fresh.Element.AnchoredPosition = new(200, 0);
        adapter.BindItem(flag.Element, 3, 0);
        adapter.BindItem(fresh.Element, 5, 0);
        Assert.Equal((0.5f, 1f), (flag.View.Opacity, fresh.View.Opacity));
        Assert.NotNull(flag.View.Sprite);
        Tap(flag.Element);
        Assert.Equal([3], clicks);
    }

    [Fact]
    public void DropsArriveOneAfterAnotherWithinTheLimitAndAreUsedAgain()
    {
        var builder = new Coins().Under(Core.DropItemSystemsRoot);
        var purse = new Purse().Under(Core);
        purse.Element.AnchoredPosition = new(200, 100);
        Step();
        var (system, start, arrivals) = (
            FHGC.Features.Require<DropItemSystemFeature>().System!,
            Clock.Time,
            new List<double>()
        );
        purse.OnItemDelivered += () => arrivals.Add(Clock.Time - start);

        // Each drop asks for five coins, but the limit of three also counts those already on their
        // way, so both together bring three.
        system.DropItem(new Gold(), maxItemsAmount: 3);
        system.DropItem(new Gold(), maxItemsAmount: 3);
        StepSeconds(2);
        // The comparer allows each arrival 0.04 seconds of error, as time advances in frames.
        Assert.Equal([1.4, 1.5, 1.6], arrivals, (a, b) => Math.Abs(a - b) < 0.04);
        Assert.All(builder.Owner.Children, coin => Assert.Equal(purse.Owner.Position, coin.Position));

        // The explicit count of four wins over the limit of one. Three coins come from the pool
        // and one is new, so the builder has four children.
        system.DropItem(new Gold(), maxItemsAmount: 1, overrideItemsCount: 4);
        Assert.Equal(4, builder.Owner.Children.Count);
        // Destroying the system ends the flights under way, so the arrivals stay at three.
        system.Owner.Destroy();
        StepSeconds(2);
        Assert.Equal(3, arrivals.Count);
    }

    [Fact]
    public void ADeliveryDuringAPulseStartsItAgainAndItStillEndsAtTheScaleItStartedFrom()
    {
        var purse = new Purse().Under(Core);
        purse.Owner.LocalScale = new(0.8f);
        purse.Owner.Add(new DropReceiveScaleFx(purse));
        Step();

        purse.ItemDelivered();
        StepSeconds(0.05f);
        var swelling = purse.Owner.LocalScale.X;
        purse.ItemDelivered();
        StepSeconds(0.05f);
        // The second pulse goes on from the swollen scale instead of dropping back first. At the
        // end the scale must be the 0.8 from before the first pulse, not the one the second began
        // at.
        Assert.InRange(purse.Owner.LocalScale.X, swelling, 1.1f);
        StepSeconds(0.5f);
        Assert.Equal(new Vector2(0.8f), purse.Owner.LocalScale);
    }

    [Fact]
    public void ASearchThatFindsNoTaggedObjectKeepsTheSystemWhileItLasts()
    {
        var feature = FHGC.Features.Require<DropItemSystemFeature>();
        var system = feature.System!;
        system.Owner.Tag = "";
        feature.UpdateSystems();
        Assert.Same(system, feature.System);

        // Only once the object itself is gone may the search clear the reference.
        system.Owner.Destroy();
        Step();
        feature.UpdateSystems();
        Assert.Null(feature.System);
    }

    [Fact]
    public void IconsWhoseBuilderLeftOnTheWayAreNeitherPooledNorAnnounced()
    {
        var builder = new Coins { UnregisterOnDisable = true }.Under(Core.DropItemSystemsRoot);
        var purse = new Purse().Under(Core);
        Step();
        var arrivals = 0;
        purse.OnItemDelivered += () => arrivals++;

        FHGC.Features.Require<DropItemSystemFeature>().System!.DropItem(new Gold(), overrideItemsCount: 2);
        // The coins are in the air at this point, so they land without a registered builder.
        builder.Unregister();
        StepSeconds(2);
        Assert.Equal(0, arrivals);
        Assert.All(builder.Owner.Children, coin => Assert.True(coin.ActiveSelf));
    }

    private (AdapterInfiniteController, Rows) List(bool horizontal, int count)
    {
        AdapterInfiniteController list = horizontal
            ? new HorizontalInfiniteController()
            : new VerticalInfiniteController();
        var rows = new Rows(count);
        // Sizes, prefabs and adapter have to be in place before Initiate, which builds the first
        // rows from them.
        list.Under(Core).Element.Size = list.Scroll.Content.Size = new(200);
        (list.Prefabs, list.Adapter) = ([() => new Element { SizeDelta = new(50), Pivot = Vector2.UnitY }], rows);
        list.Initiate();
        Step();
        return (list, rows);
    }

    private sealed class Rows(int count) : InfiniteAdapter
    {
        /// <summary>
        /// Indexes bound right now. Add and Remove return false for a repeated bind or an unbind
        /// without a bind, and the assertions turn that into a failed test.
        /// </summary>
        public HashSet<int> Bound { get; } = [];

        public override bool IsValidIndex(int index) => index >= 0 && index < count;

        public override void BindItem(Element itemObject, int index, int type) => Assert.True(Bound.Add(index));

        public override void UnbindItem(Element itemObject, int index, int type) => Assert.True(Bound.Remove(index));
    }

    private sealed class TwoKinds : InfiniteAdapter
    {
        public int Made { get; private set; }

        public override bool IsValidIndex(int index) => index is >= 0 and < 100;

        public override int GetTypeByIndex(int index) => index % 2;

        public override Element InstantiatePrefab(Func<Element> prefab)
        {
            // Counts new rows only; a reused one does not pass through here.
            Made++;
            return prefab();
        }

        public override void BindItem(Element itemObject, int index, int type) =>
            Assert.Equal("ab"[index % 2].ToString(), itemObject.Name);
    }

    private sealed class Gold() : DropItemData("gold", new(300, 300))
    {
        /// <summary>
        /// Equal bounds leave no room for chance: a drop has five coins unless a limit or an
        /// override says otherwise.
        /// </summary>
        public override int MinItemsCount => 5;
        public override int MaxItemsCount => 5;
    }

    private sealed class Purse : DropItemReceiver
    {
        public override string DropTag => "gold";

        public override bool TypeEquals(DropItemData itemData) => true;
    }

    private sealed class Coins : DropItemViewBuilder
    {
        public override string DropTag => "gold";
        public override Element Parent => Element;

        /// <summary>
        /// An idle view is taken first. Pooled coins stay children of the builder, so its child
        /// count tells how many were ever made.
        /// </summary>
        public override DropItemView TakeItem(DropItemData itemData, Element? parent = null) =>
            ViewPool.TryDequeue(out var idle) ? idle : new(Parent.AddChild(Icon(out var image)), image);
    }
}
