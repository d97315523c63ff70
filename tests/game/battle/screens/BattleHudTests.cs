/*
 * Checks what the battle screen shows and does during a fight: ultimate slots, timers, the kill
 * reward, the pause alert and the gold paid. Tests usually begin with Fight; the boss test
 * prepares the battle by hand to change an enemy before the start, and the countdown test needs no
 * battle. Game time and real time part ways under a pause or slow motion, and several tests rest
 * on which of the two an animation follows.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Systems;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

public class BattleHudTests : FlowTest
{
    [Fact]
    public void The_order_mark_shows_on_a_selected_slot_only_while_its_skill_recharges_the_shadow_once_ready_and_a_cast_flares()
    {
        Fight();
        var slot = Scene.Find<UltimateListContainer>()!.GetUltimateSlot("mira")!;
        Assert.False(Battleground.AutoBattleOn.CurrentValue);
        var skill = slot.Unit!.Ultimate!;
        Assert.False(skill.CooldownCompleted.CurrentValue);
        // The slot stays selected from here on, so the change from order mark to shadow below
        // comes from the finished recharge alone.
        slot.SetSelected(true);
        Assert.True(slot.graphicsView.slowMoGraphic.ActiveSelf);
        Assert.False(slot.graphicsView.shadowGraphic.Element.ActiveSelf);

        slot.TrySetUltimateRechargeProgress(1);
        StepUntil(() => skill.CooldownCompleted.CurrentValue);
        Assert.False(slot.graphicsView.slowMoGraphic.ActiveSelf);
        Assert.True(slot.graphicsView.shadowGraphic.Element.ActiveSelf);

        // The effect is cleared first, so live particles afterwards can come only from the cast.
        slot.button.activeEffect.Particles.Stop(clear: true);
        slot.TryActivateSkill(true);
        Assert.True(slot.button.activeEffect.Particles.IsAlive);
    }

    [Fact]
    public void A_ready_portrait_rises_once_its_charge_has_played_out_in_the_game_s_time()
    {
        Fight();
        var slot = Scene.Find<UltimateListContainer>()!.GetUltimateSlot("mira")!;
        var skill = slot.Unit!.Ultimate!;
        slot.TrySetUltimateRechargeProgress(1);
        StepUntil(() => skill.CooldownCompleted.CurrentValue);
        Battleground.SetPauseState(true);

        // Two seconds under the pause exceed the 1.2 that suffice once it is lifted, so a portrait
        // animated on real time would already have risen here.
        WindowlessHost.StepSeconds(2);
        Assert.False(slot.heroView.readyMask.ActiveSelf);
        Battleground.SetPauseState(false);
        WindowlessHost.StepSeconds(1.2f);
        Assert.True(slot.heroView.readyMask.ActiveSelf);
    }

    [Fact]
    public void The_recharge_cover_sets_off_anew_from_where_it_stands_at_each_change_and_makes_nothing_for_it()
    {
        Fight();
        var bars = Scene.Find<UltimateListContainer>()!.GetUltimateSlot("mira")!.barsView;
        // The charge stands still, and the cover moves on real time.
        Battleground.SetPauseState(true);
        bars.UpdateReadyView(0.5f, force: true);
        // One unforced change and a frame run before the measurement, so whatever is set up on
        // first use is not counted.
        bars.UpdateReadyView(0.6f, force: false);
        WindowlessHost.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Thirty changes, from 0.61 up to 0.9, each restart the movement; a single object made for
        // any of them would raise the thread's byte count.
        for (var i = 1; i <= 30; i++)
            bars.UpdateReadyView(0.6f + i / 100f, force: false);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        var cover = bars.Cover.FillAmount;
        // The cover is the reverse of readiness, so 0 drives it to 1. After one frame it has moved
        // on from where it stood without jumping to the end.
        bars.UpdateReadyView(0, force: false);
        WindowlessHost.Step();
        Assert.InRange(bars.Cover.FillAmount, cover + 0.01f, 0.99f);
        WindowlessHost.StepSeconds(0.15f);
        Assert.Equal(1, bars.Cover.FillAmount);
    }

    [Fact]
    public void The_timer_stands_under_a_bosss_bar_and_takes_its_place_once_the_boss_falls()
    {
        Prepare(skipSquadSetup: true);
        // The tag has to be on the enemy before StartBattleProcess, which is why this test does
        // not use Fight.
        var boss = Enemies[0].Add<BossTag>();
        Finish(Battleground.StartBattleProcess());
        Battleground.Manager.CurrentBattle!.BattleDurationInfo.TimerEntity.Get<Timer>().TimeLeft = 20;
        Step(2);
        Assert.NotNull(Scene.Find<BossHpBarView>());
        var underTheBar = Assert.Single(ShownTimers());

        boss.Get<Health>().SetValue(0);
        Step(2);

        var shown = Assert.Single(ShownTimers());
        // The timer is not moved: a different object shows it after the boss has fallen, and the
        // boss bar is gone.
        Assert.NotSame(underTheBar, shown);
        Assert.Null(Scene.Find<BossHpBarView>());
    }

    private static SceneObject[] ShownTimers() =>
        [.. Scene.AllObjects().Where(found => found.Get<BattleTimerView>() is not null)];

    [Fact]
    public void The_kill_counter_adds_up_quick_rewards_and_stays_as_long_as_it_takes_to_fade_in()
    {
        Fight();
        var view = Scene.Find<RewardForKillView>()!;
        var group = view.Owner.GetInChildren<CanvasGroup>(includeInactive: true)!;
        view.Show(new(15, Hero.GetPosition()));
        Step(3);
        // The second reward comes three frames after the first, while the counter is still up, so
        // 15 and 20 are added to 35.
        view.Show(new(20, Hero.GetPosition()));
        var start = Clock.UnscaledTime;
        StepUntil(() => group.Alpha >= 1);
        // The fade-in is measured and not assumed, then used as the length of the stay. Were it
        // 0.3 seconds, the counter would be fully visible 0.2 after its peak and gone by 0.7.
        var fadeIn = (float)(Clock.UnscaledTime - start);
        Assert.Equal("35", view.Owner.AllInChildren<Label>().Single().Text);

        StepSeconds(fadeIn - 0.1f);
        Assert.Equal(1, group.Alpha);
        StepSeconds(fadeIn + 0.2f);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void A_slow_motion_countdown_runs_in_real_seconds_and_runs_out_once()
    {
        using var timer = new SlowMoTimer(10);
        var (values, expiries) = (timer.TimeLeft.ToLiveList(), timer.OnTimerExpired.ToLiveList());
        timer.StartTimer();
        StepSeconds(4);
        // Stopping early sets the time left to 0 but must not count as running out, so no expiry
        // is recorded.
        timer.StopTimer();
        StepSeconds(1);
        Assert.Equal((0f, 0), (timer.TimeLeft.CurrentValue, expiries.Count));

        // A restart begins from the full 10. At a scale of 0.2, 9.9 real seconds leave about 0.1;
        // counted in game time, about 8 would be left.
        timer.StartTimer();
        Clock.TimeScale = 0.2f;
        StepSeconds(9.9f);
        Assert.InRange(timer.TimeLeft.CurrentValue, 0.05f, 0.15f);
        StepSeconds(1);
        Clock.TimeScale = 1;
        Assert.Equal((0f, 1), (timer.TimeLeft.CurrentValue, expiries.Count));
        // The value before the closing 0 is already at or under zero, so the countdown reached its
        // end by its own steps before it was reset.
        Assert.True(values[^2] <= 0);
    }

    [Fact]
    public void A_second_pause_asked_for_under_the_alert_opens_nothing_and_one_close_resumes_the_fight()
    {
        Fight();
        Pause();
        // The call goes straight to the battle screen beneath the alert, where a key press would
        // reach the alert. If a second alert had opened, the single PressBack below would not
        // bring the battle back.
        Scene.Find<BattleCanvas>()!.HandleBackKey();
        Step(10);
        Assert.Equal((true, 0f), (TopScreen is PauseAlertCanvas, Clock.TimeScale));

        PressBack();
        Assert.IsType<BattleCanvas>(TopScreen);
        Assert.NotEqual(0, Clock.TimeScale);
    }

    [Fact]
    public void A_switch_of_the_pause_alert_writes_once_and_is_found_as_left()
    {
        Fight();
        var music = DI.Require<ISettingsService>().GetSettings<ICoreSettings>()!;
        var writes = music.MusicEnabledChanged.ToLiveList();
        // The toggle is looked up at each use, since the alert is closed and opened again between
        // the two readings.
        Toggle Switch() =>
            Scene.Find<PauseAlertCanvas>()!.Owner.AllInChildren<Toggle>().Single(t => t.Owner.Name == "Battle/MUSIC");
        Pause();
        Assert.Empty(writes);

        WindowlessHost.Tap(Switch().Owner.Position);
        WindowlessHost.Tap(
            Scene
                .Find<PauseAlertCanvas>()!
                .Owner.AllInChildren<Label>()
                .First(l => l.Text.Equals("Continue", StringComparison.OrdinalIgnoreCase))
                .Owner.Position
        );
        Step(10);
        Assert.IsType<BattleCanvas>(TopScreen);
        Assert.False(music.MusicEnabled);
        // Opening the alert again must show the stored setting without writing it back, so the
        // list still holds the one write made by the tap.
        Pause();
        Assert.False(Switch().IsOn);
        Assert.Single(writes);
    }

    [Fact]
    public void A_battle_that_has_ended_takes_no_pause()
    {
        Fight();
        foreach (var enemy in Enemies)
            enemy.Get<Health>().SetValue(0);
        StepUntil(() => Battleground.Manager.CurrentBattle!.Completed);
        // With the battle completed, the same back key that otherwise pauses must open no alert
        // and leave the clock running.
        Scene.Find<BattleCanvas>()!.HandleBackKey();
        Step(10);
        Assert.IsNotType<PauseAlertCanvas>(TopScreen);
        Assert.NotEqual(0, Clock.TimeScale);
    }

    [Fact]
    public void A_hero_that_falls_while_fighting_for_the_enemy_pays_nothing()
    {
        Fight();
        var gold = Gold;
        // The hero now carries the tags of an enemy that has switched sides, so its death passes
        // through the rewards as an enemy's would.
        Hero.Del<PlayerTag>().Add<AITag>().Add<SwitchedSides>();
        Hero.Get<Health>().SetValue(0);
        // RewardedTag shows that the reward step has dealt with the hero; without this wait,
        // unchanged gold could merely mean that it had not run yet.
        StepUntil(() => Hero.Has<RewardedTag>());
        Assert.Equal(gold, Gold);
    }
}
