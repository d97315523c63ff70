using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI;

public static class BlueprintDescriptions
{
    /// <summary>The names and pictures of a unit or a skill, overrides applied; blank when it has none.</summary>
    public static Description Describe<TData>(this EcsBlueprint<TData> blueprint)
        where TData : EcsBlueprintData =>
        (blueprint.GetComponent<DescriptionComponent>() ?? new()).GetComponent(default, blueprint.Overrides);
}
