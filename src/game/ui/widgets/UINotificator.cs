/*
 * Pulses a count badge around its resting place while enabled. OnEnable builds an endless sequence
 * of two beats and a pause, and OnDisable stops it and restores scale and position.
 */
namespace Ossmark.UI;

/// <summary>A red count on the top right corner of its parent, which pulses while it is shown.</summary>
public sealed class UINotificator : View
{
    private const float Lift = 2;

    private UIText text = null!;
    private Vector2? startPos;

    public float Scaled { get; set; } = 1.1f;
    public bool DisableAnimation { get; set; }

    public void SetCount(int count) => text.SetTextParams(count);

    protected override Element Build() =>
        Badge(Text(out text), Tone.Red)
            .On(Tone.Red.Outlined(Shape.Round))
            .MinWidth(14)
            .CenterAt(Anchor.UpperRight, -4, -4);

    protected override void OnEnable()
    {
        if (DisableAnimation)
            return;
        // Remembered from the first pulse on, so later ones start from the same place.
        var rest = startPos ??= Element.AnchoredPosition;
        var pulse = new Sequence();
        // Each beat rises for 0.3 seconds and falls for 0.2; two beats and the pause of 1 make a
        // loop of 2 seconds.
        for (var beat = 0; beat < 2; beat++)
        {
            Move(Scaled, rest + new Vector2(0, Lift), 0.3f);
            Move(1, rest, 0.2f);
        }
        pulse.AppendInterval(1).Loops(-1).For(Element);

        void Move(float scale, Vector2 position, float seconds) =>
            pulse
                .Append(Element.ScaleTo(scale, seconds).Eased(Ease.Linear))
                .Join(Element.SlideTo(position, seconds).Eased(Ease.Linear));
    }

    protected override void OnDisable()
    {
        // Stopped before the reset, so that no running tween moves the badge afterwards.
        Element.KillTweens();
        (Element.LocalScale, Element.AnchoredPosition) = (Vector2.One, startPos ?? Element.AnchoredPosition);
    }
}
