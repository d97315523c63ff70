/*
 * Checks scroll views and virtual lists by drags, flings, the wheel and jumps, then steps until
 * the motion has settled. Scroll builds a window of 200 units over 1000 units of content, where
 * VerticalPosition runs from 1 at the top to 0 at the bottom. A virtual list gets its cells either
 * from Show, with one size for the rows, or from an IListSource such as Shelves, and reuses them
 * by type as it moves.
 */
using Fernhollow.Engine.Ui;

namespace Fernhollow.Engine.Tests;

public class ScrollingTests : ControlTest
{
    private static readonly Vector2 Window = new(200, 200);

    [Theory]
    [InlineData(ScrollMovement.Elastic, true, true)]
    [InlineData(ScrollMovement.Clamped, false, true)]
    [InlineData(ScrollMovement.Unrestricted, true, false)]
    public void TheEndsGiveAsTheMovementSays(ScrollMovement movement, bool gives, bool returns)
    {
        var scroll = Scroll(new() { Movement = movement });
        // Pulls down at the top, past the end. Elastic gives and springs back, Clamped stays at
        // the end throughout, and Unrestricted remains where it was left.
        Drag(scroll, 0, -80);
        Assert.Equal(gives, scroll.Content.AnchoredPosition.Y < -5);
        StepSeconds(2);
        Assert.Equal(returns, Math.Abs(scroll.VerticalPosition - 1) < 0.001f);
    }

