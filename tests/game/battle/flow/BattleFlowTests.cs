/*
 * Follows a battle through its stages: preparation, start, speed and automatic play, payment,
 * stopping and the return to the hub. The helpers inherited from FlowTest drive the game, and the
 * checks read the world, the scene and the saved state. Several tests start a battle of another
 * kind, such as the hub, demo or lightweight one, to show which behaviour belongs to the campaign
 * alone. The class also acts as the camera's impulse generator, so that one test can record the
 * shakes that are really carried out.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;
using Ossmark.Game.Systems;
using Ossmark.UI.Battleground;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Tests;

public class BattleFlowTests : FlowTest, ICameraImpulseGenerator
{
    /// <summary>
    /// Filled through AddImpulse, and only in a test that has registered this object. The test
    /// framework creates a new instance for every test, so the list starts empty.
    /// </summary>
    private readonly List<float> shakes = [];

    [Fact]
    public void The_speed_button_is_lit_while_the_player_fights_by_hand_and_turns_the_speed_either_way()
    {
        Fight();
        var speed = Scene.Find<GameSpeedButton>()!;
        // The light is read from the upper colour of the button's shape, which is amber only while
        // the player fights by hand.
        bool Lit() => ((Image)speed.Owner.GetInChildren<UIButton>()!.TargetGraphic!).Shape!.Top == Tone.Amber.Light;
        // The one icon shown: the current speed's, dimmed in an automatic battle.
        (int, bool)[] Icons() =>
            [
                .. speed
                    .activeSpeedIcons.Select((icon, index) => (icon, index, auto: false))
                    .Concat(speed.defaultSpeedIcons.Select((icon, index) => (icon, index, auto: true)))
                    .Where(shown => shown.icon.Element.ActiveSelf)
                    .Select(shown => (shown.index, shown.auto)),
            ];
        Assert.Equal(3, speed.activeSpeedIcons.Length);
        // Three taps pass through all three speeds, including the step from index 2 back to 0. The
        // mode is switched after each tap, so the speed is turned both by hand and in automatic
        // play.
        foreach (var _ in (int[])[0, 1, 2])
        {
            var auto = Battleground.AutoBattleOn.CurrentValue;
            var index = Battleground.BattleSpeed.CurrentValue.Index;
            Assert.Equal(!auto, Lit());
            Assert.Equal([(index, auto)], Icons());
            WindowlessHost.Tap(speed.Owner.Position);
            Assert.Equal((index + 1) % 3, Battleground.BattleSpeed.CurrentValue.Index);
            Assert.Equal(!auto, Lit());
            Assert.Equal([((index + 1) % 3, auto)], Icons());
            Battleground.ChangeAutoBattleState();
            Step();
        }
    }

    [Fact]
    public void The_battle_screen_finds_its_units_alive_when_it_binds_before_the_first_tick()
    {
        Fight();
        // The model is made here and read without another tick, so its values have to be right as
        // soon as it is constructed.
        var model = new BattleViewModel(
            World,
            DI.Require<IRouterService>(),
            DI.Require<ISettingsService>(),
            Battleground.Manager.CurrentBattle!
        );
        Assert.All(model.Units, unit => Assert.True(unit.Alive.CurrentValue && unit.CurrentHealth.CurrentValue > 0));
    }

    [Fact]
    public void A_campaign_battle_pays_for_the_campaign_as_it_stands_when_the_battle_ends()
    {
        var story = State.Activities.Storyline;
        var battle = new StorylineBattle(State.Army, story);
        battle.SetBattleResult(BattleResult.Win);
        // Kept as text before the campaign moves on. The same battle object must later give the
        // rewards of the new location, which shows that they are worked out when asked for and not
        // when the battle is created.
        var then = Gold(battle);
        story.NextLocation();
        story.NextLocation();
        var now = new StorylineBattle(State.Army, story);
        now.SetBattleResult(BattleResult.Win);

        Assert.NotEqual(then, Gold(now));
        Assert.Equal(Gold(now), Gold(battle));

        static string Gold(Battle battle) =>
            string.Join(' ', battle.CreateRewards().OfType<CurrencyReward>().Select(reward => reward.Value));
    }

    /// <summary>
    /// Level 10 is the last without the button and level 11 the first with it.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Slow_motion_is_offered_in_the_campaign_only_past_its_tenth_location(int level, bool offered)
    {
        var story = State.Activities.Storyline;
        while (story.GlobalLevel.CurrentValue < level)
            story.NextLocation();
        var buttons = new StorylineBattle(State.Army, story).ButtonParams;

        // A button group may occur in more than one entry, and the last one decides. A group with
        // no entry would throw, so the check on Demo also demands that the battle states it as
        // hidden.
        bool Shown(BattleButtons group) => buttons.Last(entry => (entry.BattleButtons & group) != 0).State;
        Assert.Equal(
            (offered, true, true, true),
            (
                Shown(BattleButtons.SlowMo),
                Shown(BattleButtons.AutoBattle),
                Shown(BattleButtons.GameSpeed),
                Shown(BattleButtons.Exit)
            )
        );
        Assert.False(Shown(BattleButtons.Demo));
    }

    [Fact]
    public void A_win_pays_and_advances_once_and_the_back_key_leaves_it()
    {
        Fight();
        Battleground.SetBattleResult(BattleResult.Win);
        var before = Gold;
        // Left unfinished on purpose: the gold is read straight after the call, so payment must
        // happen before the first wait. The second call then overlaps the first, and neither the
        // gold nor the level may change again.
        var first = Battleground.ShowReward();
        var paid = Gold;
        Finish(Battleground.ShowReward());
        Finish(first);

        Assert.True(paid > before);
        Assert.Equal((paid, 2), (Gold, State.Activities.Storyline.GlobalLevel.CurrentValue));
        Assert.IsType<EndBattleCanvas>(TopScreen);
        PressBack();
        Assert.IsType<HubBattle>(Battleground.Manager.CurrentBattle);
    }

    [Fact]
    public void A_second_start_is_ignored_and_a_hero_placed_at_the_last_instant_gets_a_slot()
    {
        Prepare(skipSquadSetup: false);
        // The subscription has to exist before the start, or the first event would be missed. The
        // hero joins the squad after the preparation, so its slot can only come from the start
        // itself.
        using var starts = Battleground.OnBattleStarted.ToLiveList();
        Squad.TryAdd(0, State.Army.AddUnit("voll"));

        Finish(Task.WhenAll(Battleground.StartBattleProcess(), Battleground.StartBattleProcess()));

        Assert.Single(starts);
        Assert.NotNull(Scene.Find<UltimateListContainer>()!.GetUltimateSlot("voll"));
    }

    [Fact]
    public void The_back_key_in_the_squad_screen_stops_the_battle()
    {
        Prepare(skipSquadSetup: false);

        PressBack();

        Assert.IsType<HubBattle>(Battleground.Manager.CurrentBattle);
        // Leaving also has to clear the enemies drawn up for the battle.
        Assert.Empty(State.Army.EnemyArmy.Units);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_real_enemy_pays_for_its_death(bool isEnemy)
    {
        // The second unit keeps a fighter on the player's side when the hero changes sides and
        // dies, so the battle is not decided by that death.
        Squad.TryAdd(0, State.Army.AddUnit("voll"));
        Fight();
        var before = Gold;
        // The hero wears the enemy's tag here, but SwitchedSides tells it from a real enemy, and
        // its death must pay nothing.
        var victim = isEnemy ? Enemies[0] : Hero.Del<PlayerTag>().Add<AITag>().Replace(new SwitchedSides(Enemies[0]));

        victim.Get<Health>().SetValue(0);
        Step(3);

        Assert.Equal(isEnemy, Gold > before);
    }

    [Fact]
    public void A_kill_shows_its_coins_over_the_battle_and_nothing_once_the_battle_is_gone()
    {
        Squad.TryAdd(0, State.Army.AddUnit("voll"));
        Fight();
        List<RewardsForKillParams> shown = [];
        using var _ = Battleground.Manager.CurrentBattle!.InfoContainer!.OnApplyRewardForKill.Subscribe(shown.Add);

        Enemies[0].Get<Health>().SetValue(0);
        Step(3);
        Assert.Single(shown);

        Await(() => Battleground.StopBattle(StopBattleMode.None));
        // The subscription to the old battle is still open. A count that stays at one shows that
        // the shared container no longer passes anything on to it.
        Battleground.RewardForKillInfoContainer.ShowInfo(default, new CurrencyReward(CurrencyKeys.soft, 5));
        Assert.Single(shown);
    }

    [Fact]
    public void Only_a_campaign_battle_shows_what_a_kill_paid()
    {
        // This battle has an info container too, so the empty list shows that nothing is sent to
        // it and not that there was nowhere to send it.
        Await(Battleground.CreateLightweightBattle);
        List<RewardsForKillParams> shown = [];
        using var _ = Battleground.Manager.CurrentBattle!.InfoContainer!.OnApplyRewardForKill.Subscribe(shown.Add);
        Battleground.RewardForKillInfoContainer.ShowInfo(default, new CurrencyReward(CurrencyKeys.soft, 5));
        Assert.Empty(shown);
    }

    [Fact]
    public void A_battle_without_enemies_spawns_no_waves()
    {
        Await(Battleground.CreateLightweightBattle);
        var systems = DI.Require<IGameSystems>();
        // The hub's systems bring in waves, so they are switched on by hand. Without them the 150
        // ticks would prove nothing.
        systems.SetPreBattleSystemsState(true);
        systems.SetHubBattleSystemsState(true);

        Step(150);

        Assert.True(World.With<DemoAiTag>().Filter.IsEmpty);
    }

    [Fact]
    public void A_battle_elsewhere_puts_up_a_backdrop_of_its_own_and_takes_the_last_one_down()
    {
        // The scene is searched again at every call, and Single fails on none as well as on two,
        // so the later call also shows that old and new do not stand side by side.
        var hub = Backdrops().Single();
        State.Activities.Storyline.SetLocation(1, 0);
        Prepare(skipSquadSetup: true);

        var now = Backdrops().Single();
        Assert.True(hub.IsDestroyed);
        Assert.Equal(
            State.Activities.Storyline.LocationViewData.CurrentValue!.Asset.AssetGUID,
            now.Owner.Get<WorldSkeleton>()!.Skeleton!.Rig.Name
        );
        Assert.NotEqual(
            hub.Owner.Get<WorldSkeleton>()?.Skeleton?.Rig.Name,
            now.Owner.Get<WorldSkeleton>()!.Skeleton!.Rig.Name
        );

        // The hub TV's own backdrop is no backdrop of the battle.
        static LocationView[] Backdrops() =>
            [
                .. Scene
                    .AllObjects()
                    .Where(o => o.Layer != Layers.Tv)
                    .Select(o => o.Get<LocationView>())
                    .OfType<LocationView>(),
            ];
    }

    [Fact]
    public void An_empty_hub_battle_can_be_stopped()
    {
        // With an empty squad the hub battle has no units of the player, and replacing it must
        // still run through to the new battle.
        Squad.ClearAll();
        Await(() => Battleground.StopBattle(StopBattleMode.StartHubBattle));

        Finish(Battleground.CreateStorylineBattle());

        Assert.IsType<StorylineBattle>(Battleground.Manager.CurrentBattle);
    }

    [Fact]
    public void Demo_skills_fire_by_themselves_as_the_switch_says_and_one_that_used_its_tag_up_waits()
    {
        Await(((BattlegroundController)Battleground).StartDemoBattle);
        var hero = World.With<UnitController>().With<PlayerTag>().Filter[0];
        var skills = hero.Read<Skills>().All.ToArray();
        string Armed() =>
            string.Join(' ', skills.Select(skill => $"{skill.Read<Skill>().Type}:{skill.Has<AutoActivateTag>()}"));
        Assert.False(Battleground.AutoBattleOn.CurrentValue);
        // With automatic play off, base skills alone are armed; with it on, every skill except the
        // ultimate.
        Assert.All(
            skills,
            skill => Assert.Equal(skill.Read<Skill>().Type == SkillType.Base, skill.Has<AutoActivateTag>())
        );

        Battleground.ChangeAutoBattleState();
        Assert.All(
            skills,
            skill => Assert.Equal(skill.Read<Skill>().Type != SkillType.Ultimate, skill.Has<AutoActivateTag>())
        );
        // A skill that is neither base nor ultimate is armed by the switch alone. If its tag is
        // gone after a few ticks, the switch arms once and does not keep doing so.
        var spent = skills.First(skill => skill.Read<Skill>().Type is not (SkillType.Base or SkillType.Ultimate));
        spent.Del<AutoActivateTag>();
        Step(3);
        Assert.False(spent.Has<AutoActivateTag>(), Armed());
        // Puts automatic play back to off, as it was found.
        Battleground.ChangeAutoBattleState();
    }

    [Fact]
    public void A_hub_skill_that_used_its_tag_up_is_not_armed_again()
    {
        Await(() => Battleground.StopBattle(StopBattleMode.StartHubBattle));
        // The spawner brings enemies in only while the hub battle's own systems run.
        StepUntil(() => !World.With<DemoAiTag>().Filter.IsEmpty);
        var skill = World.With<UnitController>().With<PlayerTag>().Filter[0].Read<Skills>().All[^1];
        Assert.True(skill.Has<AutoActivateTag>());
        skill.Del<AutoActivateTag>();
        Step(3);
        // A destroyed skill would lack the tag as well, so its existence is checked first.
        Assert.True(skill.IsExist());
        Assert.False(skill.Has<AutoActivateTag>());
    }

    [Fact]
    public void A_unit_leaving_the_hub_battle_counts_as_leaving_until_its_portal_has_closed()
    {
        Await(() => Battleground.StopBattle(StopBattleMode.StartHubBattle));
        var hero = World.With<UnitController>().With<PlayerTag>().Filter[0].Add<DespawnTag>();
        Step(2);
        Assert.True(hero.Has<NotTargetTag>() && hero.Has<DespawnTag>());

        // The tag's removal marks the end of the departure, while the entity itself lives on.
        // Until then the hero may not be chosen as a target.
        StepUntil(() => !hero.Has<DespawnTag>());
        Assert.True(hero.IsExist());
    }

    [Fact]
    public void The_demo_hero_follows_the_joystick()
    {
        Await(((BattlegroundController)Battleground).StartDemoBattle);
        var hero = World.With<UnitController>().With<PlayerTag>().Filter[0];
        var (pad, from) = (Scene.Find<JoystickComponent>()!.Owner.Position, hero.GetPosition().X);

        // The joystick is held 60 units to the left for a second, and the hero must have moved
        // more than 20 the same way.
        WindowlessHost.Drag(pad, pad - new Vector2(60, 0), seconds: 1);

        Assert.True(hero.GetPosition().X < from - 20);
    }

    [Fact]
    public void Shakes_asked_for_in_the_hub_battle_go_with_their_frame_and_never_fire()
    {
        // Registering this object lets the test tell a dropped shake from one carried out; the
        // fight at the end shows that the recording works.
        DI.Add<ICameraImpulseGenerator>(this);
        StepUntil(() =>
            Battleground.Manager.CurrentBattle is HubBattle && !World.With<UnitController>().Filter.IsEmpty
        );
        var requests = World.With<CreateCameraImpulse>();

        CreateCameraImpulse.Request(World, 5);
        Step();
        Assert.True(requests.Filter.IsEmpty);
        // The hub battle is stopped and a few more ticks pass, in case the shake was merely put
        // off.
        Await(() => Battleground.StopBattle(StopBattleMode.None));
        Step(3);
        Assert.Empty(shakes);

        Fight();
        // Two requests in one frame must arrive as two impulses of 5, neither merged nor lost.
        CreateCameraImpulse.Request(World, 5);
        CreateCameraImpulse.Request(World, 5);
        Step();
        Assert.Equal([5f, 5f], shakes);
    }

    void ICameraImpulseGenerator.AddImpulse(float power) => shakes.Add(power);
}
