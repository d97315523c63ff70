/*
 * Runs the quests screen on a live QuestsFeature and checks its tabs, row order, chest panel,
 * reward strips, input lock and timer. The constructor starts the interface with the feature and
 * then supplies the blocks through Module. A test usually reports progress with Complete, calls
 * Open, picks a tab with UpdateSelection and steps time so that the list is filled before its rows
 * are read. Tab 0 is "main_quests" and tab 1 is "daily_pack".
 */
using Fernhollow.GameCore.Features.Quests;
using Fernhollow.GameCore.Features.Quests.Fragments;

namespace Ossmark.Game.Tests.Framework;

public sealed class QuestsScreenTests : InterfaceTest
{
    /// <summary>
    /// No quest has a previous_id, so the four of "main_quests" are active together. Their keys (3,
    /// 1, 3, 2) drive the marking and the chest, which needs 5. The six rewards of "m4" overfill a
    /// strip, and "none" has no view configured. The day-long duration keeps "daily_pack" from
    /// being renewed during a test.
    /// </summary>
    private const string Blocks = """
        {
          "main_quests": { "order": 0,
            "chest": { "type": "wood", "keys_amount_to_complete": 5, "reset_after_complete": true,
                       "rewards": [ { "award_id": "soft", "count_value": 10 } ] },
            "quests": [
              { "id": "m1", "type": "gold", "chest_type": "wood", "keys_amount": 3, "max_progress_value": 100,
                "rewards": [ { "award_id": "soft", "count_value": 5 }, { "award_id": "none", "count_value": 1 } ] },
              { "id": "m2", "type": "gold", "keys_amount": 1, "max_progress_value": 10 },
              { "id": "m3", "type": "gold", "keys_amount": 3, "max_progress_value": 5, "disable_goto": true },
              { "id": "m4", "type": "gold", "keys_amount": 2, "max_progress_value": 5,
                "rewards": [ { "award_id": "soft", "count_value": 1 }, { "award_id": "soft", "count_value": 2 },
                             { "award_id": "soft", "count_value": 3 }, { "award_id": "soft", "count_value": 4 },
                             { "award_id": "soft", "count_value": 5 }, { "award_id": "soft", "count_value": 6 } ] } ] },
          "daily_pack": { "order": 2, "random_quests_count": 1, "time_duration": 86400,
            "quests": [ { "id": "d1", "type": "gold", "keys_amount": 1, "max_progress_value": 1 } ] }
        }
        """;

    private readonly QuestsFeature quests = new(
        new()
        {
            Enabled = true,
            ViewConfig = new() { QuestRewardViewConfigs = [new("soft", "icons/currency/gold")] },
        }
    );
    private readonly Module module = new(Blocks);

    public QuestsScreenTests()
    {
        Start(more: [quests]);
        quests.InitializeServices(module);
        quests.Initialize();
    }

    /// <summary>
    /// One and a half seconds cover both the building of the tabs and the half second the loader
    /// stays afterwards.
    /// </summary>
    private QuestsFragment Open()
    {
        Screens.OpenFragment(CoreFragmentKind.Quests);
        StepSeconds(1.5f);
        var fragment = Shown<QuestsFragment>().Single();
        Assert.True(fragment.Loaded);
        return fragment;
    }

    private IQuestBlock Block(string id) => quests.QuestsBlocks.Single(block => block.Id == id);

    /// <summary>
    /// Reports progress, which need not finish the quest: 5 for "m2" leaves it at 5 of 10.
    /// </summary>
    private void Complete(string questId, long progress) => quests.UpdateQuest<PLong>(questId, progress);

    private static QuestTabListController List(QuestsFragment screen) => screen.Tabs.ListController;

    private static ActiveQuestController Row(QuestsFragment screen, string questId) =>
        List(screen).Adapter!.Items.Single(row => row.Quest!.Id == questId);

    /// <summary>
    /// Reads the order from the adapter's data, not from where the rows lie on screen.
    /// </summary>
    private static string[] Order(QuestsFragment screen) => [.. List(screen).Adapter!.Quests.Select(q => q.Id)];

