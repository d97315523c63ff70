namespace Ossmark.UI;

/// <summary>The shaded bands that lie along the edges of a list.</summary>
internal static class EdgeShadow
{
    private const float Depth = 12;

    /// <summary>A band along one edge, dark at the edge and clear towards the middle.</summary>
    public static Image Band(ScrollView list, Anchor edge)
    {
        var (dark, clear) = (Theme.Outline.WithAlpha(0.3f), Theme.Outline.WithAlpha(0));
        var (axis, point) = (list.Horizontal ? 0 : 1, edge.ToPoint());
        var leading = edge is Anchor.MiddleLeft or Anchor.UpperCenter;
        var shape = leading ? new Shape(dark, clear) : new Shape(clear, dark);
        var band = list.Element.AddChild(Box(shape with { Sideways = list.Horizontal }).Fill().Untouchable());
        (band.AnchorMin, band.AnchorMax) = (
            Vector2.Zero.WithElement(axis, point[axis]),
            Vector2.One.WithElement(axis, point[axis])
        );
        (band.Pivot, band.SizeDelta) = (point, Vector2.Zero.WithElement(axis, Depth));
        return band.Get<Image>()!;
    }
}
