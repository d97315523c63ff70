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

    public void UpdateShadows(bool force = false)
    {
        var scrolled = -Scroll.Content.AnchoredPosition.X;
        AnimationUtils.StartAnimation(ref leftShadowTween, ref oldLeftState, scrolled > Offset, leftShadow, force);
        AnimationUtils.StartAnimation(
            ref rightShadowTween,
            ref oldRightState,
            scrolled < MaxSize - Offset,
            rightShadow,
            force
        );
    }

    protected override Element Build()
    {
        var root = ShadowedList.Build(Axis.Horizontal, out var scroll);
        (leftShadow, rightShadow) = (
            EdgeShadow.Band(scroll, Anchor.MiddleLeft),
            EdgeShadow.Band(scroll, Anchor.MiddleRight)
        );
        return root;
    }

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

    public void UpdateShadows(bool force = false)
    {
        var scrolled = Scroll.Content.AnchoredPosition.Y;
        AnimationUtils.StartAnimation(ref topShadowTween, ref oldTopState, scrolled > Offset, topShadow, force);
        AnimationUtils.StartAnimation(
            ref bottomShadowTween,
            ref oldBottomState,
            scrolled < MaxSize - Offset,
            bottomShadow,
            force
        );
    }

    protected override Element Build()
    {
        var root = ShadowedList.Build(Axis.Vertical, out var scroll);
        (topShadow, bottomShadow) = (
            EdgeShadow.Band(scroll, Anchor.UpperCenter),
            EdgeShadow.Band(scroll, Anchor.LowerCenter)
        );
        return root;
    }

    protected override void OnEnable() => UpdateShadows(force: true);

    // New data changes the length without any scrolling.
    protected override void OnLateUpdate() => UpdateShadows();
}

/// <summary>The viewport that both shaded recycling lists are built on.</summary>
file static class ShadowedList
{
    public static Element Build(Axis axis, out ScrollView scroll)
    {
        var root = Layer(Layer(Layer().As(out Element content)).Clip())
            .With<Image>(area => area.Shape = null)
            .Grow()
            .As(out scroll);
        (scroll.Content, scroll.Horizontal, scroll.Vertical) = (
            content,
            axis == Axis.Horizontal,
            axis == Axis.Vertical
        );
        return root;
    }

    /// <summary>How far the list can be scrolled.</summary>
    public static float MaxSize(AdapterInfiniteController list, Axis axis) =>
        (
            list.Adapter is IInfiniteAdapterWithShadow adapter
                ? new Vector2(adapter.MaximumHorizontalSize, adapter.MaximumVerticalSize)
                : default
        )[(int)axis] - list.Scroll.Viewport.Size[(int)axis];
}
