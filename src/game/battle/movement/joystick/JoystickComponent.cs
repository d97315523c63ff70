/*
 * Registers its stream of tilts only while enabled, and on each update in which the pad is held
 * sends the knob's offset as a share of the radius; a release centres the knob but sends nothing.
 */
using Fernhollow.Engine.Ui;

namespace Ossmark.Game.Battleground;

/// <summary>Makes its element a joystick pad: the knob follows the pointer up to a radius from the pad's pivot.</summary>
public sealed class JoystickComponent(Element knob, float radius) : Behaviour, IPressHandler
{
    private readonly Subject<Vector2> tilts = new();
    private IDisposable? registerDisp;
    private bool isHeld;

    public void OnPointerDown(PointerEvent pointer) => isHeld = true;

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnEnable() => registerDisp = DI.Require<IJoystickRegister>().AddJoystick(tilts);

    protected override void OnDisable()
    {
        registerDisp?.Dispose();
        Release();
    }

    protected override void OnUpdate()
    {
        if (!isHeld)
            return;
        // With a radius of 50, a pointer 100 to the right leaves the knob at 50 and sends a tilt
        // of 1; at 25 it sends 0.5.
        knob.LocalPosition = Maths.MoveTowards(Vector2.Zero, Element.ScreenToLocal(Input.MousePosition), radius);
        tilts.OnNext(knob.LocalPosition / radius);
    }

    private void Release() => (isHeld, knob.LocalPosition) = (false, Vector2.Zero);
}
