namespace Ossmark.Game.Battleground;

public interface IJoystickProvider
{
    /// <summary>Whether the player steers the squad by hand.</summary>
    bool Enabled { get; }

    /// <summary>A direction on the ground, every frame in which a joystick is held off centre.</summary>
    Observable<Vector3> Value { get; }

    void SetActive(bool state);
}

public interface IJoystickRegister
{
    IDisposable AddJoystick(Observable<Vector2> joystick);
}

public sealed class JoystickProvider : IJoystickProvider, IJoystickRegister
{
    private readonly Subject<Vector3> value = new();

    public JoystickProvider()
    {
        DI.AddWhenReady<IJoystickProvider>(this);
        DI.AddWhenReady<IJoystickRegister>(this);
    }

    public bool Enabled { get; private set; }
    public Observable<Vector3> Value => value;

    public void SetActive(bool state) => Enabled = state;

    public IDisposable AddJoystick(Observable<Vector2> joystick) =>
        joystick.Where(tilt => tilt.LengthSquared() >= 1e-10f).Subscribe(tilt => value.OnNext(new(tilt.X, 0, tilt.Y)));
}
