using System.Runtime.CompilerServices;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// The database client sends a command of several statements run without awaiting it (every write on a database
/// thread, many reads on a request thread) by handing all but its first statement to a scheduler over the thread pool,
/// while the caller blocks for the answers: PostgreSQL gets nothing until a thread of the pool takes the send up. When
/// two thousand players came in at once the pool's queue held a second of requests, each such write waited behind
/// them, and requests blocked on reads whose sends waited for a thread of that same pool could stand a server still.
/// Here the scheduler runs each send on the caller's own thread. Past its first statement the send is still written
/// without blocking, so one that finds the socket full goes on while the caller reads the answers, as the client means;
/// only such a send then waits for a thread of the pool.
/// </summary>
internal static class InlineSends
{
    /// <summary>Puts the scheduler in place; called once, before the client's first command.</summary>
    public static void Install()
    {
        // The client's own scheduler is set as its command type is first used, which must not come after this.
        RuntimeHelpers.RunClassConstructor(typeof(NpgsqlCommand).TypeHandle);
        try
        {
            Scheduler(null) = new OnCaller();
        }
        // A client without that scheduler sends as it does, and a test of the sends under a busy pool says so.
        catch (MissingFieldException) { }
    }

    // The client's scheduler of the sends of commands run without awaiting them.
    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "ConstrainedConcurrencyScheduler")]
    private static extern ref TaskScheduler Scheduler(NpgsqlCommand? command);

    private sealed class OnCaller : TaskScheduler
    {
        protected override void QueueTask(Task task) => TryExecuteTask(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

        protected override IEnumerable<Task> GetScheduledTasks() => [];
    }
}
