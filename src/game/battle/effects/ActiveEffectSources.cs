namespace Ossmark.Game.Components;

/// <summary>A tag that stands for as long as anything that granted it does.</summary>
public interface IAutoTagEffect;

/// <summary>Who has granted an entity which tags, so that each grant can be withdrawn without ending the others.</summary>
public struct ActiveEffectSources : IEcsAutoReset
{
    private PooledList<(Type Tag, EcsEntity Source)> grants;

    public void AddEffectSource<TEffect>(EcsEntity source, EcsEntity target)
        where TEffect : struct, IAutoTagEffect
    {
        grants.Add((typeof(TEffect), source));
        UpdateAutoTag<TEffect>(target);
    }

    public readonly void RevokeEffectSource<TEffect>(EcsEntity source, EcsEntity target)
        where TEffect : struct, IAutoTagEffect
    {
        grants.Remove((typeof(TEffect), source));
        UpdateAutoTag<TEffect>(target);
    }

    public void AutoReset() => grants.Release();

    private readonly void UpdateAutoTag<TEffect>(EcsEntity target)
        where TEffect : struct
    {
        var isActive = false;
        foreach (var (tag, source) in grants)
            isActive |= tag == typeof(TEffect) && source.IsExist();
        target.Toggle<TEffect>(isActive);
    }
}

public static class EffectSourceExtensions
{
    public static void Grant<TEffect>(this EcsEntity target, EcsEntity source)
        where TEffect : struct, IAutoTagEffect =>
        target.Get<ActiveEffectSources>().AddEffectSource<TEffect>(source, target);

    public static void Withdraw<TEffect>(this EcsEntity target, EcsEntity source)
        where TEffect : struct, IAutoTagEffect =>
        target.Read<ActiveEffectSources>().RevokeEffectSource<TEffect>(source, target);
}
