/*
 * Checks the store's shelves through their running state: when goods, gifts and chests change as
 * time passes, and what survives a reload. Most tests act on the store that the constructor opens,
 * or open another on a small catalogue written in the test. They then let seconds go by or reload
 * the store, and read the shelf again. Time moves in two ways, in the running game or as an
 * absence between two runs, and several theories demand the same outcome from both. The last tests
 * cover a shelf type that cannot be loaded and a shelf whose view does not fit it.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

// On the shipped catalogue: the market refreshes every 4 hours; a chest opens 3 times, 2 minutes apart, then rests 12 hours.
public sealed class ShelfTests : StoreTest
{
    public ShelfTests() => Open();

    /// <summary>
    /// The lookup runs at each use, so after a reload these properties ask the store again. A test
    /// that needs the earlier object must keep it in a local first.
    /// </summary>
    private MarketShelfInfo Market => Shelf<MarketShelfInfo>();
    private AdsChestsShelfInfo Chests => Shelf<AdsChestsShelfInfo>();
    private DailyRewardsShelfInfo Daily => Shelf<DailyRewardsShelfInfo>();
    /// <summary>
    /// Null when the store has no daily shelf, which the tests of a finished week expect.
    /// </summary>
    private DailyRewardsShelfInfo? DailyShelf => Store.StoreShelves.OfType<DailyRewardsShelfInfo>().FirstOrDefault();

    [Fact]
    public void TheWeeksBarStandsAtThePlaceOfTheLatestDayTakenCountedFromNothing()
    {
        var bar = new DailySliderViewModel(Daily);
        bar.Update();
        Assert.Equal(0, bar.SliderValue.CurrentValue);
        // Only index 2 is marked while the two days before it stay untaken, so the expected 2 is a
        // place in the week; a count of taken gifts would give 1.
        Daily.Slots[2].SetPurchasedState(true);
        bar.Update();
        Assert.Equal(2, bar.SliderValue.CurrentValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarketKeepsItsSlotsUntilItsTimeIsUp(bool closed)
    {
        SetBalance(CurrencyKeys.soft, 100_000);
        var drawn = Market.Slots.Select(slot => slot.Id).ToList();
        Assert.Distinct(drawn);
        Assert.True(Bought(Market.Slots[1]));

        // One second short of the four hours, so the draw and the purchase must both come back
        // from the save. The single second passed below then lands exactly on the boundary.
        Reopen(away: 4 * Hour - 1);
        Assert.Equal(drawn, Market.Slots.Select(slot => slot.Id));
        Assert.True(Market.Slots[1].Purchased);

        var redraws = 0;
        // The subscription belongs to the shelf of this run. When the last second passes as a
        // reload, it hears nothing, hence the expected 0 against 1 in the running game.
        Market.OnSlotsUpdated.Subscribe(_ => redraws++);
        Pass(1, closed);
        Assert.Equal(
            (false, 4 * Hour, closed ? 0 : 1),
            (Market.Slots[1].Purchased, Market.RefreshInfo.Timer.TimeLeft, redraws)
        );
    }

    [Fact]
    public void TheMarketRestocksAndShowsItsGoodsWithoutShiftingTheChanceOfAFight()
    {
        var stock = Market.Slots;
        var artefact = new StoreItemInfo(
            Market.MarketData.Presets.SelectMany(preset => preset.Items).First(item => item.Id == "market-artefact-2")
        );
        // Seeded before the restock and the reward, so that any draw either of them took from this
        // generator would show in the comparison at the end.
        Rng.Rules.Seed(5);
        Time.Pass(4 * Hour);
        Store.GenerateRewards(artefact);

        Assert.NotSame(stock, Market.Slots);
        Assert.IsType<Rewards.ArtefactReward>(Assert.Single(artefact.Rewards!).Data);
        // The next bits equal the first ones of a fresh generator with the same seed, so nothing
        // was drawn from the rules' generator in between.
        Assert.Equal(new Rng(5).NextBits(), Rng.Rules.NextBits());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptiedChestRestsLongAndTheOthersBriefly(bool closed)
    {
        for (var i = 0; i < 3; i++)
        {
            // Opening the first chest takes the others off sale too. Each round must therefore
            // find them all back after 120 seconds before it opens the first one again.
            Assert.All(Chests.Chests, chest => Assert.True(chest.OnSale));
            Store.State.AdsChestIncreaseRewarded(Chests, Chests.Chests[0]);
            Assert.All(Chests.Chests, chest => Assert.False(chest.OnSale));
            Pass(120, closed);
        }

        Assert.Equal((3, false, true), State());
        // The loop has already let 120 seconds go by since the third opening, so this completes
        // twelve hours counted from that opening, not from the end of the loop.
        Pass(12 * Hour - 120, closed);
        Assert.Equal((0, true, true), State());

        (int, bool, bool) State() =>
            (Chests.Chests[0].RewardedCount.CurrentValue, Chests.Chests[0].OnSale, Chests.Chests[1].OnSale);
    }

    /// <summary>
    /// The seconds are counted from the start of the week. Thirty hours is six hours into the
    /// second day, which leaves 18 until the next; exactly one day already counts as day 2, with a
    /// full day to wait.
    /// </summary>
    [Theory]
    [InlineData(Day - 1, "first-week", 1, 1)]
    [InlineData(Day, "first-week", 2, Day)]
    [InlineData(30 * Hour, "first-week", 2, 18 * Hour)]
    [InlineData(7 * Day - 1, "first-week", 7, 1)]
    public void DaysFollowTheTimeSinceTheWeekBegan(int seconds, string week, int day, int untilNext)
    {
        foreach (var closed in (bool[])[false, true])
        {
            // Each way of passing time starts from a newly opened store, or the second would add
            // its seconds to the first.
            Open();
            Pass(seconds, closed);
            Assert.Equal(
                (week, day, untilNext),
                (Daily.CurrentWeek.Id, Daily.Slots.Count(slot => slot.IsActive), Daily.NextRewardTimer.TimeLeft)
            );
        }
    }

    // A whole day gone is the next day, so a running game and a reload agree on the boundary.
    [Theory]
    [InlineData(7 * Day, 1)]
    [InlineData(7 * Day - 1, 1)]
    [InlineData(6 * Day, 2)]
    [InlineData(7 * Day - 30 * Hour, 2)]
    [InlineData(1, 7)]
    [InlineData(0, 7)]
    public void TheDayComesFromTheTimeLeftInTheWeek(int timeLeft, int day) =>
        Assert.Equal(day, Store.State.DailyRewards.GetCurrentDay(timeLeft));

    [Fact]
    public void ANewWeekBringsNewTimersThatKeepCounting()
    {
        // The old timers are kept to be compared by identity: the new week must bring other
        // objects, and one change notice for each of the two.
        var (weekTimer, rewardTimer) = (Daily.WeekTimer, Daily.NextRewardTimer);
        var changes = 0;
        Daily.OnWeekTimerChanged.Merge(Daily.OnRewardTimerChanged).Subscribe(_ => changes++);
        Time.Pass(7 * Day);
        Assert.Equal(2, changes);
        Assert.NotSame(weekTimer, Daily.WeekTimer);
        Assert.NotSame(rewardTimer, Daily.NextRewardTimer);
        Assert.Equal((7f * Day, (float)Day), (Daily.WeekTimer.TimeLeft, Daily.NextRewardTimer.TimeLeft));

        Time.Pass(Day);
        Assert.Equal(("second-week", 2), (Daily.CurrentWeek.Id, Daily.Slots.Count(slot => slot.IsActive)));
    }

    [Fact]
    public void TheWeeksFollowEachOtherWhileTheGameRunsAndTheShelfKeepsTheLastUntilTheNextLoad()
    {
        for (var day = 0; day < 14; day++)
        {
            Assert.Equal(day < 7 ? "first-week" : "second-week", Daily.CurrentWeek.Id);
            // Each gift is taken on its own day, before the day passes. Day 9 counted from
            // nothing, for example, takes index 2 of the second week.
            Assert.True(Bought(Daily.Slots[day % 7]));
            Time.Pass(Day);
        }

        // The last week is over: its gifts stay, no day comes, and the save names no current week.
        Time.Pass(3 * Day);
        Assert.Equal(("second-week", 0f), (Daily.CurrentWeek.Id, Daily.NextRewardTimer.TimeLeft));
        Assert.All(Daily.Slots, slot => Assert.True(slot.Purchased));
        var saved = Store.ProduceSave()["cr"]["str_shs"][Daily.Id];
        Assert.Equal(
            ("", "first-week,second-week"),
            (saved["dr_cr_wk_id"].AsString, string.Join(",", saved["dr_week_ids"].AsStrings))
        );

        // The first run after the last week has no daily shelf. The run after it starts the first
        // week over at day 1, although a day was spent away.
        Reopen();
        Assert.Null(DailyShelf);
        Reopen(away: Day);
        Assert.Equal(("first-week", 1), (Daily.CurrentWeek.Id, Daily.Slots.Count(slot => slot.IsActive)));
        Assert.False(Daily.Slots[0].Purchased);
    }

    [Fact]
    public void AWeekThatRanOutWhileTheGameWasClosedLeavesTheShelfOutForOneRun()
    {
        // Taken so that the last assertion can tell a week begun afresh from the old one restored.
        Assert.True(Bought(Daily.Slots[0]));
        Reopen(away: 7 * Day);
        Assert.Null(DailyShelf);

        Reopen(away: 2 * Day);
        Assert.Equal(("first-week", 1), (Daily.CurrentWeek.Id, Daily.Slots.Count(slot => slot.IsActive)));
        Assert.False(Daily.Slots[0].Purchased);
    }

    [Fact]
    public void ASavedGiftThatNoDayHoldsIsLeftOutAndTheRestMoveUp()
    {
        var second = Daily.Slots[1].Id;
        // The first saved slot gets an id that no day has. Of seven gifts six remain, and the
        // former second one now stands at index 0.
        Reopen(edit: saved => saved["cr"]["str_shs"][Daily.Id]["dr_slt"][0]["si"] = "retired");
        Assert.Equal((6, second), (Daily.Slots.Count, Daily.Slots[0].Id));
    }

    [Fact]
    public void AMissedGiftCostsAnAdvertisementAndStaysTaken()
    {
        Time.Pass(Day);

        // The purchase is started and left pending, since it waits for the advertisement; only
        // after that is watched can it finish as paid.
        var purchase = Buy(Daily.Slots[0]);
        Ads.Watch();
        Assert.True(Finish(purchase).IsPaid());
        Reopen();

        Assert.Equal([true, false], Daily.Slots.Take(2).Select(slot => slot.Purchased));
    }

    // A catalogue that asks a preset for more slots than it has items cannot draw its market.
    [Fact]
    public void AMarketThatCannotBeDrawnKeepsItsSlotsAndAsksForNoSave()
    {
        // The market is first drawn from a catalogue that allows it, so the reload under the
        // three-slot catalogue has saved slots to keep.
        Open(TwoItemMarket(slots: 2));
        Reopen(catalogue: TwoItemMarket(slots: 3));
        var kept = Market.Slots;
        var (saves, redraws) = (AskedSaves, 0);
        Market.OnSlotsUpdated.Subscribe(_ => redraws++);

        Assert.ThrowsAny<Exception>(() => Store.State.RefreshMarketSlots(Market));
        Assert.Same(kept, Market.Slots);
        Assert.Equal((saves, 0), (AskedSaves, redraws));

        // The same call under a catalogue that can be drawn replaces the slots and asks for one
        // save, which shows that the counter above would have noticed.
        Reopen(catalogue: TwoItemMarket(slots: 2));
        kept = Market.Slots;
        saves = AskedSaves;
        Store.State.RefreshMarketSlots(Market);
        Assert.NotSame(kept, Market.Slots);
        Assert.Equal(saves + 1, AskedSaves);
    }

    /// <summary>
    /// Repeats one preset of two items once per slot: 2 can be filled with different items, 3
    /// cannot. Only doubled braces are filled in; single ones belong to the catalogue text.
    /// </summary>
    private static string TwoItemMarket(int slots) =>
        $$"""
            - !WeightedStoreItemPreset
              id: stall
              entries:
                - { weight: 1, item: { id: apple, price: [!FreeStoreItemPrice {}] } }
                - { weight: 1, item: { id: pear, price: [!FreeStoreItemPrice {}] } }
            - !MarketShelfData
              id: market
              shelfRefresh: { time: 100 }
              slots: [{{string.Join(", ", Enumerable.Repeat("stall", slots))}}]
            """;

    [Fact]
    public void AShelfWithoutARunningFormStopsTheLoad()
    {
        var state = new StoreManagerState(new StoreConfig { StoreShelves = [new FreeShelfData()] });
        // The save is empty, so the failure comes from the kind of shelf in the config and not
        // from saved data.
        var failure = Assert.Throws<NotSupportedException>(() => state.LoadFromJson(new JSONObject()));
        Assert.Equal($"Íåò îáðàáîò÷èêà äëÿ {nameof(FreeShelfData)}", failure.Message);
    }

    [Fact]
    public void AShelfWhoseViewIsOfAnotherKindStaysEmptyAndTheShelvesAfterItAreShown()
    {
        // The first shelf holds packs but names the market's container; the second names the one
        // that fits. The order matters, as the good shelf must survive a failure before it.
        Open(
            """
            - !PacksShelfData
              id: odd
              containerAsset: MarketShelfContainer
              itemAsset: PackItemContainer
              items: [{ id: apple, price: [!FreeStoreItemPrice {}], reward: !StandardStoreRewardPreset { rewards: [{ item: !CurrencyRewardItem { currency: soft, value: 5 } }] } }]
            - !PacksShelfData
              id: packs
              containerAsset: PacksShelfContainer
              itemAsset: PackItemContainer
              items: [{ id: pear, price: [!FreeStoreItemPrice {}], reward: !StandardStoreRewardPreset { rewards: [{ item: !CurrencyRewardItem { currency: soft, value: 5 } }] } }]
            """
        );
        foreach (var item in Store.StoreShelves.OfType<PacksShelfInfo>().SelectMany(shelf => shelf.Items))
            Store.GenerateRewards(item);
        var column = new StoreShelvesContainer().Under(new Canvas().Spawn().Element);

        Finish(column.Init(Store.StoreShelves));

        // One error is reported for the ill-fitting shelf, and building the column still
        // completes.
        Assert.Single(TakeErrors());
        Assert.Equal(["pear"], column.Owner.AllInChildren<StoreItemContainer>().Select(view => view.Info.Id));
    }

    /// <summary>
    /// Lets the same seconds go by either as a reload after an absence or in the running game, so
    /// one theory can check both.
    /// </summary>
    private void Pass(long seconds, bool closed)
    {
        if (closed)
            Reopen(seconds);
        else
            Time.Pass(seconds);
    }
}
