using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Where an entity is. The ground is the x-z plane and y is height.</summary>
public record struct Position(Vector3 Value)
{
    public static implicit operator Vector3(Position position) => position.Value;

    public static implicit operator Position(Vector3 value) => new(value);
}

/// <summary>Where an entity was spawned.</summary>
public readonly record struct StartPosition(Vector3 Value)
{
    public static implicit operator Vector3(StartPosition position) => position.Value;

    public static implicit operator StartPosition(Vector3 value) => new(value);

    public static implicit operator StartPosition(Position position) => new(position.Value);
}

/// <summary>The direction in which a spawned object set off.</summary>
public readonly record struct StartDirection(Vector3 Value)
{
    public static implicit operator Vector3(StartDirection direction) => direction.Value;

    public static implicit operator StartDirection(Vector3 value) => new(value);
}

/// <summary>A unit's footprint in world units.</summary>
public readonly record struct AgentShape(int Radius, int Height);

public sealed class AgentShapeComponent : EcsComponent<AgentShape>
{
    public int Radius { get; init; } = 25;
    public int Height { get; init; } = 100;

    public override AgentShape GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Radius), Read(overrides, Height));
}
