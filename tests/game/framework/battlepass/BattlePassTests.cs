/*
 * Follows a battle pass from its saved state, analytics and parameters to the stage view and the
 * alert that sells a skipped stage. The constructor starts the interface, connects a stub game
 * that supplies the displayed amounts, and registers a Factory that turns a StageSkipAlert into
 * its controller. The nested Pass plays the battle pass: it keeps the callbacks of each purchase
 * unanswered, so a test decides when a purchase succeeds or fails. The alert tests add the alert,
 * settle the interface and then work on the controller shown.
 */
using System.Reflection;
using Fernhollow.GameCore.Features.BattlePass;
using Fernhollow.GameCore.Features.BattlePass.Alert;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests.Framework;

public sealed class BattlePassTests : InterfaceTest
{
    private readonly Pass pass = new();
    private readonly CoreDefaultsFeature defaults = new(new(), FHGC.AppEvents)
    {
        InitState = InitializeState.Initialized,
    };

    public BattlePassTests()
    {
        Start(more: defaults);
        // The proxy is an IGameAdapter and a StubGame at once, and the cast through object gives
        // access to its Answer. Amounts come back in angle brackets and the balance as 77, so the
        // alert tests can recognise both among the texts; other members answer null.
        var game = DispatchProxy.Create<IGameAdapter, BackendTest.StubGame>();
        ((BackendTest.StubGame)(object)game).Answer = (name, args) =>
            name switch
            {
                nameof(IGameAdapter.AmountToPrettyString) => $"<{args[0]}>",
                nameof(IGameAdapter.CurrencyAmount) or "get_CurrencyAmount" => "77",
                _ => null,
            };
        defaults.ConnectWithGame(game, null);
        // Has to be registered before a test adds an alert, since the controller comes from it.
        Alerts.AddFactory(new Factory());
    }

    [Fact]
    public void A_state_reads_back_what_it_wrote_and_an_empty_one_starts_at_level_one()
    {
        var state = new BattlePassInstanceState
        {
            CurrentLevel = 4,
            CurrentPoints = 35,
            TimeToEnd = 1234567890123,
        };
        state.TakenFreeRewardsList.AddRange([1, 3]);
        state.TakenPaidRewardsList.Add(2);
        state.BattlePassStartViewed = true;
        // A fresh state is used because reading appends to the reward lists instead of replacing
        // them.
        var again = new BattlePassInstanceState();
        again.FromJson(state.ToJson());
        Assert.Equal([1, 3], again.TakenFreeRewardsList);
        Assert.Equal([2], again.TakenPaidRewardsList);
        Assert.Equal(
            (4, 35, 1234567890123L, true),
            ((int)again.CurrentLevel, (int)again.CurrentPoints, again.TimeToEnd, again.BattlePassStartViewed)
        );
        // The save holds its numbers as text, the level and points masked as every saved number is.
        var saved = state.ToJson();
        // The comparison covers order as well, so moving a member in ToJson fails here too.
        Assert.Equal(
            [
                "taken_free_rewards",
                "taken_paid_rewards",
                "time_to_end",
                "current_level",
                "current_points",
                "start_viewed",
            ],
            saved.Members.Select(member => member.Key)
        );
        // The end time is plain digits in a string, whereas a masked number is a string of three
        // fields parted by bars.
        Assert.Equal(
            (true, "1234567890123", 3, 3),
            (
                saved["time_to_end"].IsString,
                saved["time_to_end"].AsString,
                saved["current_level"].AsString.Split('|').Length,
                saved["current_points"].AsString.Split('|').Length
            )
        );
        // Reading into a state that holds numbers adds to them.
        again.FromJson(state.ToJson());
        // Two rewards were held and the same two are read again, which makes four.
        Assert.Equal([1, 3, 1, 3], again.TakenFreeRewardsList);

        // Level 9 is set first to show that an object without the member resets the level to 1,
        // not to 0, and does not keep it.
        var empty = new BattlePassInstanceState { CurrentLevel = 9 };
        empty.FromJson(JSONNode.Parse("{}"));
        Assert.Equal(
            (1, 0, 0L, false, 0),
            (
                (int)empty.CurrentLevel,
                (int)empty.CurrentPoints,
                empty.TimeToEnd,
                empty.BattlePassStartViewed,
                empty.TakenFreeRewardsList.Count
            )
        );

        // A pass that has no saved member yet keeps what it holds.
        again.FromJson(JSONNode.Parse("{}")["pass"]);
        // Indexing a missing member yields a node that is no object, and reading it changes
        // nothing: level 4 and the four list entries remain. An empty object, as above, would have
        // reset the level.
        Assert.Equal((4, 4), ((int)again.CurrentLevel, again.TakenFreeRewardsList.Count));
    }

