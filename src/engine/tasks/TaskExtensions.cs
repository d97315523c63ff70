namespace Fernhollow.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not one.</summary>
    public static void Forget(this Task task)
    {
        if (!task.IsCompletedSuccessfully)
            _ = Observe(task);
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

    private static async Task Observe(Task task)
    {
        await task.ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );
        if (task.Exception?.InnerException is { } failure and not OperationCanceledException)
            Log.Error(failure);
    }
}
