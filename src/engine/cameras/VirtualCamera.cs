namespace Fernhollow.Engine;

/// <summary>Where a camera looks and how much it sees.</summary>
public readonly record struct CameraState(Vector2 Position, float OrthographicSize)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), float.Lerp(from.OrthographicSize, to.OrthographicSize, t));
}

/// <summary>A view that draws nothing itself: a <see cref="CameraBrain"/> shows the one activated last.</summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly List<VirtualCamera> active = [];

    private Vector2? aim;

    static VirtualCamera() => FrameLoop.Resetting += active.Clear;

    public float OrthographicSize { get; set; } = Screen.Height / 4f;
    public SceneObject? Follow { get; set; }
    public Vector2 FollowOffset { get; set; }

    /// <summary>Seconds in which most of the way to the target is covered; 0 sticks to it.</summary>
    public float Damping { get; set; }

    /// <summary>The view never shows anything outside this.</summary>
    public BoxCollider? Confiner { get; set; }

    /// <summary>Seconds that the blend into this view takes; 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.5f;

    internal static VirtualCamera? Live => active.Count > 0 ? active[^1] : null;

    protected internal override void OnEnable()
    {
        aim = null;
        active.Add(this);
    }

    protected internal override void OnDisable() => active.Remove(this);

    internal CameraState Advance(float deltaTime)
    {
        // A target that is gone leaves the view where it was.
        var wanted = Follow is { IsDestroyed: false } ? Follow.Position + FollowOffset : aim ?? Owner.Position;
        aim = aim is { } last && Damping > 0 ? Vector2.Lerp(wanted, last, MathF.Exp(-3 * deltaTime / Damping)) : wanted;
        return new CameraState(Confine(aim.Value), OrthographicSize);
    }

    private Vector2 Confine(Vector2 position)
    {
        if (Confiner is not { IsDestroyed: false })
            return position;

        var bounds = Confiner.Bounds;
        var seen = new Vector2((float)Screen.Width / Screen.Height, 1) * OrthographicSize;
        var slack = Vector2.Max(bounds.Size / 2 - seen, Vector2.Zero);
        return Vector2.Clamp(position, bounds.Center - slack, bounds.Center + slack);
    }
}
