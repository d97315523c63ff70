/*
 * Applies the bonuses from stars, artefacts, battle modifiers and clan perks to a unit's stats.
 * Each class is one step with an Execute method that changes the boxed entries of stats.Effects in
 * place and returns nothing. The steps therefore need Effects to be filled beforehand, and have to
 * run before the final values are worked out from it.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.UnitStatsCalculator;

internal static class StarColorInfluence
{
    /// <summary>
    /// Without stars there are no components to go through, and the stats stay as they are.
    /// </summary>
    public static void Execute(UnitStats stats, StardomInfo? stars) => CheckStardomEffects(stars, stats.Effects);

    private static void CheckStardomEffects(StardomInfo? stars, IReadOnlyList<IChangeableByEffect?> effects)
    {
        foreach (var component in stars?.Components ?? [])
        foreach (var effect in effects)
            component.UpdateValue(effect);
    }
}

internal static class ArtefactsEffectInfluence
{
    // Every reached tier counts, in whatever order the tiers are listed, at the first stardom-level.
    private static readonly StardomLevel setLevel = new(1, 1);

    public static void Execute(UnitStats stats) => CheckArtefactEffects(stats.Unit, stats.Effects);

    private static void CheckArtefactEffects(UnitInfo unit, IReadOnlyList<IChangeableByEffect?> effects)
    {
        // Without artefact data both the single bonuses and the set bonuses are skipped.
        if (unit.ArtefactsInfo is not { } artefacts)
            return;
        foreach (var (component, level, isMain) in artefacts.Worn.SelectMany(artefact => artefact.Bonuses))
        foreach (var effect in effects)
            component.UpdateValue(effect, level, isMain);
        CheckArtefactSetsEffects(artefacts, effects);
    }

    /// <summary>
    /// Tiers add up instead of the highest replacing the rest: with tiers at 2 and 4 items, wearing
    /// 3 applies the first, and wearing 4 applies both.
    /// </summary>
    private static void CheckArtefactSetsEffects(IArtefactsInfo artefacts, IReadOnlyList<IChangeableByEffect?> effects)
    {
        foreach (var (set, count) in artefacts.SetDictionary)
        foreach (var tier in set.Bonuses.Where(tier => tier.ItemsCount <= count))
        foreach (var component in tier.Components)
        foreach (var effect in effects)
            component.UpdateValue(effect, setLevel, false);
    }
}

internal static class BattleInfoInfluence
{
    public static void Execute(UnitStats stats, IBattleModifiers? battle) =>
        ApplyBattleModifiers(stats.Effects, stats.Unit, battle);

    /// <summary>
    /// Takes the effects and the unit separately, so it also works for stats held outside a
    /// UnitStats. Null entries are filtered out because ApplyModifiers requires a stat; a null
    /// battle changes nothing.
    /// </summary>
    public static void ApplyBattleModifiers(
        IReadOnlyList<IChangeableByEffect?> effects,
        UnitInfo unit,
        IBattleModifiers? battle
    )
    {
        foreach (var effect in effects.OfType<IChangeableByEffect>())
            battle?.ApplyModifiers(unit, effect);
    }
}

internal static class ClanPerksInfluence
{
    // Each use sets it first; one per thread, so that calculations on two threads never share it.
    [ThreadStatic]
    private static IReadOnlyList<ClanPerkInfo>? perksList;

    public static void Execute(UnitStats stats, IReadOnlyList<ClanPerkInfo> perks)
    {
        perksList = perks;
        CheckEffects(stats.Unit, stats.Effects);
    }

    /// <summary>
    /// Reads the perks from the thread's field, so Execute has to set it first. A perk counts only
    /// if its component is a UnitComponent that accepts this unit's blueprint.
    /// </summary>
    private static void CheckEffects(UnitInfo unit, IReadOnlyList<IChangeableByEffect?> effects)
    {
        foreach (var effect in effects)
        foreach (var perk in perksList ?? [])
        {
            if (perk.Data.Component is ClanPerks.UnitComponent component && component.CanApply(unit.Data))
                component.UpdateValue(effect, perk);
        }
    }
}
