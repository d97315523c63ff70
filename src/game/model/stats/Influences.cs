using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.UnitStatsCalculator;

internal static class StarColorInfluence
{
    public static void Execute(UnitStats stats, StardomInfo? stars)
    {
        foreach (var component in stars?.Components ?? [])
        foreach (var effect in stats.Effects)
            component.UpdateValue(effect);
    }
}

internal static class ArtefactsEffectInfluence
{
    // Every reached tier counts, in whatever order the tiers are listed, at the first stardom-level.
    private static readonly StardomLevel setLevel = new(1, 1);

    public static void Execute(UnitStats stats)
    {
        if (stats.Unit.ArtefactsInfo is not { } artefacts)
            return;
        foreach (var (component, level, isMain) in artefacts.Worn.SelectMany(artefact => artefact.Bonuses))
        foreach (var effect in stats.Effects)
            component.UpdateValue(effect, level, isMain);
        foreach (var (set, count) in artefacts.SetDictionary)
        foreach (var tier in set.Bonuses.Where(tier => tier.ItemsCount <= count))
        foreach (var component in tier.Components)
        foreach (var effect in stats.Effects)
            component.UpdateValue(effect, setLevel, false);
    }
}

internal static class BattleInfoInfluence
{
    public static void Execute(UnitStats stats, IBattleModifiers? battle)
    {
        foreach (var effect in stats.Effects.OfType<IChangeableByEffect>())
            battle?.ApplyModifiers(stats.Unit, effect);
    }
}

internal static class ClanPerksInfluence
{
    public static void Execute(UnitStats stats, IReadOnlyList<ClanPerkInfo> perks)
    {
        foreach (var effect in stats.Effects)
        foreach (var perk in perks)
        {
            if (perk.Data.Component is ClanPerks.UnitComponent component && component.CanApply(stats.Unit.Data))
                component.UpdateValue(effect, perk);
        }
    }
}
