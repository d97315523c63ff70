/*
 * Resolves a unit's configured death effect and death sound against its overrides and stores them
 * as components.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

/// <summary>The effect in which a unit dies, which also covers its arrival and its leaving.</summary>
public readonly record struct DeathFXAsset(AddressableGameObject? Death);

public readonly record struct DeathSfxAsset(SFXPreset? Preset);

public sealed class DeathFXAssetComponent : EcsComponent<DeathFXAsset>
{
    public DeathFXPreset? DeathFX { get; init; }

    /// <summary>
    /// A missing preset gives a component with no effect, not an error, so readers must allow for
    /// null.
    /// </summary>
    public override DeathFXAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, DeathFX)?.Death);
}

public sealed class DeathSfxAssetComponent : EcsComponent<DeathSfxAsset>
{
    public SFXPreset? DeathPreset { get; init; }

    /// <summary>
    /// Unlike the effect, the sound keeps the whole preset, which may also be null.
    /// </summary>
    public override DeathSfxAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, DeathPreset));
}