    /// <summary>
    /// The word names the way the level was reached: xp for experience, hard for a skip.
    /// </summary>
    [Theory]
    [InlineData(BattlePassLevelUpMethod.Experience, "xp")]
    [InlineData(BattlePassLevelUpMethod.Skip, "hard")]
    public void A_level_is_reported_under_its_number_and_the_way_it_was_reached(
        BattlePassLevelUpMethod how,
        string word
    )
    {
        var analytics = new RecordingAnalytics();
        analytics.ReportBattlePassUpLevel(7, how);
        var (name, data, props) = Assert.Single(analytics.Posted);
        Assert.Equal(("battle_pass", new AnalyticsProps(false, true, false)), (name, props));
        // The data is nested: "up_level" holds the level as text, which holds the word with the
        // value true.
        var level = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(data["up_level"]);
        var method = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(level["7"]);
        // The call after this one goes to a null adapter; as an extension method it can be reached
        // that way, and it must not throw.
        Assert.Equal(true, Assert.Single(method, entry => entry.Key == word).Value);
        ((IAnalyticsAdapter?)null).ReportBattlePassUpLevel(7, how);
    }

    [Fact]
    public void The_parameters_give_stages_and_a_reward_without_an_alternative_says_so()
    {
        var config = BattlePassConfig.FromJson(
            JSONNode.Parse(
                """
                { "level_points": 250, "battle_pass_list": [ { "id": 3, "time": 99, "stages": [
                  { "skip_price": 40, "free": { "base_reward": { "type": 1, "count": 500 } },
                    "paid": { "base_reward": { "type": 2, "count": 5 }, "alternate_reward": { "type": 1, "count": 900 } } }
                ] } ] }
                """
            )
        );
        var stage = Assert.Single(Assert.Single(config.BattlePassData).StagesList);
        // The price is cast because it is held as a masked number rather than a long.
        Assert.Equal((250L, 40L), (config.LevelPoints, (long)stage.SkipPrice));
        // The free reward has no alternate_reward in the JSON, so only its alternative is empty.
        var free = new RewardItemData(1, false, stage.FreeReward!.BaseReward, stage.FreeReward.AlternateReward);
        Assert.Equal((false, true), (free.IsBaseEmpty, free.IsAlternativeEmpty));
        var paid = new RewardItemData(1, true, stage.PaidReward!.BaseReward, stage.PaidReward.AlternateReward);
        // Level infos compare by value, so a new one with the same paid flag and level is equal.
        Assert.Equal(
            (new BattlePassLevelInfo(true, 1), 900L),
            (paid.LevelInfo, (long)paid.AlternativeRewardInfo!.Value.Count)
        );
    }

    /// <summary>
    /// The pass is at level 4, so the offsets stand for stages 4, 5 and 3. The reached stage is
    /// unlocked and shows its number, the one ahead has the default look with a number, and the
    /// passed one swaps the number for a mark.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, true)]
    [InlineData(1, true, false, false, true)]
    [InlineData(-1, false, true, true, false)]
    public void A_stage_view_is_ahead_reached_or_passed(
        int fromLevel,
        bool ahead,
        bool unlocked,
        bool mark,
        bool number
    )
    {
        // The level has to be set before SetData, which derives the view's state from it.
        pass.Level = 4;
        var view = new StageLevelController().Spawn();
        view.SetData(pass, 4 + fromLevel);
        var state = view.State;
        Assert.Equal((ahead, unlocked, mark, number), (state.Default, state.Unlocked, state.Mark, state.Number));
        // A passed stage shares the colour of the reached one; only a stage ahead differs.
        Assert.Equal(ahead ? view.DefaultTextColor : view.UnlockedTextColor, state.Color);
    }

