/*
 * Maps the chosen strength to a call on the vibration feature at each click. Without that feature
 * a click passes silently, and the subscription is tied to this behaviour.
 */
namespace Ossmark.UI.Utils;

/// <summary>Buzzes the device when the button on its element is clicked.</summary>
public sealed class Vibration : Behaviour
{
    private const int LightMilliseconds = 25;

    public enum HapticFeedbackTypes
    {
        LIGHT,
        MEDIUM,
        HEAVY,
        RIGID,
        SOFT,
    }

    /// <summary>
    /// Left unset, this is LIGHT, the enum's zero value, so the button asks for a 25 millisecond
    /// buzz.
    /// </summary>
    public HapticFeedbackTypes Type { get; set; }

    protected override void OnCreate() => Get<Button>()!.Clicks.Subscribe(Vibrate).AddTo(this);

    private void Vibrate()
    {
        var feature = FHGC.Features.GetFeature<VibrationFeature>();
        if (Type == HapticFeedbackTypes.HEAVY)
            feature?.HighVibrate();
        else if (Type == HapticFeedbackTypes.MEDIUM)
            feature?.MediumVibrate();
        else if (Type == HapticFeedbackTypes.LIGHT)
            feature?.SimpleVibrate(LightMilliseconds);
    }
}
