/*
 * Covers item grids from view model to card: SlotSetListGenerator lays items out in rows, the
 * infinite list recycles slots over them, and SelectableSlot makes and shows the card for its
 * cell. Star rows and empty-slot hints are checked on their own. Cards arrive asynchronously, so
 * tests call Step after filling a slot. They belong to a shared SlotFactorySource, and tests that
 * make cards clear it before they finish.
 */
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game.Tests;

public class SlotTests : EngineTest
{
    /// <summary>
    /// Static, so shared by the tests of this class. Cards left registered here would outlive the
    /// test that made them.
    /// </summary>
    private static readonly SlotFactorySource source = new("Slots.Test");

    /// <summary>
    /// Below 12 items the grid has its minimum of 4 rows. From 12 on it has the rows that the items
    /// need plus an empty one: 13 items in threes need 5, so 6 rows.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(11, 4)]
    [InlineData(12, 5)]
    [InlineData(13, 6)]
    public void A_grid_is_padded_and_items_keep_their_cells(int items, int rows)
    {
        var (generator, foods) = (new Generator(), Foods(items));

        var cells = generator.Generate(foods, 3).SlotSet.SelectMany(row => row.Slots).ToList();

        Assert.Equal(rows * 3, cells.Count);
        // Padding cells are one and the same object, hence the single extra: 13 items fill 18
        // places with 14 distinct cells.
        Assert.Equal(items + 1, cells.Distinct().Count());
        // Cell has no equality of its own, so this compares references: generating again for the
        // same items must return the same cells, or their selection would be lost.
        Assert.Equal(cells, generator.Generate(foods, 3).SlotSet.SelectMany(row => row.Slots));
    }

    [Fact]
    public void A_long_grid_recycles_its_cards_and_a_tap_selects_the_item_now_shown()
    {
        var list = new InfiniteVerticalContainerWithShadows
        {
            Prefabs = [() => new GridSlotGridItem(3, () => new SelectableSlot())],
        };
        new Canvas().Spawn().Element.With(list.Element.Size(200, 130));
        var grid = new Generator().Generate(Foods(300), 3);
        list.Adapter = new SlotGridInfiniteAdapter<Cell>(source, grid, list);
        list.Initiate();

        for (var row = 0; row < 50; row++)
        {
            // Moves the content up by one row, card height plus the gap of 6, and steps so that
            // the list can recycle as it goes. After 50 rounds row 50 is at the top.
            list.Scroll.Content.AnchoredPosition += new Vector2(0, CardLayout.Height + 6);
            Step();
        }
        // The list is 130 high and centred, so 60 above the middle is just inside its top edge,
        // and the horizontal middle is the second of three columns.
        WindowlessHost.Tap(Screen.Rect.Center + new Vector2(0, 60));

        // Single also proves that the tap selected no other cell, such as one that the recycled
        // slot showed before.
        Assert.Equal(
            grid.SlotSet[50].Slots[1],
            grid.SlotSet.SelectMany(row => row.Slots).Single(cell => cell.Selected.CurrentValue)
        );
        // 300 items are served by at most 30 cards, hidden ones included, so cards are reused
        // rather than made for each item.
        Assert.InRange(list.Owner.AllInChildren<FoodCardView>(includeInactive: true).Count(), 6, 30);
        // Clearing the source destroys its cards, which are gone from the hierarchy after the next
        // step.
        SlotFactory.ClearDisposables(source);
        Step();
        Assert.Empty(list.Owner.AllInChildren<FoodCardView>(includeInactive: true));
    }

    /// <summary>
    /// Stars 20 wide with a gap of 4 stand 24 apart. A count of 6 becomes one big star of width 30,
    /// and with the extra star beside it the two stand 30 + 4 = 34 apart, at -17 and 17.
    /// </summary>
    [Theory]
    [InlineData(3, false, new float[] { -24, 0, 24 })]
    [InlineData(0, true, new float[] { 0 })]
    [InlineData(6, false, new float[] { 0 })]
    [InlineData(6, true, new float[] { -17, 17 })]
    public void Stars_are_centred_and_the_sixth_stands_for_them_all(int count, bool extra, float[] places)
    {
        var row = new StarContainer(20, spacing: 4) { Adapter = { BigStarWidth = 30 } }.Spawn();
        // Filled with five first, so that the second call must also remove stars left over from
        // the larger count.
        row.SetData(5);

        row.SetData(count, null, extra);

        var stars = row.Owner.AllInChildren<StarView>().ToList();
        Assert.Equal(places, stars.Select(star => star.Element.AnchoredPosition.X));
        // The extra star is the last in the row and is told apart by its upgrade colour.
        StarColors last = extra ? StarColors_Debug.UpgradeStarColor : StarColors_Debug.DefaultStarColor;
        Assert.Equal(last.StarColor, stars[^1].Get<Image>()!.Color);
    }

    [Theory]
    [InlineData(2, new float[] { -10, 10 })]
    [InlineData(1, new float[] { 0 })]
    public void An_empty_slots_stars_stand_where_the_template_puts_them_for_their_count(int count, float[] places)
    {
        // The set for one star is too short, so its star stands at the middle.
        CustomPositions[] sets = [new([]), new([new(-10, 0), new(10, 0)])];
        var view = new EmptySlotStarsView(useCustomPositions: true, sets).Spawn();

        view.SetData(count);
        Step();

        var shown = view.Owner.Children.Where(star => star.ActiveSelf).Cast<Element>();
        Assert.Equal(places, shown.Select(star => star.AnchoredPosition.X));
    }

