using Fernhollow.Resolutor;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// Narrows a feed on a screen wider than the one it was laid out for, so that its lines do not run across the whole
/// width. It measures once, when it starts.
/// </summary>
public sealed class FeedSizeFitter : Behaviour
{
    public Vector2 ReferenceResolution { get; init; } = Screen.Size;

    /// <summary>The share of the width left empty on each side of a wider screen.</summary>
    public float NormalizedPadding { get; init; } = 0.1f;

    protected override void OnStart()
    {
        var screen = ScreenMetrics.Current.Size;
        if (screen.X / ReferenceResolution.X <= screen.Y / ReferenceResolution.Y)
            return;
        Element.AnchorMin = Element.AnchorMin with { X = NormalizedPadding };
        Element.AnchorMax = Element.AnchorMax with { X = 1 - NormalizedPadding };
    }
}