    [Fact]
    public void AFlingGlidesOnAndComesToRest()
    {
        var scroll = Scroll(new());
        Drag(scroll, 0, 80, seconds: 0.2f);
        var released = scroll.Content.AnchoredPosition.Y;
        // 80 units in 0.2 s are 400 a second, so the speed at release may not lie much above that.
        Assert.InRange(scroll.Velocity.Y, 200, 420);
        StepSeconds(4);
        Assert.InRange(scroll.Content.AnchoredPosition.Y - released, 100, 220);
        // Exactly zero: the glide has to end and not fade on without limit.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheelScrollsAndStopsAtTheEnd()
    {
        var scroll = Scroll(new());
        WindowlessHost.Wheel(Middle(scroll), -2);
        StepSeconds(1);
        Assert.Equal(2 * scroll.WheelStep, scroll.Content.AnchoredPosition.Y, 0.1f);
        // Far more than the content holds, so the position must stop at the bottom.
        WindowlessHost.Wheel(Middle(scroll), -99);
        StepSeconds(1);
        Assert.Equal(0, scroll.VerticalPosition, 0.001f);
    }

    [Fact]
    public void ADragAcrossAStripGoesToTheListAroundItAndClicksNothing()
    {
        var outer = Scroll(new());
        var strip = Put(new ScrollView { Horizontal = true, Vertical = false }, size: Window, parent: outer.Content);
        strip.Content.SizeDelta = new(1000, 200);
        // Covers the strip, so both drags begin on a button and still end over it. No click may
        // follow, because the drag has taken over the press.
        var button = Put(new Button(), parent: strip.Element, size: Window);
        button.Clicked += () => Heard.Add("click");
        outer.VerticalPosition = 0.5f;

        // Mostly sideways, so the strip takes it and the outer list must not move at all. The next
        // drag is mostly upward and passes the strip by.
        Drag(button, -40, 5);
        Assert.True(strip.HorizontalPosition > 0 && outer.VerticalPosition == 0.5f);
        Drag(button, 5, 40);
        Assert.True(outer.VerticalPosition < 0.5f);
        Assert.Empty(Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenThousandRowsKeepOnlyThoseInSightAlive(bool horizontal)
    {
        var list = Put(new VirtualList { IsHorizontal = horizontal }, size: Window);
        list.Show([.. Enumerable.Range(0, 10_000)], 50, (Cell cell, int item) => cell.Item = item);
        foreach (var index in (int[])[3, 5000, 4998, 9999])
        {
            list.JumpTo(index, seconds: 0.3f);
            StepSeconds(0.4f);
            // Four rows of 50 fill the window, so the last possible first row is 10,000 - 4 =
            // 9996, where the jump to 9999 ends.
            var first = Math.Min(index, 9996);
            Assert.Equal(Enumerable.Range(first, 4), list.Cells.Select(cell => ((Cell)cell).Item));
            Assert.Equal(list.Element.WorldRect.X, list.Cells[0].Element.WorldRect.X, 0.5f);
            Assert.Equal(list.Element.WorldRect.Max.Y, list.Cells[0].Element.WorldRect.Max.Y, 0.5f);
        }
        // At most one cell beyond the four in sight exists after the jumps, so cells are reused
        // and not piled up.
        Assert.InRange(list.Content.Children.Count, 4, 5);
    }

    [Fact]
    public void AListAtRestUnderThePointerAllocatesAndLaysOutNothing()
    {
        var list = Put(new VirtualList(), size: Window);
        list.Show(new int[10_000], 50, (Cell cell, int item) => cell.Item = item);
        Drag(list, 0, 80);
        // Lets the fling die out first. The drag ended inside the window, so the pointer still
        // rests on the list.
        StepSeconds(5);

        // The bytes are read last here and first in the check below, which keeps the measuring
        // itself out of the result.
        var (rebuilds, bytes) = (Layout.Rebuilds, GC.GetAllocatedBytesForCurrentThread());
        Step(100);
        Assert.Equal((bytes, rebuilds), (GC.GetAllocatedBytesForCurrentThread(), Layout.Rebuilds));
    }

    [Fact]
    public void CellsOfMixedKindsAreUsedAgainOnlyForTheirKind()
    {
        var list = Put(new VirtualList { Spacing = 10, Source = new Shelves() }, size: Window);
        var live = 0;
        list.CellVisibilityChanged += cell => live += cell.IsVisible ? 1 : -1;
        for (var position = 0; position < 3000; position += 70)
        {
            list.ScrollPosition = position;
            Step();
            Assert.All(list.Cells, cell => Assert.Equal(cell.Index % 2 == 0, cell is Header));
            Assert.Equal(list.Cells.Count, live);
        }
        // A header of 20 and a cell of 100, with a spacing of 10 after each: 140.
        Assert.Equal(140, list.PositionOf(2));
        Assert.InRange(list.Content.Children.Count, 3, 6);
    }

    [Fact]
    public void AJumpMadeBeforeTheListHasItsSizeStillLands()
    {
        var list = Put(new VirtualList { Source = new Shelves() }, size: Vector2.Zero);
        list.JumpTo(9, viewOffset: 1, cellOffset: 1);
        list.Element.Size = Window;
        // Both offsets of 1 align the end of cell 9 with the end of the window. Ten cells are five
        // pairs of 120, so the position is 600 - 200 = 400. The jump is worked out again as soon
        // as the size is set, without a step.
        Assert.Equal(5 * 120 - 200, list.ScrollPosition);
    }

    [Fact]
    public void ASnappingListRestsOnACell()
    {
        var list = Put(new VirtualList { Snaps = true }, size: Window);
        list.Show(new int[100], 50, (Cell cell, int item) => cell.Item = item);
        // 70 lies between two rows of 50, so the list has to move on by itself to rest on one.
        Drag(list, 0, 70);
        StepSeconds(3);
        Assert.True(list.ScrollPosition > 0);
        Assert.Equal(0, list.ScrollPosition % 50, 0.01f);
    }

    private ScrollView Scroll(ScrollView scroll)
    {
        Put(scroll, size: Window).Content.SizeDelta = new(200, 1000);
        return scroll;
    }

    private sealed class Cell : ListCell
    {
        public int Item { get; set; }
    }

    private sealed class Header : ListCell;

    /// <summary>
    /// Even indexes are headers of 20 and odd ones cells of 100. The size and the kind must follow
    /// the same parity, which the tests also count on.
    /// </summary>
    private sealed class Shelves : IListSource
    {
        public int GetNumberOfCells() => 100;

        public float GetCellViewSize(int index) => index % 2 == 0 ? 20 : 100;

        public ListCell GetCellView(VirtualList list, int index) =>
            index % 2 == 0 ? list.Take<Header>() : list.Take<Cell>();
    }
}
