/*
 * Paints a button's text, icon and background for one state, worked out from a flag and from
 * whether the button is interactable. Both the flag setters and the base class's state changes
 * lead to UpdateView, which starts SetViewState when the result differs from CurrentState. Colours
 * change at once, while the icon's sprite may have to load, and the choice between text and icon
 * waits for it. Colours and names set later show at the next change of state.
 */
namespace Fernhollow.GameCore.UI;

/// <summary>A button with looks for loading, success and error, which exclude each other and win over being disabled.</summary>
public class StateExtendedButton : Button
{
    private NamedSpriteImage? icon;
    private Sprite? defaultSprite;
    /// <summary>
    /// Null means that no flag is set and Interactable decides the state.
    /// </summary>
    private VisualState? flagged;

    public Label? TargetText { get; set; }
    public Image? TargetImage { get; set; }
    public Image? BackgroundImage { get; set; }

    // Unless told otherwise the text gives way to an icon that has a sprite.
    public bool TextAlwaysShow { get; set; }
    public bool ImageAlwaysShow { get; set; }

    /// <summary>The colours of the text and the icon.</summary>
    public StateGraphicsColors GraphicsColors { get; set; } = new();

    public Color BackgroundNormalColor { get; set; } = StateColors.Normal;
    public Color BackgroundLoadingColor { get; set; } = StateColors.Loading;
    public Color BackgroundSuccessColor { get; set; } = StateColors.Success;
    public Color BackgroundErrorColor { get; set; } = StateColors.Error;
    public Color BackgroundDisabledColor { get; set; } = StateColors.Disabled;

    /// <summary>The icon's sprites; an empty name stands for its sprite at creation.</summary>
    public StateSpriteNames SpriteNames { get; set; } = new();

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
        // A disabled button with IsLoading set shows Loading; once that flag is cleared it falls
        // to Disabled, not Normal.
        var state = flagged ?? (Interactable ? VisualState.Normal : VisualState.Disabled);
        // CurrentState is set before the call, so a further UpdateView during the sprite's load
        // does not start the same work twice.
        if (state != CurrentState)
            SetViewState(CurrentState = state).Forget();
    }

    protected override void OnCreate() => defaultSprite = TargetImage?.Sprite;

    protected override void OnStateChanged(ControlState state) => UpdateView();

    private void Flag(VisualState state, bool on)
    {
        // A flag can clear only itself, so IsLoading = false after IsOnError = true keeps the
        // error.
        if (on || flagged == state)
            flagged = on ? state : null;
        UpdateView();
    }

    private async Task SetViewState(VisualState state)
    {
        TargetText?.Color = GraphicsColors.ColorOf(state);
        BackgroundImage?.Color = StateColors.Pick(
            state,
            BackgroundNormalColor,
            BackgroundLoadingColor,
            BackgroundSuccessColor,
            BackgroundErrorColor,
            BackgroundDisabledColor
        );
        if (TargetImage != null)
        {
            TargetImage.Color = GraphicsColors.ColorOf(state);
            // The wrapper is kept between calls because it numbers its requests; a new one for
            // each call could not tell that an older load is out of date.
            await (icon ??= new(TargetImage)).Show(SpriteNames.SpriteNameOf(state), defaultSprite);
        }
        // These follow the sprite that the image holds after the await. Without an icon the sprite
        // counts as null, so the text stays visible.
        TargetText?.SetActive(TargetImage?.Sprite == null || TextAlwaysShow);
        TargetImage?.SetActive(TargetImage.Sprite != null || ImageAlwaysShow);
    }
}
