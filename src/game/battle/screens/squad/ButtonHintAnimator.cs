namespace Ossmark.UI.Battleground;

/// <summary>
/// A few words that rise over its parent, a button, for a moment of real time; or, for a button in a corner of the
/// field, slide out to its left in small type, staying low and out of the way of whoever stands there.
/// </summary>
public sealed class ButtonHintAnimator(string term, bool beside = false) : View
{
    private const float ShowTime = 0.5f,
        StayTime = 2;
    private readonly Vector2 showPos = beside ? new(-5, 0) : new(0, 10),
        hidePos = beside ? new(5, 0) : new(0, -10);

    private Element hint = null!;
    private CanvasGroup fader = null!;
    private bool hintActive;

    public void ShowHint()
    {
        if (hintActive)
            return;
        ResetAnimation();
        hintActive = true;
        Move(1, showPos, Ease.OutBack).AppendInterval(StayTime).OnComplete(HideHint);
    }

    public void HideHint()
    {
        if (!hintActive)
            return;
        StopAnimation();
        Move(0, hidePos, Ease.OutExpo).OnComplete(ResetAnimation);
    }

    public void ResetAnimation()
    {
        StopAnimation();
        (hintActive, fader.Alpha, hint.AnchoredPosition) = (false, 0, hidePos);
    }

    public void StopAnimation() => hint.KillTweens();

    protected override Element Build() =>
        Layer(
                Card(beside ? Text(term).Small() : Text(term))
                    .Width(beside ? 108 : 124)
                    .At(beside ? Anchor.LowerRight : Anchor.LowerCenter)
                    .Untouchable()
                    .As(out fader)
                    .As(out hint)
            )
            .Size(0)
            .At(beside ? Anchor.LowerLeft : Anchor.UpperCenter);

    protected override void OnEnable() => ResetAnimation();

    private Sequence Move(float alpha, Vector2 position, Ease ease)
    {
        var move = new Sequence()
            .Append(hint.SlideTo(position, ShowTime).Eased(ease))
            .Join(fader.FadeTo(alpha, ShowTime).Eased(ease));
        move.Unscaled().For(hint);
        return move;
    }
}
