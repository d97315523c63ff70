/*
 * Follows the things that skills put into the world (shots, rays, waves, totems, fixed points and
 * summons) from their creation to their end. A test casts the creating action, steps until the
 * object appears or its time is over, and then checks whom it hurt and that no stray object
 * remains. The hero stands at -200, to the left of the foe, so that shots have a distance to
 * cross. Shot builds the common projectile, and ObjectCount tells how many spawned objects are
 * alive.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class SpawnedObjectTests : CombatTest
{
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public SpawnedObjectTests() => (hero, foe) = (Hero(-200), Foe());

    /// <summary>
    /// Effect containers are left out of the count, so that a lasting effect is not taken for a
    /// spawned object.
    /// </summary>
    private int ObjectCount => World.With<ParentSkill>().Without<EffectsContainer>().Filter.Count;

    /// <summary>
    /// The foe has 100 health, so the one hit kills it and KilledBy shows who is credited. That
    /// must be the hero and not the projectile.
    /// </summary>
    [Theory]
    [InlineData("straight", false)]
    [InlineData("accelerating", false)]
    [InlineData("arc", false)]
    [InlineData("straight", true)]
    public void AShotFliesToItsTargetAndIsCreditedToTheShooter(string kind, bool fromSky)
    {
        ActionComponent flight = kind switch
        {
            "arc" => new BallisticAction { LaunchAngle = 30, SpeedMod = 9 },
            _ => new LinearAction { Acceleration = kind == "straight" ? 0 : 900 },
        };
        foe.Get<Health>().SetValue(100);
        // Without a sky origin a DelayAction with no time set fills the place, which keeps the
        // list of actions the same length.
        ActionComponent origin = fromSky
            ? new CreateProjectileSpawnPositionAction { FallAngle = 30 }
            : new DelayAction();
        Cast(hero, foe, Swing("attack", SelectAll, origin, Shot(flight)));
        StepUntil(() => ObjectCount == 1);

        var shot = World.With<ProjectileTag>().Filter[0];
        // From the second round on, last is two steps old, because the iterator steps again after
        // reading it. The limit of 50 therefore spans two frames of flight. The limit on
        // Clock.Time ends the loop if the shot never lands.
        for (var last = shot.GetPosition(); shot.IsExist(); last = shot.GetPosition(), Step())
        {
            Step();
            Assert.True(!shot.IsExist() || Vector3.Distance(last, shot.GetPosition()) < 50, "The flight jumped");
            Assert.True(Clock.Time < 3);
        }
        Assert.Equal(hero, foe.Read<KilledBy>().Killer);
    }

    /// <summary>
    /// With 0 frames the target goes before the shot has had a frame to move, and with 10 while it
    /// may be under way. Either way nothing may be left flying.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void AShotWhoseTargetVanishesEnds(int framesLater)
    {
        Cast(hero, foe, Shot(new LinearAction()));
        Step(framesLater);
        foe.Destroy();
        StepSeconds(2);

        Assert.Equal(0, ObjectCount);
    }

    /// <summary>
    /// At a speed of 5 the shot cannot reach the foe, so it must vanish within a few frames and do
    /// no damage.
    /// </summary>
    [Fact]
    public void AShotWithNoArcToItsTargetEndsWithoutAHit()
    {
        Cast(hero, foe, Shot(new BallisticAction { LaunchAngle = -45 }, speed: 5));
        Step(5);

        Assert.Equal((0, 1000), (ObjectCount, HealthOf(foe)));
    }

    /// <summary>
    /// The launch angle is the same as in the test above and only the speed differs. At 500 the
    /// target is within reach, so the shot still arrives and hits once.
    /// </summary>
    [Fact]
    public void AnArcAimedBelowItsTargetFliesTheLowArcOfItsOwnSpeedInstead()
    {
        Cast(hero, foe, Shot(new BallisticAction { LaunchAngle = -45 }, speed: 500));
        StepUntil(() => ObjectCount == 1);
        StepSeconds(2);

        Assert.Equal((0, 900), (ObjectCount, HealthOf(foe)));
    }

    /// <summary>
    /// The first hit takes 100 and the jump, at -50 percent, takes 50. Stepping stops at the first
    /// damage to the other foe, before a new attack can blur the numbers.
    /// </summary>
    [Fact]
    public void ARoutedShotJumpsOnWithLessPower()
    {
        var other = Foe(200);
        Cast(hero, foe, Lasting(0, new AttackRouterEffectComponent { Chance = 1, ModifierPercent = -50 }));
        Learn(hero, SkillType.Base, Attack(900, Shot(new LinearAction())));
        StepUntil(() => HealthOf(other) < 1000);

        Assert.Equal((900, 950), (HealthOf(foe), HealthOf(other)));
    }

    /// <summary>
    /// The sweep stays in contact with the foes for many frames, but its trigger and selection take
    /// new targets only, so each foe in the strip loses exactly 100. The one placed 60 to the side
    /// is never touched.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RaysAndWavesStrikeEachEnemyInTheirStripOnce(bool ray)
    {
        var (second, aside) = (Foe(200), Foe(100, 60));
        var sweep = SkillOf(
            [new SelectNewTargetsAction(), Damage],
            [new HasNewTargetsTriggerComponent()],
            components: [NearestEnemies(new InRayAreaFilter()), new RangeComponent { Range = 60 }]
        );
        EcsComponent[] speed = [new MovementComponent { Value = 400 }];
        ActionComponent launch = ray
            ? new CreateProjectileAction
            {
                Projectile = new()
                {
                    Components = speed,
                    Skill = sweep,
                    ActionsOnMove = new() { Components = [new RayAction { Length = 500 }] },
                    DestroyConditions = new() { Components = [new ProjectileHasReachedCondition()] },
                },
            }
            : new CreateWaveAction
            {
                Blueprint = new()
                {
                    Components = speed,
                    Skill = sweep,
                    ActionsOnMove = new() { Components = [new WaveMoveAction()] },
                    DestroyConditions = new() { Components = [new WaveHasReachedCondition()] },
                },
            };
        Cast(hero, foe, launch);
        StepSeconds(3);

        Assert.Equal([900, 900, 1000], new[] { foe, second, aside }.Select(HealthOf));
        Assert.Equal(0, ObjectCount);
    }

    /// <summary>
    /// The caster is destroyed right after the cast, so the wave has to move without reading
    /// anything from it. A growing X means that it rolls to the right.
    /// </summary>
    [Fact]
    public void AWaveWhoseCasterHasGoneRollsRight()
    {
        var wave = new CreateWaveAction
        {
            SpawnType = WaveSpawnType.Map,
            Blueprint = new()
            {
                Components = [new MovementComponent { Value = 400 }],
                Skill = SkillOf([]),
                ActionsOnMove = new() { Components = [new WaveMoveAction()] },
                DestroyConditions = new() { Components = [new WaveHasReachedCondition()] },
            },
        };
        Cast(foe, foe, wave);
        foe.Destroy();
        var rolling = World.With<WaveTag>().Filter.Single();
        var start = rolling.GetPosition().X;
        StepSeconds(0.5f);

        Assert.True(rolling.GetPosition().X > start);
    }

    /// <summary>
    /// The second selected target still exists, yet the anchor falls back to the caster and does
    /// not move on to it.
    /// </summary>
    [Fact]
    public void AnObjectIsPlacedOnItsCasterWhenTheFirstSelectedTargetHasGone()
    {
        var (other, skill) = (Foe(200), World.CreateEntity());
        skill.Get<SelectedTargets>().Set(hero, other);
        hero.Destroy();

        Assert.Equal(foe.GetPosition(), SpawnedObjects.GetAnchor(foe, skill));
    }

    /// <summary>
    /// Ticking once a second, the totem hits twice in its 2.5 seconds and the fixed point three
    /// times in 3.5, which makes 500 damage. The entity count may end only one higher, although two
    /// objects with skills of their own were made.
    /// </summary>
    [Fact]
    public void ATotemAndAFixedPointActUntilTheirEndAndLeaveNothing()
    {
        var tick = SkillOf([SelectAll, Damage], [new CooldownTriggerComponent { Time = 1 }]);
        var totem = new TotemBlueprintData
        {
            Components = [new TotemHealthComponent { Percent = 0.5f }, new LifetimeComponent { Duration = 2.5f }],
            Skill = tick,
            DestroyConditions = new() { Components = [new IsDeadCondition()] },
        };
        var puddle = new FixedPointBlueprintData
        {
            Skill = tick,
            DestroyConditions = new() { Components = [new TimerCheckCondition { Time = 3.5f }] },
        };
        var before = World.EntityCount;
        Cast(foe, hero, new CreateTotemAction { Totems = [totem] }, new CreateFixedPointAction { FixedPoint = puddle });
        // Half of the caster's 1000 health.
        Assert.Equal(500, HealthOf(World.With<TotemTag>().Filter[0]));
        StepSeconds(5);

        Assert.Equal(500, HealthOf(hero));
        Assert.Equal(before + 1, World.EntityCount);
    }

    /// <summary>
    /// The first damage from the two imps must lie between 50 and 100. The lifetime of 60 seconds
    /// outlasts the test, so their deaths can only follow from the hero's.
    /// </summary>
    [Fact]
    public void SummonsFightWithAShareOfTheirCastersStatsAndDieWithIt()
    {
        var imp = new UnitBlueprintData
        {
            Skills = [Attack(38)],
            ActionsOnMove = new() { Components = [new MoveAction(), new MoveToTargetAction()] },
        };
        Cast(
            hero,
            hero,
            new SummonUnitAction
            {
                Unit = imp,
                Count = 2,
                Lifetime = 60,
            }
        );
        StepUntil(() => HealthOf(foe) < 1000);
        Assert.InRange(HealthOf(foe), 900, 950);

        hero.Get<Health>().SetValue(0);
        Step(2);
        Assert.Equal(2, World.With<SummonedUnitTag>().With<DeadTag>().Filter.Count);
    }

    [Fact]
    public void SummonsEachLandOnANodeThatNobodyHolds()
    {
        Cast(
            hero,
            hero,
            new SummonUnitAction
            {
                Unit = new UnitBlueprintData { Skills = [Attack(38)] },
                Count = 8,
                Lifetime = 60,
            }
        );
        StepUntil(() => World.With<SummonedUnitTag>().Filter.Count == 8);

        // The query takes UnitTag and not SummonedUnitTag, so a summon that lands on the node of a
        // unit already there fails the test as well.
        var nodes = World.With<UnitTag>().Filter.Select(unit => NavUtils.GetNode(unit.GetPosition())).ToList();
        Assert.Equal(nodes.Count, nodes.Distinct().Count());
    }

    /// <summary>
    /// The blueprint asks for a speed of 100, but the summon ends up with the summoner's 70 and
    /// with both of its flags.
    /// </summary>
    [Fact]
    public void ASummonTakesItsSummonersMovementWhole()
    {
        hero.Replace(new Movement(70, moveOff: true, rotateOn: true));
        var walker = new UnitBlueprintData { Components = [new MovementComponent { Value = 100 }] };
        Cast(hero, hero, new SummonUnitAction { Unit = walker, Lifetime = 60 });
        var summon = World.With<SummonedUnitTag>().Filter.Single();

        Assert.Equal(hero, summon.Read<Summoner>().Entity);
        Assert.Equal(
            (70, true, true),
            (summon.Read<Movement>().Value, summon.Read<Movement>().MoveOff, summon.Read<Movement>().RotateOn)
        );
    }

    /// <summary>
    /// The damage is held back by ProjectileHasReachedCondition until the shot arrives, while the
    /// flight action moves it frame by frame. HitCheckCondition then removes it.
    /// </summary>
    private static CreateProjectileAction Shot(ActionComponent flight, float speed = 500) =>
        new()
        {
            Projectile = new()
            {
                Components = [new MovementComponent { Value = speed }],
                Skill = SkillOf([SelectAll, Damage], conditions: [new ProjectileHasReachedCondition()]),
                ActionsOnMove = new() { Components = [flight] },
                DestroyConditions = new() { Components = [new HitCheckCondition()] },
            },
        };
}
