/*
 * Turns action, condition and trigger components into run-time tasks in two steps. Callers use
 * Create, whose result is typed by the task family, so one list can mix many kinds of component;
 * the generic layers seal it and forward to CreateTask, where a concrete component builds its own
 * type of task. The overrides of the blueprint travel along as a parameter and may be null.
 */
namespace Ossmark.Game.Blueprints;

/// <summary>A component that builds a run-time task, a new one for every entity that is set up.</summary>
public abstract class TaskComponent<TTask> : Component
    where TTask : BlueprintTask
{
    public abstract TTask Create(OverridesContainer? overrides);
}

public abstract class ActionComponent : TaskComponent<ActionTask>;

public abstract class ActionComponent<TActionTask> : ActionComponent
    where TActionTask : ActionTask
{
    public sealed override ActionTask Create(OverridesContainer? overrides) => CreateTask(overrides);

    protected abstract TActionTask CreateTask(OverridesContainer? overrides);
}

/// <summary>An action without settings.</summary>
public abstract class PlainAction<TTask> : ActionComponent<TTask>
    where TTask : ActionTask, new()
{
    /// <summary>
    /// Overrides are ignored, as there is no setting for them to replace, but each call still
    /// returns a new task.
    /// </summary>
    protected override TTask CreateTask(OverridesContainer? overrides) => new();
}

public abstract class ConditionComponent : TaskComponent<ConditionTask>;

public abstract class ConditionComponent<TConditionTask> : ConditionComponent
    where TConditionTask : ConditionTask
{
    public sealed override ConditionTask Create(OverridesContainer? overrides) => CreateTask(overrides);

    protected abstract TConditionTask CreateTask(OverridesContainer? overrides);
}

/// <summary>A condition without settings.</summary>
public abstract class PlainCondition<TTask> : ConditionComponent<TTask>
    where TTask : ConditionTask, new()
{
    protected override TTask CreateTask(OverridesContainer? overrides) => new();
}

public abstract class TriggerComponent : TaskComponent<TriggerTask>;

public abstract class TriggerComponent<TTriggerTask> : TriggerComponent
    where TTriggerTask : TriggerTask
{
    public sealed override TriggerTask Create(OverridesContainer? overrides) => CreateTask(overrides);

    protected abstract TTriggerTask CreateTask(OverridesContainer? overrides);
}
