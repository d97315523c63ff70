/*
 * Keeps at most one running activation for each id, beside a history that outlives it. Starting,
 * viewing and ending an offer change both together, and OfferLifetimeManager does this before it
 * reports or publishes. ProduceJson and LoadFromJson turn both tables into a save and back, so
 * their keys must match.
 */
namespace Fernhollow.Store;

/// <summary>The running offers and every offer's history.</summary>
public sealed class OfferManagerState(StoreConfig config)
{
    private readonly OrderedDictionary<string, OfferActivation> activations = [];
    private readonly OrderedDictionary<string, OfferActivationHistory> activationHistories = [];

    public IReadOnlyList<OfferActivation> Activations => activations.Values;

    public OfferActivation? GetActivationById(string id) => activations.GetValueOrDefault(id);

    public OfferActivationHistory? GetHistoryById(string id) => activationHistories.GetValueOrDefault(id);

    /// <summary>
    /// The history is made on first use and stored at once, so callers may change what they get
    /// back.
    /// </summary>
    public OfferActivationHistory EnsureHistoryInstance(string id) =>
        activationHistories[id] = GetHistoryById(id) ?? new(id);

    public void AddActivation(OfferActivation offerActivation)
    {
        // A second activation with a running id is refused: the first stays, the new one's timer
        // is released, and the history does not count it.
        if (activations.TryAdd(offerActivation.Id, offerActivation))
            AddActivationToHistory(offerActivation);
        else
        {
            offerActivation.Timer.Dispose();
            StoreLogger.Warn(new ArgumentException("Offer already activated", nameof(offerActivation)).Message);
        }
    }

    public void AddView(OfferActivation activation)
    {
        activation.IncrementViewCount();
        EnsureHistoryInstance(activation.Id).IncrementViewCount();
    }

    public void PurchaseOffer(OfferActivation activation, long currentTime)
    {
        EndOffer(activation, currentTime);
        EnsureHistoryInstance(activation.Id).IncrementPurchaseCount();
    }

    public void ExpireOffer(OfferActivation activation, long currentTime) => EndOffer(activation, currentTime);

    public void StopOffer(OfferActivation activation, long currentTime) => EndOffer(activation, currentTime);

    /// <summary>Running out and being stopped leave the same trace.</summary>
    public void EndOffer(OfferActivation activation, long currentTime)
    {
        RemoveActivation(activation);
        activation.Timer.UpdateCompletedState();
        activation.Timer.Dispose();
        // RecentlyActivatedCondition measures the rest between two runs from this time.
        EnsureHistoryInstance(activation.Id).RecentEndTime = currentTime;
    }

    public void RemoveActivation(OfferActivation activation) => activations.Remove(activation.Id);

    public void AddActivationToHistory(OfferActivation activation) =>
        EnsureHistoryInstance(activation.Id).IncrementActivationCount();

    public JSONObject ProduceJson() =>
        new()
        {
            ["actvtns"] = Activations.ToJsonArray(activation => activation.ProduceJson()),
            ["actvtn_hstrs"] = activationHistories.Values.ToJsonArray(history => history.ProduceJson()),
        };

    /// <summary>An activation whose offer or item has left the catalogue is dropped; its history stays.</summary>
    public void LoadFromJson(JSONNode node, ITimeProvider timeProvider)
    {
        foreach (var saved in node["actvtns"].Items)
        {
            var (offer, shelf) = config.GetOffer(saved["id"].AsString);
            // The type is read back as a number, so renumbering PurchaserType would change what
            // existing saves mean.
            var userType = (PurchaserType)saved["usr_tp"].AsInt;
            // GetItemByUserType falls back on the default item, so while the offer exists its
            // activation is dropped only when neither a matching nor a default item is left.
            if (offer?.GetItemByUserType(userType) is not { } item)
                continue;
            var timer = new Timer(timeProvider, saved["strt_tm"].AsOptionalLong(), saved["drtn"].AsLong);
            // Set directly, not through AddActivation, which would count the same start a second
            // time.
            activations[offer.Id] = new(offer, item, shelf, userType, timer, saved["vw_cnt"].AsInt);
        }

        foreach (var history in node["actvtn_hstrs"].Items.Select(OfferActivationHistory.LoadFromJson))
            activationHistories[history.Id] = history;
    }
}
