/*
 * Tests quests, their chests and the blocks that hold them, from JSON or config objects up to the
 * reward state. A block needs its factories through Initialize before it applies a config and
 * draws quests. Single quests move from not enough progress to takeable to taken, and chests pay
 * with keys kept in a state shared by block id. The remaining cases check what absent or
 * incomplete input turns into.
 */
using Fernhollow.GameCore.Features.Quests;

namespace Ossmark.Game.Tests;

public sealed class QuestModelTests
{
    [Theory]
    [InlineData(1, 0, 0, false, 1, QuestRewardStatus.NotEnoughProgress)]
    [InlineData(4, 0, 4, true, 4, QuestRewardStatus.CanTake)]
    [InlineData(4, 9, 6, true, 9, QuestRewardStatus.CanTake)]
    public void A_quest_shows_its_target_and_status(
        double max,
        double progressOverride,
        long progress,
        bool showsProgress,
        double shown,
        QuestRewardStatus status
    )
    {
        var quest = new DefaultQuest(
            new()
            {
                Id = "q",
                Type = "gold",
                MaxProgressValue = max,
                ProgressCount = progressOverride,
            }
        );
        quest.UpdateProgress(progress);
        Assert.Equal(
            (showsProgress, shown, status),
            (quest.CanShowProgress, quest.ProgressCount, quest.QuestRewardStatus)
        );
        quest.SetRewardTaken();
        // Progress adds up, and a taken reward stays taken: in the first row 0 + 1 reaches the
        // maximum of 1 without reopening it.
        quest.UpdateProgress(1);
        Assert.Equal((QuestRewardStatus.Taken, progress + 1.0), (quest.QuestRewardStatus, quest.ProgressValue));
    }

    [Fact]
    public void A_chest_that_resets_takes_its_price_from_the_keys_and_stays_openable()
    {
        // The instance is discarded because only its construction matters to the static calls that
        // follow.
        _ = new QuestBlocksKeysState();
        var chest = new QuestBlockChest(
            DefaultChestConfig.FromJson(JSONNode.Parse("""{"keys_amount_to_complete":3}""")),
            "b"
        );
        Assert.Equal(0, chest.StoredKeysCount.Value);
        QuestBlocksKeysState.AddKeys("b", 7);
        chest.SetRewardTaken();
        // 7 keys less the price of 3 leave 4, enough for another opening, so the chest is achieved
        // again and not marked as taken.
        Assert.Equal((4, false, true), (chest.StoredKeysCount.Value, chest.RewardTaken, chest.RewardAchieved));
        // A config without a price costs one key.
        var free = new QuestBlockChest(DefaultChestConfig.FromJson(JSONNode.Parse("{}")), "c");
        Assert.Equal(1, free.KeysAmountToComplete.Value);
    }

    [Theory]
    [InlineData("""{"random_quests_count":0}""")]
    [InlineData("{}")]
    public void A_time_block_that_draws_nothing_stays_unactivated(string data)
    {
        var block = new DefaultTimeQuestBlock();
        var services = new DefaultQuestsServiceCollection();
        block.Initialize(services.QuestConfigsFactory, services.QuestsFactory, services.ActivationVerifier);
        var config = JSONNode.Parse(data).AsObject;
        // A quest is on offer in both cases, so an empty result comes from the count, which is
        // zero or missing.
        config["quests"] = JSONNode.Parse("""[{"id":"x","type":"gold"}]""");
        block.ApplyConfig(new DefaultQuestBlockConfig("daily_pack", 0, config));
        Assert.False(block.ActivateNewQuests());
        // The second call must fail too; the first may not leave the block marked as activated.
        Assert.False(block.ActivateNewQuests());
        Assert.Empty(block.ActiveQuests);
    }

    [Fact]
    public void A_time_block_of_weightless_quests_draws_them_in_table_order_once()
    {
        var block = new DefaultTimeQuestBlock();
        var services = new DefaultQuestsServiceCollection();
        block.Initialize(services.QuestConfigsFactory, services.QuestsFactory, services.ActivationVerifier);
        // None of the quests has a weight, so the first two of the three are taken in table order.
        var config = JSONNode.Parse(
            """{"random_quests_count":2,"quests":[{"id":"x","type":"gold"},{"id":"y","type":"wave"},{"id":"z","type":"gold"}]}"""
        );
        block.ApplyConfig(new DefaultQuestBlockConfig("daily_pack", 0, config));

        Assert.True(block.ActivateNewQuests());
        // Answers true again but draws nothing more: two quests remain, not four.
        Assert.True(block.ActivateNewQuests());
        Assert.Equal(["x", "y"], block.ActiveQuests.Select(quest => quest.Id));
    }

    [Fact]
    public void A_saved_block_without_data_reads_its_state_but_not_its_chest()
    {
        var block = new DefaultMainQuestBlock();
        // An empty chest object is enough for the block to have a chest.
        block.ApplyConfig(new DefaultQuestBlockConfig("main_quests", 0, JSONNode.Parse("""{"chest":{}}""")));
        // The save marks the chest as taken and quest "a" as completed, but only the latter is
        // read.
        block.ParseSaveData(
            JSONNode.Parse("""{"chest_state":{"reward_taken":true},"state":{"completed_quests":["a"]}}""")
        );
        Assert.True(block.IsQuestCompleted("a"));
        Assert.False(block.QuestBlockChest!.RewardTaken);
    }

    [Fact]
    public void The_configs_factory_keeps_only_known_types_and_reads_absent_documents_as_none()
    {
        var factory = new DefaultQuestsConfigsFactory();
        // The type "stone" is not known, so no config is made.
        Assert.Null(factory.CreateQuest("""{"id":"a","type":"stone"}"""));
        // Without an id the config still comes into being, and it is the quest factory that turns
        // it down.
        Assert.Null(new DefaultQuestsFactory().CreateQuest(factory.CreateQuest("""{"type":"wave"}""")!));
        Assert.Null(factory.CreateBlockConfigs(JSONNode.Absent));
        // A block without an order gets 0.
        Assert.Equal(0, factory.CreateBlock("x", "{}").Order);
    }
}
