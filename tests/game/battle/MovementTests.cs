/*
 * Checks where units end up: walking into reach, spreading over the nodes of the grid, being
 * pushed or teleported, and obeying the joystick. Most tests place units, teach them a base attack
 * with a given reach and run frames until they settle or strike, so a lost point of health often
 * serves as proof of arrival. The last ones work on a single ObstacleNavData or on grid nodes,
 * without running frames. Positions are world units, and a node step is 38.5 of them.
 */
using Fernhollow.Engine.Navigation;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Systems;

namespace Ossmark.Game.Tests;

public class MovementTests : CombatTest
{
    [Theory]
    [InlineData(38, 6, -33)]
    [InlineData(77, 9, -100)]
    [InlineData(250, 9, 66)]
    public void ACrowdSettlesOnSeparateNodesWithinReach(float range, int count, float targetZ)
    {
        // So much health keeps the foe standing for the whole run; its death would send the crowd
        // elsewhere.
        var foe = Foe(150, targetZ).Replace(new Health(1e6f));
        // They all start on the same spot, so any spacing found later comes from the navigation.
        var heroes = Enumerable.Range(0, count).Select(_ => Hero(-250)).ToList();
        heroes.ForEach(hero => Learn(hero, SkillType.Base, Attack(range)));
        StepSeconds(12);

        var centre = NavUtils.GetNode(foe.GetPosition());
        var nodes = heroes.Select(hero => NavUtils.GetNode(hero.GetPosition())).ToList();
        // Adding the foe's own node makes the count fail too if a hero stands on the foe.
        Assert.Equal(count + 1, nodes.Append(centre).Distinct().Count());
        Assert.All(
            nodes,
            node => Assert.InRange(NavUtils.Grid.Steps(node, centre), 1, NavUtils.ConvertToNodeRange(range))
        );
        // Watches another 60 frames, since a crowd that keeps swapping places could look settled
        // in a single one.
        for (var frame = 0; frame < 60; frame++, Step())
            Assert.All(heroes, hero => Assert.True(hero.Has<InRangeTag>() && hero.Has<IdleTag>()));

        // Each stands in the middle of its node, so none stands inside a neighbour.
        var places = heroes.Append(foe).Select(unit => unit.GetPosition() with { Y = 0 }).ToList();
        var gaps = places.SelectMany((place, i) => places.Skip(i + 1).Select(other => Vector3.Distance(place, other)));
        // Two neighbours may each stop short of their node's middle by the arrival radius, so the
        // smallest gap is one step less twice that radius.
        Assert.InRange(gaps.Min(), NavUtils.NodeStep - 2 * PathFollower.ArrivalRadius, float.MaxValue);
    }

    [Fact]
    public void ThoseLeftWithoutATargetStepApart()
    {
        // Their foe falls while they have barely set off, three inside each other.
        var foe = Foe(250);
        var heroes = Enumerable.Range(0, 3).Select(i => Hero(-85 + i, -25)).ToList();
        heroes.ForEach(hero => Learn(hero, SkillType.Base, Attack(38)));
        Step(5);
        foe.Get<Health>().SetValue(0);
        StepSeconds(3);

        Assert.Equal(3, heroes.Select(hero => NavUtils.GetNode(hero.GetPosition())).Distinct().Count());
        var places = heroes.Select(unit => unit.GetPosition() with { Y = 0 }).ToList();
        var gaps = places.SelectMany((place, i) => places.Skip(i + 1).Select(other => Vector3.Distance(place, other)));
        // Separate nodes alone would allow two units to stand close together on either side of a
        // border, so the distance is checked as well.
        Assert.InRange(gaps.Min(), NavUtils.NodeStep / 2, float.MaxValue);
    }

