/*
 * Checks how units gain experience, levels and stars, how food is stored and eaten, and how stars
 * are repainted. An upgrade starts with StartUpgradeUnit, which returns a preview; items move that
 * preview, and UpgradeUnit then carries it out on the unit and the wallet. In tavern mode the
 * preview picks food from the wallet itself, otherwise the test adds items by hand. The expected
 * values come from the small cast of the base class and the shipped upgrade rules.
 */
using Fernhollow.Store;
using Ossmark.Game.Components;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game.Tests;

// At one star the levels take 32, 42, 52... experience.
public sealed class UpgradeTests : ModelTest
{
    private static IUnitUpgradeService Service => DI.Require<IUnitUpgradeService>();

    [Fact]
    public void ChoosingAndDroppingAnItemMovesThePreviewBothWays()
    {
        Squire.SetExperience(10);
        var upgrade = Service.StartUpgradeUnit(Squire, tavernMode: false);
        // A new game has two units and the squire is the one being upgraded, so the only item is
        // the archer.
        var spare = Assert.Single(Service.ExperienceItems);

        upgrade.AddExperienceItem(spare);
        // The squire's 10 and the archer's 80 make 90. Levels 1 and 2 take 32 + 42 = 74, which
        // leaves 16 towards the 52 of level 3.
        Assert.Equal((3, 0, 16, 52, 30), Preview());
        Assert.Equal(
            1020,
            upgrade
                .UpgradedParameters.Single(row => row.Name == new LocalizeKey("Components/HEALTH_COMPONENT_NAME"))
                .NewValue
        );

        upgrade.RemoveExperienceItem(spare);
        // Back to the state before the choice: the squire's own 10 of 32, with no price.
        Assert.Equal((1, 10, 0, 32, 0), Preview());
        Assert.Empty(upgrade.UpgradedParameters);

        (int, int, int, int, int) Preview() =>
            (
                upgrade.NewLevel.CurrentValue,
                upgrade.CurrentExperience.CurrentValue,
                upgrade.DeltaExperience.CurrentValue,
                upgrade.MaximumExperience.CurrentValue,
                upgrade.UpgradePrice.CurrentValue
            );
    }

    [Fact]
    public void FoodModeEatsTheSmallestFirstAndOnlyHandFedFoodCountsForQuests()
    {
        SetBalance(CurrencyKeys.Food.smallFood, 1);
        SetBalance(CurrencyKeys.Food.averageFood, 5);
        var upgrade = Service.StartUpgradeUnit(Squire, tavernMode: true);
        Assert.Equal(50, upgrade.UpgradePrice.CurrentValue);

        Service.UpgradeUnit(upgrade);

        // One bread of 25 does not reach the 32 of level 1, so one averageFood of 100 follows. Of
        // the 125, levels 1 and 2 take 74 and 51 remain, just short of the 52 for another level.
        Assert.Equal((3, 51), (Squire.Level.CurrentValue.Level, Squire.Experience.CurrentValue));
        Assert.Equal((0, 4), (Balance(CurrencyKeys.Food.smallFood), Balance(CurrencyKeys.Food.averageFood)));
        // Food that tavern mode took from the wallet leaves the quest at 0; the effigy added by
        // hand below moves it to 1.
        Assert.Equal("0", Events.GetProgress(EventKeys.Common.spendFood5).Current);

        State.UnitUpgrade.AddFood("straw-effigy", 1);
        upgrade = Service.StartUpgradeUnit(Squire, tavernMode: false);
        upgrade.AddExperienceItem(Service.ExperienceItems.OfType<FoodExperienceInfo>().Single());
        Service.UpgradeUnit(upgrade);
        Assert.Equal("1", Events.GetProgress(EventKeys.Common.spendFood5).Current);
    }

