using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Runs actions at a named moment of the animation that its play step has started.</summary>
public sealed class AnimationEventAction : ActionComponent<AnimationEventActionTask>
{
    public string EventKey { get; init; } = "";

    /// <summary>Run the actions on "key-start" and cancel them on "key-end".</summary>
    public bool StartEndMode { get; init; }

    /// <summary>More than one waits for "key-0", "key-1" and so on.</summary>
    public int Count { get; init; } = 1;
    public List<ActionComponent> ActionsOnEvent { get; init; } = [];

    protected override AnimationEventActionTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, EventKey),
            Read(overrides, StartEndMode),
            Read(overrides, Count),
            new ActionTasksContainer().Filled(ActionsOnEvent, overrides)
        );
}

public sealed class AnimationEventActionTask(
    string eventKey,
    bool startEndMode,
    int count,
    ActionTasksContainer actionsContainer
) : ActionTask
{
    private readonly string startKey = startEndMode ? eventKey + "-start" : eventKey;
    private readonly string endKey = eventKey + "-end";
    private readonly List<EventTask> startTasks = [];
    private readonly List<EventTask> endTasks = [];
    private string aniKey = "";
    private bool subAnimation;
    private bool subscribed;

    /// <summary>What the names of the awaited events contain.</summary>
    public IEnumerable<string> EventKeys =>
        Ids()
            .Select(id => EventTask.KeyOf(id, startKey))
            .Concat(startEndMode ? Ids().Select(id => EventTask.KeyOf(id, endKey)) : []);

    public void SetAnimationData(string animation, bool onSubTrack) => (aniKey, subAnimation) = (animation, onSubTrack);

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (!invoker.TryGet(out UnitController unit))
            return true;
        if (!subscribed)
        {
            SubscribeToEvents(unit.View);
            return false;
        }

        UpdateTasks(invoker, skill, world);
        return startTasks.Count == 0 && endTasks.Count == 0;
    }

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        Unsubscribe();
        actionsContainer.CancelAll(invoker, skill, world);
    }

    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        Unsubscribe();
        actionsContainer.Reset(invoker, skill, world);
    }

    // One awaited event goes by its key alone, several by the key and a number each.
    private IEnumerable<int?> Ids() => count == 1 ? [null] : Enumerable.Range(0, count).Select(id => (int?)id);

    private static bool TryTakeEvent(List<EventTask> tasks, out AniEventInfo info)
    {
        tasks.RemoveAll(static task => task.IsCanceled || task.IsCompleted);
        foreach (var task in tasks)
        {
            if (task.TryTake(out info))
                return true;
        }
        info = default;
        return false;
    }

    private void UpdateTasks(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        while (TryTakeEvent(startTasks, out var info))
            ExecuteActionsOnEvent(info, invoker, skill, world);
        while (TryTakeEvent(endTasks, out _))
            CancelActionsOnEvent(invoker, skill, world);
    }

    // The actions find the event, and where on the skeleton it happened, on the invoker.
    private void ExecuteActionsOnEvent(in AniEventInfo info, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        invoker.Replace(info);
        actionsContainer.ExecuteAll(invoker, skill, world);
        invoker.Del<AniEventInfo>();
    }

    private void CancelActionsOnEvent(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        actionsContainer.CancelAll(invoker, skill, world);

    private void SubscribeToEvents(AgentViewController view)
    {
        CreateSubscriptions(view, startKey, startTasks);
        if (startEndMode)
            CreateSubscriptions(view, endKey, endTasks);
        subscribed = true;
    }

    // Counted rather than walked through Ids(): an attack subscribes at every swing.
    private void CreateSubscriptions(AgentViewController view, string key, List<EventTask> tasks)
    {
        for (var id = 0; id < count; id++)
        {
            tasks.Add(new EventTask(count == 1 ? null : id, key, aniKey, subAnimation));
            view.SubscribeToEvent(tasks[^1]);
        }
    }

    private void Unsubscribe()
    {
        subscribed = false;
        startTasks.Clear();
        endTasks.Clear();
    }
}
