/*
 * Extension methods that re-anchor, re-pivot and place an element, and that read its edges and
 * corners. Anchor presets are first turned into fractions of the rectangle, and the overloads
 * taking a Vector2 then do the work. Reads end in the private Point helpers, which return local
 * coordinates or pass them through ToWorld. Nothing is stored here, so each call works from the
 * element's current size, pivot and scale.
 */
namespace Quillon.UI;

/// <summary>Moves pivots and anchors without making an element jump, and reads its edges in local or world space.</summary>
public static class RectTransformPresetUtils
{
    // The viewport coordinates of the preset points.
    public const float upper = 1,
        middle = 0.5f,
        lower = 0,
        right = 1,
        center = 0.5f,
        left = 0;

    /// <summary>
    /// A value outside the enum throws here, before any element has been changed.
    /// </summary>
    public static Vector2 ToViewportCoords(this Anchor preset) =>
        Enum.IsDefined(preset) ? preset.ToPoint() : throw new NotSupportedException($"Didn't account for {preset}");

    public static void SetPivot(this Element element, Vector2 pivot)
    {
        // Worked out while the old pivot is still set. With a width of 100, moving the pivot from
        // 0.5 to 0 lowers x by 50, so the rectangle stays where it was.
        var position = element.LocalPosition - element.Size * (element.Pivot - pivot);
        element.Pivot = pivot;
        element.LocalPosition = position;
    }

    public static void SetPivot(this Element element, Anchor preset) => element.SetPivot(preset.ToViewportCoords());

    /// <summary>
    /// The right side is evaluated in full before the first assignment, so SizeDelta receives the
    /// size from before the anchors moved.
    /// </summary>
    public static void SetAnchors(this Element element, Vector2 min, Vector2 max) =>
        (element.AnchorMin, element.AnchorMax, element.SizeDelta) = (min, max, element.Size);

    public static void AnchorToPoint(this Element element, Vector2 point) => element.SetAnchors(point, point);

    public static void AnchorAndPivotToPoint(this Element element, Vector2 point)
    {
        element.AnchorToPoint(point);
        element.SetPivot(point);
    }

    /// <summary>
    /// The point lies level with the local origin, so for a rotated element the world X is that of
    /// this one point on the edge.
    /// </summary>
    public static float LeftEdgeX(this Element element, bool inWorldCoordinates = false) =>
        element.Point(element.Rect.Min.X, 0, inWorldCoordinates).X;

    public static float RightEdgeX(this Element element, bool inWorldCoordinates = false) =>
        element.Point(element.Rect.Max.X, 0, inWorldCoordinates).X;

    public static float LowerEdgeY(this Element element, bool inWorldCoordinates = false) =>
        element.Point(0, element.Rect.Min.Y, inWorldCoordinates).Y;

    public static float UpperEdgeY(this Element element, bool inWorldCoordinates = false) =>
        element.Point(0, element.Rect.Max.Y, inWorldCoordinates).Y;

    public static Vector2 LowerLeftCorner(this Element element, bool inWorldCoordinates = false) =>
        element.Point(Anchor.LowerLeft, inWorldCoordinates);

    public static Vector2 LowerRightCorner(this Element element, bool inWorldCoordinates = false) =>
        element.Point(Anchor.LowerRight, inWorldCoordinates);

    public static Vector2 UpperLeftCorner(this Element element, bool inWorldCoordinates = false) =>
        element.Point(Anchor.UpperLeft, inWorldCoordinates);

    public static Vector2 UpperRightCorner(this Element element, bool inWorldCoordinates = false) =>
        element.Point(Anchor.UpperRight, inWorldCoordinates);

    public static Vector2 Center(this Element element, bool inWorldCoordinates = false) =>
        element.Point(Anchor.MiddleCenter, inWorldCoordinates);

    public static Vector2 GetPositionOnRect(this Element element, Vector2 point, bool inWorldCoordinates = false)
    {
        // The point is a fraction of the rectangle and is not clamped. With Min (-50, -20) and
        // size (100, 40), the point (1, 0.5) gives (50, 0).
        var local = element.Rect.Min + element.Size * point;
        return element.Point(local.X, local.Y, inWorldCoordinates);
    }

    /// <summary>Puts a point of the element on the same point of its parent.</summary>
    public static void PositionRelativeToParent(this Element element, Vector2 point)
    {
        // A parent that is not an Element is treated like a missing one.
        var parent =
            element.Parent as Element
            ?? throw new NullReferenceException(
                $"{element.Name} needs to have a parent to be positioned relative to it."
            );
        // The second term is the distance from the pivot to the point, in the parent's units. If
        // the parent's right edge is at 200, an unscaled element 100 wide with pivot 0.5 lands at
        // 150 for point 1.
        element.LocalPosition =
            parent.GetPositionOnRect(point) - element.Size * element.LocalScale * (point - element.Pivot);
    }

    public static void PositionRelativeToParent(this Element element, Anchor preset) =>
        element.PositionRelativeToParent(preset.ToViewportCoords());

    public static void ApplyAnchorPreset(
        this Element element,
        Anchor preset,
        bool alsoSetPivot = false,
        bool alsoSetPosition = false
    )
    {
        // The position is set last because it depends on the pivot. Once the pivot equals the
        // preset, the offset is zero and the element lands on the parent's point itself.
        element.AnchorToPoint(preset.ToViewportCoords());
        if (alsoSetPivot)
            element.SetPivot(preset);
        if (alsoSetPosition)
            element.PositionRelativeToParent(preset);
    }

    public static void ApplyAnchorPresetRecursively(
        this Element element,
        Anchor preset,
        bool alsoSetPivot = false,
        bool alsoSetPosition = false
    )
    {
        // Cast checks each object as it is reached, so one that is not an Element throws after
        // those before it have changed.
        foreach (var part in element.SelfAndDescendants(includeInactive: true).Cast<Element>())
            part.ApplyAnchorPreset(preset, alsoSetPivot, alsoSetPosition);
    }

    private static Vector2 Point(this Element element, Anchor preset, bool inWorld) =>
        element.GetPositionOnRect(preset.ToPoint(), inWorld);

    private static Vector2 Point(this Element element, float x, float y, bool inWorld) =>
        inWorld ? element.ToWorld(new(x, y)) : new(x, y);
}