    [Fact]
    public void The_loader_stays_half_a_second_after_the_tabs_are_built()
    {
        Screens.OpenFragment(CoreFragmentKind.Quests);
        // Timing starts when the tab buttons exist, so the build time does not count. The loader
        // must still be there after 0.4 seconds and gone after 0.6.
        StepUntil(() => Shown<QuestsFragment>().SingleOrDefault()?.Tabs.Buttons.Count > 0);
        var screen = Shown<QuestsFragment>().Single();
        StepSeconds(0.4f);
        Assert.False(screen.Loaded);
        StepSeconds(0.2f);
        Assert.True(screen.Loaded);
    }

    [Fact]
    public void The_first_selection_falls_on_a_block_with_a_reward_and_a_rebuild_keeps_it()
    {
        // Finishes the only quest of the second tab, so the first selection has to pass over index
        // 0.
        Complete("d1", 1);
        var screen = Open();
        Assert.True(screen.Tabs.TabBarShown);
        Assert.Equal(1, screen.Tabs.CurrentSelectedIndex);
        Assert.Same(Block("daily_pack"), List(screen).Block);
        // The tab of greatest order is the last, and the tab with a reward shows how many.
        Assert.Equal([false, true], screen.Tabs.Buttons.Select(button => button.IsLastTab));
        Assert.Contains("1", Texts());

        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        Assert.Same(Block("main_quests"), List(screen).Block);
        var adapter = List(screen).Adapter;
        // Choosing the tab already selected must not refill the list, hence the same adapter
        // object.
        screen.Tabs.UpdateSelection(0);
        Assert.Same(adapter, List(screen).Adapter);

        // The reward in "daily_pack" still waits, so a rebuild that chose afresh would jump to
        // index 1.
        screen.Tabs.UpdateViews();
        Assert.Equal(0, screen.Tabs.CurrentSelectedIndex);
    }

    [Fact]
    public void The_list_puts_quests_to_take_first_and_keeps_a_taken_row_in_place_until_the_tab_is_shown_again()
    {
        Complete("m4", 5);
        Complete("m2", 5);
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        // To take first; then by progress; then, among quests at 0, the one with more keys.
        Assert.Equal(["m4", "m2", "m1", "m3"], Order(screen));

        // Goes through the row's own button, so the take follows the same path as a player's tap.
        Tap(Row(screen, "m4").Element.SelfAndDescendants().OfType<Element>().First(e => e.Name == "QuestAction"));
        StepSeconds(0.2f);
        Assert.Equal(["m4", "m2", "m1", "m3"], Order(screen));
        var taken = Row(screen, "m4").Quest!;
        Assert.Equal(QuestRewardStatus.Taken, taken.QuestRewardStatus);
        // By the sort rule the taken quest now belongs after "m3". The list above has kept its
        // place, so taking a reward does not sort the rows again.
        Assert.True(List(screen).SortQuests(taken, Row(screen, "m3").Quest!) > 0);

        // A block that lets its taken quests go shows them no more once the tab is shown again.
        screen.Tabs.UpdateSelection(1);
        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        Assert.Equal(["m2", "m1", "m3"], Order(screen));
    }

    [Fact]
    public void Rows_follow_their_status_and_the_quests_in_progress_with_the_most_keys_are_marked()
    {
        // Reports 150 of 100: the row must show the capped "100/100" and a full bar.
        Complete("m1", 150);
        Complete("m4", 2);
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        var done = Row(screen, "m1");
        Assert.Equal(("100/100", 1f), (done.ProgressText, done.Progress));
        Assert.False(done.MostValuable);
        // m3 and m1 share the greatest key amount, but m1 is no longer in progress.
        Assert.True(Row(screen, "m3").MostValuable);
        Assert.False(Row(screen, "m4").MostValuable);
        // With disable_goto an unfinished "m3" has nothing to offer, so its button is hidden; "m1"
        // has a reward to take.
        Assert.False(Named(screen, "m3", "QuestAction").ActiveSelf);
        Assert.True(Named(screen, "m1", "QuestAction").ActiveSelf);

        // Reaching 5 of 5 must bring the button back in the open row, without a new selection.
        Complete("m3", 5);
        Assert.True(Named(screen, "m3", "QuestAction").ActiveSelf);
    }

