/*
 * Carries three requests about events to the clan server: fetch the list, check that a reward may
 * still be taken, and submit that it was taken. One implementation forwards each call to the clan
 * core's connection, while the mock answers from made-up data without a network. Results come back
 * through the success or fail callback, not as a return value.
 */
using Fernhollow.Clans;

namespace Fernhollow.GameCore.Features.Events;

/// <summary>How the events feature reaches the clan server.</summary>
public interface IEventsNetworkModule
{
    void GetEventsInfo(string playerId, string privateKey, Block<EventsData> onSuccess, FailBlock onFail);

    /// <summary>The answer is a success when the reward may still be taken.</summary>
    void CheckEventsReward(int eventId, string playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock onFail);

    /// <summary>The answer is a success when the server recorded the take.</summary>
    void SubmitEventsReward(int eventId, string playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock onFail);
}

/// <summary>The clan server's events, over the clan core's connection.</summary>
public sealed class EventsNetworkModule : IEventsNetworkModule
{
    /// <summary>
    /// Resolved once, at construction. The clans feature, its core and its connection must all
    /// exist by then, or the constructor throws.
    /// </summary>
    private readonly Clans.Networking.ServerConnection serverConnection =
        FHGC.Features.Clans()?.Core?.Connection ?? throw new InvalidOperationException("The events need the clans");

    public void GetEventsInfo(string playerId, string privateKey, Block<EventsData> onSuccess, FailBlock onFail) =>
        serverConnection.GetEventsInfo(playerId, privateKey, onSuccess, onFail);

    public void CheckEventsReward(
        int eventId,
        string playerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock onFail
    ) => serverConnection.CheckEventsReward(eventId, playerId, onSuccess, onFail);

    public void SubmitEventsReward(
        int eventId,
        string playerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock onFail
    ) => serverConnection.SubmitEventsReward(eventId, playerId, onSuccess, onFail);
}

/// <summary>A made-up list around the device's clock, for working without a server; it never fails.</summary>
public sealed class EventsNetworkModuleMock : IEventsNetworkModule
{
    private const long Hour = 3600;
    private const long Day = 86400;

    public void GetEventsInfo(string playerId, string privateKey, Block<EventsData> onSuccess, FailBlock onFail)
    {
        // Unix seconds, the unit of the start and end dates that EventsItemData reads.
        var now = new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();
        // The start and end are offsets in seconds from now, so the list keeps its shape whenever
        // it is fetched.
        JSONObject Item(int type, int id, bool gotReward, long start, long end) =>
            new()
            {
                ["event_type"] = type,
                ["event_id"] = id,
                ["got_reward"] = gotReward,
                ["place"] = 1,
                ["start_date"] = now + start,
                ["end_date"] = now + end,
            };
        // The first two finished events end at the same second, so a record kept by end date
        // cannot tell them apart. The third ended 1800 seconds ago, which makes it the case for
        // texts under an hour. The running event began an hour ago and has an hour left.
        var list = new JSONObject
        {
            ["history"] = new JSONArray
            {
                Item(0, 0, true, -2 * Day, -Day),
                Item(0, 1, false, -2 * Day, -Day),
                Item(1, 2, false, -2 * Day, -Hour / 2),
            },
            ["future_events"] = new JSONArray
            {
                Item(1, 3, true, Day, 2 * Day),
                Item(1, 4, false, Day + Hour, 2 * Day + Hour),
                Item(1, 50, false, Day + 2 * Hour, 2 * Day + 2 * Hour),
                Item(3, 60, false, Hour, 3 * Hour),
                Item(3, 70, false, 2 * Hour, 5 * Hour),
            },
            ["current_event"] = new JSONArray { Item(0, 3, false, -Hour, Hour) },
        };
        // The callback runs before this method returns, so the caller must be ready for its answer
        // at the time of the call.
        onSuccess(new EventsData(list));
    }

    public void CheckEventsReward(
        int eventId,
        string playerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock onFail
    ) => onSuccess(NetworkSuccessAnswer.Success);

    /// <summary>
    /// Nothing is recorded here: the next fetch lists the same rewards as not taken.
    /// </summary>
    public void SubmitEventsReward(
        int eventId,
        string playerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock onFail
    ) => onSuccess(NetworkSuccessAnswer.Success);
}

/// <summary>The fetch of the events list, made awaitable.</summary>
public sealed class EventsDataRequest() : CallbackRequest<EventsData, Error>(new DefaultErrorMapper())
{
    /// <summary>
    /// Packs the code and message into one Error for the inherited handler, which gives this method
    /// the shape of a two-argument fail callback.
    /// </summary>
    public void HandleError(long code, string? message) => HandleError(new Error(code, message));
}
