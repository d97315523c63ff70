namespace Ossmark.Game.Components;

/// <summary>Whom a skill may act on, best first, and which of them it is after.</summary>
public struct Targets : IEcsAutoReset
{
    // A better candidate this close to the current target is not worth turning away for.
    private const float SwitchDistance = 50;

    private PooledList<EcsEntity> entities;
    private EcsEntity currentTarget;

    /// <summary>A provocation or the player's order has chosen the target, and the search rests.</summary>
    public bool FixedTarget { get; private set; }

    public readonly ReadOnlySpan<EcsEntity> Entities => entities.Span;

    public readonly bool Any() => entities.Count > 0;

    public readonly ReadOnlySpan<EcsEntity> GetTargets(int? count) =>
        Entities[..Math.Clamp(count ?? int.MaxValue, 0, entities.Count)];

    public void SetTargets(params ReadOnlySpan<EcsEntity> targets) => entities.Set(targets);

    public readonly void RemoveAll(Predicate<EcsEntity> match) => entities.RemoveAll(match);

    public void SetFixedTarget(EcsEntity target)
    {
        (FixedTarget, currentTarget) = (true, target);
        SetTargets(target);
    }

    public void ResetFixedTarget() => FixedTarget = false;

    /// <summary>Drops a fixed target that has died or gone, and tells whether one is left.</summary>
    public bool CheckFixedTarget() =>
        FixedTarget =
            FixedTarget && currentTarget.IsExist() && !currentTarget.IsDead() && !currentTarget.Has<Destroy>();

    public EcsEntity GetTarget() => FixedTarget ? GetFixedTarget() : GetCurrentTarget();

    public EcsEntity GetFixedTarget()
    {
        if (currentTarget.IsExist())
            return currentTarget;
        FixedTarget = false;
        return GetCurrentTarget();
    }

    public EcsEntity GetCurrentTarget()
    {
        var best = Entities.FirstExisting();
        var keep =
            best == currentTarget
            || currentTarget.IsExist()
                && entities.Contains(currentTarget)
                && PositionUtils.DistanceBetweenTwoPoints(best.GetPosition(), currentTarget.GetPosition())
                    <= SwitchDistance;
        return keep ? currentTarget : currentTarget = best;
    }

    public void AutoReset() => entities.Release();
}

/// <summary>Everybody whom a skill's search has ever found, and those of them that it has not acted on yet.</summary>
public struct NewTargets : IEcsAutoReset
{
    private PooledList<EcsEntity> entities;
    private PooledList<EcsEntity> newEntities;

    public readonly bool Any() => newEntities.Count > 0;

    public void SetTargets(ReadOnlySpan<EcsEntity> found)
    {
        foreach (var entity in found)
        {
            if (entities.Contains(entity))
                continue;
            entities.RemoveAll(static seen => !seen.IsExist());
            entities.Add(entity);
            newEntities.Add(entity);
        }
    }

    /// <summary>Hands the targets that are new since the last call to the buffer.</summary>
    public readonly void GetBuffer(ref NewTargetsBuffer buffer)
    {
        buffer.Entities.Set(newEntities.Span);
        newEntities.Clear();
    }

    public void AutoReset()
    {
        entities.Release();
        newEntities.Release();
    }
}

/// <summary>The new targets that made the skill ready.</summary>
public struct NewTargetsBuffer : IEcsAutoReset
{
    public PooledList<EcsEntity> Entities;

    public void AutoReset() => Entities.Release();
}
