/*
 * Opens and closes the badge of join requests by sliding the clan row sideways. SetRequests stores
 * the new values and schedules UpdateView, which compares them with the moved flag and slides,
 * recolours and switches the badge only when it has to change sides.
 */
namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>Slides the clan plate aside to uncover the count of join requests while there are any to answer.</summary>
public sealed class ClanRequestController(
    Element clanInfoRect,
    Image backgroundImage,
    Image animationImage,
    Label requestCountText
) : Behaviour
{
    /// <summary>
    /// Keep this longer than SlideSeconds. Slide starts from wherever the row stands, so a slide
    /// has to end before the next scheduled UpdateView can begin another.
    /// </summary>
    private const float UpdateDelay = 0.4f;
    private const float SlideSeconds = 0.2f;

    private bool moved,
        canShowRequests;
    private int requestsCount;

    /// <summary>
    /// Opening moves the row by minus this amount and closing by plus the same, which brings it
    /// back to where it began.
    /// </summary>
    public int ButtonHorizontalShift { get; init; } = 40;
    public Color NoRequestsColor { get; init; } = Theme.Paper;
    public Color HasRequestsColor { get; init; } = Theme.GoldLight;

    public bool CanShowRequests => canShowRequests && requestsCount > 0;

    /// <summary>
    /// Negative counts become 0. Unchanged values return early and leave a pending update running;
    /// changed ones restart the delay, so a burst of changes ends in one UpdateView with the last
    /// values.
    /// </summary>
    public void SetRequests(int count, bool canShow)
    {
        count = Math.Max(count, 0);
        if (count == requestsCount && canShow == canShowRequests)
            return;
        (requestsCount, canShowRequests) = (count, canShow);
        this.KillTweens();
        Tween.After(UpdateDelay, UpdateView).Unscaled().For(this);
    }

    public void UpdateView()
    {
        if (!canShowRequests)
            return;
        // Because slides are relative, moved must flip with each one; otherwise a second update on
        // the same side would push the row another 40 units.
        if (moved && requestsCount < 1)
        {
            Slide(ButtonHorizontalShift);
            backgroundImage.Color = NoRequestsColor;
            requestCountText.Text = "";
            animationImage.Owner.SetActive(false);
            moved = false;
        }
        else if (!moved && requestsCount > 0)
        {
            Slide(-ButtonHorizontalShift);
            backgroundImage.Color = HasRequestsColor;
            requestCountText.Text = $"{requestsCount}";
            animationImage.Owner.SetActive(true);
            moved = true;
        }
        requestCountText.Owner.SetActive(moved);
    }

    protected override void OnCreate() => backgroundImage.Color = NoRequestsColor;

    protected override void OnDestroy()
    {
        // The slide runs on the clan row, not on this behaviour, so it has to be stopped
        // separately from the pending update.
        clanInfoRect.KillTweens();
        this.KillTweens();
    }

    private void Slide(float by)
    {
        clanInfoRect.KillTweens();
        clanInfoRect
            .SlideTo(clanInfoRect.AnchoredPosition + new Vector2(by, 0), SlideSeconds)
            .Eased(Ease.InOutQuad)
            .Unscaled();
    }
}
