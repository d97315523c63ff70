/*
 * Turns a battle's remaining time into text, publishing a new one only when the whole second
 * changes.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

public interface IBattleTimerViewModel
{
    bool IsVisible { get; }
    ReadOnlyReactiveProperty<UITextData> TimerTextData { get; }
}

public sealed class BattleTimerViewModel(BattleDurationInfo durationInfo) : IBattleTimerViewModel
{
    private readonly ReactiveProperty<UITextData> timerTextData = new();
    /// <summary>
    /// Starts at a value no running timer shows, so the first Update publishes even at 0.
    /// </summary>
    private int shownSeconds = -1;

    public bool IsVisible => durationInfo.ShouldBeVisible;
    public ReadOnlyReactiveProperty<UITextData> TimerTextData => timerTextData;

    public void Update()
    {
        // Rounding to thousandths before truncating absorbs float error: 9.9996 shows 10, while
        // 9.5 shows 9.
        var seconds = (int)Math.Round(durationInfo.TimeLeft, 3);
        if (seconds != shownSeconds)
            timerTextData.Value = DateUtils.SecondsToHHMMSS(shownSeconds = seconds);
    }
}
