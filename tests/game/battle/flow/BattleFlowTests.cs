using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Systems;
using Ossmark.UI.Battleground;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Tests;

public class BattleFlowTests : FlowTest, ICameraImpulseGenerator
{
    private readonly List<float> shakes = [];

    [Fact]
    public void A_win_pays_and_advances_once_and_the_back_key_leaves_it()
    {
        Fight();
        Battleground.SetBattleResult(BattleResult.Win);
        var before = Gold;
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
        Assert.Empty(State.Army.EnemyArmy.Units);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_real_enemy_pays_for_its_death(bool isEnemy)
    {
        Squad.TryAdd(0, State.Army.AddUnit("voll"));
        Fight();
        var before = Gold;
        var victim = isEnemy ? Enemies[0] : Hero.Del<PlayerTag>().Add<AITag>().Replace(new SwitchedSides(Enemies[0]));

        victim.Get<Health>().SetValue(0);
        Step(3);

        Assert.Equal(isEnemy, Gold > before);
    }

    [Fact]
    public void A_battle_without_enemies_spawns_no_waves()
    {
        Await(Battleground.CreateLightweightBattle);
        var systems = DI.Require<IGameSystems>();
        systems.SetPreBattleSystemsState(true);
        systems.SetHubBattleSystemsState(true);

        Step(150);

        Assert.True(World.With<DemoAiTag>().Filter.IsEmpty);
    }

    [Fact]
    public void An_empty_hub_battle_can_be_stopped()
    {
        Squad.ClearAll();
        Await(() => Battleground.StopBattle(StopBattleMode.StartHubBattle));

        Finish(Battleground.CreateStorylineBattle());

        Assert.IsType<StorylineBattle>(Battleground.Manager.CurrentBattle);
    }

    [Fact]
    public void The_demo_hero_follows_the_joystick()
    {
        Await(((BattlegroundController)Battleground).StartDemoBattle);
        var hero = World.With<UnitController>().With<PlayerTag>().Filter[0];
        var (pad, from) = (Scene.Find<JoystickComponent>()!.Owner.Position, hero.GetPosition().X);

        WindowlessHost.Drag(pad, pad - new Vector2(60, 0), seconds: 1);

        Assert.True(hero.GetPosition().X < from - 20);
    }

    [Fact]
    public void Shakes_asked_for_in_the_hub_battle_go_with_their_frame_and_never_fire()
    {
        DI.Add<ICameraImpulseGenerator>(this);
        StepUntil(() =>
            Battleground.Manager.CurrentBattle is HubBattle && !World.With<UnitController>().Filter.IsEmpty
        );
        var requests = World.With<CreateCameraImpulse>();

        CreateCameraImpulse.Request(World, 5);
        Step();
        Assert.True(requests.Filter.IsEmpty);
        Await(() => Battleground.StopBattle(StopBattleMode.None));
        Step(3);
        Assert.Empty(shakes);

        Fight();
        CreateCameraImpulse.Request(World, 5);
        CreateCameraImpulse.Request(World, 5);
        Step();
        Assert.Equal([5f, 5f], shakes);
    }

    void ICameraImpulseGenerator.AddImpulse(float power) => shakes.Add(power);
}
