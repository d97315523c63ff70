/*
 * Compares tables that must agree in content or in length. Check first matches the currency and
 * event keys declared in code with the ids in the configs, then measures the upgrade, repaint and
 * artefact tables against the limits that the code declares, and last inspects each artefact set.
 * Its local functions Match and Rows share the report through capture, so a call is one line per
 * table.
 */
using CustomEditor.Models;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Events;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Tools;

/// <summary>The key tables match the content, and every table of progress covers all that can be reached.</summary>
internal sealed class ProgressRule : ILintRule
{
    private const int Stars = UnitUpgradeConfig.MaxStardom;

    public void Check(Report report)
    {
        Match<CurrencyKey>(typeof(CurrencyKeys), DI.Config<StoreConfig>().Currencies.Select(currency => currency.Id));
        Match<EventKey>(
            typeof(EventKeys),
            DI.Config<EventsConfig>().GetEventDataDictionary().Values.Select(counter => counter.Id)
        );

        var upgrade = DI.Config<UnitUpgradeConfig>();
        Rows(upgrade.ExperienceForUpgrade.DataArray, Stars);
        Rows(upgrade.FeedingExperience.DataArray, Stars);
        Rows(upgrade.StardomPrices, Stars);
        Rows(upgrade.FeedingPrices, Stars);

        var repaint = DI.Config<StarsRepaintConfig>();
        Rows(repaint.Bonuses, Stars);
        // One row fewer than there are levels, unlike the colours below, which need a row for the
        // top level too.
        Rows(repaint.Coats, StarInfo.MaxLevel - 1);
        Rows(repaint.Colors, StarInfo.MaxLevel);

        var artefacts = DI.Config<ArtefactsConfig>();
        Rows(artefacts.LevelUpgrades, ArtefactsService.MaxStardom * ArtefactsService.LevelStep);
        Rows(artefacts.StardomUpgrades, ArtefactsService.MaxStardom);
        Rows(artefacts.DisenchantData, ArtefactsService.MaxStardom);
        Rows(artefacts.UnEquipData.Values, ArtefactsService.MaxStardom);
        Rows(artefacts.ByCountPriceData.Values, artefacts.StardomPriceData.Count + 3);
        Rows(artefacts.GenerateByCountPriceData.Values, artefacts.StardomPriceData.Count + 3);
        foreach (var set in artefacts.ArtefactSetList)
        {
            // The pattern accepts exactly one row whose increase is 0; an empty table or a second
            // row fails it.
            if (set.Bonuses.SelectMany(tier => tier.Components).Any(bonus => bonus.DataArray is not [{ Increase: 0 }]))
                report.Error($"A bonus of the set {set.Id} must be one row with no increase");
            if (!artefacts.CanDrawFrom(set))
                report.Error($"The set {set.Id} has no piece of a type that the forge's slot chances weigh");
        }

        void Match<TKey>(Type table, IEnumerable<string> ids)
            where TKey : BaseKey
        {
            // Leaves the ids found on one side only: content {a, b} against a table {b, c} leaves
            // a and c, and one error names both.
            var odd = ids.ToHashSet();
            odd.SymmetricExceptWith(KeyTable.Entries<TKey>(table).Select(entry => entry.Key.ToString() ?? ""));
            if (odd.Count > 0)
                report.Error($"{table.Name} and the content disagree about {string.Join(", ", odd)}");
        }

        // The compiler fills in name with the text of the first argument, such as
        // "upgrade.StardomPrices", so callers must not pass it.
        void Rows<T>(
            IReadOnlyCollection<T> table,
            int needed,
            [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(table))] string name = ""
        )
        {
            // Only a shortage is a fault; surplus rows pass.
            if (table.Count < needed)
                report.Error($"{name} has {table.Count} rows of the {needed} it needs");
        }
    }
}
