/*
 * Applies the finished requests to health and keeps the records that later systems read.
 * ChangeHealthSystem writes HealthChanged on the target and the skill, naming the invoker, and
 * HealthChangeInvoker on the invoker and the skill, naming the target.
 * HealthChangeForwardingSystem reads those records, so it has to run after it, and passes them up
 * from spawned entities to their root skill and root invoker.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The end of the damage chain: changes health, shows the number and records who did it to whom.</summary>
public sealed class ChangeHealthSystem(EcsWorld world, LazyInject<IBattleHost> host)
    : HealthRequestSystem(RequestsOf(world))
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        var target = change.Target;
        ref var health = ref target.Get<Health>();
        var prev = health.CurrentValue;
        health.AddValue(change.Value);
        var current = health.CurrentValue;
        // The amount that took effect replaces the one requested, so the number shown and all the
        // records agree. If 30 health is hit for 50 and stops at 0, they say -30.
        var delta = change.Value = current - prev;

        ShowNumber(change, current);
        target.Get<HealthChanged>().Add(invoker, delta, prev, current);
        skill.Get<HealthChanged>().Add(invoker, delta, prev, current);
        // The invoker may be gone by now, while the skill still gets its record below.
        if (invoker.IsExist())
            invoker.Get<HealthChangeInvoker>().Add(target, delta);
        skill.Get<HealthChangeInvoker>().Add(target, delta);

        // A multiphase unit does not lose health here: the drop is measured and recorded as usual,
        // then undone and handed to the host as a positive amount. A drop from 500 to 460 restores
        // 500 and reports 40.
        if (delta >= 0 || !target.Has<MultiphaseUnit>())
            return;
        health.SetValue(prev);
        host.Value.AddAppliedDamage(-delta);
    }

    private void ShowNumber(in ChangeHealthData change, float current)
    {
        var numbers = host.Value.DamageInfoContainer;
        // A key set earlier in the chain wins. Otherwise the sign decides, and damage that leaves
        // no health gets its own key.
        var key =
            change.InfoKey
            ?? (
                change.Value > 0 ? DamageInfoKeys.Heal
                : current <= 0 ? DamageInfoKeys.LastDamage
                : DamageInfoKeys.Damage
            );
        if (change.InfoKey is null || change.ShowInfoValue)
            numbers.ShowInfo(key, change.Target, change.Value);
        else
            numbers.ShowInfo(key, change.Target);
    }
}

/// <summary>Credits what projectiles, totems and the like have done to the skills and units that made them.</summary>
public sealed class HealthChangeForwardingSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter spawnedInvokers = world.With<ParentSkill>().With<HealthChangeInvoker>();
    private readonly EcsFilter changed = world.With<HealthChanged>();

    public void Run()
    {
        foreach (var spawned in spawnedInvokers)
        {
            var parent = spawned.Read<ParentSkill>();
            // The skill keeps its credit even when the unit that cast it has gone.
            if (!parent.RootSkill.IsExist())
                continue;
            foreach (var (target, delta) in spawned.Read<HealthChangeInvoker>().Values)
            {
                parent.RootSkill.Get<HealthChangeInvoker>().Add(target, delta);
                if (parent.RootInvoker.IsExist())
                    parent.RootInvoker.Get<HealthChangeInvoker>().Add(target, delta);
            }
        }

        foreach (var entity in changed)
        {
            // A skill's record goes to the root skill behind its invoker, and is passed on to
            // nobody if there is none. Any other entity is its own heir, which only swaps the
            // spawned invokers in its record for their root invokers.
            var heir = entity.Has<Skill>() ? entity.GetInvoker().Read<ParentSkill>().RootSkill : entity;
            if (heir.IsExist())
                heir.Get<HealthChanged>().SetRooted(entity.Read<HealthChanged>());
        }
    }
}
