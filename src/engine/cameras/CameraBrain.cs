namespace Fernhollow.Engine;

/// <summary>Moves the camera on its object to the live virtual camera, blending from the one before, and shakes it.</summary>
public sealed class CameraBrain : Behaviour
{
    private const float ShakeSeconds = 0.35f;
    private const float MaxShake = 14;

    private VirtualCamera? live;
    private CameraState blendFrom;
    private float blend = 1;
    private float shakeForce;
    private float shakeAge = ShakeSeconds;

    /// <summary>Raised in each frame once the camera has been moved.</summary>
    public event Action? Moved;

    /// <summary>Blends and follows in real time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }
    public bool IsBlending => blend < 1;

    /// <summary>The blended view, without any shake.</summary>
    public CameraState State { get; private set; }

    private float Shake => shakeForce * MathF.Pow(MathF.Max(0, 1 - shakeAge / ShakeSeconds), 2);

    /// <summary>Shakes the view by about <paramref name="force"/> world units, on top of what still shakes.</summary>
    public void AddImpulse(float force) => (shakeForce, shakeAge) = (MathF.Min(Shake + force, MaxShake), 0);

    protected internal override void OnLateUpdate()
    {
        if (VirtualCamera.Live is not { } next)
            return;
        if (next != live)
            (blendFrom, blend, live) = (State, live is null ? 1 : 0, next);

        var deltaTime = IgnoreTimeScale ? Clock.UnscaledDelta : Clock.Delta;
        blend = next.BlendTime > 0 ? MathF.Min(1, blend + deltaTime / next.BlendTime) : 1;
        State = CameraState.Lerp(blendFrom, next.Advance(deltaTime), blend * blend * (3 - 2 * blend));

        // The view closes in by as much as it shakes, so that nothing beyond its edges is bared.
        shakeAge += Clock.UnscaledDelta;
        var wobble = new Vector2(MathF.Sin(shakeAge * 67), MathF.Cos(shakeAge * 53)) * Shake;
        Owner.Position = State.Position + wobble;
        Owner.Get<Camera>()!.OrthographicSize = State.OrthographicSize - Shake;
        Moved?.Invoke();
    }
}
