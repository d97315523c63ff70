using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>One application of an effect: on whom, by whom, from which skill, and the entity that stands for it.</summary>
public readonly record struct Effect(EcsEntity Target, EcsEntity Invoker, EcsEntity Skill, EcsEntity EffectEntity)
{
    public EcsWorld World => EffectEntity.World!;

    /// <summary>Shortens a timed effect by the resisted share, and tells whether any of it is left.</summary>
    public bool Outlasts(float resistance)
    {
        if (!EffectEntity.Has<Timer>())
            return true;
        ref var timer = ref EffectEntity.Get<Timer>();
        timer.TimeLeft -= timer.TimeLeft * resistance;
        return !timer.IsCompleted;
    }
}

/// <summary>One kind of change that an effect makes. It serves every application, so it keeps nothing about any.</summary>
public abstract class EffectTask : BlueprintTask
{
    /// <summary>Whether a newer application of the same skill on the same target takes this change back.</summary>
    public virtual bool RevokeOnReplace => true;

    /// <summary>False refuses the whole effect, which is then rolled back from this task on.</summary>
    public abstract bool Apply(in Effect effect);

    /// <summary>Runs once for each application, and only while the target exists.</summary>
    public abstract void Revoke(in Effect effect);
}

public sealed class EffectTasksContainer : TasksContainer<EffectTask>;

public abstract class EffectComponent : TaskComponent<EffectTask>;

public abstract class EffectComponent<TEffectTask> : EffectComponent
    where TEffectTask : EffectTask
{
    public sealed override EffectTask Create(OverridesContainer? overrides) => CreateTask(overrides);

    protected abstract TEffectTask CreateTask(OverridesContainer? overrides);
}

/// <summary>A kind of effect without settings.</summary>
public abstract class PlainEffect<TEffectTask> : EffectComponent<TEffectTask>
    where TEffectTask : EffectTask, new()
{
    protected override TEffectTask CreateTask(OverridesContainer? overrides) => new();
}
