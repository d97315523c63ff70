using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

/// <summary>A run-time piece of a skill. The invoker is the unit or spawned object that owns the skill entity.</summary>
public abstract class BlueprintTask
{
    /// <summary>Restores the task's state before a new run.</summary>
    public virtual void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world) { }
}

public abstract class ActionTask : BlueprintTask
{
    /// <summary>True when finished, so that the next step starts at once; false to be called again next frame.</summary>
    public abstract bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world);

    public virtual void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world) { }
}

public abstract class ConditionTask : BlueprintTask
{
    public abstract bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world);
}

public abstract class TriggerTask : BlueprintTask
{
    /// <summary>Runs once, when the skill is attached to its invoker.</summary>
    public virtual void Create(EcsEntity invoker, EcsEntity skill, EcsWorld world) { }

    public abstract TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world);

    protected static TriggerTaskResult When(bool holds) => holds ? TriggerTaskResult.Success : TriggerTaskResult.Skip;

    /// <summary>Rolls only when the test holds. A lost roll starts all of the skill's triggers over.</summary>
    protected static TriggerTaskResult When(bool holds, Chance chance) =>
        holds && !chance.Check() ? TriggerTaskResult.Reset : When(holds);
}

public enum TriggerTaskResult
{
    Success,

    /// <summary>Not yet.</summary>
    Skip,

    /// <summary>No, and every trigger of the skill starts over.</summary>
    Reset,
}
