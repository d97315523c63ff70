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

    /// <summary>The adapter's whole length; without an adapter, less than nothing by the viewport.</summary>
    public float MaxSize =>
        Adapter is IInfiniteAdapterWithShadow adapter ? adapter.MaximumHorizontalSize : -Scroll.Viewport.Width;

    public float LeftLimit => -Offset;
    public float RightLimit => MaxSize - Scroll.Viewport.Width - Offset;

    public void UpdateShadows(bool force = false)
    {
        var x = Scroll.Content.AnchoredPosition.X;
        AnimationUtils.StartAnimation(ref leftShadowTween, ref oldLeftState, x < LeftLimit, leftShadow, force);
        AnimationUtils.StartAnimation(ref rightShadowTween, ref oldRightState, x > -RightLimit, rightShadow, force);
    }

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

    /// <summary>How far the list can be scrolled.</summary>
    public float MaxSize =>
        ((Adapter as IInfiniteAdapterWithShadow)?.MaximumVerticalSize ?? 0) - Scroll.Viewport.Height;

    public float TopLimit => Offset;
    public float BottomLimit => MaxSize - Offset;

    public void UpdateShadows(bool force = false)
    {
        var y = Scroll.Content.AnchoredPosition.Y;
        AnimationUtils.StartAnimation(ref topShadowTween, ref oldTopState, y > TopLimit, topShadow, force);
        AnimationUtils.StartAnimation(ref bottomShadowTween, ref oldBottomState, y < BottomLimit, bottomShadow, force);
    }

    protected override Element Build() => ShadowedList.Build(Axis.Vertical, out topShadow, out bottomShadow);

    protected override void OnEnable() => UpdateShadows(force: true);

    // New data changes the length without any scrolling.
    protected override void OnLateUpdate() => UpdateShadows();
}

/// <summary>What both shaded recycling lists share: the viewport and a shadow at each end.</summary>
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
}
