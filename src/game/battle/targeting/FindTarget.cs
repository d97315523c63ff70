using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>How a skill fills its <see cref="Targets"/> every frame.</summary>
/// <param name="FindNew">Also keep track of <see cref="NewTargets"/>.</param>
/// <param name="OnlyFilter">While not enabled, still drop the targets that fail the filters.</param>
/// <param name="Recipe">
/// Skills of one invoker that have the same recipe find the same targets. None when overridden, or when the search
/// depends on the skill or on chance.
/// </param>
public readonly record struct FindTarget(
    bool Enabled,
    bool FindNew,
    bool OnlyFilter,
    TargetFilterTasksContainer TargetFilters,
    TargetOrderingTasksContainer TargetOrderings,
    FindTargetComponent? Recipe = null
);

public sealed class FindTargetComponent : EcsComponent<FindTarget>
{
    // The names under which a unit's overrides reach each setting.
    public const string enabledKey = "enabled",
        findNewKey = "findNew",
        onlyFilterKey = "onlyFilter";

    public bool Enabled { get; init; } = true;
    public bool FindNew { get; init; }
    public bool OnlyFilter { get; init; }
    public List<TargetFilter> TargetFilters { get; init; } = [];
    public List<TargetOrdering> TargetOrderings { get; init; } = [];

    public override FindTarget GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(
            Read(overrides, Enabled, enabledKey),
            Read(overrides, FindNew, findNewKey),
            Read(overrides, OnlyFilter, onlyFilterKey),
            new TargetFilterTasksContainer().Filled(TargetFilters, overrides),
            new TargetOrderingTasksContainer().Filled(TargetOrderings, overrides),
            overrides is { Count: > 0 }
            || TargetFilters.Exists(filter => filter is InRayAreaFilter)
            || TargetOrderings.Exists(ordering => ordering is OrderByRandom)
                ? null
                : this
        );
}

/// <summary>The skill's search is switched off.</summary>
public struct DisableFindTargetTag;

/// <summary>The skill's search is switched off, but its list still loses those who fail its filters.</summary>
public struct OnlyFilterTargetTag;

public static class SquadExtensions
{
    /// <summary>Everything that can be targeted: units and totems that their views have shown.</summary>
    public static EcsFilter Targetable(this EcsWorld world) =>
        world.With<ReadyToAnimateTag>().Without<ProjectileTag>().Without<FixedPointTag>().Without<WaveTag>();

    public static bool IsInSquad(this EcsEntity entity, bool isPlayer) =>
        isPlayer ? entity.Has<PlayerTag>() : entity.Has<AITag>();

    /// <summary>Puts a new entity on the invoker's side.</summary>
    public static void ReplaceSquadTag(this EcsEntity entity, EcsEntity invoker)
    {
        if (invoker.Has<PlayerTag>())
            entity.Add<PlayerTag>();
        else if (invoker.Has<AITag>())
            entity.Add<AITag>();
    }
}
