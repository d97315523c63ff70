/*
 * Exercises QuestsFeature without a screen. Start builds a feature on the configs that Module
 * parses from Blocks; the tests then report progress by quest id, take rewards and chests, let the
 * timer run, and read back blocks, events and saves. Module plays the game's side and records what
 * it was asked to grant, so a test can tell a refused request from a granted one. Key counts are
 * reached through the static QuestBlocksKeysState by block id, apart from the block objects, which
 * the feature replaces on renewal.
 */
using Fernhollow.GameCore.Features.Quests;

namespace Ossmark.Game.Tests;

public sealed class QuestsFeatureTests : FrameworkTest
{
    /// <summary>
    /// Quests may be an object or an array. The "stone" quest and the "elsewhere" block are there
    /// to be ignored, "daily_pack" asks for 9 random quests but has 2, and it has no time_duration,
    /// so it counts as expired at each check.
    /// </summary>
    private const string Blocks = """
        {
          "main_quests": { "order": 1, "chest": { "keys_amount_to_complete": 3, "reset_after_complete": false },
            "quests": {
              "a": { "id": "first", "type": "gold", "max_progress_value": 5, "keys_amount": 2 },
              "b": { "id": "second", "previous_id": "first", "type": "wave", "max_progress_value": 1, "keys_amount": 1 },
              "c": { "id": "odd", "type": "stone", "max_progress_value": 1 }
            } },
          "daily_pack": { "order": 2, "random_quests_count": 9,
            "quests": [ { "id": "d1", "type": "gold", "max_progress_value": 1 },
                        { "id": "d2", "type": "gold", "max_progress_value": 1 } ] },
          "week_pack": { "order": 3, "time_duration": 100000, "random_quests_count": 1,
            "quests": [ { "id": "w1", "type": "gold", "max_progress_value": 1 } ] },
          "elsewhere": { "quests": [] }
        }
        """;

    private readonly Module module = new();

    /// <summary>
    /// A save goes in before the services and Initialize, because the blocks are built from the
    /// configs afterwards and must find their saved state waiting. With null the feature starts
    /// fresh.
    /// </summary>
    private QuestsFeature Start(JSONNode? save = null)
    {
        var feature = new QuestsFeature(new() { Enabled = true });
        Begin(feature);
        if (save is not null)
            feature.LoadFromSave(save);
        feature.InitializeServices(module);
        feature.Initialize();
        return feature;
    }

    /// <summary>
    /// Single throws on a missing or doubled id, so a lookup is also a check. Fetch the block again
    /// after a renewal, since the old object is no longer in the list.
    /// </summary>
    private static IQuestBlock Block(QuestsFeature feature, string id) => feature.QuestsBlocks.Single(b => b.Id == id);

    /// <summary>
    /// Sees only active quests: one still waiting on its previous_id makes this throw.
    /// </summary>
    private static IQuest Quest(IQuestBlock block, string id) => block.ActiveQuests.Single(q => q.Id == id);

    /// <summary>
    /// The chest needs 3 keys: "first" brings 2 and "second" brings 1, so it can open only after
    /// the whole chain is taken.
    /// </summary>
    [Fact]
    public void A_chain_moves_on_when_its_reward_is_taken_and_the_chest_opens_once()
    {
        var feature = Start();
        var main = Block(feature, "main_quests");
        Assert.Equal(["first"], main.ActiveQuests.Select(q => q.Id));
        var taken = new List<QuestRewardTakeData>();
        feature.OnQuestRewardTaken += taken.Add;

        var first = Quest(main, "first");
        // Progress is 0 of 5 here, so the take must be ignored and raise no event.
        feature.TakeReward(first);
        Assert.Empty(taken);
        feature.UpdateQuest<PLong>("first", 5);
        Assert.Equal(QuestRewardStatus.CanTake, first.QuestRewardStatus);
        feature.TakeReward(first);

        Assert.Equal([new("first", "main_quests")], taken);
        Assert.Equal(["first"], module.Rewarded);
        Assert.Equal(["second"], main.ActiveQuests.Select(q => q.Id));
        // Asked directly, the block reports the refusal as false; the key count below stays at 2
        // rather than going to 4.
        Assert.False(main.TakeReward(first));
        Assert.Equal(2, main.QuestBlockChest!.StoredKeysCount.Value);

        // Two keys of three: the request must stop before it reaches the module.
        feature.TakeChestReward(main.QuestBlockChest, main.Id);
        Assert.Equal(0, module.Chests);
        feature.UpdateQuest<PLong>("second", 1);
        feature.TakeReward(Quest(main, "second"));
        feature.TakeChestReward(main.QuestBlockChest, main.Id);
        // With reset_after_complete false the chest stays taken, so this second request grants
        // nothing.
        feature.TakeChestReward(main.QuestBlockChest, main.Id);
        Assert.Equal(1, module.Chests);
        Assert.True(main.QuestBlockChest.RewardTaken);
    }

