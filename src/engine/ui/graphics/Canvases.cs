/*
 * Keeps the enabled canvases in a list and walks their trees to answer what is drawn or hit. Each
 * query first sorts the list by current depth, then descends from every canvas that is a layer,
 * skipping children that sort on their own. Hits are gathered in drawing order and reversed at the
 * end. First use of the class also hooks pointer processing into the frame loop.
 */
namespace Fernhollow.Engine.Ui;

/// <summary>All canvases at once: what lies under a point, and how screen points relate to elements.</summary>
public static class Canvases
{
    private static readonly List<Canvas> canvases = [];
    /// <summary>
    /// Reused by HitTest to spare a new list per call, and emptied before it returns so that it
    /// keeps no graphic alive.
    /// </summary>
    private static readonly List<Graphic> scratch = [];

    static Canvases()
    {
        FrameLoop.Resetting += canvases.Clear;
        FrameLoop.On(FramePhase.Pointer, Pointers.Process);
    }

    public static Rect ScreenRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>The topmost graphic that catches the pointer at a screen point.</summary>
    public static Graphic? HitTest(Vector2 screenPoint)
    {
        HitTestAll(screenPoint, scratch);
        var top = scratch.Count > 0 ? scratch[0] : null;
        scratch.Clear();
        return top;
    }

    /// <summary>Fills the list with every graphic that catches the pointer there, topmost first.</summary>
    public static void HitTestAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        SortByDepth();
        foreach (var canvas in canvases)
            if (canvas.IsLayer)
                CollectHits(canvas.Owner, screenPoint, TreeState.Above(canvas.Owner), hits);
        hits.Reverse();
    }

    /// <summary>Every running graphic, in the order of drawing.</summary>
    public static IEnumerable<Graphic> Graphics()
    {
        SortByDepth();
        // The sort runs at the call but the walk is lazy, so adding or removing a canvas while
        // enumerating makes the enumeration throw.
        return canvases.Where(canvas => canvas.IsLayer).SelectMany(canvas => GraphicsUnder(canvas.Owner));
    }

    public static Vector2 ScreenToLocal(this Element element, Vector2 screenPoint) => element.ToLocal(screenPoint);

    public static Vector2 LocalToScreen(this Element element, Vector2 localPoint) => element.ToWorld(localPoint);

    /// <summary>
    /// The world rectangle is the quick test; the second, in the element's own space, rejects the
    /// corners that a rotated element leaves empty.
    /// </summary>
    public static bool ContainsScreenPoint(this Element element, Vector2 screenPoint) =>
        element.WorldRect.Contains(screenPoint) && element.Rect.Contains(element.ToLocal(screenPoint));

    internal static void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        Renderer.Add(canvas);
    }

    internal static void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        Renderer.Remove(canvas);
    }

    internal static bool IsDrawnWithParent(SceneObject child) =>
        child.IsActive && child.Get<Canvas>() is not { OverrideSorting: true };

    /// <summary>
    /// Stable, so canvases of equal depth keep their order in the list, and the later one counts as
    /// on top.
    /// </summary>
    private static void SortByDepth() => canvases.SortStably(static (a, b) => a.Depth.CompareTo(b.Depth));

    private static IEnumerable<Graphic> GraphicsUnder(SceneObject target) =>
        target
            .Behaviours.OfType<Graphic>()
            .Where(graphic => graphic.IsActiveAndEnabled)
            .Concat(target.Children.Where(IsDrawnWithParent).SelectMany(GraphicsUnder));

    private static void CollectHits(SceneObject target, Vector2 point, TreeState state, List<Graphic> hits)
    {
        state = state.Entering(target);
        if (!state.Hittable || !state.Clip.Contains(point))
            return;

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (
                behaviours[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.Catches(point)
            )
                hits.Add(graphic);

        // The mask comes into force after the element's own graphics were tested, so it narrows
        // the clip for the children alone.
        state = state.MaskedBy(target, out _);
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
            if (IsDrawnWithParent(children[i]))
                CollectHits(children[i], point, state, hits);
    }
}
