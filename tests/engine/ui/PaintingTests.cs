/*
 * Checks that what cannot be seen is not painted: a canvas under an opaque layer that fills the
 * screen, and cells of a long column outside their mask. Counted places Counter graphics that
 * tally their own Draw calls, and the tests read the tallies after a Step for the layout and a
 * Renderer.Capture for the painting.
 */
using Fernhollow.Engine.Ui;
using SkiaSharp;

namespace Fernhollow.Engine.Tests;

public class PaintingTests : EngineTest
{
    /// <summary>
    /// Opaque meets the conditions for skipping what lies under. Each other value breaks one of
    /// them: the colour, the corners, the group's alpha or the area covered.
    /// </summary>
    public enum Cover
    {
        Opaque,
        Translucent,
        Rounded,
        Faded,
        Partial,
    }

    [Theory]
    [InlineData(Cover.Opaque, false)]
    [InlineData(Cover.Translucent, true)]
    [InlineData(Cover.Rounded, true)]
    [InlineData(Cover.Faded, true)]
    [InlineData(Cover.Partial, true)]
    public void A_layer_that_paints_the_whole_screen_opaquely_leaves_the_layers_under_it_undrawn(
        Cover cover,
        bool drawnUnder
    )
    {
        var under = Counted(new Canvas().Spawn().Element, 40);
        var top = new Element();
        top.Add(new Canvas { SortingOrder = 1 });
        if (cover == Cover.Faded)
            top.Add(new CanvasGroup { Alpha = 0.5f });
        top.Spawn();
        var backdrop = top.AddChild(new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        // Pulls one edge in by a single unit, which leaves a strip where the canvas under it
        // shows.
        if (cover == Cover.Partial)
            backdrop.SetOffsets(new(0, 1), default);
        backdrop.Add(
            new Image
            {
                Shape = new Shape(
                    cover == Cover.Translucent ? Color.White.WithAlpha(0.9f) : Color.White,
                    cover == Cover.Rounded ? 4 : 0
                ),
            }
        );
        Step();

        using var shot = SKBitmap.FromImage(Renderer.Capture());

        Assert.Equal(drawnUnder, under.Drawn > 0);
        // The backdrop itself must have been painted, so leaving out the lower canvas cannot pass
        // by drawing nothing.
        Assert.NotEqual(SKColors.Black, shot.GetPixel(Screen.Width / 2, Screen.Height / 2));
    }

    [Fact]
    public void The_cells_of_a_long_masked_column_that_lie_out_of_view_are_not_drawn()
    {
        var screen = new Canvas().Spawn().Element;
        var viewport = screen.AddChild(new Element { SizeDelta = new(200, 100) });
        viewport.Add<Mask>();
        var column = viewport.AddChild(new Element { SizeDelta = new(200, 0) });
        column.Add(new ContentSizeFitter { Vertical = true });
        column.Add<VerticalLayoutGroup>().StretchItems = true;
        // 200 cells of 20 units make a column of 4000 behind a viewport of 100.
        var cells = Enumerable.Range(0, 200).Select(_ => Counted(column, 20)).ToList();
        Step();

        Renderer.Capture().Dispose();

        // The mask shows five cells, and those a little beyond its edges may still show an outline.
        var drawn = cells.Where(cell => cell.Drawn > 0).ToList();
        Assert.InRange(drawn.Count, 5, 9);
        Assert.All(drawn, cell => Assert.True(cell.Element.WorldRect.Grow(24).Overlaps(viewport.WorldRect)));
    }

    /// <summary>A cell that counts how often it is drawn, inside an element of its own that it fills.</summary>
    private static Counter Counted(Element parent, float height)
    {
        var cell = parent.AddChild(new Element { SizeDelta = new(200, height) });
        // The counter sits one level below the sized cell, so that passing it over depends on the
        // element holding it and not on the graphic's own answer.
        var inner = cell.AddChild(new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        return inner.Add(new Counter());
    }

    private sealed class Counter : Graphic
    {
        public int Drawn { get; private set; }

        // As a graphic that may draw beyond its rectangle: only what holds it can pass it over.
        protected internal override bool MayShowIn(Rect clip) => true;

        /// <summary>
        /// Paints nothing and counts the call, so the number is that of draws asked for, whatever
        /// the picture shows.
        /// </summary>
        protected override void Draw(SKCanvas canvas, in Look look) => Drawn++;
    }
}
