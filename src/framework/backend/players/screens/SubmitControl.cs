/*
 * Slides a one-button bar between its place at zero and one bar-height below, switching the button
 * off as it leaves. Show and Hide share one flag and one tween slot, so a new slide replaces the
 * one still running.
 */
namespace Fernhollow.GameServer.Controllers.Common;

/// <summary>The bar under a profile with its one button, which slides away while there is nothing to do.</summary>
public sealed class SubmitControl(Caption caption, string art) : View
{
    private Button submitButton = null!;
    /// <summary>
    /// True from the start, so a first Show does nothing and a first Hide does its work.
    /// </summary>
    private bool showed = true;

    public Button SubmitButton => submitButton;

    public void Show()
    {
        if (showed)
            return;
        showed = true;
        Element.SetActive(true);
        submitButton.Interactable = true;
        Slide(0, Ease.OutQuad);
    }

    public void Hide(bool force)
    {
        // Force passes even when already hidden, which cuts short a slide still under way.
        if (!showed && !force)
            return;
        showed = false;
        submitButton.Interactable = false;
        Element.KillTweens();
        if (force)
        {
            Element.AnchoredPosition = new(Element.AnchoredPosition.X, -Element.Height);
            Element.SetActive(false);
        }
        else
            Slide(-Element.Height, Ease.InQuad).OnComplete(() => Element.SetActive(false));
    }

    protected override Element Build() => Row(MainButton(caption, out submitButton, Icon(art, 18))).Loose();

    protected override void OnDestroy() => Element.KillTweens();

    private Tween Slide(float y, Ease ease)
    {
        Element.KillTweens();
        return Element.SlideTo(new(Element.AnchoredPosition.X, y), 0.2f).Eased(ease).Unscaled();
    }
}
