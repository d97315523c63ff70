namespace Fernhollow.GameCore.Features.Drops;

/// <summary>The schedule of one flying icon, in seconds.</summary>
/// <param name="AppearPause">Before it pops out.</param>
/// <param name="WaitNextPauseTime">Its hovering, while the others appear.</param>
/// <param name="DisappearTime">Its flight.</param>
public readonly record struct AnimationSettings(
    float AppearTime,
    float AppearPause,
    Vector2 StartOffsetPos,
    float WaitNextPauseTime,
    float DisappearTime
)
{
    public float HalfAppearTime => AppearTime / 2;
    public float AlphaDisappearTime => DisappearTime * 0.05f;
}

/// <summary>One icon: it pops out, hovers while sinking a little, and flies to its receiver.</summary>
public class DropItemView(Element element, Image mainImage)
{
    public Element Element => element;
    public Image MainImage => mainImage;
    public CanvasGroup CanvasGroup { get; } = element.GetOrAdd<CanvasGroup>();

    public virtual Sequence MoveAnimationSequence(AnimationSettings settings, float waitDelta, Vector2 receiverPos) =>
        new Sequence()
            .AppendInterval(settings.AppearPause)
            .Append(element.SlideTo(settings.StartOffsetPos, settings.AppearTime))
            .Append(element.SlideTo(settings.StartOffsetPos - new Vector2(0, waitDelta), settings.WaitNextPauseTime))
            .Append(element.MoveLocalTo(receiverPos, settings.DisappearTime).Eased(Ease.InExpo));

    public virtual Sequence ScaleAnimationSequence(AnimationSettings settings, DropItemData? dropItem = null) =>
        new Sequence().AppendInterval(settings.AppearPause).Append(element.ScaleTo(1, settings.HalfAppearTime));

    public virtual Sequence AlphaAnimationSequence(AnimationSettings settings, DropItemData? dropItem = null) =>
        new Sequence()
            .AppendInterval(settings.AppearPause)
            .Append(CanvasGroup.FadeTo(1, settings.HalfAppearTime))
            .AppendInterval(
                settings.WaitNextPauseTime
                    + settings.HalfAppearTime
                    + settings.DisappearTime
                    - settings.AlphaDisappearTime
            )
            .Append(CanvasGroup.FadeTo(0, settings.AlphaDisappearTime));
}