    [Fact]
    public void A_skip_is_paid_once_holds_the_back_key_while_it_runs_and_then_closes_itself()
    {
        Alerts.AddAlert(new StageSkipAlert(pass));
        Settle();
        // No price was set, so the pass returns null and the alert shows it as 0.
        Assert.Contains("<0>", Texts());
        Assert.Contains("77", Texts());

        var alert = Shown<StageSkipAlertController>().Single();
        alert.ProcessBuy();
        // The first purchase is still unanswered, so this second call must not start another.
        alert.ProcessBuy();
        Assert.Single(pass.Purchases);
        // The back key would normally close the alert; during a purchase it has to stay.
        Back();
        Settle();
        Assert.True(alert.Showed);

        // Success does not close the alert at once: it is still shown after 1.5 seconds and gone
        // after 3.
        pass.Purchases[0].Succeed();
        StepSeconds(1.5f);
        Assert.True(alert.Showed);
        StepSeconds(1.5f);
        Assert.Empty(Shown<StageSkipAlertController>());
    }

    [Fact]
    public void A_refused_skip_can_be_tried_again()
    {
        // Set before the alert is added, as the price appears in its text.
        pass.SkipPrice = 25;
        Alerts.AddAlert(new StageSkipAlert(pass));
        Settle();
        Assert.Contains("<25>", Texts());
        var alert = Shown<StageSkipAlertController>().Single();
        alert.ProcessBuy();
        pass.Purchases[0].Fail(-1, "no");
        // The alert is given two seconds after the refusal before it is expected to accept another
        // purchase.
        StepSeconds(2);
        Assert.False(alert.PurchaseInProcess);
        alert.ProcessBuy();
        // The second attempt reaches the pass, so a refusal does not block the alert for good.
        Assert.Equal(2, pass.Purchases.Count);
    }

    private sealed class Factory : IAlertControllerFactory
    {
        /// <summary>
        /// Returns null for any other kind of alert, which leaves that alert without a controller
        /// from here.
        /// </summary>
        public AlertController? GetController(Fernhollow.GameCore.Alert alert) =>
            alert is StageSkipAlert skip ? new StageSkipAlertController().Inject(FHGC.Features.Alerts(), skip) : null;
    }

    private sealed class Pass : IBattlePassInstance
    {
        /// <summary>
        /// One entry per purchase, in order of the calls; calling Succeed or Fail plays the answer
        /// of the shop.
        /// </summary>
        public List<(Block Succeed, FailBlock Fail)> Purchases { get; } = [];
        public PLong? SkipPrice { get; set; }

        public event Block? OnDataChanged;

        public int Id => 1;
        public int Level { get; set; } = 1;
        public int Points => 0;
        public int StageCount => 5;

        /// <summary>
        /// Null means that no price is known, which is the state until a test sets SkipPrice.
        /// </summary>
        public PLong? GetSkipPrice() => SkipPrice;

        public long GetSecondsToEnd() => 0;

        public bool GetBattlePassStarted() => true;

        /// <summary>
        /// The only place that raises OnDataChanged; changing Level or SkipPrice tells listeners
        /// nothing.
        /// </summary>
        public void TriggerBattlePass() => OnDataChanged?.Invoke();

        public void SetBattlePassViewed() { }

        public bool CheckCanTakeReward(BattlePassLevelInfo levelInfo) => false;

        public bool CheckRewardTaken(BattlePassLevelInfo levelInfo) => false;

        public void TakeReward(BattlePassLevelInfo levelInfo) { }

        public void AddPoints(int points) { }

        public void AddLevel() { }

        public IReadOnlyList<StageConfig> GetStagesList() => [];

        /// <summary>
        /// Only records the callbacks, so a purchase stays in process until the test answers it.
        /// </summary>
        public void TryPurchaseSkipStage(Block onSucceed, FailBlock onFail) => Purchases.Add((onSucceed, onFail));
    }
}
