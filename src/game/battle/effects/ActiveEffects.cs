namespace Ossmark.Game.Components;

/// <summary>The effects on a unit, oldest first.</summary>
public struct ActiveEffects : IEcsAutoReset
{
    private PooledList<EcsEntity> effectEntities;
    private PooledList<(Type Stat, EcsEntity Effect)> byStat;

    public readonly ReadOnlySpan<EcsEntity> Effects => effectEntities.Span;

    public void AddEffect(EcsEntity effect) => effectEntities.Add(effect);

    /// <summary>Files an effect under a stat, so that using the stat can use the effect up.</summary>
    public void AddEffect<TStat>(EcsEntity effect) => byStat.Add((typeof(TStat), effect));

    public void RemoveEffect(EcsEntity effect)
    {
        effectEntities.Remove(effect);
        for (var i = byStat.Count - 1; i >= 0; i--)
        {
            if (byStat[i].Effect == effect)
                byStat.Items.RemoveAt(i);
        }
    }

    /// <summary>Uses up the oldest single-use effect on the stat.</summary>
    public readonly void MarkAsUsed<TStat>()
    {
        foreach (var (stat, effect) in byStat)
        {
            if (stat != typeof(TStat) || !effect.Has<SingleUseEffectTag>())
                continue;
            effect.Add<UsedEffectTag>();
            return;
        }
    }

    public void AutoReset()
    {
        effectEntities.Release();
        byStat.Release();
    }
}
