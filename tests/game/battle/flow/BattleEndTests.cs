/*
 * Plays whole battles to their end and checks what follows: who has won, how the winners cheer,
 * what the result screen shows and offers, and how the next battle starts. A typical test calls
 * Fight, sets the health of one side to zero with Kill, and then steps the game until the result
 * or its screen has come, because the outcome is worked out by the running systems and not by
 * Kill. The view models of the result are also built directly, without a battle, and BrokenBattle
 * stands in for a battle whose rewards cannot be made.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.Game.Tests;

public class BattleEndTests : FlowTest
{
    /// <summary>
    /// Looked up anew on every use, because the manager replaces its battle when one is stopped or
    /// started. A test that needs the same battle later has to keep it in a local.
    /// </summary>
    private static Battle Current => Battleground.Manager.CurrentBattle!;

    /// <summary>
    /// A win needs a living unit that began on the player's side, and nobody left who began on the
    /// other. When both sides fall together or the time runs out, the player loses.
    /// </summary>
    [Theory]
    [InlineData("everybody falls at once", false)]
    [InlineData("time runs out", false)]
    [InlineData("the hero falls beside a charmed enemy", false)]
    [InlineData("the enemies fall beside the charmed hero", true)]
    public void A_side_wins_only_by_outliving_the_other_with_a_unit_of_its_own(string ending, bool win)
    {
        Fight();
        var (battle, enemies) = (Current, Enemies);
        switch (ending)
        {
            case "everybody falls at once":
                Kill([Hero, .. enemies]);
                break;
            case "time runs out":
                battle.BattleDurationInfo.TimerEntity.Get<Timer>().Complete();
                break;
            case "the hero falls beside a charmed enemy":
                // Swapping the tags alone would make this a plain player's unit. SwitchedSides
                // marks it as borrowed, so it cannot save the player once the hero is dead.
                enemies[0].Del<AITag>().Add<PlayerTag>().Replace(new SwitchedSides(Hero));
                Kill(Hero);
                break;
            default:
                // The mirror case: the hero now carries the enemy's tag, yet it does not keep the
                // enemy side alive, and the player wins.
                Hero.Del<PlayerTag>().Add<AITag>().Replace(new SwitchedSides(enemies[0]));
                Kill(enemies);
                break;
        }

        // Zero health or a finished timer is noticed by the systems on their next ticks, so the
        // result cannot be read at once.
        Step(3);

        Assert.Equal((true, win), (battle.Completed, battle.IsWin));
    }

    /// <summary>
    /// The first winner is kept walking and the second is halted beforehand. The second could
    /// therefore cheer at once, and if it waits, it can only be waiting for its turn.
    /// </summary>
    [Fact]
    public void The_winners_cheer_one_after_another_each_once_those_before_it_have_stopped()
    {
        Squad.TryAdd(0, State.Army.AddUnit("voll"));
        Fight();
        // In the order in which the winners are taken.
        EcsEntity[] squad =
        [
            .. World.With<UnitTag>().With<PlayerTag>().Without<DeadTag>().Without<SwitchedSides>().Filter,
        ];
        // Orders are given only after both units are ready to animate, and the win comes only
        // after the walker has really started to move; otherwise it might already be standing when
        // its turn comes.
        StepUntil(() => squad.All(unit => unit.Has<ReadyToAnimateTag>()));
        var (walker, stander) = (squad[0], squad[1]);
        var walk = walker.Read<UnitController>().Move;
        walker.Replace(new MoveOrder(new Vector3(-260, 0, -70)));
        StepUntil(() => walk.Velocity != Vector3.Zero);
        stander.Add<MoveDisabledTag>().Read<UnitController>().Move.SetSpeed(0);
        string? Pose(EcsEntity unit) => unit.Read<UnitController>().View.GetCurrentTrack(false)?.Name;

        Kill(Enemies);
        StepUntil(() => Current.Completed);
        Step(2);
        // The walker is still on its way here, so the stander's missing cheer shows that the order
        // is kept and not that both were slow.
        Assert.False(walk.ReachedEndOfPath);
        Assert.NotEqual(AniKeys.wins, Pose(stander));

        StepUntil(() => Pose(stander) == AniKeys.wins);
        // A winner counts as stopped when it has reached the end of its path or its speed is zero.
        // The walker must be cheering by the time the second one begins.
        Assert.True(walk.ReachedEndOfPath || walk.Speed == 0);
        Assert.Equal(AniKeys.wins, Pose(walker));
    }

    [Fact]
    public void A_winner_at_the_edge_of_the_ground_walks_into_full_sight_before_it_cheers()
    {
        Fight();
        var (_, move, view) = Hero.Read<UnitController>();
        // The tag and the zero speed hold the hero where it is teleported, and the position is
        // checked again after two ticks, so that any later movement belongs to the victory.
        Hero.Add<MoveDisabledTag>();
        move.TeleportTo(new Vector3(-308, 0, 0));
        move.SetSpeed(0);
        Step(2);
        Assert.Equal(-308, move.Position.X, 1);

        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);
        StepUntil(() => view.GetCurrentTrack(false)?.Name == AniKeys.wins);

        var edge = DI.Config<BattlegroundConfig>().Bounds.X;
        // The hero has to end 60 units inside the left bound, give or take one, with its depth
        // unchanged. It gets there although movement was disabled before the win.
        Assert.InRange(move.Position.X, edge + 59, edge + 61);
        Assert.Equal(0, move.Position.Z, 1);
    }

    [Fact]
    public void The_result_clears_the_shots_and_waves_in_flight_but_leaves_the_totems_standing()
    {
        Fight();
        // Builds the least an entity needs for this check: its kind, the mark of being rendered
        // and a condition for its destruction. The three differ in their kind alone, so the kind
        // decides which of them survives.
        EcsEntity Spawned<TKind>()
            where TKind : struct =>
            World.CreateEntity().Add<TKind>().Add<RenderedTag>().Replace(new DestroyCondition(new()));
        var (shot, wave, totem) = (Spawned<ProjectileTag>(), Spawned<WaveTag>(), Spawned<TotemTag>());

        Kill(Enemies);
        Step(3);

        Assert.Equal((false, false, true), (shot.IsExist(), wave.IsExist(), totem.IsExist()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_winner_caught_in_a_push_or_halted_on_its_way_still_cheers(bool pushed)
    {
        Fight();
        var (_, move, view) = Hero.Read<UnitController>();
        Hero.Replace(new MoveOrder(new Vector3(-260, 0, -70)));
        StepUntil(() => move.Velocity != Vector3.Zero);
        if (pushed)
        {
            Hero.Replace(new PushToApply(new PushEffect(1, 200, 20), -Vector3.UnitX));
            // The push has to be under way before the enemies die, since the test is about a win
            // that arrives in the middle of it. The other case stops the walk instead, and there
            // the last check on Pushed holds from the start.
            StepUntil(() => Hero.Has<Pushed>());
        }
        else
        {
            Hero.Add<MoveDisabledTag>();
            move.SetSpeed(0);
        }

        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);

        Assert.Equal(AniKeys.wins, view.GetCurrentTrack(false)!.Name);
        Assert.False(Hero.Has<Pushed>());
    }

    [Fact]
    public void While_the_camera_visits_a_hero_in_the_back_row_one_in_the_front_row_stands_clear_of_the_rewards()
    {
        Fight();
        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);
        // An empty object at depth 50 serves as the hero to visit, so the camera can be sent to
        // the back row without placing a unit there. The wait that follows gives the camera time
        // to arrive.
        var back = new SceneObject("Back") { Position = AgentViewPositionCalculator.ToScene(new Vector3(0, 0, 50)) };
        DI.Require<ICamerasController>().SelectEndBattleCamera(back);
        StepSeconds(1.5f);

        var camera = DI.Require<ICamerasController>().WorldCamera;
        var front = camera.WorldToScreenPoint(AgentViewPositionCalculator.ToScene(new Vector3(0, 0, -80)));
        var rewards = Scene.Find<RewardSlotsContainer>()!.Element.WorldRect;
        // Screen height grows upwards, so a point at depth -80 has to come out higher than the
        // upper edge of the rewards.
        Assert.True(front.Y > rewards.Max.Y, $"the front of the field at {front.Y}, the rewards up to {rewards.Max.Y}");
    }

    [Fact]
    public void The_banner_shown_gives_the_grid_its_top_room_and_the_other_banner_stays_hidden()
    {
        Fight();
        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);

        var grid = Scene.Find<RewardSlotsContainer>()!.LayoutGroup;
        Assert.Equal((0f, 4f), (grid.Padding.Top, grid.Padding.Bottom));
        var banners = TopScreen!.Owner.AllInChildren<Ossmark.UI.EndBattle.BattleState>().ToList();
        Assert.Equal(2, banners.Count);
        // Both banners exist in the screen, and the hidden one is recognised by having no image
        // among its active children. The order of the pair matters: the one for a win comes first.
        Assert.Equal([true, false], banners.Select(banner => banner.Owner.AllInChildren<Image>().Any()));
    }

    [Fact]
    public void The_renown_of_a_victory_waits_for_the_result_and_drops_in_below_its_crest()
    {
        // The plate is looked up before the battle and with inactive objects included, because it
        // is hidden during the very stretch this test watches.
        var plate = Scene.Find<GlobalLevelPanel>()!.Owner.GetInChildren<Button>(includeInactive: true)!.Element;
        Fight();
        Kill(Enemies);
        StepUntil(() => Battleground.ResultComing);
        StepSeconds(1);
        Assert.False(plate.IsActive);

        StepUntil(() => TopScreen is EndBattleCanvas);
        StepUntil(() => plate.IsActive);
        StepSeconds(0.5f);
        var location = TopScreen!
            .Owner.AllInChildren<Label>()
            .Single(label => label.Text.StartsWith("Location"))
            .Element.WorldRect;
        // The upper edge of the plate must not pass the lower edge of the label. The half second
        // before it lets the plate finish dropping in.
        Assert.True(
            plate.WorldRect.Max.Y <= location.Y,
            $"the plate up to {plate.WorldRect.Max.Y}, the crest down to {location.Y}"
        );
    }

    /// <summary>
    /// With room for three dice, 3 lights the button, while 2 and 4 do not. Only the case of 2 goes
    /// on to the tap, as the test returns early once the count reaches the maximum.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_dice_shine_for_a_row_filled_exactly_and_a_tap_on_an_unfilled_row_does_nothing(int count, bool full)
    {
        Fight();
        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);
        var dice = State.Dice;
        // The win itself may have moved the counter, so it is set back before the wanted number is
        // counted up.
        dice.ClearCount();
        for (var i = 0; i < count; i++)
            dice.Increase();
        var button = Scene.Find<DiceButton>()!;
        button.UpdateState(count, dice.MaxCount);
        Assert.Equal((full, !full), (button.available.IsShown, button.notAvailable.IsShown));
        if (count >= dice.MaxCount)
            return;

        var gold = Gold;
        WindowlessHost.Tap(button.Element.LocalToScreen(button.Element.Rect.Center));
        StepSeconds(0.6f);

        Assert.Equal((count, gold), (dice.Count.CurrentValue, Gold));
        Assert.DoesNotContain(button.Owner.AllInChildren<CanvasGroup>(), group => group.Alpha > 0);
    }

    [Fact]
    public void A_row_of_dice_filled_by_a_farm_s_win_is_offered_by_the_next_campaign_win()
    {
        var dice = State.Dice;
        dice.ClearCount();
        // Starting at 1 leaves the row one short, and the service call below fills it. The
        // campaign win must then leave the count at its maximum, and the tap must empty it at
        // once.
        for (var i = 1; i < dice.MaxCount; i++)
            dice.Increase();
        // What the battle flow does for every win, the farm's among them, whose result shows no dice.
        DI.Require<Dice.IDiceService>().IncreaseCounter();

        Fight();
        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);
        var button = Scene.Find<DiceButton>()!;
        StepSeconds(1);
        Assert.Equal((dice.MaxCount, true), (dice.Count.CurrentValue, button.available.IsShown));
        WindowlessHost.Tap(button.Element.LocalToScreen(button.Element.Rect.Center));

        Assert.Equal(0, dice.Count.CurrentValue);
    }

    [Fact]
    public void The_leave_button_comes_where_the_offer_was_declined_and_never_where_the_advertisement_stood()
    {
        State.Activities.Storyline.SetLocation(1, 2);
        Fight();
        Kill(Enemies);
        StepUntil(() => TopScreen is EndBattleCanvas);
        StepSeconds(1);
        Element Shown(string caption) =>
            TopScreen!
                .Owner.AllInChildren<Label>()
                .Single(label => label.Text.Equals(caption, StringComparison.OrdinalIgnoreCase))
                .Owner.GetInParents<Button>()!
                .Element;
        // Both places are noted before the tap, because the decline button disappears with it. The
        // leave button must cover the point just pressed, so that a second tap there leaves, and
        // must keep clear of the advertisement.
        var (bonus, decline) = (Scene.Find<DoubleRewardAdsButton>()!.Element.WorldRect, Shown("No, thanks"));
        var pressed = decline.WorldRect.Center;

        WindowlessHost.Tap(decline.LocalToScreen(decline.Rect.Center));
        StepSeconds(0.5f);

        var leave = Shown("Collect").WorldRect;
        Assert.False(decline.IsActive);
        Assert.True(leave.Contains(pressed), $"the leave button at {leave}, the decline pressed at {pressed}");
        Assert.False(leave.Overlaps(bonus), $"the leave button at {leave}, the advertisement at {bonus}");
    }

    [Theory]
    [InlineData("hunt", true)]
    [InlineData("farm", true)]
    [InlineData("tower", false)]
    [InlineData("scenario", false)]
    [InlineData("demo", false)]
    public void Only_a_hunt_or_a_farm_offers_its_rewards_again_for_an_advertisement_and_only_once(
        string mode,
        bool offered
    )
    {
        AppliedReward[] granted =
        [
            new CurrencyAppliedReward(new(CurrencyKeys.soft, 5)),
            new CurrencyAppliedReward(new(CurrencyKeys.hard, 2)),
        ];
        // Passing null stands for a result without rewards: the lists must then be empty and not
        // null, and nothing may be offered. The demo's factory takes no rewards, which is why 0 is
        // expected for it even when some were granted.
        IEndBattleViewModel Result(IEnumerable<AppliedReward>? rewards) =>
            mode switch
            {
                "hunt" => EndBattleViewModels_Debug.GetMultiphaseViewModel(false, rewards),
                "farm" => EndBattleViewModels_Debug.GetReplayableLevelsViewModel(false, rewards),
                "tower" => EndBattleViewModels_Debug.GetLevelChainViewModel(false, null!, rewards),
                "scenario" => EndBattleViewModels_Debug.GetScenarioViewModel(false, null!, rewards),
                _ => EndBattleViewModels_Debug.GetDemoViewModel(false),
            };

        var result = Result(granted);
        Assert.Equal(
            (false, offered, offered ? 2 : 0, mode == "demo" ? 0 : 2),
            (result.IsWin, result.CanDoubleReward, result.AdsRewards.Count, result.Rewards.Count)
        );
        // Using the offer withdraws it. The callback also has to be harmless in the modes that
        // never made one.
        result.DoubleRewardCallback();
        Assert.False(result.CanDoubleReward);
        var none = Result(null);
        Assert.Equal((0, 0, false), (none.Rewards.Count, none.AdsRewards.Count, none.CanDoubleReward));
    }

    [Fact]
    public void A_failure_while_paying_leads_back_to_the_hub()
    {
        // The casts reach the members that accept a battle made by the test. No result is set, so
        // paying asks for the rewards of a defeat, which throw; the caller must see that exception
        // and the hub must still come back.
        Await(() =>
            ((BattlegroundController)Battleground).CreateBattle(() =>
                ((BattlegroundManager)Battleground.Manager).SetBattle(new BrokenBattle())
            )
        );
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: true));

        Assert.Throws<InvalidOperationException>(() => Finish(Battleground.ShowReward()));

        StepUntil(() => Battleground.Manager.CurrentBattle is HubBattle);
    }

    [Fact]
    public void A_battle_left_in_a_focus_hands_nothing_on_and_the_next_has_the_chosen_speed()
    {
        Fight();
        Battleground.ChangeBattleSpeed();
        // The entities are copied into a list, as the filter itself would follow the world into
        // the next battle. The check that the speed is above 1 keeps the later comparison from
        // passing with an unchanged clock.
        var (speed, old) = (Clock.TimeScale, World.With<BattleEntity>().Filter.ToList());
        Battleground.BattleFocusController.AddUnitToFocus(Hero);

        Finish(Battleground.StopBattle(StopBattleMode.BackToHub));
        Assert.Equal(1, Clock.TimeScale);
        Fight();

        Assert.True(speed > 1);
        Assert.Equal(speed, Clock.TimeScale);
        Assert.False(Battleground.BattleFocusController.HasFocusedUnits);
        Assert.DoesNotContain(old, entity => entity.IsAlive);
    }

    /// <summary>
    /// Sets the health and nothing more. Death, reward and result follow in later ticks, so callers
    /// have to step the game afterwards.
    /// </summary>
    private static void Kill(params EcsEntity[] units)
    {
        foreach (var unit in units)
            unit.Get<Health>().SetValue(0);
    }

    /// <summary>
    /// Has no enemies and borrows the location of a lightweight battle, so that it can be set up
    /// normally and fails at the rewards alone.
    /// </summary>
    private sealed class BrokenBattle() : Battle(State.Army)
    {
        public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => [];

        public override AddressableSkeleton GetLocationSkeleton() =>
            new LightweightBattle(State.Army).GetLocationSkeleton();

        protected override List<Reward> CreateDefeatRewards() => throw new InvalidOperationException();
    }
}
