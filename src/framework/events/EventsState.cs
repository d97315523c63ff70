/*
 * Holds the end dates of viewed events and of events whose rewards were taken, and turns both
 * lists into JSON and back under two fixed keys. Outside the assembly the lists can only be read.
 */
namespace Fernhollow.GameCore.Features.Events;

/// <summary>The events the player has seen and whose rewards were taken, each known by its end date.</summary>
public sealed class EventsState
{
    public const string ViewedEventsKey = "viewed_events";
    public const string EventsWithTakenRewardsKey = "events_with_taked_rewards";

    internal readonly List<long> viewedEvents = [];
    internal readonly List<long> eventsWithTakenRewards = [];

    public IReadOnlyList<long> ViewedEvents => viewedEvents;
    public IReadOnlyList<long> EventsWithTakenRewards => eventsWithTakenRewards;

    public void Load(JSONNode node)
    {
        // A node that is not an object leaves both lists unchanged.
        if (!node.IsObject)
            return;
        // Dates are appended, not replaced, so Load expects empty lists.
        viewedEvents.AddRange(node[ViewedEventsKey].Items.Select(item => item.AsLong));
        eventsWithTakenRewards.AddRange(node[EventsWithTakenRewardsKey].Items.Select(item => item.AsLong));
    }

    public JSONNode ToJson() =>
        new JSONObject
        {
            [ViewedEventsKey] = new JSONArray(viewedEvents.Select(date => (JSONNode)date)),
            [EventsWithTakenRewardsKey] = new JSONArray(eventsWithTakenRewards.Select(date => (JSONNode)date)),
        };
}
