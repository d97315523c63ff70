/*
 * Checks the activities and store configs for gaps that would leave an event or scenario
 * unplayable. Check fetches the configs and reports what Faults returns; Faults works only on its
 * arguments, so it can be called with other configs too. Its local functions share the faults
 * list, and Need adds to it without stopping, so one run gathers many faults. Farms, towers and
 * scenarios go through the same level check.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.Scenarios;

namespace Ossmark.Tools;

/// <summary>The scenarios and timed events have all that their rules and screens count on.</summary>
internal sealed class ActivitiesRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(DI.Config<ActivitiesConfig>(), DI.Config<StoreConfig>()))
            report.Error(fault);
    }

    internal static List<string> Faults(ActivitiesConfig activities, StoreConfig store)
    {
        List<string> faults = [];
        var events = activities.FarmEvents;
        var energy = events.AlertRestoreEnergyData.RewardKey;
        // The energy currency is known only by the key that the restore alert rewards, so a wrong
        // key there shows up as both faults.
        Need(store.Currencies.Any(currency => currency.Key == energy && currency.MaxValue > 0), "Energy", "a maximum");
        Need(store.CurrencyGenerators.Any(generator => generator.CurrencyKey == energy), "Energy", "a generator");

        foreach (var hunt in events.MultiphaseEvents)
        {
            Need(hunt.EntryCost.Amount > 0, hunt.Id, "an entry cost above 0, or it shows no button");
            // All is true of an empty list, so the count has to be tested as well.
            Need(
                hunt.Phases.Count > 0 && hunt.Phases.All(phase => phase.TargetDamage > 0),
                hunt.Id,
                "phases with targets"
            );
            Need(hunt.Units.Any(unit => unit.HasUnit), hunt.Id, "a boss");
        }
        foreach (var group in events.LevelsEventGroups)
        {
            Need(group.LevelsEvents.Count > 0, group.Id, "a farm");
            foreach (var farm in group.LevelsEvents)
                CheckLevels(farm.Id, [.. farm.Levels.Select(level => level.Location)]);
        }
        foreach (var tower in events.LevelChainEvents)
        {
            Need(tower.Duration > 0, tower.Id, "a session length above 0");
            CheckLevels(tower.Id, [.. tower.Levels.Select(level => level.Location)]);
            CheckModifiers(tower.Id, tower.Modifiers);
        }
        foreach (var scenario in activities.Scenarios.Scenarios)
            CheckScenario(scenario);
        foreach (var shelf in activities.Scenarios.Shelves)
            Need(shelf.Items.Count <= ScenarioShelf.SlotCount, "A shelf", $"at most {ScenarioShelf.SlotCount} books");
        return faults;

        void CheckScenario(ScenarioData scenario)
        {
            CheckLevels(scenario.Id, [.. scenario.Levels.Select(level => level.Location)]);
            // A scenario's modifiers matter only when switched on, while a tower's are checked in
            // every case.
            if (scenario.PlayerModifiers.IsOn)
                CheckModifiers(scenario.Id, scenario.PlayerModifiers);
            var (price, map) = (scenario.UnlockPrice.Price, scenario.MapData);
            Need(
                price.Is<FreeStoreItemPrice>() || price.Is<CurrencyStoreItemPrice>(),
                scenario.Id,
                "a free or currency price"
            );
            var chests = scenario.Chests.Select(chest => chest.Level).ToList();
            // The intersection gives the chest levels that exist, once each and in rising order,
            // so equality fails on a stray, repeated or misplaced one. With 5 levels, chests 2,4
            // pass; 4,2 becomes 2,4, and 2,6 becomes 2, so both fail. No chests at all passes.
            Need(
                chests.SequenceEqual(Enumerable.Range(1, scenario.Levels.Count).Intersect(chests)),
                scenario.Id,
                "its chests on levels of its own, in order"
            );
            // Levels without a preset id are skipped, but the map's default is appended and must
            // exist even if each level names its own.
            var pins = scenario.Levels.Select(level => level.PinView.PresetId).Where(id => id != "");
            foreach (var preset in pins.Append(map.DefaultPinPresetId))
                Need(map.PinPresetsDict.ContainsKey(preset), scenario.Id, $"the pin preset '{preset}'");
        }

        void CheckLevels(string owner, List<LocationData> levels)
        {
            Need(
                levels.Count > 0 && levels.All(level => level.Units.Any(unit => unit.HasUnit)),
                owner,
                "levels with enemies"
            );
            // This covers entries without a unit too, so even an empty place needs a slot from 0
            // to PlaceCount - 1.
            Need(
                levels
                    .SelectMany(level => level.Units)
                    .All(unit => unit.SlotIndex is >= 0 and < UnitsContainer.PlaceCount),
                owner,
                "its enemies in slots that exist"
            );
        }

        void CheckModifiers(string owner, ActivityModifiersData pool)
        {
            Need(
                pool.ProbableSets.Count > 0 && pool.SelectionOptionCount > 0,
                owner,
                "at least one modifier set on offer"
            );
            // The pattern fails as a whole, so a set that lacks several of these still gives one
            // fault.
            foreach (var entry in pool.ProbableSets)
                Need(
                    entry is { Chance: > 0, Set: { Id: not "", Modifiers.Count: > 0 } },
                    $"The set '{entry.Set.Id}'",
                    "an id, a weight and a modifier"
                );
        }

        // The text completes a sentence, so it must read on from "needs": owner "tower" and "a
        // farm" give "tower needs a farm".
        void Need(bool holds, string owner, string what)
        {
            if (!holds)
                faults.Add($"{owner} needs {what}");
        }
    }
}
