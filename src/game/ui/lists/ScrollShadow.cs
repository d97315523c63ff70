namespace Ossmark.UI;

/// <summary>Fades a shadow in at each edge of a scroll view beyond which more content lies.</summary>
public sealed class ScrollShadow : Behaviour
{
    private EdgeShadow[]? edges;

    public float VerticalPixelOffset { get; set; } = 20;
    public float HorizontalPixelOffset { get; set; } = 20;

    public Vector2 MaxSize => Scroll.Content.Size;
    public Vector2 ViewportSize => Scroll.Viewport.Size;

    /// <summary>Limits are distances scrolled from the top or from the left.</summary>
    public float TopLimit => VerticalPixelOffset;
    public float BottomLimit => MaxSize.Y - ViewportSize.Y - VerticalPixelOffset;
    public float LeftLimit => HorizontalPixelOffset;
    public float RightLimit => MaxSize.X - ViewportSize.X - HorizontalPixelOffset;

    private ScrollView Scroll => Get<ScrollView>()!;

    /// <summary>Shows the right shadows at once, when the content has been laid out.</summary>
    public void Init() =>
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            UpdateShadows(force: true);
        });

    public void UpdateShadows(bool force = false)
    {
        var (view, content) = (Scroll.Viewport.Rect, Scroll.Content.Rect.Transform(Scroll.Content.LocalMatrix));
        var scrolled = Scroll.Horizontal ? view.Min.X - content.Min.X : content.Max.Y - view.Max.Y;
        edges ??= EdgeShadow.AtEndsOf(Scroll);
        edges[0].Show(scrolled > (Scroll.Horizontal ? LeftLimit : TopLimit), force);
        edges[1].Show(scrolled < (Scroll.Horizontal ? RightLimit : BottomLimit), force);
    }

    protected override void OnCreate() => Scroll.Scrolled += _ => UpdateShadows();

    protected override void OnEnable()
    {
        UpdateShadows(force: true);
        Init();
    }
}
