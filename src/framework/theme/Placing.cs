namespace Fernhollow.Theming;

/// <summary>Fluent sizing, anchoring and wiring. Each call returns the element it was given.</summary>
public static class Placing
{
    public static Element Size(this Element element, float side) => element.Size(side, side);

    public static Element Size(this Element element, float width, float height) => element.Width(width).Height(height);

    /// <summary>Fixes its width: in a row it neither grows nor shrinks, whatever it asked for before.</summary>
    /// <summary>Fixes its width: in a row it no longer grows, whatever it asked for before. <see cref="Height"/> alike.</summary>
    public static Element Width(this Element element, float width) => element.Fix(Axis.Horizontal, width);

    public static Element Height(this Element element, float height) => element.Fix(Axis.Vertical, height);

    public static Element MinWidth(this Element element, float width) =>
        element.With<LayoutElement>(e => e.MinWidth = width);

    public static Element MinHeight(this Element element, float height) =>
        element.With<LayoutElement>(e => e.MinHeight = height);

    /// <summary>
    /// In a row or a column, takes a share of the room that is left. A view that fills whatever holds it is laid out in
    /// the line instead, inside its padding, rather than over the whole of its parent.
    /// </summary>
    public static Element Grow(this Element element, float share = 1) =>
        element.With<LayoutElement>(e => (e.FlexibleWidth, e.FlexibleHeight, e.IgnoreLayout) = (share, share, false));

    /// <summary>Pins it to a point of its parent, outside any row or column; y is up. Texts and groups hug their content.</summary>
    public static Element At(this Element element, Anchor anchor, float x = 0, float y = 0)
    {
        var asks = element.GetOrAdd<LayoutElement>();
        var size = new Vector2(asks.PreferredWidth ?? element.Width, asks.PreferredHeight ?? element.Height);
        asks.IgnoreLayout = true;
        element.AnchorMin = element.AnchorMax = element.Pivot = anchor.ToPoint();
        (element.SizeDelta, element.AnchoredPosition) = (size, new Vector2(x, y));
        return element.Get<ILayoutSize>() is null ? element : element.Hug();
    }

    /// <summary>Like <see cref="At"/>, but it is its middle that is pinned, as for a badge on a corner.</summary>
    public static Element CenterAt(this Element element, Anchor anchor, float x = 0, float y = 0)
    {
        element.At(anchor, x, y).Pivot = new Vector2(0.5f);
        return element;
    }

    /// <summary>Covers its parent but for a margin, outside any row or column.</summary>
    public static Element Fill(this Element element, Padding margin = default)
    {
        element.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        element.Get<ContentSizeFitter>()?.Remove();
        return element.Stretch(margin);
    }

    /// <summary>Lies along the whole top edge of its parent.</summary>
    public static Element AlongTop(this Element element, float height, Padding margin = default) =>
        element.Along(1, height, margin);

    public static Element AlongBottom(this Element element, float height, Padding margin = default) =>
        element.Along(0, height, margin);

    /// <summary>Outside a row or a column, takes the size of its content along the axes that have no fixed size.</summary>
    public static Element Hug(this Element element)
    {
        var asks = element.Get<LayoutElement>();
        element.Unstretch(Axis.Horizontal);
        element.Unstretch(Axis.Vertical);
        return element.With<ContentSizeFitter>(fitter =>
            (fitter.Horizontal, fitter.Vertical) = (asks?.PreferredWidth is null, asks?.PreferredHeight is null)
        );
    }

    public static Element Pad(this Element element, Padding padding) =>
        element.WithPart<LayoutGroup>(g => g.Padding = padding);

    public static Element Gap(this Element element, float gap) =>
        element.WithPart<LinearLayoutGroup>(g => g.Spacing = gap);

    /// <summary>Where a group puts its children, or a text its lines.</summary>
    public static Element Align(this Element element, Anchor anchor)
    {
        element.Get<LayoutGroup>()?.ChildAlignment = anchor;
        element.Get<Label>()?.Alignment = anchor;
        return element;
    }

