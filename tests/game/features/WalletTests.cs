/*
 * Tests the wallet and the generators that refill it, with the test class itself acting as the
 * saving trigger and the analytics adapter. Start builds a new clock, wallet and generator
 * manager, and the constructor calls it, so each test begins with a fresh wallet. Calls made by
 * the code under test land in the lists of saves and events, which the tests then compare. Reopen
 * imitates closing the game by sending both saves through text and into a new Start.
 */
using Fernhollow.GameCore.Adapters;
using Fernhollow.Store;

namespace Ossmark.Game.Tests;

// The shipped energy is capped at 100 and gains one every 180 seconds.
public sealed class WalletTests : EngineTest, ISavingTrigger, IAnalyticsAdapter
{
    private readonly List<string> saves = [];
    private readonly List<(string Name, IReadOnlyDictionary<string, object?> Payload)> events = [];
    private TestTime time = new();
    private CurrencyManager wallet = null!;
    private CurrencyGenerationManager generators = null!;

    public WalletTests() => Start(null, null);

    public bool IsFirstLaunch => false;
    /// <summary>
    /// Seconds the game was closed, as the generators learn them; set only by Reopen.
    /// </summary>
    public float TimeBetweenSessions { get; private set; }

    private long Energy => wallet.GetCurrency(CurrencyKeys.energy).Value;

    void ISavingTrigger.TryToSave() => saves.Add("try");

    void ISavingTrigger.Save(SavePriority priority) => saves.Add($"{priority}");

    void IAnalyticsAdapter.PostEvent(string eventName) => events.Add((eventName, new Dictionary<string, object?>()));

    void IAnalyticsAdapter.PostEvent(
        string eventName,
        IReadOnlyDictionary<string, object?> payload,
        AnalyticsProps additionalProps
    ) => events.Add((eventName, payload));

    void IAnalyticsAdapter.AddUserProfileCounter(string attributeKey, double delta) { }

    void IAnalyticsAdapter.AddStringToUserProfile(string key, string value) { }

    void IAnalyticsAdapter.AddBoolToUserProfile(string key, bool value) { }

    void IAnalyticsAdapter.AddNumberToUserProfile(string key, double number) { }

    [Fact]
    public void ChangesAreCappedPublishedAndSaved()
    {
        List<(CurrencyChangeType, long)> changes = [];
        wallet.CurrencyChange.Subscribe(change => changes.Add((change.ChangeType, change.DeltaValue)));

        // Energy starts full at 100. Spending 5 leaves 95, so adding long.MaxValue publishes just
        // the 5 that fit and does not overflow. A replacement publishes the new amount, here cut
        // from 500 to 100, and the refused negative price publishes nothing.
        wallet.SpendCurrency(new(CurrencyKeys.energy, 5));
        wallet.AddCurrency(new(CurrencyKeys.energy, long.MaxValue));
        wallet.ReplaceCurrency(new(CurrencyKeys.energy, 500));
        Assert.Null(wallet.SpendCurrency(new(CurrencyKeys.hard, -1)));

        Assert.Equal(
            [
                (CurrencyChangeType.Subtraction, 5),
                (CurrencyChangeType.Addition, 5),
                (CurrencyChangeType.Replacement, 100),
            ],
            changes
        );
        Assert.Equal(["try", "try", "try", "Important"], saves);
        Assert.True(wallet.AvailableCurrency(new CurrencyAmount(CurrencyKeys.energy, 100)));
        // Prices in the same currency are summed: 60 twice needs 120 of the 100 held, though each
        // alone could be paid.
        Assert.False(wallet.AvailableCurrency([new(CurrencyKeys.energy, 60), new(CurrencyKeys.energy, 60)]));
    }

    /// <summary>
    /// The saved number is the next day to report, not the last one reported. With 10 saved and
    /// today 12, days 10 to 12 are posted and 13 is stored; with nothing saved on day 20, the limit
    /// of seven leaves 14 to 20.
    /// </summary>
    [Theory]
    [InlineData(null, 0, new long[] { 0 })]
    [InlineData(1, 0, new long[0])]
    [InlineData(10, 12, new long[] { 10, 11, 12 })]
    [InlineData(null, 20, new long[] { 14, 15, 16, 17, 18, 19, 20 })]
    public void EachStartReportsTheHardCurrencyForTheDaysNotYetReportedAndAtMostSeven(
        int? reported,
        long today,
        long[] days
    )
    {
        Start(reported is { } day ? new JSONObject { ["crrnt_d"] = day } : null, null);
        // Replaces the wallet's clock and gives it an adapter, which Start left out. This must
        // come before Initialize, which posts the days.
        wallet.Inject(this, new TestTime { TotalTime = today * 86_400 }, this);

        wallet.Initialize();

        Assert.Equal(days.Select(day => $"{day}"), events.Select(posted => posted.Payload.Keys.Single()));
        Assert.All(events, posted => Assert.Equal("day_hard_currency", posted.Name));
        Assert.Equal(today + 1, wallet.ProduceJson()["crrnt_d"].AsLong);
    }

