using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Returns a share of the frame's damage to those who dealt it, past their shields, armour and immunities.</summary>
public sealed class ThornsSystem(EcsWorld world, LazyInject<IBattleHost> host) : IEcsRunSystem
{
    private readonly EcsFilter thornsFilter = world.With<Thorns>();
    private readonly EcsFilter invokersFilter = world.With<Thorns>().With<HealthChanged>();

    public void Run()
    {
        thornsFilter.RemoveEmpty<Thorns>();
        foreach (var unit in invokersFilter)
        {
            var share = unit.Get<Thorns>().Variants.UseShare();
            foreach (var (source, amount) in unit.Read<HealthChanged>().Values)
            {
                if (share <= 0 || amount >= 0 || source.Has<MultiphaseUnit>())
                    continue;
                if (source.AddHealth(amount * share) is < 0 and var drop)
                    host.Value.DamageInfoContainer.ShowInfo(DamageInfoKeys.Damage, source, drop);
            }
        }
    }
}

/// <summary>
/// Heals units by a share of the damage that they, or one of their skills or spawned objects, dealt this frame. Like
/// any heal, it raises a dead unit's health too.
/// </summary>
public sealed class VampirismSystem(EcsWorld world, LazyInject<IBattleHost> host) : IEcsRunSystem
{
    private readonly EcsFilter vampiresFilter = world.With<Vampirism>();
    private readonly EcsFilter unitsFilter = world.With<Vampirism>().With<HealthChangeInvoker>().With<Health>();
    private readonly EcsFilter skillsFilter = world.With<Vampirism>().With<HealthChangeInvoker>().With<Invoker>();

    public void Run()
    {
        vampiresFilter.RemoveEmpty<Vampirism>();
        foreach (var unit in unitsFilter)
            Heal(unit, vampire: unit);
        foreach (var skill in skillsFilter)
            Heal(skill.GetInvoker(), vampire: skill);
    }

    private void Heal(EcsEntity unit, EcsEntity vampire)
    {
        var drained = -vampire.Read<HealthChangeInvoker>().GetDamage() * vampire.Get<Vampirism>().Variants.UseShare();
        if (unit.AddHealth(drained) is > 0 and var gain)
            host.Value.DamageInfoContainer.ShowInfo(DamageInfoKeys.Heal, unit, gain);
    }
}

file static class DirectHealth
{
    /// <summary>Takes the holder off those whose last grant has ended.</summary>
    public static void RemoveEmpty<T>(this EcsFilter holders)
        where T : struct, IVariantHolder
    {
        foreach (var entity in holders)
        {
            if (!entity.Get<T>().Variants.HasVariants)
                entity.Del<T>();
        }
    }

    /// <summary>Rolls every share, uses up the single-use effects among those that passed and sums them.</summary>
    public static float UseShare(this CheckChanceFloatVariantContainer variants)
    {
        var aggregate = variants.Aggregate();
        variants.MarkAsUsed(aggregate);
        return aggregate.Value;
    }

    /// <summary>Changes health outside the damage chain, and tells by how much it really changed.</summary>
    public static float AddHealth(this EcsEntity entity, float amount)
    {
        if (!entity.Has<Health>())
            return 0;
        ref var health = ref entity.Get<Health>();
        var before = health.CurrentValue;
        health.AddValue(amount);
        return health.CurrentValue - before;
    }
}
