namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>One of the clan actions on a profile: usable, locked, or locked with the time until it may be used.</summary>
public sealed class ProfileClanActionButtonController(Caption caption, string art, bool destructive = false)
    : Engine.View
{
    // A usable action stands raised in its colour with a lit caption; a locked one lies flat on an idle plate.
    private readonly Color normalColor = Theme.Light,
        lockedColor = Theme.DimLight;
    private Button button = null!;
    private Image icon = null!;
    private Label timerText = null!;
    private Element text = null!,
        shadowObject = null!,
        normalBackgroundObject = null!,
        lockedBackgroundObject = null!;

    public event Action? OnButtonClicked;

    public bool Interactable => button.Interactable;

    public void ResetTimerView()
    {
        text.SetActive(true);
        timerText.SetActive(false);
    }

    public void SetNormalView() => SetView(normal: true);

    public void SetLockedView() => SetView(normal: false);

    public void SetLockedTimeView(string timeString)
    {
        SetLockedView();
        SetTimeLeft(timeString);
        text.SetActive(false);
        timerText.SetActive(true);
    }

    /// <summary>The time on a button that already shows its locked time, as the countdown runs.</summary>
    public void SetTimeLeft(string timeString) => timerText.Text = timeString;

    private void SetView(bool normal)
    {
        ResetTimerView();
        button.Interactable = normal;
        var color = normal ? normalColor : lockedColor;
        icon.Color = color;
        foreach (var label in text.AllInChildren<Label>(includeInactive: true).Append(timerText))
            label.Color = color;
        shadowObject.SetActive(normal);
        normalBackgroundObject.SetActive(normal);
        lockedBackgroundObject.SetActive(!normal);
    }

    protected override Element Build()
    {
        var label = Stack(caption.Element.As(out text), Text(out timerText).OneLine().Hidden());
        var iconElement = Icon(art, 16).As(out icon);
        var root = destructive
            ? DangerButton(label, out button, iconElement)
            : SideButton(label, out button, iconElement);
        // The face's colour moves onto a layer of its own, so that the locked plate can take its place.
        var face = (Image)button.TargetGraphic!;
        var skin = root.Get<ButtonSkin>()!;
        shadowObject = (Element)skin.Lip.Owner;
        normalBackgroundObject = Layer().Fill().Untouchable();
        button.TargetGraphic = normalBackgroundObject.Add<Image>();
        skin.SetTone(destructive ? Tone.Red : Tone.Teal);
        face.Shape = null;
        lockedBackgroundObject = Box(new Shape(Theme.IdleTab, 8) { Outline = Theme.Outline })
            .Fill()
            .Untouchable()
            .Hidden();
        face.Owner.AddChild(lockedBackgroundObject).SetAsFirstSibling();
        face.Owner.AddChild(normalBackgroundObject).SetAsFirstSibling();
        return root;
    }

    protected override void OnCreate() => button.Clicked += () => OnButtonClicked?.Invoke();
}
