using Fernhollow.InfiniteScroll;

namespace Ossmark.UI;

/// <summary>An adapter that knows the whole length of its list.</summary>
public interface IInfiniteAdapterWithShadow
{
    float MaximumHorizontalSize { get; }
    float MaximumVerticalSize { get; }
}

/// <summary>A recycling list shaded at its left and right ends while the adapter has more beyond them.</summary>
public sealed class InfiniteHorizontalContainerWithShadows : HorizontalInfiniteController
{
    private Image leftShadow = null!;
    private Image rightShadow = null!;
    private Tween? rightShadowTween;
    private Tween? leftShadowTween;
    private bool? oldRightState;
    private bool? oldLeftState;

    public float Offset { get; set; } = 4;

    public float MaxSize => ShadowedList.MaxSize(this, Axis.Horizontal);

    public void UpdateShadows(bool force = false) =>
        ShadowedList.UpdateShadows(
            this,
            Axis.Horizontal,
            Offset,
            force,
            (leftShadow, rightShadow),
            ref leftShadowTween,
            ref oldLeftState,
            ref rightShadowTween,
            ref oldRightState
        );

    protected override Element Build() => ShadowedList.Build(Axis.Horizontal, out leftShadow, out rightShadow);

    protected override void OnEnable() => UpdateShadows(force: true);

    // New data changes the length without any scrolling.
    protected override void OnLateUpdate() => UpdateShadows();
}

/// <summary>A recycling list shaded at its top and bottom while the adapter has more beyond them.</summary>
public sealed class InfiniteVerticalContainerWithShadows : VerticalInfiniteController
{
    private Image topShadow = null!;
    private Image bottomShadow = null!;
    private Tween? bottomShadowTween;
    private Tween? topShadowTween;
    private bool? oldBottomState;
    private bool? oldTopState;

    public float Offset { get; set; } = 4;

    public float MaxSize => ShadowedList.MaxSize(this, Axis.Vertical);

    public void UpdateShadows(bool force = false) =>
        ShadowedList.UpdateShadows(
            this,
            Axis.Vertical,
            Offset,
            force,
            (topShadow, bottomShadow),
            ref topShadowTween,
            ref oldTopState,
            ref bottomShadowTween,
            ref oldBottomState
        );

    protected override Element Build() => ShadowedList.Build(Axis.Vertical, out topShadow, out bottomShadow);

    protected override void OnEnable() => UpdateShadows(force: true);

    // New data changes the length without any scrolling.
    protected override void OnLateUpdate() => UpdateShadows();
}

/// <summary>What both shaded recycling lists share: the viewport, a shadow at each end and their fades.</summary>
file static class ShadowedList
{
    /// <summary>The viewport, with the shadow of the list's start (left or top) and of its end.</summary>
    public static Element Build(Axis axis, out Image start, out Image end)
    {
        var root = Layer(Layer(Layer().As(out Element content)).Clip())
            .With<Image>(area => area.Shape = null)
            .Grow()
            .As(out ScrollView scroll);
        var horizontal = axis == Axis.Horizontal;
        (scroll.Content, scroll.Horizontal, scroll.Vertical) = (content, horizontal, !horizontal);
        (start, end) = (
            EdgeShadow.Band(scroll, horizontal ? Anchor.MiddleLeft : Anchor.UpperCenter),
            EdgeShadow.Band(scroll, horizontal ? Anchor.MiddleRight : Anchor.LowerCenter)
        );
        return root;
    }

    /// <summary>
    /// The start's shadow shows once the list is scrolled more than its offset from the start, the end's while more
    /// than the offset lies beyond the view.
    /// </summary>
    public static void UpdateShadows(
        AdapterInfiniteController list,
        Axis axis,
        float offset,
        bool force,
        (Image Start, Image End) shadows,
        ref Tween? startTween,
        ref bool? oldStart,
        ref Tween? endTween,
        ref bool? oldEnd
    )
    {
        var content = list.Scroll.Content.AnchoredPosition;
        var scrolled = axis == Axis.Horizontal ? -content.X : content.Y;
        AnimationUtils.StartAnimation(ref startTween, ref oldStart, scrolled > offset, shadows.Start, force);
        AnimationUtils.StartAnimation(
            ref endTween,
            ref oldEnd,
            scrolled < MaxSize(list, axis) - offset,
            shadows.End,
            force
        );
    }

    /// <summary>How far the list can be scrolled.</summary>
    public static float MaxSize(AdapterInfiniteController list, Axis axis) =>
        (
            list.Adapter is IInfiniteAdapterWithShadow adapter
                ? new Vector2(adapter.MaximumHorizontalSize, adapter.MaximumVerticalSize)
                : default
        )[(int)axis] - list.Scroll.Viewport.Size[(int)axis];
}
