/*
 * Reports daily and weekly quests to analytics, one event when a quest is completed and another
 * when its reward is taken; story quests are not reported. The payload carries the quest's id as a
 * key with a null value.
 */
namespace Ossmark.Game.Quests;

public static class QuestsAnalytics
{
    public static void Initialize(IAnalyticsService analytics, IQuestsService quests)
    {
        Report("daily_quest_completed", quests.DailyQuests.OnQuestCompleted);
        Report("daily_quest_reward_taken", quests.DailyQuests.OnQuestRewardTaken);
        Report("weekly_quest_completed", quests.WeeklyQuests.OnQuestCompleted);
        Report("weekly_quest_reward_taken", quests.WeeklyQuests.OnQuestRewardTaken);

        void Report(string name, Observable<IQuest> source) =>
            source.Subscribe(quest =>
            {
                var payload = analytics.CreateRootPayload();
                payload["quest"] = new AnalyticsPayload { [quest.Id] = null };
                analytics.ReportEvent(name, payload);
            });
    }
}
