namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>What a day of the portrait calendar holds: the day its first event starts on, or the finished events.</summary>
public sealed class EventsDateData
{
    /// <summary>A day, counting the event that opened it.</summary>
    public EventsDateData(DateTime dateTime, long endDate) => (DateTime, EndDate, EventsCount) = (dateTime, endDate, 1);

    /// <summary>The finished events, none counted yet.</summary>
    public EventsDateData(bool isHistory) => IsHistory = isHistory;

    /// <summary>The local start of the event that opened the day.</summary>
    public DateTime DateTime { get; }
    public long EndDate { get; }
    public int EventsCount { get; private set; }
    public bool IsHistory { get; }

    public void AddEvent() => EventsCount++;

    /// <summary>A rebuilt list counts its events afresh.</summary>
    internal void ClearEvents() => EventsCount = 0;
}
