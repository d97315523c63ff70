using Fernhollow.Store;
using Ossmark.Game.Components;

namespace Ossmark.Game.StarRepaint;

/// <summary>One coat on one star: what it adds and what it costs.</summary>
public sealed record StarData(IReadOnlyList<Component> Components, IReadOnlyList<CurrencyAmount> Prices);

/// <summary>The bonus that one coat adds to one stat.</summary>
public sealed record Component(Artefacts.Component Stat, int Coat)
{
    public float Value => Stat.GetValue(Step, isBaseParameter: true);

    private StardomLevel Step => new(1, Coat);

    public void Apply(EcsEntity entity) => Stat.Apply(entity, Step, isBaseParameter: true);

    public void UpdateValue(IChangeableByEffect? stat) => Stat.UpdateValue(stat, Step, isBaseParameter: true);
}
