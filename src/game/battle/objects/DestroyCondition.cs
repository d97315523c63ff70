using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The entity is destroyed once all of these conditions hold.</summary>
public readonly struct DestroyCondition(ConditionTasksContainer tasks)
{
    public bool StartProcess(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        tasks.AllHold(invoker, skill, world);
}
