using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>How a lasting bonus (artefact, star, perk, enemy modifier) reaches one stat of a unit.</summary>
public static class StatEffects
{
    /// <summary>Changes the stat of the unit and of each of its skills but the ultimate, wherever they have it.</summary>
    public static void Apply<T>(EcsEntity unit, object data)
        where T : struct, IChangeableByEffect
    {
        foreach (var holder in Holders<T>(unit))
            holder.Get<T>().ApplyEffect(data);
    }

    public static void Remove<T>(EcsEntity unit, object data)
        where T : struct, IChangeableByEffect
    {
        foreach (var holder in Holders<T>(unit))
            holder.Get<T>().RemoveEffect(data);
    }

    /// <summary>Changes a boxed stat in place when it is a <typeparamref name="T"/>.</summary>
    public static void Update<T>(IChangeableByEffect? stat, object data)
        where T : struct, IChangeableByEffect
    {
        if (stat is T)
            stat.ApplyEffect(data);
    }

    private static IEnumerable<EcsEntity> Holders<T>(EcsEntity unit)
        where T : struct
    {
        List<EcsEntity> holders = [unit];
        if (unit.Has<Skills>())
        {
            var skills = unit.Read<Skills>();
            holders.AddRange([
                .. skills.OfType(SkillType.Base),
                .. skills.OfType(SkillType.Passive),
                .. skills.OfType(SkillType.Hidden),
            ]);
        }

        return holders.Where(holder => holder.Has<T>());
    }
}