    // A player reads the quest and feeds what it names: only the hand-fed foods move it, so its text must name them.
    [Theory]
    [InlineData("spendFood_Daily")]
    [InlineData("spendFood_Weekly")]
    [InlineData("spendFood5")]
    [InlineData("spendFood300")]
    public void TheFoodQuestsNameTheFoodThatCountsForThem(string key)
    {
        var progress = Events.GetProgress(new EventKey(key));
        var text = Localization.Get(progress.LocalizeKey!, arguments: progress.Target);
        foreach (var food in State.UnitUpgrade.Config.Foods)
        {
            // "Straw Effigy" is counted as one of the effigies.
            var kind = Localization.Get(food.NameKey!).Split(' ')[^1];
            // The last letter is cut so that a plural still matches: "Effigy" becomes "Effig",
            // which is found in "effigies".
            Assert.Contains(kind[..^1], text, StringComparison.OrdinalIgnoreCase);
        }
        Assert.Contains(progress.Target, text);
    }

    [Fact]
    public void FoodModeAtTheCapStillPicksTheFoodButChangesNothing()
    {
        // Far more than ten levels take, so the squire stops at 10, the cap for one star.
        Rewards.Apply(new UnitExperienceReward(100_000));
        Squire.SetExperience(0);
        SetBalance(CurrencyKeys.Food.smallFood, 10);

        var upgrade = Service.StartUpgradeUnit(Squire, tavernMode: true);

        // The 122 experience of the next level, in bread of 25.
        Assert.Equal([new(CurrencyKeys.Food.smallFood, 5)], upgrade.LevelUpFood);
        // Level 10 would take 32 + 9 * 10 = 122, hence five breads above, but the preview gains
        // nothing from them and its price is the 500 for a star.
        Assert.Equal(
            (10, 0, 500),
            (upgrade.NewLevel.CurrentValue, upgrade.AllDeltaExperience.CurrentValue, upgrade.UpgradePrice.CurrentValue)
        );
    }

    [Fact]
    public void TheTopLevelIsMarkedMaximumByTheUpgradeAfterTheOneThatReachesIt()
    {
        // Six stars allow 60 levels, so she starts one level below the top.
        var queen = Army.AddUnit("queen", new(6, 59));
        var config = State.UnitUpgrade.Config;

        UnitUpgradeInfo.GiveExperience(queen, 1_000_000, config, Army);
        Assert.Equal((60, false), (queen.Level.CurrentValue.Level, queen.IsMaximum));

        UnitUpgradeInfo.GiveExperience(queen, 10, config, Army);
        Assert.True(queen.IsMaximum);
    }

    [Fact]
    public void AtTheCapAUnitTakesAStarAndStartsAgain()
    {
        Rewards.Apply(new UnitExperienceReward(100_000));
        var upgrade = Service.StartUpgradeUnit(Squire, tavernMode: true);
        Assert.Equal((true, 500), (upgrade.NeedUpgradeStardom.CurrentValue, upgrade.UpgradePrice.CurrentValue));
        // The first row is power. It is read before the upgrade, to be compared with what the unit
        // really has afterwards.
        var promised = upgrade.UpgradedParameters[0].NewValue;

        Service.UpgradeUnit(upgrade);

        // The new star puts the level back to 1 and clears the experience.
        Assert.Equal(
            (new StardomLevel(2, 1), 0, 2),
            (Squire.Level.CurrentValue, Squire.Experience.CurrentValue, Squire.StardomInfo!.Stars.Count)
        );
        Assert.Equal(promised, Squire.Power.CurrentValue);
        Assert.True(Events.GetProgress(EventKeys.Upgrade.upgradeUnitStarTo2).Completed);
    }

    [Fact]
    public void ThePreviewKeepsTheCapAndStarPriceItStartedFromUntilItStartsOver()
    {
        Rewards.Apply(new UnitExperienceReward(100_000));
        var upgrade = Service.StartUpgradeUnit(Squire, tavernMode: false);
        var price = upgrade.GetStardomPrice();

        // The star is added past the preview, which must go on showing its own figures until Reset
        // reads the unit again. Two stars then give a cap of 20.
        Squire.IncreaseStardom();
        Assert.Equal((10, price), (upgrade.MaxLevel, upgrade.GetStardomPrice()));

        upgrade.Reset();
        Assert.Equal((20, false), (upgrade.MaxLevel, upgrade.NeedUpgradeStardom.CurrentValue));
    }

