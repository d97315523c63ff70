/*
 * Takes at most one quest reward a call, then the stage rewards of the daily and weekly groups
 * that their keys have reached.
 */
using Ossmark.Game;
using Ossmark.Game.Quests;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Collects what has been earned along the way; nothing is done for a quest's sake.</summary>
internal sealed class QuestHabit() : Habit(HubPageType.Quests)
{
    public override bool Play(Player player)
    {
        var service = DI.Require<IQuestsService>();
        ITimeQuestsContainer[] groups = [service.DailyQuests, service.WeeklyQuests];
        // Any stops at the first group that yields a reward, so the daily quests go before the
        // weekly and the permanent ones.
        var taken = groups.Append<IQuestContainer<IQuest>>(service.PermanentQuests).Any(TakeOne);
        foreach (var group in groups)
        {
            var earned = group.StageRewards.Where(stage =>
                !stage.Taken.CurrentValue && stage.RewardData.RequiredKeys <= group.CurrentKeys.CurrentValue
            );
            foreach (var stage in earned)
                group.TakeReward(stage.RewardData.Id);
        }
        // Stage rewards are left out of the result; only a quest asks for another round.
        return taken;
    }

    private static bool TakeOne(IQuestContainer<IQuest> group) =>
        group.Quests.Any(quest => quest.CanTake.CurrentValue && group.TakeQuestReward(quest));
}
