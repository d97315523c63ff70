/*
 * Checks how rewards are drawn, saved, restored, granted and shown, and how clan perks, dice, the
 * warehouse and the level panel behave around them. The path runs from a reward set through
 * CreateRewardInfos to Reward objects, which change nothing until Apply grants them, and on
 * through RewardsFactory to the view models. xUnit makes a new instance for each test case, so
 * each starts with a new game and a newly parsed chest.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.Dice;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Rewards;
using Ossmark.Game.Warehouse;

namespace Ossmark.Game.Tests;

public sealed class RewardTests : ModelTest
{
    /// <summary>
    /// Six entries give five places: the chance of -1 keeps the third out altogether, while the hub
    /// skin leaves a null in its place. In the slot, weight 0 is never picked, so the draw goes
    /// through the inner slot to the food. The fixed 200 serves the tests that measure a bonus.
    /// </summary>
    private const string Chest = """
        !RewardSet
        rewards:
          - item: !CurrencyRewardItem { currency: soft, value: 200 }
          - item: !CurrencyRewardItem { currency: hard, value: 1..1000 }
          - { item: !SpheresRewardItem { value: 1 }, chance: -1 }
          - item: !HubSkinRewardItem {}
          - item: !ArtefactRewardItem { stardom: 3 }
          - item: !RewardSlot
              items:
                - { weight: 0, item: !SpheresRewardItem { value: 1 } }
                - { weight: 1, item: !RewardSlot { items: [{ weight: 1, item: !FoodRewardItem { foodId: oak-effigy, value: 2 } }] } }
        """;

    /// <summary>
    /// Field initialisers of a derived class run before the base constructor, so the chest is
    /// parsed before Start has built the model and must not need it.
    /// </summary>
    private readonly RewardSet chest = ContentSet.Parse(Chest, typeof(RewardSet)).All<RewardSet>().Single();

    [Fact]
    public void ACopiedSetCopiesItsEntriesAndItemsAndOnlyLikeForLikeItemsKeepTheirIds()
    {
        var copy = (RewardSet)chest.Clone();
        var pairs = chest.Rewards.Zip(copy.Rewards).ToList();

        Assert.Equal(chest.Rewards.Count, copy.Rewards.Count);
        Assert.NotEqual(chest.Id, copy.Id);
        Assert.DoesNotContain(
            "(Clone)",
            string.Concat([copy.Title, .. copy.Rewards.SelectMany(entry => new[] { entry.Title, entry.Item!.Title })])
        );
        Assert.All(pairs, pair => Assert.NotSame(pair.First.Item, pair.Second.Item));
        // The order is that of the chest: currency, currency, spheres, hub skin, artefact, slot.
        // Only the hub skin and the artefact keep their ids, though all six copies are new
        // objects.
        Assert.Equal(
            [false, false, false, true, true, false],
            pairs.Select(pair => pair.First.Item!.Id == pair.Second.Item!.Id)
        );
        Assert.Equal(chest.Rewards.Select(entry => entry.Chance), copy.Rewards.Select(entry => entry.Chance));
        var (gold, goldCopy) = ((CurrencyRewardItem)pairs[0].First.Item!, (CurrencyRewardItem)pairs[0].Second.Item!);
        Assert.Equal(gold.Currency, goldCopy.Currency);
        // Equal but separate currencies mean that editing the copy leaves the chest as it was.
        Assert.NotSame(gold.Currency, goldCopy.Currency);
        var (slot, slotCopy) = ((RewardSlot)pairs[5].First.Item!, (RewardSlot)pairs[5].Second.Item!);
        Assert.Equal(slot.Items.Select(entry => entry.Weight), slotCopy.Items.Select(entry => entry.Weight));
        Assert.NotSame(slot.Items[0], slotCopy.Items[0]);
    }

    [Fact]
    public void DrawnRewardsChangeNothingUntilGrantedAndSurviveASave()
    {
        // The hub skin gives no reward and stands as an empty place.
        var all = Rewards.CreateRewardInfos(chest).ToList();
        Assert.Equal(
            [typeof(CurrencyReward), typeof(CurrencyReward), null, typeof(ArtefactReward), typeof(FoodReward)],
            all.Select(reward => reward?.GetType())
        );
        var drawn = all.OfType<Reward>().ToList();
        // An artefact is among the drawn rewards, yet the player owns none before Apply.
        Assert.Empty(Artefacts.Artefacts);

        var restored = Rewards.CreateRewardInfos(Rewards.CreateRewardsSave(drawn), chest).ToList();

        // The hard currency was drawn from 1..1000 and still compares equal, because the same
        // chest object, already drawn from, is handed back.
        Assert.Equal(drawn.Take(2), restored.Take(2));
        // Four rewards were drawn and three return: the food picked inside the slot is not
        // restored. The artefact is compared by its Uid only.
        Assert.Equal(drawn.Take(3).Select(reward => reward.Uid), restored.Select(reward => reward.Uid));
    }

    [Fact]
    public void RestoredAmountsAreDrawnAgainAfterARestartAndSavedAmountsAreNotRead()
    {
        const string Goods = """
            !StandardRewardSet
            rewards:
              - item: !CurrencyRewardItem { currency: hard, value: 1..1000000 }
              - item: !FoodRewardItem { foodId: oak-effigy, value: 2 }
              - item: !UnitExperienceRewardItem { value: 50 }
            """;
        // A restart reads the catalogue again, so nothing is drawn yet.
        StandardRewardSet Read()
        {
            var set = ContentSet.Parse(Goods, typeof(StandardRewardSet)).All<StandardRewardSet>().Single();
            var recruit = new UnitRewardItem { UnitData = Fixture.Get<UnitBlueprintData>("queen") };
            // The recruit needs the queen's blueprint from the fixture, so a second set is built
            // in code with a fourth entry. It is not the parsed one, hence the call of OnLoaded by
            // hand.
            set = new() { Rewards = [.. set.Rewards, new StandardReward { Item = recruit }] };
            set.OnLoaded();
            return set;
        }
        var drawn = Rewards.CreateRewardInfos(Read(), new Rng(1)).OfType<Reward>().ToList();
        var save = Rewards.CreateRewardsSave(drawn);
        // Parsing the text again gives a separate copy, so adding "val" leaves the first save
        // untouched.
        var older = JSONNode.Parse(save.ToString());
        older.Items[0].AsObject["val"] = ((CurrencyReward)drawn[0]).Value;
        // Foretells the restored amount: a generator with the same seed gives the same first
        // number. This holds only while the currency is the first entry to draw from the
        // generator.
        var redrawn = new Rng(2).Range(1, 1_000_001);

        var restored = Rewards.CreateRewardInfos(JSONNode.Parse(save.ToString()), Read(), new Rng(2)).ToList();
        var fromOlder = Rewards.CreateRewardInfos(older, Read(), new Rng(2)).ToList();

        // Experience and units are not read back, and the shelf that saved them draws anew.
        Reward[] expected = [(CurrencyReward)drawn[0] with { Value = redrawn }, drawn[1]];
        // If both seeds gave the same amount, the checks below could not tell a new draw from a
        // value read back.
        Assert.NotEqual(redrawn, ((CurrencyReward)drawn[0]).Value);
        // The amount is not written at all, only the "rid".
        Assert.Equal(["rid"], save[0].Members.Select(member => member.Key));
        Assert.Equal((4, 4), (drawn.Count, save.Count));
        Assert.Equal(expected, restored);
        Assert.Equal(expected, fromOlder);
    }

    [Fact]
    public void AGrantIsMergedIntoLinesAndNewOnlyOnce()
    {
        Reward[] grant =
        [
            new FoodReward("oak-effigy", 2),
            new CurrencyReward(CurrencyKeys.soft, 10),
            new UnitReward(Army.CreateUnit(Fixture.Get<UnitBlueprintData>("queen"))),
            new FoodReward("oak-effigy", 3),
            new CurrencyReward(CurrencyKeys.soft, 5),
            new SpheresReward(4),
        ];
        // A further 100 soft that is passed in beside the grant and must join the line of the same
        // currency.
        var extra = RewardsFactory.GetCurrencyData(Wallet.GetCurrency(CurrencyKeys.soft), 100);

        var lines = RewardsFactory.GetAppliedRewardViewModel(Rewards.Apply(grant), [extra]);

        // The lines are the 4 spheres, 10 + 5 + 100 = 115 soft and 2 + 3 = 5 effigies. The queen
        // gets no line, but she does join the army, as the count of three units below shows.
        Assert.Equal([(4, false), (115, true), (5, true)], lines.Select(line => (line.Value, line.IsNew)));
        Restart();
        // Soft currency was granted before the restart, so the save must have kept the fact that
        // it is no longer new.
        Assert.False(Rewards.Apply(grant[1])!.IsNew);
        Assert.Equal((3, 4L), (Army.Units.Count, Perks.SpheresAmount));
    }

    [Fact]
    public void AnArtefactWithoutTextsShowsTheDefaultNameTwiceUntilGrantedThenItsOwnTexts()
    {
        var config = DI.Config<ArtefactsConfig>();
        var plain = new ArtefactInfo("plain", new ArtefactData(), new(1, 1), null);

        // One artefact without texts is shown as drawn and as granted, and a bare item as offered;
        // each goes through its own factory method and gets its texts by a different rule.
        var drawn = RewardsFactory.GetExistedRewardViewModel(new ArtefactReward(plain))!;
        var granted = RewardsFactory.GetAppliedRewardViewModel(new ArtefactAppliedReward(plain))!;
        var offered = RewardsFactory.GetRewardViewModel(new ArtefactRewardItem())!;

        Assert.Equal((config.DefaultRewardName, config.DefaultRewardName), (drawn.NameKey, drawn.DescriptionKey));
        Assert.Equal((new LocalizeKey(), new LocalizeKey()), (granted.NameKey, granted.DescriptionKey));
        Assert.Equal(
            ("random_artefact", config.DefaultRewardName, config.DefaultRewardDescription),
            (offered.Id, offered.NameKey, offered.DescriptionKey)
        );
    }

    [Fact]
    public void NoListGrantsNothingAndGivesNoList()
    {
        // The cast picks the overload for a list rather than the one for a single reward.
        Assert.Null(Rewards.Apply((IEnumerable<Reward?>?)null));
        Assert.True(Rewards.CanTakeReward(new HubSkinReward("winter")));
    }

    [Fact]
    public void ExperienceIsSharedRoundingUp()
    {
        // The default army already holds one unit, so three share the reward: 10 / 3 is rounded up
        // to 4 each, which hands out 12 in all.
        Army.DefaultArmy.TryAdd(Army.AddUnit("archer"));
        Army.DefaultArmy.TryAdd(Army.AddUnit("queen"));
        Rewards.Apply(new UnitExperienceReward(10));
        Assert.Equal([4, 4, 4], Army.DefaultArmy.Units.Select(unit => unit.Experience.CurrentValue));
    }

    [Fact]
    public void UnlockedPerksRaiseBattleRewardsAndTheirOwnClass()
    {
        // The pairs are perk id and level. Perk 3 has an unlock level of 4 and 99 is not in the
        // fixture, so both are left out without an error.
        Perks.UpdateActivePerks([(1, 3), (2, 1), (3, 1), (99, 1)]);

        Assert.Equal([1, 2], Perks.ActivePerks.Select(perk => perk.Id));
        // Perk 1 at level 3 gives 0.05 + 2 * 0.05 = 0.15, and 200 * 1.15 = 230. Only the battle
        // variant applies it; the plain draw below stays at 200.
        Assert.Equal(230, ((CurrencyReward)Rewards.CreateBattleRewardInfos(chest).First()!).Value);
        Assert.Equal(200, ((CurrencyReward)Rewards.CreateRewardInfos(chest).First()!).Value);
        Assert.Equal("15%", new ClanPerkLevelDataProvider(Perks.ActivePerks[0].Data).GetLevelBonus(3));
        Assert.Equal(230, ((GameComponent)Perks.ActivePerks[0].Data.Component).GetBonus(Perks.ActivePerks[0], 200));
        var entities = Army.Units.Values.Select(Spawn).ToList();
        entities.ForEach(Perks.SetupUnit);
        // Perk 2 adds 0.1 to the health of Tanks: the squire goes from 1000 to 1100 and the
        // archer, of class Damage, keeps 1000.
        Assert.Equal([1100, 1000], entities.Select(entity => entity.Get<Health>().CurrentValue));
        Assert.Equal(170, Army.UnitStatsCalculator.CalculateSquadPower([Squire]));
    }

    // Each case is a game of its own in one process: the second must not see the first one's perks.
    [Theory]
    [InlineData(3, 230)]
    [InlineData(0, 200)]
    public void EachGameRaisesBattleRewardsByItsOwnPerks(int level, int gold)
    {
        // Level 0 stands for a game without perks, so an empty list is passed instead of a pair.
        Perks.UpdateActivePerks(level > 0 ? [(1, level)] : []);

        Assert.Equal(gold, ((CurrencyReward)Rewards.CreateBattleRewardInfos(chest).First()!).Value);
    }

    [Fact]
    public void DiceNeverGiveArtefacts()
    {
        // With these counts a single win fills the row. The configuration takes effect at the
        // restart, and the service is looked up after it because the old root is gone by then.
        Use(
            new DiceConfig
            {
                DiceMaxCount = 1,
                IncreasePeriod = 1,
                DiceRewards = new()
                {
                    Currencies = [new Activities.Storyline.CurrencyReward { Currency = CurrencyKeys.hard }],
                    Artefacts = [new Activities.Storyline.ArtefactReward()],
                },
            }
        );
        Restart();
        var dice = DI.Require<IDiceService>();
        dice.IncreaseCounter();

        Assert.IsType<CurrencyAppliedReward>(Assert.Single(dice.ApplyRewards()));
        Assert.Empty(Artefacts.Artefacts.Values.SelectMany(list => list));
    }

    // Wins whose results show no dice, as a farm's, fill the row too; it is lost only at the win after one that showed it.
    [Fact]
    public void AFullRowOfDiceRollsOnceOrIsLostAtTheWinAfterItWasOffered()
    {
        var dice = DI.Require<IDiceService>();
        Win(dice.DiceMaxCount + 1);
        // The extra win changes nothing, since the full row has not been offered yet.
        Assert.Equal(dice.DiceMaxCount, dice.DiceCount.CurrentValue);
        dice.OfferRoll();
        Win(1);
        // The win that drops an offered row is not counted towards the next one, so the count is 0
        // and not 1.
        Assert.Equal(0, dice.DiceCount.CurrentValue);

        Win(dice.DiceMaxCount);
        dice.OfferRoll();
        Assert.NotEmpty(dice.ApplyRewards());
        // The first call used up the row, so a second call has nothing to give.
        Assert.Empty(dice.ApplyRewards());
        Win(1);
        Assert.Equal(1, dice.DiceCount.CurrentValue);

        void Win(int times) => Enumerable.Range(0, times).ToList().ForEach(_ => dice.IncreaseCounter());
    }

    [Fact]
    public void WarehouseSpendsWholeAmountsThatItHolds()
    {
        var warehouse = new WarehouseService();
        // Before PostInit the service takes no resources.
        Assert.False(warehouse.AddResource(1, 5));
        warehouse.PostInit();
        SetBalance(CurrencyKeys.Food.smallFood, 10);

        // The calls run from left to right on a stock of 10. Both refusals must leave it whole,
        // then 10.9 is cut to 10, which fits exactly and leaves 0.
        Assert.Equal(
            (false, false, true),
            (warehouse.SpendResource(1, 11), warehouse.SpendResource(1, -1), warehouse.SpendResource(1, 10.9))
        );
        Assert.Equal(0, warehouse.GetCurrentAmountOfResources(warehouse.CreateResourceList()[0]));
    }

    [Fact]
    public void LevelGainsWaitForThePanelAndAreShownInTurn()
    {
        MainThread.Enter();
        var panel = new Panel();
        // The template returns the element of this very panel, so the manager drives the object
        // whose records the test reads.
        Assets.AddTemplate("level-panel", () => panel.Owner);
        using var manager = new GlobalLevelUIManager(DI.Require<IGlobalLevelService>(), new("level-panel"));
        // A win is worth 60 experience. The first leaves level 1 with 60; the next three add 180,
        // and the 240 end at level 3 with 40, so the first two levels take 200 together.
        Events.RegisterAnEventDeltaValue(EventKeys.Battle.win, 1);
        Events.RegisterAnEventDeltaValue(EventKeys.Battle.win, 3);

        StepUntil(() => panel.Shown.Count > 0);
        // The first signal lets the second gain appear; the second finds none waiting, so the list
        // must stay at two.
        panel.Hidden.OnNext();
        panel.Hidden.OnNext();

        Assert.Equal(
            [(1, 1, 60), (1, 3, 40)],
            panel.Shown.Select(info => (info.OldLevel.Level, info.CurrentLevel.Level, info.CurrentLevel.Experience))
        );
    }

    /// <summary>
    /// Records the gains and never closes by itself: the test raises Hidden to play the part of the
    /// player.
    /// </summary>
    private sealed class Panel : Behaviour, IGlobalLevelPanel
    {
        public List<GlobalLevelInfo> Shown { get; } = [];
        public Subject Hidden { get; } = new();
        public Observable<R3.Unit> OnHided => Hidden;

        public void Init(IGlobalLevelService service) { }

        public void TryShowEvent(GlobalLevelEventInfo gain) => Shown.Add(gain.LevelInfo);
    }
}
