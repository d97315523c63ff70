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
    public static void Execute(UnitStats stats)
    {
        foreach (var (component, level, isMain) in stats.Unit.ArtefactsInfo?.Bonuses ?? [])
        foreach (var effect in stats.Effects)
            component.UpdateValue(effect, level, isMain);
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
