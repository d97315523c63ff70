/*
 * Extension methods that forward one by one to RectTransformPresetUtils, so the arithmetic and the
 * exceptions come from there. The calls go through the alias as plain static calls: written as
 * element.SetPivot(pivot), a call would bind to the method of the same name in this class and
 * recurse without end. A caller that imports both namespaces side by side gets ambiguous extension
 * calls, so import one of them.
 */
using Presets = Quillon.UI.RectTransformPresetUtils;

namespace ToolsCollection;

/// <summary>The tool library's copy of the rectangle presets: the same operations under the same names.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// An undefined preset throws NotSupportedException, which passes through to the caller.
    /// </summary>
    public static Vector2 ToViewportCoords(this Anchor preset) => Presets.ToViewportCoords(preset);

    public static void SetPivot(this Element element, Vector2 pivot) => Presets.SetPivot(element, pivot);

    /// <summary>
    /// The type of the second argument selects the preset overload, which converts it to a point.
    /// </summary>
    public static void SetPivot(this Element element, Anchor preset) => Presets.SetPivot(element, preset);

    public static void SetAnchors(this Element element, Vector2 min, Vector2 max) =>
        Presets.SetAnchors(element, min, max);

    public static void AnchorToPoint(this Element element, Vector2 point) => Presets.AnchorToPoint(element, point);

    public static void AnchorAndPivotToPoint(this Element element, Vector2 point) =>
        Presets.AnchorAndPivotToPoint(element, point);

    /// <summary>
    /// Optional arguments are filled in from the signature the caller binds to, so a default
    /// changed in one class must be changed in the other too.
    /// </summary>
    public static float LeftEdgeX(this Element element, bool inWorldCoordinates = false) =>
        Presets.LeftEdgeX(element, inWorldCoordinates);

    public static float RightEdgeX(this Element element, bool inWorldCoordinates = false) =>
        Presets.RightEdgeX(element, inWorldCoordinates);

    public static float LowerEdgeY(this Element element, bool inWorldCoordinates = false) =>
        Presets.LowerEdgeY(element, inWorldCoordinates);

    public static float UpperEdgeY(this Element element, bool inWorldCoordinates = false) =>
        Presets.UpperEdgeY(element, inWorldCoordinates);

    public static Vector2 LowerLeftCorner(this Element element, bool inWorldCoordinates = false) =>
        Presets.LowerLeftCorner(element, inWorldCoordinates);

    public static Vector2 LowerRightCorner(this Element element, bool inWorldCoordinates = false) =>
        Presets.LowerRightCorner(element, inWorldCoordinates);

    public static Vector2 UpperLeftCorner(this Element element, bool inWorldCoordinates = false) =>
        Presets.UpperLeftCorner(element, inWorldCoordinates);

    public static Vector2 UpperRightCorner(this Element element, bool inWorldCoordinates = false) =>
        Presets.UpperRightCorner(element, inWorldCoordinates);

    public static Vector2 Center(this Element element, bool inWorldCoordinates = false) =>
        Presets.Center(element, inWorldCoordinates);

    public static Vector2 GetPositionOnRect(this Element element, Vector2 point, bool inWorldCoordinates = false) =>
        Presets.GetPositionOnRect(element, point, inWorldCoordinates);

    /// <summary>
    /// Needs a parent that is an Element, and otherwise throws before the element moves.
    /// </summary>
    public static void PositionRelativeToParent(this Element element, Vector2 point) =>
        Presets.PositionRelativeToParent(element, point);

    public static void PositionRelativeToParent(this Element element, Anchor preset) =>
        Presets.PositionRelativeToParent(element, preset);

    /// <summary>
    /// Both flags are bools passed by position, so swapping them would still compile; the pivot
    /// flag comes first.
    /// </summary>
    public static void ApplyAnchorPreset(
        this Element element,
        Anchor preset,
        bool alsoSetPivot = false,
        bool alsoSetPosition = false
    ) => Presets.ApplyAnchorPreset(element, preset, alsoSetPivot, alsoSetPosition);

    public static void ApplyAnchorPresetRecursively(
        this Element element,
        Anchor preset,
        bool alsoSetPivot = false,
        bool alsoSetPosition = false
    ) => Presets.ApplyAnchorPresetRecursively(element, preset, alsoSetPivot, alsoSetPosition);
}
