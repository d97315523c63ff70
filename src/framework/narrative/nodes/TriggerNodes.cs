/*
 * Lets a graph wait for an event: a node here is itself the trigger, typed by the event data it
 * accepts. `TriggerNode<T>` reports that type through `EventDataType`, narrows the untyped call to
 * the typed one, and leaves each sealed node to compare the data with its authored values. The
 * nodes keep no record of past events; a verdict rests on the data passed in.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>A node that names a screen, by the screen's class.</summary>
public interface IPanelNode
{
    string AssetGUID { get; }
}

/// <summary>Holds its graph until an event that it accepts.</summary>
public abstract class TriggerNode<T> : NarrativeNode, IEventTrigger
    where T : IEventData
{
    public Type EventDataType => typeof(T);

    /// <summary>
    /// Data of another type, or null, is turned down here, so the typed overload only ever receives
    /// a non-null `T` from this path.
    /// </summary>
    public bool TriggersOnEvent(IEventData data) => data is T typed && TriggersOnEvent(typed);

    public abstract bool TriggersOnEvent(T data);
}

public sealed class GameEventTriggerNode : TriggerNode<GameEventKey>
{
    public GameEventKey EventKey { get; init; } = new();

    public override bool TriggersOnEvent(GameEventKey data) => data == EventKey;
}

public sealed class CompleteGraphTriggerNode : TriggerNode<CompleteGraphEventData>
{
    public string GraphId { get; init; } = "";

    public override bool TriggersOnEvent(CompleteGraphEventData data) => data.Contains(GraphId);
}

public sealed class GlobalLevelTriggerNode : TriggerNode<GlobalLevelTriggerData>
{
    public int Level { get; init; }

    /// <summary>Only that very level, and none above it.</summary>
    public bool Equal { get; init; }

    /// <summary>
    /// With `Level` 5, an event for level 7 passes unless `Equal` is set; level 4 fails either way.
    /// </summary>
    public override bool TriggersOnEvent(GlobalLevelTriggerData data) =>
        Equal ? data.Level == Level : data.Level >= Level;
}

public sealed class StartLoadUIPanelTriggerNode : TriggerNode<StartLoadUIPanelEventData>, IPanelNode
{
    public string AssetGUID { get; init; } = "";

    public override bool TriggersOnEvent(StartLoadUIPanelEventData data) => data.AssetGUID == AssetGUID;
}

public sealed class CompleteLoadUIPanelTriggerNode : TriggerNode<CompleteLoadUIPanelEventData>, IPanelNode
{
    public string AssetGUID { get; init; } = "";

    public override bool TriggersOnEvent(CompleteLoadUIPanelEventData data) => data.Contains(AssetGUID);
}

public sealed class CompleteLoadAnyUiPanelTriggerNode : TriggerNode<CompleteLoadUIPanelEventData>
{
    public IReadOnlyList<TargetUiPanel> TargetPanels { get; init; } = [];

    /// <summary>
    /// Delegates to a trigger built afresh on each call, so the rule for matching several panels
    /// stays in that class.
    /// </summary>
    public override bool TriggersOnEvent(CompleteLoadUIPanelEventData data) =>
        new CompleteLoadAnyUiPanelTrigger(TargetPanels.Select(panel => panel.AssetGuid)).TriggersOnEvent(data);
}

public sealed record TargetUiPanel(string AssetGuid);
