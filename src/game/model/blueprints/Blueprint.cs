/*
 * Pairs shared definition data with an overrides container made for this one blueprint. Lookups of
 * components go to the data, while lookups of changed values go to the container.
 */
namespace Ossmark.Game.Blueprints;

/// <summary>A definition together with the overrides in force for it; those of the outermost definition win.</summary>
public abstract class Blueprint<TBlueprintData, TComponent>
    where TBlueprintData : BlueprintData<TComponent>
    where TComponent : Component
{
    protected Blueprint(TBlueprintData data, OverridesContainer? otherOverrides)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Overrides = data.CreateOverrides();
        // Laid over the definition's own overrides, so this has to come second for the outer ones
        // to win. Null means that nothing encloses this blueprint.
        Overrides.SetOverrides(otherOverrides);
    }

    public TBlueprintData Data { get; }
    public OverridesContainer Overrides { get; }
    public string Id => Data.Id;
    public string Title => Data.Title;
    public IReadOnlyList<TComponent> Components => Data.Components;

    public T? GetComponent<T>()
        where T : class => Data.GetComponent<T>();

    public IEnumerable<T> GetComponents<T>() => Data.GetComponents<T>();

    public T? GetOverrideData<T>(string componentId, string fieldName)
        where T : OverrideData => Overrides.GetOverrideData<T>(componentId, fieldName);
}
