/*
 * Answers the events feature within the call itself, from properties a test may change between
 * calls, and records reward checks and submissions for the assertions.
 */
using Fernhollow.GameCore.Features.Events;

namespace Ossmark.Game.Tests.Framework.Events;

/// <summary>A clan server that answers the events' three calls as the test says.</summary>
internal sealed class EventsServer : IEventsNetworkModule
{
    /// <summary>
    /// Parsed afresh at each request; null makes the request fail with code -5.
    /// </summary>
    public string? List { get; set; } = "{}";
    public bool CanTake { get; set; }
    public List<(int, string)> Submitted { get; } = [];
    public List<int> Checked { get; } = [];

    public void GetEventsInfo(string playerId, string privateKey, Block<EventsData> onSuccess, FailBlock onFail)
    {
        if (List is null)
            onFail(-5, "down");
        else
            onSuccess(new EventsData(JSONNode.Parse(List)));
    }

    public void CheckEventsReward(int eventId, string playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock onFail)
    {
        Checked.Add(eventId);
        onSuccess(CanTake ? NetworkSuccessAnswer.Success : NetworkSuccessAnswer.NotSuccess);
    }

    public void SubmitEventsReward(
        int eventId,
        string playerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock onFail
    )
    {
        // Succeeds whatever CanTake says, since that only governs the check.
        Submitted.Add((eventId, playerId));
        onSuccess(NetworkSuccessAnswer.Success);
    }
}
