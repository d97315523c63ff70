namespace Ossmark.UI.Hub;

/// <summary>A hint that slides out from behind its parent, waits, and slides back.</summary>
public sealed class SideLockAnimator(string lockKey = "Hub/UNLOCKS_AT") : View
{
    private const string SoonKey = "Hub/WAIT_FOR_UPDATES";
    private const float DelayTime = 2,
        MoveTime = 0.25f,
        FadeTime = 0.18f,
        Margin = 3;
    private const Ease fadeEaseIn = Ease.InQuart,
        fadeEaseOut = Ease.OutQuart,
        moveEase = Ease.InOutCirc;

    private static readonly Color Solid = Theme.Shade.WithAlpha(1);

    private CanvasGroup fader = null!;
    private UIText lockText = null!;
    private bool showed,
        animate;

    public Vector2 AnimationVector { get; set; } = Vector2.UnitY;

    /// <summary>The plate's breadth, which its words wrap in.</summary>
    public float Width { get; init; } = 68;

    public void UpdateLockText(LocalizeKey key) => lockText.SetLocalizeKey(key);

    public void UpdateLockText(string levelTitle) => lockText.SetLocalizeKey(lockKey, levelTitle);

    /// <summary>Where in the campaign a locked page opens, or that it waits for a later version of the game.</summary>
    public void UpdateLockText(int unlockLevel, bool untilUpdate)
    {
        if (untilUpdate)
            UpdateLockText(new LocalizeKey(SoonKey));
        else
            UpdateLockText(LevelTitleProvider.GetLevelTitle(unlockLevel));
    }

    /// <summary>One that is waiting stays longer; one that is moving takes no notice.</summary>
    public void ShowHint()
    {
        if (animate)
            return;
        if (showed)
        {
            StartWaiting();
            return;
        }
        SetActive(true);
        Layout.RebuildNow(Element);
        var clearOfParent = (((Element)Owner.Parent!).Size + Element.Size) / 2 + new Vector2(Margin);
        Move(
            AnimationVector * clearOfParent,
            1,
            fadeEaseIn,
            then: () =>
            {
                showed = true;
                StartWaiting();
            }
        );
    }

    protected override Element Build() =>
        DarkPanel(Text(lockKey, out lockText).Small())
            // Solid, so that the words it comes over do not show through its own.
            .With<Image>(plate => plate.Shape = plate.Shape! with { Top = Solid, Bottom = Solid })
            .Pad(5)
            .Width(Width)
            .CenterAt(Anchor.MiddleCenter)
            .Untouchable()
            // It slides out over the neighbours of its button, as an offer's tile beside a medallion.
            .With<Canvas>(canvas => canvas.OverItsLayer = true)
            .As(out fader)
            .Hidden();

    protected override void OnEnable() => fader.Alpha = 0;

    protected override void OnDisable()
    {
        Element.KillTweens();
        fader.KillTweens();
        (showed, animate, Element.AnchoredPosition) = (false, false, Vector2.Zero);
    }

    private void StartWaiting()
    {
        Element.KillTweens();
        Tween
            .After(DelayTime, () => Move(Vector2.Zero, 0, fadeEaseOut, then: () => SetActive(false)))
            .Unscaled()
            .For(Element);
    }

    private void Move(Vector2 position, float alpha, Ease fadeEase, Action then)
    {
        animate = true;
        fader.FadeTo(alpha, FadeTime).Eased(fadeEase).Unscaled();
        Element
            .SlideTo(position, MoveTime)
            .Eased(moveEase)
            .Unscaled()
            .OnComplete(() =>
            {
                animate = false;
                then();
            });
    }
}
