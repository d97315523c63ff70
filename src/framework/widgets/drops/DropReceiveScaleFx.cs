namespace Fernhollow.GameCore.Features.Drops;

/// <summary>Pulses its object whenever an icon reaches a receiver.</summary>
public sealed class DropReceiveScaleFx(DropItemReceiver receiver) : Behaviour
{
    private Vector2 startScale;
    private Tween? currentSequence;

    public Vector2 AnimScale { get; init; } = new(1.1f);
    public float AnimTime { get; init; } = 0.2f;

    protected override void OnStart()
    {
        startScale = Owner.LocalScale;
        receiver.OnItemDelivered += Pulse;
    }

    protected override void OnDestroy()
    {
        currentSequence?.Kill();
        receiver.OnItemDelivered -= Pulse;
    }

    // A delivery during a pulse starts it again from the scale it has reached.
    private void Pulse()
    {
        currentSequence?.Kill();
        currentSequence = new Sequence()
            .Append(Owner.ScaleTo(AnimScale, AnimTime / 2))
            .Append(Owner.ScaleTo(startScale, AnimTime / 2))
            .OnComplete(() => currentSequence = null)
            .For(this);
    }
}
