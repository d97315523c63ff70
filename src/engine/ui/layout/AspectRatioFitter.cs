/*
 * Derives one side of the element from the other, or both from its parent, and does so in both
 * axis passes, so that the second picks up sizes changed since the first.
 */
namespace Fernhollow.Engine.Ui;

public enum AspectMode
{
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its element's width at a multiple of its height.</summary>
public sealed class AspectRatioFitter : LayoutBehaviour
{
    public AspectMode Mode
    {
        get;
        set => Change(ref field, value);
    }

    public float Ratio
    {
        get;
        set => Change(ref field, value);
    } = 1;

    protected internal override void Fit(Axis axis)
    {
        var element = Element;
        if (Mode == AspectMode.WidthControlsHeight)
            element.Height = element.Width / Ratio;
        else if (Mode == AspectMode.HeightControlsWidth)
            element.Width = element.Height * Ratio;
        else if (element.Parent is Element parent)
        {
            // Stretched anchors make the parent's next change of size reach this element.
            (element.AnchorMin, element.AnchorMax, element.AnchoredPosition) = (Vector2.Zero, Vector2.One, default);
            // A 200 by 100 parent at ratio 1 gives 200 < 100, which is false: FitInParent then
            // goes by height, 100 by 100, and EnvelopeParent by width, 200 by 200.
            var byWidth = parent.Width / Ratio < parent.Height == (Mode == AspectMode.FitInParent);
            element.Size = byWidth
                ? new(parent.Width, parent.Width / Ratio)
                : new(parent.Height * Ratio, parent.Height);
        }
    }
}
