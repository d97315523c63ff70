/*
 * Turns an active clan perk into a stat effect on a unit. ClanPerksService.SetupUnit asks CanApply
 * first and then calls Apply, which does not check the class again. StatComponent computes the
 * figure from the perk's level, and its two subclasses decide whether StatEffects receives it as
 * an amount or as a percentage.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.ClanPerks;

/// <summary>Raises a stat of the player's units.</summary>
public abstract class UnitComponent : Component
{
    /// <summary>The only main class that benefits; none for all.</summary>
    public ClassType TargetType { get; init; }

    public bool CanApply(UnitBlueprint blueprint) => TargetType == ClassType.None || TargetType == blueprint.MainClass;

    public abstract void Apply(EcsEntity entity, ClanPerkInfo perk);

    public abstract void Remove(EcsEntity entity, ClanPerkInfo perk);

    public abstract void UpdateValue(IChangeableByEffect? effect, ClanPerkInfo perk);
}

/// <summary>
/// T picks the stat, and Effect picks how the figure counts. With StartValue 0.05 and
/// ValueLevelStep 0.02, level 3 gives 0.05 + 0.02 * 2 = 0.09, while level 0 gives 0.
/// </summary>
public abstract class StatComponent<T> : UnitComponent
    where T : struct, IChangeableByEffect
{
    public override void Apply(EcsEntity entity, ClanPerkInfo perk) =>
        StatEffects.Apply<T>(entity, Effect(GetValue(perk.Level)));

    /// <summary>
    /// The effect is built afresh from perk.Level, not remembered from Apply, so a perk passed at
    /// another level yields another figure.
    /// </summary>
    public override void Remove(EcsEntity entity, ClanPerkInfo perk) =>
        StatEffects.Remove<T>(entity, Effect(GetValue(perk.Level)));

    public override void UpdateValue(IChangeableByEffect? effect, ClanPerkInfo perk) =>
        StatEffects.Update<T>(effect, Effect(GetValue(perk.Level)));

    protected abstract object Effect(float value);
}

public abstract class AbsoluteComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    public override string Postfix => "";

    protected override object Effect(float value) => new AbsoluteData(value);
}

public abstract class PercentComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    public override string Postfix => "%";

    protected override object Effect(float value) => new PercentData(ClanPerkLevelDataProvider.PercentFigure(value));
}

/// <summary>Clan perks alone raise the physical armour by a share; the kinds shared with artefacts: <see cref="StatKinds"/>.</summary>
public sealed class PhysicalPercentArmorComponent : PercentComponent<ArmorPhysical>;
