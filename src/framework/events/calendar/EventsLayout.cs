namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>
/// The calendar's layout follows the game's screen: pages side by side in landscape, one list of days in portrait.
/// </summary>
internal static class EventsLayout
{
    public static bool Portrait => FHGC.IsPortrait;
}
