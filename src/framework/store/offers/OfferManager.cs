/*
 * Ties the catalogue, the saved state, the clock and the rules together. The order of calls is
 * Inject, then LoadFromJson if there is a save, then Initialize, which builds the lifetime manager
 * and starts the timer. From then on each tick goes first to the running offers through
 * ProcessLifetimeEvent, then to the whole catalogue through ProcessTriggerEvent. Both methods are
 * public, so other events can enter the same way. The offer streams belong to the lifetime manager
 * and can be read only after Initialize.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>Tries every offer of the catalogue against each tick and game event, and follows those that run.</summary>
public sealed class OfferManager(StoreConfig config, StoreManagerState storeState)
{
    private readonly OfferCheckTimer timer = new();
    private readonly OfferManagerState state = new(config);
    private OfferUserTypeHelper userTypeHelper = null!;
    private OfferProviderCollection providers = null!;
    private ISavingTrigger savingTrigger = null!;
    private OfferActivationVerifier verifier = null!;
    private OfferLifetimeManager lifetimeManager = null!;

    public IReadOnlyList<OfferActivation> Activations => state.Activations;
    public OffersShelfInfo? OfferShelf => storeState.StoreShelves.OfType<OffersShelfInfo>().FirstOrDefault();
    public Observable<OfferActivation> OfferActivated => lifetimeManager.OfferActivated;
    public Observable<OfferActivation> OfferPurchased => lifetimeManager.OfferPurchased;
    public Observable<OfferActivation> OfferExpired => lifetimeManager.OfferExpired;
    public Observable<OfferActivation> OfferStopped => lifetimeManager.OfferStopped;

    /// <summary>Bought, run out or stopped.</summary>
    public Observable<OfferActivation> OfferEnded => Observable.Merge(OfferPurchased, OfferExpired, OfferStopped);

    public void Inject(
        ITimeProvider timeProvider,
        ILocalizationProvider localization,
        ISavingTrigger savingTrigger,
        StoreManager storeManager
    )
    {
        this.savingTrigger = savingTrigger;
        userTypeHelper = new(storeManager);
        providers = new(userTypeHelper, new PlatformTypeHelper(), new RegionHelper(), timeProvider, localization);
    }

    /// <summary>
    /// Needs the clock from Inject, since each restored activation gets a timer.
    /// </summary>
    public void LoadFromJson(JSONNode node) => state.LoadFromJson(node, providers.TimeProvider);

    public JSONObject ProduceJson() => state.ProduceJson();

    public void Initialize(IAnalyticsAdapter? analyticsAdapter)
    {
        var time = providers.TimeProvider;
        verifier = new(this, providers);
        lifetimeManager = new(config, state, time, new OfferAnalytics(analyticsAdapter, time));
        // Both handlers are attached before the timer starts, because StartTimer may raise the
        // offline pair at once, and handling it needs the verifier and the lifetime manager built
        // above.
        timer.RaisedLifetimeEvent += (_, args) => ProcessLifetimeEvent(args.LifetimeEvent);
        timer.RaisedTriggerEvent += (_, args) => ProcessTriggerEvent(args.TriggerEvent);
        timer.StartTimer(savingTrigger, time);
        // Comes after the offline events, so offers that ran out while the player was away are
        // gone, and those that the events started are asked too.
        ForEachActivation(lifetimeManager.CheckActivation);
    }

    public OfferActivation? FindActivationById(string id) => state.GetActivationById(id);

    public OfferActivationHistory? FindHistoryById(string id) => state.GetHistoryById(id);

    public OfferData? FindOfferById(string id) => config.GetOffer(id).Offer;

    public void ProcessTriggerEvent(OfferTriggerEvent triggerEvent)
    {
        foreach (var (offer, _) in config.Offers)
            TryToTriggerOffer(offer, triggerEvent);
    }

    public void ProcessLifetimeEvent(OfferLifetimeEvent lifetimeEvent) =>
        ForEachActivation(activation => lifetimeManager.ProcessEvent(lifetimeEvent, activation));

    private void TryToTriggerOffer(OfferData offer, OfferTriggerEvent triggerEvent)
    {
        // The triggers come first, so the verifier is asked only when one fires. The offer it
        // hands back may be a fallback instead of the one that was triggered.
        if (
            offer.Triggers.Any(trigger => trigger.TriggersOnEvent(triggerEvent))
            && verifier.CanActivateOfferOrFallback(offer, out var offerToActivate, out var userType)
        )
            lifetimeManager.ActivateOffer(offerToActivate, userType);
    }

    // Over a copy, since a command may end the offer.
    private void ForEachActivation(Action<OfferActivation> action)
    {
        // The list goes back to the pool even if the action throws, so an action must not keep it.
        var snapshot = Activations.ToListPool();
        try
        {
            snapshot.ForEach(action);
        }
        finally
        {
            snapshot.ReleaseListPool();
        }
    }
}