    [Fact]
    public void Unknown_blocks_and_quest_types_make_nothing_and_time_blocks_draw_at_most_what_they_have()
    {
        var feature = Start();
        // The daily block, without a duration, is over at once and comes back at the end.
        Assert.Equal(["main_quests", "week_pack", "daily_pack"], feature.QuestsBlocks.Select(b => b.Id));
        // There is a tab for each of the four configured entries, though "elsewhere" yields no
        // block.
        Assert.Equal(4, feature.BlockTabs.Count);
        // The draw is capped by the pool: 9 asked, 2 available, 2 drawn.
        Assert.Equal(2, Block(feature, "daily_pack").ActiveQuests.Count);
        Assert.Single(Block(feature, "week_pack").ActiveQuests);
    }

    [Fact]
    public void A_block_without_a_duration_is_renewed_on_every_tick_and_its_keys_stay()
    {
        var feature = Start();
        var daily = Block(feature, "daily_pack");
        // The count is stored under the block id, which is why it outlives the block object
        // replaced below.
        QuestBlocksKeysState.AddKeys("daily_pack", 4);
        var renewed = new List<IReadOnlyList<string>>();
        feature.OnCheckTimerUpdated += renewed.Add;

        feature.CheckQuestsByTime();
        feature.CheckQuestsByTime();

        // Each check raises the event once, with the ids of the blocks it renewed; "week_pack" has
        // time left and is absent.
        Assert.Equal(
            [
                ["daily_pack"],
                ["daily_pack"],
            ],
            renewed
        );
        Assert.NotSame(daily, Block(feature, "daily_pack"));
        Assert.Equal(4, QuestBlocksKeysState.GetBlockKeys("daily_pack")!.Value.Value);
        // A renewed block is put at the end, so "week_pack" keeps index 1 between "main_quests"
        // and "daily_pack".
        Assert.Equal("week_pack", feature.QuestsBlocks[1].Id);
    }

    [Fact]
    public void A_reward_is_granted_before_it_is_marked_and_its_expired_block_is_renewed_in_the_same_take()
    {
        var feature = Start();
        var daily = Block(feature, "daily_pack");
        var taken = new List<QuestRewardTakeData>();
        feature.OnQuestRewardTaken += taken.Add;
        var quest = daily.ActiveQuests[0];
        feature.UpdateQuest<PLong>(quest.Id, 1);

        feature.TakeReward(quest);
        // The same quest object again: it is already marked as taken, so neither a second grant
        // nor a second event may follow.
        feature.TakeReward(quest);

        // CanTake is the status the module saw during the grant. Marking the quest first would put
        // Taken here.
        Assert.Equal([QuestRewardStatus.CanTake], module.StatusWhenGranted);
        Assert.Equal([new(quest.Id, "daily_pack")], taken);
        // No timer check was called, so the take itself renewed the expired block.
        Assert.NotSame(daily, Block(feature, "daily_pack"));
    }

    /// <summary>
    /// Five keys exceed the three needed, so CanTakeChestReward alone decides. A refusal must leave
    /// the keys unspent.
    /// </summary>
    [Fact]
    public void A_chest_the_game_refuses_stays_closed_with_keys_enough()
    {
        var feature = Start();
        var chest = Block(feature, "main_quests").QuestBlockChest!;
        QuestBlocksKeysState.AddKeys("main_quests", 5);
        module.ChestsAllowed = false;

        feature.TakeChestReward(chest, "main_quests");

        Assert.Equal(0, module.Chests);
        Assert.False(chest.RewardTaken);
        Assert.Equal(5, chest.StoredKeysCount.Value);
    }

    [Fact]
    public void Progress_goes_to_the_first_block_that_takes_it_and_is_dropped_when_none_does()
    {
        var feature = new QuestsFeature(new() { Enabled = true });
        Begin(feature);
        // Both blocks get a quest with the same id, so it shows which block receives the progress.
        const string quests = """{ "quests": [{ "id": "s", "type": "gold", "max_progress_value": 3 }] }""";
        feature.InitializeServices(new Module($$"""{ "main_quests": {{quests}}, "event_quests": {{quests}} }"""));
        feature.Initialize();
        var changed = new List<string>();
        feature.OnQuestProgressChanged += changed.Add;

        feature.UpdateQuest<PLong>("s", 2);
        // An id that no block knows must be dropped quietly, without a change event.
        feature.UpdateQuest<PLong>("nobody", 2);

        Assert.Equal(["s"], changed);
        Assert.Equal(2, Quest(Block(feature, "main_quests"), "s").ProgressValue);
        Assert.Equal(0, Quest(Block(feature, "event_quests"), "s").ProgressValue);
    }

