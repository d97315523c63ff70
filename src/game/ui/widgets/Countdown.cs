using System.Globalization;

namespace Ossmark.UI;

/// <summary>A text that keeps showing a time left, as "05:06:07" or "1d 02:03:04".</summary>
public sealed class Countdown : UIText
{
    private Func<long>? secondsLeft;
    private Func<string> dayWord = () => "DAY_SHORT".Localize();
    private long? shown;

    /// <summary>Shows <paramref name="seconds"/> each frame; <paramref name="day"/> gives the day unit's word.</summary>
    public void Follow(Func<long> seconds, Func<string>? day = null)
    {
        (secondsLeft, dayWord) = (seconds, day ?? dayWord);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (secondsLeft?.Invoke() is not { } seconds || seconds == shown)
            return;
        shown = seconds;
        var pattern = DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(Math.Max(seconds, 0));
        SetCustomText(string.Format(CultureInfo.InvariantCulture, pattern, dayWord()));
    }
}
