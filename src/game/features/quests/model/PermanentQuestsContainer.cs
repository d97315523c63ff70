/*
 * Runs the story quests of the config and saves them under one key. Both overrides read the
 * current step, so Grant has to come before the quest moves on. Grant pays the whole reward set,
 * while WithReward shows its first item, or null if the set is empty.
 */
namespace Ossmark.Game.Quests;

public sealed class PermanentQuestsContainer(QuestsConfig config)
    : BaseQuestsContainer<PermanentQuest>(config.PermanentQuests.Select(data => new PermanentQuest(data))),
        IPermanentQuestsContainer
{
    private const string permanentQuestsKey = "prmnntqsts";

    public override string Key => permanentQuestsKey;

    IReadOnlyList<IPermanentQuest> IQuestContainer<IPermanentQuest>.Quests => Quests;

    protected override QuestProgress WithReward(PermanentQuest quest, QuestProgress progress) =>
        progress with
        {
            RewardItem = quest.GetCurrentStep().Rewards.Rewards.FirstOrDefault()?.Item,
        };

    protected override void Grant(PermanentQuest quest) =>
        rewardsService.Apply(rewardsService.CreateRewardInfos(quest.GetCurrentStep().Rewards));
}
