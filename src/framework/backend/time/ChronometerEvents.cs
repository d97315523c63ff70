/*
 * Carries the clock's news to its subscribers: a status when a validation ends or is lost, and a
 * tick with the whole seconds just counted.
 */
namespace Fernhollow.Chronometer;

/// <summary>
/// ChronometerFeature passes the number as its fail code, so reordering members changes those
/// codes.
/// </summary>
public enum ChronometerEventType
{
    InternalError,
    Invalidated,
    Validated,
    ServerNotAvailable,
    ServerAnswerNotCorrect,
    ValidatedOffline,
}

public sealed class ChronometerEventArgs(ChronometerEventType eventType, string? message = null) : EventArgs
{
    public ChronometerEventType EventType => eventType;
    public string Message => message ?? eventType.ToString();
}

public sealed record ChronometerTickEventArgs(long DeltaSeconds, long ActualTime, long TotalTime, bool OfflineTick);

public delegate void ChronometerEventHandler(object sender, ChronometerEventArgs args);

public delegate void ChronometerTickEventHandler(object sender, ChronometerTickEventArgs args);
