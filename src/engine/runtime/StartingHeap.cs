using System.Runtime;

namespace Fernhollow.Engine;

/// <summary>
/// Keeps the collector out of the start. A start makes some 260 MB of objects before the hub is up, much of it content
/// that lives on, and the sixty-odd young collections that it took stopped every thread for half a second in all.
/// </summary>
public static class StartingHeap
{
    // Above what a start makes; should one make more, the collector simply comes back.
    private const long Room = 384L << 20;

    /// <summary>From here until <see cref="Release"/>. The latency mode of the collector must be set before.</summary>
    public static void Hold()
    {
        // Asking again, as another game of the process would, ends the hold that stands.
        if (IsHeld)
            return;
        try
        {
            GC.TryStartNoGCRegion(Room);
        }
        // The system cannot spare the room, or a game starting beside this one on another thread came first: the start
        // just collects.
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidOperationException) { }
    }

    public static void Release()
    {
        if (!IsHeld)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        // A collection came meanwhile, asked for or for want of room, and ended the hold itself.
        catch (InvalidOperationException) { }
    }

    private static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
}
