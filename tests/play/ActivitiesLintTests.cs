/*
 * Checks the lint rule for activities by breaking a small sound content in one place at a time. A
 * row's replacement is applied to the Sound text, the result is parsed, and ActivitiesRule.Faults
 * is called directly on its activities and store configs, without starting the lint program.
 */
using Fernhollow.Engine;
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Tools;

namespace Ossmark.Play.Tests;

public sealed class ActivitiesLintTests
{
    /// <summary>
    /// Holds just enough for the rule to find no fault. The rows of the test replace pieces of this
    /// text literally, so a change of spacing or wording here must be made in them too, or the
    /// replacement does nothing and the expected fault does not appear.
    /// </summary>
    private const string Sound = """
        - !UnitBlueprintData { id: foe }
        - !MultiphaseUnitBlueprintData { id: boss }
        - !ActivityModifierSet { id: might, modifiers: [!PowerSquadPercentModifier { isPlayer: true, value: 12 }] }
        - !StoreConfig
          currencies: [!CurrencyData { key: energy, maxValue: 100 }]
          currencyGenerators: [{ id: refill, currencyKey: energy }]
        - !ActivitiesConfig
          farmEvents:
            alertRestoreEnergyData: { rewardKey: energy }
            multiphaseEvents:
              - !MultiphaseFarmEventData
                id: hunt
                entryCost: { amount: 10 }
                phases: [{ targetDamage: 100 }]
                units: [{ slotIndex: 4, unit: boss }]
            levelChainEvents:
              - !LevelChainFarmEventData
                id: tower
                duration: 60
                levels: [{ location: { units: [{ slotIndex: 4, unit: foe }] } }]
                modifiers: { selectionOptionCount: 1, sets: [{ set: might, chance: 1 }] }
        """;

    /// <summary>
    /// The first row replaces a text with itself and so proves that the unbroken content is sound.
    /// </summary>
    [Theory]
    [InlineData("amount: 10", "amount: 10", null)]
    [InlineData("amount: 10", "amount: 0", "hunt needs an entry cost above 0")]
    [InlineData("maxValue: 100", "maxValue: 0", "Energy needs a maximum")]
    [InlineData("currencyKey: energy", "currencyKey: soft", "Energy needs a generator")]
    [InlineData("sets: [{ set: might, chance: 1 }]", "sets: []", "tower needs at least one modifier set on offer")]
    [InlineData("selectionOptionCount: 1", "selectionOptionCount: 0", "tower needs at least one modifier set on offer")]
    [InlineData("chance: 1", "chance: 0", "The set 'might' needs an id, a weight and a modifier")]
    [InlineData("modifiers: [!PowerSquadPercentModifier { isPlayer: true, value: 12 }]", "modifiers: []", "'might'")]
    [InlineData("targetDamage: 100", "targetDamage: 0", "hunt needs phases with targets")]
    [InlineData("unit: foe", "unit: null", "tower needs levels with enemies")]
    public void Lint_finds_what_an_activity_lacks(string sound, string faulty, string? fault)
    {
        var content = ContentSet.Parse(Sound.Replace(sound, faulty));

        var faults = ActivitiesRule.Faults(
            content.All<ActivitiesConfig>().Single(),
            content.All<StoreConfig>().Single()
        );

        // Single demands that one defect give exactly one fault. A set with chance 0, for
        // instance, must be reported for its weight without a second complaint that the tower has
        // no set on offer.
        if (fault == null)
            Assert.Empty(faults);
        else
            Assert.Contains(fault, Assert.Single(faults));
    }
}
