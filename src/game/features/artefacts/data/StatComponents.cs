/*
 * Turns the value of an artefact component into an effect on the stat T. Applying, removing and
 * updating take the same path: GetValue works out the number from the stars and the base flag,
 * Effect wraps it as absolute or percent data, and StatEffects carries it out.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.Artefacts;

/// <summary>
/// Raises the stat of the unit and of its skills, the ultimate excepted. Its kinds are those of <see cref="StatKinds"/>.
/// </summary>
public abstract class StatComponent<T> : Component
    where T : struct, IChangeableByEffect
{
    public override void Apply(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter) =>
        StatEffects.Apply<T>(entity, Effect(GetValue(artefactStardom, isBaseParameter)));

    /// <summary>
    /// Nothing is kept from Apply: the value is worked out again, so the stars and flag must be
    /// those it was applied with.
    /// </summary>
    public override void Remove(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter) =>
        StatEffects.Remove<T>(entity, Effect(GetValue(artefactStardom, isBaseParameter)));

    public override void UpdateValue(IChangeableByEffect? effect, StardomLevel artefactStardom, bool isBaseParameter) =>
        StatEffects.Update<T>(effect, Effect(GetValue(artefactStardom, isBaseParameter)));

    protected abstract object Effect(float value);
}

public abstract class AbsoluteComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    protected override object Effect(float value) => new AbsoluteData(value);
}

public abstract class PercentComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    protected override object Effect(float value) => new PercentData(value);
}
