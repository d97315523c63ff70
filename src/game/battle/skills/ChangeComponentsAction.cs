/*
 * Lets a skill add a configured list of components to its targets or remove them. The action
 * settles the operation through the overrides and makes a task, which then works through the list
 * for each target it is given.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>
/// Create is the zero value, so an action that sets no operation adds its components.
/// </summary>
public enum ChangeOperation
{
    Create,
    Delete,
}

/// <summary>Puts components on the selected targets, or takes them off.</summary>
public sealed class ChangeComponentsAction : ActionComponent<ChangeComponentsTask>
{
    public ChangeOperation Operation { get; init; }
    public List<EcsComponent> Components { get; init; } = [];

    /// <summary>
    /// The list goes to the task as it is, not copied, so tasks made from one action share it and
    /// must not alter it.
    /// </summary>
    protected override ChangeComponentsTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Operation), Components, overrides);
}

public sealed class ChangeComponentsTask(
    ChangeOperation operation,
    List<EcsComponent> components,
    OverridesContainer? overrides
) : SelectedTargetsTask
{
    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // The overrides matter only to Create, where each component settles its own values; Del
        // needs just the target.
        foreach (var component in components)
        {
            if (operation == ChangeOperation.Create)
                component.Create(target, overrides);
            else
                component.Del(target);
        }
    }
}
