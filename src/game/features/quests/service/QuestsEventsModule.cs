using Ossmark.Game.Events;

namespace Ossmark.Game.Quests;

/// <summary>A daily or weekly quest counts when it is done, whether or not its reward is ever taken.</summary>
public sealed class QuestsEventsModule : BaseEventsModule<IQuestsService>
{
    protected override void InternalInitialize()
    {
        Count(Source.DailyQuests, EventGroupKeys.Quests.completeDailyQuest_Delta_Permanent);
        Count(Source.WeeklyQuests, EventGroupKeys.Quests.completeWeeklyQuest_Delta_Permanent);
    }

    private void Count(ITimeQuestsContainer group, EventGroupKey counter) =>
        group.OnQuestCompleted.Subscribe(_ => EventsService.RegisterAnEventDeltaValue(counter, 1));
}
