namespace Ossmark.Server;

/// <summary>
/// Threads of their own for work that waits on PostgreSQL, so that many writes in progress hold none of the pool's
/// threads, which answer requests; with <see cref="InlineSends"/>, nor does a write need one of them, unless its send
/// fills the socket. Work goes straight to the thread that went idle last, whose caches are still warm, and which sleeps
/// at once when there is nothing to do: a spin before sleeping took cores from the calls on a busy machine. Work beyond
/// the number of threads waits its turn.
/// </summary>
internal sealed class Workers : IDisposable
{
    private readonly Lock gate = new();
    private readonly Queue<Action> waiting = [];
    private readonly Stack<Worker> idle = [];
    private readonly Thread[] threads;
    private bool ending;

    public Workers(int count)
    {
        threads =
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => new Thread(new Worker(this).Run) { IsBackground = true, Name = "Database" }),
        ];
        foreach (var thread in threads)
            thread.Start();
    }

    public Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Give(() =>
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
        List<Worker> woken;
        lock (gate)
        {
            ending = true;
            woken = [.. idle];
            idle.Clear();
        }
        foreach (var worker in woken)
            worker.Wake.Set();
        foreach (var thread in threads)
            thread.Join();
    }

    private void Give(Action work)
    {
        Worker? handed;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(ending, this);
            if (idle.TryPop(out handed))
                handed.Handed = work;
            else
                waiting.Enqueue(work);
        }
        handed?.Wake.Set();
    }

    private sealed class Worker(Workers workers)
    {
        // Without a spin of its own: a wait goes to sleep at once.
        public readonly ManualResetEventSlim Wake = new(false, spinCount: 0);
        public Action? Handed;

        public void Run()
        {
            while (true)
            {
                Action? next;
                lock (workers.gate)
                {
                    next = Handed;
                    Handed = null;
                    if (next is null && !workers.waiting.TryDequeue(out next))
                    {
                        if (workers.ending)
                            return;
                        workers.idle.Push(this);
                    }
                }
                if (next is null)
                {
                    Wake.Wait();
                    Wake.Reset();
                }
                else
                    next();
            }
        }
    }
}
