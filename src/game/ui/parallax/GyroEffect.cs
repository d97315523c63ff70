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

/// <summary>
/// Eases its targets after the tilt while it is enabled, and puts them back when it is not. It listens to the attitude or
/// to gravity, so that the tilt is read only while something follows it.
/// </summary>
public abstract class GyroEffect(GyroTarget[] targets, bool followsAttitude) : Behaviour
{
    private IGyroscopeManager? listened;
    private Vector3? originGyroEulerAngles;
    private Vector2 gyroEuler;

    public float SpeedMultiplier { get; set; } = 1;
    public Vector2 OffsetMultiplier { get; set; } = Vector2.One;
    public IReadOnlyList<GyroTarget> Targets => targets;

    protected static IGyroscopeManager Manager => Gyroscope.Instance;

    /// <summary>A locked manager holds the movers still; the rotators go on easing towards what they last read.</summary>
    protected virtual bool HeldWhileLocked => true;

    /// <summary>Angles with x and y brought into -180..180, and all three negated.</summary>
    public static Vector3 Correct(Vector3 angles) =>
        -new Vector3(MathF.IEEERemainder(angles.X, 360), MathF.IEEERemainder(angles.Y, 360), angles.Z);

    /// <summary>The offset that the tilt asks for, within a limit, from what this frame's preparation read.</summary>
    protected abstract Vector2 Aim(Vector2 limit);

    /// <summary>Reads the tilt once a frame, before the targets follow it.</summary>
    protected virtual void OnUpdatePrepare()
    {
        if (!followsAttitude)
            return;
        var angles = Correct(Manager.Attitude.GetValueOrDefault());
        gyroEuler = (angles - (originGyroEulerAngles ??= angles)).AsVector2();
    }

    protected abstract void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to);

    /// <summary>A degree away from the attitude that the effect first saw is one unit of offset.</summary>
    protected Vector2 AimByAttitude(Vector2 limit) => Vector2.Clamp(gyroEuler, -Vector2.Abs(limit), Vector2.Abs(limit));

    /// <summary>Half a unit of gravity gives the whole offset.</summary>
    protected static Vector2 AimByGravity(Vector3 gravity, Vector2 limit) =>
        limit * Vector2.Clamp(2 * gravity.AsVector2(), -Vector2.One, Vector2.One);

    protected override void OnUpdate()
    {
        if (Manager is not { HasGyroscope: true } manager || (manager.Locked && HeldWhileLocked))
            return;
        OnUpdatePrepare();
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

    protected override void OnEnable()
    {
        if (Manager is { HasGyroscope: true } manager)
            Subscribe(listened = manager);
    }

    protected override void OnDisable()
    {
        if (listened is not null)
            Unsubscribe(listened);
        listened = null;
        originGyroEulerAngles = null;
        foreach (var target in targets)
            Shift(target, Vector2.Zero);
    }

    private void Subscribe(IGyroscopeManager manager)
    {
        if (followsAttitude)
            manager.SubscribeAttitude();
        else
            manager.SubscribeGravity();
    }

    private void Unsubscribe(IGyroscopeManager manager)
    {
        if (followsAttitude)
            manager.UnsubscribeAttitude();
        else
            manager.UnsubscribeGravity();
    }

    private void Shift(GyroTarget target, Vector2 offset)
    {
        ApplyTransform(target, target.Offset, offset);
        target.Offset = offset;
    }
}

public abstract class GyroMover2D(GyroTarget[] targets, bool followsAttitude) : GyroEffect(targets, followsAttitude)
{
    protected override void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to) =>
        target.Target.LocalPosition += to - from;
}

public sealed class GyroMover2DAttitude(params GyroTarget[] targets) : GyroMover2D(targets, followsAttitude: true)
{
    protected override Vector2 Aim(Vector2 limit) => AimByAttitude(limit);
}

/// <summary>Answers a quick tilt, and settles back as the neutral gravity catches up.</summary>
public sealed class GyroMover2DGravity(params GyroTarget[] targets) : GyroMover2D(targets, followsAttitude: false)
{
    private Vector3 gravity;

    protected override void OnUpdatePrepare() => gravity = Manager.Gravity.GetValueOrDefault() - Manager.OriginGravity;

    protected override Vector2 Aim(Vector2 limit) => AimByGravity(gravity, limit);
}

/// <summary>The scene is flat: a turn about z is a real one, and a turn about x or y shows as foreshortening.</summary>
public abstract class GyroRotator2D(GyroTarget[] targets, bool followsAttitude) : GyroEffect(targets, followsAttitude)
{
    private const float ThinnestScale = 0.01f;

    protected override bool HeldWhileLocked => false;

    protected override void ApplyTransform(GyroTarget target, Vector2 from, Vector2 to)
    {
        var (before, after) = (Angles(target.Axes, from), Angles(target.Axes, to));
        target.Target.LocalRotation += after.Z - before.Z;
        target.Target.LocalScale *= Foreshortening(after) / Foreshortening(before);
    }

    // The tilt turns about x and y, never about z; the axes say which of the target's angles each turn goes to.
    private static Vector3 Angles(Axes axes, Vector2 tilt)
    {
        var (toX, toY, toZ) = (tilt.X, tilt.Y, 0f);
        return axes switch
        {
            Axes.XY => new(toX, toY, toZ),
            Axes.XZ => new(toX, toZ, toY),
            Axes.YZ => new(toZ, toX, toY),
            Axes.YX => new(toY, toX, toZ),
            Axes.ZX => new(toY, toZ, toX),
            _ => new(toZ, toY, toX),
        };
    }

    private static Vector2 Foreshortening(Vector3 angles) =>
        Vector2.Max(Vector2.Cos(Vector2.DegreesToRadians(new(angles.Y, angles.X))), new(ThinnestScale));
}

public sealed class GyroRotator2DAttitude(params GyroTarget[] targets) : GyroRotator2D(targets, followsAttitude: true)
{
    protected override Vector2 Aim(Vector2 limit) => AimByAttitude(limit);
}

/// <summary>Follows the direction of gravity, and so stays turned for as long as the tilt lasts.</summary>
public sealed class GyroRotator2DGravity(params GyroTarget[] targets) : GyroRotator2D(targets, followsAttitude: false)
{
    private Vector3 gravity;

    public Vector3 OriginGravity { get; init; }

    protected override void OnUpdatePrepare()
    {
        var tilt = Manager.Gravity.GetValueOrDefault() - OriginGravity;
        gravity = tilt.Length() > 0.00001f ? Vector3.Normalize(tilt) : Vector3.Zero;
    }

    protected override Vector2 Aim(Vector2 limit) => AimByGravity(gravity, limit);
}
