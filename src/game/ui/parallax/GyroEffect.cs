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

    /// <summary>Where a mover found it when it was enabled: the centre of its swing, and where it goes back to.</summary>
    public Vector2 OriginalLocalPosition { get; internal set; }

    /// <summary>The pose, in angles about x, y and z, that a rotator found it in when it was enabled.</summary>
    public Vector3 OriginalLocalRotation { get; internal set; }

    /// <summary>The scale it had then, which a turn about x or y foreshortens.</summary>
    internal Vector2 OriginalLocalScale { get; set; }

    /// <summary>The pose a rotator has eased it into so far.</summary>
    internal Vector3 LocalRotation { get; set; }

    // An element is placed between its anchors, so a layout pass in between does not move the centre of its swing.
    internal Vector2 LocalPosition
    {
        get => target is Element element ? element.AnchoredPosition : target.LocalPosition;
        set
        {
            if (target is Element element)
                element.AnchoredPosition = value;
            else
                target.LocalPosition = value;
        }
    }
}

/// <summary>
/// Eases its targets after the tilt while it is enabled, and puts them back when it is not. It listens to the attitude or
/// to gravity, so that the tilt is read only while something follows it.
/// </summary>
public abstract class GyroEffect(GyroTarget[] targets, bool followsAttitude) : Behaviour
{
    private Vector3 originGyroEulerAngles;

    public float SpeedMultiplier { get; set; } = 1;
    public Vector2 OffsetMultiplier { get; set; } = Vector2.One;
    public IReadOnlyList<GyroTarget> Targets => targets;

    protected static IGyroscopeManager Manager => Gyroscope.Instance;

    /// <summary>The attitude, less the one that the effect took as neutral.</summary>
    protected Vector3 GyroEuler { get; private set; }

    /// <summary>A locked manager holds the movers still; the rotators go on easing towards what they last read.</summary>
    protected virtual bool HeldWhileLocked => true;

    /// <summary>Angles with x and y brought into -180..180, and all three negated.</summary>
    public static Vector3 Correct(Vector3 angles) =>
        -new Vector3(MathF.IEEERemainder(angles.X, 360), MathF.IEEERemainder(angles.Y, 360), angles.Z);

    /// <summary>The value within min..max, the upper limit applied first.</summary>
    public static float RoundInRange(float min, float max, float value) => Math.Max(Math.Min(value, max), min);

    /// <summary>1 halfway between the limits, falling to 0 at either of them.</summary>
    public static float SmoothPower(float min, float max, float value) =>
        1 - Math.Min(Math.Abs(value - min), Math.Abs(value - max)) / ((max - min) / 2);

    /// <summary>Reads the tilt once a frame, before the targets follow it.</summary>
    protected virtual void OnUpdatePrepare()
    {
        if (followsAttitude)
            GyroEuler = Correct(Manager.Attitude.GetValueOrDefault()) - originGyroEulerAngles;
    }

    protected abstract void Capture(GyroTarget target);

    protected abstract void Restore(GyroTarget target);

    protected abstract void Follow(GyroTarget target);

    /// <summary>A degree away from the neutral attitude is one unit of offset, up to the limit either way.</summary>
    protected static float ByAttitude(float tilt, bool inverse, float maxOffset, float multiplier)
    {
        var limit = Math.Abs(maxOffset) * multiplier;
        return RoundInRange(-limit, limit, inverse ? -tilt : tilt);
    }

    /// <summary>Half a unit of gravity away from neutral gives the whole offset; a negative limit turns it round.</summary>
    protected static float ByGravity(float gravity, bool inverse, float maxOffset, float multiplier) =>
        maxOffset * multiplier * (2 * Math.Clamp(0.5f + (inverse ? -gravity : gravity), 0, 1) - 1);

    /// <summary>How far this frame takes a target towards its aim.</summary>
    protected float Blend(GyroTarget target) => Math.Clamp(Clock.Delta * target.Speed * SpeedMultiplier, 0, 1);

