namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>One of the clan actions on a profile: usable, locked, or locked with the time until it may be used.</summary>
public sealed class ProfileClanActionButtonController(Caption caption, string art, bool destructive = false)
    : Engine.View
{
    private Button button = null!;
    private Label timerText = null!;
    private Element text = null!;

    public event Action? OnButtonClicked;

    public bool Interactable => button.Interactable;

    public void ResetTimerView()
    {
        text.SetActive(true);
        timerText.SetActive(false);
    }

    public void SetNormalView()
    {
        ResetTimerView();
        button.Interactable = true;
    }

    public void SetLockedView()
    {
        ResetTimerView();
        button.Interactable = false;
    }

    public void SetLockedTimeView(string timeString)
    {
        SetLockedView();
        timerText.Text = timeString;
        text.SetActive(false);
        timerText.SetActive(true);
    }

    protected override Element Build()
    {
        var label = Stack(caption.Element.As(out text), Text(out timerText).OneLine().Hidden());
        var icon = Icon(art, 16);
        return destructive ? DangerButton(label, out button, icon) : SideButton(label, out button, icon);
    }

    protected override void OnCreate() => button.Clicked += () => OnButtonClicked?.Invoke();
}
