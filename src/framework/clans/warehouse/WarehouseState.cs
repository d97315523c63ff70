namespace Fernhollow.Clans.ResourceShare;

/// <summary>What the screens read of resource sharing.</summary>
public interface IWarehouseState
{
    WarehouseConfig Config { get; }
    bool IsNeedValidation { get; }
    bool HasIncomingDonations { get; }
    long RequestBlockingTime { get; }
    IReadOnlyList<IncomingDonation> IncomingDonations { get; }
}

/// <summary>
/// The gifts held for the player and the gifts the player gave, with the times that lock new requests and the next
/// server check. A forgotten gift leaves the held list but stays in the set, so that it counts as not collected.
/// </summary>
public sealed class WarehouseState(WarehouseConfig config) : IWarehouseState
{
    public readonly List<IncomingDonation> incomingDonations = [];
    public readonly HashSet<IncomingDonation> incomingDonationsSet = [];
    public readonly Dictionary<string, OutcomingDonation> requestIdToOutcomingDonation = [];

    public long clearIncomingTime = long.MaxValue;
    public long invalidateTime;

    public WarehouseConfig Config => config;
    public bool IsNeedValidation => Now > invalidateTime;
    public bool HasIncomingDonations => incomingDonations.Count > 0;
    public long RequestBlockingTime { get; set; }
    public int RequestsCount { get; set; }
    public IReadOnlyList<IncomingDonation> IncomingDonations => incomingDonations;

    private static long Now => Chronometer.TimeModule.ActualTime;

    /// <summary>Drops the gifts held longer than the forget time; the set keeps them.</summary>
    public void CheckIncomeDonationsForRemoving(long now)
    {
        incomingDonations.RemoveAll(gift => now - gift.grabTime > config.incomeDonationForgetTime);
        if (incomingDonations.Count == 0)
            clearIncomingTime = long.MaxValue;
    }

    public void CheckOutcomeDonationsForRemoving(long now)
    {
        foreach (var (id, record) in requestIdToOutcomingDonation.ToList())
            if (record.RequestTime + config.donateInfoLifeTime < now)
                requestIdToOutcomingDonation.Remove(id);
    }

    /// <summary>Holds the fetched gifts from now on, each id once; returns whether anything new is held.</summary>
    public bool IncomeDonationsGrabbed(IEnumerable<IncomingDonation> gifts, long now)
    {
        CheckIncomeDonationsForRemoving(now);
        var known = incomingDonationsSet.Select(gift => gift.id).ToHashSet();
        var fresh = gifts.Where(gift => known.Add(gift.id)).Select(gift => new IncomingDonation(gift, now)).ToList();
        if (fresh.Count == 0)
            return false;
        clearIncomingTime = Math.Min(clearIncomingTime, now + config.incomeDonationForgetTime);
        incomingDonations.AddRange(fresh);
        incomingDonationsSet.UnionWith(fresh);
        return true;
    }

    public JSONNode ToJson()
    {
        var outgoing = new JSONArray();
        foreach (var record in requestIdToOutcomingDonation.Values)
            outgoing.Add(record.ToJson());
        var incoming = new JSONArray();
        foreach (var gift in incomingDonations)
            incoming.Add(gift.ToJson());
        return new JSONObject
        {
            ["rqst_blck_tm"] = RequestBlockingTime,
            ["rqsts_cnt"] = RequestsCount,
            ["out_dnts"] = outgoing,
            ["in_dnts"] = incoming,
        };
    }

    public void FromJson(JSONNode json, long now)
    {
        RequestBlockingTime = json["rqst_blck_tm"].AsLong;
        RequestsCount = json["rqsts_cnt"].AsInt;
        requestIdToOutcomingDonation.Clear();
        foreach (var item in json["out_dnts"].Items)
        {
            var record = new OutcomingDonation(item);
            requestIdToOutcomingDonation[record.requestId] = record;
        }
        incomingDonations.Clear();
        incomingDonationsSet.Clear();
        foreach (var item in json["in_dnts"].Items)
        {
            var gift = new IncomingDonation(item);
            incomingDonations.Add(gift);
            clearIncomingTime = Math.Min(clearIncomingTime, gift.grabTime + config.incomeDonationForgetTime);
        }
        incomingDonationsSet.UnionWith(incomingDonations);
        CheckIncomeDonationsForRemoving(now);
        CheckOutcomeDonationsForRemoving(now);
    }
}
