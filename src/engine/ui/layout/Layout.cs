namespace Fernhollow.Engine.Ui;

/// <summary>
/// Lays out what changed, once a frame. A change spreads upwards only through elements that a group places, so the
/// unit of work is one chain of nested groups. Within a chain, a group that nothing below it has changed since its last
/// layout, and whose size is the same, keeps what it measured and placed: a long list costs the cells that changed.
/// </summary>
public static class Layout
{
    private const int MaxRebuildsPerFrame = 20_000;

    private static readonly PriorityQueue<Element, int> queue = new();
    private static readonly HashSet<Element> dirty = [];
    private static Element? rebuilding;
    private static bool everything;

    static Layout()
    {
        FrameLoop.On(FramePhase.Layout, Flush);
        FrameLoop.Resetting += Clear;
    }

    /// <summary>How many chains have been laid out so far.</summary>
    public static long Rebuilds { get; private set; }

    /// <summary>How many groups have been laid out so far; those that kept their layout are not counted.</summary>
    public static long GroupsLaidOut { get; private set; }

    public static void MarkDirty(Element element)
    {
        var root = Touch(element);
        if (root == rebuilding || !root.IsActive || root.Get<LayoutBehaviour>() is null || !dirty.Add(root))
            return;
        var depth = 0;
        for (var above = root.Parent; above is not null; above = above.Parent)
            depth++;
        queue.Enqueue(root, depth);
    }

    /// <summary>Lays out an element and all below it at once, whether or not they are active yet.</summary>
    public static void RebuildNow(Element element)
    {
        // A tree that is not active yet is not told of its changes, so nothing in it is taken as it was.
        var outer = everything;
        everything = true;
        try
        {
            Rebuild(RootOf(element));
            foreach (var below in element.SelfAndDescendants().Skip(1).OfType<Element>())
                if (!IsPlacedByGroup(below) && below.Get<LayoutBehaviour>() is not null)
                    Rebuild(below);
        }
        finally
        {
            everything = outer;
        }
    }

    /// <summary>Does all pending layout now.</summary>
    public static void Flush()
    {
        for (var done = 0; queue.TryDequeue(out var root, out _); done++)
        {
            if (done > MaxRebuildsPerFrame)
            {
                Log.Error($"The layout of '{root}' does not settle.");
                Clear();
            }
            else if (dirty.Remove(root) && root.IsActive)
                Rebuild(RootOf(root));
        }
    }

    /// <summary>What an element asks for. One with nothing to measure asks to keep its size, if it is allowed to.</summary>
    public static SizeHint HintOf(Element element, Axis axis, bool keepsSize = true)
    {
        SizeHint? measured = null;
        var behaviours = element.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ILayoutSize source and Behaviour { Enabled: true })
                measured = source.Measure(axis);

        var overrides = element.Get<LayoutElement>() is { Enabled: true } found ? found : null;
        var isFlexible = (axis == Axis.Horizontal ? overrides?.FlexibleWidth : overrides?.FlexibleHeight) > 0;
        var size = keepsSize && !isFlexible ? element.Size[(int)axis] : 0;
        var hint = measured ?? new SizeHint(size, size);
        return overrides?.Override(hint, axis) ?? hint;
    }

    public static bool Ignores(Element element) =>
        element.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    internal static bool IsPlacedByGroup(Element element) =>
        element.Parent?.Get<LayoutGroup>() is { Enabled: true } && element.ActiveSelf && !Ignores(element);

    /// <summary>
    /// An element that a group places took a size of its own: its group measures it again at its next layout, as a
    /// layout that follows nothing but a change does not start for it.
    /// </summary>
    internal static void Resized(Element element)
    {
        if (rebuilding is not null && RootOf(element) == rebuilding)
            return;
        if (IsPlacedByGroup(element))
            Touch((Element)element.Parent!);
    }

    /// <summary>Marks the groups from an element up to the root of its chain as changed, and returns that root.</summary>
    private static Element Touch(Element element)
    {
        while (true)
        {
            if (element.Get<LayoutGroup>() is { } group)
                group.settled = false;
            if (!IsPlacedByGroup(element))
                return element;
            element = (Element)element.Parent!;
        }
    }

    private static Element RootOf(Element element)
    {
        while (IsPlacedByGroup(element))
            element = (Element)element.Parent!;
        return element;
    }

    private static void Rebuild(Element root)
    {
        var outer = rebuilding;
        rebuilding = root;
        Rebuilds++;
        try
        {
            for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
            {
                Measure(root, axis);
                Arrange(root, axis);
            }
        }
        finally
        {
            rebuilding = outer;
        }
    }

    /// <summary>Nothing below it changed since it was laid out, and it is as large now as it was then.</summary>
    private static bool IsSettled(LayoutGroup group, Element element, Axis axis) =>
        group.settled
        && !everything
        && group.RemembersLayout
        && (axis == Axis.Horizontal ? group.laidOutWidth == element.Width : group.laidOutSize == element.Size);

    private static void Measure(Element element, Axis axis)
    {
        if (element.Get<LayoutGroup>() is not { Enabled: true } group)
            return;
        // What it asks for stands while nothing below changes; heights stand only for the same width.
        ref var measuredAt = ref axis == Axis.Horizontal ? ref group.widthMeasuredAt : ref group.heightMeasuredAt;
        if (measuredAt == element.Width && IsSettled(group, element, Axis.Horizontal))
            return;
        measuredAt = element.Width;
        if (axis == Axis.Horizontal)
            group.CollectItems();
        for (var i = 0; i < group.Items.Count; i++)
            Measure(group.Items[i], axis);
        group.UpdateHint(axis);
    }

    private static void Arrange(Element element, Axis axis)
    {
        if (
            element.Get<LayoutGroup>() is { Enabled: true } laid
            && element != rebuilding
            && IsSettled(laid, element, axis)
        )
            return;
        var behaviours = element.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is LayoutBehaviour { Enabled: true } fitter)
                fitter.Fit(axis);

        if (element.Get<LayoutGroup>() is not { Enabled: true } group)
            return;
        if (axis == Axis.Horizontal)
            group.laidOutWidth = element.Width;
        else
        {
            (group.laidOutSize, group.settled) = (element.Size, true);
            GroupsLaidOut++;
        }
        group.Arrange(axis);
        for (var i = 0; i < group.Items.Count; i++)
            Arrange(group.Items[i], axis);
    }

    private static void Clear()
    {
        queue.Clear();
        dirty.Clear();
    }
}
