/*
 * Checks how rows, columns and fitted elements get their sizes, how little is laid out again after
 * a change, and which graphic lies under a point. A change takes effect at the next Step, or at
 * once through Layout.RebuildNow. The text tests measure the height of one line first and expect
 * twice that when longer text wraps at a width of 200. The work done is judged by how far
 * Layout.Rebuilds and Layout.GroupsLaidOut rise after a first layout.
 */
using System.Numerics;
using Fernhollow.Engine.Ui;

namespace Fernhollow.Engine.Tests;

public class LayoutTests : EngineTest
{
    private readonly Element screen;

    public LayoutTests() => screen = new Canvas().Spawn().Element;

    /// <summary>
    /// At 400, the 300 left after the first item's 100 are shared 1:2 as 100 and 200. At 200, a
    /// third of the remaining 100 is below the second item's minimum, so it gets 50 and the third
    /// the other 50. At 120, the minimums take 40 + 50, and the last 30 go to the first item's
    /// preference, making 70.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 100, 200)]
    [InlineData(200, 100, 50, 50)]
    [InlineData(120, 70, 50, 0)]
    public void A_row_serves_minimums_then_preferences_then_shares(float width, float rigid, float one, float two)
    {
        var row = screen.AddChild(new Element { SizeDelta = new(width, 20) });
        row.Add<HorizontalLayoutGroup>();
        LayoutElement[] items =
        [
            new() { MinWidth = 40, PreferredWidth = 100 },
            new() { MinWidth = 50, FlexibleWidth = 1 },
            new() { FlexibleWidth = 2 },
        ];
        Array.ForEach(items, item => item.Under(row));

        Step();

        Assert.Equal([rigid, one, two], items.Select(item => item.Element.Width));
        Assert.Equal(row.WorldRect.Max.X, items[2].Element.WorldRect.Max.X, 2);
    }

    [Fact]
    public void A_fitted_column_follows_its_text_and_padding_and_nothing_else_is_laid_out()
    {
        var (column, label) = TextColumn();
        // A second column that nothing changes: if it were laid out again, the count would rise by
        // more than one.
        TextColumn();
        Step();
        var (oneLine, rebuilds) = (column.Element.Height, Layout.Rebuilds);

        label.Text = "Enough words for the text to need a second line";
        // Both changes fall in one frame and cost a single rebuild. The padding counts above and
        // below, hence the 10 added to the two lines.
        column.Padding = 5;
        Step();

        Assert.Equal(2, label.LineCount);
        Assert.Equal(2 * oneLine + 10, column.Element.Height, 2);
        Assert.Equal(rebuilds + 1, Layout.Rebuilds);
    }

    [Fact]
    public void Hits_follow_drawing_order_masks_and_groups()
    {
        Image Square(SceneObject parent, float side) =>
            parent.AddChild(new Element { SizeDelta = new(side) }).Add<Image>();
        var raised = Square(screen, 10);
        // The higher order puts this square on top, although it was added before the window that
        // covers its place.
        raised.Owner.Add(new Canvas { SortingOrder = 1 });
        var window = Square(screen, 100);
        window.Owner.Add<Mask>();
        var inner = Square(window, 300);
        // Offsets are in screen units and sizes in canvas units: the window's edge falls between
        // 90 and 110. The inner square reaches further, but the mask cuts it off there.
        Graphic? Hit(float x) => Canvases.HitTest(Screen.Rect.Center + new Vector2(x, 0));

        Assert.Equal([raised, inner, null], [Hit(0), Hit(90), Hit(110)]);

        // The inner square is still drawn but lets the pointer through, so the hit goes to the
        // window behind it.
        inner.Owner.Add(new CanvasGroup { BlocksRaycasts = false });
        Assert.Same(window, Hit(90));
    }

    [Fact]
    public void A_long_column_lays_out_again_only_the_cells_that_changed_and_still_follows_every_change()
    {
        var list = screen.AddChild(new Element { SizeDelta = new(200, 0) });
        list.Add(new ContentSizeFitter { Vertical = true });
        list.Add<VerticalLayoutGroup>();
        var cells = Enumerable.Range(0, 300).Select(_ => TextCell(list)).ToList();
        // A plain element keeps the size it is given.
        var holder = list.AddChild(new Element());
        holder.Add<HorizontalLayoutGroup>();
        // Places the holder between cells 19 and 20, so its height shows in the distance between
        // their tops.
        holder.SiblingIndex = 20;
        var gap = holder.AddChild(new Element { SizeDelta = new(0, 10) });
        Step();
        var (oneLine, laidOut) = (cells[0].Label.Element.Height, Layout.GroupsLaidOut);
        float Top(int cell) => list.ToLocal(cells[cell].Cell.Element.WorldRect.Max).Y;

        cells[10].Label.Text = "Enough words for the text to need a second line";
        gap.Height = 30; // taken at the list's next layout, which the text asks for
        Step();

        Assert.Equal(2 * oneLine, cells[10].Label.Element.Height, 2);
        // Cells 11 and 12 lie below the grown one: they move down together and stay one line
        // apart, though neither is laid out again.
        Assert.Equal(oneLine, Top(11) - Top(12), 2);
        Assert.Equal(30 + oneLine, Top(19) - Top(20), 2);
        Assert.Equal(cells.Sum(cell => cell.Cell.Element.Height) + 30, list.Height, 1);
        // The list, the text's cell and the gap's.
        Assert.Equal(laidOut + 3, Layout.GroupsLaidOut);

        // A new width reaches the cells that nothing else changed.
        list.Width = 40;
        Step();
        Assert.All(cells, cell => Assert.Equal(cell.Label.PreferredHeightFor(40), cell.Label.Element.Height, 2));
    }

    [Fact]
    public void A_tree_laid_out_before_it_is_shown_follows_what_changed_while_it_was_hidden()
    {
        var list = screen.AddChild(new Element { SizeDelta = new(200, 0) });
        list.SetActive(false);
        list.Add(new ContentSizeFitter { Vertical = true });
        list.Add<VerticalLayoutGroup>();
        var cell = TextCell(list);
        // Lays out the hidden tree without a step. The text set next has to mark it as changed
        // although it is not shown, or the second call would keep the old height.
        Layout.RebuildNow(list);
        var oneLine = list.Height;

        cell.Label.Text = "Enough words for the text to need a second line";
        Layout.RebuildNow(list);

        Assert.Equal(2 * oneLine, list.Height, 2);
    }

    private static (HorizontalLayoutGroup Cell, Label Label) TextCell(Element list)
    {
        var cell = list.AddChild(new Element()).Add<HorizontalLayoutGroup>();
        cell.StretchItems = true;
        return (cell, new Label { Text = "Short", Wrap = true }.Under(cell.Owner));
    }

    private (VerticalLayoutGroup, Label) TextColumn()
    {
        // The height starts at 0 and is set by the fitter, while the fixed width decides where the
        // text wraps.
        var column = screen.AddChild(new Element { SizeDelta = new(200, 0) });
        column.Add(new ContentSizeFitter { Vertical = true });
        return (column.Add<VerticalLayoutGroup>(), new Label { Text = "Short", Wrap = true }.Under(column));
    }
}
