using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

/// <summary>A blueprint component that puts a battle component on an entity.</summary>
public abstract class EcsComponent : Component
{
    public abstract bool CanCopy { get; }

    public abstract void Create(EcsEntity entity, OverridesContainer? overrides);

    public abstract void Del(EcsEntity entity);

    /// <summary>The stat that a unit of this stardom and level would get, for showing it outside a battle.</summary>
    public virtual IChangeableByEffect? GetComponent(StardomLevel level) => null;
}

public abstract class EcsComponent<TComponent> : EcsComponent
    where TComponent : struct
{
    public override bool CanCopy => true;

    public override void Create(EcsEntity entity, OverridesContainer? overrides) =>
        entity.Replace(GetComponent(entity, overrides));

    public override void Del(EcsEntity entity) => entity.Del<TComponent>();

    /// <summary>Builds the value. The entity is null when a screen only wants to look at it.</summary>
    public virtual TComponent GetComponent(EcsEntity entity, OverridesContainer? overrides) => default;
}

/// <summary>Gives a boss a stat together with the list of its values by phase.</summary>
public abstract class MultiphaseComponent<TPhaseComponent, TComponent> : EcsComponent<TComponent>
    where TPhaseComponent : struct
    where TComponent : struct
{
    public override void Create(EcsEntity entity, OverridesContainer? overrides) =>
        entity.Replace(GetBaseComponent(entity, overrides)).Replace(GetPhaseComponent(entity, overrides));

    public abstract TComponent GetBaseComponent(EcsEntity entity, OverridesContainer? overrides);

    public abstract TPhaseComponent GetPhaseComponent(EcsEntity entity, OverridesContainer? overrides);
}
