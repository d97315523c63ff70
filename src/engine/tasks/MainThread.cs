using System.Collections.Concurrent;

namespace Fernhollow.Engine;

/// <summary>Brings every <c>await</c> back to the thread that steps the frames.</summary>
public sealed class MainThread : SynchronizationContext
{
    private static MainThread current = new();
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public static void Enter() => SetSynchronizationContext(current);

    /// <summary>Runs an action in the next frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => current.Post(_ => action(), null);

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    // Anything that throws out of an async void method lands in Drain, so a failure there is logged too.
    internal static void Drain()
    {
        for (var count = current.posted.Count; count > 0 && current.posted.TryDequeue(out var item); count--)
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
    }

    internal static void Reset()
    {
        current = new MainThread();
        Enter();
    }
}
