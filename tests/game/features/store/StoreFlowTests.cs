/*
 * Runs the store's screens inside the game: the hub's counters, the store page with its tabs and
 * shelves, the daily calendar, item tiles, the info alert and the offer pop-up. A test usually
 * takes goods from the catalogue or parses a small item, generates its rewards, then opens a
 * screen through the router or places a single view under the top screen. Frames are stepped until
 * the screen is there and settled, and only then are its labels, images and sizes read or its
 * buttons clicked. The first test instead covers a store that fails to start, and one test covers
 * repeated purchases without a view.
 */
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public sealed class StoreFlowTests : FlowTest
{
    /// <summary>
    /// Resolved from the container at each use, so it is the store registered at that moment.
    /// </summary>
    private static StoreManager Store => DI.Require<StoreManager>();

    [Fact]
    public void AStoreThatFailsToStartLeavesTheSavedOneAlone()
    {
        var block = FHGC.Features.Store().ProduceSave();
        // This second feature is given the real save and then a store that cannot start; the
        // game's own feature only supplies the block.
        var broken = new StoreFeature(new()) { InitState = InitializeState.Initialized };
        broken.LoadFromSave(block);

        Assert.Throws<NotSupportedException>(() => Await(() => broken.Initialize(new BrokenStore())));

        // Both blocks are compared as text, so the failed start must give back exactly the content
        // that was loaded.
        Assert.Equal($"{block}", $"{broken.ProduceSave()}");
    }

    [Fact]
    public void TheCountersOfTheHubLeadToTheStoreBeforeItsPageOpens()
    {
        Assert.Equal(1, State.Activities.Storyline.GlobalLevel.CurrentValue);
        // The first group of counters must hold exactly one button, or Single throws before
        // anything is clicked.
        var counters = TopScreen!.Owner.AllInChildren<CurrenciesContainer>().First();
        var toStore = counters.Owner.AllInChildren<UIButton>().Single();

        toStore.Click();
        StepUntil(() => TopScreen is StoreCanvas);
    }

    [Fact]
    public void ACurrencyTheWalletLacksLeavesItsCounterEmptyAndFillsTheOthers()
    {
        var counters = new CurrenciesContainer().Under(TopScreen!.Element);
        // The missing key comes first on purpose. The hard counter must still be filled although
        // the call ends in an exception, so the failure may not cut the work short.
        Assert.Throws<KeyNotFoundException>(() => counters.Init(new CurrencyKey("retired"), CurrencyKeys.hard));
        Assert.Equal((null, CurrencyKeys.hard), (counters[new("retired")].Info, counters[CurrencyKeys.hard].Info?.Key));
    }

    /// <summary>
    /// Gaps lie only between items, so three of 100 need 3 * 100 + 2 * 10 = 320. A row of 330 holds
    /// them, 319 falls one short and holds two, and 90 is narrower than a single item but still
    /// counts one.
    /// </summary>
    [Theory]
    [InlineData(330, 100, 10, 3)]
    [InlineData(319, 100, 10, 2)]
    [InlineData(90, 100, 10, 1)]
    public void ARowHoldsAsManyItemsAsFitAndAtLeastOne(float row, float item, float gap, int fits) =>
        Assert.Equal(fits, StoreItemsContainer.CountInRow(row, item, gap, out _));

    // The shelf stands as tall as its rows and, while it shows them, its counters' lines: no more, no less.
    [Fact]
    public void EachShelfIsAsTallAsItsRowsAndShownCounters()
    {
        var grids = OpenStore().AllInChildren<StoreItemsContainer>().ToList();
        // Shelves with and without shown counters must both be present, or the loop would check
        // only one side of the height rule.
        Assert.Contains(grids, grid => grid.CurrenciesContainer.Owner.ActiveSelf);
        Assert.Contains(grids, grid => !grid.CurrenciesContainer.Owner.ActiveSelf);
        foreach (var grid in grids)
        {
            // Items are taken to be of one size, so the first stands for all. The number of lines
            // rounds up: seven items in rows of three give (7 + 2) / 3 = 3.
            var items = grid.Owner.AllInChildren<StoreItemContainer>().ToList();
            var (size, lines) = (
                items[0].Element.Size,
                (items.Count + grid.ItemsInRowCount - 1) / grid.ItemsInRowCount
            );
            var counters = grid.CurrenciesContainer.Owner.ActiveSelf ? grid.CurrenciesContainer.Element.Height + 8 : 0;
            // Three lines, for example, are three item heights and two gaps of 8, plus the
            // counters' height and one more gap where they are shown.
            Assert.Equal(lines * size.Y + (lines - 1) * 8 + counters, grid.Element.Height, 0.01f);
            // Adding a gap to each item and taking one off leaves gaps only between items, so a
            // full row may not be wider than its shelf.
            Assert.True(grid.ItemsInRowCount * (size.X + 8) - 8 <= grid.Element.Width, $"{grid.ItemsInRowCount}");
        }
    }

    [Fact]
    public void ADayStillToComeNamesWhatItBrings()
    {
        var daily = Store.State.DailyRewards.Info!;
        DI.Require<IRouterService>().Open(RoutKeys.Store.dailyRewards, (RoutArgKeys.Store.DailyRewards.info, daily));
        StepUntil(() => TopScreen is DailyRewardsCanvas);
        var days = TopScreen!.Owner.AllInChildren<DailyRewardStoreItem>().ToList();
        // Gives the texts of the active labels on one tile. The index counts from nothing, so
        // Shown(1) is the second day.
        string[] Shown(int day) =>
            [
                .. days[day]
                    .Owner.AllInChildren<Label>()
                    .Where(label => label.Owner.IsActive)
                    .Select(label => label.Text),
            ];

        // The expected name is worked out from the reward itself, through the same key lookup and
        // upper case that the tile should use, so the test does not depend on the wording.
        var later = (StandardStoreRewardPreset)daily.Slots[1].RewardData!;
        var kind = RewardsFactory.GetRewardViewModel(later.Rewards.Rewards[0].Item)!.NameKey;
        var label = Localization.Get(kind.ToString() ?? "", TextCase.Upper, null, []);
        // The second day is still to come and names its gift; the first is today's and does not.
        Assert.Contains(label, Shown(1));
        Assert.DoesNotContain(label, Shown(0));
        // Each day to come is named once, at its foot, also where the name over the gift would be another, as an
        // artefact's is: beside the foot only its number and its amount are written.
        foreach (var day in Enumerable.Range(1, days.Count - 1))
        {
            var preset = (StandardStoreRewardPreset)daily.Slots[day].RewardData!;
            var foot = Localization.Get(
                RewardsFactory.GetRewardViewModel(preset.Rewards.Rewards[0].Item)!.NameKey.ToString() ?? "",
                TextCase.Upper,
                null,
                []
            );
            // Both sides are sorted, so the order of labels in the tree does not matter, but
            // duplicates stay. A name written twice on a tile would therefore fail.
            string[] expected = [$"{day + 1}", ((RewardInfo)daily.Slots[day].Rewards![0]).ValueText, foot];
            Assert.Equal(expected.Order(), Shown(day).Order());
        }
        // A day's amount is written in black, on a light band of its own.
        var amount = ((RewardInfo)daily.Slots[0].Rewards![0]).ValueText;
        // Single also demands that only one active label on the tile carries the amount.
        Assert.Equal(
            Color.Black,
            days[0].Owner.AllInChildren<Label>().Single(shown => shown.Text == amount && shown.Owner.IsActive).Color
        );
        // Each badge shows its day's number alone, by the day's place in the week.
        Assert.Equal(
            Enumerable.Range(1, daily.Slots.Count).Select(day => $"{day}"),
            days.Select(day => day.Owner.GetInChildren<RewardDayView>()!.Owner.GetInChildren<Label>()!.Text)
        );
    }

    [Fact]
    public void EachDayOfTheCalendarShowsItsStateOnItsTileItsButtonAndItsBadge()
    {
        var daily = Store.State.DailyRewards.Info!;
        // The calendar turns its day at the clock's next tick, once a second.
        for (var day = 0; day < 2; day++)
        {
            // Two days are added one at a time with a tick after each, which makes the third day
            // today's and leaves the first two missed.
            daily.DebugAddDay();
            StepSeconds(1);
        }
        DI.Require<IRouterService>().Open(RoutKeys.Store.dailyRewards, (RoutArgKeys.Store.DailyRewards.info, daily));
        StepUntil(() => TopScreen is DailyRewardsCanvas);
        StepSeconds(0.5f);
        var days = TopScreen!.Owner.AllInChildren<DailyRewardStoreItem>().ToList();
        // Describes a tile in one string: the type names of its active purchase buttons, then the
        // names of its active fades. A day to come gives just "LockedFade", because it has no
        // active button.
        string Looks(int day) =>
            string.Join(
                " ",
                days[day]
                    .Owner.AllInChildren<PurchaseButtonBase>()
                    .Where(button => button.Owner.IsActive)
                    .Select(button => button.GetType().Name)
                    .Concat(
                        days[day]
                            .Owner.SelfAndDescendants()
                            .OfType<Element>()
                            .Where(fade => fade.IsActive && fade.Name is "LockedFade" or "TakenFade")
                            .Select(fade => fade.Name)
                    )
            );
        // Reads only the labels inside the tile's button area, so the day's number and amount do
        // not get into the caption.
        string Caption(int day) =>
            string.Join(
                " ",
                days[day]
                    .Owner.GetInChildren<PurchaseButtonsContainer>()!
                    .Owner.AllInChildren<Label>()
                    .Where(label => label.Owner.IsActive)
                    .Select(label => label.Text)
            );

        // Two days missed and waiting for an advertisement, today's gift, and days still to come.
        Assert.Equal(
            ["AdsPurchaseButton", "AdsPurchaseButton", "FreePurchaseButton", "LockedFade"],
            Enumerable.Range(0, 4).Select(Looks)
        );
        // The fourth tile is left out here, as it shows no purchase button to read.
        Assert.Equal(["WATCH", "WATCH", "FREE"], Enumerable.Range(0, 3).Select(Caption));

        // Taking today's gift must remove its button and put both fades on the tile.
        days[2].Owner.GetInChildren<FreePurchaseButton>()!.Get<Button>()!.Click();
        StepSeconds(0.5f);
        Assert.Equal("LockedFade TakenFade", Looks(2));
    }

    [Fact]
    public void ADayWithoutAGiftShowsTheGhostOfOne()
    {
        var daily = Store.State.DailyRewards.Info!;
        DI.Require<IRouterService>().Open(RoutKeys.Store.dailyRewards, (RoutArgKeys.Store.DailyRewards.info, daily));
        StepUntil(() => TopScreen is DailyRewardsCanvas);
        var days = TopScreen!.Owner.AllInChildren<DailyRewardStoreItem>().ToList();
        // The slot gets a price but no reward. The price is borrowed from the real slot and the
        // day is kept, so the missing gift is the only thing the test takes away.
        var giftless = new DailyRewardSlotInfo(new() { Price = daily.Slots[2].Data.Price }, daily.PackData);
        days[2].SetData(days[2].Day, giftless, daily);
        bool Ghost(int day) =>
            days[day].Owner.AllInChildren<Image>().Any(image => image.Sprite?.Key == "icons/ui/gift");

        // Only the tile that was given the empty slot shows the ghost; its neighbours still have
        // gifts and must not.
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(Ghost));
    }

    [Fact]
    public void AnArtefactOnSaleShowsTheValueOfItsReward()
    {
        var market = Store.StoreShelves.OfType<MarketShelfInfo>().Single().MarketData;
        var artefact = new StoreItemInfo(
            market.Presets.SelectMany(preset => preset.Items).First(item => item.Id == "market-artefact-2"),
            market
        );
        // Rewards have to be generated before the view is filled, because the text expected below
        // is read from the item's first reward.
        Store.GenerateRewards(artefact);
        var view = new MarketRewardContainer(25).Under(TopScreen!.Element);

        view.Init(artefact);

        Assert.Contains(artefact.Rewards![0].ValueText, view.Owner.AllInChildren<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// With a single reward the alert is expected to take a text from a key; with two it shows the
    /// item's own, and no keyed text is left.
    /// </summary>
    [Theory]
    [InlineData("[{ item: !CurrencyRewardItem { currency: soft, value: 5 } }]", true)]
    [InlineData(
        "[{ item: !CurrencyRewardItem { currency: soft, value: 5 } }, { item: !CurrencyRewardItem { currency: hard, value: 5 } }]",
        false
    )]
    public void TheInfoOfOneRewardIsTheRewardsAndOfSeveralTheItems(string rewards, bool keyed)
    {
        var alert = OpenInfo(rewards);

        // Only the texts shown are found; the reward rows are written out, the names come from keys.
        var named = alert.Owner.AllInChildren<UIText>().Where(text => !text.CurrentData.CustomOn);
        Assert.Equal(keyed, named.Any());
    }

    [Fact]
    public void TheInfoAlertListsEachRewardAsAPictureAndItsAmountThatOpenNothingMore()
    {
        // The two kinds write their amounts differently: currency takes a plus and is shortened,
        // 1500 becoming "+1.5k", while food is written as a count, "x2".
        var alert = OpenInfo(
            "[{ item: !CurrencyRewardItem { currency: soft, value: 1500 } }, { item: !FoodRewardItem { foodId: bronze-effigy, value: 2 } }]"
        );
        Step(5);

        var rows = alert.Owner.AllInChildren<RewardItemView>().ToList();
        Assert.Equal(["+1.5k", "x2"], rows.Select(row => row.Owner.GetInChildren<Label>()!.Text));
        Assert.All(rows, row => Assert.Contains(row.Owner.AllInChildren<Image>(), image => image.Sprite is not null));

        // The tap lands on a reward row, and the frames after it give a further window time to
        // open. The same alert must still be on top.
        WindowlessHost.Tap(rows[0].Owner.Position);
        Step(30);
        Assert.Same(alert, TopScreen);
    }

    /// <summary>
    /// Parses an item with the given rewards, generates them and opens its info alert as not yet
    /// purchased. The argument goes into the catalogue text as it stands, so it must be a list in
    /// that notation. Returns once the alert is the top screen.
    /// </summary>
    private RoutContainer OpenInfo(string rewards)
    {
        var item = new StoreItemInfo(
            ContentSet
                .Parse(
                    $$"""
                    !StoreItemData
                    price: [!FreeStoreItemPrice {}]
                    reward: !StandardStoreRewardPreset { rewards: {{rewards}} }
                    """
                )
                .All<StoreItemData>()
                .Single()
        );
        Store.GenerateRewards(item);
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.rewardInfo,
                (RoutArgKeys.Store.RewardInfo.storeItemInfo, item),
                (RoutArgKeys.Store.RewardInfo.purchased, false)
            );
        StepUntil(() => TopScreen is StoreRewardInfoAlert);
        return TopScreen!;
    }

    [Fact]
    public void TheInfoButtonOfASoldSlotIsGreyedOut()
    {
        var market = Store.StoreShelves.OfType<MarketShelfInfo>().Single();
        var preset = market.MarketData.Presets[0];
        // The slot is built as already purchased, so the test needs neither a purchase nor a
        // wallet that can pay for it.
        var sold = new MarketSlotInfo(preset.Items.First(), market.MarketData, preset, purchased: true);
        var view = new MarketItemContainer().Under(TopScreen!.Element);

        view.Init(sold, market);

        var info = view.Owner.AllInChildren<RewardItemInfoButton>().Single();
        // One image of the button in the grey tint is enough; the others are not looked at.
        Assert.Contains(info.Owner.AllInChildren<Image>(), image => image.Color == Color.Hex(0x666666));
    }

    // On a tile the goods' amount lies just over the button: the badge of a price on sale must leave it readable.
    [Fact]
    public void TheDiscountBadgeOfAMarketTileLeavesTheGoodsAmountUncovered()
    {
        var market = Store.StoreShelves.OfType<MarketShelfInfo>().Single();
        // Looks for an item whose currency price has a discount, since without one there is no
        // badge to measure. First throws if the catalogue has none.
        var (preset, item) = market
            .MarketData.Presets.SelectMany(preset => preset.Items.Select(item => (preset, item)))
            .First(slot => slot.item.Price.Components.OfType<CurrencyStoreItemPrice>().Any(price => price.DiscountOn));
        var view = new MarketItemContainer().Under(TopScreen!.Element);
        // The size is fixed before the tile is filled, because whether badge and amount overlap
        // depends on the room they are laid out in.
        view.Element.Size(88, 104);

        view.Init(new MarketSlotInfo(item, market.MarketData, preset), market);
        // The price container is waited for rather than expected at once, and the extra steps let
        // the layout settle before any rectangle is read.
        StepUntil(() => view.Owner.AllInChildren<CurrencyPriceContainer>().Any());
        Step(2);

        // The badge is recognised by the end of its text and must be the only active label that
        // has it.
        var badge = view
            .Owner.AllInChildren<Label>()
            .Single(label => label.Owner.IsActive && label.Text.EndsWith("VALUE"))
            .Element.WorldRect;
        var face = view.Owner.AllInChildren<MarketRewardContainer>().Single().Owner.AllInChildren<Label>();
        // Labels without text are skipped, as covering them hides nothing from the player.
        Assert.DoesNotContain(
            face.Where(label => label.Text.Length > 0).Select(label => label.Element.WorldRect),
            words => words.Overlaps(badge)
        );
    }

    [Fact]
    public void AnOfferThatEndedBeforeTheAlertIsShownAllTheSame()
    {
        var offers = Store.OfferManager;
        // The win must start exactly one offer. The purchase event sent right after it ends that
        // offer, before the alert has been asked for.
        offers.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(BattleResult.Win, 9));
        var started = Assert.Single(offers.Activations);
        offers.ProcessLifetimeEvent(new PurchaseLifetimeEvent(started.Id));

        Await(OfferAlertActivator.TryShowOfferAfterBattle);

        Assert.IsType<OfferCanvas>(TopScreen);
    }

    [Fact]
    public void ThePopUpShowsItsOffersOneByOneAndKeepsTheDotsOfALongerShowingHidden()
    {
        var offers = Store.OfferManager;
        offers.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(BattleResult.Win, 9));
        var offer = Assert.Single(offers.Activations);
        // The same offer is passed three times, as the pop-up counts entries and does not need
        // them to differ.
        DI.Require<IRouterService>()
            .Open(RoutKeys.Store.offerAlert, (RoutArgKeys.Store.OfferAlert.offerData, new[] { offer, offer, offer }));
        StepUntil(() => TopScreen is OfferCanvas);
        var cycle = TopScreen!.Owner.AllInChildren<OfferCycleContainer>().Single();
        // Inactive dots are included, because the second half of the test counts dots that are
        // hidden.
        var dots = TopScreen.Owner.AllInChildren<OfferPageItem>(includeInactive: true);

        Assert.Equal(3, dots.Count(dot => dot.Owner.ActiveSelf));
        // The calls run from left to right and each changes the cycle, so the order of the
        // expected values matters: of three entries, the third call is the first to give true.
        Assert.Equal([false, false, true], [cycle.TryShowOffer(), cycle.TryShowOffer(), cycle.TryShowOffer()]);

        // A shorter list does not remove dots: the three objects stay and their whole row is
        // hidden. No offer is current after new data is set, until one is shown.
        cycle.SetData([offer]);
        Assert.Equal(3, TopScreen.Owner.AllInChildren<OfferPageItem>(includeInactive: true).Count());
        Assert.False(cycle.Owner.AllInChildren<OfferCyclePagesView>(includeInactive: true).Single().Owner.ActiveSelf);
        Assert.Null(cycle.CurrentOffer);
    }

    // The pop-up leaves after its last offer is bought, so what that purchase gives flies to the hub's counters instead.
    [Fact]
    public void TheRewardsOfTheLastOfferBoughtFlyToTheHubsCounters()
    {
        var offers = Store.OfferManager;
        offers.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(BattleResult.Win, 9));
        var offer = Assert.Single(offers.Activations);
        // Topped up before the purchase, so that a price in hard currency can be paid.
        DI.Require<CurrencyManager>().AddCurrency(new(CurrencyKeys.hard, 1000));
        DI.Require<IRouterService>()
            .Open(RoutKeys.Store.offerAlert, (RoutArgKeys.Store.OfferAlert.offerData, new[] { offer }));
        StepUntil(() => TopScreen is OfferCanvas);
        // Kept in a local, because the pop-up stops being the top screen once its last offer is
        // bought.
        var popUp = TopScreen!;
        // Gives the first active purchase button, or null while there is none, so it can be polled
        // until the offer's button appears.
        PurchaseButtonBase? Buy() =>
            popUp.Owner.AllInChildren<PurchaseButtonBase>().FirstOrDefault(button => button.Owner.IsActive);
        StepUntil(() => Buy() is not null);
        var (onPopUp, onHub) = (0, 0);
        // Both sets of receivers are listened to before the click, so no delivery can slip past
        // uncounted.
        foreach (var receiver in popUp.Owner.AllInChildren<DropItemReceiver>())
            receiver.OnItemDelivered += () => onPopUp++;
        foreach (var receiver in Scene.Find<Ossmark.UI.Hub.HubCanvasNew>()!.Owner.AllInChildren<DropItemReceiver>())
            receiver.OnItemDelivered += () => onHub++;

        Buy()!.Owner.GetInChildren<Button>()!.Click();
        StepSeconds(4);

        // None may reach the pop-up and at least one must reach the hub. Both counts are written
        // into the failure message.
        Assert.True(onPopUp == 0 && onHub > 0, $"{(onPopUp, onHub)}");
    }

    /// <summary>
    /// Up to three rewards stay in the lower row. From four on, the upper row takes half rounded
    /// down: 7 / 2 = 3 above, and the other 4 below.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(4, 2, 2)]
    [InlineData(7, 3, 4)]
    public void AnOfferPutsTheFirstHalfOfFourOrMoreRewardsInTheUpperRow(int count, int upper, int lower)
    {
        var gold = string.Join(
            ", ",
            Enumerable.Repeat("{ item: !CurrencyRewardItem { currency: soft, value: 5 } }", count)
        );
        var offer = new StoreItemInfo(
            ContentSet
                .Parse(
                    $$"""
                    !StoreItemData
                    price: [!FreeStoreItemPrice {}]
                    reward: !StandardStoreRewardPreset { rewards: [{{gold}}] }
                    """
                )
                .All<StoreItemData>()
                .Single()
        );
        // The container shows generated rewards, so this has to come before it is filled.
        Store.GenerateRewards(offer);
        var rows = new OfferRewardContainer().Under(TopScreen!);

        rows.Init(offer);

        // A tile counts only when both it and its row are active. A hidden upper row therefore
        // gives 0, whatever tiles it holds.
        var shown = rows.Owner.Children.Select(row => row.Children.Count(tile => tile.ActiveSelf && row.ActiveSelf));
        Assert.Equal([upper, lower], shown);
        // An offer's tile gives the amount as it stands, without the sign that the list of an item's rewards adds.
        Assert.Contains("5", rows.Owner.AllInChildren<Label>().Select(label => label.Text));
        Assert.DoesNotContain("+5", rows.Owner.AllInChildren<Label>().Select(label => label.Text));

        // The pictures stay with the shop's icon cache, not with the tiles, which let go of theirs when they go.
        var held = StoreCanvas.IconsCache.GetSpriteAsset(((RewardInfo)offer.Rewards![0]).ValueIcon)!;
        // The picture must have finished loading first, or the check after the tiles are destroyed
        // would say nothing about a loaded one.
        StepUntil(() => held.Asset is not null);
        rows.Owner.Destroy();
        Step();
        Assert.False(held.Released);
    }

    [Fact]
    public void APackBoughtTwiceGivesTwoArtefacts()
    {
        var pack = new StoreItemInfo(
            ContentSet
                .Parse(
                    """
                    !StoreItemData
                    price: [!FreeStoreItemPrice {}]
                    reward: !StandardStoreRewardPreset { rewards: [{ item: !ArtefactRewardItem { stardom: 2 } }] }
                    """
                )
                .All<StoreItemData>()
                .Single()
        );

        // The same item object is bought twice, one purchase after the other, so the second starts
        // from whatever the first left on it.
        Await(() => Store.PurchaseItem(pack, new("test")));
        Await(() => Store.PurchaseItem(pack, new("test")));

        // Distinct makes the count fail if the second purchase handed out the first artefact
        // again.
        Assert.Equal(2, State.Artefacts.ArtefactsByStardom[2].Distinct().Count());
    }

    [Fact]
    public void ATabIsLitEachTimeTheStoreOpensOnItsShelf()
    {
        // The repeated first name opens the store on the shelf it was last left on, a case where
        // nothing changes between openings; the third moves to another shelf.
        foreach (var shelf in (string[])["crystals", "crystals", "gold"])
        {
            var tabs = OpenStore(shelf).AllInChildren<StoreNavItem>();
            // The whole list of lit tabs is compared, so a second lit tab fails as well as a
            // missing one.
            Assert.Equal([shelf], tabs.Where(tab => tab.Selected).Select(tab => tab.Info.Id));
            PressBack();
            // The store has to be gone before the next round, or the wait for it to open would end
            // at once on the old screen.
            StepUntil(() => TopScreen is not StoreCanvas);
        }
    }

    [Fact]
    public void AStoreTabKeepsTheColourOfItsTitleAndDimsItWhileNotChosen()
    {
        // Splits the title colours by whether their tab is lit: one colour is expected under true,
        // the idle ones under false.
        var titles = OpenStore("gold")
            .AllInChildren<StoreNavItem>()
            .ToLookup(tab => tab.Selected, tab => tab.Owner.GetInChildren<Label>()!.Color);

        var lit = Assert.Single(titles[true]);
        // Only the alpha may differ, at half that of the lit title; the colour itself has to be
        // the same.
        Assert.All(titles[false], idle => Assert.Equal(lit.WithAlpha(lit.A * 0.5f), idle));
    }

    [Fact]
    public void TappingTheLitTabLeavesTheColumnWhereItIs()
    {
        var store = OpenStore("gold");
        var scroll = store.GetInChildren<StoreShelvesContainer>()!.Owner.GetInChildren<ScrollView>()!;
        var lit = store.AllInChildren<StoreNavItem>().Single(tab => tab.Selected);
        // The column is pushed a little off its resting place, so that a tap which scrolled back
        // to the shelf would show as a changed position.
        var moved = scroll.Content.AnchoredPosition with { Y = scroll.Content.AnchoredPosition.Y + 2 };
        scroll.Content.AnchoredPosition = moved;

        lit.Owner.GetInChildren<Button>()!.Click();

        Assert.Equal(moved.Y, scroll.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The tab opened on, and every tab tapped, stays lit wherever its shelf comes to rest: the gifts at the top, shorter
    /// than half the view, over the chests under its middle, and the last shelves, which the column cannot bring up to
    /// its top.
    /// </summary>
    [Fact]
    public void ATappedTabStaysLitWhereverItsShelfComesToRest()
    {
        var store = OpenStore();
        var tabs = store.AllInChildren<StoreNavItem>().ToList();
        // Shelves that are not active are passed over, as the tab lit at opening belongs to the
        // first one shown.
        var first = store.AllInChildren<StoreShelfContainer>().First(shelf => shelf.IsActive.CurrentValue).Info.Id;
        Assert.Equal([first], tabs.Where(tab => tab.Selected).Select(tab => tab.Info.Id));
        Assert.True(tabs.Count > 2);
        // Goes from the last tab to the first and then taps the first again. With tabs a, b, c the
        // order is c, b, a, a, so the final tap falls on a tab that is already lit.
        foreach (var tab in tabs.AsEnumerable().Reverse().Append(tabs[0]))
        {
            tab.Owner.GetInChildren<Button>()!.Click();
            // The frames let the column move and settle, since the rule concerns where the shelf
            // comes to rest.
            Step(10);
            Assert.Equal([tab.Info.Id], tabs.Where(other => other.Selected).Select(other => other.Info.Id));
        }
    }

    /// <summary>A column that the player moves lights the shelf under the middle of the view.</summary>
    [Fact]
    public void AHandScrollLightsTheShelfUnderTheMiddleOfTheView()
    {
        var store = OpenStore();
        var tabs = store.AllInChildren<StoreNavItem>().ToList();
        var scroll = store.GetInChildren<StoreShelvesContainer>()!.Owner.GetInChildren<ScrollView>()!;
        var shelves = store.AllInChildren<StoreShelfContainer>().Where(shelf => shelf.IsActive.CurrentValue).ToList();
        // The height is that of the view's middle, but the sideways place is taken from a shelf,
        // so only the vertical position decides which shelf contains the point.
        var middle = scroll.Viewport.WorldRect.Center with { X = shelves[0].Element.WorldRect.Center.X };
        // Starts with the tab lit at opening, which is what must stay lit if the first turn ends
        // between two shelves.
        List<string> lit = [Assert.Single(tabs, tab => tab.Selected).Info.Id];
        for (var turns = 0; turns < 4; turns++)
        {
            WindowlessHost.Wheel(middle, -2);
            Step(30);
            // Between two shelves the last one stays.
            var under = shelves.FirstOrDefault(shelf => shelf.Element.WorldRect.Contains(middle))?.Info.Id ?? lit[^1];
            // The expected shelf was worked out before this entry is added, so its fallback is the
            // tab lit after the previous turn, not the one being checked.
            lit.Add(Assert.Single(tabs, tab => tab.Selected).Info.Id);
            Assert.Equal(under, lit[^1]);
        }
        // Without at least one change of tab, the loop would also pass on a column that never
        // moved.
        Assert.True(lit.Distinct().Count() > 1);
    }

    /// <summary>Opens the store, on a shelf when one is named, and gives its screen once it has settled.</summary>
    private static SceneObject OpenStore(string? shelf = null)
    {
        // With no shelf named the argument list is empty, so the store itself chooses the tab to
        // open on.
        DI.Require<IRouterService>()
            .Open(RoutKeys.Store.main, shelf is null ? [] : [(RoutArgKeys.Store.Main.navPage, shelf)]);
        StepUntil(() => TopScreen is StoreCanvas);
        Step(10);
        return TopScreen!.Owner;
    }

    /// <summary>
    /// Uses the real config but throws as soon as either handler provider is asked for, which makes
    /// starting it fail with the exception the first test expects.
    /// </summary>
    private sealed class BrokenStore() : StoreManager(DI.Config<StoreConfig>())
    {
        protected override IPriceHandlerProvider PriceHandlerProvider => throw new NotSupportedException();
        protected override IRewardHandlerProvider RewardHandlerProvider => throw new NotSupportedException();

        public override void OpenStoreScreen() { }
    }
}
