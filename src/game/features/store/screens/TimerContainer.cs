/*
 * Checks the timer on each update but rewrites the label only when the time left has changed.
 */
namespace Ossmark.Store;

/// <summary>A text that counts a store timer down.</summary>
public sealed class TimerContainer : View
{
    private Label valueText = null!;
    private Fernhollow.Store.Timer? timer;
    private float shown;

    public void Init(Fernhollow.Store.Timer newTimer)
    {
        (timer, shown) = (newTimer, -1);
        // With shown at -1, a new timer is written at once, even if its time left equals the last
        // one's.
        OnUpdate();
    }

    protected override Element Build() => IconText(Icon("icons/ui/clock", 13), Text(out valueText));

    protected override void OnUpdate()
    {
        if (timer is not null && timer.TimeLeft != shown)
            (shown, valueText.Text) = (timer.TimeLeft, timer.ToString());
    }
}
