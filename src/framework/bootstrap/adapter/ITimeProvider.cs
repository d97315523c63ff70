namespace Fernhollow.GameCore;

public sealed class TickEventArgs(long deltaSeconds, long actualTime, long totalTime, bool offlineTick) : EventArgs
{
    public long DeltaSeconds => deltaSeconds;
    public long ActualTime => actualTime;
    public long TotalTime => totalTime;

    /// <summary>True for the one tick that accounts for a pause.</summary>
    public bool OfflineTick => offlineTick;
}

public delegate void TickEventHandler(object sender, TickEventArgs args);

/// <summary>The game's clock, in whole seconds.</summary>
public interface ITimeProvider
{
    event TickEventHandler? Ticked;

    /// <summary>Unix time: the server's while it is validated, else the machine's.</summary>
    long ActualTime { get; }

    /// <summary>The player's own saved clock, which grows with every tick.</summary>
    long TotalTime { get; }
    long TotalDays { get; }
    long SessionTime { get; }
    long OnlineTime { get; }
    long LastSaveTime { get; }
    long AfterResumeTime { get; }
    long TimeFromLastSave { get; }
}
