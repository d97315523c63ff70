namespace Fernhollow.GameCore.Features.Drops;

/// <summary>Pulses its object whenever an icon reaches a receiver.</summary>
public sealed class DropReceiveScaleFx(DropItemReceiver receiver) : Behaviour
{
    private Vector2 startScale;

    public Vector2 AnimScale { get; init; } = new(1.1f);
    public float AnimTime { get; init; } = 0.2f;

    protected override void OnStart()
    {
        startScale = Owner.LocalScale;
        receiver.OnItemDelivered += Pulse;
    }

    protected override void OnDestroy() => receiver.OnItemDelivered -= Pulse;

    private void Pulse()
    {
        Tween.KillAll(this);
        new Sequence()
            .Append(Owner.ScaleTo(AnimScale, AnimTime / 2))
            .Append(Owner.ScaleTo(startScale, AnimTime / 2))
            .For(this);
    }
}
