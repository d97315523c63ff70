/*
 * Moves projectiles in flight on each run and lets some hits jump on to another unit. The first
 * system advances a flying projectile, copies the new position into its entity and marks it
 * destroyed if it cannot arrive, or has arrived with no target left. The second goes through
 * skills that hold health changes and, where a base skill's projectile caused one on a unit with a
 * route, may fire a new projectile from there.
 */
using System.Runtime.InteropServices;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Flies launched projectiles, and ends without a hit those that have nothing left to reach.</summary>
public sealed class ProjectileMoveSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<ProjectileController>().With<Position>().With<ProjectileMoveTag>();

    public void Run()
    {
        foreach (var projectile in filter)
        {
            var (move, view) = projectile.Read<ProjectileController>();
            move.UpdatePosition();
            view.UpdateRootRotation();
            view.UpdateScale();
            projectile.Replace(new Position(move.Position));
            // An unreachable target ends the flight at once. A projectile that has arrived is
            // ended here only if its skill has no existing target; otherwise it is left as it is.
            if (move.IsUnreachable || move.Reached && !HasTarget(projectile))
                projectile.MarkDestroyed();
        }
    }

    private static bool HasTarget(EcsEntity projectile) =>
        projectile.Read<Skills>().BaseSkill.Read<Targets>().Entities.FirstExisting().IsExist();
}

/// <summary>Lets a base skill's shot jump on from a unit that carries a route for its shooter.</summary>
public sealed class ProjectileRoutingSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter damageFilter = world.With<Skill>().With<Invoker>().With<HealthChangeInvoker>();
    private readonly EcsFilter targetsFilter = world.Targetable();
    /// <summary>
    /// Both lists are reused by each reroute to save allocations, so their contents mean nothing
    /// once a reroute is over.
    /// </summary>
    private readonly List<EcsEntity> candidates = [];
    private readonly List<EcsEntity> found = [];

    public void Run()
    {
        foreach (var skill in damageFilter)
        {
            var projectile = skill.GetInvoker();
            var rootSkill = projectile.Read<ParentSkill>().RootSkill;
            if (
                !projectile.Has<ProjectileTag>()
                || !rootSkill.IsExist()
                || rootSkill.Read<Skill>().Type != SkillType.Base
            )
                continue;
            foreach (var (damaged, amount) in skill.Read<HealthChangeInvoker>().Values)
            {
                // A change of zero starts no jump, and the route is looked up for the projectile's
                // root invoker, so it depends on who shot.
                if (amount != 0 && damaged.Read<AttackRouter>().GetRoute(projectile.GetRootInvoker()) is { } route)
                    RouteToAnotherTarget(route, projectile, rootSkill, damaged);
            }
        }
    }

    private void RouteToAnotherTarget(AttackRoute route, EcsEntity source, EcsEntity rootSkill, EcsEntity damaged)
    {
        if (!route.Chance.Check() || !rootSkill.TryGet(out FindTarget search))
            return;
        candidates.Clear();
        candidates.AddRange(targetsFilter);
        // Only the unit just hit is left out; units hit earlier are not remembered and may be
        // picked again.
        candidates.Remove(damaged);
        // The spans look straight into the lists' storage, so neither list may be resized while
        // its span is in use.
        search.TargetFilters.ApplyFilter(CollectionsMarshal.AsSpan(candidates), source, rootSkill, found);
        search.TargetOrderings.ApplyFilter(CollectionsMarshal.AsSpan(found), source);
        if (found.Count == 0)
            return;

        var parentInvoker = rootSkill.GetInvoker();
        var projectile = world.SpawnObject(parentInvoker, rootSkill);
        // The modifier is a fraction added to one: with 0.5 a power of 10 becomes 15, with -0.25
        // it becomes 7.5.
        projectile.Replace(new Power(source.Read<Power>().Value * (1 + route.ModifierPercent)));
        source.Read<ProjectileData>().Fire(projectile, source.GetPosition(), Rng.Rules.Pick(found), world);
    }
}
