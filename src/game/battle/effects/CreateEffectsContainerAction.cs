/*
 * Turns a blueprint's settings into a task that puts effects on a skill's selected targets. The
 * task rolls its chance, then makes a new entity with a CreateEffectsContainer for each target
 * that is not immune. The target itself is not changed here: EffectsSystem takes the request up
 * and applies the effect tasks. One EffectTasksContainer goes into all the requests, so its tasks
 * must keep nothing about a single application.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum SkillEffectType
{
    /// <summary>Neither blocked by immunity nor dispelled.</summary>
    Common,
    Buff,
    Debuff,
}

/// <summary>Puts a bundle of changes on each selected target.</summary>
public sealed class CreateEffectsContainerAction : ActionComponent<CreateEffectsContainerTask>
{
    public const string effectTypeKey = "effectType",
        isSingleUseKey = "isSingleUse",
        durationKey = "duration",
        chanceKey = "chance",
        effectsKey = "effects";

    public SkillEffectType EffectType { get; init; }

    /// <summary>Rolled once for all the targets.</summary>
    public float Chance { get; init; } = 1;
    public bool IsSingleUse { get; init; }

    /// <summary>In seconds; 0 is no limit.</summary>
    public float Duration { get; init; }
    public List<EffectComponent> Effects { get; init; } = [];

    protected override CreateEffectsContainerTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, EffectType, effectTypeKey),
            Read(overrides, IsSingleUse, isSingleUseKey),
            Read(overrides, Duration, durationKey),
            Read(overrides, Chance, chanceKey),
            new EffectTasksContainer().Filled(Effects, overrides)
        );
}

public sealed class CreateEffectsContainerTask(
    SkillEffectType effectType,
    bool isSingleUse,
    float duration,
    Chance chance,
    EffectTasksContainer effectTasks
) : SelectedTargetsTask
{
    /// <summary>
    /// A failed roll returns true and skips the base call, so no target is visited and no effect
    /// entity is made.
    /// </summary>
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        !chance.Check() || base.Execute(invoker, skill, world);

    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        effectTasks.Reset(invoker, skill, world);

    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Common leaves both flags false, so it passes the immunity check and gets neither tag,
        // and DispelEffectsTask, which looks for those tags, passes it over.
        var (isBuff, isDebuff) = (effectType == SkillEffectType.Buff, effectType == SkillEffectType.Debuff);
        if (isBuff && target.Has<BuffImmunityTag>() || isDebuff && target.Has<DebuffImmunityTag>())
            return;

        // A battle entity, so that a battle left before its end does not leave its effects behind.
        var entity = world.CreateEntity();
        // The entity is also written into its own Effect, through which tasks later reach its
        // timer and its ParentSkill.
        entity
            .Toggle<BuffTag>(isBuff)
            .Toggle<DebuffTag>(isDebuff)
            .Replace(
                new CreateEffectsContainer(new(target, invoker, skill, entity), isSingleUse, duration, effectTasks)
            )
            .Replace(ParentSkill.Of(invoker, skill));
    }
}
