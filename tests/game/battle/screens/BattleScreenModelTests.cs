/*
 * Checks the view models behind the battle screen: a skill's recharge and readiness, a unit's
 * health, the queue of slow-motion orders and the battle timer. The constructor gives one hero a
 * muteable ultimate on a ten-second cooldown and wraps it in `model`. Tests then change components
 * on the entities and call Update, after which the view models publish what they found. The class
 * registers itself as the narrative controller, so ready events sent there end up counted in
 * `readyEvents`. xUnit builds a new instance for each test case, so that count starts at zero each
 * time.
 */
using Fernhollow.NarrativeModule;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

public class BattleScreenModelTests : CombatTest, INarrativeController
{
    private readonly EcsEntity hero,
        ultimate;
    private readonly BattleSkillViewModel model;
    private int readyEvents;

    public BattleScreenModelTests()
    {
        DI.Add<INarrativeController>(this);
        hero = Hero();
        // The expected times below are shares of these ten seconds, so a change here moves them
        // too.
        var cooldown = new CooldownTriggerComponent { Time = 10 };
        ultimate = Learn(hero, SkillType.Ultimate, SkillOf([Swing("ultimate-attack", SelectSelf)], [cooldown]), false);
        model = new(ultimate, new());
    }

    bool INarrativeController.Enabled => true;
    bool INarrativeController.InProcess => false;
    Observable<bool> INarrativeController.InProcessChanges => Observable.Return(false);

    [Fact]
    public void Recharging_shortens_what_is_left_by_its_share()
    {
        var timeLeft = () => ultimate.Read<CooldownTrigger>().TimeLeft;
        model.TrySetRechargeProgress(0);
        Assert.Equal(10, timeLeft(), 0.001f);
        // With 10 seconds left, a share of 0.25 leaves 10 × (1 − 0.25) = 7.5. A share of 0 leaves
        // the whole 10, and 1 leaves nothing.
        model.TrySetRechargeProgress(0.25f);
        Assert.Equal(7.5f, timeLeft(), 0.001f);
        // The percent published is the part already recharged, 0.25 here, not the 0.75 still to
        // wait.
        model.Update();
        Assert.Equal((0.25f, false), (model.CooldownPercent.CurrentValue, model.CooldownCompleted.CurrentValue));
        model.TrySetRechargeProgress(1);
        Assert.Equal(0, timeLeft());
    }

    [Fact]
    public void A_recharged_skill_is_ready_only_while_nothing_holds_it_and_each_rise_is_told_once()
    {
        model.TrySetRechargeProgress(1);
        (string Step, Action Change, bool Ready, int Told)[] steps =
        [
            ("recharged", () => { }, true, 1),
            ("still", () => { }, true, 1),
            ("executing", () => ultimate.Add<ExecutingTag>(), false, 1),
            ("done", () => ultimate.Del<ExecutingTag>(), true, 2),
            ("muted", () => ultimate.Add<MutedTag>(), false, 2),
            ("unmuted", () => ultimate.Del<MutedTag>(), true, 3),
            ("turned", () => hero.Add<SwitchedSides>(), false, 3),
            ("back", () => hero.Del<SwitchedSides>(), true, 4),
        ];
        // Rows build on one another: a tag added in one is removed in the next, so they can't be
        // reordered. The last number is a running total that grows only when readiness returns:
        // "executing" stays at 1, "done" makes it 2.
        foreach (var (step, change, ready, told) in steps)
        {
            change();
            model.Update();
            // The step's name stands on both sides so that a failure message tells which row
            // broke.
            Assert.Equal((step, ready, told), (step, model.CooldownCompleted.CurrentValue, readyEvents));
        }
    }

    [Fact]
    public void An_order_holds_the_skill_back_until_it_has_been_blocked_once()
    {
        model.TrySetRechargeProgress(1);
        model.Update();
        // A full recharge is not enough: without ReadyToActivateTag the order leaves no mark on
        // the skill.
        model.TryActivate(true);
        Assert.False(ultimate.Has<ActivatedByPlayer>());

        ultimate.Add<ReadyToActivateTag>();
        model.TryActivate(true);
        Assert.True(ultimate.Read<ActivatedByPlayer>().SkipConditions);
        // The cooldown is still at zero, yet two updates in a row keep the skill unready, because
        // the order has not been followed by a block.
        model.Update();
        model.Update();
        Assert.False(model.CooldownCompleted.CurrentValue);

        // An update has to run while the tag is on. The model looks at the entity only then, and
        // the hold is lifted by a block seen and then gone.
        ultimate.Add<ExecutingTag>();
        model.Update();
        ultimate.Del<ExecutingTag>();
        model.Update();
        Assert.True(model.CooldownCompleted.CurrentValue);
    }

