using Ossmark.Game.Events;
using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Quests;

/// <summary>
/// A daily or weekly quest counts when it is done, whether or not its reward is ever taken. While the page of quests is
/// still locked the player knows of no quest, so one done then counts as the page opens, if it is still there to take.
/// </summary>
public sealed class QuestsEventsModule : BaseEventsModule<IQuestsService>
{
    protected override void InternalInitialize()
    {
        var page = DI.Require<IHubService>().GetButtonInfo(HubPageType.Quests);
        Count(page, Source.DailyQuests, EventGroupKeys.Quests.completeDailyQuest_Delta_Permanent);
        Count(page, Source.WeeklyQuests, EventGroupKeys.Quests.completeWeeklyQuest_Delta_Permanent);
    }

    private void Count(TabBarButtonInfo? page, ITimeQuestsContainer group, EventGroupKey counter)
    {
        group
            .OnQuestCompleted.Where(_ => page?.Unlocked.CurrentValue != false)
            .Subscribe(_ => EventsService.RegisterAnEventDeltaValue(counter, 1));
        page?.Unlocked.Skip(1)
            .Where(open => open)
            .Subscribe(_ =>
            {
                for (var done = group.Quests.Count(quest => quest.CanTake.CurrentValue); done > 0; done--)
                    EventsService.RegisterAnEventDeltaValue(counter, 1);
            });
    }
}
