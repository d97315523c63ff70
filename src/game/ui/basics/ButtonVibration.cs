namespace Ossmark.UI.Utils;

/// <summary>Buzzes the device when the button on its element is clicked.</summary>
public sealed class ButtonVibration : Behaviour
{
    public Vibration.HapticFeedbackTypes Type { get; set; }

    protected override void OnCreate() =>
        Get<Button>()!
            .Clicks.Subscribe(() => FHGC.Features.GetFeature<VibrationFeature>()?.PlayVibration(Type))
            .AddTo(this);
}
