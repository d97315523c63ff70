/*
 * Checks how a blow or a heal becomes a change of health, from shields, modifiers and immunities
 * to thorns, vampirism, death and the number shown. xUnit builds a new instance for every test, so
 * the constructor gives each one a fresh hero and foe. Stats and effects are set first; then a
 * skill strikes through Cast, or through Learn and Use when it needs components of its own. Some
 * tests skip the skill's actions and file a request with CreateChangeHealth, which the next Step
 * carries out. The sums rest on 1000 health and 100 power, so a plain Damage takes 100.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class DamageTests : CombatTest
{
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public DamageTests() => (hero, foe) = (Hero(), Foe());

    [Fact]
    public void ShieldsComeFirstThenPowerCritBossAndArmour()
    {
        hero.Replace(new CriticalChance(1, 1)).Replace(new IncreasedBossDamage(0.25f));
        hero.Replace(new ArmorPenetration(50)).Replace(new ArmorMagicIgnore(0.5f));
        // The physical armour is there to be ignored, as the blow is magic. Half of the 200 magic
        // armour is disregarded, which leaves 100, twice the penetration, and two thirds of the
        // blow get through.
        foe.Add<BossTag>().Replace(new ArmorMagic(200)).Replace(new ArmorPhysical(9000));
        Cast(foe, foe, Lasting(0, new ShieldEffectComponent { PowerMultiplier = 0.4f }));

        EcsComponent[] magic =
        [
            new DamageTypeInfoComponent { Type = DamageType.Magic },
            new PowerModificatorComponent { Value = 0.5f },
        ];
        Use(Learn(hero, SkillType.Hidden, SkillOf([SelectAll, Damage], components: magic), auto: false), foe);

        // The shield holds 0.4 of the foe's 100 power, so 60 go on and grow to 150, leaving 850.
        // Taking the 40 off after the multipliers would cost 250 - 40 = 210 instead.
        Assert.Equal(1000 - 60 * 1.5f * 2 * 1.25f * 2 / 3, HealthOf(foe), 0.01f);
        Assert.Equal(DamageInfoKeys.Crit, LastNumber.Key);
    }

    [Fact]
    public void BlowsLandAsOftenAsAccuracyMeetsAvoidance()
    {
        // A power of 1 makes the health lost a count of the hits and keeps the foe alive. The
        // bounds lie 40 either side of 200, a quarter of 800, which is 100 accuracy over 400
        // avoidance.
        hero.Replace(new Accuracy(100)).Replace(new Power(1));
        foe.Replace(new Avoidance(400));
        var skill = Cast(hero, foe, Damage);
        for (var i = 0; i < 800; i++)
            Use(skill, foe);

        Assert.InRange(1000 - HealthOf(foe), 160, 240);
    }

    [Fact]
    public void AnImmunityLastsUntilItsLastSourceEnds()
    {
        Cast(foe, foe, Lasting(0.5f, new DamageImmunityEffectComponent()));
        Cast(foe, foe, Lasting(1, new DamageImmunityEffectComponent(), new HealImmunityEffectComponent()));
        foe.Get<Health>().SetValue(500);
        StepSeconds(0.7f);
        Cast(foe, foe, Heal);
        Cast(hero, foe, Damage);
        Assert.Equal(500, HealthOf(foe));
        // Health alone would not settle it: a heal and a blow of 100 that both landed would also
        // end at 500. An absorbed blow has a key but no amount.
        Assert.Equal((DamageInfoKeys.Absorbed, null), LastNumber);

        StepSeconds(0.4f);
        Cast(hero, foe, Damage);
        Assert.Equal(400, HealthOf(foe));
    }

    [Fact]
    public void ShieldsAbsorbOldestFirstAndABrokenOneActsOnce()
    {
        foe.Get<Health>().SetValue(500);
        Cast(
            foe,
            foe,
            Lasting(0.5f, new ShieldEffectComponent { PowerMultiplier = 0.3f, DestroyActions = [SelectSelf, Heal] })
        );
        Cast(foe, foe, Lasting(0, new HealthPercentageShieldEffectComponent { HealthPercentage = 0.1f }));
        // The first shield takes 30 and breaks, the second takes the other 70 of its 100, and the
        // break heals 500 to 600. The second that follows runs past the broken shield's 0.5, which
        // must not heal again.
        Cast(hero, foe, Damage);
        StepSeconds(1);
        Assert.Equal(600, HealthOf(foe));

        Cast(hero, foe, Damage);
        // The 30 left in the second shield are used up, so 70 reach health.
        Assert.Equal(530, HealthOf(foe));
        Assert.False(foe.Has<ShieldDefense>());
    }

    [Fact]
    public void AShieldFromDamageIsAsStrongAsThatFramesDamage()
    {
        Cast(hero, foe, Damage, SelectSelf, Lasting(0, new ShieldFromDamageEffectComponent { PowerMultiplier = 0.6f }));
        // The hero's 100 damage became a shield of 60, so this blow costs 40.
        Cast(foe, hero, Damage);

        Assert.Equal(960, HealthOf(hero));
    }

    [Fact]
    public void ThornsAndVampirismActOnWhatWasReallyDealt()
    {
        new VampirismComponent { Value = 0.5f }.Create(hero, null);
        Cast(foe, foe, Lasting(0, new ThornsEffectComponent { Value = 0.1f }));
        hero.Get<Health>().SetValue(500);
        // Just 80 of the 100 can be taken, so thorns return 8 and vampirism heals 40. Reckoned on
        // the whole blow, the hero would end at 540.
        foe.Get<Health>().SetValue(80);
        Cast(hero, foe, Damage);

        Assert.Equal(500 - 8 + 40, HealthOf(hero));
    }

    [Fact]
    public void ASpawnedObjectsVampirismHealsTheUnitBehindIt()
    {
        var spawned = World.CreateEntity().Replace(new Invoker(hero)).Replace(new Power(100)).Add<ReadyToAnimateTag>();
        new VampirismComponent { Value = 0.5f }.Create(spawned, null);
        hero.Get<Health>().SetValue(500);
        Use(Learn(spawned, SkillType.Hidden, SkillOf([SelectAll, Damage]), auto: false), foe);

        Assert.Equal((550, 900), (HealthOf(hero), HealthOf(foe)));
    }

    [Fact]
    public void ThornsAndVampirismGoOnceTheirLastGrantEnds()
    {
        Cast(foe, foe, Lasting(0.5f, new ThornsEffectComponent { Value = 0.1f }));
        Cast(foe, foe, Lasting(0.5f, new VampirismEffectComponent { Value = 0.1f }));
        Cast(foe, foe, Lasting(1, new ThornsEffectComponent { Value = 0.2f }));
        StepSeconds(0.7f);
        // Thorns had two grants and the longer one still runs; vampirism had one, which ended at
        // 0.5.
        Assert.Equal((true, false), (foe.Has<Thorns>(), foe.Has<Vampirism>()));

        StepSeconds(0.4f);
        Assert.False(foe.Has<Thorns>());
    }

    [Fact]
    public void TheKillerIsWhoeverTookTheLastOfTheHealth()
    {
        var late = Hero();
        foe.Get<Health>().SetValue(30);
        var overkill = Learn(late, SkillType.Hidden, SkillOf([SelectAll, Damage]));
        // Made ready by hand instead of through Use, this skill is still pending when the hero's
        // blow is cast. With 30 health, one blow of 100 is enough, and the other must not claim
        // the kill.
        overkill.Add<ReadyToActivateTag>().Get<Targets>().SetTargets(foe);
        Cast(hero, foe, Damage);

        Assert.Equal(hero, foe.Read<KilledBy>().Killer);
        Assert.True(ViewOf(foe).CheckCurrentAnimation("death", false));
    }

    [Fact]
    public void DeathWaitsForABlockAndThenAnImmunityToEnd()
    {
        foe.Get<Health>().SetValue(30);
        Cast(hero, foe, new EnsureDeathBlockAction(), Damage);
        Assert.Equal((false, true), (foe.IsDead(), foe.Has<ReceivedDeathBlowTag>()));

        // The block goes and the immunity comes in one cast, so death has no gap to slip through.
        // The mark of the death blow is dropped, yet health is still spent, and the unit dies once
        // the immunity ends.
        Cast(hero, foe, new RemoveDeathBlockAction(), Lasting(0.5f, new DeathImmunityEffectComponent()));
        Assert.Equal((false, false), (foe.IsDead(), foe.Has<ReceivedDeathBlowTag>()));

        StepSeconds(0.6f);
        Assert.True(foe.IsDead());
    }

    [Fact]
    public void ABossInPhasesCountsDamageButKeepsItsHealth()
    {
        Cast(
            hero,
            foe.Add<MultiphaseUnit>(),
            new ChangeHealthPercentageAction { ChangeStatType = ChangeStatType.Subtract, Percentage = 30 }
        );

        Assert.Equal((1000, 300), (HealthOf(foe), AppliedDamage));
    }

    [Fact]
    public void ThornsSpareABossInPhasesAndVampirismHealsTheDeadAsAnyHealDoes()
    {
        Cast(hero, hero, Lasting(0, new ThornsEffectComponent { Value = 0.5f }));
        Cast(foe.Add<MultiphaseUnit>(), hero, Damage);
        Assert.Equal((900, 1000), (HealthOf(hero), HealthOf(foe)));

        new VampirismComponent { Value = 1 }.Create(hero, null);
        hero.Get<Health>().SetValue(0);
        // Lets the death take hold before the last blow, which runs only because its skill carries
        // the component for acting after death.
        Step();
        var lastBlow = SkillOf([SelectAll, Damage], components: [new ExecutablePostDeathTagComponent()]);
        // Without the phases the foe can lose health again, so the 100 dealt come back to the
        // hero, who stays dead.
        Use(Learn(hero, SkillType.Hidden, lastBlow, auto: false), foe.Del<MultiphaseUnit>());
        Assert.Equal((100, 900), (HealthOf(hero), HealthOf(foe)));
        Assert.True(hero.IsDead());
    }

    [Fact]
    public void ARequestWhoseInvokerHasGoneRollsNoCritical()
    {
        var gone = World.CreateEntity();
        gone.Destroy();
        var skill = World.CreateEntity().Replace(new Invoker(gone));
        Rng.Rules.Seed(7);
        // Seeding twice makes this the value that the first roll after the second seeding would
        // use up. Finding it unspent after the blow proves that no critical was rolled.
        var next = Rng.Rules.Value;
        Rng.Rules.Seed(7);
        CreateChangeHealth.Begin(skill).Add(foe, -100);
        Step();

        Assert.Equal((900, next), (HealthOf(foe), Rng.Rules.Value));
    }

    /// <summary>
    /// In the first row a heal at full health changes nothing, so it shows 0 under the damage key;
    /// in the second just 30 of the 100 could be taken.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, "damage", 0)]
    [InlineData(30, -100, "lastDamage", -30)]
    [InlineData(500, -100, "damage", -100)]
    [InlineData(500, 50, "heal", 50)]
    public void TheNumberFollowsWhatTheChangeReallyDid(float health, float amount, string key, float shown)
    {
        foe.Get<Health>().SetValue(health);
        var skill = World.CreateEntity().Replace(new Invoker(hero));
        CreateChangeHealth.Begin(skill).Add(foe, amount);
        Step();

        Assert.Equal((new DamageInfoKey(key), (float?)shown), LastNumber);
    }

    [Fact]
    public void ASkillKeepsTheCreditOfWhatItsObjectsDidAfterItsCasterHasGone()
    {
        var caster = World.CreateEntity();
        var skill = World.CreateEntity().Replace(new Invoker(caster));
        // The credit must travel from the request through the totem to its parent skill, since the
        // caster at the end of that chain is destroyed before the blow.
        var totem = World.CreateEntity().Replace(new ParentSkill(skill, skill, caster));
        caster.Destroy();
        CreateChangeHealth.Begin(World.CreateEntity().Replace(new Invoker(totem))).Add(foe, -100);
        Step();

        Assert.Equal(
            [(foe, -100f)],
            [.. skill.Read<HealthChangeInvoker>().Values.ToArray().Select(r => (r.Entity, r.Amount))]
        );
    }

    [Fact]
    public void ABlowOnSomethingWithoutHealthLeavesItAlone()
    {
        var post = World.CreateEntity().Add<UnitTag>();
        Cast(hero, post, Damage);
        Step();

        Assert.False(post.Has<Health>() || post.Has<DeadTag>());
    }
}
