namespace Fernhollow.GameCore.Features.Events;

/// <summary>Opens the screen of one type of event.</summary>
public interface IEventRouteHandler
{
    int EventTypeId { get; }
    bool IsRouteAvailable { get; }

    Task OpenEvent(EventsItemData data);
}

/// <summary>Grants the reward of one type of event, as its place and additional data say.</summary>
public interface IEventRewardHandler
{
    int EventTypeId { get; }

    void TakeEventReward(EventsItemData data, Block onSuccess);
}
