namespace Fernhollow.GameCore.Features.LuckyWheel.Alert;

/// <summary>
/// Tells of the wheel's prize. Closing it gives its alert back to the queue as it fades, so that the alerts waiting
/// behind it come up.
/// </summary>
public sealed partial class RewardAlertController : FadingAlertController<RewardAlert>
{
    public void Close() => ProcessClose();

    protected override void ProcessBackPress() => ProcessClose();

    protected override void ProcessClose()
    {
        if (Showed)
            Hide();
    }
}
