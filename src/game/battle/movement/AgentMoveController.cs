using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>How a unit's acceleration follows its speed, and the path follower's distances as parts of its radius.</summary>
public sealed class AgentMoveParams
{
    // The follower keeps one arrival radius of its own; these three are the tuning's record of the distances a
    // follower with waypoints and slowing down would take, and are read by nobody in a fight.
    private readonly float endReachedDistanceMod = 0.95f,
        slowdownDistanceMod = 1.5f,
        pickNextWaypointDistMod = 1.5f;

    public float EndReachedDistanceMod
    {
        get => endReachedDistanceMod;
        init => endReachedDistanceMod = value;
    }

    public float SlowdownDistanceMod
    {
        get => slowdownDistanceMod;
        init => slowdownDistanceMod = value;
    }

    public float PickNextWaypointDistMod
    {
        get => pickNextWaypointDistMod;
        init => pickNextWaypointDistMod = value;
    }

    public float MaxAccelerationMod { get; init; } = 2;
    public float MinAcceleration { get; init; } = 0.01f;
}

/// <summary>The battle's handle on where a unit's object is and where it walks.</summary>
public sealed class AgentMoveController : Behaviour
{
    private EcsEntity entity;
    private AgentMoveParams moveParams = new();
    private Vector3 customVelocity;

    /// <summary>On the ground; the entity's own position follows it a frame later.</summary>
    public Vector3 Position
    {
        get => Follower.Position;
        set => Follower.Position = value;
    }

    public float Speed => Follower.MaxSpeed;
    public Vector3? MovePosition => Follower.Destination;
    public bool CanMove => Follower.CanMove;
    public bool ReachedEndOfPath => Follower.ReachedEndOfPath || MovePosition is null;

    /// <summary>The radius of the unit's footprint.</summary>
    public float Size => entity.Read<AgentShape>().Radius;

    public Vector3 Velocity =>
        Speed == 0 || !CanMove ? Vector3.Zero
        : Follower.Enabled ? Follower.Velocity
        : customVelocity;

    public float VelocityPercent => Velocity.Length() / Math.Max(Speed, 0.01f);

    private PathFollower Follower => field ??= Owner.Add<PathFollower>();

    /// <summary>Stands the object at the unit's start position.</summary>
    public void Init(EcsEntity unit, AgentMoveParams tuning)
    {
        (entity, moveParams) = (unit, tuning);
        Follower.Teleport(unit.Read<StartPosition>());
        Stop();
    }

    public void SetSpeed(float speed)
    {
        Follower.MaxSpeed = speed;
        Follower.MaxAcceleration = Math.Max(moveParams.MinAcceleration, speed * moveParams.MaxAccelerationMod);
    }

    public void SetMoveState(bool state)
    {
        Follower.CanMove = state;
        if (!state)
            SetMovePosition(null);
    }

    /// <summary>Being sent again where it is already going changes nothing, not even a velocity of its own.</summary>
    public void SetMovePosition(Vector3? position)
    {
        if (position is { } point && MovePosition is { } going && Vector3.DistanceSquared(point, going) < 1e-10f)
            return;
        SetCustomVelocity(Vector3.Zero);
        Follower.Destination = position;
    }

    /// <summary>Any velocity but zero means that somebody else moves the unit, and rests the path follower.</summary>
    public void SetCustomVelocity(Vector3 velocity) =>
        (customVelocity, Follower.Enabled) = (velocity, velocity.IsNearZero());

    public void SetDeathState(bool state)
    {
        if (state)
            Stop();
    }

    public void Stop()
    {
        SetMoveState(false);
        SetSpeed(0);
    }

    public void TeleportTo(Vector3 position)
    {
        Follower.Destination = position;
        Follower.Teleport(position);
        entity.Add<ResetNavTag>().Replace(new Position(position));
    }
}
