namespace Fernhollow.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not one.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
            Report(task);
        else
            Watcher.Watch(task);
    }

    /// <summary>Awaits the task and tells whether it ran to its end rather than being cancelled.</summary>
    public static async Task<bool> UnlessCanceled(this Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static void Report(Task task)
    {
        if (task.Exception?.InnerException is { } failure and not OperationCanceledException)
            Log.Error(failure);
    }

    // Resumes where an awaiting method would, on the captured context; a watcher that has reported is used again, so
    // that a task forgotten in every frame, such as an effect's loading, costs the runtime's continuation alone.
    private sealed class Watcher
    {
        [ThreadStatic]
        private static Stack<Watcher>? idle;
        private readonly Action done;
        private Task? task;

        private Watcher() => done = Done;

        public static void Watch(Task task)
        {
            var watcher = idle?.TryPop(out var kept) == true ? kept : new();
            watcher.task = task;
            task.GetAwaiter().UnsafeOnCompleted(watcher.done);
        }

        private void Done()
        {
            var finished = task!;
            task = null;
            (idle ??= new()).Push(this);
            Report(finished);
        }
    }
}
