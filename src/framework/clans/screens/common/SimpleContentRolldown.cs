namespace Fernhollow.Clans.Controller.Common;

/// <summary>
/// A block that rolls open to its full height and shut to its least, at once or over a short slide once the frame's
/// layout has settled. The content's own height is the open height; the layout element's preferred height is what
/// rolls. A fade, when given, follows the share of the height shown.
/// </summary>
public sealed class SimpleContentRolldown(
    Element contentRect,
    LayoutElement contentRootLayoutElement,
    float closedHeight,
    CanvasGroup? contentCanvasGroup = null
) : Behaviour
{
    private const float Seconds = 0.2f;
    private Routine? toggle;

    /// <summary>Tells the state a roll ended in: true when open.</summary>
    public event Block<bool>? OnRollEnds;

    /// <summary>Switches as a roll starts.</summary>
    public bool Opened { get; private set; }

    /// <summary>A toggle asked for while another still waits for its frame takes that one's place.</summary>
    public void ToggleRoll(bool force)
    {
        if (force)
        {
            ForceToggleRoll();
            return;
        }
        toggle?.Stop();
        toggle = Run(async token =>
        {
            await Wait.EndOfFrame(token);
            Element.KillTweens();
            var open = Opened = !Opened;
            var full = FullHeight();
            var from = contentRootLayoutElement.PreferredHeight ?? contentRect.Height;
            await Tween
                .Value(from, open ? full : closedHeight, Seconds, height => Apply(height, full))
                .Eased(Ease.OutQuad)
                .For(Element)
                .OnComplete(() =>
                {
                    Settle();
                    OnRollEnds?.Invoke(open);
                });
        });
    }

    public void ForceToggleRoll()
    {
        Element.KillTweens();
        Opened = !Opened;
        Settle();
        OnRollEnds?.Invoke(Opened);
    }

    // Open, the block follows its content's height from then on.
    private void Settle()
    {
        contentRootLayoutElement.PreferredHeight = Opened ? null : closedHeight;
        contentCanvasGroup?.Alpha = Opened ? 1 : Share(closedHeight, FullHeight());
    }

    private void Apply(float height, float full)
    {
        contentRootLayoutElement.PreferredHeight = height;
        contentCanvasGroup?.Alpha = Share(height, full);
    }

    private static float Share(float height, float full) => full > 0 ? Math.Clamp(height / full, 0, 1) : 1;

    private float FullHeight()
    {
        var kept = contentRootLayoutElement.PreferredHeight;
        contentRootLayoutElement.PreferredHeight = null;
        var height = Layout.HintOf(contentRect, Axis.Vertical, keepsSize: false).Preferred;
        contentRootLayoutElement.PreferredHeight = kept;
        return height;
    }

    protected override void OnDestroy() => Element.KillTweens();
}
