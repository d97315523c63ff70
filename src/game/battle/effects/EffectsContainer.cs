namespace Ossmark.Game.Components;

/// <summary>An effect that the effects system has yet to start.</summary>
public readonly record struct CreateEffectsContainer(
    Effect Effect,
    bool IsSingleUse,
    float Duration,
    EffectTasksContainer Tasks
);

/// <summary>A running effect, on an entity of its own.</summary>
public struct EffectsContainer(Effect effect, EffectTasksContainer tasks) : IEcsAutoReset
{
    // A task revokes at most once for each application, whichever of rollback, replacement and end comes first.
    private PooledList<EffectTask> revokedTasks;

    public readonly Effect Effect => effect;

    public readonly EcsEntity EffectEntity => effect.EffectEntity;

    public readonly EffectTasksContainer Tasks => tasks;

    // A target that is gone without dying can no longer use the effect up or lose it, so only time or the battle's
    // end closes it.
    public readonly bool IsCompleted =>
        effect.Target.IsDead()
        || effect.EffectEntity.TryGet(out Timer timer) && timer.IsCompleted
        || effect.EffectEntity.Has<SingleUseEffectTag>() && effect.EffectEntity.Has<UsedEffectTag>();

    /// <summary>Makes all of the changes or, when one task refuses, none.</summary>
    public void Apply()
    {
        tasks.Reset(effect.Invoker, effect.Skill, effect.World);
        effect.Target.Get<ActiveEffects>().AddEffect(effect.EffectEntity);
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].Apply(effect))
                continue;
            for (; i >= 0; i--)
                tasks[i].Revoke(effect);
            revokedTasks.Items.AddRange(tasks);
            return;
        }
    }

    /// <summary>Takes back what a newer application of the same skill replaces. The effect stays listed until it ends.</summary>
    public void PrepareForReplace()
    {
        foreach (var task in tasks)
        {
            if (task.RevokeOnReplace)
                Revoke(task);
        }
    }

    public void RevokeTasks() => RevokeTasks(tasks);

    public void RevokeTasks(EffectTasksContainer sourceTasks)
    {
        foreach (var task in sourceTasks)
            Revoke(task);
    }

    public void End()
    {
        effect.EffectEntity.MarkDestroyed();
        if (!effect.Target.IsExist())
            return;
        RevokeTasks();
        tasks.Reset(effect.Invoker, effect.Skill, effect.World);
        effect.Target.Get<ActiveEffects>().RemoveEffect(effect.EffectEntity);
    }

    public void AutoReset() => revokedTasks.Release();

    private void Revoke(EffectTask task)
    {
        if (revokedTasks.Contains(task))
            return;
        task.Revoke(effect);
        revokedTasks.Add(task);
    }
}

public struct BuffTag;

public struct DebuffTag;

/// <summary>The effect ends when it has been used, not by time.</summary>
public struct SingleUseEffectTag;

public struct UsedEffectTag;

public struct DispelEffectTag;
