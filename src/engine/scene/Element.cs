namespace Fernhollow.Engine;

/// <summary>A scene object with a rectangle, anchored within its parent's. Fractions run from the bottom left.</summary>
public class Element(string name = "") : SceneObject(name)
{
    private static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;
    public Vector2 AnchorMax
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;
    public Vector2 Pivot
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;

    /// <summary>The pivot's offset from its point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>How much larger it is than the box between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Its rectangle around its own pivot.</summary>
    public Rect Rect { get; private set; }

    public Rect WorldRect => Rect.Transform(LocalToWorld);

    /// <summary>Around its own rectangle and those of the active elements inside it, which may reach past it.</summary>
    public Rect WorldBounds =>
        SelfAndDescendants().OfType<Element>().Aggregate(WorldRect, (bounds, part) => bounds.Union(part.WorldRect));

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorBox;
    }

    public float Width
    {
        get => Rect.Width;
        set => SizeDelta = SizeDelta with { X = value - AnchorBox.X };
    }

    public float Height
    {
        get => Rect.Height;
        set => SizeDelta = SizeDelta with { Y = value - AnchorBox.Y };
    }

    /// <summary>The bottom left corner's offset from the bottom left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's offset from the top right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    private Rect ParentRect => (Parent as Element)?.Rect ?? default;
    private Vector2 AnchorBox => ParentRect.Size * (AnchorMax - AnchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    public static implicit operator Element(Behaviour behaviour) => behaviour.Element;

    public void SetOffsets(Vector2 min, Vector2 max) =>
        (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * Pivot);

    private protected override void OnMoved() => Refresh();

    private void Reshape(ref Vector2 slot, Vector2 value)
    {
        if (slot == value)
            return;
        slot = value;
        Refresh();
    }

    private void Refresh()
    {
        InvalidateWorld();
        var (old, size) = (Rect, AnchorBox + SizeDelta);
        Rect = new Rect(-Pivot * size, size);
        if (Rect == old)
            return;
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as Element)?.Refresh();
        if (size == old.Size)
            return;
        Notify(static b => b.OnResized());
        Ui.Layout.Resized(this);
    }
}
