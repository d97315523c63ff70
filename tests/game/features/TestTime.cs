/*
 * Stands in for the game's time provider with a calendar time and a running total, which a test
 * may set apart from each other.
 */
namespace Ossmark.Game.Tests;

/// <summary>A game clock that moves only when told to.</summary>
internal sealed class TestTime : ITimeProvider
{
    public event TickEventHandler? Ticked;

    public long ActualTime { get; set; }
    public long TotalTime { get; set; }
    public long TotalDays => TotalTime / 86_400;
    public long SessionTime => TotalTime;
    public long OnlineTime => TotalTime;
    public long LastSaveTime => 0;
    public long AfterResumeTime => TotalTime;
    public long TimeFromLastSave => TotalTime;

    /// <summary>
    /// Moves both times before raising Ticked, so handlers already read the new time. One call
    /// raises one tick, however many seconds pass.
    /// </summary>
    public void Pass(long seconds)
    {
        ActualTime += seconds;
        TotalTime += seconds;
        Ticked?.Invoke(this, new(seconds, ActualTime, TotalTime, offlineTick: false));
    }
}
