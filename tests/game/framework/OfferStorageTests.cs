/*
 * Runs the offer storage against JSON catalogues and saves, with the clock moved by hand. The test
 * class itself plays the collaborators: region, user type, rewards, saving, lifetime commands and
 * analytics, whose calls end up as lines in reports. Start builds a storage, gives it the saved
 * state and then the catalogue; time.Pass then lets offers start and end. Calling Start again with
 * the JSON of an earlier storage acts as a restart.
 */
using Fernhollow.GameCore.Adapters;
using Fernhollow.Offers;
using Shared = Fernhollow.Store;

namespace Ossmark.Game.Tests;

public sealed class OfferStorageTests
    : EngineTest,
        ISavingTrigger,
        IOfferLifetimeManager,
        IOfferUserTypeProvider,
        Shared.IRegionProvider,
        IOfferRewardFactory,
        IAnalyticsProvider
{
    /// <summary>
    /// Start appends these fields to each offer, so the tests write only what matters to them.
    /// </summary>
    private const string Plain =
        """ "name": "Store/TITLE", "description": "Store/TITLE", "items": [{ "reward": 1 }] """;
    /// <summary>
    /// Offers without a trigger do not start by themselves; those with this one start once time
    /// passes.
    /// </summary>
    private const string Always = """ "triggers": [{ "type": 3 }] """;

    private readonly List<string> reports = [];
    /// <summary>
    /// The two readings differ on purpose: seasons are compared with ActualTime, while the tests
    /// report moments in TotalTime.
    /// </summary>
    private TestTime time = new() { TotalTime = 5000, ActualTime = 400 };

    public bool IsFirstLaunch => true;
    public float TimeBetweenSessions => 0;
    public OfferUserType CurrentUserType => OfferUserType.Minnow;
    public string CurrentRegion => "FR";

    [Fact]
    public void AnOfferIsReadWithWhatCanBeBuiltOfIt()
    {
        // Mixes usable parts with ones that cannot be built, which are to be left out without
        // losing the offer.
        var offer = Builder()
            .Create(
                """
                { "id": "a", "type": "mixed", "platforms": ["android", "IOS", "toaster"], "regions": ["DE", "", "DE"],
                  "triggers": [{ "type": 11 }, { "type": 1 }, { "type": 10, "inner": [{ "type": 2, "offline_time": 9 },
                    { "type": 1, "start_date_time": "1970-01-01T01:00:10+01:00", "end_date_time": "1970-01-02 00:00:00Z" }] }],
                  "items": [{ "user_type": "whale", "hard_price": 2.5, "reward": 1 }, { "user_type": 6, "reward": 2 }, { "user_type": 0 }] }
                """
            )!;

        // Platform names are read in any letter case and the unknown toaster is skipped. The
        // regions shrink to one, as the blank and the repeated DE do not count.
        Assert.Equal(
            (OfferType.Mixed, true, 3, 1),
            (offer.OfferType, offer.DurationOn, (int)offer.PlatformTypes, offer.Regions.Count)
        );
        Assert.Equal(new OfferItem(OfferUserType.Whale, 2.5, new Prize("1")), offer.Items.Single());
        // Only the composite trigger survives, for the first has an unusable type and the second
        // no dates. Dates are written back in UTC, so 01:00:10 at +01:00 becomes 00:00:10Z.
        Assert.Equal(
            """{"type":10,"inner":[{"type":2,"offline_time":9},{"type":1,"start_date_time":"1970-01-01 00:00:10Z","end_date_time":"1970-01-02 00:00:00Z"}]}""",
            offer.Triggers.Single().ToJson().ToString()
        );
        // A type that is not a number is an error, unlike an unknown one, which is just dropped.
        Assert.Throws<FormatException>(() => Builder().Create("""{ "triggers": [{ "type": "soon" }] }"""));
    }

    [Theory]
    [InlineData(""" "regions": ["DE"] """, "region")]
    [InlineData(""" "platforms": ["ios"] """, "any")]
    [InlineData(""" "platforms": ["ios"], "regions": ["DE"] """, "region")]
    [InlineData(""" "regions": ["FR"] """, "a")]
    public void TheLastFailingCheckPicksTheFallback(string limits, string started)
    {
        // The player's region is FR, so DE fails. When platform and region both fail, the region
        // is the reason that counts. A fallback naming that reason wins over the one without
        // reasons, even though the latter is listed first; a platform failure alone leaves only
        // "any".
        var storage = Start(
            null,
            $$""" "id": "a", {{Always}}, {{limits}}, "fallback_offers": [{ "offer_id": "any" }, { "offer_id": "region", "reasons": ["WrongRegion"] }] """,
            """ "id": "any" """,
            """ "id": "region" """
        );
        time.Pass(1);
        Assert.Equal(started, storage.Activations.Single().Id);
    }

    [Fact]
    public void ASeasonalOfferEndsWithItsSeasonAndACircleOfFallbacksStartsNothing()
    {
        // The season ends at second 1000 and the clock starts at 400. The offer is its own
        // fallback, so a storage that followed the circle carelessly would go on for ever or start
        // it again.
        var storage = Start(
            null,
            """ "id": "a", "triggers": [{ "type": 1, "start_date_time": "1970-01-01Z", "end_date_time": "1970-01-01 00:16:40Z" }], "one_time_activation": true, "fallback_offers": [{ "offer_id": "a" }] """
        );
        storage.Lifetime.OfferExpired += (_, ended) => reports.Add($"expired {ended.Offer?.Id} at {time.TotalTime}");

        // After 0 and 599 seconds the clock stands at 999, still inside the season. The last
        // second reaches 1000, when TotalTime is 5600.
        foreach (var seconds in (int[])[0, 599, 1])
            time.Pass(seconds);

        Assert.Equal(["expired a at 5600"], reports);
        Assert.Empty(storage.Activations);
    }

    [Fact]
    public void ViewsAndPurchasesAreCountedAndTheRestOutlivesASave()
    {
        const string Offer = $""" "id": "a", {Always}, "duration_on": false, "time_between_offers": 3600 """;
        var storage = Start(null, Offer);
        time.Pass(1);

        storage.ProcessLifetimeEvent(new Shared.ViewOfferLifetimeEvent("a"));
        storage.ProcessLifetimeEvent(new Shared.CloseOfferLifetimeEvent("a"));
        storage.ProcessLifetimeEvent(new Shared.PurchaseLifetimeEvent("other"));
        storage.ProcessLifetimeEvent(new Shared.PurchaseLifetimeEvent("a"));
        // The rest is carried over only by the JSON, since this storage is new.
        storage = Start(storage.ToJson(), Offer);

        // Closing adds no report, and neither does the purchase of an offer that is not active.
        Assert.Equal(["view 1", "purchase 1"], reports);
        time.Pass(3600);
        // Exactly 3600 seconds are not enough; the offer returns one second later, as its second
        // activation.
        Assert.Empty(storage.Activations);
        time.Pass(1);
        Assert.Equal(2, storage.FindHistoryById("a")!.ActivationCount);
    }

    [Fact]
    public void AnActivationSavedWithoutItsHistoryIsReportedWithoutOneAndCountedInANewOne()
    {
        // The version is the current one, so both activations are kept although the save holds no
        // history.
        var saved = JSONNode.Parse("""{ "actvtns": [{ "id": "a" }, { "id": "b" }], "vrsn": 1 }""");
        var storage = Start(saved, """ "id": "a", "duration_on": false """, """ "id": "b", "duration_on": false """);

        storage.ProcessLifetimeEvent(new Shared.ViewOfferLifetimeEvent("a"));
        storage.ProcessLifetimeEvent(new Shared.PurchaseLifetimeEvent("b"));

        // The report goes out with a null history, hence the blank after the word, yet the count
        // lands in a new history.
        Assert.Equal(["view ", "purchase "], reports);
        Assert.Equal((1, 1), (storage.FindHistoryById("a")!.ViewCount, storage.FindHistoryById("b")!.PurchaseCount));
    }

    [Fact]
    public void AStateOfAnotherVersionKeepsOnlyUntimedOffersThatStillExist()
    {
        // Without a version the state counts as foreign. "timed" goes because duration is on by
        // default, "gone" because the catalogue lacks it.
        var saved = JSONNode.Parse("""{ "actvtns": [{ "id": "timed" }, { "id": "untimed" }, { "id": "gone" }] }""");

        var storage = Start(saved, """ "id": "timed" """, """ "id": "untimed", "duration_on": false """);

        Assert.Equal(("untimed", 1), (storage.Activations.Single().Id, storage.ToJson()["vrsn"].AsInt));
    }

    void ISavingTrigger.TryToSave() { }

    void ISavingTrigger.Save(SavePriority priority) { }

    /// <summary>
    /// Null means no command, so whatever ends an offer in these tests is the storage's own doing.
    /// </summary>
    Shared.LifetimeCommand? IOfferLifetimeManager.CheckActivation(Offer offer, OfferActivation activation) => null;

    Shared.LifetimeCommand? IOfferLifetimeManager.ProcessEvent(
        Shared.OfferLifetimeEvent lifetimeEvent,
        Offer offer,
        OfferActivation activation
    ) => null;

    IOfferReward IOfferRewardFactory.Create(string data) => new Prize(data);

    void IAnalyticsProvider.ReportOfferView(
        OfferActivation activation,
        Shared.OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    ) => reports.Add($"view {history?.ViewCount}");

    void IAnalyticsProvider.ReportOfferPurchase(
        OfferActivation activation,
        Shared.OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    ) => reports.Add($"purchase {history?.PurchaseCount}");

    private OfferBuilder Builder() =>
        new OfferBuilder().WithTriggerFactory(new OfferTriggerFactory()).WithRewardFactory(this);

    private OfferStorage Start(JSONNode? saved, params string[] offers)
    {
        // A new clock at the same readings, so time.Pass no longer moves a storage started
        // earlier.
        time = new() { TotalTime = time.TotalTime, ActualTime = time.ActualTime };
        var storage = new OfferStorage(
            new(Builder(), this),
            new(this, new Shared.PlatformTypeHelper(), this, time),
            new LocalizationFeature(new()),
            this
        );
        storage.PopulateWithJson(saved);
        // Each offer's text is wrapped in braces with Plain after it, so it must come without
        // braces or a trailing comma.
        storage.Initialize(
            this,
            $$"""{ "offers": [{{string.Join(',', offers.Select(offer => $"{{{offer},{Plain}}}"))}}] }"""
        );
        return storage;
    }

    /// <summary>
    /// A record, so that items read from JSON can be compared by value.
    /// </summary>
    private sealed record Prize(string Data) : IOfferReward;
}