    public static Element Left(this Element element) => element.Align(Anchor.MiddleLeft);

    public static Element Right(this Element element) => element.Align(Anchor.MiddleRight);

    public static Element Top(this Element element) => element.Align(Anchor.UpperCenter);

    /// <summary>The children of a row or a column keep their own breadth instead of taking the whole.</summary>
    public static Element Loose(this Element element) =>
        element.WithPart<LinearLayoutGroup>(g => g.StretchItems = false);

    /// <summary>Cuts off whatever of its children reaches outside it.</summary>
    public static Element Clip(this Element element, float radius = 0) =>
        element.With<Mask>(mask => mask.CornerRadius = radius);

    public static Element Hidden(this Element element)
    {
        element.SetActive(false);
        return element;
    }

    /// <summary>The pointer passes through it and all its children.</summary>
    public static Element Untouchable(this Element element) =>
        element.With<CanvasGroup>(group => group.BlocksRaycasts = false);

    /// <summary>The name by which play scripts and the tutorial find it.</summary>
    public static Element Named(this Element element, string name)
    {
        element.Name = name;
        return element;
    }

    /// <summary>Adds children; nulls are left out.</summary>
    public static Element With(this Element element, params IEnumerable<Element?> children)
    {
        foreach (var child in children)
            child?.SetParent(element);
        return element;
    }

    /// <summary>Sets up one of its behaviours, which is added if it is not there.</summary>
    public static Element With<T>(this Element element, Action<T> setUp)
        where T : Behaviour, new()
    {
        setUp(element.GetOrAdd<T>());
        return element;
    }

    /// <summary>Wires a field to one of its behaviours, which is added if it is not there.</summary>
    public static Element As<T>(this Element element, out T behaviour)
        where T : Behaviour, new()
    {
        behaviour = element.GetOrAdd<T>();
        return element;
    }

    /// <summary>Wires a field to the element itself.</summary>
    public static Element As(this Element element, out Element self) => self = element;

    internal static Element Stretch(this Element element, Padding margin = default)
    {
        (element.AnchorMin, element.AnchorMax) = (Vector2.Zero, Vector2.One);
        element.SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
        return element;
    }

    private static Element WithPart<T>(this Element element, Action<T> setUp)
        where T : class
    {
        setUp(element.Get<T>() ?? throw new InvalidOperationException($"'{element}' has no {typeof(T).Name}."));
        return element;
    }

    private static Element Along(this Element element, float edge, float height, Padding margin)
    {
        element.Fill(margin);
        var inset = edge == 0 ? margin.Bottom : -margin.Top;
        (element.AnchorMin, element.AnchorMax, element.Pivot) = (new(0, edge), new(1, edge), new(0.5f, edge));
        element.SizeDelta = element.SizeDelta with { Y = height };
        element.AnchoredPosition = element.AnchoredPosition with { Y = inset };
        return element;
    }

    private static Element Fix(this Element element, Axis axis, float size)
    {
        var (asks, fitter) = (element.GetOrAdd<LayoutElement>(), element.Get<ContentSizeFitter>());
        element.Unstretch(axis);
        if (axis == Axis.Horizontal)
        {
            (asks.PreferredWidth, asks.MinWidth, asks.FlexibleWidth, element.Width) = (size, null, null, size);
            fitter?.Horizontal = false;
        }
        else
        {
            (asks.PreferredHeight, asks.MinHeight, asks.FlexibleHeight, element.Height) = (size, null, null, size);
            fitter?.Vertical = false;
        }
        return element;
    }

    private static void Unstretch(this Element element, Axis axis)
    {
        var index = (int)axis;
        if (element.AnchorMin[index] != element.AnchorMax[index])
            (element.AnchorMin, element.AnchorMax) = (
                element.AnchorMin.WithElement(index, 0.5f),
                element.AnchorMax.WithElement(index, 0.5f)
            );
    }
}
