using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A skill's four task lists and how far it has got through them.</summary>
public struct Skill(
    SkillType type,
    TriggerTasksContainer activationTriggerTasks,
    ConditionTasksContainer executionConditionTasks,
    ActionTasksContainer actionsOnExecuteTasks,
    ActionTasksContainer actionsOnCancelTasks
)
{
    private ActionTasksContainer? currentActions;
    private int actionTaskIndex;

    public readonly SkillType Type => type;

    /// <summary>The conditions are behind it and its steps are running.</summary>
    public bool IsExecuting { get; private set; }
    public bool IsCompleted { get; private set; }

    public readonly void CreateActivationTriggers(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var trigger in activationTriggerTasks)
            trigger.Create(invoker, skill, world);
    }

    public readonly void ResetActivationTriggers(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        activationTriggerTasks.Reset(invoker, skill, world);

    /// <summary>Whether every trigger succeeds. Those after the first that does not are left unasked.</summary>
    public readonly bool StartActivationTriggersProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var trigger in activationTriggerTasks)
        {
            var result = trigger.Check(invoker, skill, world);
            if (result == TriggerTaskResult.Reset)
                skill.Add<ResetTriggersTag>();
            if (result != TriggerTaskResult.Success)
                return false;
        }
        return true;
    }

    /// <summary>Winds the skill back to before its conditions, which keep their state from here to the next call.</summary>
    public void PreExecute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        executionConditionTasks.Reset(invoker, skill, world);
        Load(actionsOnExecuteTasks, invoker, skill, world);
    }

    /// <summary>One frame of an executing skill: its conditions until they hold, then its steps.</summary>
    public void StartActionProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        IsExecuting =
            IsExecuting || skill.Has<SkipConditionsTag>() || StartExecutionConditionsProcess(invoker, skill, world);
        if (IsExecuting)
            StartExecuteActionProcess(invoker, skill, world);
    }

    /// <summary>Stops the steps, runs as many cancel steps as finish at once, and restarts the triggers.</summary>
    public void StartCancelProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        CancelExecute(invoker, skill, world);
        StartExecuteActionProcess(invoker, skill, world);
        ResetActivationTriggers(invoker, skill, world);
    }

    private void CancelExecute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (currentActions is { Count: > 0 })
        {
            for (var i = actionTaskIndex; i >= 0; i--)
                currentActions[i].Cancel(invoker, skill, world);
        }
        Load(actionsOnCancelTasks, invoker, skill, world);
    }

    private readonly bool StartExecutionConditionsProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        executionConditionTasks.AllHold(invoker, skill, world);

    /// <summary>Runs steps until one is unfinished, which runs again next frame, or the list ends.</summary>
    private void StartExecuteActionProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        while (ExecuteActionPhase(invoker, skill, world))
        {
            if (!NextActionTask(invoker, skill, world))
                return;
        }
    }

    private readonly bool ExecuteActionPhase(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        currentActions is not { } actions
        || actionTaskIndex >= actions.Count
        || actions[actionTaskIndex].Execute(invoker, skill, world);

    /// <summary>Moves on to the next step, or finishes the list and answers false.</summary>
    private bool NextActionTask(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (actionTaskIndex + 1 < currentActions?.Count)
        {
            actionTaskIndex++;
            return true;
        }
        (IsExecuting, IsCompleted) = (false, true);
        if (currentActions == actionsOnCancelTasks)
            PreExecute(invoker, skill, world);
        return false;
    }

    private void Load(ActionTasksContainer actions, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        actions.Reset(invoker, skill, world);
        (currentActions, actionTaskIndex, IsExecuting, IsCompleted) = (actions, 0, false, false);
    }
}
