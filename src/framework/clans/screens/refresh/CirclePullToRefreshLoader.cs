using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Components;

/// <summary>
/// A circle that fades in with the pull and turns while the refresh runs; the list holds still meanwhile and slides
/// back once the circle has gone.
/// </summary>
public sealed class CirclePullToRefreshLoader(CircleLoader loader) : PullToRefreshLoader
{
    private const float BackSeconds = 0.2f;

    private ScrollView Scroll => Owner.Get<ScrollView>()!;

    /// <summary>
    /// Gives a list the circle, in the middle of the gap that a pull of the given distance opens at the end its content
    /// rests at, which is laid out by then.
    /// </summary>
    public static CirclePullToRefreshLoader AddTo(ScrollView scroll, float reloadOffset = PullToRefresh.DefaultOffset)
    {
        var circle = new CircleLoader();
        scroll.Element.AddChild(
            (
                PullToRefresh.RestsAtBottom(scroll)
                    ? circle.Element.CenterAt(Anchor.LowerCenter, 0, reloadOffset / 2)
                    : circle.Element.CenterAt(Anchor.UpperCenter, 0, -reloadOffset / 2)
            ).Untouchable()
        );
        return scroll.Owner.Add(new CirclePullToRefreshLoader(circle));
    }

    private Image LoaderImage => loader.Owner.GetOrAdd<Image>();

    public override void SetRefreshReady(float value)
    {
        if (!loader.IsWork)
            LoaderImage.Alpha = value;
    }

    public override void OnStartRefresh()
    {
        loader.Show();
        Scroll.Enabled = false;
    }

    public override void OnFinishRefresh() => loader.Hide();

    protected override void OnStart() => loader.OnHide += OnHidden;

    protected override void OnDestroy() => Scroll.Content.KillTweens();

    private void OnHidden()
    {
        Scroll.Enabled = true;
        Scroll.Content.SlideTo(Vector2.Zero, BackSeconds).Eased(Ease.OutQuad).Unscaled();
    }
}
