namespace Fernhollow.GameCore.Features.Events;

/// <summary>The events feature's section of the framework's configuration, with the calendar's looks.</summary>
public sealed class EventsFeatureConfig : FeatureConfig
{
    public bool UseNetworkMock { get; init; }
    public AddressableSingleSprite BGSprite { get; init; } = new();
    public AddressableSingleSprite GameSprite { get; init; } = new();
    public List<EventContainer> EventContainerList { get; init; } = [];

    /// <summary>How the calendar shows one type of event.</summary>
    public sealed class EventContainer
    {
        /// <summary>The type of event it describes.</summary>
        public int EventId { get; init; }
        public bool IsRare { get; init; }
        public string NameLoc { get; init; } = "";
        public AddressableSingleSprite Sprite { get; init; } = new();
    }

    /// <summary>The look of a type of event; none for a type the configuration does not describe.</summary>
    public EventContainer? Look(int eventType) => EventContainerList.FirstOrDefault(look => look.EventId == eventType);
}
