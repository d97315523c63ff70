/*
 * Checks skill parts one at a time: armour ignored by effect, immunities, charges, looped
 * animations and a ban on moving. The tests build the skill or action in place and let the hero or
 * foe use it, then read health, power or tags. ChangeComponentsAction puts components on a unit or
 * takes them off in the middle of a cast, so the order of the actions within one cast matters.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

/// <summary>The building blocks that no unit of the content uses yet.</summary>
public class RareSkillPartsTests : CombatTest
{
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public RareSkillPartsTests() => (hero, foe) = (Hero(), Foe());

    [Theory]
    [InlineData(DamageType.Physical)]
    [InlineData(DamageType.Magic)]
    public void AnEffectWidensTheShareOfArmourThatIsIgnored(DamageType type)
    {
        // Both armours and both shares are alike, so only the choice of the doubled effect
        // separates the types. If the wrong share were widened, 300 armour would be left instead
        // of 200.
        foe.Replace(new ArmorPhysical(400)).Replace(new ArmorMagic(400));
        hero.Replace(new ArmorPenetration(100));
        EcsComponent[] gifts =
        [
            new ArmorPhysicalIgnoreComponent { Percent = 0.25f },
            new ArmorMagicIgnoreComponent { Percent = 0.25f },
        ];
        EffectComponent doubled =
            type == DamageType.Magic
                ? new MagicArmorIgnoreEffectComponent { Percent = 100 }
                : new PhysicalArmorIgnoreEffectComponent { Percent = 100 };
        // The shares of 0.25 are given first, and the effect then raises the matching one by 100
        // percent to 0.5.
        Cast(hero, hero, new ChangeComponentsAction { Components = [.. gifts] }, Lasting(0, doubled));

        Use(
            Learn(
                hero,
                SkillType.Hidden,
                SkillOf([SelectAll, Damage], components: [new DamageTypeInfoComponent { Type = type }]),
                auto: false
            ),
            foe
        );

        // Half of the armour is left, twice the penetration: two thirds get through.
        Assert.Equal(1000 - 200 / 3f, HealthOf(foe), 0.01f);
    }

    [Fact]
    public void ABuffImmunityHoldsUntilItsComponentIsTakenOff()
    {
        var stronger = new CreateEffectsContainerAction
        {
            EffectType = SkillEffectType.Buff,
            Effects = [new PowerEffectComponent { Percent = 50 }],
        };
        // The immunity comes before the buff in the same cast and must already hold by then.
        Cast(hero, hero, new ChangeComponentsAction { Components = [new BuffImmunityComponent()] }, stronger);
        Assert.Equal(100, hero.Read<Power>().Value);

        // The same buff action is cast again, this time after the immunity is taken off, and adds
        // its 50 percent.
        Cast(
            hero,
            hero,
            new ChangeComponentsAction
            {
                Operation = ChangeOperation.Delete,
                Components = [new BuffImmunityComponent()],
            },
            stronger
        );
        Assert.Equal(150, hero.Read<Power>().Value);
    }

    [Fact]
    public void DamageOverTimeResumesWhenTheImmunityEnds()
    {
        Cast(foe, foe, Lasting(2.5f, new DamageOverTimeImmunityEffectComponent()));
        Learn(
            hero,
            SkillType.Passive,
            SkillOf(
                [SelectAll, Damage],
                [new CooldownTriggerComponent { Time = 1 }],
                components: [NearestEnemies(), new DamageOverTimeComponent()]
            )
        );

        StepSeconds(3.5f);

        // Blows come a second apart, and those within the first 2.5 seconds are lost, not saved
        // up. By 3.5 just the one due at about 3 has landed.
        Assert.Equal(900, HealthOf(foe));
    }

    [Fact]
    public void ATrapGoesWithItsLastCharge()
    {
        var trap = new FixedPointBlueprintData
        {
            Skill = SkillOf(
                [new ChangeChargesAction { ChangeType = ChargesChangeType.Take, Amount = 1 }, SelectAll, Damage],
                [new CooldownTriggerComponent { Time = 0.2f }],
                components: [new ChargesComponent { OriginalCount = 3, MaxCount = 3 }]
            ),
            DestroyConditions = new() { Components = [new OutOfChargesCondition()] },
        };

        Cast(hero, foe, new CreateFixedPointAction { FixedPoint = trap });
        StepSeconds(2);

        // Two seconds have room for about ten strikes at 0.2 apart, but three charges allow three:
        // 1000 - 300.
        Assert.Equal(700, HealthOf(foe));
        Assert.Empty(World.With<FixedPointTag>().Filter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopedAnimationStrikesEachRoundAndASkillCanWaitForIt(bool overlay)
    {
        var watcher = Hero(-200);
        var condition = new CurrentAnimationCondition { AniKey = "attack", SubAnimation = overlay };
        Use(Learn(hero, SkillType.Hidden, SkillOf([SelectAll, Damage], conditions: [condition]), auto: false), watcher);
        Step(5);
        // The condition holds the skill back: it has been used, but no attack animation is playing
        // yet.
        Assert.Equal(1000, HealthOf(watcher));

        Cast(
            hero,
            foe,
            new PlayAnimationAction
            {
                AniKey = "attack",
                Loop = !overlay,
                LoopTime = 2.4f,
                SubAnimation = overlay,
                AnimationEvents = [new() { EventKey = "hit", ActionsOnEvent = [SelectAll, Damage] }],
            }
        );
        StepSeconds(4);

        // The loop gets three rounds into its 2.4 seconds and strikes in each, while the overlay
        // plays once. The waiting skill strikes once in both cases, not once a round.
        Assert.Equal((overlay ? 900 : 700, 900), (HealthOf(foe), HealthOf(watcher)));
    }

    [Fact]
    public void AUnitThatCannotMoveIsToldToStand()
    {
        Cast(
            hero,
            foe.Del<StopMoveTag>().Del<Move>(),
            new ChangeComponentsAction { Components = [new CannotMoveComponent()] }
        );

        Assert.True(foe.Has<StopMoveTag>());
    }
}
