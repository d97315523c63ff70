namespace Fernhollow.Clans.View.Common;

/// <summary>
/// A panel that rolls down to the height of its content and back up to a fixed height, fading its content the while.
/// It starts rolled up.
/// </summary>
public class RollableItem(Element content, LayoutElement layoutElement, CanvasGroup rolldownCanvas) : Behaviour
{
    private const float FadeSeconds = 0.1f;
    private const float RollSeconds = 0.3f;
    private const float RollUpDelay = 0.15f;

    public Button? RolldownButton { get; init; }
    public Button? RollupButton { get; init; }

    /// <summary>The height of the panel rolled up.</summary>
    public float UnrolledHeight { get; init; } = 40;

    /// <summary>The content's opacity rolled down.</summary>
    public float RollDownAlpha { get; init; } = 1;

    /// <summary>Shows one button at a time, the one that rolls the other way.</summary>
    public bool SwitchButton { get; init; }

    public bool IsRolledUp { get; private set; } = true;

    public void SetRollup(bool isRollup, bool force)
    {
        if (isRollup == IsRolledUp && !force)
            return;
        IsRolledUp = isRollup;
        if (isRollup)
            RollUp();
        else
            RollDown();
    }

    public virtual void RollDown()
    {
        CancelTweenAnimations();
        rolldownCanvas
            .FadeTo(RollDownAlpha, FadeSeconds)
            .Unscaled()
            .For(this)
            .OnComplete(() =>
            {
                RolldownButton?.SetActive(false);
                if (SwitchButton)
                    RollupButton?.SetActive(true);
            });
        Roll((content.Get<LayoutGroup>() as ILayoutSize)?.Measure(Axis.Vertical).Preferred ?? content.Height);
    }

    public virtual void RollUp()
    {
        CancelTweenAnimations();
        RolldownButton?.SetActive(true);
        if (SwitchButton)
            RollupButton?.SetActive(false);
        rolldownCanvas
            .FadeTo(1 - RollDownAlpha, RollSeconds)
            .Delayed(RollUpDelay)
            .Eased(Ease.OutQuad)
            .Unscaled()
            .For(this);
        Roll(UnrolledHeight);
    }

    public virtual void CancelTweenAnimations() => this.KillTweens();

    protected override void OnCreate()
    {
        RolldownButton?.Clicked += () =>
        {
            IsRolledUp = false;
            RollDown();
        };
        RollupButton?.Clicked += () =>
        {
            IsRolledUp = true;
            RollUp();
        };
    }

    protected override void OnDisable() => CancelTweenAnimations();

    private void Roll(float height) =>
        Tween
            .To(() => layoutElement.MinHeight ?? 0, at => layoutElement.MinHeight = at, height, RollSeconds)
            .Eased(Ease.OutQuad)
            .Unscaled()
            .For(this);
}
