using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

// A request is an entity that is born marked for destruction, so it ends with its frame whether served or not.

public readonly record struct CreateSfx(SFXPreset? Preset)
{
    public static void Request(EcsWorld world, SFXPreset? preset) =>
        world.CreateEntity().Replace(new CreateSfx(preset)).Add<Destroy>();
}

public readonly record struct CreateVibration(Vibration.HapticFeedbackTypes VibrationType)
{
    public static void Request(EcsWorld world, Vibration.HapticFeedbackTypes type) =>
        world.CreateEntity().Replace(new CreateVibration(type)).Add<Destroy>();
}

public readonly record struct CreateCameraImpulse(float Power)
{
    public static void Request(EcsWorld world, float power) =>
        world.CreateEntity().Replace(new CreateCameraImpulse(power)).Add<Destroy>();
}
