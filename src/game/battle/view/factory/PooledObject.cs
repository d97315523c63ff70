namespace Ossmark.Game.Components;

/// <summary>The entity's view has been asked for, which happens once in its life.</summary>
public struct RenderedTag;

/// <summary>The rented scene object of an entity, and where it goes back to.</summary>
public readonly record struct PooledObject(
    SceneObject SceneObject,
    AddressableGameObject Asset,
    PoolContainer PoolContainer
);

/// <summary>The entity's pooled object goes back in this frame.</summary>
public struct ReleaseToPoolTag;
