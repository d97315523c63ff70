/*
 * Serves the requests for sounds, vibrations and camera impulses. Their entities are born marked
 * Destroy, so each Run has to come before they are cleared. SfxSystem also plays requests that
 * arrive after its turn in the frame, while the other two serve only what they find in Run.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

public sealed class SfxSystem(EcsWorld world, LazyInject<ISfxManager> sfxManager) : IEcsInitSystem, IEcsRunSystem
{
    private readonly EcsFilter sfxToCreateFilter = world.With<CreateSfx>();
    /// <summary>
    /// The frame of the last finished Run; -1 means none yet.
    /// </summary>
    private int servedFrame = -1;

    // Deaths ask for their sound after this system's turn, and the request would not last until its next.
    public void Init() =>
        sfxToCreateFilter.Entered += request =>
        {
            // Before this frame's Run, the request is left to the loop there, so it is not played
            // twice.
            if (servedFrame == Clock.Frame)
                Play(request);
        };

    public void Run()
    {
        foreach (var request in sfxToCreateFilter)
            Play(request);
        servedFrame = Clock.Frame;
    }

    private void Play(EcsEntity request)
    {
        // A null preset, or one without an asset, is skipped.
        if (request.Read<CreateSfx>().Preset is { HasAsset: true } preset)
            sfxManager.OrNull?.PlayAsync(SfxSource.World, preset.RandomAsset).Forget();
    }
}

public sealed class VibrationSystem(EcsWorld world) : IEcsInitSystem, IEcsRunSystem
{
    private const int LightMilliseconds = 25;

    private readonly EcsFilter filter = world.With<CreateVibration>().Without<StunnedTag>();
    private VibrationFeature? vibration;

    public void Init() => vibration = FHGC.Features.GetFeature<VibrationFeature>();

    public void Run()
    {
        foreach (var request in filter)
            PlayVibration(request.Read<CreateVibration>().VibrationType);
    }

    private void PlayVibration(Vibration.HapticFeedbackTypes type)
    {
        // Types other than HEAVY and LIGHT do nothing.
        if (type == Vibration.HapticFeedbackTypes.HEAVY)
            vibration?.HighVibrate();
        else if (type == Vibration.HapticFeedbackTypes.LIGHT)
            vibration?.SimpleVibrate(LightMilliseconds);
    }
}

public sealed class CameraImpulseSystem(EcsWorld world, LazyInject<ICameraImpulseGenerator> generator) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<CreateCameraImpulse>();

    public void Run()
    {
        foreach (var request in filter)
        {
            generator.OrNull?.AddImpulse(request.Read<CreateCameraImpulse>().Power);
            // Takes the request out of the filter, so its impulse is not added again.
            request.Del<CreateCameraImpulse>();
        }
    }
}
