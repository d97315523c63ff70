/*
 * Builds the steps by which a skill decides whom its next steps act on. The action classes are the
 * configured side, and the tasks they stand for do the work. Each task derived from
 * BaseSelectTargetsTask gathers entities in its own GetTargets; the shared Execute then maps them
 * to the unit or one of its skills and overwrites SelectedTargets on the skill.
 * CopyHealthChangeTargetsTask stands apart: it fills Targets, the list that SelectTargetsTask
 * reads, so a selection has to follow before steps working on SelectedTargets see its result.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>What is selected for each chosen unit: the unit, or one of its skills.</summary>
public enum TargetEntityType
{
    Main,
    BaseSkill,
    UltimateSkill,
}

public enum TargetType
{
    Invoker,
    Target,
}

public enum TargetCountType
{
    Count,
    All,
}

/// <summary>A step that replaces the skill's <see cref="SelectedTargets"/>.</summary>
public abstract class BaseSelectTargetsTask(TargetEntityType entityType = TargetEntityType.Main) : ActionTask
{
    public sealed override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Gathered in a temporary list because GetTargets may still be reading SelectedTargets, as
        // the killer step does; writing there directly would change the list under its loop.
        PooledList<EcsEntity> chosen = default;
        GetTargets(invoker, skill, chosen.Items);
        // Mapping comes before Set, so the existence check inside Set applies to the mapped skill
        // and not to the unit it was read from.
        GetEntities(chosen.Span);
        skill.Get<SelectedTargets>().Set(chosen.Span);
        chosen.Release();
        return true;
    }

    protected abstract void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen);

    private void GetEntities(Span<EcsEntity> targets)
    {
        // The ref writes each mapped entity back into the list's own storage, which Set then
        // reads.
        foreach (ref var target in targets)
            target = GetEntity(target);
    }

    private EcsEntity GetEntity(EcsEntity target) =>
        entityType switch
        {
            TargetEntityType.BaseSkill => target.Read<Skills>().BaseSkill,
            TargetEntityType.UltimateSkill => target.Read<Skills>().UltimateSkill,
            _ => target,
        };
}

/// <summary>Selects the invoker, or the first of the skill's targets.</summary>
public sealed class SelectTargetsAction : ActionComponent<SelectTargetsTask>
{
    public const string typeKey = "type",
        entityTypeKey = "entityType",
        countTypeKey = "countType",
        countKey = "count";

    /// <summary>
    /// Needs its initial value, since the enum's zero is Invoker. With the other defaults (Main,
    /// Count and 1) an unconfigured action selects the first of the skill's targets.
    /// </summary>
    public TargetType Type { get; init; } = TargetType.Target;
    public TargetEntityType EntityType { get; init; }
    public TargetCountType CountType { get; init; }
    public int Count { get; init; } = 1;

    protected override SelectTargetsTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, Type, typeKey),
            Read(overrides, EntityType, entityTypeKey),
            Read(overrides, CountType, countTypeKey),
            Read(overrides, Count, countKey)
        );
}

public sealed class SelectTargetsTask(
    TargetType type,
    TargetEntityType entityType,
    TargetCountType countType,
    int count
) : BaseSelectTargetsTask(entityType)
{
    /// <summary>How many of the skill's targets to take; none for all of them.</summary>
    public int? GetTargetsCount() =>
        countType switch
        {
            TargetCountType.Count => count,
            TargetCountType.All => null,
            _ => throw Unlisted.Value(countType),
        };

    /// <summary>
    /// Targets.GetTargets clamps the count to its list: 3 wanted out of 2 gives both, and a
    /// negative count gives none. For the invoker the count is not consulted.
    /// </summary>
    protected override void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen)
    {
        if (type == TargetType.Invoker)
            chosen.Add(invoker);
        else
            chosen.AddRange(skill.Read<Targets>().GetTargets(GetTargetsCount()));
    }
}

public sealed class SelectTargetsKillerAction : PlainAction<SelectTargetsKillerTask>;

/// <summary>Replaces each selected target by its killer.</summary>
public sealed class SelectTargetsKillerTask : BaseSelectTargetsTask
{
    /// <summary>
    /// Needs an earlier step to have filled SelectedTargets. Two targets felled by the same unit
    /// add that unit twice, and a killer that no longer exists is dropped later by Set.
    /// </summary>
    protected override void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen)
    {
        foreach (var target in skill.Read<SelectedTargets>().Entities)
            chosen.Add(target.Read<KilledBy>().Killer);
    }
}

public sealed class SelectNewTargetsAction : PlainAction<SelectNewTargetsTask>;

public sealed class SelectNewTargetsTask : BaseSelectTargetsTask
{
    /// <summary>
    /// NewTargets.GetBuffer fills this buffer and empties its own list as it does so. Reading
    /// leaves the buffer as it is, so a second run before the next fill gathers the same entities.
    /// </summary>
    protected override void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen) =>
        chosen.AddRange(skill.Read<NewTargetsBuffer>().Entities.Span);
}

public sealed class SelectTakenDamageTargetsAction : PlainAction<SelectTakenDamageTargetsTask>;

/// <summary>Selects those whose damage fired the skill's trigger.</summary>
public sealed class SelectTakenDamageTargetsTask : BaseSelectTargetsTask
{
    protected override void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen)
    {
        // Either sign is enough: this throws only when the skill lacks the tag and the invoker
        // holds no record.
        if (!skill.Has<TakenDamageTriggerTag>() && !invoker.Has<TakenDamageTargets>())
            throw new InvalidOperationException("Компонент не работает без триггера: <br>Taken Damage Trigger</br>");

        // A skill that had to wait for its turn finds the record gone, and selects nobody.
        chosen.AddRange(invoker.Read<TakenDamageTargets>().Targets.Span);
    }
}

/// <summary>Makes the survivors of what the invoker's base skill or ultimate has just done this skill's targets.</summary>
public sealed class CopyHealthChangeTargetsAction : ActionComponent<CopyHealthChangeTargetsTask>
{
    public const string skillTypeKey = "skillType";

    public SkillType SkillType { get; init; }

    protected override CopyHealthChangeTargetsTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, SkillType, skillTypeKey));
}

public sealed class CopyHealthChangeTargetsTask(SkillType skillType) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        PooledList<EcsEntity> survivors = default;
        foreach (var (target, _) in GetSkill(invoker).Read<HealthChangeInvoker>().Values)
        {
            // Existence is tested first, so IsDead is asked only of entities that are still there.
            if (target.IsExist() && !target.IsDead())
                survivors.Add(target);
        }
        // Replaces the list alone: a fixed target of this skill stays fixed. Without survivors the
        // list becomes empty.
        skill.Get<Targets>().SetTargets(survivors.Span);
        survivors.Release();
        return true;
    }

    /// <summary>
    /// The type is checked when the step runs, so a wrong setting throws then and not when the task
    /// is created.
    /// </summary>
    private EcsEntity GetSkill(EcsEntity invoker) =>
        skillType is SkillType.Base or SkillType.Ultimate
            ? invoker.Read<Skills>().TryGetSkill(skillType)
            : throw new NotSupportedException(
                $"Копирование работает только для {SkillType.Base} || {SkillType.Ultimate}"
            );
}
