namespace Fernhollow.Clans.Controller.Common;

/// <summary>What a bottom sheet is made of; the background and the height's animation are optional.</summary>
public sealed record BottomPanelParts(
    SceneObject PanelRoot,
    CanvasGroup ContentCanvasGroup,
    Element PanelContent,
    IReadOnlyList<Button> CloseButtons
)
{
    public CanvasGroup? BackgroundCanvasGroup { get; init; }
    public LayoutElement? LayoutElement { get; init; }
    public bool AnimateSize { get; init; }
    public float ClosedHeight { get; init; }
    public float OpenedHeight { get; init; }
}

/// <summary>
/// A sheet whose content rises into place from its own height below and fades in, and goes back the same way. The view
/// that derives from it names its parts once its tree is built. While open it takes the back key, which closes it.
/// </summary>
public abstract class BottomPanelController : Engine.View
{
    private readonly BackKeyOverlay backKey;
    private Block? onClose;
    private Vector2 positionUnderScreen;

    protected BottomPanelController() => backKey = new(ClosePanel);

    public float TransitionTime { get; init; } = 0.2f;
    public bool PanelIsOpen { get; private set; }

    protected abstract BottomPanelParts Parts { get; }

    /// <summary>Below the screen by the sheet's height, reckoned when first asked for.</summary>
    public Vector2 PositionUnderScreen =>
        positionUnderScreen.LengthSquared() < 1e-10f
            ? positionUnderScreen = new(0, -Parts.PanelContent.Height)
            : positionUnderScreen;

    /// <summary>A panel already open stays where it is and keeps the callback it was given.</summary>
    public virtual void OpenPanel(Block? close)
    {
        if (PanelIsOpen)
            return;
        (onClose, PanelIsOpen) = (close, true);
        backKey.Opened();
        Parts.PanelRoot.SetActive(true);
        if (Owner.IsActive)
            OpenRoutine().Forget();
    }

    /// <summary>The callback runs at once; the sheet leaves a frame later.</summary>
    public virtual void ClosePanel()
    {
        if (!PanelIsOpen)
            return;
        PanelIsOpen = false;
        backKey.Closed();
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
        Close().Forget();
    }

    protected virtual void PostOpenPanelRoutine() { }

    protected virtual void PostClosePanelRoutine() { }

    protected override void OnCreate()
    {
        Owner.Add(backKey);
        Parts.ContentCanvasGroup.Alpha = 0;
        Parts.BackgroundCanvasGroup?.Alpha = 0;
        foreach (var button in Parts.CloseButtons)
            button.Clicked += ClosePanel;
    }

    protected override void OnDestroy()
    {
        Parts.PanelContent.KillTweens();
        Parts.ContentCanvasGroup.KillTweens();
        Parts.BackgroundCanvasGroup?.KillTweens();
    }

    private async Task OpenRoutine()
    {
        await Wait.EndOfFrame(Lifetime);
        Parts.PanelContent.AnchoredPosition = PositionUnderScreen;
        Animate(Vector2.Zero, 1, Parts.OpenedHeight, null);
        PostOpenPanelRoutine();
    }

    private async Task Close()
    {
        await Wait.NextFrame(Lifetime);
        if (!Owner.IsActive || PanelIsOpen)
            return;
        await Wait.EndOfFrame(Lifetime);
        if (PanelIsOpen)
            return;
        Animate(PositionUnderScreen, 0, Parts.ClosedHeight, () => Parts.PanelRoot.SetActive(false));
        PostClosePanelRoutine();
    }

    private void Animate(Vector2 position, float alpha, float height, Action? done)
    {
        var parts = Parts;
        parts.ContentCanvasGroup.KillTweens();
        Ease(parts.ContentCanvasGroup.FadeTo(alpha, TransitionTime));
        if (parts.BackgroundCanvasGroup is { } background)
        {
            background.KillTweens();
            Ease(background.FadeTo(alpha, TransitionTime));
        }
        if (parts is { AnimateSize: true, LayoutElement: { } layout })
            Ease(
                Tween
                    .To(
                        () => layout.PreferredHeight ?? 0,
                        value => layout.PreferredHeight = value,
                        height,
                        TransitionTime
                    )
                    .For(layout)
            );
        parts.PanelContent.KillTweens();
        Ease(parts.PanelContent.SlideTo(position, TransitionTime)).OnComplete(() => done?.Invoke());
    }

    private static Tween Ease(Tween tween) => tween.Eased(Fernhollow.Engine.Ease.OutQuad).Unscaled();
}
