/*
 * Gives projectiles, waves, fixed points and totems the asset they are drawn with, each as its own
 * component type. Every GetComponent resolves a preset against the overrides and takes one asset
 * from it; without a preset the asset is null, which readers must allow for.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

public readonly record struct ProjectileViewAsset(AddressableGameObject? Asset);

public readonly record struct WaveViewAsset(AddressableGameObject? Asset);

public readonly record struct FixedPointViewAsset(AddressableGameObject? Asset);

/// <summary>The effect that hangs under a totem's rig.</summary>
public readonly record struct TotemViewAsset(AddressableGameObject? AssetFX);

public sealed class ProjectileViewAssetComponent : EcsComponent<ProjectileViewAsset>
{
    public AttackFXPreset? AttackFX { get; init; }

    public override ProjectileViewAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, AttackFX)?.Projectile);
}

public sealed class WaveViewAssetComponent : EcsComponent<WaveViewAsset>
{
    public AttackFXPreset? AssetFX { get; init; }

    /// <summary>
    /// Takes the same Projectile field of an attack preset as the projectile does, so one preset
    /// used for both gives the same asset.
    /// </summary>
    public override WaveViewAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, AssetFX)?.Projectile);
}

public sealed class FixedPointViewAssetComponent : EcsComponent<FixedPointViewAsset>
{
    public FixedPointFXPreset? FixedPointFX { get; init; }

    public override FixedPointViewAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, FixedPointFX)?.Asset);
}

public sealed class TotemViewAssetComponent : EcsComponent<TotemViewAsset>
{
    public const string assetFXKey = "assetFX";

    public FixedPointFXPreset? AssetFX { get; init; }

    /// <summary>
    /// Shares the preset type of fixed points, but looks its override up under an explicit key,
    /// whose text has to match the stored data.
    /// </summary>
    public override TotemViewAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, AssetFX, assetFXKey)?.Asset);
}
