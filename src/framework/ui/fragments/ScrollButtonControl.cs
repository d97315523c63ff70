using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>A stack's scroll-to-top button, which serves whichever fragment is on top.</summary>
public sealed class ScrollButtonControl : View
{
    private Button button = null!;
    private CanvasGroup group = null!;
    private Block? onClickCallback;

    public bool Offered => button.Interactable;

    public void SetClickCallback(Block? callback) => onClickCallback = callback;

    /// <summary>
    /// It stays on screen either way, and only works when offered; until then it is faded out, so that a page whose
    /// list is at its top, or that has none, shows no button that does nothing.
    /// </summary>
    public void SetOffered(bool offered)
    {
        button.Interactable = group.BlocksRaycasts = offered;
        group.Fade(offered ? 1 : 0);
    }

    protected override Element Build() => IconButton("icons/ui/upgrade", out button).As(out group);

    protected override void OnCreate()
    {
        (button.Interactable, group.Alpha, group.BlocksRaycasts) = (false, 0, false);
        button.Clicked += () => onClickCallback?.Invoke();
    }
}