    [Fact]
    public void AfterAKillTheNextTargetIsWalkedToBeforeItIsStruck()
    {
        var (hero, first, second) = (Hero(-77), Foe(-38), Foe(270));
        // One blow kills the first foe, and the skill then has to choose the second, 308 units
        // further on.
        first.Get<Health>().SetValue(1);
        Learn(
            hero,
            SkillType.Base,
            SkillOf(
                [new SelectTargetsAction(), Damage],
                [new CooldownTriggerComponent { Time = 1 }],
                [new InRangeCondition()],
                [NearestEnemies(), new RangeComponent { Range = 38 }]
            )
        );
        StepUntil(() => HealthOf(second) < 1000);

        Assert.True(first.IsDead());
        // A reach of 38 from 270 asks for about 232. Striking on the strength of the first
        // target's range would find the hero still near its start.
        Assert.True(hero.GetPosition().X > 200);
    }

    [Fact]
    public void AUnitKilledOnTheRunWalksAgainWhenRaised()
    {
        var (hero, foe) = (Hero(-300), Foe(300));
        Learn(hero, SkillType.Base, Attack(38));
        StepSeconds(1);
        // Death comes while both a run and a stun are in progress, and neither may outlive it: the
        // body must lie still, and the raised unit must walk before these 9 seconds would be up.
        Cast(foe, hero, Lasting(9, new StunnedEffectComponent()));
        hero.Get<Health>().SetValue(0);
        Step(2);
        var fallen = hero.GetPosition();
        StepSeconds(1);
        Assert.Equal(fallen, hero.GetPosition());

        // Raising comes before healing, as the unit has no health of its own to stand up with.
        Cast(foe, hero, new UnitResurrectionAction(), Heal);
        StepUntil(() => HealthOf(foe) < 1000);
    }

    [Fact]
    public void AnUltimateCastOnTheRunIsNotCutShortByArriving()
    {
        var (hero, foe) = (Hero(-77), Foe(38));
        Learn(hero, SkillType.Base, Attack(38));
        var cooldown = new CooldownTriggerComponent { Time = 50, StartPercent = 99 };
        // The ultimate strikes its own caster, so the hero's loss of 100 shows that the swing
        // reached its event before the base attack first landed.
        Learn(hero, SkillType.Ultimate, SkillOf([Swing("ultimate-attack", SelectSelf, Damage)], [cooldown]));
        StepUntil(() => HealthOf(foe) < 1000);

        Assert.Equal(900, HealthOf(hero));
    }

    [Fact]
    public void AUnitThatNeverWalksStaysWhereAPushLeftItThoughThePushFreesIt()
    {
        // Movement is off in two ways here, by the setting and by the tag. The push takes the tag
        // away, and the setting alone has to keep the tower in place.
        var (hero, tower) = (Hero(), Foe().Replace(new Movement(100, moveOff: true, false)).Add<MoveDisabledTag>());
        Learn(tower, SkillType.Base, Attack(38));
        Cast(hero, tower.Replace(new PushResist(0.5f)), new PushAction { Distance = 154, Speed = 300 });
        StepSeconds(2);

        // Resistance halves the push to 77, from 77 to 154. The hero is now out of the tower's
        // reach of 38, which would tempt a unit able to walk.
        Assert.Equal(154, tower.GetPosition().X);
        Assert.False(tower.Has<MoveDisabledTag>());
    }

    [Fact]
    public void APushEndsBesideWhoeverStandsWhereItAimed()
    {
        var (hero, pushed) = (Hero(-77), Foe(0));
        // Cannot step aside, so the pushed unit is the one that has to give way.
        var standing = Foe(77).Replace(new Movement(100, moveOff: true, false)).Add<MoveDisabledTag>();
        Cast(hero, pushed, new PushAction { Distance = 77, Speed = 300 });
        StepSeconds(1);

        var (landed, held) = (NavUtils.GetNode(pushed.GetPosition()), NavUtils.GetNode(standing.GetPosition()));
        Assert.Equal(1, NavUtils.Grid.Steps(landed, held));
    }