    [Fact]
    public void A_reward_that_brings_keys_short_of_the_chest_peeks_the_panel_open_and_closes_it_four_seconds_later()
    {
        Complete("m1", 100);
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        var arrow = List(screen).Chest.Arrow;
        Assert.False(arrow.Opened);

        // Three keys of five: the panel opens by itself. The steps below add up to 3.8 seconds,
        // still open, and then 4.2, closed.
        quests.TakeReward(Block("main_quests").ActiveQuests.Single(q => q.Id == "m1"));
        Assert.True(arrow.Opened);
        StepSeconds(1);
        Assert.Contains("3/5", Texts());
        StepSeconds(2.8f);
        Assert.True(arrow.Opened);
        StepSeconds(0.4f);
        Assert.False(arrow.Opened);

        Complete("m3", 5);
        // Three more keys make 6, enough for the chest, so the panel must stay open past the four
        // seconds and offer the take.
        quests.TakeReward(Block("main_quests").ActiveQuests.Single(q => q.Id == "m3"));
        StepSeconds(6);
        Assert.True(arrow.Opened);
        Assert.Contains("TAKE", Texts());

        List(screen).Chest.OnTakeRequested();
        Assert.Equal(1, module.Chests);
        // Taking the chest starts the same four-second wait before the panel closes.
        StepSeconds(3.8f);
        Assert.True(arrow.Opened);
        StepSeconds(0.4f);
        Assert.False(arrow.Opened);
    }

    [Fact]
    public void A_drag_of_the_chest_panel_stays_within_its_ends_and_any_upward_drag_opens_it()
    {
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        StepSeconds(0.2f);
        var arrow = List(screen).Chest.Arrow;
        var panel = arrow.MovableRect;
        var start = panel.WorldRect.Center;

        // Dragged down from its closed end, the panel must not move and its content stays
        // invisible.
        Drag(arrow, start, start - new Vector2(0, 40));
        Assert.Equal((Vector2.Zero, 0f), (panel.AnchoredPosition, arrow.ContentFade.Alpha));
        arrow.OnEndDrag(new());
        Assert.False(arrow.Opened);

        // A thousand units is far past the open end; the panel stops at its own height, cut to a
        // whole number, with the content fully visible.
        Drag(arrow, start, start + new Vector2(0, 1000));
        Assert.Equal((new Vector2(0, (int)panel.Height), 1f), (panel.AnchoredPosition, arrow.ContentFade.Alpha));
        arrow.ResetAnimation();

        // A single unit upward is enough, so direction and not distance decides.
        Drag(arrow, start, start + new Vector2(0, 1));
        arrow.OnEndDrag(new());
        Assert.True(arrow.Opened);

        // A drag is measured from where it begins, past the press: begun 10 units above, ended 5 above, it went down.
        Drag(arrow, start + new Vector2(0, 10), start + new Vector2(0, 5), press: start);
        arrow.OnEndDrag(new());
        Assert.False(arrow.Opened);
    }

    [Theory]
    [InlineData(1500, "1500")]
    [InlineData(2.5, "2.5")]
    [InlineData(0.1 + 0.2, "0.3")]
    public void A_reward_shows_its_amount_to_fifteen_significant_digits(double amount, string shown)
    {
        var item = new BaseRewardItemController("icons/currency/gold").Under(Core);
        item.SetData(new DefaultRewardData("soft", amount));
        Assert.Equal(shown, item.Element.GetInChildren<Label>(includeInactive: true)!.Text);
    }

    [Fact]
    public void A_show_animation_asked_for_in_the_frame_of_a_later_fill_still_plays()
    {
        var screen = Open();
        screen.Tabs.UpdateSelection(1);
        StepSeconds(2);
        // The second fill, in the same frame, does not ask for the animation itself. The pending
        // request must survive it, which shows as the strip of "m1" standing open.
        List(screen).SetData(Block("main_quests"), startShowAnimation: true);
        List(screen).ReinitializeAdapter();
        Step(2);
        Assert.True(Row(screen, "m1").Rewards.Open);
    }

