/*
 * Copies the preferred size from Layout.HintOf to the element, one axis per pass, after Layout has
 * measured that axis.
 */
namespace Fernhollow.Engine.Ui;

/// <summary>Gives its element the size that its content prefers.</summary>
public sealed class ContentSizeFitter : LayoutBehaviour
{
    public bool Horizontal
    {
        get;
        set => Change(ref field, value);
    }

    public bool Vertical
    {
        get;
        set => Change(ref field, value);
    }

    protected internal override void Fit(Axis axis)
    {
        // The group has already set this size, and a second writer would undo it.
        if (Layout.IsPlacedByGroup(Element))
            return;
        if (axis == Axis.Horizontal && Horizontal)
            Element.Width = Layout.HintOf(Element, axis).Preferred;
        else if (axis == Axis.Vertical && Vertical)
            Element.Height = Layout.HintOf(Element, axis).Preferred;
    }
}
