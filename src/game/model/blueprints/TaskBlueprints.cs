/*
 * Turns lists of actions, moves, conditions and triggers into the tasks containers that entities
 * carry. Each CreateTasksContainer starts from a new container and fills it from the inherited
 * Components and Overrides, so one blueprint can serve many entities. Moves are built from
 * ActionComponent as actions are, but go into a container type of their own.
 */
namespace Ossmark.Game.Blueprints;

public sealed class ActionBlueprint(ActionBlueprintData data, OverridesContainer? otherOverrides = null)
    : Blueprint<ActionBlueprintData, ActionComponent>(data, otherOverrides)
{
    public ActionTasksContainer CreateTasksContainer() => new ActionTasksContainer().Filled(Components, Overrides);
}

public sealed class MoveBlueprint(MoveBlueprintData data, OverridesContainer? otherOverrides = null)
    : Blueprint<MoveBlueprintData, ActionComponent>(data, otherOverrides)
{
    public MoveTasksContainer CreateTasksContainer() => new MoveTasksContainer().Filled(Components, Overrides);

    /// <summary>
    /// Keeps absent data as null, so callers can tell it from an empty list and use a
    /// null-conditional call when they create the container.
    /// </summary>
    internal static MoveBlueprint? Optional(MoveBlueprintData? data, OverridesContainer overrides) =>
        data is null ? null : new(data, overrides);
}

public sealed class ConditionBlueprint(ConditionBlueprintData data, OverridesContainer? otherOverrides = null)
    : Blueprint<ConditionBlueprintData, ConditionComponent>(data, otherOverrides)
{
    public ConditionTasksContainer CreateTasksContainer() =>
        new ConditionTasksContainer().Filled(Components, Overrides);
}

public sealed class TriggerBlueprint(TriggerBlueprintData data, OverridesContainer? otherOverrides = null)
    : Blueprint<TriggerBlueprintData, TriggerComponent>(data, otherOverrides)
{
    public TriggerTasksContainer CreateTasksContainer() => new TriggerTasksContainer().Filled(Components, Overrides);
}
