/*
 * Drives skills through whole frames of a small battle and checks when they become ready, start,
 * interrupt one another, select targets and end. xUnit builds a new instance for each test case,
 * so the hero and the foe made in the constructor are fresh every time. A test usually gives a
 * unit a skill with Learn, or runs actions through Cast or Use, then steps the clock and reads
 * health or tags. The expected health values rest on units that start with 1000 and on a plain
 * Damage that takes 100, so 800 means two hits.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class SkillTests : CombatTest
{
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public SkillTests() => (hero, foe) = (Hero(), Foe());

    /// <summary>
    /// The base swing is under way at 0.3 seconds when the order comes. No blow has landed 0.9
    /// seconds later, so that swing was cut off, and the ready passive still waits behind the
    /// ultimate. The blows then come as 200 (ultimate), 300 (passive) and 100 (base).
    /// </summary>
    [Fact]
    public void AnOrderedUltimateInterruptsTheBaseSkillAndIsNeverInterrupted()
    {
        Learn(hero, SkillType.Base, Attack(900));
        var ultimate = Learn(hero, SkillType.Ultimate, Strike("ultimate-attack", 1), auto: false);
        StepSeconds(0.3f);
        ultimate.Replace(new ActivatedByPlayer(SkipConditions: false));
        Step();
        var passive = Learn(hero, SkillType.Passive, Strike("passive-attack-2", 2));

        StepSeconds(0.9f);
        Assert.Equal(1000, HealthOf(foe));
        Assert.False(passive.Has<ExecutingTag>());
        List<float> blows = [];
        // The iterator reads the health again after each blow, so StepUntil waits for the next
        // change and the differences are single blows.
        for (var before = 1000f; blows.Count < 3; before = HealthOf(foe))
        {
            StepUntil(() => HealthOf(foe) != before);
            blows.Add(before - HealthOf(foe));
        }
        Assert.Equal([200, 300, 100], blows);
    }

    /// <summary>
    /// With auto: false the ultimate stays idle for two seconds. Switching automatic battle on
    /// starts it without an order, and its doubled blow takes 200.
    /// </summary>
    [Fact]
    public void AutomaticBattleStartsThePlayersUltimate()
    {
        Learn(hero, SkillType.Ultimate, Strike("ultimate-attack", 1), auto: false);
        StepSeconds(2);
        Assert.Equal(1000, HealthOf(foe));

        AutoBattleOn = true;
        StepSeconds(2);
        Assert.Equal(800, HealthOf(foe));
    }

    /// <summary>
    /// Three events in each of two playings give six hits of 100, hence 400 left. The figure must
    /// be back in its idle animation afterwards.
    /// </summary>
    [Fact]
    public void EventsRunTheirActionsOncePerEventAndPlaying()
    {
        var combo = new AnimationEventAction
        {
            EventKey = "combo",
            Count = 3,
            ActionsOnEvent = [SelectAll, Damage],
        };
        Cast(
            hero,
            foe,
            new PlayAnimationAction
            {
                AniKey = "passive-attack-1",
                RepeatCount = 2,
                AnimationEvents = [combo],
            }
        );
        StepSeconds(3);

        Assert.Equal(400, HealthOf(foe));
        Assert.True(ViewOf(hero).CheckCurrentAnimation("idle", false));
    }

    /// <summary>
    /// A timer of 1 second passes twice in 2.5 seconds, so the hero hits himself twice. If the
    /// timer were not started afresh, the later uses would pass at once and cost more health. The
    /// cap on related entities fails if repeated uses pile them up.
    /// </summary>
    [Fact]
    public void ATimerConditionPassesAndEachUseTimesAfresh()
    {
        Learn(hero, SkillType.Base, SkillOf([SelectSelf, Damage], conditions: [new TimerCheckCondition { Time = 1 }]));
        StepSeconds(2.5f);

        Assert.Equal(800, HealthOf(hero));
        Assert.True(hero.Read<RelatedEntities>().Entities.Length <= 2);
    }

    /// <summary>
    /// Both orders are given in the same frame, and the cases swap the types, so only the order of
    /// the Learn calls can decide. The loser keeps its ActivatedByPlayer and so stays ordered. The
    /// delay of 99 seconds keeps the winner current.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Passive, SkillType.Ultimate)]
    [InlineData(SkillType.Ultimate, SkillType.Passive)]
    public void OfTwoOrdersTheTypeThatTheUnitGotFirstGoesFirst(SkillType first, SkillType second)
    {
        var (earlier, later) = (
            Learn(hero, first, SkillOf([new DelayAction { Time = 99 }]), auto: false),
            Learn(hero, second, SkillOf([new DelayAction { Time = 99 }]), auto: false)
        );
        earlier.Replace(new ActivatedByPlayer(SkipConditions: false));
        later.Replace(new ActivatedByPlayer(SkipConditions: false));
        Step(2);

        Assert.Equal(earlier, hero.Read<Skills>().Current.Entity);
        Assert.True(later.Has<ActivatedByPlayer>());
    }

    /// <summary>
    /// Both skills take the order and get ExecutingTag, but that tag also covers the wait for
    /// conditions. Skill.IsExecuting tells the two apart: it is true for the ultimate, which passed
    /// over the 99 second timer, and false for the passive, which still waits on it.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Ultimate, true)]
    [InlineData(SkillType.Passive, false)]
    public void OnlyAnOrderedUltimateSkipsItsConditions(SkillType type, bool skips)
    {
        var waiting = SkillOf([new DelayAction { Time = 99 }], conditions: [new TimerCheckCondition { Time = 99 }]);
        var skill = Learn(hero, type, waiting, auto: false);
        skill.Replace(new ActivatedByPlayer(SkipConditions: true));
        Step(3);

        Assert.True(skill.Has<ExecutingTag>());
        Assert.False(skill.Has<ActivatedByPlayer>());
        Assert.Equal(skips, skill.Read<Skill>().IsExecuting);
    }

    /// <summary>
    /// The first frame only marks the skill as ready. The second starts it, finds no steps, and
    /// clears the tags and both flags, so that it can be triggered again.
    /// </summary>
    [Fact]
    public void AnEmptySkillIsStartedFinishedAndResetInOneFrame()
    {
        var skill = Learn(hero, SkillType.Base, SkillOf([]));
        Step();
        Assert.True(skill.Has<ReadyToActivateTag>());
        Step();

        Assert.False(skill.Has<ReadyToActivateTag>() || skill.Has<ExecutingTag>());
        Assert.True(skill.Read<Skill>() is { IsCompleted: false, IsExecuting: false });
    }

    /// <summary>
    /// After 0.2 seconds the timer of 0.1 has run out. Reset does not take that answer back within
    /// the same frame, so code that checks again before the frame ends still sees true. The next
    /// frame times from the start.
    /// </summary>
    [Fact]
    public void AResetTimerCheckReadsItsOldTimerUntilTheFrameEnds()
    {
        var check = new TimerCheckCondition { Time = 0.1f }.Create(null);
        Assert.False(check.Check(hero, hero, World));
        StepSeconds(0.2f);
        check.Reset(hero, hero, World);

        Assert.True(check.Check(hero, hero, World));
        Step();
        Assert.False(check.Check(hero, hero, World));
    }

    /// <summary>
    /// The task is cancelled without having been executed, and the animation playing is a different
    /// one from its own. Cancel must still bring the figure back to idle.
    /// </summary>
    [Fact]
    public void ACancelledPlayStepTakesTheFigureToTheEndOfItsQueueEvenBeforeItPlayed()
    {
        ViewOf(hero).PlayAnimation("passive-attack-1");
        new PlayAnimationAction { AniKey = "attack" }
            .Create(null)
            .Cancel(hero, hero, World);

        Assert.True(ViewOf(hero).CheckCurrentAnimation("idle", false));
    }

    /// <summary>
    /// A looping overlay that has been reset must not block the next one, whereas a running overlay
    /// refuses "attack". Half a second past its length the overlay track holds the "&lt;empty&gt;"
    /// animation, and the main track has stayed on idle throughout.
    /// </summary>
    [Fact]
    public void AnOverlayIsNotCutByASecondAndLeavesItsTrackEmptyWhenDone()
    {
        var view = ViewOf(hero);
        view.PlayAnimation("idle", loop: true, subAnimation: true);
        view.ResetAnimation(subAnimation: true);
        view.PlayAnimation("passive-attack-1", subAnimation: true);
        view.PlayAnimation("attack", subAnimation: true);
        Assert.True(view.CheckCurrentAnimation("passive-attack-1", subAnimation: true));

        StepSeconds(view.GetAnimationDuration("passive-attack-1") + 0.5f);
        Assert.Equal("<empty>", view.GetCurrentTrack(subAnimation: true)?.Name);
        Assert.True(view.CheckCurrentAnimation("idle", subAnimation: false));
    }

    /// <summary>
    /// Starting half elapsed, an unhastened cooldown of 2 seconds would allow uses at about 1 and 3
    /// seconds, so only one by 1.7. Two hits by then show that the effect shortens the wait. Five
    /// more seconds bring just one further hit, because each use takes one of the three charges.
    /// </summary>
    [Fact]
    public void ChargesLimitUsesAndACooldownEffectHastensThem()
    {
        Learn(
            hero,
            SkillType.Base,
            SkillOf(
                [new ChangeChargesAction { Amount = 1, ChangeType = ChargesChangeType.Take }, SelectSelf, Damage],
                [new CooldownTriggerComponent { Time = 2, StartPercent = 50 }, new HasChargesTriggerComponent()],
                components: [new ChargesComponent { OriginalCount = 3, MaxCount = 3 }]
            )
        );
        Cast(foe, hero, Lasting(0, new CooldownTriggerEffectComponent { Percent = 75 }));
        StepSeconds(1.7f);
        Assert.Equal(800, HealthOf(hero));
        StepSeconds(5);
        Assert.Equal(700, HealthOf(hero));
    }

    /// <summary>
    /// The action throws on calls 1 and 2 and finishes on call 3, leaving two errors. The 800 shows
    /// that the Damage before it was not repeated and the one after it ran once. The cooldown of 99
    /// seconds rules out a second use of the skill.
    /// </summary>
    [Fact]
    public void AStepThatThrowsKeepsItsPlaceAndRunsAgainNextFrame()
    {
        var flaky = new FlakyAction { Failures = 2 };
        var steps = SkillOf(
            [SelectSelf, Damage, new DelayAction { Time = 0.1f }, flaky, SelectSelf, Damage],
            [new CooldownTriggerComponent { Time = 99, StartPercent = 100 }]
        );
        var skill = Learn(hero, SkillType.Base, steps);
        Step(3);
        Assert.True(skill.Has<ExecutingTag>());
        StepSeconds(0.5f);

        Assert.Equal(2, TakeErrors().Length);
        Assert.Equal(3, flaky.Calls);
        Assert.Equal(800, HealthOf(hero));
    }

    /// <summary>
    /// An unordered skill breaks into a running Base when it is Passive or Ultimate, but not into a
    /// Passive or an Ultimate. An order lets even Base interrupt Passive, though it cannot break a
    /// running ultimate. Hidden starts beside Base but not beside Ultimate.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Base, SkillType.Passive, false, true)]
    [InlineData(SkillType.Base, SkillType.Base, false, false)]
    [InlineData(SkillType.Passive, SkillType.Passive, false, false)]
    [InlineData(SkillType.Passive, SkillType.Base, false, false)]
    [InlineData(SkillType.Base, SkillType.Ultimate, false, true)]
    [InlineData(SkillType.Passive, SkillType.Ultimate, false, false)]
    [InlineData(SkillType.Passive, SkillType.Base, true, true)]
    [InlineData(SkillType.Ultimate, SkillType.Passive, false, false)]
    [InlineData(SkillType.Ultimate, SkillType.Ultimate, true, false)]
    [InlineData(SkillType.Ultimate, SkillType.Hidden, false, false)]
    [InlineData(SkillType.Base, SkillType.Hidden, false, true)]
    public void OnlyAHigherTypeOrAnOrderInterruptsARunningSkill(
        SkillType running,
        SkillType ready,
        bool ordered,
        bool starts
    )
    {
        var first = Learn(hero, running, SkillOf([new DelayAction { Time = 99 }]));
        // One frame makes the first skill ready and the next starts it, so it is running before
        // the second is learned.
        Step(2);
        var second = Learn(hero, ready, SkillOf([new DelayAction { Time = 99 }]), auto: !ordered);
        if (ordered)
            second.Replace(new ActivatedByPlayer(SkipConditions: false));
        Step(2);

        Assert.Equal(starts, second.Has<ExecutingTag>());
        // A Hidden skill that starts runs alongside the first one, which goes on and remains the
        // current skill.
        var stillRunning = !starts || ready == SkillType.Hidden;
        Assert.Equal(stillRunning, first.Has<ExecutingTag>());
        Assert.Equal(stillRunning ? first : second, hero.Read<Skills>().Current.Entity);
        // An order that is turned down stays pending, while one that is carried out is used up.
        Assert.Equal(ordered && !starts, second.Has<ActivatedByPlayer>());
        // Ordered skills were learned without auto and so lack this tag. Among the others only a
        // Hidden skill that has started loses it.
        Assert.Equal(!ordered && !(starts && ready == SkillType.Hidden), second.Has<AutoActivateTag>());
    }

    /// <summary>
    /// The foe loses 100 to the swing and 100 to the hero's echo, which answers damage dealt. The
    /// hero loses 100 to the foe's passive, which selects whoever hurt it.
    /// </summary>
    [Fact]
    public void TriggersAnswerDamageTakenAndDealt()
    {
        Learn(
            foe,
            SkillType.Passive,
            SkillOf([new SelectTakenDamageTargetsAction(), Damage], [new TakenDamageTriggerComponent()])
        );
        Learn(hero, SkillType.Base, Attack(900));
        ActionComponent[] echo = [new CopyHealthChangeTargetsAction(), SelectAll, Damage];
        Learn(hero, SkillType.Passive, SkillOf(echo, [new DealingDamageTriggerComponent()]));
        StepSeconds(0.8f);

        Assert.Equal((800, 900), (HealthOf(foe), HealthOf(hero)));
    }

    /// <summary>
    /// With 1 health left the foe dies from a single Damage. The second before that gives the
    /// instant trigger time to fire too early, when there is no killer to find. The other passive
    /// is still in its long delay when death comes, and must not hold the revenge back.
    /// </summary>
    [Fact]
    public void APostDeathSkillWaitsForDeathAndFindsTheKiller()
    {
        Learn(foe, SkillType.Passive, SkillOf([new DelayAction { Time = 99 }]));
        ActionComponent[] revenge = [SelectSelf, new SelectTargetsKillerAction(), Damage];
        Learn(
            foe,
            SkillType.Passive,
            SkillOf(revenge, [new InstantTriggerComponent()], components: [new ExecutablePostDeathTagComponent()])
        );
        foe.Get<Health>().SetValue(1);
        StepSeconds(1);
        Cast(hero, foe, Damage);
        StepSeconds(1);

        Assert.Equal(900, HealthOf(hero));
    }

    /// <summary>
    /// Only the fallen foe carries KilledBy. The result must be the hero alone, so the task
    /// replaces the earlier selection instead of adding to it, and the living foe contributes
    /// nobody.
    /// </summary>
    [Fact]
    public void TheKillerSelectionTakesOnlyTheKillersOfThoseWhoFell()
    {
        var (fallen, skill) = (Foe(200), World.CreateEntity());
        fallen.Replace(new KilledBy(hero));
        skill.Get<SelectedTargets>().Set(foe, fallen);

        new SelectTargetsKillerTask().Execute(hero, skill, World);

        Assert.Equal([hero], skill.Read<SelectedTargets>().Entities.ToArray());
    }

    /// <summary>
    /// At first near and foe tie at 1000 health and distance puts near ahead, with far last at 500.
    /// When near drops to 900, foe outranks it by 100 and yet the target stays. Far later leads by
    /// the same 100 and does take over, so the lead in health alone does not decide a change of
    /// target.
    /// </summary>
    [Fact]
    public void LaterOrderingsBreakTiesAndANearRivalDoesNotTakeOver()
    {
        var (near, far) = (Foe(40), Foe(200));
        far.Get<Health>().SetValue(500);
        var search = new FindTargetComponent
        {
            TargetFilters = [new InvokerFilter { FilterType = InvokerFilterType.ExcludeInvoker }],
            TargetOrderings = [new OrderByHealth { OrderingType = OrderingType.Descending }, new OrderByDistance()],
        };
        var skill = Learn(hero, SkillType.Base, SkillOf([], components: [search]), auto: false);
        Step();
        Assert.Equal([near, foe, far], skill.Read<Targets>().Entities.ToArray());
        Assert.Equal(near, skill.Get<Targets>().GetTarget());

        near.Get<Health>().SetValue(900);
        Step();
        Assert.Equal(near, skill.Get<Targets>().GetTarget());
        far.Get<Health>().SetValue(1000);
        foe.Get<Health>().SetValue(1);
        Step();
        Assert.Equal(far, skill.Get<Targets>().GetTarget());
    }

    /// <summary>
    /// The areas pick from targets handed over directly by Use, without a search. The "back" case
    /// has the same range as the circle and a full angle, yet takes only the foe behind, so Angle =
    /// 360 does not spread it to the sides or the front.
    /// </summary>
    [Theory]
    [InlineData("circle", "ahead aside behind")]
    [InlineData("cone", "ahead")]
    [InlineData("back", "behind")]
    [InlineData("square", "ahead far")]
    public void AreasTakeThoseWhoReachIntoThem(string shape, string expected)
    {
        Dictionary<string, EcsEntity> foes = new()
        {
            ["ahead"] = Foe(40, -23),
            ["aside"] = Foe(-57, 60),
            ["behind"] = Foe(-140),
            ["far"] = foe,
        };
        ActionComponent area = shape switch
        {
            "circle" => new RangeAreaSelectTargetsAction { Range = 100 },
            "cone" => new ConeAreaSelectTargetsAction { Range = 100, Angle = 90 },
            "back" => new ConeAreaSelectTargetsAction
            {
                Range = 100,
                Angle = 360,
                DirectionType = TargetDirectionType.Back,
            },
            _ => new SquareAreaSelectTargetsAction { Range = 130, Width = 40 },
        };
        Use(Learn(hero, SkillType.Hidden, SkillOf([area, Damage]), auto: false), [.. foes.Values]);

        // The names are compared in sequence, so an expected string must list them in the order of
        // the dictionary entries above.
        Assert.Equal(expected.Split(' '), foes.Keys.Where(name => HealthOf(foes[name]) < 1000));
    }

    /// <summary>
    /// Three frames show that the trigger does not hold too early. Then 400 of 1000 falls below the
    /// half, and 0 serves both death cases. In the last case health stays full and the added hero
    /// makes two allies, since the search also counts the invoker. With auto: false the skill is
    /// not started, so the ready tag stays to be read.
    /// </summary>
    [Theory]
    [InlineData("wounded", 400)]
    [InlineData("death blow", 0)]
    [InlineData("dead", 0)]
    [InlineData("two targets", 1000)]
    public void ATriggerFiresOnlyOnceItsStateHolds(string kind, float health)
    {
        TriggerComponent trigger = kind switch
        {
            "wounded" => new HealthValueTriggerComponent { Percent = 0.5f },
            "death blow" => new ReceivedDeathBlowTriggerComponent(),
            "dead" => new LivingStatusTriggerComponent { StatusType = LivingStatusType.OnlyDead },
            _ => new HasTargetsTriggerComponent { MinimumCount = 2 },
        };
        var allies = new FindTargetComponent { TargetFilters = [new SquadFilter()] };
        var skill = Learn(hero, SkillType.Passive, SkillOf([], [trigger], components: [allies]), auto: false);
        Step(3);
        Assert.False(skill.Has<ReadyToActivateTag>());

        hero.Get<Health>().SetValue(health);
        Hero();
        Step();
        Assert.True(skill.Has<ReadyToActivateTag>());
    }

    /// <summary>
    /// Once the hero changes sides, both units stand on the invoker's side and both pass. The same
    /// list is handed in twice and must hold only the latest result: appending would give the hero
    /// twice. Running two equal filters in a row must not alter the outcome.
    /// </summary>
    [Fact]
    public void ASquadFilterAsksTheInvokersSideAfreshAtEachPass()
    {
        List<TargetFilter> twice = [new SquadFilter(), new SquadFilter()];
        var allies = new TargetFilterTasksContainer().Filled(twice, null);
        List<EcsEntity> found = [];
        allies.ApplyFilter([hero, foe], hero, default, found);
        Assert.Equal([hero], found);

        hero.Del<PlayerTag>().Add<AITag>();
        allies.ApplyFilter([hero, foe], hero, default, found);
        Assert.Equal([hero, foe], found);
    }

    // The conflict test tells who stands against the invoker's side, for a filter that keeps allies as for one that
    // keeps enemies.
    [Theory]
    [InlineData(ConflictSideType.Allied)]
    [InlineData(ConflictSideType.Enemy)]
    public void ASquadFiltersConflictTestIsTrueForWhoeverStandsAgainstTheSide(ConflictSideType kept)
    {
        var filter = new SquadFilter { ConflictSide = kept }.Create(null);
        Assert.Equal(
            (false, true, true, false),
            (
                filter.GetConflictSide(hero, invokerIsPlayer: true),
                filter.GetConflictSide(foe, invokerIsPlayer: true),
                filter.GetConflictSide(hero, invokerIsPlayer: false),
                filter.GetConflictSide(foe, invokerIsPlayer: false)
            )
        );
    }

    /// <summary>
    /// CheckHealthPercent looks at health alone, so 400 of 1000 passes a limit of 0.5. Check also
    /// rolls the chance, which at 0 is always lost, and a lost roll answers Reset.
    /// </summary>
    [Fact]
    public void AHealthTriggersTestHoldsWithoutItsRoll()
    {
        var wounded = (HealthValueTriggerTask)
            new HealthValueTriggerComponent { Percent = 0.5f, Chance = 0 }.Create(null);
        Assert.False(wounded.CheckHealthPercent(hero));

        hero.Get<Health>().SetValue(400);
        Assert.True(wounded.CheckHealthPercent(hero));
        Assert.Equal(TriggerTaskResult.Reset, wounded.Check(hero, default, World));
    }

    /// <summary>
    /// Triggers are checked in order, and one that fails keeps the later ones from being asked.
    /// With the instant trigger first, its only success is spent while the cooldown still runs, so
    /// the skill never fires. Behind the cooldown, its first check comes after 0.5 seconds and
    /// gives exactly one hit.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 900)]
    public void AnInstantTriggerSucceedsOnlyAtItsVeryFirstCheck(bool instantFirst, float health)
    {
        TriggerComponent instant = new InstantTriggerComponent();
        TriggerComponent cooldown = new CooldownTriggerComponent { Time = 0.5f };
        Learn(
            hero,
            SkillType.Base,
            SkillOf([SelectSelf, Damage], instantFirst ? [instant, cooldown] : [cooldown, instant])
        );
        StepSeconds(3);

        Assert.Equal(health, HealthOf(hero));
    }

    /// <summary>
    /// StartPercent = 100 makes the cooldown ready at once, so the damage trigger is reached and
    /// loses its roll. The time left then jumps back to nearly 5, the small margin allowing for
    /// frames stepped since.
    /// </summary>
    [Fact]
    public void ALostRollRestartsTheCooldownBeforeIt()
    {
        TriggerComponent[] triggers =
        [
            new CooldownTriggerComponent { Time = 5, StartPercent = 100 },
            new TakenDamageTriggerComponent { Chance = 0 },
        ];
        var skill = Learn(foe, SkillType.Passive, SkillOf([], triggers));
        Cast(hero, foe, Damage);

        Assert.InRange(skill.Read<CooldownTrigger>().TimeLeft, 4.9f, 5);
    }

    /// <summary>
    /// In StartEndMode the event's actions last from its start to its end: the tag is there after 1
    /// second and gone by 1.5, when the action has been cancelled.
    /// </summary>
    [Fact]
    public void AChannelRunsItsActionsAtItsStartAndCancelsThemAtItsEnd()
    {
        var channel = new AnimationEventAction
        {
            EventKey = "channel",
            StartEndMode = true,
            ActionsOnEvent = [new JoystickMoveAction()],
        };
        Cast(hero, foe, new PlayAnimationAction { AniKey = "ultimate-attack", AnimationEvents = [channel] });
        StepSeconds(1);
        Assert.True(hero.Has<JoystickMoveTag>());
        StepSeconds(0.5f);
        Assert.False(hero.Has<JoystickMoveTag>());
    }

    /// <summary>
    /// Blessed and fireproof both receive a buff, but the skill carries DamageOverTimeComponent and
    /// so leaves out the immune one. After the switch to OnlyFilter the foe gains a buff as well
    /// and is still not added. Blessed drops out when its buff of 1 second ends.
    /// </summary>
    [Fact]
    public void ASearchSwitchedToFilteringLosesTargetsButGainsNone()
    {
        var (blessed, fireproof) = (Foe(), Foe());
        var bless = new CreateEffectsContainerAction { EffectType = SkillEffectType.Buff, Duration = 1 };
        List<TargetFilter> buffed = [new HasEffectsFilter()];
        EcsComponent[] burning = [new FindTargetComponent { TargetFilters = buffed }, new DamageOverTimeComponent()];
        var skill = Learn(hero, SkillType.Base, SkillOf([], components: burning), auto: false);
        new DamageOverTimeImmunityComponent().Create(fireproof, null);
        Use(Cast(foe, blessed, bless), blessed, fireproof);

        var freeze = new FindTargetComponent
        {
            Enabled = false,
            OnlyFilter = true,
            TargetFilters = buffed,
        };
        // This points the change at the hero's own base skill, where the search lives, and not at
        // the hero.
        var ownSkill = new SelectTargetsAction { Type = TargetType.Invoker, EntityType = TargetEntityType.BaseSkill };
        Cast(hero, hero, ownSkill, new ChangeComponentsAction { Components = [freeze] });
        Cast(foe, foe, new CreateEffectsContainerAction { EffectType = SkillEffectType.Buff });
        Step();
        Assert.Equal([blessed], skill.Read<Targets>().Entities.ToArray());
        StepSeconds(1.1f);
        Assert.False(skill.Read<Targets>().Any());
    }

    /// <summary>
    /// The search is first switched off without OnlyFilter. Setting OnlyFilter while it is already
    /// off changes nothing, so the dead foe stays among the targets although the filter would drop
    /// it.
    /// </summary>
    [Fact]
    public void WhetherAnIdleSearchStillFiltersIsSettledWhenItIsSwitchedOff()
    {
        List<TargetFilter> alive = [new LivingStatusFilter()];
        var skill = Learn(
            hero,
            SkillType.Base,
            SkillOf([], components: [new FindTargetComponent { TargetFilters = alive }])
        );
        Step();
        new FindTargetComponent { Enabled = false, TargetFilters = alive }.Create(skill, null);
        Step();
        new FindTargetComponent
        {
            Enabled = false,
            OnlyFilter = true,
            TargetFilters = alive,
        }.Create(skill, null);
        foe.Get<Health>().SetValue(0);
        Step(2);

        Assert.Equal([hero, foe], skill.Read<Targets>().Entities.ToArray());
    }

    /// <summary>
    /// Without filters the search finds all eight units, the hero included. Both skills share one
    /// component, so equal orders would mean that they also share their draws; by pure chance two
    /// orders of eight agree once in 40320.
    /// </summary>
    [Fact]
    public void SkillsThatPickAtRandomPickApart()
    {
        for (var i = 0; i < 6; i++)
            Foe(100 + 20 * i);
        var random = new FindTargetComponent { TargetOrderings = [new OrderByRandom()] };
        var (first, second) = (
            Learn(hero, SkillType.Base, SkillOf([], components: [random]), auto: false),
            Learn(hero, SkillType.Passive, SkillOf([], components: [random]), auto: false)
        );
        Step();

        Assert.Equal(8, first.Read<Targets>().Entities.Length);
        Assert.NotEqual(first.Read<Targets>().Entities.ToArray(), second.Read<Targets>().Entities.ToArray());
    }

    /// <summary>
    /// The revenge becomes ready with the blow but must wait for the running passive, because one
    /// of the same type does not interrupt it. When its turn comes the damage record is gone, so it
    /// ends without a target, an error or a leftover ready tag.
    /// </summary>
    [Fact]
    public void ASkillThatWaitedPastItsTakenDamageRecordSelectsNobody()
    {
        Learn(foe, SkillType.Passive, SkillOf([new DelayAction { Time = 0.3f }]));
        ActionComponent[] hitBack = [new SelectTakenDamageTargetsAction(), Damage];
        var revenge = Learn(foe, SkillType.Passive, SkillOf(hitBack, [new TakenDamageTriggerComponent()]));
        Step(2);
        Cast(hero, foe, Damage);
        Assert.True(revenge.Has<ReadyToActivateTag>());
        StepSeconds(1);

        Assert.Empty(TakeErrors());
        Assert.Equal(1000, HealthOf(hero));
        Assert.False(revenge.Has<ReadyToActivateTag>());
    }

    /// <summary>
    /// The destroyed entity stands first in the list, so the test fails if it stops the selection
    /// before the foe is reached.
    /// </summary>
    [Fact]
    public void ASelectionLeavesOutWhoeverNoLongerExists()
    {
        var gone = World.CreateEntity();
        gone.Destroy();
        Use(Learn(hero, SkillType.Hidden, SkillOf([SelectAll, Damage]), auto: false), gone, foe);

        Assert.Empty(TakeErrors());
        Assert.Equal(900, HealthOf(foe));
    }

    /// <summary>
    /// The cooldown starts complete, so the skill is ready at once, and its 99 seconds keep it from
    /// firing twice in a test. The extra power adds to the normal blow: 1 gives 200 damage and 2
    /// gives 300.
    /// </summary>
    private static SkillBlueprintData Strike(string animation, float extraPower) =>
        SkillOf(
            [Swing(animation, SelectAll, Damage)],
            [new CooldownTriggerComponent { Time = 99, StartPercent = 100 }],
            components: [NearestEnemies(), new PowerModificatorComponent { Value = extraPower }]
        );

    /// <summary>Throws on its first calls, then finishes.</summary>
    private sealed class FlakyAction : ActionComponent<FlakyTask>
    {
        public int Failures { get; init; }
        /// <summary>
        /// The count is kept on the action and not on its task, so that the test can read it.
        /// </summary>
        public int Calls { get; set; }

        protected override FlakyTask CreateTask(OverridesContainer? overrides) => new(this);
    }

    private sealed class FlakyTask(FlakyAction action) : ActionTask
    {
        public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
            ++action.Calls > action.Failures ? true : throw new InvalidOperationException("not yet");
    }
}
