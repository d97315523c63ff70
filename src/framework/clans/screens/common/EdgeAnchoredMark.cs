namespace Fernhollow.Clans.Controller.Common;

/// <summary>A mark on the top or bottom edge of a list that slides out past that edge and back.</summary>
public sealed class EdgeAnchoredMark(bool anchoredToTop) : Behaviour
{
    private const float Seconds = 0.2f;

    private bool destroyed;

    public event Block<bool>? OnObjectToggle;

    /// <summary>The share of the slide's time that has passed, while showing and while hiding alike.</summary>
    public event Block<float>? OnAnimationUpdate;

    /// <summary>Changes as a slide starts, not as it ends.</summary>
    public bool Showed { get; private set; }

    private Element Rect => (Element)Owner;

    public void Show(bool force)
    {
        if ((Showed && !force) || destroyed)
            return;
        Showed = true;
        Rect.KillTweens();
        Owner.SetActive(true);
        Slide(Vector2.Zero, force, Ease.OutQuad, null);
        if (force)
            OnAnimationUpdate?.Invoke(1);
    }

    public void Hide(bool force)
    {
        if ((!Showed && !force) || destroyed)
            return;
        Showed = false;
        Rect.KillTweens();
        var hidden = Rect.AnchoredPosition with { Y = anchoredToTop ? Rect.SizeDelta.Y : -Rect.SizeDelta.Y };
        Slide(hidden, force, Ease.OutQuad, () => Owner.SetActive(false));
        if (force)
            OnAnimationUpdate?.Invoke(0);
    }

    protected override void OnEnable() => OnObjectToggle?.Invoke(true);

    protected override void OnDisable() => OnObjectToggle?.Invoke(false);

    protected override void OnDestroy()
    {
        destroyed = true;
        Rect.KillTweens();
    }

    private void Slide(Vector2 target, bool force, Ease ease, Action? done)
    {
        if (force)
        {
            Rect.AnchoredPosition = target;
            done?.Invoke();
            return;
        }
        var slide = Rect.SlideTo(target, Seconds).Eased(ease);
        slide.OnUpdate(() => OnAnimationUpdate?.Invoke(slide.ElapsedFraction));
        if (done is not null)
            slide.OnComplete(done);
    }
}
