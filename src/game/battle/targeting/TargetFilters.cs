/*
 * Decides which candidates a skill may target by putting them through a row of yes-or-no checks. A
 * filter component holds the setting, if it has one, and its Create resolves that against the
 * overrides into a task. TargetFilterTasksContainer.ApplyFilter drives a pass: it keeps a
 * candidate only if every task's Check agrees, then tells the tasks to clear their caches. Only
 * the squad check remembers anything between candidates, in a static field, so a caller that runs
 * Check outside ApplyFilter has to call ClearCaches itself.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public abstract class TargetFilter : TaskComponent<TargetFilterTask>;

public abstract class TargetFilterTask : BlueprintTask
{
    /// <summary>True keeps the target.</summary>
    public abstract bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill);

    /// <summary>Forgets what a filtering pass worked out once for all of its candidates.</summary>
    public virtual void ClearCaches() { }
}

public sealed class TargetFilterTasksContainer : TasksContainer<TargetFilterTask>
{
    /// <summary>Fills <paramref name="result"/> with the candidates that pass every filter, in their order.</summary>
    public void ApplyFilter(
        ReadOnlySpan<EcsEntity> candidates,
        EcsEntity invoker,
        EcsEntity skill,
        List<EcsEntity> result
    )
    {
        result.Clear();
        foreach (var candidate in candidates)
        {
            // Counts the filters passed in a row and stops at the first refusal. With three
            // filters and a refusal by the second, passed ends at 1, not 3, and the candidate is
            // dropped. With no filters 0 equals 0, so everybody is kept.
            var passed = 0;
            while (passed < Count && this[passed].Check(candidate, invoker, skill))
                passed++;
            if (passed == Count)
                result.Add(candidate);
        }
        // Done after the last candidate, so that a cached answer serves the whole pass but does
        // not reach the next one, by which time the invoker's tags may differ.
        foreach (var task in this)
            task.ClearCaches();
    }
}

/// <summary>
/// Allied is the zero value, so a squad filter whose side is not set keeps allies.
/// </summary>
public enum ConflictSideType
{
    Allied,
    Enemy,
}

public sealed class SquadFilter : TargetFilter
{
    // Unlike the other settings, a unit overrides the side under the editor's key name.
    public const string conflictSideKey = "conflictSideKey";

    public ConflictSideType ConflictSide { get; init; }

    public override SquadFilterTask Create(OverridesContainer? overrides) =>
        new(Read(overrides, ConflictSide, conflictSideKey));
}

public sealed class SquadFilterTask(ConflictSideType conflictSide) : TargetFilterTask
{
    // Every squad filter of a pass asks the side of the same invoker, so it is worked out once for all of them
    // (once per thread: battles of tests run side by side).
    [ThreadStatic]
    private static (EcsEntity Invoker, bool IsPlayer)? invokerSide;

    /// <summary>
    /// GetConflictSide is true for an opponent, and the switch gives the answer that the kept side
    /// needs. For a player's invoker and a target in the player's squad, IsInSquad(true) is true
    /// and GetConflictSide false, so Allied keeps the target and Enemy drops it.
    /// </summary>
    public override bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill) =>
        GetConflictSide(target, InvokerIsPlayer(invoker))
        == conflictSide switch
        {
            ConflictSideType.Allied => false,
            ConflictSideType.Enemy => true,
            _ => throw Unlisted.Value(conflictSide),
        };

    /// <summary>
    /// The field is static, so the first squad filter to clear it does so for the others on this
    /// thread, and repeating it changes nothing.
    /// </summary>
    public override void ClearCaches() => invokerSide = null;

    /// <summary>Whether the target stands against that side, whichever side the filter keeps.</summary>
    public bool GetConflictSide(EcsEntity target, bool invokerIsPlayer) => !target.IsInSquad(invokerIsPlayer);

    private static bool InvokerIsPlayer(EcsEntity invoker)
    {
        // Worked out again when this thread has nothing cached or when the cached side belongs to
        // another invoker.
        if (invokerSide is not { } side || side.Invoker != invoker)
            invokerSide = side = (invoker, CheckTag<PlayerTag>(invoker));
        return side.IsPlayer;
    }

    public static bool CheckTag<T>(EcsEntity entity)
        where T : struct => entity.Has<T>();
}

public enum LivingStatusType
{
    OnlyAlive,
    OnlyDead,
}

public sealed class LivingStatusFilter : TargetFilter
{
    /// <summary>
    /// Overrides are looked up by this string, not by the constant's name, so changing the text
    /// would lose the values stored under it.
    /// </summary>
    public const string targetDeadStateKey = "targetLivingStatus";

    public LivingStatusType TargetLivingStatus { get; init; }

    public override LivingStatusFilterTask Create(OverridesContainer? overrides) =>
        new(Read(overrides, TargetLivingStatus, targetDeadStateKey));
}

public sealed class LivingStatusFilterTask(LivingStatusType status) : TargetFilterTask
{
    /// <summary>
    /// The comparison binds tighter than the conjunctions, so Health and Destroy count for both
    /// statuses: a dead unit that already has Destroy fails OnlyDead as well.
    /// </summary>
    public override bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill) =>
        target.IsDead()
            == status switch
            {
                LivingStatusType.OnlyAlive => false,
                LivingStatusType.OnlyDead => true,
                _ => throw Unlisted.Value(status),
            }
        && target.Has<Health>()
        && !target.Has<Destroy>();
}

public enum InvokerFilterType
{
    OnlyInvoker,
    ExcludeInvoker,
}

public sealed class InvokerFilter : TargetFilter
{
    public const string filterTypeKey = "filterType";

    public InvokerFilterType FilterType { get; init; }

    public override InvokerFilterTask Create(OverridesContainer? overrides) =>
        new(Read(overrides, FilterType, filterTypeKey));
}

public sealed class InvokerFilterTask(InvokerFilterType filterType) : TargetFilterTask
{
    /// <summary>
    /// OnlyInvoker does not add the invoker; it keeps nobody when the invoker is not among the
    /// candidates.
    /// </summary>
    public override bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill) =>
        (target == invoker)
        == filterType switch
        {
            InvokerFilterType.OnlyInvoker => true,
            InvokerFilterType.ExcludeInvoker => false,
            _ => throw Unlisted.Value(filterType),
        };
}

public enum HasEffectFilterType
{
    Buff,
    Debuff,
}

public sealed class HasEffectsFilter : TargetFilter
{
    public const string filterTypeKey = "filterType";

    public HasEffectFilterType FilterType { get; init; }

    public override HasEffectsFilterTask Create(OverridesContainer? overrides) =>
        new(Read(overrides, FilterType, filterTypeKey));
}

public sealed class HasEffectsFilterTask(HasEffectFilterType filterType) : TargetFilterTask
{
    /// <summary>
    /// The two types are not opposites: a unit under both a buff and a debuff passes either, and
    /// one under neither passes none.
    /// </summary>
    public override bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill)
    {
        var effects = target.Read<ActiveEffects>().Effects;
        return filterType switch
        {
            HasEffectFilterType.Buff => effects.AnyHas<BuffTag>(),
            HasEffectFilterType.Debuff => effects.AnyHas<DebuffTag>(),
            _ => throw Unlisted.Value(filterType),
        };
    }
}

/// <summary>Keeps those in the strip that the invoker has swept since it was spawned, as wide as the skill's range.</summary>
public sealed class InRayAreaFilter : TargetFilter
{
    public override InRayAreaTask Create(OverridesContainer? overrides) => new();
}

public sealed class InRayAreaTask : TargetFilterTask
{
    /// <summary>
    /// The far end is the invoker's present position, so the strip changes as it moves. Flattening
    /// all three points puts them in the same plane. The range is the full width, so half is
    /// passed: a range of 6 reaches 3 to each side of the line.
    /// </summary>
    public override bool Check(EcsEntity target, EcsEntity invoker, EcsEntity skill) =>
        PositionUtils.InRange(
            IsometricConverter.Flatten(target.GetPosition()),
            IsometricConverter.Flatten(invoker.Read<StartPosition>()),
            IsometricConverter.Flatten(invoker.GetPosition()),
            skill.Read<Range>().Value / 2
        );
}
