/*
 * Names the ways a screen can be held and sorts them into upright and sideways; Unknown and
 * AutoRotation are neither, so both tests can be false.
 */
namespace Fernhollow.Utils;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

public static class ScreenOrientationExtensions
{
    public static bool IsPortrait(this ScreenOrientation orientation) =>
        orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    public static bool IsLandscape(this ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
}
