using Fernhollow.Clans.ResourceShare;

namespace Fernhollow.Clans.Model.ResourceTransaction;

/// <summary>One of the player's own open requests as the clan server's check lists it, with its gifts.</summary>
public sealed class ClanResourceRequest(string id, JSONNode json)
{
    public readonly string id = id;
    public readonly string requestId = json["request_id"].AsString;
    public readonly string requesterId = json["requester_id"].AsString;
    public readonly string clanId = json["clan_id"].AsString;
    public readonly long resourceId = json["resource_id"].AsLong;
    public readonly double currentValue = json["cur_value"].AsDouble;
    public readonly double value = json["value"].AsDouble;
    public readonly long expireDate = json["expires_in"].AsLong;
    public readonly IReadOnlyList<IncomingDonation> donations =
    [
        .. json["donations"].Items.Select(item => new IncomingDonation(item)),
    ];
}