    protected override void OnUpdate()
    {
        if (Manager is not { HasGyroscope: true } manager || (manager.Locked && HeldWhileLocked))
            return;
        OnUpdatePrepare();
        foreach (var target in targets)
            Follow(target);
    }

    protected override void OnEnable()
    {
        if (Manager is not { HasGyroscope: true } manager)
            return;
        foreach (var target in targets)
            Capture(target);
        Subscribe(manager);
        // The tilt of a frame later is the neutral one, so that whatever the view leaned to before counts for nothing.
        if (followsAttitude)
            Run(async token =>
            {
                await Wait.NextFrame(token);
                if (Manager.HasGyroscope)
                    originGyroEulerAngles = Correct(Manager.Attitude.GetValueOrDefault());
            });
    }

    protected override void OnDisable()
    {
        if (Manager is not { HasGyroscope: true } manager)
            return;
        if (followsAttitude)
            originGyroEulerAngles = Correct(manager.Attitude.GetValueOrDefault());
        Unsubscribe(manager);
        foreach (var target in targets)
            Restore(target);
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
}

/// <summary>Moves its targets about where they stood when it was enabled.</summary>
public abstract class GyroMover2D(GyroTarget[] targets, bool followsAttitude) : GyroEffect(targets, followsAttitude)
{
    /// <summary>The offset from its original position that the tilt asks of a target.</summary>
    protected abstract Vector2 Offset(GyroTarget target, Vector2 offsetMultiplier);

    protected virtual void ApplyTransform(GyroTarget target, Vector2 offsetMultiplier)
    {
        var desired = target.OriginalLocalPosition + Offset(target, offsetMultiplier);
        target.LocalPosition += (desired - target.LocalPosition) * Blend(target);
    }

    protected override void Capture(GyroTarget target) => target.OriginalLocalPosition = target.LocalPosition;

    protected override void Restore(GyroTarget target) => target.LocalPosition = target.OriginalLocalPosition;

    protected override void Follow(GyroTarget target) => ApplyTransform(target, OffsetMultiplier);
}

public sealed class GyroMover2DAttitude(params GyroTarget[] targets) : GyroMover2D(targets, followsAttitude: true)
{
    protected override Vector2 Offset(GyroTarget target, Vector2 offsetMultiplier) =>
        new(
            ByAttitude(GyroEuler.X, target.InverseX, target.MaxOffset.X, offsetMultiplier.X),
            ByAttitude(GyroEuler.Y, target.InverseY, target.MaxOffset.Y, offsetMultiplier.Y)
        );
}

/// <summary>Answers a quick tilt, and settles back as the neutral gravity catches up.</summary>
public sealed class GyroMover2DGravity(params GyroTarget[] targets) : GyroMover2D(targets, followsAttitude: false)
{
    private Vector3 gravity,
        originGravity;

    protected override void OnUpdatePrepare()
    {
        originGravity = Manager.OriginGravity;
        gravity = Manager.Gravity.GetValueOrDefault() - originGravity;
    }

    protected override Vector2 Offset(GyroTarget target, Vector2 offsetMultiplier) =>
        new(
            ByGravity(gravity.X, target.InverseX, target.MaxOffset.X, offsetMultiplier.X),
            ByGravity(gravity.Y, target.InverseY, target.MaxOffset.Y, offsetMultiplier.Y)
        );
}

/// <summary>
/// Turns its targets about the pose they had when it was enabled. The scene is flat: a turn about z is a real one, and a
/// turn about x or y shows as foreshortening.
/// </summary>
public abstract class GyroRotator2D(GyroTarget[] targets, bool followsAttitude) : GyroEffect(targets, followsAttitude)
{
    private const float ThinnestScale = 0.01f;

    protected override bool HeldWhileLocked => false;

