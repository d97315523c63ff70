/*
 * Applies critical and armour bonuses straight to the stats of the entity, where StatComponent
 * goes through StatEffects. Values are worked out afresh from the stars and the base flag on each
 * call and none is stored, so a removal must be given the arguments of its application.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.Artefacts;

/// <summary>Changes the unit alone, not its skills, and gives it the stat if it lacks it.</summary>
public abstract class CriticalComponent : Component
{
    public override void Apply(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter) =>
        entity.Get<CriticalChance>().ApplyEffect(Effect(GetValue(artefactStardom, isBaseParameter)));

    public override void Remove(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter) =>
        entity.Get<CriticalChance>().RemoveEffect(Effect(GetValue(artefactStardom, isBaseParameter)));

    public override void UpdateValue(IChangeableByEffect? effect, StardomLevel artefactStardom, bool isBaseParameter) =>
        StatEffects.Update<CriticalChance>(effect, Effect(GetValue(artefactStardom, isBaseParameter)));

    /// <summary>
    /// Both subclasses act on the one CriticalChance stat, so the type of the data returned here is
    /// all that tells a chance from a multiplier.
    /// </summary>
    protected abstract object Effect(float value);
}

public sealed class CriticalChanceComponent : CriticalComponent
{
    protected override object Effect(float value) => new CriticalChanceData(value);
}

public sealed class CriticalMultiplierComponent : CriticalComponent
{
    protected override object Effect(float value) => new CriticalMultiplierData(value);
}

/// <summary>Raises both armours of the unit alone.</summary>
public sealed class ArmorPercentComponent : Component
{
    public override void Apply(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter)
    {
        // One percentage serves both armours; Remove must go through the same two stats, or one
        // would keep its bonus.
        var data = new PercentData(GetValue(artefactStardom, isBaseParameter));
        entity.Get<ArmorPhysical>().ApplyEffect(data);
        entity.Get<ArmorMagic>().ApplyEffect(data);
    }

    public override void Remove(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter)
    {
        var data = new PercentData(GetValue(artefactStardom, isBaseParameter));
        entity.Get<ArmorPhysical>().RemoveEffect(data);
        entity.Get<ArmorMagic>().RemoveEffect(data);
    }

    public override void UpdateValue(IChangeableByEffect? effect, StardomLevel artefactStardom, bool isBaseParameter)
    {
        // A call updates the single effect it is given, so the two armours need a call each. Null
        // or another stat is passed over.
        if (effect is ArmorPhysical or ArmorMagic)
            effect.ApplyEffect(new PercentData(GetValue(artefactStardom, isBaseParameter)));
    }
}
