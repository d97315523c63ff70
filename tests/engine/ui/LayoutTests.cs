using System.Numerics;
using Fernhollow.Engine.Ui;

namespace Fernhollow.Engine.Tests;

public class LayoutTests : EngineTest
{
    private readonly Element screen;

    public LayoutTests() => screen = new Canvas().Spawn().Element;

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
        TextColumn();
        Step();
        var (oneLine, rebuilds) = (column.Element.Height, Layout.Rebuilds);

        label.Text = "Enough words for the text to need a second line";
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
        raised.Owner.Add(new Canvas { SortingOrder = 1 });
        var window = Square(screen, 100);
        window.Owner.Add<Mask>();
        var inner = Square(window, 300);
        Graphic? Hit(float x) => Canvases.HitTest(Screen.Rect.Center + new Vector2(x, 0));

        Assert.Equal([raised, inner, null], [Hit(0), Hit(90), Hit(110)]);

        inner.Owner.Add(new CanvasGroup { BlocksRaycasts = false });
        Assert.Same(window, Hit(90));
    }

    private (VerticalLayoutGroup, Label) TextColumn()
    {
        var column = screen.AddChild(new Element { SizeDelta = new(200, 0) });
        column.Add(new ContentSizeFitter { Vertical = true });
        return (column.Add<VerticalLayoutGroup>(), new Label { Text = "Short", Wrap = true }.Under(column));
    }
}
