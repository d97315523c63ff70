namespace Fernhollow.GameCore.UI;

/// <summary>A button with looks for loading, success and error, which exclude each other and win over being disabled.</summary>
public class StateExtendedButton : Button
{
    private NamedSpriteImage? icon;
    private VisualState? flagged;

    public Label? TargetText { get; set; }
    public Image? TargetImage { get; set; }
    public Image? BackgroundImage { get; set; }

    // Unless told otherwise the text gives way to an icon that has a sprite.
    public bool TextAlwaysShow { get; set; }
    public bool ImageAlwaysShow { get; set; }

    public StateValues<Color> GraphicsColors { get; set; } = StateColors.Default;
    public StateValues<Color> BackgroundColors { get; set; } = StateColors.Default;

    /// <summary>An empty name stands for the icon's first sprite.</summary>
    public StateValues<string> SpriteNames { get; set; } = new("");

    public VisualState CurrentState { get; private set; } = VisualState.Undefined;

    public bool IsOnError
    {
        get => flagged == VisualState.Error;
        set => Flag(VisualState.Error, value);
    }

    public bool IsLoading
    {
        get => flagged == VisualState.Loading;
        set => Flag(VisualState.Loading, value);
    }

    public bool IsOnSuccess
    {
        get => flagged == VisualState.Success;
        set => Flag(VisualState.Success, value);
    }

    public void UpdateView()
    {
        var state = flagged ?? (Interactable ? VisualState.Normal : VisualState.Disabled);
        if (state != CurrentState)
            SetViewState(CurrentState = state).Forget();
    }

    protected override void OnStateChanged(ControlState state) => UpdateView();

    private void Flag(VisualState state, bool on)
    {
        if (on || flagged == state)
            flagged = on ? state : null;
        UpdateView();
    }

    private async Task SetViewState(VisualState state)
    {
        TargetText?.Color = GraphicsColors[state];
        BackgroundImage?.Color = BackgroundColors[state];
        if (TargetImage != null)
        {
            TargetImage.Color = GraphicsColors[state];
            await (icon ??= new(TargetImage)).Show(SpriteNames[state]);
        }
        TargetText?.SetActive(TargetImage?.Sprite == null || TextAlwaysShow);
        TargetImage?.SetActive(TargetImage.Sprite != null || ImageAlwaysShow);
    }
}
