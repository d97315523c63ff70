/*
 * Checks every unit definition for its skills, descriptions, art, effects and growth, and compares
 * the numbers in skill texts with those in the data. Check reports what Problems yields for each
 * unit. Problems tests the unit itself, then uses PartsOf to walk through the definition by
 * reflection and hands each part to PartProblems, and the skills shown to players to TextProblems.
 * TextProblems walks each skill again and lets NumbersOf say which values a player should read.
 */
using System.Text.RegularExpressions;
using CustomEditor.Models;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Tools;

/// <summary>Every unit is whole, can be shown, and tells the truth about its skills.</summary>
internal sealed partial class UnitRule : ILintRule
{
    /// <summary>
    /// One base attack, one ultimate and three passives; skills after the fifth are not held to
    /// have a description or a truthful text.
    /// </summary>
    private const int HeroSkills = 5;
    private const int TopStar = 6;
    /// <summary>
    /// The last level of a star is the star times this, so star 2 ends at level 20.
    /// </summary>
    private const int LevelsPerStar = 10;

    /// <summary>
    /// Takes "12.5" as one number and leaves out any sign, which is why the values from the data
    /// are compared without theirs.
    /// </summary>
    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number { get; }

    public void Check(Report report)
    {
        var units = Content.All<UnitBlueprintData>().ToList();
        // Distinct, because parts are visited one by one and several may share the same missing
        // effect or text.
        foreach (var unit in units)
        foreach (var problem in Problems(unit).Distinct())
            report.Error($"unit '{unit.Id}' {problem}");
        report["heroes"] = units.Count(unit => unit.InGame);
    }

    private static IEnumerable<string> Problems(UnitBlueprintData unit)
    {
        // OfType drops empty places, so a gap among the first five makes the count fall short for
        // a hero.
        var shown = unit.Skills.Take(HeroSkills).OfType<SkillBlueprintData>().ToList();
        // && binds before ||: any unit needs a first skill, but only one marked InGame needs all
        // five.
        if (unit.Skills is not [not null, ..] || unit.InGame && shown.Count < HeroSkills)
            yield return "needs a base attack and, as a hero, an ultimate and three passives";
        if (shown.Prepend<EcsBlueprintData>(unit).Any(data => data.GetComponent<DescriptionComponent>() is null))
            yield return "lacks a description, or one of its skills does";
        // Armour lets through a share that grows with penetration: none of it lets nothing through, and a unit
        // without the stat at all is not slowed by armour.
        if (unit.GetComponent<ArmorPenetrationComponent>()?.Value.Generate(new(1, 1)) is not > 0)
            yield return "needs an armour penetration above 0";
        // PartsOf starts from the whole unit, so art, effects and growth are checked in its
        // further skills as well. It follows writable properties with no record of where it has
        // been, so the definitions must form a tree.
        foreach (var problem in PartsOf(unit).SelectMany(PartProblems).Concat(shown.SelectMany(TextProblems)))
            yield return problem;
    }

    /// <summary>
    /// For growth, the first level of a star must beat the last level of the star before: for star
    /// 2, level 1 of star 3 is compared with level 20 of star 2, and an equal value is reported
    /// too. A new component that shows an effect needs an arm here, with lasts telling whether the
    /// effect must go on until it is removed.
    /// </summary>
    private static IEnumerable<string> PartProblems(object part) =>
        part switch
        {
            DescriptionComponent description =>
            [
                .. new[] { description.TitleKey, description.DescriptionKey }
                    .Where(key => !Localization.Has(key))
                    .Select(key => $"has no text '{key}'"),
                .. new[] { description.Asset, description.PortraitAsset, description.StatuetteAsset }
                    .Where(art => art.AssetGUID != "" && Sprite.Find(art.AssetGUID) is null)
                    .Select(art => $"has no art '{art.AssetGUID}'"),
            ],
            CreateVFXAction action => EffectProblems(action.Vfx.Asset, lasts: false),
            CreateHitFXAction action => EffectProblems(action.AttackFX.Hit, lasts: false),
            CreateShotFXAction action => EffectProblems(action.AttackFX.Shot, lasts: false),
            CreateChargeFXAction action => EffectProblems(action.AttackFX.Charge, lasts: !action.AutoDestroy),
            DeathFXAssetComponent death => EffectProblems(death.DeathFX?.Death, lasts: false),
            VFXEffectComponent status => EffectProblems(status.Vfx.Asset, lasts: true),
            ProjectileViewAssetComponent view => EffectProblems(view.AttackFX?.Projectile, lasts: true),
            WaveViewAssetComponent view => EffectProblems(view.AssetFX?.Projectile, lasts: true),
            FixedPointViewAssetComponent view => EffectProblems(view.FixedPointFX?.Asset, lasts: true),
            TotemViewAssetComponent view => EffectProblems(view.AssetFX?.Asset, lasts: true),
            PropertyValue { DataArray.Count: > 0 } growth => Enumerable
                .Range(1, TopStar - 1)
                .Where(star => growth.Generate(new(star + 1, 1)) <= growth.Generate(new(star, star * LevelsPerStar)))
                .Select(star => $"loses strength by taking star {star + 1}"),
            _ => [],
        };

