/*
 * Rewrites the pending changes of skills between the moment an action requests them and the moment
 * ChangeHealthSystem applies them. HealthRequestSystem walks the requests and hands each change by
 * reference to Process, where a subclass rolls for a hit or a critical, cancels the change, or
 * scales it. The sign tells damage from healing, and scaling keeps it. A change set to 0 stays 0
 * through every later scaling, so a cancelled hit cannot come back. DamageOverTimeImmunitySystem
 * stands apart: it edits a skill's targets, not its requests.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>A link of the damage chain: it visits every change of every request, in the order they were made.</summary>
public abstract class HealthRequestSystem(EcsFilter healthChangesFilter) : IEcsRunSystem
{
    public virtual void Run()
    {
        foreach (var skill in healthChangesFilter)
        {
            var invoker = skill.GetInvoker();
            // The loop goes over the request's own storage, so what Process writes is what the
            // next system reads. The span is taken once per skill: changes added to the request
            // meanwhile are not visited.
            foreach (ref var change in skill.Read<CreateChangeHealth>().Changes)
                Process(ref change, invoker, skill);
        }
    }

    /// <summary>
    /// Static, so that a subclass can call it while building the argument for the base constructor,
    /// and narrow the query further. A request on an entity without Invoker is not matched.
    /// </summary>
    protected static EcsQuery RequestsOf(EcsWorld world) => world.With<Invoker>().With<CreateChangeHealth>();

    protected abstract void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill);
}

/// <summary>The hit roll. An invoker without accuracy, such as a projectile, never misses.</summary>
public sealed class AvoidanceSystem(EcsWorld world)
    : HealthRequestSystem(RequestsOf(world).Without<IgnoreAvoidanceTag>())
{
    /// <summary>
    /// Accuracy 90 against avoidance 120 gives 0.75; accuracy equal to avoidance gives 1. At zero
    /// avoidance the float division gives infinity for any positive accuracy and does not throw.
    /// </summary>
    public static Chance CalcHitChance(float accuracy, float avoidance) => accuracy / avoidance;

    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        if (
            !invoker.TryGet(out Accuracy accuracy)
            || CalcHitChance(accuracy.Value, change.Target.Read<Avoidance>().Value).Check()
        )
            return;
        // The zero also protects the Miss key: the shield, damage immunity and critical systems
        // pass over a change of 0, so they do not replace it.
        change.Value = 0;
        change.SetDamageInfoKey(DamageInfoKeys.Miss, showValue: true);
    }
}

public sealed class DamageImmunitySystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world))
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        // Heals pass, and so do changes that are already 0, which keep the key they have.
        if (change.Value >= 0 || !change.Target.Has<DamageImmunityTag>())
            return;
        change.Value = 0;
        change.SetDamageInfoKey(DamageInfoKeys.Absorbed, showValue: false);
    }
}

public sealed class HealImmunitySystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world))
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        if (change.Value > 0 && change.Target.Has<HealImmunityTag>())
            change.Value = 0;
    }
}

/// <summary>
/// Scales by a modifier on the skill, not on the invoker. The value is a share added on top: 0.25
/// turns -100 into -125, and -0.25 turns it into -75.
/// </summary>
public sealed class PowerModificatorSystem(EcsWorld world)
    : HealthRequestSystem(RequestsOf(world).With<PowerModificator>())
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill) =>
        change.Amplify(skill.Read<PowerModificator>().Value);
}

public sealed class CriticalChanceSystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world))
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        var critical = invoker.Read<CriticalChance>();
        // A change of 0 is left before the roll, so a missed or absorbed hit cannot be shown as a
        // critical.
        if (change.Value == 0 || !invoker.IsExist() || !critical.Chance.Check())
            return;
        // Multiplier is the extra share, not the whole factor: 0.5 turns -40 into -60.
        change.Amplify(critical.Multiplier);
        change.SetDamageInfoKey(DamageInfoKeys.Crit, showValue: true);
    }
}

public sealed class IncreasedBossDamageSystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world))
{
    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        // The bonus belongs to the invoker and is again an added share: 0.2 turns -50 into -60.
        if (change.Target.Has<BossTag>())
            change.Amplify(invoker.Read<IncreasedBossDamage>().Multiplier);
    }
}

/// <summary>Weakens damage by the target's armour. An invoker without penetration is not slowed by armour at all.</summary>
public sealed class ArmorSystem(EcsWorld world) : HealthRequestSystem(RequestsOf(world).Without<IgnoreArmorTag>())
{
    /// <summary>The share that gets through: 8/9 when penetration equals armour, 2/3 at half of it.</summary>
    public static float GetArmorMod(float armor, float penetration) =>
        armor > 0 ? 1 - MathF.Pow(9, -penetration / armor) : 1;

    protected override void Process(ref ChangeHealthData change, EcsEntity invoker, EcsEntity skill)
    {
        if (change.Value > 0 || !invoker.TryGet(out ArmorPenetration penetration))
            return;
        var damageType = skill.Read<CreateChangeHealth>().DamageType;
        // Armour is lowered first and only then weighed against penetration. An ignore share of
        // 0.3 turns armour 100 into 70; a share of 1 leaves 0, for which GetArmorMod returns 1
        // without dividing.
        var armor = ApplyArmorIgnore(invoker, damageType, GetArmorValue(invoker, change.Target, damageType));
        change.Value = CalcValue(change.Value, armor, penetration.Value);
    }

    public static float GetArmorValue(EcsEntity invoker, EcsEntity target, DamageType damageType) =>
        damageType == DamageType.Physical ? target.Read<ArmorPhysical>().Value : target.Read<ArmorMagic>().Value;

    /// <summary>Uses up a single-use armour ignore of the invoker's, if it ignores that armour at all.</summary>
    public static float ApplyArmorIgnore(EcsEntity invoker, DamageType damageType, float armor) =>
        damageType == DamageType.Physical
            ? armor * (1 - Use<ArmorPhysicalIgnore>(invoker))
            : armor * (1 - Use<ArmorMagicIgnore>(invoker));

    /// <summary>
    /// With armour and penetration both 100, a value of -90 becomes -90 * 8/9 = -80.
    /// </summary>
    public static float CalcValue(float value, float armor, float penetration) =>
        value * GetArmorMod(armor, penetration);

    /// <summary>
    /// Looks up only the ignore effect for the damage type at hand, so a single-use effect for the
    /// other type is not spent. Without the component it returns default and marks nothing.
    /// </summary>
    private static TIgnore Use<TIgnore>(EcsEntity invoker)
        where TIgnore : struct
    {
        if (!invoker.TryGet(out TIgnore ignore))
            return default;
        invoker.Read<ActiveEffects>().MarkAsUsed<TIgnore>();
        return ignore;
    }
}

/// <summary>Keeps the immune out of the targets of skills that deal damage over time.</summary>
public sealed class DamageOverTimeImmunitySystem(EcsWorld world) : IEcsRunSystem
{
    /// <summary>
    /// Has to run before the skill's targets are put to use, since it cannot withdraw a change
    /// already requested.
    /// </summary>
    private readonly EcsFilter skills = world.With<Skill>().With<Targets>().With<DamageOverTime>();

    public void Run()
    {
        foreach (var skill in skills)
            skill
                .Read<Targets>()
                .RemoveAll(static target => !target.IsExist() || target.Has<DamageOverTimeImmunityTag>());
    }
}
