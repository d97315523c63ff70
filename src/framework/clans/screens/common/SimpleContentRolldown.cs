namespace Fernhollow.Clans.Controller.Common;

/// <summary>A block that rolls open to its full height and closed to its least, fading as it goes.</summary>
public sealed class SimpleContentRolldown(float closedHeight) : Behaviour
{
    private const float Seconds = 0.2f;

    /// <summary>Tells the state a roll ended in: true when open.</summary>
    public event Block<bool>? OnRollEnds;

    /// <summary>Switches as a roll starts.</summary>
    public bool Opened { get; private set; }

    public void ToggleRoll(bool force)
    {
        Opened = !Opened;
        var layout = Element.GetOrAdd<LayoutElement>();
        var group = Element.GetOrAdd<CanvasGroup>();
        Element.KillTweens();
        var open = Opened;
        if (force)
        {
            layout.PreferredHeight = open ? null : closedHeight;
            OnRollEnds?.Invoke(open);
            return;
        }
        var from = open ? closedHeight : Element.Height;
        Run(async token =>
        {
            await Wait.NextFrame(token);
            var full = open ? FullHeight(layout) : closedHeight;
            group.Alpha = 0.4f;
            await Tween
                .Value(from, full, Seconds, height => layout.PreferredHeight = height)
                .Eased(Ease.OutQuad)
                .For(Element)
                .OnComplete(() =>
                {
                    layout.PreferredHeight = open ? null : closedHeight;
                    group.Alpha = 1;
                    OnRollEnds?.Invoke(open);
                });
        });
    }

    private float FullHeight(LayoutElement layout)
    {
        var kept = layout.PreferredHeight;
        layout.PreferredHeight = null;
        var height = Layout.HintOf(Element, Axis.Vertical, keepsSize: false).Preferred;
        layout.PreferredHeight = kept;
        return height;
    }

    protected override void OnDestroy() => Element.KillTweens();
}