    /// <summary>
    /// An unset asset is no fault, since an effect is optional; only a key that is given must be
    /// found.
    /// </summary>
    private static IEnumerable<string> EffectProblems(AddressableGameObject? asset, bool lasts)
    {
        if (asset?.AssetGUID is not { Length: > 0 } key)
            yield break;
        // An effect lasts if at least one emitter loops or is steady. The check works both ways: a
        // hit effect with a single looping emitter is reported, and so is a projectile whose
        // emitters all end.
        if (ParticleEffect.Find(key) is not { } effect)
            yield return $"shows the missing effect '{key}'";
        else if (effect.Emitters.Any(emitter => emitter.Loop || emitter.Steady) != lasts)
            yield return $"shows '{key}' where the effect must {(lasts ? "last" : "end by itself")}";
    }

    private static IEnumerable<string> TextProblems(SkillBlueprintData skill)
    {
        // A missing description or text is left to the other checks, which report it already.
        if (skill.GetComponent<DescriptionComponent>()?.DescriptionKey is not { } key || !Localization.Has(key))
            return [];
        // The numbers form a set, so one mention in the text covers several parts with the same
        // value.
        var stated = Number.Matches(Localization.Get(key)).Select(match => double.Parse(match.Value)).ToHashSet();
        // Zeros say nothing to a player and are dropped; signs go, so -20 matches a text that says
        // 20. Rounding to two places removes float noise, and a text must therefore not state more
        // than two decimals. A part that NumbersOf does not know gives no number, so a text that
        // mentions its value is reported.
        var real = PartsOf(skill)
            .SelectMany(NumbersOf)
            .Where(number => number != 0)
            .Select(number => Math.Round(Math.Abs(number), 2))
            .ToHashSet();
        // Plain strength, and the cooldown that starts a base attack or an ultimate, may go unsaid.
        var unsaid = PartsOf(skill)
            .OfType<SkillBlueprintData>()
            .Where(inner =>
                inner.ActionsOnExecute.GetComponent<PlayAnimationAction>()?.AniKey is "attack" or "ultimate-attack"
            )
            .SelectMany(inner => inner.ActivationTriggers.GetComponents<CooldownTriggerComponent>())
            .Select(cooldown => Math.Round(cooldown.Time, 2));
        // 100 may be stated without a source, and 1 and 100 may go unsaid. If a text says 150 and
        // 5 while the skill holds 150, 1 and 3, then 5 is reported as found nowhere and 3 as left
        // out, unless 3 is such a cooldown.
        return
        [
            .. stated.Except([100, .. real]).Select(number => $"says {number} in '{key}', which the skill has nowhere"),
            .. real.Except([1, 100, .. unsaid, .. stated]).Select(number => $"leaves {number} out of '{key}'"),
        ];
    }

    /// <summary>What a player is to be told about a part of a skill: shares in per cent, times in seconds, counts.</summary>
    private static double[] NumbersOf(object part) =>
        part switch
        {
            PowerModificatorComponent power => [100 + 100 * power.Value],
            CooldownTriggerComponent cooldown => [cooldown.Time],
            HealthValueTriggerComponent trigger => [100 * trigger.Percent],
            DealingDamageTriggerComponent trigger => [100 * trigger.Chance],
            TakenDamageTriggerComponent trigger => [100 * trigger.Chance],
            ChargesComponent charges => [charges.OriginalCount],
            AnimationEventAction moment => [moment.Count],
            DelayAction { Time: >= 1 } delay => [delay.Time],
            SelectTargetsAction selection => [selection.Count],
            ChangeHealthPercentageAction change => [change.Percentage],
            SummonUnitAction summon => [summon.Count, summon.Lifetime, 100 * summon.StatMultiplier],
            CreateEffectsContainerAction status => [status.Duration, 100 * status.Chance],
            StatEffectComponent stat => [stat.Percent],
            ShieldEffectComponent shield => [100 * shield.PowerMultiplier],
            ShieldFromDamageEffectComponent shield => [100 * shield.PowerMultiplier],
            HealthPercentageShieldEffectComponent shield => [100 * shield.HealthPercentage],
            ThornsEffectComponent thorns => [100 * thorns.Value],
            VampirismEffectComponent drain => [100 * drain.Value],
            VampirismComponent drain => [100 * drain.Value],
            AttackRouterEffectComponent jump => [100 * jump.Chance, jump.ModifierPercent],
            IncreasedBossDamageComponent boss => [100 * boss.Multiplier],
            ArmorPhysicalIgnoreComponent ignore => [100 * ignore.Percent],
            ArmorMagicIgnoreComponent ignore => [100 * ignore.Percent],
            StunResistComponent resist => [100 * resist.Percent],
            TotemHealthComponent health => [100 * health.Percent],
            // These two outlast their last tick by a moment.
            LifetimeComponent lifetime => [Math.Floor(lifetime.Duration)],
            TimerCheckCondition timer => [Math.Floor(timer.Time)],
            _ => [],
        };

    /// <summary>Everything that a definition is made of, short of the other units that it summons.</summary>
    private static IEnumerable<object> PartsOf(object whole) =>
        whole
            .GetType()
            .GetProperties()
            .Where(property => property.CanWrite)
            .Select(property => property.GetValue(whole))
            .SelectMany(value => value as IEnumerable<object?> ?? [value])
            .Where(value => value is (Component or BlueprintData or PropertyValue) and not UnitBlueprintData)
            .SelectMany(part => PartsOf(part!))
            .Prepend(whole);
}
