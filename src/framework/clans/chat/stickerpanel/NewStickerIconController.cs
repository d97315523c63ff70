/*
 * Slides and fades a round button between a shown and a hidden place at the right edge. Open and
 * Close both go through Animate, which moves the element's X and the fade's alpha over the same
 * time. Deciding when to show the mark, and the scrolling itself, belong to the owner, which hooks
 * the press through ScrollToStickerButton.
 */
namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>The mark at the row's edge that says a sticker to buy lies further on; pressed, it scrolls there.</summary>
public sealed class NewStickerIconController : Engine.View
{
    private Button scrollToStickerButton = null!;
    private CanvasGroup fade = null!;

    public float OpenedPos { get; init; } = -6;
    public float ClosedPos { get; init; } = 40;
    public float TransitionTime { get; init; } = 0.2f;
    public Button ScrollToStickerButton => scrollToStickerButton;
    public bool Shown { get; private set; }

    public void Animate(float targetX, float targetFade)
    {
        // The target alpha sets the flag, so Shown changes at once, before the tweens have run.
        Shown = targetFade > 0;
        Element.KillTweens();
        fade.KillTweens();
        Element.SlideTo(Element.AnchoredPosition with { X = targetX }, TransitionTime).Eased(Ease.OutQuad);
        fade.FadeTo(targetFade, TransitionTime).Eased(Ease.OutQuad).For(fade);
    }

    public void Open() => Animate(OpenedPos, 1);

    public void Close() => Animate(ClosedPos, 0);

    protected override Element Build()
    {
        var mark = Layer(RoundButton("icons/ui/next", out scrollToStickerButton), Dot())
            .Size(30)
            .At(Anchor.MiddleRight, ClosedPos)
            .As(out fade);
        fade.Alpha = 0;
        return mark;
    }

    protected override void OnDestroy()
    {
        Element.KillTweens();
        fade.KillTweens();
    }
}
