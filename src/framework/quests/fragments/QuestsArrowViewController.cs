/*
 * Slides a panel between closed and open and fades its content along with it. ChestRectOpened
 * holds the state aimed at, not the position reached: it is set first, then StartAnimation moves
 * towards it and UpdateView swaps the arrows. A drag sets position and alpha directly until
 * OnEndDrag picks a state. The delayed close is kept in showAnimation, and StartAnimation cancels
 * it through KillTweens.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// A panel that slides up out of its viewport's lower edge to show what it carries, and back down to hide it: by its
/// arrow, by a drag, or by itself when keys arrive or the chest is taken. Closed it lies at (0, 0), open at (0, h).
/// </summary>
public sealed class QuestsArrowViewController(Element content) : View, IDragHandler
{
    public const float PanelHeight = 76;

    private Button actionButton = null!;
    private Image upArrowGraphic = null!,
        downArrowGraphic = null!;
    private Element upArrowContainer = null!,
        downArrowContainer = null!,
        viewPort = null!,
        movableRect = null!;
    private Graphic[] graphicsFade = [];
    private CanvasGroup contentFade = null!;
    private bool dragActive;
    private float dragPercent,
        dragDeltaPos;
    private Vector2 dragStartRectPos,
        dragStartPos;
    private Tween? showAnimation,
        moveTween,
        fadeTween;

    public float AnimationTime { get; init; } = 1;
    public float WaitTime { get; init; } = 3;
    public Ease AnimationEase { get; init; } = Ease.OutCubic;

    public bool Opened => ChestRectOpened;
    internal bool ChestRectOpened { get; private set; }
    internal bool DragActive => dragActive;
    internal Element MovableRect => movableRect;
    internal CanvasGroup ContentFade => contentFade;

    private float H => movableRect.Height;

    public void OnActionRequested()
    {
        ChestRectOpened = !ChestRectOpened;
        StartAnimation();
        UpdateView();
    }

    public void StartAnimation()
    {
        // Stops the running slide before a new one starts from where the panel is, and cancels a
        // pending delayed close as well.
        KillTweens();
        var (target, alpha) = ChestRectOpened ? (new Vector2(0, H), 1f) : (Vector2.Zero, 0f);
        moveTween = movableRect.SlideTo(target, AnimationTime).Eased(AnimationEase);
        var fades = new Sequence();
        foreach (var graphic in graphicsFade)
            fades.Insert(0, graphic.FadeTo(alpha, AnimationTime).Eased(AnimationEase));
        fadeTween = fades;
        contentFade.FadeTo(alpha, AnimationTime).Eased(AnimationEase);
    }

    public void UpdateView()
    {
        upArrowContainer.SetActive(!ChestRectOpened);
        downArrowContainer.SetActive(ChestRectOpened);
        actionButton.TargetGraphic = ChestRectOpened ? downArrowGraphic : upArrowGraphic;
    }

    public void ResetAnimation()
    {
        // The slide is stopped first, or it would move the panel away from the position set below.
        KillTweens();
        ChestRectOpened = false;
        movableRect.AnchoredPosition = Vector2.Zero;
        foreach (var graphic in graphicsFade)
            graphic.Alpha = 0;
        contentFade.Alpha = 0;
        UpdateView();
    }

    /// <summary>Peeks open, and closes again later unless the chest can be taken by then.</summary>
    public void StartShowAnimation(IQuestBlockChest chest)
    {
        // An open panel is left alone, so more keys do not restart the wait.
        if (ChestRectOpened)
            return;
        KillTweens();
        ChestRectOpened = true;
        StartAnimation();
        UpdateView();
        // Set after StartAnimation, whose KillTweens would otherwise cancel it at once.
        if (!chest.RewardAchieved)
            showAnimation = CloseLater(chest);
    }

    public void StartHideAnimation()
    {
        if (ChestRectOpened)
            Close();
    }

    public void StartHideAnimationWithDelay(IQuestBlockChest chest)
    {
        if (ChestRectOpened && !chest.RewardAchieved)
            showAnimation = CloseLater(chest);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        KillTweens();
        dragActive = true;
        dragStartRectPos = movableRect.AnchoredPosition;
        // Measured from where the drag begins, past the press's threshold.
        dragStartPos = viewPort.ScreenToLocal(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var local = viewPort.ScreenToLocal(pointer.Position);
        // The viewport stands still while the panel moves, so its coordinates give the true
        // distance. With a height of 76, a closed panel dragged up by 19 gets 0.25, hence position
        // 19 and alpha 0.25.
        dragDeltaPos = local.Y - dragStartPos.Y;
        dragPercent = Math.Clamp((dragStartRectPos.Y + dragDeltaPos) / H, 0, 1);
        DoDragAnimation(dragPercent);
    }

    public void DoDragAnimation(float percent)
    {
        // Cut to whole units: 0.33 of 76 is 25.08 and gives 25.
        movableRect.AnchoredPosition = new(0, (int)(H * percent));
        foreach (var graphic in graphicsFade)
            graphic.Alpha = percent;
        contentFade.Alpha = percent;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        dragActive = false;
        // The net direction decides, not how far the panel got: 5 up from closed opens it, 5 down
        // from open closes it, and a drag that ends at its starting height closes it.
        ChestRectOpened = dragDeltaPos > 0;
        StartAnimation();
        UpdateView();
    }

    protected override void OnCreate()
    {
        actionButton.Clicked += OnActionRequested;
        // With the pivot on its upper edge, the panel lies below the viewport's lower edge at 0
        // and stands on that edge at H.
        movableRect.Pivot = new(0.5f, 1);
        ResetAnimation();
    }

    protected override void OnDestroy() => KillTweens();

    protected override Element Build()
    {
        var arrow = Stack(
                Box(Tone.Wood.Outlined(8)).Fill().As(out upArrowGraphic),
                Box(Tone.Wood.Outlined(8)).Fill().As(out downArrowGraphic),
                Row(3, Icon("icons/ui/chest", 16), Icon("icons/ui/down", 12).As(out Element up))
                    .As(out upArrowContainer),
                Row(3, Icon("icons/ui/chest", 16), Icon("icons/ui/down", 12)).As(out downArrowContainer)
            )
            .Size(56, 24)
            .Tappable(out actionButton)
            .CenterAt(Anchor.UpperCenter, 0, 10)
            .Named("QuestsChestArrow");
        // The same picture serves both arrows, turned half round for the up one.
        up.LocalRotation = 180;
        var backing = Box(Tone.Wood.Outlined(10)).Fill().As(out Image wood);
        var paper = Box(Tone.Parchment.Fill(8)).Fill((4, 4, 4, 4)).As(out Image page);
        // The arrow belongs to neither graphicsFade nor contentFade, so it does not fade out with
        // the closed panel.
        graphicsFade = [wood, page];
        var panel = Stack(backing, paper, content.Fill((8, 6, 8, 6)).As(out contentFade), arrow)
            .AlongBottom(PanelHeight)
            .As(out movableRect)
            .Named("QuestsChestPanel");
        return Layer(panel).Fill().Clip().As(out viewPort);
    }

    private void Close()
    {
        ChestRectOpened = false;
        StartAnimation();
        UpdateView();
    }

    /// <summary>
    /// Waits for the slide plus the pause, 1 + 3 = 4 by default, and checks the chest again then,
    /// because the missing keys may have come in the meantime.
    /// </summary>
    private Tween CloseLater(IQuestBlockChest chest) =>
        Tween
            .After(
                AnimationTime + WaitTime,
                () =>
                {
                    if (!chest.RewardAchieved)
                        Close();
                }
            )
            .Unscaled();

    private void KillTweens()
    {
        moveTween?.Kill();
        fadeTween?.Kill();
        showAnimation?.Kill();
    }
}
