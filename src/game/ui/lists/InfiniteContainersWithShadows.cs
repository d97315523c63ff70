using Fernhollow.InfiniteScroll;

namespace Ossmark.UI;

/// <summary>An adapter that knows the whole length of its list.</summary>
public interface IInfiniteAdapterWithShadow
{
    float MaximumHorizontalSize { get; }
    float MaximumVerticalSize { get; }
}

public sealed class InfiniteHorizontalContainerWithShadows : HorizontalInfiniteController
{
    protected override Element Build() => new InfiniteListShadows(this, Axis.Horizontal);
}

public sealed class InfiniteVerticalContainerWithShadows : VerticalInfiniteController
{
    protected override Element Build() => new InfiniteListShadows(this, Axis.Vertical);
}

/// <summary>The viewport of a recycling list, shaded at each end beyond which the adapter has more.</summary>
public sealed class InfiniteListShadows(AdapterInfiniteController list, Axis axis) : View
{
    private EdgeShadow[] edges = [];
    private ScrollView scroll = null!;

    public float Offset { get; set; } = 4;

    /// <summary>How far the list can be scrolled.</summary>
    public float MaxSize =>
        (
            list.Adapter is IInfiniteAdapterWithShadow adapter
                ? new Vector2(adapter.MaximumHorizontalSize, adapter.MaximumVerticalSize)
                : default
        )[(int)axis] - scroll.Viewport.Size[(int)axis];

    public void UpdateShadows(bool force = false)
    {
        var scrolled = axis == Axis.Horizontal ? -scroll.Content.AnchoredPosition.X : scroll.Content.AnchoredPosition.Y;
        edges[0].Show(scrolled > Offset, force);
        edges[1].Show(scrolled < MaxSize - Offset, force);
    }

    protected override Element Build()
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
        edges = EdgeShadow.AtEndsOf(scroll);
        return root;
    }

    protected override void OnEnable() => UpdateShadows(force: true);

    // New data changes the length without any scrolling.
    protected override void OnLateUpdate() => UpdateShadows();
}