    [Fact]
    public void AChangeOfAnAnalyticsCurrencyIsReportedUnderItsTitleWithTheCallersParameters()
    {
        wallet.Inject(this, time, this);
        wallet.AddCurrency(new(CurrencyKeys.hard, 1500), new AnalyticsPayload { ["source"] = "shop" });
        wallet.AddCurrency(new(CurrencyKeys.soft, 10));

        var (name, payload) = Assert.Single(events);
        Assert.Equal("add_gem_currency", name);
        // Amounts are posted as formatted text, so the expected ones use the same N0 format and
        // hold under any culture. The soft change posts no event.
        Assert.Equal(
            [
                ("current_amount_currency", 100.ToString("N0")),
                ("add_amount_currency", 1500.ToString("N0")),
                ("source", "shop"),
            ],
            payload.Select(member => (member.Key, $"{member.Value}"))
        );
    }

    [Fact]
    public void EnergyRefillsFromAFreshPeriodAndWhileTheGameIsClosed()
    {
        // These 170 seconds pass while energy is full and must not count. After the spending, 179
        // seconds bring nothing; 91 more make 270, which is one unit and 90 seconds left over.
        time.Pass(170);
        wallet.SpendCurrency(new(CurrencyKeys.energy, 50));
        time.Pass(179);
        Assert.Equal(50, Energy);
        time.Pass(91);
        Assert.Equal((51, 90), (Energy, generators.GetGenerator(CurrencyKeys.energy)!.EndTime));

        // The 90 seconds carried over and 270 away make 360, so two units arrive. The long absence
        // stops at the cap of 100 with a whole period ahead.
        Reopen(after: 270);
        Assert.Equal(53, Energy);
        Reopen(after: 1_000_000);
        Assert.Equal((100, 180), (Energy, generators.GetGenerator(CurrencyKeys.energy)!.EndTime));
    }

    [Fact]
    public void AMissingCurrencyStartsAnewAndATamperedOneIsEmpty()
    {
        var saved = wallet.ProduceJson();
        // The renamed entry leaves soft without a saved amount, so it gets its starting 1000. The
        // altered amount text makes hard load as 0.
        saved["crrncs"][0]["k"] = "retired";
        saved["crrncs"][1]["amnt"] = "9|2|3";
        Start(saved, null);
        Assert.Equal((1000, 0), (wallet.GetCurrency(CurrencyKeys.soft).Value.Value, wallet.HardCurrency.Value.Value));
    }

    [Fact]
    public void AGeneratorRestsWhenFullUntilSomethingIsTaken()
    {
        var generator = new CurrencyGenerator(
            new()
            {
                TickPeriod = 60,
                AmountPerTick = 4,
                MaxAmount = 10,
            }
        );
        generator.StartGeneration();
        // Ten periods of 4 would give 40, but the store stops at 10. Taking 3 leaves 7, and one
        // more period fills it again.
        generator.Tick(600);
        Assert.Equal(3, generator.TakeGenerated(3).Value.Value);
        generator.Tick(60);
        Assert.Equal((10, true), (generator.AccumulatedAmount, generator.Completed));

        var stopped = new CurrencyGenerator(new() { MaxAmount = 10 });
        // Loaded as full but not started, so taking from it does not clear its completed flag.
        stopped.LoadFromJson(JSONNode.Parse("""{"accmltd":10,"strtd":false,"cmpltd":true}"""));
        stopped.TakeGenerated(3);
        Assert.True(stopped.Completed);
    }

    [Fact]
    public void ASavedGeneratorWithoutItsStateKeepsItsOwn()
    {
        wallet.SpendCurrency(new(CurrencyKeys.energy, 5));
        var generator = (CurrencyGenerator)generators.GetGenerator(CurrencyKeys.energy)!;
        generator.Tick(100);
        // The entry has an id and no state, so loading must leave the 100 seconds already counted.
        generators.LoadFromJson(JSONNode.Parse($$"""[{"id":"{{generator.Id}}"}]"""));
        Assert.Equal(100, generator.CurrentDeltaTime);
    }

    [Fact]
    public void AHardCurrencyThatNoDefinitionHasFailsTheLoading()
    {
        // Construction accepts the unknown key and leaves HardCurrency null; the failure comes
        // only with loading.
        var unloaded = new CurrencyManager(DI.Config<StoreConfig>().Currencies, new CurrencyKey("retired"));
        Assert.Null(unloaded.HardCurrency);
        Assert.Throws<KeyNotFoundException>(() => unloaded.LoadFromJson(null));
    }

    [Fact]
    public void NoDayIsReportedWithoutAnAmount()
    {
        ((IAnalyticsAdapter)this).ReportCurrentHardCurrency(3, "");
        ((IAnalyticsAdapter)this).ReportCurrentHardCurrency(3, null);
        Assert.Empty(events);
    }

    private void Reopen(float after)
    {
        // Set before Start, whose generators credit the closed time. Both saves are produced from
        // the old objects before Start replaces them.
        TimeBetweenSessions = after;
        Start(JSONNode.Parse(wallet.ProduceJson().ToString()), JSONNode.Parse(generators.ProduceJson().ToString()));
    }

    private void Start(JSONNode? savedWallet, JSONNode? savedGenerators)
    {
        var store = DI.Config<StoreConfig>();
        time = new();
        wallet = new(store.Currencies, store.HardKey);
        generators = new(store.CurrencyGenerators, wallet);
        wallet.Inject(null, time, this);
        generators.Inject(this, time);
        // Generators must exist before their save is loaded, and the wallet must hold its saved
        // amounts before Initialize adds the energy gained while closed.
        generators.CreateGenerators();
        wallet.LoadFromJson(savedWallet);
        generators.LoadFromJson(savedGenerators);
        generators.Initialize();
    }
}
