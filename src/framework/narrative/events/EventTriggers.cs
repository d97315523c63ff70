/*
 * Decides which events end a wait. The event manager finds listeners and cached events by
 * EventDataType and then asks TriggersOnEvent; EventTrigger<T> answers both from T and hands the
 * typed data to its subclass. An ITriggerDataCheck puts the same question to the cache without
 * waiting, and is told the answer through SetTriggerResult.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>Picks the events of one class that end a wait.</summary>
public interface IEventTrigger
{
    Type EventDataType { get; }

    bool TriggersOnEvent(IEventData data);
}

/// <summary>A branch that depends on an event that has already happened.</summary>
public interface ITriggerDataCheck
{
    IEventTrigger GetTrigger();
    void SetTriggerResult(bool result);
}

public abstract class EventTrigger<T> : IEventTrigger
    where T : IEventData
{
    public Type EventDataType => typeof(T);

    public bool TriggersOnEvent(IEventData data) => data is T typed && TriggersOnEvent(typed);

    public abstract bool TriggersOnEvent(T data);
}

public sealed class UIElementTrigger(string elementKey) : EventTrigger<UIElementEventData>
{
    /// <summary>No key means that there is nothing to wait for.</summary>
    public static UIElementTrigger? For(string? elementKey) =>
        string.IsNullOrEmpty(elementKey) ? null : new(elementKey);

    /// <summary>
    /// The event for a departure has the same key but no element, so it does not end the wait.
    /// </summary>
    public override bool TriggersOnEvent(UIElementEventData data) =>
        data.TargetElementKey == elementKey && data.TargetElement != null;
}

public sealed class CheckLoadUIPanelTrigger(string assetGUID) : EventTrigger<StartLoadUIPanelEventData>
{
    public override bool TriggersOnEvent(StartLoadUIPanelEventData data) => data.AssetGUID == assetGUID;
}

public sealed class CompleteLoadUIPanelTrigger(string assetGUID) : EventTrigger<CompleteLoadUIPanelEventData>
{
    public override bool TriggersOnEvent(CompleteLoadUIPanelEventData data) => data.Contains(assetGUID);
}

public sealed class CompleteLoadAnyUiPanelTrigger(IEnumerable<string> guids)
    : EventTrigger<CompleteLoadUIPanelEventData>
{
    private readonly List<string> assetGuids = [.. guids];

    /// <summary>
    /// One match is enough: with B and C listed, open screens A and B end the wait. An empty list
    /// matches nothing.
    /// </summary>
    public override bool TriggersOnEvent(CompleteLoadUIPanelEventData data) => assetGuids.Exists(data.Contains);
}
