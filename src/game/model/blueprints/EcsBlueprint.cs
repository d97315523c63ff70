namespace Ossmark.Game.Blueprints;

/// <summary>A blueprint that puts its components on a battle entity.</summary>
public abstract class EcsBlueprint<TBlueprintData>(TBlueprintData data, OverridesContainer? otherOverrides)
    : Blueprint<TBlueprintData, EcsComponent>(data, otherOverrides)
    where TBlueprintData : EcsBlueprintData
{
    public virtual void SetupEntity(EcsEntity entity, EcsWorld world)
    {
        for (var i = 0; i < Components.Count; i++)
            Components[i].Create(entity, Overrides);
    }

    /// <summary>The value that the first <typeparamref name="TComponent"/> would put on an entity; empty without one.</summary>
    public TData GetComponent<TComponent, TData>(EcsEntity entity = default)
        where TComponent : EcsComponent<TData>
        where TData : struct => GetComponent<TComponent>()?.GetComponent(entity, Overrides) ?? default;
}
