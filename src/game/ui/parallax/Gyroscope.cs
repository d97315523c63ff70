namespace Ossmark.Game.Parallax;

/// <summary>How the view is tilted. Angles are in degrees about x, y and z.</summary>
public interface IGyroscopeManager
{
    bool HasGyroscope { get; }
    bool Locked { get; }
    Vector3? Attitude { get; }
    Vector3? Gravity { get; }

    /// <summary>The neutral gravity, which trails the real one.</summary>
    Vector3 OriginGravity { get; }

    /// <summary>False holds every effect still.</summary>
    void SetState(bool state);
}

public static class Gyroscope
{
    /// <summary>The one manager, made on first use.</summary>
    public static IGyroscopeManager Instance => DI.Get<IGyroscopeManager>() ?? Init();

    /// <summary>With <paramref name="fake"/> settings the tilt is fixed, whatever the pointer does.</summary>
    public static IGyroscopeManager Init(FakeGyroscopeManager? fake = null)
    {
        var manager = fake ?? (IGyroscopeManager)new GyroscopeManager().Spawn(Scene.Persistent);
        DI.Add(manager);
        return manager;
    }
}

/// <summary>A desktop cannot be tilted, so the view leans towards the pointer instead.</summary>
public sealed class GyroscopeManager : Behaviour, IGyroscopeManager
{
    private const float DegreesAtTheEdge = 20,
        GravityAtTheEdge = 0.5f,
        NeutralFollowRate = 3;

    /// <summary>From -1 to 1 across the screen.</summary>
    private Vector2 lean;

    public bool HasGyroscope => true;
    public bool Locked { get; private set; }
    public Vector3? Attitude => new(-lean * DegreesAtTheEdge, 0);
    public Vector3? Gravity => Vector3.Normalize(new(lean * GravityAtTheEdge, -1));
    public Vector3 OriginGravity { get; private set; } = -Vector3.UnitZ;

    public void SetState(bool state) => Locked = !state;

    protected override void OnLateUpdate()
    {
        if (Locked)
            return;
        var centre = new Vector2(Screen.Width, Screen.Height) / 2;
        lean = Input.IsMousePresent
            ? Vector2.Clamp(Input.MousePosition / centre - Vector2.One, -Vector2.One, Vector2.One)
            : Vector2.Zero;
        OriginGravity = Vector3.Lerp(OriginGravity, Gravity!.Value, Math.Min(NeutralFollowRate * Clock.Delta, 1));
    }
}

/// <summary>A tilt that is set by hand.</summary>
public sealed class FakeGyroscopeManager : IGyroscopeManager
{
    public bool HasGyroscope { get; set; } = true;
    public bool Locked { get; private set; }
    public Vector3? Attitude { get; set; } = Vector3.Zero;
    public Vector3? Gravity { get; set; } = Vector3.UnitZ;
    public Vector3 OriginGravity { get; set; }

    public void SetState(bool state) => Locked = !state;
}
