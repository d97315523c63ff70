/*
 * Compares a scroll view's content with its viewport and fades bands at the edges to match.
 * Enabling forces an update at once and another at the end of the frame, and scrolling asks for
 * unforced ones. Nothing here watches the content's size, so code that changes it without
 * scrolling has to call UpdateShadows or Init.
 */
namespace Ossmark.UI;

/// <summary>Fades a shadow in at each edge of a scroll view beyond which more content lies.</summary>
public sealed class ScrollShadow : Behaviour
{
    private Image? topImage;
    private Image? bottomImage;
    private Image? leftImage;
    private Image? rightImage;
    private Tween? leftTween;
    private Tween? rightTween;
    private Tween? bottomTween;
    private Tween? topTween;
    private bool? oldLeft;
    private bool? oldRight;
    private bool? oldBottom;
    private bool? oldTop;

    public float VerticalPixelOffset { get; set; } = 20;
    public float HorizontalPixelOffset { get; set; } = 20;

    public Vector2 MaxSize => Scroll.Content.Size;
    public Vector2 ViewportSize => Scroll.Viewport.Size;

    /// <summary>Limits are distances scrolled from the top or from the left.</summary>
    public float TopLimit => VerticalPixelOffset;
    /// <summary>
    /// Content 500 high in a viewport of 200, with an offset of 20, gives 280, so the bottom band
    /// goes out 20 short of the full 300. Content that fits gives a negative limit, and at rest
    /// neither band shows.
    /// </summary>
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
        // Y grows upwards, so a content top 30 above the viewport's top means 30 scrolled down.
        var (across, down) = (view.Min.X - content.Min.X, content.Max.Y - view.Max.Y);
        // Bands exist along one axis only, so both of these are null just until the first update
        // makes them.
        if (topImage is null && leftImage is null)
            AddImages();
        Show(leftImage, ref leftTween, ref oldLeft, across > LeftLimit, force);
        Show(rightImage, ref rightTween, ref oldRight, across < RightLimit, force);
        Show(bottomImage, ref bottomTween, ref oldBottom, down < BottomLimit, force);
        Show(topImage, ref topTween, ref oldTop, down > TopLimit, force);
    }

    protected override void OnCreate() => Scroll.Scrolled += _ => UpdateShadows();

    protected override void OnEnable()
    {
        UpdateShadows(force: true);
        Init();
    }

    // A list has shadows along the two ends of the way it scrolls.
    private void AddImages()
    {
        if (Scroll.Horizontal)
            (leftImage, rightImage) = (
                EdgeShadow.Band(Scroll, Anchor.MiddleLeft),
                EdgeShadow.Band(Scroll, Anchor.MiddleRight)
            );
        else
            (topImage, bottomImage) = (
                EdgeShadow.Band(Scroll, Anchor.UpperCenter),
                EdgeShadow.Band(Scroll, Anchor.LowerCenter)
            );
    }

    private static void Show(Image? image, ref Tween? tween, ref bool? oldState, bool active, bool force)
    {
        // The edges of the other axis have no band.
        if (image is not null)
            AnimationUtils.StartAnimation(ref tween, ref oldState, active, image, force);
    }
}
