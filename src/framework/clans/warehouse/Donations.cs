namespace Fernhollow.Clans.ResourceShare;

/// <summary>A gift received: compared by identity, so that the held list and the membership set hold the same objects.</summary>
public sealed class IncomingDonation
{
    public IncomingDonation(JSONNode json)
    {
        if (!json.Exists)
            return;
        id = json["donation_id"].AsString;
        playerId = json["player_id"].AsString;
        value = json["value"].AsDouble;
        resourceId = json["resource_id"].AsLong;
        grabTime = json["grab_time"].AsLong;
    }

    public IncomingDonation(IncomingDonation donation, long grabTime)
    {
        (id, playerId, value, resourceId) = (donation.id, donation.playerId, donation.value, donation.resourceId);
        this.grabTime = grabTime;
    }

    public readonly string id = "";
    public readonly string playerId = "";
    public readonly double value;
    public readonly long resourceId;
    public readonly long grabTime;

    /// <summary>Earliest fetched first; a missing gift after every present one.</summary>
    public static int GrabTimeCompare(IncomingDonation? a, IncomingDonation? b) =>
        (a, b) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => a.grabTime.CompareTo(b.grabTime),
        };

    public JSONNode ToJson() =>
        new JSONObject
        {
            ["donation_id"] = id,
            ["player_id"] = playerId,
            ["value"] = value,
            ["resource_id"] = resourceId,
            ["grab_time"] = grabTime,
        };
}

/// <summary>What this player gave to one request: how many gifts, and when the last gift or refusal was.</summary>
public sealed class OutcomingDonation(string requestId)
{
    public OutcomingDonation(JSONNode json)
        : this(json["req_id"].AsString)
    {
        Count = json["count"].AsInt;
        RequestTime = json["request_time"].AsLong;
    }

    public readonly string requestId = requestId;

    public int Count { get; set; }
    public long RequestTime { get; set; }

    public JSONNode ToJson() =>
        new JSONObject
        {
            ["req_id"] = requestId,
            ["count"] = Count,
            ["request_time"] = RequestTime,
        };
}

/// <summary>Why a gift failed; the clan chat shows a toast for each.</summary>
public enum GiveResourceRequestError
{
    NotEnoughResource = -2,
    Other = -1,
    NonExistentRequest = 9,
    ExpiredRequest = 12,
    DonationLimit = 13,
}

/// <summary>The game's shareable resources, read once from the game adapter, in its order.</summary>
public sealed class ResourceCache(IGameAdapter game)
{
    public IReadOnlyList<GameResource> Resources { get; } =
    [.. (game.CreateResourceList() ?? []).OfType<GameResource>()];
}
