using System.Collections.Concurrent;

namespace Ossmark.Server;

/// <summary>
/// Threads of their own for work that waits on PostgreSQL, so that many writes in progress hold none of the pool's
/// threads: those answer requests, and the database's client needs them to send a batch of statements while it waits
/// for the answers. Work beyond the number of threads waits its turn.
/// </summary>
internal sealed class Workers : IDisposable
{
    private readonly BlockingCollection<Action> waiting = [];
    private readonly Thread[] threads;

    public Workers(int count)
    {
        threads =
        [
            .. Enumerable.Range(0, count).Select(i => new Thread(Run) { IsBackground = true, Name = "Database" }),
        ];
        foreach (var thread in threads)
            thread.Start();
    }

    public Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task;
    }

    /// <summary>Finishes the work already given.</summary>
    public void Dispose()
    {
        waiting.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        waiting.Dispose();
    }

    private void Run()
    {
        foreach (var work in waiting.GetConsumingEnumerable())
            work();
    }
}
