namespace Fernhollow.Engine;

/// <summary>The only source of time. Everything is in seconds.</summary>
public static class Clock
{
    /// <summary>A longer frame counts as this much scaled time, so that a stall does not become a leap.</summary>
    public const float MaxDelta = 1 / 3f;

    public const float FixedDelta = 0.02f;

    private static DateTime? steppedEpoch;
    private static double skipped;

    public static float TimeScale { get; set; } = 1;
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>The frame's real time, a stall counting as <see cref="MaxDelta"/>: for a countdown the player must be able to use.</summary>
    public static float SteadyDelta => Math.Min(UnscaledDelta, MaxDelta);
    public static double Time { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static int Frame { get; private set; }

    /// <summary>True when time moves only with the frames, as it does without a window.</summary>
    public static bool IsStepped => steppedEpoch != null;

#pragma warning disable RS0030 // The one place that reads the machine's clocks.
    /// <summary>Time since the machine started: never set back, and running while the game is paused.</summary>
    public static double Uptime => (IsStepped ? UnscaledTime : Environment.TickCount64 / 1000.0) + skipped;

    public static DateTime UtcNow => (steppedEpoch?.AddSeconds(UnscaledTime) ?? DateTime.UtcNow).AddSeconds(skipped);
#pragma warning restore RS0030

    /// <summary>Local time. A stepped clock lives in UTC, so that a run repeats on any machine.</summary>
    public static DateTime Now => IsStepped ? DateTime.SpecifyKind(UtcNow, DateTimeKind.Local) : UtcNow.ToLocalTime();

    /// <summary>Cuts the wall clock loose from the machine's: it reads this now and moves with the frames.</summary>
    public static void StepFrom(DateTime utcNow) => steppedEpoch = utcNow.AddSeconds(-UnscaledTime - skipped);

    /// <summary>Moves the wall clock and the uptime on without running a frame.</summary>
    public static void Skip(TimeSpan span) => skipped += span.TotalSeconds;

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledTime += UnscaledDelta = seconds;
        Time += Delta = Math.Min(seconds, MaxDelta) * TimeScale;
    }

    internal static void Reset()
    {
        (steppedEpoch, skipped, TimeScale) = (null, 0, 1);
        (Delta, UnscaledDelta, Time, UnscaledTime, Frame) = (0, 0, 0, 0, 0);
    }
}
