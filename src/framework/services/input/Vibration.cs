/*
 * Lists haptic kinds; VibrationFeature.PlayVibration gives a length to the first three.
 */
namespace Fernhollow.GameCore.Features;

public static class Vibration
{
    public enum HapticFeedbackTypes
    {
        LIGHT,
        MEDIUM,
        HEAVY,
        RIGID,
        SOFT,
    }
}