    [Fact]
    public void ATeleportLandsBehindItsTarget()
    {
        var (hero, foe) = (Hero(), Foe());
        var behind = new TeleportToTargetAction { Distance = 77, DirectionType = TargetDirectionType.Back };
        Cast(hero, foe, SelectSelf, new SelectTeleportTargetAction(), SelectAll, behind);

        // The foe stands at 77, and 77 behind it is 154.
        Assert.Equal(154, hero.GetPosition().X);
    }

    [Fact]
    public void TheJoystickSteersUntilAutomaticBattleTakesOver()
    {
        var (hero, foe) = (Hero(), Foe(300));
        Learn(hero, SkillType.Base, Attack(38));
        var (provider, stick) = (new JoystickProvider(), new Subject<Vector2>());
        provider.SetActive(true);
        provider.AddJoystick(stick);
        Navigation.SetActive(true);
        for (var frame = 0; frame < 60; frame++, Step())
            stick.OnNext(new(-1, 1));
        StepSeconds(1);
        Assert.InRange(hero.GetPosition().X, -180, -165);
        Assert.True(hero.Has<IdleTag>());

        // The foe can lose health only after the hero has walked all the way back to it.
        AutoBattleOn = true;
        StepUntil(() => HealthOf(foe) < 1000);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(100, 0, false)]
    [InlineData(50, 29.99f, true)]
    [InlineData(50, 30, false)]
    [InlineData(-1, 1, false)]
    public void AStripIsOpenAtBothEndsAndStrictAtItsSides(float along, float aside, bool inside)
    {
        Assert.Equal(inside, PositionUtils.InRange(new(along, 0, aside), Vector3.Zero, new(100, 0, 0), 30));
        // A distance equal to the range is outside, and so are two equal coordinates, however wide
        // the range.
        Assert.False(PositionUtils.InRange(new Vector3(30, 0, 0), Vector3.Zero, 30));
        Assert.False(PositionUtils.InRange(5f, 5f, 100));
    }

    // The record stands on the first of three nodes in a row; the plan ends on the second, one short of the third.
    [Theory]
    [InlineData(false, 38.5f, true)]
    [InlineData(true, 38.5f, false)]
    [InlineData(true, 77, true)]
    public void ANewRangeReplansOnlyOneThatHasArrivedAndNowReachesLess(bool arrived, float range, bool keeps)
    {
        var record = new ObstacleNavData(World.CreateEntity().PlaceAt(Vector3.Zero));
        var start = record.CurrentNode;
        var (stop, target) = (
            start.GetNeighbourNode(NodeDirection.Right)!,
            start.GetDirectionNode(3, NodeDirection.Right)
        );
        record.SetMovePath([start, stop], [stop, target]);
        // Standing on the planned stop is what counts as having arrived.
        if (arrived)
            record.SetCurrentNode(stop);

        // 38.5 is one node step and 77 is two. After arrival the shorter reach clears the plan,
        // while a record still on its way keeps its goal at the same range.
        record.SetRange(range);
        Assert.Equal(keeps ? stop : null, record.MoveNode);
    }

    [Fact]
    public void OneAlreadyWithinReachStopsWhereItsRangePathStarts()
    {
        var record = new ObstacleNavData(World.CreateEntity().PlaceAt(Vector3.Zero));
        var start = record.CurrentNode;
        record.SetMovePath([start], [start, start.GetNeighbourNode(NodeDirection.Left)!]);
        // The walking path has no step in it, so the goal is the node already stood on and not
        // null.
        Assert.Equal(start, record.MoveNode);
    }

    [Fact]
    public void ALineOfNodesStopsAtTheEdgeOfTheGrid()
    {
        var edge = NavUtils.GetNode(new(1000, 0, 0));
        var inside = edge.GetNeighbourNode(NodeDirection.Left)!;
        // Asking for five steps from the edge gives the edge itself, and from one node inside it
        // stops after the first, so callers get a node and not null.
        Assert.Equal(
            (edge, edge),
            (edge.GetDirectionNode(5, NodeDirection.Right), inside.GetDirectionNode(5, NodeDirection.Right))
        );
    }
}
