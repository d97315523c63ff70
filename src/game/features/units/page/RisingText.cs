/*
 * Plays a short pop, rise and fade on a single label that is reused for each showing. Show puts
 * the label back to its starting state before it animates, and the label is hidden again at the
 * end or by Stop.
 */
namespace Ossmark.UI.Tavern;

/// <summary>A word that pops up from its element, rises and fades.</summary>
public sealed class RisingText(float fontSize, Color color) : View
{
    private const float Seconds = 1.3f;
    private const float Rise = 22;

    private UIText text = null!;

    public void Show(UITextData words)
    {
        // An earlier run left alive would go on moving the label, and its ending would hide the
        // new words.
        Stop();
        text.SetTextParams(words);
        text.SetActive(true);
        (text.Element.AnchoredPosition, text.Owner.LocalScale, text.Label.Alpha) = (default, new(0.4f), 1);
        // The pop and the rise start together, and the fade is appended after them.
        new Sequence()
            .Append(text.Owner.ScaleTo(1, 0.25f).Eased(Ease.OutBack))
            .Join(text.Element.SlideTo(new(0, Rise), Seconds))
            .Append(text.Label.FadeTo(0, 0.25f))
            .OnComplete(() => text.SetActive(false))
            .Unscaled()
            .For(this);
    }

    public void Stop()
    {
        Tween.KillAll(this);
        text.SetActive(false);
    }

    protected override Element Build() =>
        Layer(Text(out text).OneLine().Font(fontSize).Outlined().Tint(color).At(Anchor.MiddleCenter).Hidden())
            .Size(0)
            .Untouchable();
}
