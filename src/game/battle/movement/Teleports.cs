using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The units that the skill's teleport step will move. It lasts until the end of the frame.</summary>
public struct SelectedTeleportTargets : IEcsAutoReset
{
    public PooledList<EcsEntity> Entities;

    public void AutoReset() => Entities.Release();
}

public sealed class SelectTeleportTargetAction : PlainAction<SelectTeleportTargetTask>;

/// <summary>Sets the selected units aside as travellers, which frees the selection to name their destination.</summary>
public sealed class SelectTeleportTargetTask : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        ref var units = ref skill.Get<SelectedTeleportTargets>().Entities;
        units.Set(skill.Read<SelectedTargets>().Entities);
        units.RemoveAll(static entity => !entity.Has<UnitTag>());
        return true;
    }
}

public abstract class TeleportTask : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // A destination that has gone leaves the travellers where they are.
        var toEntity = skill.Read<SelectedTargets>().First;
        foreach (var unit in skill.Read<SelectedTeleportTargets>().Entities)
            Teleport(unit, toEntity).Forget();
        return true;
    }

    /// <summary>Null when there is nowhere to go.</summary>
    protected abstract ValueTask<Vector3?> GetTeleportPosition(Vector3 startPosition, EcsEntity toEntity);

    private async Task Teleport(EcsEntity unit, EcsEntity toEntity)
    {
        if (
            await GetTeleportPosition(unit.GetPosition(), toEntity) is { } point
            && unit.TryGet(out UnitController controller)
        )
            controller.Move.TeleportTo(point);
    }
}

public sealed class TeleportToRandomAction : ActionComponent<TeleportToRandomTask>
{
    public const string findRangeKey = "findRange";

    /// <summary>The least distance.</summary>
    public int FindRange { get; init; }

    protected override TeleportToRandomTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, FindRange, findRangeKey));
}

public sealed class TeleportToRandomTask(int findRange) : TeleportTask
{
    protected override async ValueTask<Vector3?> GetTeleportPosition(Vector3 startPosition, EcsEntity toEntity) =>
        (await NavUtils.Grid.FindRandomPathAsync(startPosition, findRange))[^1].Position;
}

/// <summary>Moves the travellers in front of, or behind, the first selected target.</summary>
public sealed class TeleportToTargetAction : ActionComponent<TeleportToTargetTask>
{
    public const string distanceKey = "distance",
        directionTypeKey = "directionType";

    public float Distance { get; init; }
    public TargetDirectionType DirectionType { get; init; }

    protected override TeleportToTargetTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Distance, distanceKey), Read(overrides, DirectionType, directionTypeKey));
}

public sealed class TeleportToTargetTask(float distance, TargetDirectionType directionType) : TeleportTask
{
    protected override ValueTask<Vector3?> GetTeleportPosition(Vector3 startPosition, EcsEntity toEntity)
    {
        var point = toEntity.GetPosition() + Vector3.UnitX * toEntity.GetTargetDirection(directionType) * distance;
        return new(toEntity.Has<Position>() ? NavUtils.GetNode(point).Position : null);
    }
}
