using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>A bonus to one stat, as screens see it.</summary>
public interface IComponent
{
    string Id { get; }

    /// <summary>Names the stat: the key to its texts, and what keeps an artefact from having it twice.</summary>
    string Title { get; }

    AddressableSprite? GetIcon(StardomLevel stardomLevel);
    float GetValue(StardomLevel artefactStardom, bool isBaseParameter);
}

public abstract class Component : ScriptableEntity, IComponent
{
    public IReadOnlyList<PropertyData> DataArray { get; init; } = [];

    /// <summary>The looks of an artefact whose main component this is, by stardom.</summary>
    public IReadOnlyList<StardomIconData> StardomIcons { get; init; } = [];

    /// <summary>A main component grows with the artefact's level, any other with its stars.</summary>
    public float GetValue(StardomLevel artefactStardom, bool isBaseParameter) =>
        DataArray is [var row, ..]
            ? row.BaseValue + row.Increase * ((isBaseParameter ? artefactStardom.Level : artefactStardom.Stardom) - 1)
            : 0;

    public float GetMaximumValue() => DataArray is [.., var last] ? last.BaseValue : 0;

    public AddressableSprite? GetIcon(StardomLevel stardomLevel) =>
        (StardomIcons.ElementAtOrDefault(stardomLevel.Stardom - 1) ?? StardomIcons.LastOrDefault())?.Value;

    public abstract void Apply(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter);

    public abstract void Remove(EcsEntity entity, StardomLevel artefactStardom, bool isBaseParameter);

    /// <summary>Changes a boxed stat in place when it is this component's.</summary>
    public abstract void UpdateValue(IChangeableByEffect? effect, StardomLevel artefactStardom, bool isBaseParameter);
}

public sealed class StardomIconData
{
    public IReadOnlyList<AssetReference> Assets { get; init; } = [];

    public AddressableSprite Value => new(ToolsCollection.ListExtensions.RandomValue(Assets, Rng.Cosmetic) ?? new());

    /// <summary>Shares the list of variants.</summary>
    public StardomIconData Clone() => (StardomIconData)MemberwiseClone();
}