    [Fact]
    public void A_save_comes_back_whole_even_when_it_is_written_before_the_blocks_are_built()
    {
        var feature = Start();
        var main = Block(feature, "main_quests");
        // Reports 7 against a maximum of 5; below, "w1" gets 3 against a maximum of 1 and comes
        // back as 3, so saved progress is not cut to the maximum.
        feature.UpdateQuest<PLong>("first", 7);
        feature.TakeReward(Quest(main, "first"));
        feature.UpdateQuest<PLong>("w1", 3);
        // Going through text makes the test cover the written form and keeps the loaded nodes
        // apart from the live feature.
        var saved = JSONNode.Parse(feature.ProduceSave().ToString());

        // This feature has a save but no services, hence no blocks yet. Saving now must write the
        // loaded block data back, or progress would be lost.
        var early = new QuestsFeature(new() { Enabled = true });
        early.LoadFromSave(saved);
        Assert.Equal(saved["blocks"].ToString(), early.ProduceSave()["blocks"].ToString());

        var again = Start(saved);
        Assert.True(again.IsQuestCompleted("first"));
        Assert.Equal(["second"], Block(again, "main_quests").ActiveQuests.Select(q => q.Id));
        Assert.Equal(3, Quest(Block(again, "week_pack"), "w1").ProgressValue);
        Assert.Equal(2, Block(again, "main_quests").QuestBlockChest!.StoredKeysCount.Value);
    }

    [Fact]
    public void A_reset_of_a_block_that_is_gone_is_refused_before_anything_is_asked_of_the_game()
    {
        var feature = Start();
        var daily = Block(feature, "daily_pack");
        feature.CheckQuestsByTime();
        (long Code, string? Message)? failure = null;

        // A block the feature does not hold gives -1, and the success callback must not run.
        feature.ProcessResetBlock(new DefaultMainQuestBlock(), () => Assert.Fail("reset"), (c, m) => failure = (c, m));
        Assert.Equal((-1L, "Block Doesnt Exists"), failure);
        // Index 1 is the "daily_pack" config. Module hands this very list to the feature, so the
        // block remains while its config is gone, which gives -2.
        module.Configs.RemoveAt(1);
        feature.ProcessResetBlock(Block(feature, "daily_pack"), null, (c, m) => failure = (c, m));
        Assert.Equal((-2L, "Block Config Doesnt Exists"), failure);
        Assert.NotNull(daily);
    }

    [Fact]
    public void The_shipped_blocks_start_with_the_first_of_the_chain_and_a_draw_of_each_pack()
    {
        // Reads the real content, so an edit to the first gold quest, the block order or the draw
        // sizes in quests.json can fail this test.
        var parameters = JSONNode.Parse(File.ReadAllText(Path.Combine(ShippedContent, "config", "quests.json")));
        var feature = new QuestsFeature(new() { Enabled = true });
        Begin(feature);
        feature.InitializeServices(new Ossmark.Game.QuestBlocks.GameQuestsModule(parameters));
        feature.Initialize();

        Assert.Equal(["main_quests", "daily_pack", "week_pack"], feature.QuestsBlocks.Select(b => b.Id));
        Assert.Equal(["main-gold-1"], Block(feature, "main_quests").ActiveQuests.Select(q => q.Id));
        Assert.Equal([2, 2], feature.QuestsBlocks.Skip(1).Select(b => b.ActiveQuests.Count));
        Assert.True(feature.ResetPrice > 0);
    }

    [Fact]
    public void Without_blocks_the_save_holds_only_the_keys()
    {
        var feature = new QuestsFeature(new() { Enabled = true });
        Assert.Equal("""{"keys_state":{}}""", feature.ProduceSave().ToString());
    }

    private sealed class Module(string blocks = Blocks) : IGameQuestsModule
    {
        /// <summary>
        /// A mutable list, also exposed as QuestBlockConfigs, so that a test can take a config away
        /// while the feature runs.
        /// </summary>
        public List<IQuestBlockConfig> Configs { get; } =
            new DefaultQuestsConfigsFactory().CreateBlockConfigs(JSONNode.Parse(blocks))!;
        public List<string> Rewarded { get; } = [];
        public int Chests { get; private set; }

        public IQuestsFeatureParams FeatureParams { get; } = new DefaultQuestsFeatureParams { ResetPrice = 10 };
        public IQuestsServiceCollection? ServiceCollection => null;
        public IReadOnlyList<IQuestBlockConfig> QuestBlockConfigs => Configs;

        /// <summary>
        /// Holds each quest's status at the moment of the grant, which shows whether granting comes
        /// before marking.
        /// </summary>
        public List<QuestRewardStatus> StatusWhenGranted { get; } = [];
        public bool ChestsAllowed { get; set; } = true;

        public bool CanTakeChestReward(IQuestBlockChest chest) => ChestsAllowed;

        public string GetQuestLocalization(IQuest quest) => quest.Id;

        public void TakeReward(IQuest quest)
        {
            Rewarded.Add(quest.Id);
            StatusWhenGranted.Add(quest.QuestRewardStatus);
        }

        public void TakeChestReward(IQuestBlockChest chestConfig) => Chests++;

        public void GoToRequest(IQuest quest) { }
    }
}
