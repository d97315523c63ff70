/*
 * Builds a clipped list that scrolls vertically, and slides its top edge together with the header
 * in TimerRect. Rows go into the content element made by Build, whatever parent SetupParent is
 * given, so that they scroll inside the clipped viewport.
 */
using Fernhollow.InfiniteScroll;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>The quests' recycling list, whose top edge slides down to leave room for the header above it.</summary>
public sealed class QuestsVerticalInfiniteController : VerticalInfiniteController
{
    private Element parent = null!,
        viewport = null!;
    private Tween? animationTween;

    /// <summary>The header that rides on the list's top edge.</summary>
    public Element? TimerRect { get; set; }
    public float Time { get; init; } = 0.4f;
    public Ease Ease { get; init; } = Ease.OutQuart;

    internal Element Viewport => viewport;

    public void SetTopOffset(float offset)
    {
        animationTween?.Kill();
        // The slide starts from the present edge, so a call in the middle of an earlier slide
        // causes no jump. An offset of 40 brings the edge and the header to a Y of -40, by default
        // in 0.4 seconds.
        var from = viewport.OffsetMax;
        animationTween = Tween
            .To(
                () => from,
                at =>
                {
                    from = at;
                    TimerRect?.AnchoredPosition = new(0, at.Y);
                    viewport.OffsetMax = at;
                },
                new Vector2(from.X, -offset),
                Time
            )
            .Eased(Ease)
            .For(this);
    }

    protected override void SetupParent(Element item, Element _) => base.SetupParent(item, parent);

    protected override Element Build()
    {
        var root = Layer(Layer(Layer().As(out parent)).Clip().As(out viewport))
            .With<Image>(area => area.Shape = null)
            .Grow()
            .As(out ScrollView scroll);
        (scroll.Content, scroll.Horizontal, scroll.Vertical) = (parent, false, true);
        return root.Named("QuestsList");
    }
}
