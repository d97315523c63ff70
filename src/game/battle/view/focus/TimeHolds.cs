namespace Ossmark.Game.Battleground;

/// <summary>What can override the battle's speed, strongest first.</summary>
public enum TimeHold
{
    Pause,
    SlowMotion,
    Focus,
}

/// <summary>Shares the one custom time scale, so that the end of one hold brings back another that still lasts.</summary>
public static class TimeHolds
{
    private static readonly float?[] scales = new float?[Enum.GetValues<TimeHold>().Length];

    static TimeHolds() => FrameLoop.Resetting += () => Array.Clear(scales);

    public static void Hold(TimeHold hold, float timeScale) => Set(hold, timeScale);

    public static void Release(TimeHold hold) => Set(hold, null);

    public static void Clear()
    {
        Array.Clear(scales);
        Apply();
    }

    private static void Set(TimeHold hold, float? timeScale)
    {
        scales[(int)hold] = timeScale;
        Apply();
    }

    private static void Apply()
    {
        var time = DI.Get<ITimeService>();
        if (Array.Find(scales, scale => scale is not null) is { } strongest)
            time?.SetCustomTimeScale(strongest);
        else
            time?.ResetCustomTimeScale();
    }
}