    [Fact]
    public void The_rewards_of_a_quest_in_progress_open_on_a_tap_and_close_on_the_next_touch_elsewhere()
    {
        Complete("m2", 10);
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        // Showing a tab opens the strips of unfinished quests for a moment; two seconds let that
        // pass.
        StepSeconds(2);
        var strip = Row(screen, "m1").Rewards;
        var taken = Row(screen, "m2").Rewards;
        Assert.False(strip.Open);

        // "m2" is finished, so a request to open its strip is ignored.
        taken.OnActivateRewardsRequested();
        Assert.False(taken.Open);
        strip.OnActivateRewardsRequested();
        StepSeconds(0.5f);
        Assert.True(strip.Open);
        // The reward without a view is left out of the strip.
        Assert.Single(Row(screen, "m1").Element.AllInChildren<BaseRewardItemController>());

        var input = QuestsInputController.Instance!;
        // Feeds the beginning of a touch straight to the input controller, which releases the lock
        // and so closes the strip.
        input.Step(new Touch(TouchPhase.Began, default, default));
        StepSeconds(0.5f);
        Assert.False(strip.Open);
        strip.OnActivateRewardsRequested();
        Assert.True(strip.InputLocked);
    }

    [Fact]
    public void A_strip_wider_than_its_room_drags_sideways_and_stays_open()
    {
        var screen = Open();
        screen.Tabs.UpdateSelection(0);
        StepSeconds(2);
        var rewards = Row(screen, "m4").Rewards;
        rewards.OnActivateRewardsRequested();
        StepSeconds(0.5f);
        var strip = Named(screen, "m4", "RewardsStrip");
        var scroll = strip.GetInChildren<ScrollView>()!;
        // Without content wider than the strip there would be nothing to scroll and the drag below
        // would prove nothing.
        Assert.True(scroll.Content.Width > strip.Width);

        var middle = strip.WorldRect.Center;
        WindowlessHost.Drag(middle, middle - new Vector2(60, 0));
        StepSeconds(0.5f);
        Assert.True(scroll.Content.AnchoredPosition.X < -20, $"content at {scroll.Content.AnchoredPosition}");
        // The touch that starts this drag lies on the strip itself, so it must not close it as a
        // touch elsewhere does.
        Assert.True(rewards.Open);
    }

    [Fact]
    public void A_tab_shown_anew_shows_the_rewards_of_quests_in_progress_for_a_moment_of_real_time()
    {
        Complete("m2", 10);
        var screen = Open();
        screen.Tabs.UpdateSelection(1);
        StepSeconds(2);
        screen.Tabs.UpdateSelection(0);
        Step(2);
        var (waiting, done) = (Row(screen, "m1").Rewards, Row(screen, "m2").Rewards);
        Assert.Equal((true, false), (waiting.Open, done.Open));

        // The strip starts to fade after its real seconds, even while the game runs at a quarter of its speed.
        Clock.TimeScale = 0.25f;
        // At quarter speed 1.2 real seconds are only 0.3 of game time, and 1.4 are 0.35. A strip
        // timed by the game clock would not yet be fading at the second check.
        StepSeconds(1.2f);
        Assert.True(waiting.Open);
        StepSeconds(0.2f);
        Assert.True(waiting.AnimationLocked);
        Clock.TimeScale = 1;
        StepSeconds(0.5f);
        Assert.False(waiting.Open);
    }

