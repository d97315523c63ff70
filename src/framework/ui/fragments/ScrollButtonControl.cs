namespace Fernhollow.GameCore.Features;

/// <summary>A stack's scroll-to-top button, which serves whichever fragment is on top.</summary>
public sealed class ScrollButtonControl : View
{
    private Button button = null!;
    private Block? onClickCallback;

    public void SetClickCallback(Block? callback) => onClickCallback = callback;

    /// <summary>It stays on screen either way, and only works when offered.</summary>
    public void SetOffered(bool offered) => button.Interactable = offered;

    protected override Element Build() => IconButton("icons/ui/upgrade", out button);

    protected override void OnCreate() => button.Clicked += () => onClickCallback?.Invoke();
}
