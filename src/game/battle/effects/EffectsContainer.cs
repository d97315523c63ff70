namespace Ossmark.Game.Components;

/// <summary>An effect that the effects system has yet to start.</summary>
public readonly record struct CreateEffectsContainer(
    Effect Effect,
    bool IsSingleUse,
    float Duration,
    EffectTasksContainer Tasks
);

/// <summary>A running effect, on an entity of its own.</summary>
public struct EffectsContainer(Effect effect, EffectTasksContainer tasks)
{
    private bool applied;

    public readonly Effect Effect => effect;

    public readonly bool IsCompleted =>
        !effect.Target.IsExist()
        || effect.Target.IsDead()
        || effect.Entity.TryGet(out Timer timer) && timer.IsCompleted
        || effect.Entity.Has<UsedEffectTag>();

    /// <summary>Makes all of the changes or, when one task refuses, none.</summary>
    public void Apply()
    {
        tasks.Reset(effect.Invoker, effect.Skill, effect.World);
        effect.Target.Get<ActiveEffects>().AddEffect(effect.Entity);
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].Apply(effect))
                continue;
            for (; i >= 0; i--)
                tasks[i].Revoke(effect);
            return;
        }
        applied = true;
    }

    /// <summary>Takes the changes back, if they still stand. The effect stays listed until it ends.</summary>
    public void RevokeTasks()
    {
        if (!applied)
            return;
        applied = false;
        foreach (var task in tasks)
            task.Revoke(effect);
    }

    public void End()
    {
        effect.Entity.MarkDestroyed();
        if (!effect.Target.IsExist())
            return;
        RevokeTasks();
        tasks.Reset(effect.Invoker, effect.Skill, effect.World);
        effect.Target.Get<ActiveEffects>().RemoveEffect(effect.Entity);
    }
}

public struct BuffTag;

public struct DebuffTag;

/// <summary>The effect ends when it has been used, not by time.</summary>
public struct SingleUseEffectTag;

public struct UsedEffectTag;

public struct DispelEffectTag;
