/*
 * Plays quests through the whole game: registered events raise counters, reached goals become
 * rewards, and the tests take those from the service, from the hub's pop-up or from a cell on the
 * board. OpenQuests puts the board over the hub, and Router.GoBack uncovers the hub, where waiting
 * pop-ups may come. The constructor moves the storyline to a place where the quests page is open,
 * which the pop-ups and daily counts depend on. Other tests ask QuestsRouterAdapter where a
 * quest's button may lead, and CellOf scrolls the board until the wanted cell exists.
 */
using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.UI.DropItems;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.GlobalLevel;
using Ossmark.UI.Hub;
using Ossmark.UI.Quests;

namespace Ossmark.Game.Tests;

public sealed class QuestTests : FlowTest
{
    public QuestTests()
    {
        // At (0, 3) the quests page is open, while at (0, 1) it is still locked. Pages such as the
        // collection and the arena are locked at both, and some tests below rely on that.
        State.Activities.Storyline.SetLocation(0, 3);
        Step();
    }

    private static IQuestsService Service => DI.Require<IQuestsService>();
    private static IEventsService Events => DI.Require<IEventsService>();
    private static IRouterService Router => DI.Require<IRouterService>();
    private static ITimeQuestsContainer Daily => Service.DailyQuests;
    private static QuestsPanel PopUp => Scene.Find<QuestsPanel>()!;
    /// <summary>
    /// Only active buttons count, so this is null while the pop-up offers nothing to take. Two
    /// active buttons at once would throw.
    /// </summary>
    private static Button? Take => PopUp.Owner.AllInChildren<Button>().SingleOrDefault(button => button.Owner.IsActive);

    [Fact]
    public void A_story_quest_pays_each_step_once_and_catches_up_with_counters_that_ran_ahead()
    {
        var quest = Story("story-summons");
        Assert.False(Service.PermanentQuests.TakeQuestReward(quest));

        // Twenty summons reach the goals of the first two steps together, yet each step has to be
        // taken on its own: two takings, then the quest stands at step index 2.
        Summon(20);
        Assert.Equal(2, TakeAll(quest));
        Assert.Equal((2, false), (quest.CurrentStep.CurrentValue, quest.Completed));

        Summon(1000);
        // Even a counter far past the goals does not complete the quest by itself; it is completed
        // by taking the rewards.
        Assert.False(quest.Completed);
        TakeAll(quest);
        // One more summon after the end must not make the finished quest ready to take again.
        Summon(1);
        Assert.Equal((true, false), (quest.Completed, quest.CanTake.CurrentValue));
    }

    [Fact]
    public void A_stage_pays_once_a_period_and_only_with_its_keys()
    {
        // The stage is picked for paying soft currency first, so that its payment shows in Gold.
        var stage = Daily
            .StageRewards.First(candidate =>
                candidate.FirstReward!.Item is Rewards.CurrencyRewardItem item && item.Currency == CurrencyKeys.soft
            )
            .RewardData;
        var before = Gold;
        // One key short of the requirement pays nothing, and the single key added next is what
        // makes the stage pay.
        Daily.AddKeys(stage.RequiredKeys - 1);
        Daily.TakeReward(stage.Id);
        Assert.Equal(before, Gold);

        Daily.AddKeys(1);
        Daily.TakeReward(stage.Id);
        var pay = Gold - before;
        // This repeat has to leave Gold as it is. The keys stay at the required number too, so a
        // stage checks them without spending them.
        Daily.TakeReward(stage.Id);
        Assert.True(pay > 0);
        Assert.Equal((before + pay, stage.RequiredKeys), (Gold, Daily.CurrentKeys.CurrentValue));

        Daily.ProcessResetCallback();
        Assert.Equal(0, Daily.CurrentKeys.CurrentValue);
        Assert.DoesNotContain(Daily.StageRewards, reward => reward.Taken.CurrentValue);
    }

