/*
 * Scales each requested shake by 0.6 for the camera brain, so a power of 2 arrives as 1.2;
 * registration waits for the core root.
 */
namespace Ossmark.Game;

public interface ICameraImpulseGenerator
{
    void AddImpulse(float power);
}

/// <summary>Lets the battle's effects shake the view.</summary>
public sealed class CameraImpulseGenerator(CameraBrain source) : Behaviour, ICameraImpulseGenerator
{
    private const float UnitsPerPower = 0.6f;

    public void AddImpulse(float power) => source.AddImpulse(power * UnitsPerPower);

    protected override void OnCreate() => DI.AddWhenReady<ICameraImpulseGenerator>(this);
}
