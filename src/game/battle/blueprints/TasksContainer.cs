/*
 * Holds tasks in the order of the components they were built from and lets callers reset, execute,
 * cancel or check them in that order. Filled creates them through TaskComponent.Create; the
 * invoker, skill and world are then handed in on each call. A task must not add to or remove from
 * its own container while one of the loops is running, because enumerating a changed List throws.
 */
namespace Ossmark.Game.Blueprints;

/// <summary>The ordered tasks of one entity.</summary>
public abstract class TasksContainer<TTask> : List<TTask>
    where TTask : BlueprintTask
{
    public void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var task in this)
            task.Reset(invoker, skill, world);
    }
}

public sealed class ActionTasksContainer : TasksContainer<ActionTask>
{
    /// <summary>Executes every task once, whether it finishes or not.</summary>
    public void ExecuteAll(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var task in this)
            task.Execute(invoker, skill, world);
    }

    public void CancelAll(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var task in this)
            task.Cancel(invoker, skill, world);
    }
}

public sealed class ConditionTasksContainer : TasksContainer<ConditionTask>
{
    /// <summary>
    /// Stops at the first condition that fails, so the later ones are not checked. An empty
    /// container holds.
    /// </summary>
    public bool AllHold(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var task in this)
        {
            if (!task.Check(invoker, skill, world))
                return false;
        }
        return true;
    }
}

public sealed class MoveTasksContainer : TasksContainer<ActionTask>;

public sealed class TriggerTasksContainer : TasksContainer<TriggerTask>;

public static class TasksContainerExtensions
{
    /// <summary>Adds a new task for each component.</summary>
    public static TContainer Filled<TContainer, TTask>(
        this TContainer container,
        IReadOnlyList<TaskComponent<TTask>> components,
        OverridesContainer? overrides
    )
        where TContainer : TasksContainer<TTask>
        where TTask : BlueprintTask
    {
        // Setting Capacity below the current Count throws, so the container should come in empty.
        container.Capacity = components.Count;
        for (var i = 0; i < components.Count; i++)
            container.Add(components[i].Create(overrides));
        return container;
    }
}