    [Fact]
    public void A_new_period_revives_taken_quests_and_puts_out_the_badge_of_lost_rewards()
    {
        // The campaign quest's ready rewards are cleared first, as they would keep the badge lit
        // after the last reset.
        TakeAll(Story("story-campaign"));
        var quest = Daily.Quests.First(daily => daily.Id == "daily-summon");
        Summon(1);
        Assert.True(Daily.TakeQuestReward(quest) && quest.Completed);

        Daily.ProcessResetCallback();
        Summon(1);
        Assert.True(quest.CanTake.CurrentValue && Service.CanNotify.CurrentValue);
        // The quest was finished once in each of two periods, and this counter keeps both: a reset
        // revives the quest without taking back its earlier completion.
        Assert.Equal("2", Events.GetProgress(EventKeys.Quests.dailyQuestComplete25).Current);

        // The second reset comes while the reward is still untaken. That reward is lost, so the
        // badge has nothing left to announce.
        Daily.ProcessResetCallback();
        Assert.False(Service.CanNotify.CurrentValue);
    }

    [Fact]
    public void The_save_brings_back_steps_keys_and_what_was_taken()
    {
        // Two separate states over the same config: one is played and the other only reads the
        // save, so they can agree only through the saved data.
        var (played, loaded) = (new QuestsState(DI.Config<QuestsConfig>()), new QuestsState(DI.Config<QuestsConfig>()));
        played.Init();
        played.Tick();
        Summon(20);
        var group = played.TimeQuests[TimeQuestKeys.daily];
        played.PermanentQuests.TakeQuestReward(
            played.PermanentQuests.Quests.First(quest => quest.Id == "story-summons")
        );
        group.TakeQuestReward(group.Quests.First(quest => quest.CanTake.CurrentValue));
        group.AddKeys(100);
        group.TakeReward(group.StageRewards[1].RewardData.Id);

        // Going through text and back gives the second state what a stored save would hold, not
        // objects shared with the first.
        var saved = JSONNode.Parse(played.CreateSave().ToString());
        loaded.ReadSave(saved);

        // One step was taken, hence step index 1, and the 20 summons had already reached the next
        // goal, hence the true flag beside it.
        Assert.Equal("""{"cntk":true,"crrntstp":1}""", saved["prmnntqsts"]["story-summons"].ToString());
        Assert.Equal("""{"cntk":false,"tkn":true}""", saved["tmqsts"][group.Key]["daily-summon"].ToString());
        Assert.Equal(saved.ToString(), loaded.CreateSave().ToString());
    }

