/*
 * Runs an entity's movement as an ordered list of tasks that can be swapped for another and later
 * set back to the default.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The tasks that are run every frame to move an entity.</summary>
public struct Move(MoveTasksContainer? defaultTasks)
{
    private readonly MoveTasksContainer? defaultTasks = defaultTasks;
    private MoveTasksContainer? tasks = defaultTasks;

    public readonly void StartProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (tasks is null)
            return;
        tasks.Reset(invoker, skill, world);
        foreach (var task in tasks)
        {
            // A task that returns false ends this run, so the tasks after it depend on its
            // success.
            if (!task.Execute(invoker, skill, world))
                return;
        }
    }

    public readonly void CancelProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        for (var i = 0; i < tasks?.Count; i++)
            tasks[i].Cancel(invoker, skill, world);
    }

    public void SetTasksContainer(MoveTasksContainer? other, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (other is null || other == tasks)
            return;
        // The old tasks are cancelled while they are still the current ones; otherwise a steering
        // tag they had added would stay on the invoker.
        CancelProcess(invoker, skill, world);
        tasks = other;
    }

    public void ResetToDefault(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        SetTasksContainer(defaultTasks, invoker, skill, world);
}
