namespace Fernhollow.GameCore.UI;

/// <summary>Recolours graphics and swaps the sprites of images by state. Setting one flag clears the others.</summary>
public sealed class SimpleGraphicsStateExtender : Behaviour
{
    private NamedSpriteImage[]? images;
    private VisualState wanted = VisualState.Normal;

    public IReadOnlyList<GraphicsColorState> ColorStates { get; init; } = [];
    public IReadOnlyList<GraphicsState> SpriteStates { get; init; } = [];
    public VisualState CurrentState { get; private set; } = VisualState.Undefined;

    public bool IsOnError
    {
        get => wanted == VisualState.Error;
        set => Flag(VisualState.Error, value);
    }

    public bool IsLoading
    {
        get => wanted == VisualState.Loading;
        set => Flag(VisualState.Loading, value);
    }

    public bool IsOnSuccess
    {
        get => wanted == VisualState.Success;
        set => Flag(VisualState.Success, value);
    }

    public bool IsDisabled
    {
        get => wanted == VisualState.Disabled;
        set => Flag(VisualState.Disabled, value);
    }

    public void UpdateView()
    {
        if (images == null || CurrentState == wanted)
            return;
        CurrentState = wanted;
        foreach (var (graphic, colors) in ColorStates)
            graphic.Color = (colors ?? StateColors.Default)[wanted];
        foreach (var (image, state) in images.Zip(SpriteStates))
            image.Show(state.SpriteNames[wanted]).Forget();
    }

    protected override void OnCreate()
    {
        images = [.. SpriteStates.Select(state => new NamedSpriteImage(state.Image))];
        UpdateView();
    }

    private void Flag(VisualState state, bool on)
    {
        if (on || wanted == state)
            wanted = on ? state : VisualState.Normal;
        UpdateView();
    }

    public sealed record GraphicsColorState(Graphic Graphic, StateValues<Color>? Colors = null);

    /// <summary>An empty name stands for the sprite that the image had at creation.</summary>
    public sealed record GraphicsState(Image Image, StateValues<string> SpriteNames);
}
