/*
 * Runs the store as one object. The constructor builds its parts from the config; Initialize hands
 * them the game's services, restores the save and then starts them; ProduceSave gathers their
 * state again under the keys that Load reads. The player's segment is worked out anew at each
 * read, from State and the clock. A derived store plugs in through the virtual providers and the
 * extension save.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>Owns the wallet, the shelves and the offers, and sells items. The game derives its own.</summary>
public abstract partial class StoreManager
{
    private readonly StoreConfig config;
    private readonly StoreRewardHandler rewardHandler = new();
    private IGameAdapter? gameAdapter;
    private ITimeProvider? timeProvider;
    private ISavingTrigger? savingTrigger;
    private ILocalizationProvider? localization;
    private IAppNotificationProvider? notifications;

    protected StoreManager(StoreConfig config, StoreManagerState? state = null)
    {
        this.config = config;
        // OfferManager receives this same instance below, so a state passed in by the caller is
        // shared by both.
        State = state ?? new(config);
        CurrencyManager = new(config.Currencies, config.HardKey);
        CurrencyGenerationManager = new(config.CurrencyGenerators, CurrencyManager);
        OfferManager = new(config, State);
        StoreLogger.Init(config.LoggerData);
    }

    public StoreManagerState State { get; }
    public CurrencyManager CurrencyManager { get; }
    public CurrencyGenerationManager CurrencyGenerationManager { get; }
    public OfferManager OfferManager { get; }
    public IReadOnlyList<StoreShelfInfo> StoreShelves => State.StoreShelves;
    public IAnalyticsAdapter? AnalyticsAdapter { get; set; }

    /// <summary>The player's segment as of now; a change is reported to analytics.</summary>
    public PurchaserType PurchaserType => CalculatePurchaserType();

    protected virtual ICurrencyGeneratorProvider? CurrencyGeneratorProvider => null;
    protected virtual IPriceHandlerProvider? PriceHandlerProvider => null;
    protected virtual IRewardHandlerProvider? RewardHandlerProvider => null;

    public abstract void OpenStoreScreen();

    public Task<AsyncResult> Initialize(
        JSONNode? saveData,
        IGameAdapter? gameAdapter,
        IAnalyticsAdapter? analyticsAdapter,
        ITimeProvider timeProvider,
        ISavingTrigger savingTrigger,
        IAppNotificationProvider notifications,
        ILocalizationProvider localization
    )
    {
        AnalyticsAdapter ??= analyticsAdapter;
        (this.gameAdapter, this.timeProvider, this.savingTrigger) = (gameAdapter, timeProvider, savingTrigger);
        (this.notifications, this.localization) = (notifications, localization);

        InitializeRewardHandlers();
        State.Inject(rewardHandler, timeProvider, savingTrigger);
        CurrencyManager.Inject(analyticsAdapter, timeProvider, savingTrigger);
        CurrencyGenerationManager.Inject(savingTrigger, timeProvider, CurrencyGeneratorProvider);
        OfferManager.Inject(timeProvider, localization, savingTrigger, this);
        InitializePriceHandlers();
        // Comes after the injection that hands over the provider and before Load, which reads the
        // generators' saved part.
        CurrencyGenerationManager.CreateGenerators();

        Load(saveData ?? JSONNode.Absent);
        // Load has just filled State, on which the segment depends, so State.PurchaserType is
        // current before the offers start.
        CalculatePurchaserType();
        CurrencyManager.Initialize();
        CurrencyGenerationManager.Initialize();
        OfferManager.Initialize(analyticsAdapter);
        return Task.FromResult(new AsyncResult());
    }

    public virtual JSONObject ProduceSave()
    {
        // Load reads these same keys; renaming one here alone would lose that part of a player's
        // progress.
        var block = new JSONObject
        {
            ["cr"] = State.ProduceJson(),
            ["crrncs"] = CurrencyManager.ProduceJson(),
            ["crrncs_gnrtr"] = CurrencyGenerationManager.ProduceJson(),
            ["offrs"] = OfferManager.ProduceJson(),
        };
        // Without an extension the key is left out, yet Load still calls LoadFromExtensionSave for
        // any existing save, so an override must cope with a missing node.
        if (ProduceExtensionSave() is { } extension)
            block["extnsn"] = extension;
        return block;
    }

    protected virtual void LoadFromExtensionSave(JSONNode node) { }

    protected virtual JSONNode? ProduceExtensionSave() => null;

    private void Load(JSONNode saveData)
    {
        CurrencyManager.LoadFromJson(saveData["crrncs"]);
        CurrencyGenerationManager.LoadFromJson(saveData["crrncs_gnrtr"]);
        OfferManager.LoadFromJson(saveData["offrs"]);
        State.LoadFromJson(saveData["cr"]);
        if (saveData.Exists)
            LoadFromExtensionSave(saveData["extnsn"]);
    }

    private PurchaserType CalculatePurchaserType()
    {
        var days = timeProvider?.TotalDays ?? 0;
        // The last match wins, so the order of the rows matters. With the default rows, a player
        // who has bought nothing is a Newbie on day 1 and a Meanie from day 2, while a dearest
        // purchase of 12 gives Dolphin whatever the day. Before Initialize there is no clock and
        // the day counts as 0.
        var row = config.Purchasers.LastOrDefault(row =>
            row.MinPurchaseSum <= State.MaxPurchasedPrice && days >= row.MinDays
        );
        var segment = row?.Type ?? PurchaserType.Newbie;
        // Compared before State is overwritten below, so a change is reported once and not at each
        // read.
        if (segment != State.PurchaserType)
            AnalyticsAdapter.ReportPurchaserType(segment);
        return State.PurchaserType = segment;
    }
}
