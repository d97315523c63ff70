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
        var caster = invoker.GetRootInvoker();
        var start = caster.GetTargetPosition(spawn.SpawnPoint, isView: true).Position;
        if (spawn.SpawnType == WaveSpawnType.Map)
            start.X = caster.Has<PlayerTag>() ? -MapEdge : MapEdge;
        blueprint.SetupEntity(world.SpawnObject(invoker, skill).Replace(spawn).PlaceAt(start), world);
        return true;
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
        wave.Move.Launch(GoesRight(invoker) ? Vector3.UnitX : -Vector3.UnitX, length, invoker.Read<Movement>());
        invoker.Add<WaveMoveTag>();
        return true;
    }

    private static bool GoesRight(EcsEntity wave)
    {
        // The unit behind the wave, as noted when it was cast: one that has gone since sends it right.
        var caster = wave.Read<ParentSkill>().RootInvoker;
        if (!caster.IsExist())
            return true;
        return wave.Read<WaveSpawnPosition>().SpawnType == WaveSpawnType.Map
            ? caster.Has<PlayerTag>()
            : caster.GetTargetDirection() >= 0;
    }
}

public sealed class WaveHasReachedCondition : PlainCondition<WaveHasReachedTask>;

public sealed class WaveHasReachedTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        invoker.Read<WaveController>().Move is { Reached: true };
}
