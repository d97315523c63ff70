using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum WaveSpawnType
{
    /// <summary>From the caster, the way it faces.</summary>
    Invoker,

    /// <summary>From the caster's edge of the field, across it.</summary>
    Map,
}

public readonly record struct WaveSpawnPosition(WaveSpawnType SpawnType, TargetPointType SpawnPoint);

/// <summary>The wave has set off.</summary>
public struct WaveMoveTag;

/// <summary>Sends a wave along the caster's row. Its own skill finds whom it passes.</summary>
public sealed class CreateWaveAction : ActionComponent<CreateWaveTask>
{
    public WaveSpawnType SpawnType { get; init; }
    public TargetPointType SpawnPoint { get; init; }
    public required WaveBlueprintData Blueprint { get; init; }

    protected override CreateWaveTask CreateTask(OverridesContainer? overrides) =>
        new(new(Read(overrides, SpawnType), Read(overrides, SpawnPoint)), new(Blueprint, overrides));
}

public sealed class CreateWaveTask(WaveSpawnPosition spawn, WaveBlueprint blueprint) : ActionTask
{
    private const float MapEdge = 450;

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var start = CreateSpawnPosition(invoker.GetRootInvoker());
        blueprint.SetupEntity(world.SpawnObject(invoker, skill).Replace(spawn).PlaceAt(start), world);
        return true;
    }

    /// <summary>A wave of the map comes in from the edge behind its side, at the height of the caster's point.</summary>
    private Vector3 CreateSpawnPosition(EcsEntity caster)
    {
        var start = caster.GetTargetPosition(spawn.SpawnPoint, isView: true).Position;
        if (spawn.SpawnType == WaveSpawnType.Map)
            start.X = caster.Has<PlayerTag>() ? -MapEdge : MapEdge;
        return start;
    }
}

public sealed class WaveMoveAction : ActionComponent<WaveMoveTask>
{
    public float Length { get; init; } = 900;

    protected override WaveMoveTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Length));
}

public sealed class WaveMoveTask(float length) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (invoker.Has<WaveMoveTag>() || !invoker.TryGet(out WaveController wave))
            return false;
        wave.Move.SetSpeed(invoker.Read<Movement>());
        wave.Move.SetTargetData(GetDirection(invoker.Read<ParentSkill>().RootInvoker, invoker), length);
        invoker.Add<WaveMoveTag>();
        return true;
    }

    // The unit behind the wave, as noted when it was cast: one that has gone since sends it right.
    private static Vector3 GetDirection(EcsEntity rootInvoker, EcsEntity wave)
    {
        var right =
            !rootInvoker.IsExist()
            || (
                wave.Read<WaveSpawnPosition>().SpawnType == WaveSpawnType.Map
                    ? rootInvoker.Has<PlayerTag>()
                    : rootInvoker.GetTargetDirection() > 0
            );
        return right ? Vector3.UnitX : -Vector3.UnitX;
    }
}

public sealed class WaveHasReachedCondition : PlainCondition<WaveHasReachedTask>;

public sealed class WaveHasReachedTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        invoker.Read<WaveController>().Move is { Reached: true };
}
