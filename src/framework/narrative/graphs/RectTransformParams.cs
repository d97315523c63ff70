/*
 * Holds the placing of a rectangle as plain data and applies it to an element; a null element is
 * left out.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>Where a rectangle stands in its parent.</summary>
public sealed class RectTransformParams
{
    public Anchor Anchor { get; init; } = Anchor.MiddleCenter;
    /// <summary>
    /// Half of both axes, the centre.
    /// </summary>
    public Vector2 Pivot { get; init; } = new(0.5f);
    public Vector2 Position { get; init; }

    /// <summary>Degrees, anticlockwise, in the world.</summary>
    public float Rotation { get; init; }
}

public static class RectTransformExtensions
{
    public static void SetTransformParams(this Element? rect, RectTransformParams place)
    {
        if (rect == null)
            return;
        // The preset goes first, so the position set last stands whatever the preset does to it.
        rect.ApplyAnchorPreset(place.Anchor);
        rect.SetPivot(place.Pivot);
        (rect.AnchoredPosition, rect.Rotation) = (place.Position, place.Rotation);
    }
}
