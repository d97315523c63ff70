using System.Globalization;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    private const string NoPlayer = "Player's ID is 'null'";

    /// <summary>
    /// The player's events; <paramref name="privateKey"/> is not sent: the connection signs with its own. The events
    /// calls carry the common fields ahead of the signature.
    /// </summary>
    public void GetEventsInfo(string? playerId, string? privateKey, Block<EventsData>? onSuccess, FailBlock? onFail)
    {
        if (Missing(onFail, NoPlayer, playerId))
            return;
        Post("events/get", new EventsDataConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .AddDefaultKeys()
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void CheckEventsReward(
        int eventId,
        string? playerId,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    ) => EventReward("events/check-reward", eventId, playerId, onSuccess, onFail);

    public void SubmitEventsReward(
        int eventId,
        string? playerId,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    ) => EventReward("events/event-reward", eventId, playerId, onSuccess, onFail);

    private void EventReward(
        string command,
        int eventId,
        string? playerId,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    )
    {
        if (Missing(onFail, NoPlayer, playerId))
            return;
        var id = eventId.ToString(CultureInfo.InvariantCulture);
        // The check answers whether the reward was taken already, the take whether it was recorded.
        DataConverter<NetworkSuccessAnswer> converter =
            command == "events/check-reward"
                ? new ReverseSuccessResponseConverter("got_reward", onSuccess)
                : Flag("successful", onSuccess);
        Post(command, converter, onFail)
            .Add("player_id", playerId)
            .Add("event_id", id)
            .AddDefaultKeys()
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }
}
