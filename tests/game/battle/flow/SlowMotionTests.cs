/*
 * Checks how orders are gathered during slow motion and what becomes of them, against a battle
 * that really runs. The constructor starts the fight and switches the mode on, so a test body
 * begins with slow motion active and Mira in slot 4. Orders come from taps or straight through the
 * view model, wait there as tasks, and are carried out when the mode ends. Input and battle
 * systems act as frames are stepped, so a test usually steps between a change and its check.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.UI.Battleground;
using SkiaSharp;

namespace Ossmark.Game.Tests;

public class SlowMotionTests : FlowTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs ahead of every body. Fight has to
    /// come first, because the button container is looked up in the scene it leaves behind.
    /// </summary>
    public SlowMotionTests()
    {
        Fight();
        Finish(Scene.Find<SpecialButtonsContainer>()!.OnSlowMotionButtonClicked(withoutTimer: false));
        Step(30);
    }

    private static ISlowMoViewModel SlowMo => SlowMoViewModel.GetViewModel();

    [Fact]
    public void A_click_on_the_ground_walks_the_hero_there_once_the_back_key_ends_the_mode()
    {
        var goal = new Vector3(-260, 0, -70);
        Click(Hero);
        WindowlessHost.Tap(Camera.Main!.WorldToScreenPoint(AgentViewPositionCalculator.ToScene(goal)));

        // With slow motion on, the back key ends the mode instead of opening the pause alert,
        // hence the battle screen on top and a scale of 1.
        PressBack();

        Assert.IsType<BattleCanvas>(TopScreen);
        Assert.Equal(1, Clock.TimeScale);
        // The walk is over once MoveOrder is gone; measured earlier, the distance would be that of
        // a hero still on the way.
        StepUntil(() => !Hero.Has<MoveOrder>());
        Assert.InRange(Vector3.Distance(Hero.GetPosition(), goal), 0, 12);
    }

    [Fact]
    public void A_hero_sent_off_walks_to_where_its_line_last_ended_rather_than_where_the_finger_was_lifted()
    {
        var camera = Camera.Main!;
        Vector2 Ground(float x, float z) =>
            camera.WorldToScreenPoint(AgentViewPositionCalculator.ToScene(new Vector3(x, 0, z)));
        var (from, drawnTo, liftedAt) = (Ground(-300, -40), Ground(-240, -80), Ground(-120, -20));
        Click(Hero);

        // Moving and pressing get a frame each, and the line's end is held for two. The last move
        // and the release share one frame, so the line gets no frame in which to follow the finger
        // to the lifting point, and the order must keep the drawn end.
        Input.SendMove(from);
        Step();
        Input.SendDown(from);
        Step();
        Input.SendMove(drawnTo);
        Step(2);
        Input.SendMove(liftedAt);
        Input.SendUp(liftedAt);
        Step();

        var order = Assert.IsType<SetMovePositionTaskViewModel>(Assert.Single(SlowMo.GetTasks()));
        Assert.InRange(Vector2.Distance(order.MovePosition, camera.ScreenToWorldPoint(drawnTo)), 0, 0.01f);
    }

    [Fact]
    public void A_click_on_an_enemy_makes_it_the_target()
    {
        var far = Enemies.MaxBy(enemy => Vector3.Distance(enemy.GetPosition(), Hero.GetPosition()));
        Click(Hero);
        Click(far);
        Assert.Single(SlowMo.GetTasks());

        // Until this toggle the click has left just a task; ending the mode is what hands the
        // target to the hero's base skill.
        SlowMo.ToggleSlowMoCallback(withoutTimer: false);
        Step(5);

        Assert.Equal(far, Hero.Read<Skills>().BaseSkill.Get<Targets>().GetTarget());
    }

    [Fact]
    public void An_order_against_a_fallen_enemy_is_withdrawn()
    {
        SlowMo.AddAttackTask(Hero, Enemies[0]);

        // The mode stays on here, so the task has to go because of the death and not because
        // orders were carried out.
        Enemies[0].Get<Health>().SetValue(0);
        Step(2);

        Assert.Empty(SlowMo.GetTasks());
    }

    [Fact]
    public void An_enemy_that_turns_withdraws_every_attack_order_and_a_later_order_holds()
    {
        var (target, turncoat) = (Enemies[0], Enemies[1]);
        SlowMo.AddAttackTask(Hero, target);
        Step(2);
        Assert.Single(SlowMo.GetTasks());

        // The unit that turns is not the one ordered against, yet the order goes. The repeated
        // order then outlives two frames with SwitchedSides still in place, so the withdrawal
        // answers the change and does not recur while the tag lasts.
        turncoat.Add<SwitchedSides>();
        Step(2);
        Assert.Empty(SlowMo.GetTasks());
        SlowMo.AddAttackTask(Hero, target);
        Step(2);
        Assert.Single(SlowMo.GetTasks());
    }

    [Fact]
    public void Slow_motion_asked_for_as_the_battle_ends_does_not_outlast_it()
    {
        // The constructor left the mode on, so this call ends it; the later button click would be
        // a fresh request, made after the battle is completed.
        SlowMo.ToggleSlowMoCallback(withoutTimer: false);
        Step(2);
        foreach (var enemy in Enemies)
            enemy.Get<Health>().SetValue(0);
        StepUntil(() => Battleground.Manager.CurrentBattle!.Completed);

        Finish(Scene.Find<SpecialButtonsContainer>()!.OnSlowMotionButtonClicked(withoutTimer: false));
        Assert.False(SlowMo.SlowMoActive.CurrentValue);
        Assert.NotEqual(Battleground.Config.SlowMoBattleSpeed, Clock.TimeScale);
    }

    [Fact]
    public void Those_told_that_slow_motion_ended_find_the_orders_carried_out()
    {
        var far = Enemies.MaxBy(enemy => Vector3.Distance(enemy.GetPosition(), Hero.GetPosition()));
        SlowMo.AddAttackTask(Hero, far);
        // A count of -1 and a null target cannot come from the callback's expected result, so a
        // match proves that the subscriber ran.
        var seen = (Orders: -1, Target: EcsEntity.Null);
        using var _ = SlowMo
            .SlowMoActive.Where(on => !on)
            .Subscribe(_ => seen = (SlowMo.GetTasks().Count, Hero.Read<Skills>().BaseSkill.Get<Targets>().GetTarget()));

        // No frame is stepped before the check: within this one call the orders must be carried
        // out and the list emptied before SlowMoActive turns false.
        SlowMo.ToggleSlowMoCallback(withoutTimer: false);
        Assert.Equal((0, far), seen);
    }

    [Fact]
    public void An_enemy_fighting_on_the_player_s_side_stays_under_the_dimming_yet_may_be_ordered_against()
    {
        var turned = Enemies[0];
        turned.Add<SwitchedSides>();
        Step(2);
        Click(Hero);
        Step();
        // Single after Distinct demands that the remaining enemies share one layer. The turned
        // unit is still listed in Enemies, which goes by AITag, so it has to be left out by hand.
        var (raised, turnedLayer) = (
            Enemies.Where(enemy => enemy != turned).Select(Layer).Distinct().Single(),
            Layer(turned)
        );
        Click(turned);

        Assert.Equal((Layers.SlowMo, Layers.Agent), (raised, turnedLayer));
        Assert.Equal(turned, Assert.IsType<SetTargetTaskViewModel>(Assert.Single(SlowMo.GetTasks())).Target);
    }

    private static int Layer(EcsEntity unit) => unit.Read<UnitController>().View.SkeletonAnimation.Owner.Layer;

    [Fact]
    public void Closing_the_pause_alert_brings_slow_motion_back()
    {
        Pause();

        PressBack();

        Assert.Equal(Battleground.Config.SlowMoBattleSpeed, Clock.TimeScale);
    }

    [Fact]
    public void Running_out_under_the_pause_alert_leaves_the_pause_in_force()
    {
        Pause();

        // The countdown goes on under the pause. When it runs out, the scale must stay 0, and
        // closing the alert must then give 1 and not the slow speed.
        WindowlessHost.StepSeconds(Battleground.Config.SlowMoDuration);
        Assert.False(SlowMo.SlowMoActive.CurrentValue);
        Assert.IsType<PauseAlertCanvas>(TopScreen);
        Assert.Equal(0, Clock.TimeScale);

        PressBack();
        Assert.IsType<BattleCanvas>(TopScreen);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_stalled_frame_as_a_hero_is_picked_takes_no_more_of_the_countdown_than_a_long_frame()
    {
        var left = SlowMo.TimeLeft.CurrentValue;
        Click(Hero);
        // The stalled frame may cost at least Clock.MaxDelta and at most 1 of the time left, not
        // the full 12. Stepping the old remainder afterwards shows that the countdown still runs
        // out.
        FrameLoop.Step(12);

        Assert.True(SlowMo.SlowMoActive.CurrentValue);
        Assert.InRange(SlowMo.TimeLeft.CurrentValue, left - 1, left - Clock.MaxDelta);
        WindowlessHost.StepSeconds(left);
        Assert.False(SlowMo.SlowMoActive.CurrentValue);
    }

    [Fact]
    public void The_end_of_a_focus_leaves_slow_motion_in_force()
    {
        Battleground.BattleFocusController.AddUnitToFocus(Hero);
        Battleground.BattleFocusController.RemoveUnitFromFocus(Hero);

        Assert.Equal(Battleground.Config.SlowMoBattleSpeed, Clock.TimeScale);
    }

    [Fact]
    public void A_hero_that_a_story_points_at_stands_over_the_dimming_until_the_step_is_over()
    {
        // A black image over the whole screen at the narrative panel's order plays the dimming, so
        // a black pixel means that the figure is covered.
        new Canvas { SortingOrder = NarrativePanel.SortingOrder }
            .Spawn()
            .Element.With(new Image { Color = Color.Black }.Element.Fill());
        var view = Hero.Read<UnitController>().View;
        var lift = SceneCopy
            .Of(view.TutorialRect, part => part is TutorialTargetController)
            .Get<TutorialTargetController>()!;
        Step();
        var dimmed = FigurePixel(view);

        lift.Prepare(view.TutorialRect);
        var lifted = FigurePixel(view);
        lift.Reset();

        Assert.Equal((SKColors.Black, false), (dimmed, lifted == SKColors.Black));
        Assert.Equal((SKColors.Black, Layers.Agent), (FigurePixel(view), view.SkeletonAnimation.Owner.Layer));
    }

    private static SKColor FigurePixel(AgentViewController view)
    {
        // The whole screen is drawn off-screen and one pixel read at the middle of the tutorial
        // rect. Screen points count up from the bottom and bitmap rows down from the top: at a
        // height of 1000, y 300 is row 700.
        using var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        Renderer.Draw(new SKCanvas(bitmap), Screen.Width, Screen.Height);
        var point = Camera.Main!.WorldToScreenPoint(view.TutorialRect.WorldRect.Center);
        return bitmap.GetPixel((int)point.X, Screen.Height - (int)point.Y);
    }

    /// <summary>
    /// The tap lands where the unit stands at the moment of the call, so the unit must be in the
    /// camera's view.
    /// </summary>
    private static void Click(EcsEntity unit) =>
        WindowlessHost.Tap(
            Camera.Main!.WorldToScreenPoint(unit.Read<UnitController>().View.TutorialRect.WorldRect.Center)
        );
}
