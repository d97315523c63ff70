/*
 * Drives store offers from trigger through activation, expiry, rest, purchase and fallback. A test
 * opens the store with a small offer list from OpenOffers, or with the shipped content, then moves
 * the clock or sends an event and reads what runs from Store.OfferManager. A met time trigger
 * starts its offer as time passes, not on opening, so the tests let a second go by first.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

// The clock starts at a total time of 1000 and a current time of 5000.
public sealed class OfferTests : StoreTest
{
    /// <summary>
    /// With no threshold the trigger is met from the outset, so the first second that passes starts
    /// the offer.
    /// </summary>
    private const string Always = "triggers: [!TotalTimeOfferTrigger {}]";

    private IEnumerable<string> Running => Store.OfferManager.Activations.Select(offer => offer.Id);

    [Theory]
    [InlineData("!TotalTimeOfferTrigger { timeThreshold: 1010 }", false, true)]
    [InlineData("!TotalTimeOfferTrigger { timeThreshold: 1011 }", false, false)]
    [InlineData("!OfflineTimeOfferTrigger { offlineThreshold: 10 }", false, false)]
    [InlineData("!OfflineTimeOfferTrigger { offlineThreshold: 10 }", true, true)]
    [InlineData("!SeasonalOfferTrigger { startTime: 0, endTime: 5010 }", false, true)]
    [InlineData("!SeasonalOfferTrigger { startTime: 0, endTime: 5009 }", false, false)]
    [InlineData("!AggregateOfferTrigger {}", false, false)]
    [InlineData(
        "!AggregateOfferTrigger { innerTriggers: [!TotalTimeOfferTrigger {}, !OfflineTimeOfferTrigger {}] }",
        true,
        true
    )]
    public void TriggersFireAfterTenSeconds(string trigger, bool closed, bool fires)
    {
        OpenOffers($"id: a, triggers: [{trigger}]");
        // Ten seconds take the clock to 1010 and 5010, so limits of 1010 and 5010 are just met,
        // while 1011 and 5009 miss by one. The offline trigger needs those seconds to pass while
        // the store is closed.
        if (closed)
            Reopen(away: 10);
        else
            Time.Pass(10);
        Assert.Equal(fires, Running.Any());
    }

    [Fact]
    public void AnOfferRunsOutAcrossARestartAndRestsBeforeItReturns()
    {
        OpenOffers($"id: a, {Always}, durationOn: true, duration: 100, intervalOn: true, intervalDuration: 600");
        Time.Pass(1);

        // Of the 100 seconds, 99 go by while closed, which leaves 1 on the timer.
        Reopen(away: 99);
        Assert.Equal(1, Store.OfferManager.Activations.Single().Timer.TimeLeft);
        Time.Pass(1);
        Reopen(away: 600);
        // Even with 600 seconds of rest behind it, the offer waits for the next second to pass
        // before its second start.
        Assert.Empty(Running);
        Time.Pass(1);

        Assert.Equal(2, Store.OfferManager.FindHistoryById("a")!.ActivationCount);
    }

    [Fact]
    public void APurchaseEndsOnlyThatOfferAndForGood()
    {
        OpenOffers($"id: a, {Always}, oneTimePurchase: true", $"id: b, {Always}");
        Time.Pass(1);
        var offer = Store.OfferManager.Activations[0];

        Assert.Equal((true, false), (Bought(offer), Bought(offer)));
        Reopen(away: Day);

        // Offer a stays away although its trigger is still met; b has no duration, so a day away
        // does not end it.
        Assert.Equal(["b"], Running);
    }

    [Theory]
    [InlineData("All", "c")]
    [InlineData("IOS", null)]
    public void FallbacksAreFollowedButNeverInACircle(string lastPlatform, string? started)
    {
        // Only a has a trigger, so b and c can start just as fallbacks. The player is not on IOS:
        // a fails on `platform`, passes over itself and leads to b, which fails too and leads to
        // c. If c is also for IOS, its fallback points back to a and the search ends with nothing.
        OpenOffers(
            $"id: a, {Always}, platformTypes: IOS, fallbacks: [{{ offerId: a, forAnyReason: true }}, {{ offerId: b, targetConditions: [platform] }}]",
            "id: b, platformTypes: IOS, fallbacks: [{ offerId: c, forAnyReason: true }]",
            $"id: c, platformTypes: {lastPlatform}, fallbacks: [{{ offerId: a, forAnyReason: true }}]"
        );
        Time.Pass(1);
        Assert.Equal(started, Running.SingleOrDefault());
    }

    [Theory]
    [InlineData("Whale", false)]
    [InlineData("Newbie", true)]
    public void AnOfferWithNothingForThePlayerDoesNotStart(string segment, bool starts)
    {
        // A new player counts as Newbie, so an item for Whale leaves this offer with nothing to
        // show.
        OpenOffers($"id: a, {Always}, items: [{{ purchaserType: {segment}, price: [!FreeStoreItemPrice {{}}] }}]");
        Time.Pass(1);
        Assert.Equal(starts, Running.Any());
    }

    [Theory]
    [InlineData(BattleResult.Win, 8, "")]
    [InlineData(BattleResult.Win, 9, "recruits-kit")]
    [InlineData(BattleResult.Defeat, 9, "second-wind")]
    [InlineData(BattleResult.Win, 40, "smiths-bundle summoners-hoard")]
    public void TheCampaignStartsTheShippedOffers(BattleResult result, int level, string offers)
    {
        Open();
        Store.OfferManager.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(result, level));
        Assert.Equal(offers, string.Join(' ', Running));
    }

    [Fact]
    public void ASecondActivationOfARunningOfferKeepsTheFirstAndSaysWhy()
    {
        OpenOffers($"id: a, {Always}");
        Time.Pass(1);
        var first = Store.OfferManager.Activations.Single();
        // A fresh state has no activations yet, so the first add succeeds and the refused one is
        // the second, a different object for the same offer.
        var state = new OfferManagerState(DI.Config<StoreConfig>());
        var warnings = new List<string>();
        void Heard(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        }
        Log.Written += Heard;
        StoreLogger.Init(new() { LogLevel = StoreLogger.LogLevel.Warning });
        try
        {
            state.AddActivation(first);
            state.AddActivation(new(first.Offer, first.Data, null, first.UserType, new(Time)));
        }
        finally
        {
            // The log event and the logger's settings are static and outlive the test, so both are
            // put back even if an add throws.
            Log.Written -= Heard;
            StoreLogger.Init(new());
        }

        Assert.Same(first, state.Activations.Single());
        Assert.Equal(1, state.GetHistoryById("a")!.ActivationCount);
        Assert.Equal(["Store: Offer already activated (Parameter 'offerActivation')"], warnings);
    }

    /// <summary>
    /// Each string is the inside of one offer's braces: `id: a` becomes `{ base: plain, id: a }`
    /// and so inherits the free item and the four activation conditions. The fallback test refers
    /// to the condition by its id, `platform`.
    /// </summary>
    private void OpenOffers(params string[] offers) =>
        Open(
            $$"""
            - !PlatformCondition { id: platform }
            - id: plain
              abstract: true
              items: [{ price: [!FreeStoreItemPrice {}] }]
              activationConditions: [!AlreadyActiveCondition {}, !RecentlyActivatedCondition {}, !PreviouslyPurchasedCondition {}, platform]
            - !OffersShelfData { id: offers, offers: [{{string.Join(
                ", ",
                offers.Select(offer => $"{{ base: plain, {offer} }}")
            )}}] }
            """
        );
}
