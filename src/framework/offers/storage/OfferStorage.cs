/*
 * Keeps the configured offers beside the saved record of the running ones, and steers their start
 * and end. The timer raises two kinds of event: a trigger event passes the verifier and may start
 * an offer, a lifetime event is handed to the lifetime manager for the running offers. Storage and
 * lifetime manager work on one shared state object. PopulateWithJson has to come before
 * Initialize, which checks the version of that state and then goes through its activations.
 */
using Fernhollow.GameCore.Adapters;
using Fernhollow.Store;

namespace Fernhollow.Offers;

public interface IOfferStorage
{
    IReadOnlyList<Offer> Offers { get; }
    IReadOnlyList<OfferActivation> Activations { get; }
    IReadOnlyList<OfferActivationHistory> ActivationHistories { get; }

    Offer? FindOfferById(string id);
    OfferActivation? FindActivationById(string id);
    OfferActivationHistory? FindHistoryById(string id);
    OfferItem? FindOfferItemByActivation(OfferActivation activation);
}

/// <summary>What a game brings to the offer storage.</summary>
public sealed record OfferServiceCollection(
    IOfferFactory Factory,
    IOfferLifetimeManager LifetimeManager,
    IOfferActivationVerifier? Verifier = null
);

/// <summary>Runs offers that a JSON configuration describes: make it, give it its save, then initialise it.</summary>
public sealed class OfferStorage : IOfferStorage, IDisposable
{
    /// <summary>
    /// Initialize stops the timed offers of a state with any other version, so a change of this
    /// number ends them in existing saves.
    /// </summary>
    public const int CurrentVersion = 1;

    private readonly List<Offer> offers = [];
    /// <summary>
    /// Lifetime holds this same object, so a load refills it through Read; a new object here would
    /// leave the two working on different states.
    /// </summary>
    private readonly OfferStorageState state = new();
    private readonly OfferCheckTimer timer = new();
    private readonly IOfferFactory factory;
    private readonly ITimeProvider time;
    private readonly OfferActivationVerifier verifier;

    public OfferStorage(
        OfferServiceCollection services,
        OfferProviderCollection providers,
        ILocalizationProvider localization,
        IAnalyticsProvider analytics
    )
    {
        (factory, time) = (services.Factory, providers.TimeProvider);
        verifier = new(this, services.Verifier, providers, localization);
        Lifetime = new(state, services.LifetimeManager, time, analytics);
    }

    /// <summary>Tells of every offer that starts or ends.</summary>
    public OfferLifetimeManager Lifetime { get; }
    public IReadOnlyList<Offer> Offers => offers;
    public IReadOnlyList<OfferActivation> Activations => state.Activations;
    public IReadOnlyList<OfferActivationHistory> ActivationHistories => state.ActivationHistories;

    /// <summary>A storage on the framework's own clock, texts and server segment.</summary>
    public static OfferStorage Create(
        IFeatureStorage features,
        OfferServiceCollection services,
        IAnalyticsAdapter? analyticsAdapter
    ) =>
        new(
            services,
            new(
                new OfferUserTypeHelper(features.KVRA()),
                new PlatformTypeHelper(),
                new RegionHelper(),
                features.Chronometer()
            ),
            features.Localization(),
            new AnalyticsHelper(features.CoreDefaults(), analyticsAdapter, features.Chronometer())
        );

    public void Initialize(ISavingTrigger saveProvider, string rawConfig)
    {
        // An entry for which the factory returns null is left out. The list is appended to, so a
        // second call would list the offers twice.
        offers.AddRange(
            OfferJson
                .ParseObject(rawConfig)["offers"]
                .Items.Select(offer => factory.Create(offer.ToString()))
                .OfType<Offer>()
        );
        // Outdated timed activations are stopped before the timer runs, and the handlers are
        // attached before it starts so that no event goes unheard.
        CheckVersion();
        timer.RaisedLifetimeEvent += (_, args) => ProcessLifetimeEvent(args.LifetimeEvent);
        timer.RaisedTriggerEvent += (_, args) => ProcessTriggerEvent(args.TriggerEvent);
        timer.StartTimer(saveProvider, time);
        RefreshActivations();
    }

    public Offer? FindOfferById(string id) => offers.Find(offer => offer.Id == id);

    public OfferActivation? FindActivationById(string id) => state.GetActivationById(id);

    public OfferActivationHistory? FindHistoryById(string id) => state.GetHistoryById(id);

    /// <summary>
    /// Null when the configuration no longer has the offer. The item follows the user type stored
    /// in the activation, not the player's current one.
    /// </summary>
    public OfferItem? FindOfferItemByActivation(OfferActivation activation) =>
        FindOfferById(activation.Id)?.GetItemByUserType(activation.UserType);

    public void ProcessTriggerEvent(OfferTriggerEvent triggerEvent)
    {
        foreach (
            var offer in offers.Where(offer => offer.Triggers.Any(trigger => trigger.TriggersOnEvent(triggerEvent)))
        )
        {
            // The verifier may hand back a fallback in place of the triggered offer, so its result
            // is activated and not the loop's own offer.
            if (verifier.CanActivateOfferOrFallback(offer, out var offerToActivate, out var userType))
                Lifetime.ActivateOffer(offerToActivate, userType);
        }
    }

    public void ProcessLifetimeEvent(OfferLifetimeEvent lifetimeEvent)
    {
        foreach (var (offer, activation, history) in Running())
        {
            // A SingleOfferLifetimeEvent reaches just the activation with its OfferId; other
            // events reach all running ones. The offer passed on is null if the configuration has
            // dropped it.
            if (lifetimeEvent is not SingleOfferLifetimeEvent single || single.OfferId == activation.Id)
                Lifetime.ProcessEvent(lifetimeEvent, offer, activation, history);
        }
    }

    public void RefreshActivations()
    {
        foreach (var (offer, activation, history) in Running())
            Lifetime.CheckActivation(offer, activation, history);
    }

    public JSONNode ToJson() => state.ToJson();

    public void PopulateWithJson(JSONNode? node)
    {
        // Without a save the state stays as it was made, empty and with version 0.
        if (node is { Exists: true })
            state.Read(node);
    }

    public void Dispose() => timer.Dispose();

    // A copy, since most that is done to an activation ends it.
    private List<(Offer? Offer, OfferActivation Activation, OfferActivationHistory? History)> Running() =>
        [
            .. Activations.Select(activation =>
                (FindOfferById(activation.Id), activation, FindHistoryById(activation.Id))
            ),
        ];

    // The timers of another version cannot be trusted.
    private void CheckVersion()
    {
        // A start without a save also gets past this check, since 0 is not 1: there is nothing to
        // stop, and the state is stamped 1. Activations with an unknown offer, or with DurationOn
        // false, are kept.
        if (state.Version == CurrentVersion)
            return;
        foreach (var (offer, activation, _) in Running().Where(running => running.Offer is { DurationOn: true }))
            Lifetime.StopOffer(offer, activation);
        state.Version = CurrentVersion;
    }
}
