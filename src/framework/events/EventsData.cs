namespace Fernhollow.GameCore.Features.Events;

/// <summary>The player's events as one answer of the server gave them; a later answer makes a new list.</summary>
public sealed class EventsData
{
    private readonly List<EventsItemData> historyEvents;
    private readonly List<EventsItemData> futureEvents;
    private readonly List<EventsItemData> currentEvents;

    /// <summary>A payload that is not an object, or a list that is not an array, reads as empty.</summary>
    public EventsData(JSONNode node)
    {
        historyEvents = Read(node["history"]);
        futureEvents = Read(node["future_events"]);
        currentEvents = Read(node["current_event"]);
    }

    public IReadOnlyList<EventsItemData> HistoryEvents => historyEvents;
    public IReadOnlyList<EventsItemData> FutureEvents => futureEvents;
    public IReadOnlyList<EventsItemData> CurrentEvents => currentEvents;

    public IEnumerable<EventsItemData> All => [.. currentEvents, .. futureEvents, .. historyEvents];

    private static List<EventsItemData> Read(JSONNode list) =>
        [.. list.Items.Where(item => item.IsObject).Select(item => new EventsItemData(item))];
}
