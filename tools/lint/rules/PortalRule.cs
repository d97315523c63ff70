/*
 * Checks the portal configuration and turns each fault into an error. Check tests the config as a
 * whole, then runs Problems on each portal and puts the portal's id before what it yields, and
 * last looks for units marked InGame that no portal lists. Problems knows nothing of the report:
 * it only yields the end of a sentence.
 */
using Ossmark.Game;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Portals;

namespace Ossmark.Tools;

/// <summary>Every portal can be reached, paid for and drawn from, and the chances that it shows are the true ones.</summary>
internal sealed class PortalRule : ILintRule
{
    public void Check(Report report)
    {
        var config = DI.Config<PortalConfig>();
        if (config.Bundle.MinSize < 2 || config.Bundle.MaxSize < config.Bundle.MinSize)
            report.Error("A bundle of summons must hold at least 2, and its largest size be no less than its smallest");
        // The list pattern wants this trigger to be the portal's only one, so a second condition
        // beside level 1 disqualifies the portal.
        if (!config.Portals.Any(portal => portal.AvailableTriggers is [LevelTrigger { Level: <= 1 }]))
            report.Error("One portal must be open from level 1");
        foreach (var portal in config.Portals)
        foreach (var problem in Problems(portal))
            report.Error($"portal '{portal.Id}' {problem}");
        var drawn = config.Portals.SelectMany(portal => portal.Units).Select(entry => entry.Unit.Id).ToHashSet();
        foreach (var hero in Content.All<UnitBlueprintData>().Where(unit => unit.InGame && !drawn.Contains(unit.Id)))
            report.Error($"hero '{hero.Id}' is in no portal, so no player could ever win it");
    }

    private static IEnumerable<string> Problems(PortalData portal)
    {
        if (portal.AvailableTriggers.Count == 0)
            yield return "has no trigger, so it would never unlock";
        if (portal.Price is { Value: <= 0 } or { CurrencyKey.IsValid: false })
            yield return "needs a price";
        // Chances are floats, so a correct table may miss 1 by a rounding error; hence the
        // tolerance.
        if (MathF.Abs(portal.RarityChances.Sum(row => row.Chance) - 1) > 1e-5f)
            yield return "has chances that do not sum to 1";

        // A row with chance 0 does not count as drawn: a hero of that rarity is reported below as
        // listed in vain.
        var drawn = portal.RarityChances.Where(row => row.Chance > 0).Select(row => row.Rarity).ToList();
        foreach (var rarity in drawn.Except(portal.Units.Select(entry => entry.Unit.Rarity)))
            yield return $"can draw {rarity} but lists no such hero";
        foreach (var entry in portal.Units.Where(entry => !drawn.Contains(entry.Unit.Rarity)))
            yield return $"lists '{entry.Unit.Id}' but never draws that rarity";
    }
}
