/*
 * Counts a use of its key on construction and takes it back on the first release, while the
 * producer runs a frame later and its result or exception reaches awaiters through one completion.
 */
using System.Runtime.CompilerServices;

namespace Fernhollow.Engine;

/// <summary>One use of an asset. Awaiting it gives the asset, nothing if it was released first, or throws if there is none.</summary>
public sealed class AssetHandle<T> : IDisposable
{
    private readonly Completion<T?> done = new();
    private readonly Action<T>? release;

    internal AssetHandle(string key, Func<T?> produce, Action<T>? release = null)
    {
        (Key, this.release) = (key, release);
        Assets.Count(key, 1);
        Load(produce).Forget();
    }

    public string Key { get; }
    public T? Result { get; private set; }
    public bool IsDone => done.IsCompleted;
    public bool IsReleased { get; private set; }
    public Task<T?> Task => done.Task;

    public TaskAwaiter<T?> GetAwaiter() => Task.GetAwaiter();

    public void Release()
    {
        if (IsReleased)
            return;
        // Set before the callback runs, so a release from within it returns at once and the use is
        // taken back only once.
        IsReleased = true;
        Assets.Count(Key, -1);
        if (Result != null)
            release?.Invoke(Result);
        Result = default;
    }

    void IDisposable.Dispose() => Release();

    private async Task Load(Func<T?> produce)
    {
        await Wait.NextFrame();
        try
        {
            // A release during the awaited frame leaves the producer uncalled, so nothing is made
            // that would need destroying.
            if (!IsReleased)
                Result = produce() ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} '{Key}'");
        }
        catch (Exception e)
        {
            done.TrySetException(e);
        }
        done.TrySetResult(Result);
    }
}