    [Fact]
    public void FedItemsAreConsumed()
    {
        State.UnitUpgrade.AddFood("straw-effigy", 2);
        Service.StartUpgradeUnit(Squire, tavernMode: true);

        Service.RemoveExperienceItems(Service.ExperienceItems.Take(2));

        // The items were the archer and two effigies. Taking the first two removes the archer and
        // one effigy, so one unit, one effigy and one item are left.
        Assert.Equal(
            (1, 1L, 1),
            (Army.Units.Count, State.UnitUpgrade.GetFoodCount("straw-effigy"), Service.ExperienceItems.Count)
        );
    }

    [Fact]
    public void AFoodEntryGoesOnlyWhenARemovalEmptiesItExactly()
    {
        var upgrade = State.UnitUpgrade;
        // Adding nothing still creates the entry, and it stays with a count of 0.
        upgrade.AddFood("straw-effigy", 0);
        Assert.True(upgrade.Foods.ContainsKey("straw-effigy"));

        upgrade.AddFood("straw-effigy", 2);
        upgrade.RemoveFood("straw-effigy", 2);
        Assert.False(upgrade.Foods.ContainsKey("straw-effigy"));
    }

    [Fact]
    public void FoodThatBecameACurrencyMovesIntoTheWalletOnce()
    {
        Restart(save => save["uupg"] = JSONNode.Parse("""{"fds":[{"fi":"cheese","fc":3}]}"""));
        // The second restart loads what the first one wrote; if the cheese were still listed
        // there, the balance would be 6.
        Restart();
        Assert.Equal((3, 0), (Balance(CurrencyKeys.Food.averageFood), State.UnitUpgrade.Foods.Count));
    }

    [Fact]
    public void StarsAreRepaintedEvenlyWhileTheWalletLasts()
    {
        var queen = Army.AddUnit("queen");
        var repaint = DI.Require<IStarRepaintService>();
        SetBalance(CurrencyKeys.soft, 10_000);
        SetBalance(CurrencyKeys.StarsRepaint.potion1, 30);
        SetBalance(CurrencyKeys.StarsRepaint.potion2, 4);

        // Ends at the first refusal, here with no potion1 left.
        while (repaint.TryRepaint(queen)) { }

        // The first star reaches 3 only after all five have reached 2. The six steps cost 10,000 -
        // 5800 = 4200 soft.
        Assert.Equal([3, 2, 2, 2, 2], repaint.GetStarColors(queen.StardomInfo!).Select(colors => colors.Level));
        Assert.Equal((5800, 0), (Balance(CurrencyKeys.soft), Balance(CurrencyKeys.StarsRepaint.potion1)));
        // A queen has five stars, so her base health is 1000 * 5 ^ 2 = 25,000, and this paint adds
        // 4.5 percent. The tolerance covers float rounding.
        Assert.Equal(25_000 * 1.045f, Spawn(queen).Get<Health>().TotalValue, 0.1f);
    }

    [Fact]
    public void ARaisedStardomKeepsThePaintAndAddsABareStar()
    {
        var info = new StardomInfo([new StarInfo(3), new StarInfo(2)], []);
        // The two painted stars keep 3 and 2, and the third comes in at 1, the level of a bare
        // star.
        info.Update(3, 4);
        Assert.Equal([3, 2, 1], info.Stars.Select(star => star.Level));
        Assert.Equal([1, 1], new StardomInfo(2, 5, []).Stars.Select(star => star.Level));
    }

    [Fact]
    public void AFoodThatBecameACurrencyReachesTheWalletOnce()
    {
        var bread = CurrencyKeys.Food.smallFood;
        var before = Balance(bread);
        // Bread is a currency by now and the effigy is not, so only the 4 breads may leave the
        // list. The false "cfupd" marks the move as not yet done, and the next save must hold
        // true.
        void OldSave(JSONNode save) =>
            save["uupg"] = JSONNode.Parse(
                """{"fds":[{"fi":"bread","fc":4},{"fi":"straw-effigy","fc":2}],"cfupd":false}"""
            );

        Restart(OldSave);
        Assert.Equal(before + 4, Balance(bread));
        Assert.True(WriteSave()["uupg"]["cfupd"].AsBool);
        Assert.Equal(["straw-effigy"], State.UnitUpgrade.Foods.Keys);

        Restart();
        Assert.Equal(before + 4, Balance(bread));
    }
}
