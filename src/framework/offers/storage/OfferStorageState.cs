/*
 * Holds the part of the offers that is saved: the running activations, a history per offer id, and
 * a version. Starting an offer adds an activation and raises the count in its history; ending it
 * removes the activation and stamps the history with the end time. Histories therefore outlast the
 * activations they tell of.
 */
using Fernhollow.Store;

namespace Fernhollow.Offers;

public sealed class OfferStorageState
{
    /// <summary>
    /// Read puts a new list in place of this one, so fetch Activations anew after a load instead of
    /// keeping the old reference.
    /// </summary>
    private List<OfferActivation> activations = [];
    private List<OfferActivationHistory> histories = [];

    public IReadOnlyList<OfferActivation> Activations => activations;
    public IReadOnlyList<OfferActivationHistory> ActivationHistories => histories;
    public int Version { get; set; }

    public OfferActivation? GetActivationById(string id) => activations.Find(activation => activation.Id == id);

    public OfferActivationHistory? GetHistoryById(string id) => histories.Find(history => history.Id == id);

    /// <summary>
    /// Finds the history or appends a new one, so callers need not care whether the offer has run
    /// before.
    /// </summary>
    public OfferActivationHistory EnsureHistoryExistence(string id)
    {
        if (GetHistoryById(id) is not { } history)
            histories.Add(history = new(id));
        return history;
    }

    public void AddActivation(OfferActivation offerActivation)
    {
        // At most one activation per id may run, as lookups go by id. The check comes first, so a
        // refused activation does not raise the count.
        if (GetActivationById(offerActivation.Id) is not null)
            throw new ArgumentException("Offer already activated", nameof(offerActivation));
        activations.Add(offerActivation);
        AddActivationToHistory(offerActivation);
    }

    /// <summary>
    /// Raises the count alone, without adding an activation to the running ones.
    /// </summary>
    public void AddActivationToHistory(OfferActivation offerActivation) =>
        EnsureHistoryExistence(offerActivation.Id).IncrementActivationCount();

    public OfferActivationHistory ExpireOffer(OfferActivation activation, long totalTime) =>
        EndOffer(activation, totalTime);

    /// <summary>Whether it was bought, ran out or was stopped.</summary>
    public OfferActivationHistory EndOffer(OfferActivation activation, long totalTime)
    {
        // Removing an activation that is not in the list does nothing, yet the history is still
        // created if needed and gets the new end time.
        activations.Remove(activation);
        var history = EnsureHistoryExistence(activation.Id);
        history.RecentEndTime = totalTime;
        return history;
    }

    public JSONObject ToJson() =>
        new()
        {
            ["actvtns"] = activations.ToJsonArray(activation => activation.ToJson()),
            ["actvtn_hstrs"] = histories.ToJsonArray(history => history.ProduceJson()),
            ["vrsn"] = Version,
        };

    public void Read(JSONNode node)
    {
        // The saved lists replace the current ones and are not merged with them. The keys must
        // match those in ToJson.
        activations = [.. node["actvtns"].Items.Select(OfferActivation.FromJson)];
        histories = [.. node["actvtn_hstrs"].Items.Select(OfferActivationHistory.LoadFromJson)];
        Version = node["vrsn"].AsInt;
    }
}
