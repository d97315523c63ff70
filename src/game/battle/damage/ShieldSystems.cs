/*
 * Takes damage out of requests while shields last, and gives strength to shields that are built
 * from damage dealt. ShieldsSystem first lets the base class walk all requests, collecting the
 * shields that break in a queue, then runs their destroy tasks and last drops defenses that have
 * no shields left. ShieldsFromDamageSystem depends on HealthChangeInvoker records, so it belongs
 * after the systems that write them.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Lets shields soak up damage, oldest first, before anything amplifies or weakens it.</summary>
public sealed class ShieldsSystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world))
{
    private readonly EcsFilter defensesFilter = world.With<ShieldDefense>();
    private readonly Queue<Shield> broken = [];

    public override void Run()
    {
        base.Run();

        // Only now, because destroy actions may make requests of their own.
        while (broken.TryDequeue(out var shield))
            shield.StartDestroyTasks(shield.Target.World!);
        ClearEmptyDefenses();
    }

    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        foreach (var shield in change.Target.Read<ShieldDefense>().Shields)
        {
            if (change.Value >= 0)
                return;
            // A shield broken by an earlier change has lost both components but can still be in
            // the list.
            if (shield.Has<Shield>() && shield.Has<Health>())
                AbsorbDamage(ref change, shield);
        }
    }

    private void AbsorbDamage(ref ChangeHealthData change, EcsEntity shield)
    {
        ref var strength = ref shield.Get<Health>();
        // Strength 30 against -50 absorbs 30, leaves -20 for the next shield and breaks this one.
        // Strength 80 absorbs all 50, keeps 30 and leaves a change of 0.
        var absorbed = Math.Min(strength.CurrentValue, -change.Value);
        strength.AddValue(-absorbed);
        change.Value += absorbed;
        if (change.Value >= 0)
            change.SetDamageInfoKey(DamageInfoKeys.Absorbed, showValue: false);
        if (strength.CurrentValue > 0)
            return;
        // Read before the components are deleted, because the destroy tasks still need the
        // shield's data.
        broken.Enqueue(shield.Read<Shield>());
        shield.Del<Shield>().Del<Health>();
    }

    /// <summary>
    /// Visits every defense, not just those hit in this run, so shields that ended in another way
    /// are cleared too.
    /// </summary>
    private void ClearEmptyDefenses()
    {
        foreach (var unit in defensesFilter)
        {
            ref readonly var defense = ref unit.Read<ShieldDefense>();
            defense.RemoveBroken();
            if (!defense.HasShields)
                unit.Del<ShieldDefense>();
        }
    }
}

/// <summary>Gives damage-based shields their strength, once the frame's damage is known.</summary>
public sealed class ShieldsFromDamageSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter shieldsToCreateFilter = world.With<Shield>().With<ShieldFromDamageToCreate>();

    public void Run()
    {
        foreach (var shield in shieldsToCreateFilter)
        {
            // Damage is recorded as a negative sum, hence the minus: -40 dealt with a multiplier
            // of 0.5 gives 20 health. If the source has no record, the entity stops being a
            // shield.
            if (shield.Read<Shield>().Source.TryGet(out HealthChangeInvoker dealt))
                shield.Replace(
                    new Health(-dealt.GetDamage() * shield.Read<ShieldFromDamageToCreate>().PowerMultiplier)
                );
            else
                shield.Del<Shield>();
            // Removed in both cases, so the strength is set once and later damage does not change
            // it.
            shield.Del<ShieldFromDamageToCreate>();
        }
    }
}
