/*
 * Lists the combat systems in running order, so moving a line changes what later systems see in
 * the same frame. AddCombatSystems is the main pass and pulls in the four private groups below;
 * the other two methods add the late checks and the clean-up. Removals are steps in the order too:
 * TakenDamageTargets outlasts the death checks but is gone before ActivationTriggersSystem, while
 * ResetTriggersTag goes only after that system has run. The clean-up strips CreateChangeHealth and
 * HealthChanged, so it belongs after the last system that reads them.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The order in which the rules of a fight run within a frame.</summary>
public static class CombatSchedule
{
    /// <summary>From finding targets to readying skills: what a skill asks for is settled in the same frame.</summary>
    public static EcsSystems AddCombatSystems(this EcsSystems group) =>
        group
            .Add<FindTargetSystem>()
            .Add<DamageOverTimeImmunitySystem>()
            .Add<ActivateSkillsSystem>()
            .Add<CancelExecutingSkillSystem>()
            .Add<ExecutingSkillSystem>()
            .AddGroup(Movement)
            .Add<EffectsSystem>()
            .AddGroup(DamageChain)
            .AddGroup(Aftermath)
            .AddGroup(Deaths)
            .RemoveAll<TakenDamageTargets>()
            .Add<ActivationTriggersSystem>()
            .RemoveAll<ResetTriggersTag>();

    /// <summary>What must also happen once the fight is over, such as the losers falling.</summary>
    public static EcsSystems AddLateCombatSystems(this EcsSystems group) =>
        group.Add<ClearPushEffectSystem>().Add<DestroyConditionSystem>().Add<CheckDeadSystem>();

    /// <summary>Strips the selections, requests and records that last one frame.</summary>
    public static EcsSystems RemoveOneFrameCombatComponents(this EcsSystems group) =>
        group
            .RemoveAll<SelectedTargets>()
            .RemoveAll<SelectedTeleportTargets>()
            .RemoveAll<HealthChanged>()
            .RemoveAll<CreateChangeHealth>()
            .RemoveAll<ProjectileSpawnPosition>()
            .RemoveAll<SkipConditionsTag>();

    /// <summary>
    /// Runs after skills execute and before effects and damage, which therefore work with this
    /// frame's positions.
    /// </summary>
    private static void Movement(EcsSystems group) =>
        group
            .Add<MoveProcessSystem>()
            .Add<MoveNavigationSystem>()
            .Add<UnitMoveSystem>()
            .Add<ProjectileMoveSystem>()
            .Add<WaveMoveSystem>();

    /// <summary>
    /// Avoidance, immunities, shields, power, criticals and armour all come before
    /// ChangeHealthSystem, so a system that adjusts a health change must be added above it.
    /// HealthChangeInvoker is cleared just before the last three steps, which see only what is set
    /// after that.
    /// </summary>
    private static void DamageChain(EcsSystems group) =>
        group
            .Add<AvoidanceSystem>()
            .Add<DamageImmunitySystem>()
            .Add<HealImmunitySystem>()
            .Add<ShieldsSystem>()
            .Add<PowerModificatorSystem>()
            .Add<CriticalChanceSystem>()
            .Add<IncreasedBossDamageSystem>()
            .Add<ArmorSystem>()
            .Add<UnitResurrectionSystem>()
            .RemoveAll<HealthChangeInvoker>()
            .Add<LifetimeSystem>()
            .Add<ChangeHealthSystem>()
            .Add<HealthChangeForwardingSystem>();

    /// <summary>
    /// Follows ChangeHealthSystem, so thorns, vampirism and shields from damage can respond to
    /// health changes in the frame they happen.
    /// </summary>
    private static void Aftermath(EcsSystems group) =>
        group
            .Add<ThornsSystem>()
            .Add<VampirismSystem>()
            .Add<ShieldsFromDamageSystem>()
            .Add<PushEffectSystem>()
            .Add<SummonSystem>()
            .Add<ProjectileRoutingSystem>();

    /// <summary>
    /// Clears ReceivedDeathBlowTag before HealthCheckSystem, so a tag from an earlier frame does
    /// not reach these checks. The immunity and block systems run before DetermineKillerSystem, and
    /// so can act before a killer is determined.
    /// </summary>
    private static void Deaths(EcsSystems group) =>
        group
            .RemoveAll<ReceivedDeathBlowTag>()
            .Add<HealthCheckSystem>()
            .Add<DeathImmunitySystem>()
            .Add<DeathBlockSystem>()
            .Add<DetermineKillerSystem>();
}
