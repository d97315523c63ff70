namespace Fernhollow.Theming;

/// <summary>A column as wide as its content likes, except that long texts are made to wrap at a readable width.</summary>
public sealed class WindowLayout : VerticalLayoutGroup
{
    private const float Narrowest = 240;
    private const float Readable = 340;

    protected override SizeHint MeasureItems(Axis axis)
    {
        var hint = base.MeasureItems(axis);
        return axis == Axis.Vertical
            ? hint
            : hint with
            {
                Preferred = MathF.Max(hint.Min, Math.Clamp(hint.Preferred, Narrowest, Readable)),
            };
    }
}
