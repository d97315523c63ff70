/*
 * Builds quest containers straight from small pieces of content and checks what taking a reward
 * does beside paying it: whether a save is requested, and what the quest's view model tells its
 * listeners. The constructor puts in place the event that both tests use, win with a target of 10.
 * Each container gets its save service and subscribes to events before the wins are registered,
 * since it has to hear them to make its quest ready.
 */
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.UI.Quests;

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
        // The count is read after the wins, so a save that they might ask for is not laid to the
        // taking.
        var saves = SaveRequests;

        Assert.True(group.TakeQuestReward(group.Quests[0]));
        // The quest's two keys are in the group at once, while the number of save requests has not
        // moved.
        Assert.Equal((saves, 2), (SaveRequests, group.CurrentKeys.CurrentValue));
    }

    // A step that pays nothing leaves the story quest showing the reward before it, and tells its cell nothing new.
    [Fact]
    public void AStepWithoutRewardsKeepsTheRewardBeforeItWithoutNews()
    {
        var story = new PermanentQuestsContainer(
            ContentSet
                .Parse(
                    """
                    !QuestsConfig
                    permanentQuests: [{ id: s, steps: [{ eventKey: win, rewards: [{ item: !CurrencyRewardItem { currency: soft, value: 5 } }] }, { eventKey: win }] }]
                    """
                )
                .All<QuestsConfig>()
                .Single()
        );
        story.SetSaveService(DI.Require<ISaveService>());
        story.SubscribeForEvents();
        var quest = new PermanentQuestViewModel(story.Quests[0]);
        var shown = quest.CurrentReward;
        Assert.NotNull(shown);
        var news = 0;
        // Listening starts before the wins, so the zero below covers both the reached goal and the
        // move to the step that pays nothing.
        quest.OnUpdated.Subscribe(_ => news++);
        Events.RegisterAnEventDeltaValue(new EventKey("win"), 10);

        Assert.True(story.TakeQuestReward(story.Quests[0]));
        Assert.Equal((1, 0), (quest.CurrentStep.CurrentValue, news));
        Assert.Same(shown, quest.CurrentReward);
    }
}
