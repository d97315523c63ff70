namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>
/// The sticker panel's close button, at the top of a box that grows as the panel opens, so that the button rises with
/// it, and shrinks back as it closes.
/// </summary>
public sealed class StickerPanelSlidingButtonController : Engine.View
{
    private Button button = null!;

    public float OpenedHeight { get; init; } = 80;
    public float ClosedHeight { get; init; } = 40;
    public float TransitionTime { get; init; } = 0.2f;
    public Button Button => button;

    public void DoAnimation(float targetHeight, bool force)
    {
        Element.KillTweens();
        if (force)
            Element.Height = targetHeight;
        else
            Element
                .ResizeTo(Element.SizeDelta with { Y = targetHeight }, TransitionTime)
                .Eased(Ease.OutQuad)
                .Unscaled();
    }

    public void Open() => DoAnimation(OpenedHeight, force: false);

    public void Close() => DoAnimation(ClosedHeight, force: false);

    protected override Element Build() =>
        Layer(CloseButton(out button).At(Anchor.UpperCenter)).Size(40, ClosedHeight).Named("StickersClose");

    protected override void OnCreate() => DoAnimation(ClosedHeight, force: true);

    protected override void OnDestroy() => Element.KillTweens();
}
