using System.Globalization;
using Fernhollow.Store;

namespace Fernhollow.Offers;

public enum OfferTriggerType
{
    Seasonal = 1,
    OfflineTime,
    TotalTime,
    Composite = 10,
    Custom,
}

public abstract class OfferTrigger(OfferTriggerType triggerType)
{
    public OfferTriggerType TriggerType => triggerType;

    public abstract bool TriggersOnEvent(OfferTriggerEvent triggerEvent);

    /// <summary>The form that the trigger factories read.</summary>
    public JSONObject ToJson()
    {
        var json = new JSONObject { ["type"] = (int)triggerType };
        Write(json);
        return json;
    }

    protected abstract void Write(JSONObject json);
}

/// <summary>Fires between two Unix times, both included.</summary>
public sealed class SeasonalOfferTrigger(long startTime, long endTime) : OfferTrigger(OfferTriggerType.Seasonal)
{
    public long StartTime => startTime;
    public long EndTime => endTime;
    public long Duration => endTime - startTime;

    public bool InTimeInterval(long timestamp) => startTime <= timestamp && timestamp <= endTime;

    public override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        triggerEvent is TickTriggerEvent tick && InTimeInterval(tick.CurrentTime);

    protected override void Write(JSONObject json) =>
        (json["start_date_time"], json["end_date_time"]) = (DateText(startTime), DateText(endTime));

    private static string DateText(long timestamp) =>
        DateUtils.FromUnixTimestamp(timestamp).ToString("u", CultureInfo.InvariantCulture);
}

public sealed class OfflineTimeOfferTrigger(long offlineThreshold) : OfferTrigger(OfferTriggerType.OfflineTime)
{
    public long OfflineThreshold => offlineThreshold;

    public override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        triggerEvent is OfflineTimeTriggerEvent back && back.OfflineTime >= offlineThreshold;

    protected override void Write(JSONObject json) => json["offline_time"] = offlineThreshold;
}

public sealed class TotalTimeOfferTrigger(long timeThreshold) : OfferTrigger(OfferTriggerType.TotalTime)
{
    public long TimeThreshold => timeThreshold;

    public override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        triggerEvent is TickTriggerEvent tick && tick.TotalTime >= timeThreshold;

    protected override void Write(JSONObject json) => json["total_time"] = timeThreshold;
}

/// <summary>Fires when all its triggers fire on the same event.</summary>
public sealed class CompositeOfferTrigger(IReadOnlyList<OfferTrigger> innerTriggers)
    : OfferTrigger(OfferTriggerType.Composite)
{
    public IReadOnlyList<OfferTrigger> InnerTriggers => innerTriggers;

    public override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        // Every inner trigger hears the event, also after one has said no.
        innerTriggers.Count > 0
        && innerTriggers.Aggregate(true, (all, trigger) => trigger.TriggersOnEvent(triggerEvent) & all);

    protected override void Write(JSONObject json) =>
        json["inner"] = innerTriggers.ToJsonArray(trigger => trigger.ToJson());
}
