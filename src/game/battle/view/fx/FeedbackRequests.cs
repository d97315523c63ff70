using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

/// <summary>Asks for a sound in this frame.</summary>
public readonly record struct CreateSfx(SFXPreset? Preset);

/// <summary>Asks for a vibration in this frame.</summary>
public readonly record struct CreateVibration(Vibration.HapticFeedbackTypes VibrationType);

public readonly record struct DeathSfxAsset(SFXPreset? Preset);

public sealed class DeathSfxAssetComponent : EcsComponent<DeathSfxAsset>
{
    public SFXPreset? DeathPreset { get; init; }

    public override DeathSfxAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, DeathPreset));
}
