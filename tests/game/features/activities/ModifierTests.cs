/*
 * Checks how modifier sets are offered, picked, saved, applied to units and shown as text. The
 * tests draw on one parsed pool, while a PlayerModifiersState holds what changes: the choices
 * still owed and the sets unlocked. A PlayerModifiersManager joins the two, and a pick goes
 * through it in order: ask for the current selection, then unlock a set from it. BattleModifiers
 * and the view model take sets straight from the pool, with no state behind them.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Components;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.Game.Tests;

public sealed class ModifierTests : ModelTest
{
    /// <summary>
    /// Three sets can be drawn and two are offered at a time, so the options run short on the third
    /// pick. The set with chance 0 is never offered but can still be found by its id.
    /// </summary>
    private readonly ActivityModifiersData pool = ContentSet
        .Parse(
            """
            !ActivityModifiersData
            selectionOptionCount: 2
            sets:
              - { chance: 1, set: { id: vigour, modifiers: [!HealthSquadPercentModifier { isPlayer: true, value: 12.5 }] } }
              - { chance: 1, set: { id: rust, modifiers: [!ArmorSquadPercentModifier { value: -10 }] } }
              - { chance: 1, set: { id: fury, modifiers: [!CriticalMultiplierSquadModifier { isPlayer: true, value: 1.5 }] } }
              - { chance: 0, set: { id: never } }
            """
        )
        .All<ActivityModifiersData>()
        .Single();

    [Fact]
    public void AnOfferSurvivesTheSaveAndNoSetIsOfferedTwice()
    {
        // Five choices are owed for three available sets, so the loop below ends because the sets
        // run out, not the choices.
        var (state, restored) = (new PlayerModifiersState { PendingSelectionCount = 5 }, new PlayerModifiersState());
        var offer = new PlayerModifiersManager(state, pool).GetCurrentSelection()!;
        restored.ReadSave(JSONNode.Parse(state.CreateSave().ToString()));
        var modifiers = new PlayerModifiersManager(restored, pool);
        Assert.Equal(offer, modifiers.CurrentSelection);

        List<int> sizes = [];
        while (modifiers.HasPendingSelections)
        {
            sizes.Add(modifiers.GetCurrentSelection()!.Distinct().Count());
            modifiers.UnlockSet(modifiers.CurrentSelection[0]);
        }

        // Three sets left give two options, two left give two, and the last stands alone; then
        // nothing counts as pending.
        Assert.Equal([2, 2, 1], sizes);
        Assert.Equal(["fury", "rust", "vigour"], restored.UnlockedSets.Order());
    }

    [Fact]
    public void APickGoesIntoTheNextSaveOfTheGame()
    {
        var state = new PlayerModifiersState { PendingSelectionCount = 1 };
        state.SetSaveService(DI.Require<ISaveService>());
        var modifiers = new PlayerModifiersManager(state, pool);
        var saves = SaveRequests;
        modifiers.UnlockSet(modifiers.GetCurrentSelection()![0]);
        Assert.Equal((saves, 1, 0), (SaveRequests, state.UnlockedSets.Count, state.PendingSelectionCount));
    }

    // Owed choices that nothing can be offered for are dropped rather than left to block the next battle.
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void OwedChoicesNeedOptionsToOffer(int options, bool pending)
    {
        // The tuple below is evaluated left to right, so the count is read after the manager has
        // had its chance to drop the owed choices.
        var offering = new ActivityModifiersData { SelectionOptionCount = options, ProbableSets = pool.ProbableSets };
        var state = new PlayerModifiersState { PendingSelectionCount = 2 };
        Assert.Equal(
            (pending, pending ? 2 : 0),
            (new PlayerModifiersManager(state, offering).HasPendingSelections, state.PendingSelectionCount)
        );
    }

    [Fact]
    public void EachModifierReachesOnlyItsOwnSide()
    {
        var (hero, foe) = (Spawn(Squire), Spawn(new("foe", Squire.Data, new(1, 1))));
        var modifiers = new BattleModifiers(null, pool.ProbableSets.Select(entry => entry.Set));

        modifiers.Apply(hero);
        modifiers.Apply(foe);

        // Both units share one data, so the differences come from the modifiers: 1000 health plus
        // 12.5% is 1125 for the player's unit, and 20 armor less 10% is 18 for the foe.
        Assert.Equal((1125, 20), Stats(hero));
        Assert.Equal((1000, 18), Stats(foe));

        static (float, float) Stats(EcsEntity unit) =>
            (unit.Read<Health>().TotalValue, unit.Read<ArmorPhysical>().Value);
    }

    [Theory]
    [InlineData("vigour", "+12.5%")]
    [InlineData("rust", "-10%")]
    [InlineData("fury", "+1.5")]
    [InlineData("never", "")]
    public void AValueIsShownWithOneSign(string set, string text) =>
        Assert.Equal(text, new BattleModifierViewModel(pool.GetSetById(set)!).ModifierValue);
}
