using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Flies a projectile's object. The whole flight is aimed anew every frame, so it bends after its target.</summary>
public sealed class ProjectileMoveController : Behaviour
{
    private const int Precision = 2;

    private AgentMoveController? targetMove;
    private AgentViewInfo? targetView;
    private SkeletonPoint? targetPoint;
    private Vector3 startPosition;
    private Vector3 targetPosition;
    private float speed,
        speedMod = 1,
        launchAngle,
        acceleration;
    private float maxAge;

    public Vector3 Position
    {
        get;
        private set => (field, Owner.Position) = (value, new(value.X, value.Y));
    }

    /// <summary>Seconds flown, on the flight's own clock.</summary>
    public float Age { get; private set; }

    /// <summary>The launch velocity of the present trajectory.</summary>
    public Vector3 Velocity { get; private set; }

    public bool Reached => Age != 0 && Age >= maxAge;

    /// <summary>No trajectory leads to the target.</summary>
    public bool IsUnreachable => !float.IsFinite(maxAge);

    /// <summary>Readies a pooled object for a new flight from a point.</summary>
    public void Init(Vector3 start)
    {
        ResetValues();
        Position = startPosition = start;
    }

    /// <summary>The launch speed of a straight flight, and of an arc that cannot be flown at its angle.</summary>
    public void SetSpeed(float value) => speed = value;

    /// <summary>How fast the flight's clock runs; the path stays the same.</summary>
    public void SetSpeedMod(float value) => speedMod = value;

    /// <summary>0 for a straight flight.</summary>
    public void SetLaunchAngle(float value) => launchAngle = value;

    /// <summary>Straight flights only.</summary>
    public void SetAcceleration(float value) => acceleration = value;

    /// <summary>Sets off after a unit or a totem, as the setters have aimed it.</summary>
    public void Launch(EcsEntity target)
    {
        Launch(target.GetPosition());
        targetMove = target.Read<UnitController>().Move;
        targetView = target.GetAgentViewProvider().View;

        // Picked once: a new pick in every frame would make the projectile shiver between the points.
        targetPoint = targetView.GetHitPosition(isView: false).Point;
    }

    /// <summary>Sets off for a fixed point.</summary>
    public void Launch(Vector3 point)
    {
        // Until now the object may have been riding on its launcher's weapon.
        startPosition = new(Owner.Position, Position.Z);
        targetPosition = point;
    }

    public void UpdatePosition()
    {
        if (targetView is { IsValid: true })
            targetPosition = targetView.GetPosition(targetPoint, isView: false);
        (var velocity, maxAge) = GetVelocity(GetTargetVelocity() * Clock.Delta);
        if (IsUnreachable)
            return;

        Velocity = velocity;
        Age += Clock.Delta * speedMod;
        Position = Reached ? targetPosition : GetPositionByAge();
    }

    // A pooled projectile starts each flight afresh.
    private void ResetValues() =>
        (targetMove, targetView, speed, speedMod, launchAngle, acceleration, maxAge, Age, Velocity) = (
            null,
            null,
            0,
            1,
            0,
            0,
            0,
            0,
            default
        );

    private Vector3 GetTargetVelocity() => targetMove.IsAlive() ? targetMove.Velocity : Vector3.Zero;

    /// <summary>The launch velocity towards where the target will be, and the time the flight takes.</summary>
    private (Vector3 Velocity, float Time) GetVelocity(Vector3 targetStep) =>
        launchAngle == 0 ? AimStraight(targetStep) : AimArc(targetStep);

    private Vector3 GetPositionByAge() =>
        startPosition + AddAcceleration(Velocity) * Age - Vector3.UnitY * (BallisticUtils.Gravity * Age * Age / 2);

    // The mean speed of a straight shot so far: the flight is aimed anew each frame, so what the acceleration has
    // added goes by the shot's age, not into the velocity of one frame.
    private Vector3 AddAcceleration(Vector3 velocity) =>
        launchAngle == 0 && acceleration != 0 ? velocity + velocity.Normalized() * (acceleration * Age / 2) : velocity;

    private (Vector3 Velocity, float Time) AimStraight(Vector3 targetStep)
    {
        var from = startPosition;
        var lead = BallisticUtils.CalculateLinearLeadingTargetPoint(
            from,
            targetPosition,
            targetStep,
            speed,
            acceleration,
            Precision
        );
        return (
            BallisticUtils.CalculateLinearFireVector(from, lead, speed),
            BallisticUtils.CalculateLinearFlightTime(from, lead, speed, acceleration)
        );
    }

    private (Vector3 Velocity, float Time) AimArc(Vector3 targetStep)
    {
        var (from, angle) = (startPosition, launchAngle);
        var lead = BallisticUtils.CalculateBallisticLeadingTargetPointWithAngle(
            from,
            targetPosition,
            targetStep,
            angle,
            Precision
        );
        var velocity = BallisticUtils.CalculateBallisticFireVectorFromAngle(from, lead, angle);
        if (!velocity.IsNearZero())
            return (velocity, BallisticUtils.CalculateBallisticFlightTime(from, lead, velocity.Length(), angle));

        // The target is above the launch line: take the low arc that the projectile's own speed allows.
        const BallisticArcHeight low = BallisticArcHeight.UseLow;
        lead = BallisticUtils.CalculateBallisticLeadingTargetPointWithSpeed(
            from,
            targetPosition,
            targetStep,
            speed,
            low,
            Precision
        );
        angle = BallisticUtils.CalculateBallisticFireAngle(from, lead, speed, low);
        return (
            BallisticUtils.CalculateBallisticFireVectorFromVelocity(from, lead, speed, low),
            BallisticUtils.CalculateBallisticFlightTime(from, lead, speed, angle)
        );
    }
}
