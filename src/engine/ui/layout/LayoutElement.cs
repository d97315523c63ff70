namespace Fernhollow.Engine.Ui;

/// <summary>Overrides what its element asks of a layout. What is left unset comes from the element's text or group.</summary>
public sealed class LayoutElement : LayoutBehaviour
{
    public bool IgnoreLayout
    {
        get;
        set => Change(ref field, value);
    }

    public float? MinWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? MinHeight
    {
        get;
        set => Change(ref field, value);
    }

    public float? PreferredWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => Change(ref field, value);
    }

    public float? FlexibleWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? FlexibleHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A preferred size that is set here is not stretched; unless a minimum says so, it is not squeezed either.</summary>
    internal SizeHint Override(SizeHint hint, Axis axis)
    {
        var (min, preferred, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        var least = preferred is { } size ? min ?? size : MathF.Max(min ?? 0, hint.Min);
        return new(least, MathF.Max(least, preferred ?? hint.Preferred), flexible ?? 0, preferred is not null);
    }

    protected internal override void OnResized() { }

    protected override void MarkDirty()
    {
        base.MarkDirty();
        if (Owner.Parent is Element parent)
            Layout.MarkDirty(parent);
    }
}
