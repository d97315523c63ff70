namespace Ossmark.UI;

/// <summary>The shade along one edge of a list.</summary>
internal sealed class EdgeShadow(Image image)
{
    private const float Depth = 12;

    private Tween? fade;
    private bool? shown;

    /// <summary>Adds the two of a list: top and bottom, or left and right.</summary>
    public static EdgeShadow[] AtEndsOf(ScrollView list)
    {
        var (dark, clear) = (Theme.Outline.WithAlpha(0.3f), Theme.Outline.WithAlpha(0));
        return list.Horizontal
            ? [Add(new(dark, clear), Anchor.MiddleLeft), Add(new(clear, dark), Anchor.MiddleRight)]
            : [Add(new(dark, clear), Anchor.UpperCenter), Add(new(clear, dark), Anchor.LowerCenter)];

        EdgeShadow Add(Shape shape, Anchor edge)
        {
            var (axis, point) = (list.Horizontal ? 0 : 1, edge.ToPoint());
            var band = list.Element.AddChild(Box(shape with { Sideways = list.Horizontal }).Fill().Untouchable());
            (band.AnchorMin, band.AnchorMax) = (
                Vector2.Zero.WithElement(axis, point[axis]),
                Vector2.One.WithElement(axis, point[axis])
            );
            (band.Pivot, band.SizeDelta) = (point, Vector2.Zero.WithElement(axis, Depth));
            return new EdgeShadow(band.Get<Image>()!);
        }
    }

    public void Show(bool active, bool force) =>
        AnimationUtils.StartAnimation(ref fade, ref shown, active, image, force);
}
