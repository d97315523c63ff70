namespace Fernhollow.GameCore.Features;

/// <summary>A stack's scroll-to-top button, which serves whichever fragment is on top.</summary>
public sealed class ScrollButtonControl : View
{
    private Button button = null!;
    private Block? onClickCallback;

    public void SetClickCallback(Block? callback) => onClickCallback = callback;

    public void SetOffered(bool offered) => SetActive(button.Interactable = offered);

    protected override Element Build() => IconButton("icons/ui/upgrade", out button).Hidden();

    protected override void OnCreate() => button.Clicked += () => onClickCallback?.Invoke();
}