    [Fact]
    public void An_item_of_a_kind_without_a_card_leaves_the_slot_showing_what_it_showed()
    {
        var slot = new SelectableSlot().Spawn();
        slot.Init(source, new Cell(Foods(1)[0]));
        Step();
        var card = slot.Owner.AllInChildren<FoodCardView>(includeInactive: true).Single();

        // A string has no card registered for it. The slot then keeps its present card instead of
        // going blank.
        slot.Init(source, new Cell("no card for this"));
        Step();

        Assert.True(card.Owner.IsActive);
        SlotFactory.ClearDisposables(source);
    }

    [Fact]
    public void A_slot_emptied_and_filled_again_shows_the_card_that_it_made_the_first_time()
    {
        var (cell, foods) = (new Cell(null), Foods(2));
        var slot = new SelectableSlot().Spawn();
        slot.Init(source, cell);

        cell.Put(foods[0]);
        Step();
        var card = slot.Owner.AllInChildren<FoodCardView>().Single();
        cell.Put(null);
        // No step comes before this check: emptying a slot hides its card at once, while making a
        // card takes a step.
        Assert.False(card.Owner.IsActive);
        cell.Put(foods[1]);
        Step();

        // The card made for the first food is rebound to the second. Inactive cards are searched
        // too, so a hidden duplicate would fail here.
        Assert.Same(card, slot.Owner.AllInChildren<FoodCardView>(includeInactive: true).Single());
        Assert.True(card.Owner.IsActive);
        SlotFactory.ClearDisposables(source);
        // The second call shows that clearing an already cleared source does no harm.
        SlotFactory.ClearDisposables(source);
        Step();
        Assert.False(card.IsAlive());
    }

    [Fact]
    public void A_card_that_arrives_after_its_slot_was_emptied_stays_hidden()
    {
        var cell = new Cell(Foods(1)[0]);
        var slot = new SelectableSlot().Spawn();
        slot.Init(source, cell);
        // Emptied before any step, while the card is still on its way. Its late arrival must not
        // make it visible.
        cell.Put(null);
        Step();

        Assert.DoesNotContain(
            slot.Owner.AllInChildren<FoodCardView>(includeInactive: true),
            card => card.Owner.IsActive
        );
        SlotFactory.ClearDisposables(source);
    }

    [Theory]
    [InlineData(EmptySlotIconType.Stars, 3, 3, false)]
    [InlineData(EmptySlotIconType.Food, 3, 0, true)]
    public void An_empty_slot_hints_at_its_stars_or_its_kind(
        EmptySlotIconType type,
        int stars,
        int starsShown,
        bool iconShown
    )
    {
        var cell = new Cell(null);
        // The hint is set before Init, so the slot finds it on its first binding.
        cell.SetEmptySlotData(new(type, stars));
        var slot = new SelectableSlot().Spawn();
        slot.Init(source, cell);

        var starsView = slot.Owner.AllInChildren<EmptySlotStarsView>(includeInactive: true).Single();
        var iconsView = slot.Owner.AllInChildren<EmptySlotIconsView>(includeInactive: true).Single();
        // Children of a hidden view can still be active themselves, so they are counted only if
        // the view is shown.
        Assert.Equal(
            starsShown,
            starsView.Owner.IsActive ? starsView.Element.Children.Count(star => star.IsActive) : 0
        );
        Assert.Equal(iconShown, iconsView.Owner.IsActive);
        Assert.Equal(iconShown ? 1 : 0, iconsView.Element.Children.Count(icon => icon.IsActive));
    }

    private static List<FoodViewModel> Foods(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new FoodViewModel(new FoodData()))];

    private sealed class Generator : SlotSetListGenerator<FoodViewModel, Cell, int>
    {
        /// <summary>
        /// Ignores the icon type, so hints in these grids keep their default. Null items make the
        /// padding cell.
        /// </summary>
        protected override Cell CreateSlot(EmptySlotIconType emptySlotIconType, FoodViewModel? item) => new(item);

        protected override EmptySlotIconType GetEmptySlotType() => EmptySlotIconType.Food;
    }

    /// <summary>
    /// A slot view model whose content can be changed. The constructor parameter is captured as its
    /// mutable state, read by ViewData and replaced by Put.
    /// </summary>
    private sealed class Cell(object? item) : ISelectableSlotViewModel
    {
        private readonly ReactiveProperty<bool> selected = new();
        private readonly ReactiveProperty<EmptySlotViewData> look = new();
        private readonly ReactiveProperty<bool> empty = new(item is null);

        public ReadOnlyReactiveProperty<bool> IsEmpty => empty;
        public ReadOnlyReactiveProperty<EmptySlotViewData> EmptySlotViewData => look;
        public object? ViewData => item;

        /// <summary>
        /// The item is assigned before the flag, so a subscriber to IsEmpty already reads the new
        /// ViewData. Swapping one item directly for another leaves the flag false and notifies
        /// nobody.
        /// </summary>
        public void Put(object? newItem) => (item, empty.Value) = (newItem, newItem is null);

        public ReadOnlyReactiveProperty<bool> Selected => selected;
        public ReadOnlyReactiveProperty<bool>? Locked => null;

        public void SetEmptySlotData(EmptySlotViewData data) => look.Value = data;

        public void OnSelectCallback() => selected.Value = true;

        public void OnDeselectCallback() => selected.Value = false;
    }
}
