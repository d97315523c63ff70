/*
 * Fades a shade in when the strip's content moves left of -0.1 and out when it comes back,
 * checking on each scroll event once Created has subscribed it. ResetView returns both the strip
 * and the shade to the start without a fade.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>Darkens the start of a reward strip once it has been scrolled away from its first reward.</summary>
public sealed class QuestsRewardsShadowController(ScrollView rewardsScroll, Image scrollShadow)
{
    private const float ShadowFade = 0.2f;

    private Tween? shadowFadeTween;
    /// <summary>
    /// Negative infinity is infinitely far from a real position or fade target, so the first scroll
    /// event after creation or a reset passes both checks.
    /// </summary>
    private Vector2 previousScrollPosition = new(float.NegativeInfinity);
    private float previousShadowFade = float.NegativeInfinity;

    public void Created() => rewardsScroll.Scrolled += OnScrollUpdated;

    public void OnScrollUpdated(Vector2 _)
    {
        var position = rewardsScroll.Content.AnchoredPosition;
        if (Vector2.DistanceSquared(position, previousScrollPosition) < 1e-10f)
            return;
        var target = position.X < -0.1f ? 1f : 0f;
        if (MathF.Abs(target - previousShadowFade) > 0.001f)
        {
            shadowFadeTween?.Kill();
            shadowFadeTween = scrollShadow.FadeTo(target, ShadowFade);
            previousShadowFade = target;
        }
        previousScrollPosition = position;
    }

    public void ResetView()
    {
        (previousScrollPosition, previousShadowFade) = (new(float.NegativeInfinity), float.NegativeInfinity);
        shadowFadeTween?.Kill();
        scrollShadow.Alpha = 0;
        rewardsScroll.NormalizedPosition = Vector2.Zero;
    }
}
