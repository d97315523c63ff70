namespace Ossmark.Game.Parallax;

/// <summary>How the view is tilted. Angles are in degrees about x, y and z.</summary>
public interface IGyroscopeManager
{
    bool HasGyroscope { get; }
    bool Locked { get; }

    /// <summary>Readings a second while some effect listens.</summary>
    int SamplingFrequency { get; set; }

    Vector3? Attitude { get; }

    /// <summary>The attitude as a rotation in the scene's handedness.</summary>
    Quaternion? AttitudeConverted => Attitude is { } angles ? Gyroscope.Convert(Gyroscope.Rotation(angles)) : null;

    Vector3? Gravity { get; }

    /// <summary>The neutral gravity, which trails the real one.</summary>
    Vector3 OriginGravity { get; }

    /// <summary>False holds every effect still.</summary>
    void SetState(bool state);

    void SubscribeGravity();
    void UnsubscribeGravity();
    void SubscribeAttitude();
    void UnsubscribeAttitude();
}

public static class Gyroscope
{
    public const int DefaultSamplingFrequency = 32;

    /// <summary>A sensor's rotation in the scene's handedness: z and w turn round.</summary>
    public static Quaternion Convert(Quaternion q) => new(q.X, q.Y, -q.Z, -q.W);

    /// <summary>The rotation of angles in degrees, turned about z first, then x, then y.</summary>
    public static Quaternion Rotation(Vector3 angles)
    {
        var radians = angles * (MathF.PI / 180);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The one manager, made on first use.</summary>
    public static IGyroscopeManager Instance => DI.Get<IGyroscopeManager>() ?? Init();

    /// <summary>With <paramref name="fake"/> settings the tilt is fixed, whatever the pointer does.</summary>
    public static IGyroscopeManager Init(
        FakeGyroscopeManager? fake = null,
        int samplingFrequency = DefaultSamplingFrequency
    )
    {
        Log.Info(
            FormattableString.Invariant(
                $"Gyroscope.Init fake={fake is not null}, samplingFrequency={samplingFrequency}"
            )
        );
        var manager = fake ?? (IGyroscopeManager)new GyroscopeManager().Spawn(Scene.Persistent);
        manager.SamplingFrequency = samplingFrequency;
        DI.Add(manager);
        return manager;
    }
}

/// <summary>
/// A desktop cannot be tilted, so the view leans towards the pointer instead. The pointer is read only while an effect
/// listens and the tilt is not locked, as often a second as <see cref="SamplingFrequency"/> says.
/// </summary>
public sealed class GyroscopeManager : Behaviour, IGyroscopeManager
{
    private const float DegreesAtTheEdge = 20,
        GravityAtTheEdge = 0.5f,
        NeutralFollowRate = 3;

    private int gravitySubscribers,
        attitudeSubscribers;
    private bool sampling;
    private float sinceSample = float.PositiveInfinity;
    private Vector3 baseGravity = -Vector3.UnitZ;

    /// <summary>From -1 to 1 across the screen.</summary>
    private Vector2 lean;

    public bool HasGyroscope => true;
    public bool Locked { get; private set; }
    public int SamplingFrequency { get; set; } = Gyroscope.DefaultSamplingFrequency;
    public Vector3? Attitude => new(-lean * DegreesAtTheEdge, 0);
    public Vector3? Gravity => Vector3.Normalize(new(lean * GravityAtTheEdge, -1));
    public Vector3 OriginGravity => baseGravity;

    /// <summary>A lock stops the readings, and an unlock starts them, until the listeners next change.</summary>
    public void SetState(bool state)
    {
        Locked = !state;
        sampling = state;
    }

    public void SubscribeGravity()
    {
        gravitySubscribers++;
        RefreshGyroState();
    }

    public void UnsubscribeGravity()
    {
        gravitySubscribers--;
        RefreshGyroState();
    }

    public void SubscribeAttitude()
    {
        attitudeSubscribers++;
        RefreshGyroState();
    }

    public void UnsubscribeAttitude()
    {
        attitudeSubscribers--;
        RefreshGyroState();
    }

    /// <summary>Reads the pointer while anything listens, and never counts fewer than no listeners.</summary>
    public void RefreshGyroState()
    {
        (gravitySubscribers, attitudeSubscribers) = (Math.Max(gravitySubscribers, 0), Math.Max(attitudeSubscribers, 0));
        var listened = gravitySubscribers + attitudeSubscribers > 0;
        sampling = listened && !Locked;
        if (!listened)
            sinceSample = float.PositiveInfinity;
    }

    protected override void OnLateUpdate()
    {
        if (Locked)
            return;
        if (sampling && (sinceSample += Clock.Delta) >= 1f / SamplingFrequency)
        {
            sinceSample = 0;
            var centre = new Vector2(Screen.Width, Screen.Height) / 2;
            lean = Input.IsMousePresent
                ? Vector2.Clamp(Input.MousePosition / centre - Vector2.One, -Vector2.One, Vector2.One)
                : Vector2.Zero;
        }
        baseGravity = Vector3.Lerp(baseGravity, Gravity!.Value, Math.Min(NeutralFollowRate * Clock.Delta, 1));
    }
}

/// <summary>A tilt that is set by hand.</summary>
public sealed class FakeGyroscopeManager : IGyroscopeManager
{
    public bool HasGyroscope { get; set; } = true;
    public bool Locked { get; private set; }
    public int SamplingFrequency { get; set; } = 16;
    public Vector3? Attitude { get; set; } = Vector3.Zero;
    public Vector3? Gravity { get; set; } = Vector3.UnitZ;
    public Vector3 OriginGravity { get; set; }

    public void SetState(bool state) => Locked = !state;

    // Nothing is read, so listeners change nothing.
    public void SubscribeGravity() => Log.Info($"SubscribeGravity.SamplingFrequency: {SamplingFrequency}");

    public void UnsubscribeGravity() { }

    public void SubscribeAttitude() => Log.Info($"SubscribeAttitude.SamplingFrequency: {SamplingFrequency}");

    public void UnsubscribeAttitude() { }
}
