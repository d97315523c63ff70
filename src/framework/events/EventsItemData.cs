namespace Fernhollow.GameCore.Features.Events;

/// <summary>One server event. Its end date is also how the device remembers it as seen and its reward as taken.</summary>
public sealed class EventsItemData
{
    public readonly int eventType;
    public readonly int eventId;
    public readonly bool canTakeReward;
    public readonly int place;
    public readonly long startDate;
    public readonly long endDate;
    public readonly JSONNode additionalData;

    public EventsItemData(JSONNode node)
    {
        eventType = node["event_type"].AsInt;
        eventId = node["event_id"].AsInt;
        // Without a word from the server the reward counts as taken.
        canTakeReward = !node["got_reward"].BoolOr(true);
        place = node["place"].AsInt;
        startDate = node["start_date"].AsLong;
        endDate = node["end_date"].LongOr(startDate);
        additionalData = node["additional_data"].Exists ? node["additional_data"] : new JSONObject();
    }

    public override string ToString() => $"event {eventId} of type {eventType}, {startDate}..{endDate}";
}
