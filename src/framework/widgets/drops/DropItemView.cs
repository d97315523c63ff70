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

    /// <summary>The icon's object, which is switched off once delivered; the same as <see cref="Element"/>.</summary>
    public SceneObject GameObject => element;
    public Image MainImage => mainImage;
    public CanvasGroup CanvasGroup { get; } = element.GetOrAdd<CanvasGroup>();

    // A view of another kind overrides the sequences it wants otherwise and keeps the rest.
    public virtual Sequence MoveAnimationSequence(AnimationSettings settings, float waitDelta, Vector2 receiverPos) =>
        ViewAnimationSequenceBuilder.GetMoveSequence(this, settings, waitDelta, receiverPos);

    public virtual Sequence ScaleAnimationSequence(AnimationSettings settings, DropItemData? dropItem = null) =>
        ViewAnimationSequenceBuilder.GetScaleSequence(this, settings);

    public virtual Sequence AlphaAnimationSequence(AnimationSettings settings, DropItemData? dropItem = null) =>
        ViewAnimationSequenceBuilder.GetAlphaSequence(this, settings);

    /// <summary>The flight of a plain icon.</summary>
    public static class ViewAnimationSequenceBuilder
    {
        public static Sequence GetMoveSequence(
            DropItemView itemView,
            AnimationSettings settings,
            float waitDelta,
            Vector2 receiverPos
        ) =>
            new Sequence()
                .AppendInterval(settings.AppearPause)
                .Append(itemView.Element.SlideTo(settings.StartOffsetPos, settings.AppearTime))
                .Append(
                    itemView.Element.SlideTo(
                        settings.StartOffsetPos - new Vector2(0, waitDelta),
                        settings.WaitNextPauseTime
                    )
                )
                .Append(itemView.Element.MoveLocalTo(receiverPos, settings.DisappearTime).Eased(Ease.InExpo));

        public static Sequence GetScaleSequence(DropItemView itemView, AnimationSettings settings) =>
            new Sequence()
                .AppendInterval(settings.AppearPause)
                .Append(itemView.Element.ScaleTo(1, settings.HalfAppearTime));

        public static Sequence GetAlphaSequence(DropItemView itemView, AnimationSettings settings) =>
            new Sequence()
                .AppendInterval(settings.AppearPause)
                .Append(itemView.CanvasGroup.FadeTo(1, settings.HalfAppearTime))
                .AppendInterval(
                    settings.WaitNextPauseTime
                        + settings.HalfAppearTime
                        + settings.DisappearTime
                        - settings.AlphaDisappearTime
                )
                .Append(itemView.CanvasGroup.FadeTo(0, settings.AlphaDisappearTime));
    }
}