    [Fact]
    public void Pop_ups_wait_for_the_hub_and_skip_rewards_that_were_taken_meanwhile()
    {
        // The board covers the hub, so the goals and the progress that follow have to wait for the
        // return.
        OpenQuests();
        Summon(5);
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.playCompany, 1);
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.playCompany, 1);
        Assert.False(PopUp.Active);
        // The waiting rewards are taken here by other means, which leaves only the progress of the
        // played battles for the pop-up to tell.
        TakeAll(Story("story-summons"));
        Daily.TakeQuestReward(Daily.Quests.First(quest => quest.CanTake.CurrentValue));

        var shown = 0;
        PopUp.OnHided.Subscribe(() => shown++);
        Router.GoBack();
        // Two separate events are told as one pop-up with the latest count, 2/3, and the number of
        // hidings confirms that no other came with it.
        Assert.Contains(PopUp.Owner.AllInChildren<Label>(), label => label.Text == "2/3");
        StepUntil(() => !PopUp.Active);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_pop_up_that_is_told_of_more_progress_keeps_to_its_time()
    {
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.playCompany, 1);
        Assert.True(PopUp.Active);
        StepSeconds(0.8f);

        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.playCompany, 1);
        Assert.Contains(PopUp.Owner.AllInChildren<Label>(), label => label.Text == "2/3");
        // The two waits make 1.6 seconds since the pop-up came, but only 0.8 since the second
        // event. A pop-up that began its time anew would have had only half as long to go.
        StepSeconds(0.8f);

        Assert.False(PopUp.Active);
    }

    [Fact]
    public void Keys_taken_from_the_pop_up_fly_to_the_player_s_portrait()
    {
        var portrait = Scene.Find<UserView>()!.Owner.AllInChildren<DropItemReceiver>().Single();
        var arrived = 0;
        // The receiver is listened to before the reward is taken, so that no early arrival is
        // missed.
        portrait.OnItemDelivered += () => arrived++;
        Summon(1);
        StepUntil(() => PopUp.Owner.AllInChildren<Button>().Any());

        PopUp.Owner.AllInChildren<Button>().Single().Click();
        StepSeconds(3);

        Assert.NotEqual(0, arrived);
    }

    // A reached goal's pop-up stays five seconds after its fade-in; a tap that comes later finds the reward waiting on
    // the board instead.
    [Theory]
    [InlineData(5.3f, true)]
    [InlineData(6.2f, false)]
    public void A_reward_s_pop_up_pays_a_tap_for_five_seconds_and_then_leaves_it_on_the_board(float after, bool paid)
    {
        var quest = Story("story-raids");
        Events.RegisterAnEventValue(EventGroupKeys.Common.farmLevel_Value_Permanent, 1);
        StepSeconds(1);
        // The place is kept while the button is there, since in the late case the pop-up has gone
        // by the time of the tap.
        var take = PopUp.Owner.AllInChildren<Button>().Single(button => button.Owner.IsActive).Element.WorldRect.Center;

        // One second has already passed, so the tap comes at 5.3 or 6.2 seconds in all: just
        // inside the fade-in and the five seconds, or just after them.
        StepSeconds(after - 1);
        WindowlessHost.Tap(take);

        // The pop-up is gone in both cases. Only the quest tells them apart, being still ready to
        // take when the tap came too late.
        Assert.Equal((!paid, false), (quest.CanTake.CurrentValue, PopUp.Active));
    }

    // What comes over the hub by itself, as the offer after a battle, or a screen on its way that holds the pointer,
    // would spend a reward's pop-up unseen, or leave its TAKE dead under the hold: the pop-up waits, and then comes whole.
    [Fact]
    public void A_reward_s_pop_up_cut_short_by_an_alert_over_the_hub_comes_again_once_it_has_gone()
    {
        var quest = Story("story-raids");
        Events.RegisterAnEventValue(EventGroupKeys.Common.farmLevel_Value_Permanent, 1);
        StepSeconds(1);
        Assert.NotNull(Take);

        Await(() => Router.OpenAsync(RoutKeys.Quests.main));
        // Eight seconds would use up the pop-up's whole stay if its time went on running under the
        // board.
        StepSeconds(8);
        Assert.False(PopUp.Active);
        Router.GoBack();
        StepSeconds(1);

        WindowlessHost.Tap(Take!.Element.WorldRect.Center);
        Assert.False(quest.CanTake.CurrentValue);
    }

    // The way back from a farm's battle passes through the hub straight to the farm's screen: the pop-up that had begun
    // to come in there was never seen, and comes on the next return, where a TAKE pressed at once pays.
    [Fact]
    public void A_reward_s_pop_up_on_a_hub_only_passed_through_comes_on_the_next_return_and_pays_at_once()
    {
        var quest = Story("story-raids");
        Events.RegisterAnEventValue(EventGroupKeys.Common.farmLevel_Value_Permanent, 1);
        Assert.True(PopUp.Active);
        // The hub is left before a single step has passed, so the pop-up is active but has not had
        // time to be seen.
        Await(FarmEventsCanvas.ShowEvents);
        StepSeconds(8);
        Assert.False(PopUp.Active);

        Await(() => Router.GoToAsync(RoutKeys.Hub.main, isFirstRout: true));
        StepUntil(() => Take is not null);
        // A tenth of a second falls within the fade-in, so the button has to answer before the
        // pop-up is fully shown.
        StepSeconds(0.1f);
        WindowlessHost.Tap(Take!.Element.WorldRect.Center);
        Assert.False(quest.CanTake.CurrentValue);
    }

    [Fact]
    public void A_reward_s_pop_up_waits_while_the_pointer_is_held_and_its_take_then_pays()
    {
        var quest = Story("story-raids");
        Router.SetUserControlState(false);
        Events.RegisterAnEventValue(EventGroupKeys.Common.farmLevel_Value_Permanent, 1);
        // The goal is reached under the hold, and the wait is longer than a pop-up's stay: it must
        // be put off, not spent unseen.
        StepSeconds(8);
        Assert.False(PopUp.Active);

        Router.SetUserControlState(true);
        StepSeconds(1);
        WindowlessHost.Tap(Take!.Element.WorldRect.Center);
        Assert.False(quest.CanTake.CurrentValue);
    }

    // Before the page of quests opens the player knows of no quest: one done then says nothing, and counts, with its
    // renown, as the page opens.
    [Fact]
    public void A_daily_quest_done_while_the_page_is_locked_counts_when_it_opens()
    {
        string Count() => Events.GetProgress(EventKeys.Quests.dailyQuestComplete3).Current;
        // This takes the storyline back from where the constructor put it, to a place where the
        // quests page is locked.
        State.Activities.Storyline.SetLocation(0, 1);
        Step();
        Summon(1);
        StepSeconds(0.6f);
        Assert.Equal(("0", false), (Count(), RenownTold("Daily quest completed")));

        State.Activities.Storyline.SetLocation(0, 3);
        StepSeconds(0.6f);
        Assert.Equal(("1", true), (Count(), RenownTold("Daily quest completed")));
        // The quest has already been counted for this period, so another summon must not count it
        // twice.
        Summon(1);
        Assert.Equal("1", Count());
    }

    // The track's start is the key alone: the keys collected are told by the stage that they are heading for.
    [Fact]
    public void The_keys_collected_are_told_once_on_the_track_by_the_next_stage()
    {
        OpenQuests();
        Scene.Find<QuestsTabBar>()!.SelectTabBar(QuestsPageType.Daily);
        // With 35 keys the next stage is the one at 40, so its label alone should carry the
        // collected number.
        Daily.AddKeys(35);
        StepSeconds(1);

        var told = Scene
            .Find<TimeQuestProgressView>()!
            .Owner.AllInChildren<Label>()
            .Where(label => label.Owner.IsActive && label.Text.StartsWith("35", StringComparison.Ordinal));
        // Comparing the whole list also fails when a second active label repeats the number.
        Assert.Equal(["35<color=#FFC800>/40</color>"], told.Select(label => label.Text));
    }

    [Fact]
    public void A_closed_page_no_longer_listens_to_the_quests()
    {
        OpenQuests();
        var story = Scene.Find<QuestsTabBar>()!.GetQuestsContainer(QuestsPageType.Story)!;
        var updates = 0;
        story.Quests.Select(quest => quest.OnUpdated).Merge().Subscribe(() => updates++);
        Summon(1);
        // The page has to be heard while it is open, or the zero at the end would prove nothing.
        Assert.NotEqual(0, updates);

        Router.GoBack();
        // The count starts again only after the board has closed, so updates from the closing
        // itself do not spoil it.
        updates = 0;
        Summon(20);
        TakeAll(Story("story-summons"));
        Assert.Equal(0, updates);
    }

    [Fact]
    public void A_board_left_without_its_close_buttons_is_still_in_place_when_it_opens_again()
    {
        OpenQuests();
        StepSeconds(1);
        // Going back through the router passes by the board's own close buttons, so nothing that
        // those buttons do can have put the panel back.
        Router.GoBack();
        Step(3);

        OpenQuests();
        var panel = Scene.Find<QuestsContainer>()!;
        Assert.Equal(1, panel.Element.Pivot.X);
    }

    // Leaving for a page that is locked would only drop the player on the hub: the board stays, and the cell says where in
    // the campaign the page opens, as the hub's medallion does.
    [Fact]
    public void A_tap_on_a_quest_whose_screen_is_locked_stays_on_the_board_and_says_where_it_opens()
    {
        // The quest is found by its state, not by its id: any daily quest with a valid route that
        // cannot be reached now will serve.
        var quest = Daily.Quests.First(quest =>
            quest.GotoRoutKey is { IsValid: true } key && !QuestsRouterAdapter.CanGoToScreen(key)
        );
        var opens = LevelTitleProvider.GetLevelTitle(
            QuestsRouterAdapter.GetLockedZone(quest.GotoRoutKey!)!.UnlockLevel
        );
        OpenQuests();
        Scene.Find<QuestsTabBar>()!.SelectTabBar(QuestsPageType.Daily);
        Step();

        // The blocked button takes the place of the one that would lead away, and it still answers
        // a click.
        Assert.Equal(["Blocked"], ShownButtons(quest));
        ButtonsOf(quest).Single().Click();
        StepSeconds(0.5f);

        Assert.Equal(typeof(QuestsCanvas), TopScreen?.GetType());
        Assert.Contains(
            Scene.Find<QuestsScrollerDelegate>()!.Owner.AllInChildren<Label>(),
            label => label.Owner.IsActive && label.Text == $"Opens at location {opens}"
        );

        // The word comes over the cell and leaves its description whole.
        var hint = CellOf(quest).AllInChildren<Label>().Single(label => label.Text.StartsWith("Opens at location"));
        var plate = ((Element)hint.Owner.Parent!).WorldRect;
        // The description stands over the quest's bar.
        var column = CellOf(quest).AllInChildren<QuestProgressView>().Single().Element.Parent!;
        var description = CellOf(quest).AllInChildren<Label>().Single(label => label.Owner.Parent == column);
        Assert.True(((Element)CellOf(quest)).WorldRect.Encloses(plate));
        // The description's text bounds are brought into world space to match the plate. They are
        // the bounds of the written text, so empty room in the label does not count as covered.
        Assert.False(plate.Overlaps(description.TextBounds.Transform(description.Owner.LocalToWorld)));
    }

    // The quest may be done before the page that its button leads to opens, so the lock names that page, and a quest done
    // meanwhile pays as any other.
    [Fact]
    public void A_quest_whose_page_is_locked_names_the_page_and_pays_once_it_is_done()
    {
        var quest = Story("story-collection");
        OpenQuests();
        Step();
        Assert.Equal(["Blocked"], ShownButtons(quest));
        Assert.Contains(
            CellOf(quest).AllInChildren<Label>(),
            label => label.Owner.IsActive && label.Text == "Collection opens at 1.5"
        );

        // The goal is reached while the collection page is still locked. A ready reward goes
        // before the lock, so the taking button replaces the blocked one.
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.collectDifferentHeroes_Permanent, 5);
        Step();
        Assert.Equal(["QuestButton"], ShownButtons(quest));
    }

    [Fact]
    public void The_arena_is_a_way_out_of_the_board_while_its_page_is_open()
    {
        // Knowing a route and being able to go there are separate answers: the arena is known here
        // although its page is locked.
        Assert.True(QuestsRouterAdapter.Knows(RoutKeys.PvpArena.lobby));
        Assert.False(QuestsRouterAdapter.CanGoToScreen(RoutKeys.PvpArena.lobby));
    }

    // A quest's button names the page that stands in its way; the check must then fail, and pass again without it.
    [Fact]
    public void A_quest_screen_is_shut_exactly_while_the_page_that_its_button_names_is_locked()
    {
        var hub = DI.Require<Hub.IHubService>();
        // Page types without button info give null and are dropped by OfType, so only pages that
        // can be locked are tried.
        var pages = Enum.GetValues<HubPageType>().Select(hub.GetButtonInfo).OfType<Hub.TabBarButtonInfo>().ToList();
        // With all pages open each route must pass first; otherwise a later refusal could come
        // from something other than the page being tried.
        foreach (var page in pages)
            page.SetUnlocked(true);
        RoutKey[] routes =
        [
            RoutKeys.Battleground.squadSetup,
            RoutKeys.Forge.forge,
            RoutKeys.Mine.mine,
            RoutKeys.Collections.collection,
            RoutKeys.HeroPath.battlePass,
            RoutKeys.Training.field,
            RoutKeys.PvpArena.lobby,
            RoutKeys.Events.levelChainFarmEvent,
            RoutKeys.Events.huntEvents,
            RoutKeys.Events.farmEvents,
        ];
        foreach (var route in routes)
            Assert.True(QuestsRouterAdapter.CanGoToScreen(route), route.ToString());
        foreach (var page in pages)
        {
            page.SetUnlocked(false);
            // A route with no locked zone must be reachable, and one with a zone must not. The
            // route stands on both sides of the comparison only so that a failure names it.
            foreach (var route in routes)
                Assert.Equal(
                    (route, QuestsRouterAdapter.GetLockedZone(route) is null),
                    (route, QuestsRouterAdapter.CanGoToScreen(route))
                );
            // The page is opened again before the next one is locked, so each page is judged
            // alone.
            page.SetUnlocked(true);
        }
    }

    [Fact]
    public void The_portal_and_the_tavern_open_from_a_quest_even_while_their_pages_are_locked()
    {
        foreach (
            var (route, page) in new[]
            {
                (RoutKeys.Portal.main, HubPageType.Portal),
                (RoutKeys.Tavern.main, HubPageType.Tavern),
            }
        )
        {
            // The page is locked on purpose, and the route must open all the same.
            DI.Require<Hub.IHubService>().GetButtonInfo(page)!.SetUnlocked(false);
            OpenQuests();
            Assert.True(QuestsRouterAdapter.CanGoToScreen(route));
            QuestsRouterAdapter.GoToScreen(route);
            Step(60);
            Assert.Equal(route, TopScreen?.Data.Id);
            // Leaving the screen lets the second route start from a fresh opening of the board.
            Router.GoBack();
            Step(60);
        }
    }

    [Fact]
    public void A_quest_that_leads_nowhere_known_counts_as_reachable_and_keeps_the_board_open()
    {
        var nowhere = new RoutKey("nowhere");
        OpenQuests();
        // No page is known to stand in the way of this route, so the check passes. Going there
        // then has to leave the board on top instead of closing it for nothing.
        Assert.True(QuestsRouterAdapter.CanGoToScreen(nowhere));
        QuestsRouterAdapter.GoToScreen(nowhere);
        Step(30);
        Assert.Equal(RoutKeys.Quests.main, TopScreen?.Data.Id);
    }

    [Fact]
    public void The_way_to_the_next_battle_is_shut_once_the_campaign_is_over()
    {
        Assert.True(QuestsRouterAdapter.CanGoToScreen(RoutKeys.Battleground.squadSetup));
        // Chapters are counted from 0, so the chapter count is one past the last chapter and means
        // that no battle is left.
        State.Activities.Storyline.SetLocation(State.Activities.Config.Storyline.Chapters.Count, 0);
        OpenQuests();

        Assert.False(QuestsRouterAdapter.CanGoToScreen(RoutKeys.Battleground.squadSetup));
        // Asking for the closed way must not open the squad screen. The hub is looked for among
        // the router's screens instead.
        QuestsRouterAdapter.GoToScreen(RoutKeys.Battleground.squadSetup);
        Step(60);
        Assert.DoesNotContain(Router.CurrentRouts, screen => screen.Data.Id == RoutKeys.Battleground.squadSetup);
        Assert.Contains(Router.CurrentRouts, screen => screen is HubCanvasNew);
    }

    [Fact]
    public void A_story_quest_s_button_leads_to_its_screen_then_takes_its_reward_and_at_its_end_wears_a_mark()
    {
        var quest = Story("story-summons");
        OpenQuests();
        Step();
        // Before the goal is reached the button leads to the quest's screen, and at the goal
        // another one takes its place to pay the reward.
        Assert.Equal(["GoButton"], ShownButtons(quest));

        Summon(20);
        Step();
        Assert.Equal(["QuestButton"], ShownButtons(quest));

        Summon(1000);
        TakeAll(quest);
        Summon(1);
        TakeAll(quest);
        Step();
        Assert.True(quest.Completed);
        // The finished quest shows the leading button again, but only as a mark, since it can no
        // longer be pressed.
        Assert.Equal(["GoButton"], ShownButtons(quest));
        Assert.False(ButtonsOf(quest).Single().Interactable);
    }

    /// <summary>
    /// Four stages own a quarter each. With 30 keys two stages are full, 0.5, and the third is half
    /// way from 20 to 40, which adds 0.125 and makes 0.625. Past the last stage at 80 the value
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0.625f)]
    [InlineData(500, 1)]
    public void Each_stage_owns_an_equal_share_of_the_track(int keys, float fill) =>
        Assert.Equal(fill, TimeQuestProgressView.GetSliderValue([10, 20, 40, 80], keys));

    [Fact]
    public void A_counter_past_its_target_shows_its_own_value_beside_the_target()
    {
        var bar = new QuestProgressView().Under(new Canvas().Spawn());
        // The value 50 is shown as it stands and is not cut down to the target of 10.
        bar.SetProgress(new(EventKeys.Battle.win, "50", "10", 5, new()));
        Assert.Equal("50/10", bar.Owner.AllInChildren<UIText>().Single().Label.Text);
    }

    /// <summary>Scrolls the list down until the quest's cell is in view.</summary>
    private SceneObject CellOf(IQuest quest)
    {
        var list = Scene.Find<QuestsScrollerDelegate>()!.Owner.AllInChildren<VirtualList>().Single();
        // A virtual list holds cells only for what is near its view, so the search moves one cell
        // width at a time and looks again after a step. The first look comes before any scrolling.
        for (var at = 0f; ; at += QuestView.CellWidth)
        {
            // Cells are named after their quest. The check for being active passes over a cell
            // that is not in use but still has the name.
            var cell = Scene
                .AllObjects()
                .FirstOrDefault(cell => cell.Name == quest.Id && cell.IsActive && cell.Get<QuestView>() is not null);
            // Once the position is past the scroll range the last place has been looked at, so a
            // missing cell means that the quest is not listed.
            if (cell is not null || at > list.ScrollSize)
                return cell ?? throw new InvalidOperationException($"{quest.Id} is not in the list");
            list.ScrollPosition = at;
            Step();
        }
    }

    /// <summary>
    /// Finding the buttons may scroll the list, because the cell is searched anew on each call.
    /// Only active buttons are given, as the cell holds others for its other states.
    /// </summary>
    private IEnumerable<Button> ButtonsOf(IQuest quest) =>
        CellOf(quest)
            .AllInChildren<QuestButtonView>()
            .Single()
            .Owner.AllInChildren<Button>()
            .Where(button => button.Owner.IsActive);

    private string[] ShownButtons(IQuest quest) => [.. ButtonsOf(quest).Select(button => button.Owner.Name)];

    private static bool RenownTold(string words) =>
        Scene
            .Find<GlobalLevelPanel>()!
            .Owner.AllInChildren<Label>()
            .Any(label => label.Owner.IsActive && label.Text == words);

    private static IPermanentQuest Story(string id) => Service.PermanentQuests.Quests.First(quest => quest.Id == id);

    private static void Summon(int count) =>
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Common.portalSummon_Delta_Permanent, count);

    private static void OpenQuests() => Await(() => Router.OpenAsync(RoutKeys.Quests.main));

    /// <summary>
    /// Takes until the service refuses, so a counter that has run past several goals is worked off
    /// step by step. The result is the number of steps paid, 0 when nothing was ready.
    /// </summary>
    private static int TakeAll(IQuest quest)
    {
        var taken = 0;
        while (Service.PermanentQuests.TakeQuestReward(quest))
            taken++;
        return taken;
    }
}
