using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.Game.Tests;

public sealed class QuestContainerTests : ModelTest
{
    public QuestContainerTests()
    {
        Use(
            ContentSet
                .Parse(
                    """
                    !EventsConfig
                    eventGroups: [{ eventGroups: [{ id: all, events: [!IntEventData { id: win, targetValue: 10 }] }] }]
                    """
                )
                .All<EventsConfig>()
                .Single()
        );
        Restart();
    }

    // Taking a time quest asks for no save of its own: its keys and flags go with the next save of the game.
    [Fact]
    public void ATakenTimeQuestWaitsForTheNextSave()
    {
        var group = new TimeQuestsContainer(
            ContentSet
                .Parse(
                    "!TimeQuestGroupData { id: day, duration: 60, quests: [{ id: q, eventKey: win, keysCount: 2 }] }"
                )
                .All<TimeQuestGroupData>()
                .Single()
        );
        group.SetSaveService(DI.Require<ISaveService>());
        group.SubscribeForEvents();
        Events.RegisterAnEventDeltaValue(new EventKey("win"), 10);
        var saves = SaveRequests;

        Assert.True(group.TakeQuestReward(group.Quests[0]));
        Assert.Equal((saves, 2), (SaveRequests, group.CurrentKeys.CurrentValue));
    }
}
