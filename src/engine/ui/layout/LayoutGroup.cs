namespace Fernhollow.Engine.Ui;

/// <summary>Sizes and places the children of its element: first all widths, then all heights.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutSize
{
    private readonly SizeHint[] hints = new SizeHint[2];

    // What its last layout left, so that a group that nothing below has changed is not laid out again. A copy, or a
    // group that was told of a change, starts afresh.
    [NotCopied]
    internal bool settled;

    [NotCopied]
    internal float? widthMeasuredAt,
        heightMeasuredAt,
        laidOutWidth;

    [NotCopied]
    internal Vector2? laidOutSize;

    public Padding Padding
    {
        get;
        set => Change(ref field, value);
    }

    public Anchor ChildAlignment
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The children that take part, collected anew whenever the group is measured.</summary>
    protected internal List<Element> Items { get; } = [];

    /// <summary>
    /// Whether what it placed can stand while nothing below it changes; off for a group whose plain settings take
    /// effect at its next layout.
    /// </summary>
    protected internal virtual bool RemembersLayout => true;

    /// <summary>The last child is placed first; the order of drawing stays.</summary>
    protected virtual bool Reversed => false;

    SizeHint ILayoutSize.Measure(Axis axis) => hints[(int)axis];

    /// <summary>The room that the items need, padding apart.</summary>
    protected abstract SizeHint MeasureItems(Axis axis);

    protected internal abstract void Arrange(Axis axis);

    protected internal override void OnChildrenChanged() => MarkDirty();

    internal void CollectItems()
    {
        Items.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is Element { ActiveSelf: true } child && !Layout.Ignores(child))
                Items.Add(child);
        if (Reversed)
            Items.Reverse();
    }

    internal void UpdateHint(Axis axis)
    {
        var inner = MeasureItems(axis);
        hints[(int)axis] = new(inner.Min + Padding.Along(axis), inner.Preferred + Padding.Along(axis));
    }

    /// <summary>The size inside the padding.</summary>
    protected float Room(Axis axis) => Element.Size[(int)axis] - Padding.Along(axis);

    /// <summary>Where content of some extent begins, from the left or the top, once it is aligned.</summary>
    protected float StartOffset(Axis axis, float extent)
    {
        var point = ChildAlignment.ToPoint();
        return Padding.Start(axis) + (Room(axis) - extent) * (axis == Axis.Horizontal ? point.X : 1 - point.Y);
    }

    /// <summary>Puts an item at a distance from the left or the top edge.</summary>
    protected static void Place(Element item, Axis axis, float offset, float size)
    {
        item.AnchorMin = item.AnchorMax = Vector2.UnitY;
        var (delta, position) = (item.SizeDelta, item.AnchoredPosition);
        delta[(int)axis] = size;
        position[(int)axis] =
            axis == Axis.Horizontal ? offset + size * item.Pivot.X : -offset - size * (1 - item.Pivot.Y);
        (item.SizeDelta, item.AnchoredPosition) = (delta, position);
    }

    /// <summary>The room that the items need when they all share it.</summary>
    protected SizeHint MeasureAcross(Axis axis, bool stretch)
    {
        float min = 0,
            preferred = 0;
        foreach (var item in Items)
        {
            var hint = Layout.HintOf(item, axis, keepsSize: !stretch);
            (min, preferred) = (MathF.Max(min, hint.Min), MathF.Max(preferred, hint.Preferred));
        }
        return new(min, preferred);
    }

    protected void ArrangeAcross(Axis axis, bool stretch)
    {
        var room = Room(axis);
        foreach (var item in Items)
        {
            var hint = Layout.HintOf(item, axis, keepsSize: !stretch);
            var size = MathF.Max(hint.Min, stretch && !hint.Fixed ? room : MathF.Min(room, hint.Preferred));
            Place(item, axis, StartOffset(axis, size), size);
        }
    }
}

/// <summary>Lays its children over each other, each as large as it may be.</summary>
public sealed class StackLayoutGroup : LayoutGroup
{
    protected override SizeHint MeasureItems(Axis axis) => MeasureAcross(axis, stretch: true);

    protected internal override void Arrange(Axis axis) => ArrangeAcross(axis, stretch: true);
}
