/*
 * Checks the life of timed effects: how they stack, end, are refused or dispelled, and what they
 * hand back when they go. Effects are put on with Cast and Lasting, where a duration of 0 means
 * without end, and StepSeconds then carries the world past the moments at which they end. The
 * waits stop a little before or after such a moment, so changing a duration means moving the waits
 * as well.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class EffectTests : CombatTest
{
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public EffectTests() => (hero, foe) = (Hero(), Foe());

    /// <summary>
    /// Builds a new component at each read, so two effects never share one.
    /// </summary>
    private static PowerEffectComponent Stronger => new() { Percent = 20 };
    private float FoePower => MathF.Round(foe.Read<Power>().Value);

    [Fact]
    public void ASkillReplacesItsOwnEffectButStacksWithOthers()
    {
        // Cast already uses the skill once, so this is its second use: power stays at 120 instead
        // of reaching 140.
        Use(Cast(hero, foe, Lasting(1, Stronger)), foe);
        Assert.Equal(120, FoePower);
        Cast(foe, foe, Lasting(2, Stronger));
        // The two bonuses add to the base: 100 + 20 + 20, where compounding would give 144.
        Assert.Equal(140, FoePower);

        StepSeconds(2.1f);
        Assert.Equal(100, FoePower);
        Assert.Empty(World.With<EffectsContainer>().Filter);
    }

    [Fact]
    public void AnEffectOnATargetThatIsGoneEndsOnlyWhenItsTimeIsUp()
    {
        Cast(hero, foe, Lasting(0, Stronger));
        Cast(foe, foe, Lasting(1, Stronger));
        // Taken before the foe is destroyed, because the list is read from the foe itself. The
        // order is that of casting.
        var (endless, timed) = (foe.Read<ActiveEffects>().Effects[0], foe.Read<ActiveEffects>().Effects[1]);
        Assert.True(endless.Has<BattleEntity>());

        foe.Destroy();
        Step(2);
        Assert.True(endless.IsAlive && timed.IsAlive);
        StepSeconds(1.1f);
        Assert.True(endless.IsAlive);
        Assert.False(timed.IsAlive);
    }

    [Fact]
    public void ARefusedStunRollsTheBundleBackOnce()
    {
        // Full resistance refuses the stun, while the power bonus shares its bundle. Undoing the
        // bundle twice would leave power or the time scale off its base.
        Cast(hero, foe.Replace(new StunResist(1)), Lasting(1, Stronger, new StunnedEffectComponent()));
        StepSeconds(1.1f);

        Assert.Equal((100, 1), (FoePower, ViewOf(foe).TimeScale));
    }

    [Fact]
    public void ASingleUseEffectServesOneBlow()
    {
        Cast(foe, foe, new CreateEffectsContainerAction { IsSingleUse = true, Effects = [Stronger] });
        // Time alone must not use the effect up. Cast then strikes with 120 and the second use
        // with 100.
        StepSeconds(1);
        Use(Cast(foe, hero, Damage), hero);

        Assert.Equal(1000 - 120 - 100, HealthOf(hero), 0.01f);
    }

    [Fact]
    public void DispelTakesTheOldestOfItsKindAndImmunityKeepsNewOnesOff()
    {
        foreach (
            var (type, percent) in new[]
            {
                (SkillEffectType.Buff, 1),
                (SkillEffectType.Debuff, -10),
                (SkillEffectType.Debuff, -20),
            }
        )
            Cast(
                hero,
                foe,
                new CreateEffectsContainerAction
                {
                    EffectType = type,
                    Effects = [new PowerEffectComponent { Percent = percent }],
                }
            );
        new DebuffImmunityComponent().Create(foe, null);
        Cast(hero, foe, new CreateEffectsContainerAction { EffectType = SkillEffectType.Debuff, Effects = [Stronger] });
        Cast(foe, foe, new DispelEffectsAction { TargetType = DispelTargetEffectType.Debuff });

        // The oldest debuff, -10, is gone and the new +20 never got in: 100 + 1 - 20 = 81.
        // Dispelling the newest would give 91.
        Assert.Equal(81, FoePower);
    }

    [Fact]
    public void MuteIsResistedOncePerSkillAndSparesTheBaseSkill()
    {
        var skills = new[] { SkillType.Base, SkillType.Ultimate, SkillType.Passive }
            .Select(type => Learn(foe, type, SkillOf([]), auto: false))
            .ToList();
        // The two skills that can be muted each halve the time: 6 * 0.5 * 0.5 = 1.5 seconds, which
        // lies between the checks at 1.4 and 1.6. Counting the base skill too would give 0.75.
        Cast(hero, foe.Replace(new MuteResist(0.5f)), Lasting(6, new MuteEffectComponent()));
        StepSeconds(1.4f);
        Assert.Equal([false, true, true], skills.Select(skill => skill.Has<MutedTag>()));

        StepSeconds(0.2f);
        Assert.DoesNotContain(skills, skill => skill.Has<MutedTag>());
    }

    [Fact]
    public void ProvocationAndSwitchingSidesRedirectTheBaseSkill()
    {
        var (taunter, otherFoe) = (Hero(-300), Foe(300));
        // A reach of 900 covers everyone here, so the choice of target depends on the effects and
        // on who is nearest, not on range.
        var attack = Learn(foe, SkillType.Base, Attack(900), auto: false);

        Cast(taunter, foe, Lasting(0.5f, new ProvocationEffectComponent()));
        Step(5);
        Assert.Equal(taunter, attack.Get<Targets>().GetTarget());
        StepSeconds(0.5f);
        Assert.Equal(hero, attack.Get<Targets>().GetTarget());

        // While its side is switched, the foe's enemy is the other foe.
        Cast(hero, foe, Lasting(0.5f, new SwitchSidesEffectComponent()));
        Step();
        Assert.Equal(otherFoe, attack.Get<Targets>().GetTarget());
        StepSeconds(0.6f);
        Assert.Equal(hero, attack.Get<Targets>().GetTarget());
    }

    [Fact]
    public void ASwitchedSkillWorksAgainAfterItsEffectEndedInAStun()
    {
        var own = Learn(hero, SkillType.Base, SkillOf([]));
        var stance = Cast(hero, hero, Lasting(0.5f, new SwitchSkillEffectComponent { Skill = Attack(900) }));
        // The stun outlasts the stance, so the skill has to be switched back while its owner
        // cannot act.
        Cast(foe, hero, Lasting(1, new StunnedEffectComponent()));
        StepSeconds(2);
        Assert.Equal(own, hero.Read<Skills>().BaseSkill);

        // The hero's own base skill has no actions, so a loss after this point can come only from
        // the switched attack.
        var before = HealthOf(foe);
        Use(stance, hero);
        StepSeconds(1.5f);
        Assert.Equal(before - 100, HealthOf(foe));
    }

    [Fact]
    public void AHasteGoesBackToTheSkillThatItSpedUpAfterASwitch()
    {
        var cooldown = new CooldownTriggerComponent { Time = 4 };
        var own = Learn(hero, SkillType.Base, SkillOf([], [cooldown]));
        Cast(foe, hero, Lasting(0.5f, new CooldownTriggerEffectComponent { Percent = 25 }));
        Cast(hero, hero, Lasting(0, new SwitchSkillEffectComponent { Skill = SkillOf([], [cooldown]) }));
        var switched = hero.Read<Skills>().BaseSkill;
        StepSeconds(1);

        Assert.NotEqual(own, switched);
        // Haste was put on the first skill and ends after the switch. Handing it back to whichever
        // skill is current would leave the first one fast and spoil the other's 4.
        Assert.Equal((4f, 4f), (own.Read<CooldownTrigger>().Value, switched.Read<CooldownTrigger>().Value));
    }

    [Fact]
    public void AUnitThatDiesStunnedIsThawedButStaysPut()
    {
        var move = foe.Read<UnitController>().Move;
        // Allows movement beforehand, so that the false below is the work of the stun or the
        // death.
        move.SetMoveState(true);
        Cast(hero, foe, Lasting(5, new StunnedEffectComponent()));
        foe.Get<Health>().SetValue(0);
        Step(2);

        Assert.False(foe.Has<StunnedTag>());
        Assert.Equal((false, 1f), (move.CanMove, ViewOf(foe).TimeScale));
    }

    /// <summary>
    /// The push lasts 77 / 154 = 0.5 seconds in the first row and 77 / 51, about 1.5, in the
    /// second. One of the two therefore still holds at 1.3, and both are over by 1.7.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 154)]
    [InlineData(0.2f, 51)]
    public void AFigureIsFrozenForAsLongAsAStunOrAPushHolds(float stunSeconds, float pushSpeed)
    {
        Cast(hero, foe, new PushAction { Distance = 77, Speed = pushSpeed });
        Cast(hero, foe, Lasting(stunSeconds, new StunnedEffectComponent()));
        StepSeconds(1.3f);
        Assert.Equal(0, ViewOf(foe).TimeScale);

        StepSeconds(0.4f);
        Assert.Equal(1, ViewOf(foe).TimeScale);
        Assert.Equal(154, foe.GetPosition().X);
    }
}
