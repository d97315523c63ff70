/*
 * Carries the clans' resource sharing to the server: the core implements the small interface
 * itself and forwards each call to its connection with the player's id put in front. Asking,
 * sending and checking report a failure through the caller's fail block, while grabbing has a
 * single completion, which a failure reaches as a negative answer.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.ResourceTransaction;

namespace Fernhollow.Clans;

/// <summary>What resource sharing asks of the clan server.</summary>
public interface IWarehouseServer
{
    void RequestResource(long resourceId, double amount, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail);

    void SendResource(
        string requestId,
        long resourceId,
        double value,
        Block<ResourceTransition> onSuccess,
        FailBlock? onFail
    );

    void CheckIncomingDonations(Block<List<ClanResourceRequest>> onSuccess, FailBlock? onFail);

    void GrabIncomingDonations(IReadOnlyList<string>? donationIds, Block<NetworkSuccessAnswer> onComplete);
}

public sealed partial class ClanCore : IWarehouseServer
{
    public void RequestResource(
        long resourceId,
        double amount,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    ) => connection.RequestResource(PlayerId, resourceId, amount, onSuccess, onFail);

    public void SendResource(
        string requestId,
        long resourceId,
        double value,
        Block<ResourceTransition> onSuccess,
        FailBlock? onFail
    ) => connection.SendResource(PlayerId, requestId, resourceId, value, onSuccess, onFail);

    public void CheckIncomingDonations(Block<List<ClanResourceRequest>> onSuccess, FailBlock? onFail) =>
        connection.CheckResources(PlayerId, onSuccess, onFail);

    /// <summary>Completes with whether the server handed the gifts over; any failure is a no.</summary>
    public void GrabIncomingDonations(IReadOnlyList<string>? donationIds, Block<NetworkSuccessAnswer> onComplete)
    {
        // Without ids there is nothing to claim, so no request goes out and the caller gets its
        // answer before this method returns.
        if (donationIds is null or [])
        {
            onComplete(new(false));
            return;
        }
        connection.GrabIncomingDonations(
            PlayerId,
            donationIds,
            onComplete,
            (code, message) =>
            {
                // The code and message end in this log, since the completion carries only false;
                // the caller cannot tell a server failure from an empty list.
                Logger.Log(LogTag, $"GrabIncomingDonations: {code}; {message}");
                onComplete(new(false));
            }
        );
    }
}
