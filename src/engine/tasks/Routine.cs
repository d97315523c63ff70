/*
 * Runs a body at once, up to its first real wait, under a token that either Stop or the owner can
 * cancel.
 */
namespace Fernhollow.Engine;

/// <summary>A running task that can be stopped. Start one with <see cref="Behaviour.Run"/>.</summary>
public sealed class Routine : IDisposable
{
    private readonly CancellationTokenSource stop;

    internal Routine(Func<CancellationToken, Task> body, CancellationToken owner)
    {
        stop = CancellationTokenSource.CreateLinkedTokenSource(owner);
        Run(body).Forget();
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        // Run disposes the source when the body ends, and a Cancel after that would throw.
        if (!IsRunning)
            return;
        // Cleared first, since Cancel runs callbacks inside the call and one may stop the routine
        // again.
        IsRunning = false;
        stop.Cancel();
    }

    void IDisposable.Dispose() => Stop();

    private async Task Run(Func<CancellationToken, Task> body)
    {
        try
        {
            stop.Token.ThrowIfCancellationRequested();
            await body(stop.Token);
        }
        finally
        {
            IsRunning = false;
            stop.Dispose();
        }
    }
}
