/*
 * Covers an area with a panel and a spinner for at least MinTime. ShowPlaceholder notes the time,
 * and a HidePlaceHolder that comes too early schedules itself again, forced, for the rest.
 */
namespace Ossmark.UI;

/// <summary>Covers its parent while something loads, and for long enough not to flash.</summary>
public sealed class PlaceholderView : View
{
    private LoaderView loaderView = null!;
    private Element placeholderContainer = null!;
    private double shownAt;
    private Tween? pendingHide;

    public float MinTime { get; set; } = 1;
    public bool Active { get; private set; }

    public void ShowPlaceholder()
    {
        pendingHide?.Kill();
        shownAt = Clock.Time;
        Show(true);
        loaderView.StartLoader();
    }

    public void HidePlaceHolder(Action? onHide = null, bool force = false)
    {
        pendingHide?.Kill();
        // With MinTime 1, shown at 10 and hidden at 10.4, it waits another 0.6; when forced or not
        // active it hides at once and still calls onHide.
        var left = (float)(shownAt + MinTime - Clock.Time);
        if (!force && Active && left > 0)
        {
            pendingHide = Tween.After(left, () => HidePlaceHolder(onHide, force: true)).Unscaled().For(Owner);
            return;
        }
        Show(false);
        onHide?.Invoke();
    }

    protected override Element Build() =>
        Layer(Box(Tone.Parchment.Fill(6)).Hidden().As(out placeholderContainer), Use(out loaderView).Hidden()).Fill();

    private void Show(bool active)
    {
        Active = active;
        placeholderContainer.SetActive(active);
        loaderView.SetActive(active);
    }
}
