namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>The page of the calendar that an event stands on.</summary>
public enum EventType
{
    Current,
    History,
    Future,
}
