/*
 * Builds the entity of an object spawned in battle: its tag, the base components, one skill,
 * movement where the data allows it, and the conditions that end it. The generic base class does
 * the work, and the sealed classes only pair a data type with a tag.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

/// <summary>Sets up a projectile, wave, totem or fixed point; <typeparamref name="TTag"/> marks which.</summary>
public abstract class SpawnedBlueprint<TData, TTag> : EcsBlueprint<TData>
    where TData : SpawnedBlueprintData
    where TTag : struct
{
    private readonly SkillBlueprint skill;
    private readonly ConditionBlueprint destroyConditions;
    private readonly MoveBlueprint? actionsOnMove;

    protected SpawnedBlueprint(TData data, OverridesContainer? otherOverrides)
        : base(data, otherOverrides)
    {
        skill = new(SkillType.Base, data.Skill, Overrides);
        destroyConditions = new(data.DestroyConditions, Overrides);
        // The cast gives null for data that can't move, so the field is null both for a totem and
        // for a projectile whose ActionsOnMove was left out.
        actionsOnMove = MoveBlueprint.Optional((data as MovingBlueprintData)?.ActionsOnMove, Overrides);
    }

    public override void SetupEntity(EcsEntity entity, EcsWorld world)
    {
        entity.Add<TTag>();
        base.SetupEntity(entity, world);
        // The callback in CreateSkill reads the damage type and critical chance from this entity,
        // so whatever supplies them must have run by now.
        CreateSkill(entity, world);
        // Asks the data type, not the field: a projectile without move actions still gets a Move
        // component, which then holds null.
        if (Data is MovingBlueprintData)
            entity.Replace(new Move(actionsOnMove?.CreateTasksContainer()));
        entity.Replace(new DestroyCondition(destroyConditions.CreateTasksContainer()));
    }

    private void CreateSkill(EcsEntity invoker, EcsWorld world)
    {
        invoker.Get<Skills>().Init();
        skill.Attach(
            invoker,
            world,
            autoActivate: true,
            static skillEntity =>
            {
                // The lambda is static and captures nothing, so it finds the owner through the
                // Invoker that Attach has already set.
                var owner = skillEntity.GetInvoker();
                var (damageType, critical) = (owner.Get<DamageTypeInfo>(), owner.Get<CriticalChance>());
                skillEntity.Replace(damageType);
                skillEntity.Replace(critical);
            }
        );
    }
}

public sealed class ProjectileBlueprint(ProjectileBlueprintData data, OverridesContainer? otherOverrides = null)
    : SpawnedBlueprint<ProjectileBlueprintData, ProjectileTag>(data, otherOverrides);

public sealed class WaveBlueprint(WaveBlueprintData data, OverridesContainer? otherOverrides = null)
    : SpawnedBlueprint<WaveBlueprintData, WaveTag>(data, otherOverrides);

public sealed class TotemBlueprint(TotemBlueprintData data, OverridesContainer? otherOverrides = null)
    : SpawnedBlueprint<TotemBlueprintData, TotemTag>(data, otherOverrides);

public sealed class FixedPointBlueprint(FixedPointBlueprintData data, OverridesContainer? otherOverrides = null)
    : SpawnedBlueprint<FixedPointBlueprintData, FixedPointTag>(data, otherOverrides);
