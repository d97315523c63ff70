/*
 * Carries the exchange of resources between clan members: asking for a resource, giving towards a
 * request, reading the requests and collecting donations. The methods share one path: check the
 * callback and the ids, build the form with Post, sign it and send it, so the result arrives only
 * through a callback. Ids are the only input checked here; amounts and resource ids go out as
 * given.
 */
using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.ResourceTransaction;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    public void RequestResource(
        string? playerId,
        long resourceId,
        double amount,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        // The resource id is written with the invariant culture, so its text does not change with
        // the device's language settings.
        Post("clan-user/request-resource", Flag("requested", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("resource_id", resourceId.ToString(CultureInfo.InvariantCulture))
            .Add("value", amount)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void SendResource(
        string? playerId,
        string? requestId,
        long resourceId,
        double value,
        Block<ResourceTransition> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, requestId))
            return;
        // Missing has already turned away a null or empty requestId, which is what requestId!
        // relies on. The text to sign is the player id followed by the request id: "7" and "r3"
        // give "7r3".
        Post("clan-user/give-resource", new SendResourceRequestConverter(requestId!, onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("resource_id", resourceId.ToString(CultureInfo.InvariantCulture))
            .Add("request_id", requestId)
            .Add("value", value)
            .AddPlayerKeyToRequest(playerId + requestId)
            .Send();
    }

    public void CheckResources(string? playerId, Block<List<ClanResourceRequest>> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("clan-user/check-resource", new CheckResourcesRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void GrabIncomingDonations(
        string? playerId,
        IReadOnlyList<string> donationIds,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        var form = Post("clan-user/grab-resources", Flag("grabbed", onSuccess), onFail).Add("player_id", playerId);
        // Each id gets a field of its own, numbered from 0: ids "a" and "b" become donations[0]=a
        // and donations[1]=b. An empty list adds no such field, and the form is still sent.
        foreach (var (index, id) in donationIds.Index())
            form.Add(string.Format(CultureInfo.InvariantCulture, "donations[{0}]", index), id);
        form.AddPlayerKeyToRequest(playerId).Send();
    }
}
