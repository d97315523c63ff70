/*
 * Buys store items through the real store and wallet and checks what was paid, received, saved and
 * told to the player. CogFor builds an item from a price fragment with one Mine.tick as its
 * reward, so Cogs counts completed sales and Gold shows what they cost. Further tests reopen the
 * store to see what market slots keep, and check analytics names, the player's segment and the
 * save block.
 */
using Fernhollow.Store;
using Ossmark.Game.Rewards;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public sealed class PurchaseTests : StoreTest
{
    private const string Gold100 = "!CurrencyStoreItemPrice [soft, 100]";
    private const string Ad = "!AdsStoreItemPrice {}";

    public PurchaseTests() => Open();

    private static long Gold => Balance(CurrencyKeys.soft);
    /// <summary>
    /// A player starts out with 3, which are taken off so that the count begins at 0.
    /// </summary>
    private static long Cogs => Balance(CurrencyKeys.Mine.tick) - 3;

    // A refusal names the currency that the wallet lacks.
    [Theory]
    [InlineData($"{Gold100}, {Gold100}", 200, null, 0)]
    [InlineData($"{Gold100}, {Gold100}", 199, "Not enough gold.", 199)]
    [InlineData($"{Gold100}, !CurrencyStoreItemPrice [hard, 101]", 100, "Not enough gems.", 100)]
    [InlineData("!CurrencyStoreItemPrice [Forge.resource2, 1]", 100, "Not enough moulds.", 100)]
    [InlineData(
        "!CurrencyStoreItemPrice { currencyKey: soft, amount: 100, discountOn: true, discount: 20 }",
        100,
        null,
        0
    )]
    [InlineData("!FreeStoreItemPrice {}", 0, null, 0)]
    [InlineData("!InAppProductStoreItemPrice { productId: gems }", 0, null, 0)]
    public void APriceIsPaidWholeOrNotAtAll(string price, long held, string? refusal, long left)
    {
        // Just the soft balance is set here. The row asking for 101 hard is refused for the gems
        // and must leave its 100 gold untouched, though the gold price comes first. In the
        // discount row the full 100 is charged: the amount is already the price to pay, and the 20
        // is not taken off it.
        SetBalance(CurrencyKeys.soft, held);
        var sold = refusal is null;

        Assert.Equal(sold, Bought(CogFor(price)));

        // A sale gives one cog, one important save and no toast; a refusal gives one toast and
        // neither of the others.
        var once = sold ? 1 : 0;
        Assert.Equal((left, once, once, 1 - once), (Gold, Cogs, ImportantSaves, Toasts));
        Assert.Equal(refusal, LastToast);
    }

    /// <summary>
    /// Shelf and title are lowercased and each space becomes its own underscore, so two spaces in
    /// "Big  Box" give two. A null title here stands for a null item, which must yield an empty
    /// name rather than throw.
    /// </summary>
    [Theory]
    [InlineData("Gem Pack", "Special Offers", "store_item_special_offers_gem_pack")]
    [InlineData("Big  Box", null, "store_item_big__box")]
    [InlineData("Daily_Gift", null, "store_item_daily_gift")]
    [InlineData(null, null, "")]
    public void AnItemIsNamedForAnalyticsByItsShelfAndItsTitle(string? title, string? shelf, string source) =>
        Assert.Equal(
            source,
            (
                title is null
                    ? null
                    : new StoreItemInfo(
                        new() { Title = title },
                        shelf is null ? null : new MarketShelfData { Title = shelf }
                    )
            ).ToPurchaseSource()
        );

    [Theory]
    [InlineData("watch", 0, 1, 0)]
    [InlineData("skip", 100, 0, 0)]
    [InlineData("fail", 100, 0, 1)]
    [InlineData("spend meanwhile", 99, 0, 1)]
    public void CurrencyIsTakenOnlyAfterTheAdvertisement(string ending, long gold, long cogs, int toasts)
    {
        SetBalance(CurrencyKeys.soft, 100);
        var purchase = Buy(CogFor($"{Gold100}, {Ad}"));
        // Gold is listed before the advertisement, yet nothing is taken while the advertisement is
        // still showing.
        Assert.Equal(100, Gold);

        // The gold was enough when the purchase began but is one short when the advertisement
        // ends, so the wallet has to be checked again at that point. The player keeps the 99 and
        // gets a toast; a skip, by contrast, ends without one.
        if (ending == "spend meanwhile")
            SetBalance(CurrencyKeys.soft, 99);
        (
            ending switch
            {
                "skip" => Ads.Skip,
                "fail" => Ads.Fail,
                _ => (Action)Ads.Watch,
            }
        )();
        Finish(purchase);

        Assert.Equal((gold, cogs, toasts), (Gold, Cogs, Toasts));
    }

    [Fact]
    public void RandomShoppingKeepsTheBooksBalanced()
    {
        // The fixed seed makes a failing run repeatable.
        var rng = new Rng(7);
        SetBalance(CurrencyKeys.soft, 0);
        var earned = 0;
        for (var turn = 0; turn < 600; turn++)
        {
            switch (rng.Range(0, 8))
            {
                case 0:
                    earned += 130;
                    Wallet.AddCurrency(new(CurrencyKeys.soft, 130));
                    break;
                case 1 or 2 or 3:
                    // Not awaited, so a purchase that waits for its advertisement stays open while
                    // later turns earn, buy or even reopen the store.
                    Buy(
                            CogFor(
                                rng.Range(0, 3) switch
                                {
                                    0 => Gold100,
                                    1 => $"{Gold100}, {Ad}",
                                    _ => $"{Ad}, {Gold100}",
                                }
                            )
                        )
                        .Forget();
                    break;
                // When no advertisement is showing, the guard fails, no other case matches and the
                // turn does nothing.
                case 4 or 5 when Ads.Showing > 0:
                    Ads.Watch();
                    break;
                case 6 when Ads.Showing > 0:
                    (rng.Range(0, 2) == 0 ? (Action)Ads.Skip : Ads.Fail)();
                    break;
                case 7:
                    Reopen(away: rng.Range(0, Day));
                    break;
            }

            // Lets the purchases that were not awaited move on before the books are checked.
            Step();
            Assert.True(Gold >= 0);
            // All three price forms cost 100 gold, so gold earned is either still held or turned
            // into cogs: after one gift of 130 and one sale, 30 + 100 * 1 = 130.
            Assert.Equal(earned, Gold + 100 * Cogs);
        }

        // Guards against a run that balances because hardly anything was sold. About 75 of the 600
        // turns bring 130 gold, enough for some 97 cogs.
        Assert.InRange(Cogs, 30, 200);
    }

    [Fact]
    public void ARestoredMarketSlotIsNeverSoldShort()
    {
        OpenMarket(
            "{ item: !UnitExperienceRewardItem { value: 50 } }, "
                + "{ item: !RewardSlot { items: [{ weight: 1, item: !CurrencyRewardItem { currency: Mine.tick, value: 1 } }] } }"
        );
        // Draws the rewards before the restart, so that there is a filled slot to restore.
        Store.GenerateRewards(Shelf<MarketShelfInfo>().Slots[0]);

        Reopen();

        // Fetched again, since the slot read before the restart belongs to the earlier session.
        var slot = Shelf<MarketShelfInfo>().Slots[0];
        Assert.Equal(["x50", "1"], slot.Rewards!.Select(reward => reward.ValueText));
        // The slot sells once, and the nested RewardSlot must still pay out its one cog after
        // being restored.
        Assert.Equal((true, false, 1), (Bought(slot), Bought(slot), Cogs));
    }

    [Fact]
    public void ARestoredMarketSlotDrawsItsAmountsAgainAfterARestart()
    {
        OpenMarket(
            "{ item: !CurrencyRewardItem { currency: hard, value: 1..1000000 } }, "
                + "{ item: !FoodRewardItem { foodId: oak-effigy, value: 1..1000000 } }"
        );
        Store.GenerateRewards(Shelf<MarketShelfInfo>().Slots[0]);
        var shown = Shelf<MarketShelfInfo>().Slots[0].Rewards!.Select(reward => reward.Value).ToList();
        Rng.Store.Seed(7);
        // Predicts the first draw after the restart from a second generator with the same seed.
        // The upper bound is exclusive, so 1_000_001 matches the content's 1..1000000.
        var redrawn = new Rng(7).Range(1L, 1_000_001);
        // Makes sure that the predicted amount was not on show before, or a slot that merely kept
        // its old amounts could pass.
        Assert.DoesNotContain(redrawn, shown);

        Reopen();

        var again = Shelf<MarketShelfInfo>().Slots[0].Rewards!.Select(reward => reward.Value).ToList();
        Assert.Equal((2, redrawn), (again.Count, again[0]));
    }

    /// <summary>
    /// The slot has a single entry, so the weighted choice can only land on the recruit item, and
    /// that item is free, so no gold is needed to buy it.
    /// </summary>
    private void OpenMarket(string rewards) =>
        Open(
            $$"""
            - !MarketShelfData
              id: market
              shelfRefresh: { time: 100 }
              slots:
                - id: recruiter
                  entries:
                    - weight: 1
                      item:
                        id: recruit
                        price: [!FreeStoreItemPrice {}]
                        reward: !StandardStoreRewardPreset { rewards: [{{rewards}}] }
            """
        );

    [Fact]
    public void AHeroOnSaleHasAFaceAndAnAmount() =>
        Assert.Equal("x1", new RewardInfo(new UnitReward(Squire)).ValueText);

    [Fact]
    public void TheSegmentFollowsTheDaysPlayed()
    {
        Assert.Equal(PurchaserType.Newbie, Store.PurchaserType);
        // Nothing is bought in between, so the passing of two days alone moves the player to
        // another segment.
        Time.Pass(2 * Day);
        Assert.Equal(PurchaserType.Meanie, Store.PurchaserType);
    }

    [Fact]
    public void TheLoadedBlockIsWrittenBackUntilTheStoreIsReady()
    {
        var feature = new StoreFeature(new());
        var block = JSONNode.Parse("""{"str_mngr":{"crrncs":{"crrnt_d":4}}}""");

        feature.LoadFromSave(block);

        // The feature has loaded a block but was never made ready, so it must hand that block back
        // unchanged, or an early save would lose the player's data. Asking twice shows that the
        // first call does not use it up.
        Assert.Equal([$"{block}", $"{block}"], [$"{feature.ProduceSave()}", $"{feature.ProduceSave()}"]);
    }

    /// <summary>
    /// The fragment goes inside the price list, so several components can be given, separated by
    /// commas.
    /// </summary>
    private static StoreItemInfo CogFor(string price) =>
        new(
            ContentSet
                .Parse(
                    $$"""
                    !StoreItemData
                    price: [{{price}}]
                    reward: !StandardStoreRewardPreset { rewards: [{ item: !CurrencyRewardItem { currency: Mine.tick, value: 1 } }] }
                    """
                )
                .All<StoreItemData>()
                .Single()
        );
}
