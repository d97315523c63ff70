using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Features.Events.Fragments;

namespace Ossmark.Game.Tests.Framework.Events;

/// <summary>The calendar's item for a type of event that the configuration gives no look.</summary>
public sealed class EventsCalendarTests : InterfaceTest
{
    [Fact]
    public void AnEventWithoutALookShowsNothingOfItsOwnButItsButtonsStillAct()
    {
        Start();
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        var feature = new EventsFeature(config);
        var item = new EventsItemController().Under(Core);
        var data = new EventsItemData(JSONNode.Parse("""{ "event_type": 9, "event_id": 4, "got_reward": false }"""));
        var entered = new List<int>();
        item.SetData(
            data,
            new ChronometerFeature(new(), FHGC.AppEvents),
            config,
            EventType.History,
            opened => entered.Add(opened.eventId),
            taken => entered.Add(-taken.eventId),
            null,
            feature
        );
        item.UpdateData();
        item.UpdateLocalization();
        Step(2);
        Assert.Equal("", item.TimerText);
        Tap(Named("EVENTS_TAKE"));
        Assert.Equal([-4], entered);
    }
}
