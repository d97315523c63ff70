namespace Fernhollow.Clans.Components;

/// <summary>Spins its object clockwise, by default three quarters of a turn a second.</summary>
public sealed class FHClansRotator : Behaviour
{
    public float Speed { get; set; } = 270;

    protected override void OnUpdate() => Owner.LocalRotation -= Speed * Clock.Delta;
}

/// <summary>Lets a button's picture catch touches only while the button answers them.</summary>
public sealed class ButtonRaycastTargetSwitcher : Behaviour
{
    private Button? button;
    private Graphic? graphic;
    private bool interactable;
    private bool forceUdpate = true;

    protected override void OnCreate() => (button, graphic) = (Owner.Get<Button>(), Owner.Get<Graphic>());

    protected override void OnUpdate()
    {
        if (button is null || graphic is null || (button.Interactable == interactable && !forceUdpate))
            return;
        (forceUdpate, interactable) = (false, button.Interactable);
        graphic.RaycastTarget = interactable;
    }
}