    [Fact]
    public void A_unit_that_dies_shows_what_it_had_and_its_skills_stay_as_they_were()
    {
        var unit = new BattleUnitViewModel(hero);
        // Until its first Update the view model reports a unit that is not alive and has no
        // health.
        Assert.Equal((false, 0f), (unit.Alive.CurrentValue, unit.CurrentHealth.CurrentValue));
        hero.Get<Health>().SetValue(400);
        unit.Update();
        Assert.Equal(
            (true, 400f, 0.4f),
            (unit.Alive.CurrentValue, unit.CurrentHealth.CurrentValue, unit.HealthPercent.CurrentValue)
        );

        hero.Add<DeadTag>();
        // The skill is recharged after the death, yet its percent stays 0 below, since updating a
        // dead unit does not refresh its skills. Health likewise keeps the 400 last seen; DeadTag
        // alone turns Alive off.
        model.TrySetRechargeProgress(1);
        unit.Update();
        Assert.Equal(
            (false, 400f, 0f),
            (unit.Alive.CurrentValue, unit.CurrentHealth.CurrentValue, unit.Ultimate!.CooldownPercent.CurrentValue)
        );
    }

    [Fact]
    public void Orders_keep_one_a_unit_in_the_order_last_given_and_an_ultimate_goes_only_if_recharged_and_unmuted()
    {
        var (other, foe) = (Hero(-120), Foe());
        var controller = new SlowMoController(new BattlegroundConfig());
        controller.AddTask(new SetTargetTask(hero, foe));
        controller.AddTask(new SetMovePositionTask(other, Vector2.Zero));
        // A second order for the hero replaces the first and goes to the end of the queue, so the
        // other unit's move now comes before it.
        controller.AddTask(new CastUltimateTask(hero));
        Assert.Equal(
            [typeof(SetMovePositionTask), typeof(CastUltimateTask)],
            controller.Tasks.Select(t => t.GetType())
        );
        controller.RemoveTask(other);
        Assert.Equal(hero, Assert.Single(controller.Tasks).Invoker);

        (string Case, Action Set, bool Cast)[] cases =
        [
            ("recharging", () => { }, false),
            ("muted", () => ultimate.Add<MutedTag>().Read<CooldownTrigger>().SetTime(0), false),
            ("busy", () => ultimate.Del<MutedTag>().Add<ExecutingTag>(), true),
        ];
        // The cases share one skill entity. "muted" also sets the timer to zero, leaving the mute
        // as the only obstacle, and "busy" relies on that zero to show that ExecutingTag does not
        // refuse the order.
        foreach (var (name, set, cast) in cases)
        {
            set();
            new CastUltimateTask(hero).Execute();
            Assert.Equal((name, cast), (name, ultimate.Has<ActivatedByPlayer>()));
        }
    }

    /// <summary>
    /// 65.4 seconds read as 00:01:05, the fraction dropped. 360000 seconds are 100 hours, which are
    /// not carried over into days.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "00:01:05", true)]
    [InlineData(360000, "100:00:00", false)]
    public void The_timer_reads_whole_hours_minutes_and_seconds_and_shows_once_short_enough(
        float left,
        string text,
        bool shown
    )
    {
        // The threshold is a share of the duration: half of 400000 is 200000, so the timer shows
        // with 65.4 seconds left and stays hidden with 360000.
        var info = new BattleDurationInfo(
            new()
            {
                TimerEnabled = true,
                Duration = 400000,
                VisibilityThreshold = 0.5f,
            }
        );
        info.InitializeTimer(World.CreateEntity());
        info.TimerEntity.Get<Timer>().SetTime(left);
        var timer = new BattleTimerViewModel(info);
        timer.Update();
        Assert.Equal((text, shown), (timer.TimerTextData.CurrentValue.CustomText, timer.IsVisible));
    }

    /// <summary>
    /// Adds one for ultimateReady and nothing for other events, which keeps the count in the
    /// readiness test exact.
    /// </summary>
    void INarrativeController.RegisterAnEvent(IEventData data) =>
        readyEvents += Equals(data, GameEventKeys.ultimateReady) ? 1 : 0;

    void INarrativeController.RegisterAnUIElement(object? element) { }

    void INarrativeController.UnregisterAnUIElement(object? element) { }

    void INarrativeController.SetActive(bool value) { }
}