    [Fact]
    public void A_drag_on_a_strip_renews_the_lock_and_the_touch_that_ends_unlocking_follows_it()
    {
        var input = new QuestsInputController();
        var heard = new List<string>();
        input.OnInputLocked += () => heard.Add("locked");
        input.OnInputUnlocked += () => heard.Add("unlocked");
        input.OnInputUnlockedPost += () => heard.Add("post");
        var began = new Touch(TouchPhase.Began, default, default);

        // A second lock on top of the first raises no second event.
        input.LockInput();
        input.LockInput();
        // A step without a touch uses up the protection that a lock gives to the step after it.
        // Locking again renews it, so the touch beginning next does not unlock.
        input.Step(null);
        input.LockInput();
        input.Step(began);
        Assert.Equal(["locked"], heard);

        input.Step(began);
        // A cancelled touch does not complete the unlocking; only the ended one below raises
        // "post".
        input.Step(new Touch(TouchPhase.Canceled, default, default));
        Assert.Equal(["locked", "unlocked"], heard);
        input.Step(new Touch(TouchPhase.Ended, default, default));
        Assert.Equal(["locked", "unlocked", "post"], heard);
    }

    /// <summary>
    /// For example 93784 = 86400 + 2 × 3600 + 3 × 60 + 4. The day part appears from 86400 up, and a
    /// negative rest carries its sign into the seconds.
    /// </summary>
    [Theory]
    [InlineData(86400, "1D 00:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(-5, "00:00:-05")]
    [InlineData(93784, "1D 02:03:04")]
    public void The_block_timer_reads_days_hours_minutes_and_seconds(long left, string shown)
    {
        var screen = Open();
        screen.Tabs.UpdateSelection(1);
        StepSeconds(0.2f);
        var block = (IQuestTimeBlock)Block("daily_pack");
        // Moving the start by some seconds moves the time left by as many, so adding the
        // difference between wanted and present leaves exactly the wanted number.
        block.SetStartTime(block.StartTime + left - quests.GetQuestBlockExpireTime(block));
        List(screen).Timer.UpdateView();
        Assert.Contains(shown, Texts());
    }

    /// <summary>
    /// Begins and moves a drag but does not end it, so a test can look at the panel in mid-drag and
    /// then call OnEndDrag itself. Without a press point the drag begins where it was pressed.
    /// </summary>
    private static void Drag(QuestsArrowViewController arrow, Vector2 from, Vector2 to, Vector2? press = null)
    {
        arrow.OnBeginDrag(new() { Position = from, PressPosition = press ?? from });
        arrow.OnDrag(new() { Position = to, PressPosition = press ?? from });
    }

    /// <summary>
    /// Inactive elements are searched too, because tests ask whether a hidden button is active.
    /// </summary>
    private static Element Named(QuestsFragment screen, string questId, string name) =>
        Row(screen, questId)
            .Element.SelfAndDescendants(includeInactive: true)
            .OfType<Element>()
            .First(e => e.Name == name);

    /// <summary>
    /// Allows each chest and counts those granted; quest rewards are accepted without effect.
    /// </summary>
    private sealed class Module(string blocks) : IGameQuestsModule
    {
        public int Chests { get; private set; }

        public IQuestsFeatureParams FeatureParams { get; } = new DefaultQuestsFeatureParams { ResetPrice = 10 };
        public IQuestsServiceCollection? ServiceCollection => null;
        public IReadOnlyList<IQuestBlockConfig> QuestBlockConfigs { get; } =
            new DefaultQuestsConfigsFactory().CreateBlockConfigs(JSONNode.Parse(blocks))!;

        public bool CanTakeChestReward(IQuestBlockChest chest) => true;

        public string GetQuestLocalization(IQuest quest) => quest.Id;

        public void TakeReward(IQuest quest) { }

        public void TakeChestReward(IQuestBlockChest chestConfig) => Chests++;

        public void GoToRequest(IQuest quest) { }
    }
}

/// <summary>
/// Here the interface starts without a quests feature, so the opened screen has nothing to show and
/// must have closed itself within the second and a half.
/// </summary>
public sealed class QuestsScreenWithoutQuestsTests : InterfaceTest
{
    [Fact]
    public void Without_the_quest_blocks_the_screen_goes_again()
    {
        Start();
        Screens.OpenFragment(CoreFragmentKind.Quests);
        StepSeconds(1.5f);
        Assert.Empty(Shown<QuestsFragment>());
    }
}
