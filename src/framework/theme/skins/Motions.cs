/*
 * Animates an element's scale or rotation a step per frame on unscaled time; PopIn starts over
 * whenever it is enabled and stops at full size, while Spin keeps turning.
 */
namespace Fernhollow.Theming;

/// <summary>Grows its element into place each time it is shown, even while the game is paused.</summary>
public sealed class PopIn : Behaviour
{
    private const float Seconds = 0.22f;
    private const float StartScale = 0.88f;

    private float progress;

    protected override void OnEnable() => Show(0);

    protected override void OnUpdate()
    {
        if (progress < 1)
            Show(MathF.Min(1, progress + Clock.UnscaledDelta / Seconds));
    }

    /// <summary>
    /// OutBack passes 1 before settling and float.Lerp does not clamp, so the element briefly grows
    /// beyond full size.
    /// </summary>
    private void Show(float at)
    {
        progress = at;
        Owner.LocalScale = new Vector2(float.Lerp(StartScale, 1, Ease.OutBack.Apply(at)));
    }
}

public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = -360;

    protected override void OnUpdate() =>
        Owner.LocalRotation = (Owner.LocalRotation + DegreesPerSecond * Clock.UnscaledDelta) % 360;
}
