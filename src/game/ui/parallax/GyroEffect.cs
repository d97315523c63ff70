namespace Ossmark.Game.Parallax;

/// <summary>Which axes of a rotation the tilt's x and y turn.</summary>
public enum Axes
{
    XY,
    XZ,
    YZ,
    YX,
    ZX,
    ZY,
}

/// <summary>Something that follows the tilt, by at most <see cref="MaxOffset"/> units or degrees.</summary>
public sealed class GyroTarget(SceneObject target)
{
    public SceneObject Target => target;
    public bool InverseX { get; init; } = true;
    public bool InverseY { get; init; } = true;
    public float Speed { get; set; } = 1;
    public Vector2 MaxOffset { get; set; } = new(100);
    public Axes Axes { get; init; }

    /// <summary>How far the effect has taken it from where it was laid out.</summary>
    internal Vector2 Offset { get; set; }
}

/// <summary>Eases its targets after the tilt while it is enabled, and puts them back when it is not.</summary>
public abstract class GyroEffect(GyroTarget[] targets) : Behaviour
{
    private Vector3? originAngles;

    public float SpeedMultiplier { get; set; } = 1;
    public Vector2 OffsetMultiplier { get; set; } = Vector2.One;
    public IReadOnlyList<GyroTarget> Targets => targets;

    protected static IGyroscopeManager Manager => Gyroscope.Instance;

    /// <summary>A locked manager holds the movers still; the rotators go on easing towards what they last read.</summary>
    protected virtual bool HeldWhileLocked => true;

    /// <summary>Angles with x and y brought into -180..180, and all three negated.</summary>
    public static Vector3 Correct(Vector3 angles) =>
        -new Vector3(MathF.IEEERemainder(angles.X, 360), MathF.IEEERemainder(angles.Y, 360), angles.Z);

    /// <summary>The offset that the tilt asks for, within a limit.</summary>
    protected abstract Vector2 Aim(Vector2 limit);

    protected abstract void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to);

    /// <summary>A degree away from the attitude that the effect first saw is one unit of offset.</summary>
    protected Vector2 AimByAttitude(Vector2 limit)
    {
        var angles = Correct(Manager.Attitude.GetValueOrDefault());
        var tilt = angles - (originAngles ??= angles);
        return Vector2.Clamp(tilt.AsVector2(), -Vector2.Abs(limit), Vector2.Abs(limit));
    }

    /// <summary>Half a unit of gravity gives the whole offset.</summary>
    protected static Vector2 AimByGravity(Vector3 gravity, Vector2 limit) =>
        limit * Vector2.Clamp(2 * gravity.AsVector2(), -Vector2.One, Vector2.One);

    protected override void OnUpdate()
    {
        if (Manager is not { HasGyroscope: true } manager || (manager.Locked && HeldWhileLocked))
            return;
        foreach (var target in targets)
        {
            var aim =
                Aim(target.MaxOffset * OffsetMultiplier)
                * new Vector2(target.InverseX ? -1 : 1, target.InverseY ? -1 : 1);
            Shift(
                target,
                Vector2.Lerp(target.Offset, aim, Math.Clamp(Clock.Delta * target.Speed * SpeedMultiplier, 0, 1))
            );
        }
    }

    protected override void OnDisable()
    {
        originAngles = null;
        foreach (var target in targets)
            Shift(target, Vector2.Zero);
    }

    private void Shift(GyroTarget target, Vector2 offset)
    {
        ApplyTransform(target, target.Offset, offset);
        target.Offset = offset;
    }
}

public abstract class GyroMover2D(GyroTarget[] targets) : GyroEffect(targets)
{
    protected override void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to) =>
        target.Target.LocalPosition += to - from;
}

public sealed class GyroMover2DAttitude(params GyroTarget[] targets) : GyroMover2D(targets)
{
    protected override Vector2 Aim(Vector2 limit) => AimByAttitude(limit);
}

/// <summary>Answers a quick tilt, and settles back as the neutral gravity catches up.</summary>
public sealed class GyroMover2DGravity(params GyroTarget[] targets) : GyroMover2D(targets)
{
    protected override Vector2 Aim(Vector2 limit) =>
        AimByGravity(Manager.Gravity.GetValueOrDefault() - Manager.OriginGravity, limit);
}

/// <summary>The scene is flat: a turn about z is a real one, and a turn about x or y shows as foreshortening.</summary>
public abstract class GyroRotator2D(GyroTarget[] targets) : GyroEffect(targets)
{
    private const float ThinnestScale = 0.01f;

    protected override bool HeldWhileLocked => false;

    protected override void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to)
    {
        var (before, after) = (Angles(target.Axes, from), Angles(target.Axes, to));
        target.Target.LocalRotation += after.Z - before.Z;
        target.Target.LocalScale *= Foreshortening(after) / Foreshortening(before);
    }

    private static Vector3 Angles(Axes axes, Vector2 tilt) =>
        axes switch
        {
            Axes.XY => new(tilt.X, tilt.Y, 0),
            Axes.XZ => new(tilt.X, 0, tilt.Y),
            Axes.YZ => new(0, tilt.X, tilt.Y),
            Axes.YX => new(tilt.Y, tilt.X, 0),
            Axes.ZX => new(tilt.Y, 0, tilt.X),
            _ => new(0, tilt.Y, tilt.X),
        };

    private static Vector2 Foreshortening(Vector3 angles) =>
        Vector2.Max(Vector2.Cos(Vector2.DegreesToRadians(new(angles.Y, angles.X))), new(ThinnestScale));
}

public sealed class GyroRotator2DAttitude(params GyroTarget[] targets) : GyroRotator2D(targets)
{
    protected override Vector2 Aim(Vector2 limit) => AimByAttitude(limit);
}

/// <summary>Follows the direction of gravity, and so stays turned for as long as the tilt lasts.</summary>
public sealed class GyroRotator2DGravity(params GyroTarget[] targets) : GyroRotator2D(targets)
{
    public Vector3 OriginGravity { get; init; }

    protected override Vector2 Aim(Vector2 limit)
    {
        var gravity = Manager.Gravity.GetValueOrDefault() - OriginGravity;
        return AimByGravity(gravity.Length() > 0.00001f ? Vector3.Normalize(gravity) : Vector3.Zero, limit);
    }
}
