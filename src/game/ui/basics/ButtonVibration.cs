namespace Ossmark.UI.Utils;

/// <summary>Buzzes the device when the button on its element is clicked.</summary>
public sealed class ButtonVibration : Behaviour
{
    private const int LightMilliseconds = 25;

    public Vibration.HapticFeedbackTypes Type { get; set; }

    protected override void OnCreate() => Get<Button>()!.Clicks.Subscribe(Vibrate).AddTo(this);

    private void Vibrate()
    {
        var feature = FHGC.Features.GetFeature<VibrationFeature>();
        if (Type == Vibration.HapticFeedbackTypes.HEAVY)
            feature?.HighVibrate();
        else if (Type == Vibration.HapticFeedbackTypes.MEDIUM)
            feature?.MediumVibrate();
        else if (Type == Vibration.HapticFeedbackTypes.LIGHT)
            feature?.SimpleVibrate(LightMilliseconds);
    }
}
