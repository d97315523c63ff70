/*
 * Computes the interface scale from the screen size when the behaviour is created, and keeps it in
 * a static property.
 */
using Fernhollow.GameCore.Scaling;

namespace Fernhollow.NarrativeModule;

/// <summary>Works out how many screen pixels there are to a unit of the interface.</summary>
public sealed class CanvasScalePreferences : Behaviour
{
    private static readonly Vector2 scalerReferenceResolution = new(667, 375);

    public static float Scale { get; private set; }

    /// <summary>
    /// Match 0 uses the width ratio alone, 1 the height ratio alone. Ratios of 2 and 4 with match
    /// 0.5 give about 2.83.
    /// </summary>
    public static float GetScale(
        int width,
        int height,
        Vector2 scalerReferenceResolution,
        float scalerMatchWidthOrHeight
    ) =>
        MathF.Pow(width / scalerReferenceResolution.X, 1 - scalerMatchWidthOrHeight)
        * MathF.Pow(height / scalerReferenceResolution.Y, scalerMatchWidthOrHeight);

    protected override void OnCreate() =>
        Scale = GetScale(Screen.Width, Screen.Height, scalerReferenceResolution, ScalePreferences.MatchWidthOrHeight);
}
