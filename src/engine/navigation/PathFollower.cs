namespace Fernhollow.Engine.Navigation;

/// <summary>Walks a point over open ground to a destination, in scaled time.</summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>How near counts as having arrived.</summary>
    public const float ArrivalRadius = 2;

    private float speed;

    /// <summary>The scene is flat, so only x and height reach the object; depth is for its view to show.</summary>
    public Vector3 Position
    {
        get;
        set => (field, Owner.Position) = (value, new(value.X, value.Y));
    }

    public Vector3 Velocity { get; private set; }
    public float MaxSpeed { get; set; }
    public float MaxAcceleration { get; set; }

    /// <summary>While this is off the follower neither moves nor arrives.</summary>
    public bool CanMove { get; set; }

    /// <summary>
    /// False when new or teleported. True from an arrival until a destination somewhere else is given, so that
    /// being told again to stand where it stands does not set the follower off.
    /// </summary>
    public bool ReachedEndOfPath { get; private set; }

    public Vector3? Destination
    {
        get;
        set
        {
            field = value;
            ReachedEndOfPath &= value is not { } point || IsNear(point);
        }
    }

    public void Teleport(Vector3 position) =>
        (Position, Velocity, speed, ReachedEndOfPath) = (position, default, 0, false);

    protected internal override void OnUpdate()
    {
        if (CanMove && Destination is { } goal)
        {
            if (!IsNear(goal))
                WalkTowards(goal);
            ReachedEndOfPath |= IsNear(goal);
            if (!IsNear(goal))
                return;
        }
        (Velocity, speed) = (default, 0);
    }

    private void WalkTowards(Vector3 goal)
    {
        var distance = Vector3.Distance(goal, Position);
        speed = Math.Min(speed + MaxAcceleration * Clock.Delta, MaxSpeed);
        Velocity = (goal - Position) / distance * speed;
        Position = speed * Clock.Delta < distance ? Position + Velocity * Clock.Delta : goal;
    }

    private bool IsNear(Vector3 point) => Vector3.DistanceSquared(point, Position) <= ArrivalRadius * ArrivalRadius;
}
