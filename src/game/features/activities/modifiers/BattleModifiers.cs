/*
 * Gives a level's units the enemy strengthening first and the picked sets' squad changes second,
 * through one route for battle entities and one for a single stat of a UnitInfo.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Activities;

/// <summary>All that one level of a scenario or of the tower changes about its units.</summary>
public sealed class BattleModifiers(LocationEnemyStatModifierData? enemies, IEnumerable<ActivityModifierSet> sets)
{
    /// <summary>
    /// Collected once, at construction, so sets picked later need a new BattleModifiers.
    /// </summary>
    private readonly List<ActivitySquadModifier> squads =
    [
        .. sets.SelectMany(set => set.Modifiers).OfType<ActivitySquadModifier>(),
    ];

    public void Apply(EcsEntity entity)
    {
        if (entity.Has<AITag>())
            enemies?.Apply(entity);
        foreach (var modifier in squads.Where(modifier => entity.IsInSquad(modifier.IsPlayer)))
            modifier.Apply(entity);
    }

    public void Apply(UnitInfo unit, IChangeableByEffect stat)
    {
        if (!unit.IsPlayer)
            enemies?.Apply(stat);
        foreach (var modifier in squads.Where(modifier => modifier.IsPlayer == unit.IsPlayer))
            modifier.Apply(stat);
    }
}