    public abstract float CalcToX(GyroTarget target, Vector2 offsetMultiplier);

    public abstract float CalcToY(GyroTarget target, Vector2 offsetMultiplier);

    public float CalcToZ(GyroTarget target, Vector2 offsetMultiplier) => target.OriginalLocalRotation.Z;

    /// <summary>Eases the target's pose towards the angles (x, y, z) = (<paramref name="toX"/>, ...).</summary>
    protected virtual void ApplyTransform(GyroTarget target, Vector2 offsetMultiplier, float toX, float toY, float toZ)
    {
        target.LocalRotation = Vector3.Lerp(target.LocalRotation, new(toX, toY, toZ), Blend(target));
        Show(target);
    }

    protected override void Capture(GyroTarget target)
    {
        target.OriginalLocalRotation = target.LocalRotation = new(0, 0, target.Target.LocalRotation);
        target.OriginalLocalScale = target.Target.LocalScale;
    }

    protected override void Restore(GyroTarget target)
    {
        target.LocalRotation = target.OriginalLocalRotation;
        Show(target);
    }

    // The axes say which of the pose's angles each of the three goes to.
    protected override void Follow(GyroTarget target)
    {
        var (toX, toY, toZ) = (
            CalcToX(target, OffsetMultiplier),
            CalcToY(target, OffsetMultiplier),
            CalcToZ(target, OffsetMultiplier)
        );
        var (a, b, c) = target.Axes switch
        {
            Axes.XY => (toX, toY, toZ),
            Axes.XZ => (toX, toZ, toY),
            Axes.YZ => (toZ, toX, toY),
            Axes.YX => (toY, toX, toZ),
            Axes.ZX => (toY, toZ, toX),
            _ => (toZ, toY, toX),
        };
        ApplyTransform(target, OffsetMultiplier, a, b, c);
    }

    private static void Show(GyroTarget target)
    {
        var pose = target.LocalRotation;
        target.Target.LocalRotation = pose.Z;
        target.Target.LocalScale =
            target.OriginalLocalScale
            * Vector2.Max(Vector2.Cos(Vector2.DegreesToRadians(new(pose.Y, pose.X))), new(ThinnestScale));
    }
}

public sealed class GyroRotator2DAttitude(params GyroTarget[] targets) : GyroRotator2D(targets, followsAttitude: true)
{
    public override float CalcToX(GyroTarget target, Vector2 offsetMultiplier) =>
        target.OriginalLocalRotation.X
        + ByAttitude(GyroEuler.X, target.InverseX, target.MaxOffset.X, offsetMultiplier.X);

    public override float CalcToY(GyroTarget target, Vector2 offsetMultiplier) =>
        target.OriginalLocalRotation.Y
        + ByAttitude(GyroEuler.Y, target.InverseY, target.MaxOffset.Y, offsetMultiplier.Y);
}

/// <summary>Follows the direction of gravity, and so stays turned for as long as the tilt lasts.</summary>
public sealed class GyroRotator2DGravity(params GyroTarget[] targets) : GyroRotator2D(targets, followsAttitude: false)
{
    private Vector3 gravity;

    public Vector3 OriginGravity { get; init; }

    public override float CalcToX(GyroTarget target, Vector2 offsetMultiplier) =>
        target.OriginalLocalRotation.X + ByGravity(gravity.X, target.InverseX, target.MaxOffset.X, offsetMultiplier.X);

    public override float CalcToY(GyroTarget target, Vector2 offsetMultiplier) =>
        target.OriginalLocalRotation.Y + ByGravity(gravity.Y, target.InverseY, target.MaxOffset.Y, offsetMultiplier.Y);

    protected override void OnUpdatePrepare()
    {
        var tilt = Manager.Gravity.GetValueOrDefault() - OriginGravity;
        gravity = tilt.Length() > 0.00001f ? Vector3.Normalize(tilt) : Vector3.Zero;
    }
}
