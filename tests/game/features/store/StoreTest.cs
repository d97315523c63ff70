/*
 * Gives store tests a store that can be opened, closed and opened again within one test. Open has
 * to come first, because Shelf, Buy and Reopen all work on the store it builds; Reopen then
 * carries the save, the time and the chosen shelves into a new one. Both go through Start, which
 * passes this object in as saving trigger and notification provider, so saves and toasts are only
 * counted.
 */
using Fernhollow.GameCore.Adapters;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

/// <summary>A running store over the real rewards, with a clock, advertisements and a save that the test works by hand.</summary>
public abstract class StoreTest : ModelTest, ISavingTrigger, IAppNotificationProvider
{
    protected const int Hour = 3600;
    protected const int Day = 24 * Hour;

    private StoreConfig config = null!;
    /// <summary>
    /// Null stands for the shipped catalogue; anything else is kept so that Reopen can parse the
    /// same YAML again.
    /// </summary>
    private string? shelves;

    public bool IsFirstLaunch { get; private set; } = true;
    public float TimeBetweenSessions { get; private set; }

    protected StoreManager Store { get; private set; } = null!;
    protected int Toasts { get; private set; }
    protected string? LastToast { get; private set; }
    protected int ImportantSaves { get; private set; }
    protected int AskedSaves { get; private set; }
    private protected TestTime Time { get; private set; } = new() { TotalTime = 1000, ActualTime = 5000 };
    private protected HandWorkedAds Ads { get; } = new();

    void ISavingTrigger.TryToSave() => AskedSaves++;

    void ISavingTrigger.Save(SavePriority priority) => ImportantSaves++;

    void IAppNotificationProvider.ShowNotification(Notification notification) =>
        (Toasts, LastToast) = (Toasts + 1, notification.Message);

    /// <summary>Opens the shipped catalogue, or one whose shelves are given in YAML.</summary>
    protected void Open(string? shelves = null)
    {
        this.shelves = shelves;
        Start(null);
    }

    /// <summary>
    /// Reads shelves given in YAML afresh, as a restart reads the catalogue, with nothing drawn yet; a catalogue
    /// given here takes their place, as an update of the game would.
    /// </summary>
    protected void Reopen(long away = 0, Action<JSONNode>? edit = null, string? catalogue = null)
    {
        // A catalogue given once also serves later calls of Reopen.
        shelves = catalogue ?? shelves;
        // Going through text gives the next store a tree of its own, holding only what survives
        // being written.
        var saved = JSONNode.Parse(Store.ProduceSave().ToString());
        edit?.Invoke(saved);
        // Both readings move by the same amount: 1000 and 5000 with an hour away become 4600 and
        // 8600.
        Time = new() { TotalTime = Time.TotalTime + away, ActualTime = Time.ActualTime + away };
        (IsFirstLaunch, TimeBetweenSessions) = (false, away);
        // Callbacks still waiting belong to the store being left, so they must not be answered in
        // the next one.
        Ads.Forget();
        Start(saved);
    }

    protected T Shelf<T>() => Store.StoreShelves.OfType<T>().First();

    protected Task<AsyncResult<PurchasingResult>> Buy(StoreItemInfo item) => Store.PurchaseItem(item, new("test"));

    /// <summary>
    /// Runs the purchase to its end, so a test that must answer an advertisement on the way takes
    /// the task from Buy instead.
    /// </summary>
    protected bool Bought(StoreItemInfo item) => Finish(Buy(item)).IsPaid();

    private void Start(JSONNode? saved)
    {
        var shipped = DI.Config<StoreConfig>();
        // Only the shelves are replaced; the hard key still comes from the shipped configuration.
        config = shelves is null
            ? shipped
            : new() { HardKey = shipped.HardKey, StoreShelves = [.. ContentSet.Parse(shelves).All<StoreShelfData>()] };
        Step();
        Store = new Manager(config);
        DI.Add(Store.CurrencyManager);
        DI.Add<IAdsService>(Ads);
        Finish(Store.Initialize(saved, null, null, Time, this, this, new LocalizationFeature(new())));
    }

    private sealed class Manager(StoreConfig config) : StoreManager(config)
    {
        protected override IPriceHandlerProvider PriceHandlerProvider { get; } = new PriceHandlerProvider();
        protected override IRewardHandlerProvider RewardHandlerProvider { get; } = new RewardHandlerProvider();

        public override void OpenStoreScreen() => throw new NotSupportedException();
    }

    internal sealed class HandWorkedAds : IAdsService
    {
        /// <summary>
        /// Advertisements are answered in the order they were shown, and answering when none is
        /// showing throws.
        /// </summary>
        private readonly Queue<(Block? Watched, Block? Skipped, FailBlock? Failed)> showing = [];

        public bool ConnectionOn => true;
        public ReadOnlyReactiveProperty<bool> RewardedAdsIsReady { get; } = new ReactiveProperty<bool>(true);
        public IObservable OnAdShown { get; } = new Subject();
        public int Showing => showing.Count;

        public void TryToLoadRewardedAds() { }

        public Task<bool> TryToLoadRewardedAdsAsync() => Task.FromResult(true);

        public void ShowRewardedAds(Block? onSuccess, Block? onSkip, FailBlock? onFail, string placement) =>
            showing.Enqueue((onSuccess, onSkip, onFail));

        public void Watch() => showing.Dequeue().Watched?.Invoke();

        public void Skip() => showing.Dequeue().Skipped?.Invoke();

        public void Fail() => showing.Dequeue().Failed?.Invoke(7, "No fill");

        public void Forget() => showing.Clear();
    }
}
