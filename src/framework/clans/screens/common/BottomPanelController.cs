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

/// <summary>A sheet that rises from under the screen and fades in, and goes back the same way.</summary>
public class BottomPanelController(BottomPanelParts parts) : Behaviour
{
    private Block? onClose;
    private Vector2 positionUnderScreen;

    public float TransitionTime { get; init; } = 0.2f;
    public bool PanelIsOpen { get; private set; }

    /// <summary>Below the screen by the sheet's height, reckoned when first asked for.</summary>
    public Vector2 PositionUnderScreen =>
        positionUnderScreen.LengthSquared() < 1e-10f
            ? positionUnderScreen = new(0, -parts.PanelContent.Height)
            : positionUnderScreen;

    /// <summary>A panel already open keeps the callback it was given.</summary>
    public virtual void OpenPanel(Block? close)
    {
        if (PanelIsOpen)
            return;
        (onClose, PanelIsOpen) = (close, true);
        parts.PanelRoot.SetActive(true);
        if (Owner.IsActive)
            OpenRoutine().Forget();
    }

    /// <summary>The callback runs at once; the sheet leaves a frame later.</summary>
    public virtual void ClosePanel()
    {
        if (!PanelIsOpen)
            return;
        PanelIsOpen = false;
        onClose?.Invoke();
        Close().Forget();
    }

    protected virtual void PostOpenPanelRoutine() { }

    protected virtual void PostClosePanelRoutine() { }

    protected override void OnCreate()
    {
        parts.ContentCanvasGroup.Alpha = 0;
        parts.BackgroundCanvasGroup?.Alpha = 0;
        foreach (var button in parts.CloseButtons)
            button.Clicked += ClosePanel;
    }

    private async Task OpenRoutine()
    {
        await Wait.EndOfFrame(Lifetime);
        parts.PanelContent.AnchoredPosition = PositionUnderScreen;
        Animate(Vector2.Zero, 1, parts.OpenedHeight, null);
        PostOpenPanelRoutine();
    }

    private async Task Close()
    {
        await Wait.NextFrame(Lifetime);
        if (!Owner.IsActive)
            return;
        await Wait.EndOfFrame(Lifetime);
        Animate(PositionUnderScreen, 0, parts.ClosedHeight, () => parts.PanelRoot.SetActive(false));
        PostClosePanelRoutine();
    }

    private void Animate(Vector2 position, float alpha, float height, Action? done)
    {
        Ease(parts.ContentCanvasGroup.FadeTo(alpha, TransitionTime));
        if (parts.BackgroundCanvasGroup is { } background)
            Ease(background.FadeTo(alpha, TransitionTime));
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
