/*
 * Drives the colours and sprites of a set of graphics from one wanted state. The flag setters
 * change that state and call UpdateView, which compares it with the state last shown and repaints
 * on a difference. OnCreate must have run before anything is painted, since it records the sprites
 * that empty names fall back to. Sprite changes go through one NamedSpriteImage per image, so a
 * slow load cannot overwrite a later one.
 */
namespace Fernhollow.GameCore.UI;

/// <summary>Recolours graphics and swaps the sprites of images by state. Setting one flag clears the others.</summary>
public sealed class SimpleGraphicsStateExtender : Behaviour
{
    private readonly List<Sprite?> defaultSprites = [];
    private NamedSpriteImage[]? images;
    private VisualState wanted = VisualState.Normal;

    public IReadOnlyList<GraphicsColorState> GraphicsColorStateArray { get; init; } = [];
    public IReadOnlyList<GraphicsState> GraphicsSpriteStateArray { get; init; } = [];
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
        // Before OnCreate the images are null, so a flag set that early is kept in wanted and
        // painted when OnCreate calls this again.
        if (images == null || CurrentState == wanted)
            return;
        CurrentState = wanted;
        foreach (var state in GraphicsColorStateArray)
            state.Graphic.Color = state.ColorOf(wanted);
        // The three lists share one index, so GraphicsSpriteStateArray must keep its order and
        // length after OnCreate.
        for (var i = 0; i < images.Length; i++)
            images[i].Show(GraphicsSpriteStateArray[i].SpriteNameOf(wanted), defaultSprites[i]).Forget();
    }

    protected override void OnCreate()
    {
        defaultSprites.AddRange(GraphicsSpriteStateArray.Select(state => state.Image.Sprite));
        images = [.. GraphicsSpriteStateArray.Select(state => new NamedSpriteImage(state.Image))];
        UpdateView();
    }

    private void Flag(VisualState state, bool on)
    {
        // Turning off a flag that is not the current one changes nothing: with IsLoading set,
        // IsOnError = false leaves Loading in place.
        if (on || wanted == state)
            wanted = on ? state : VisualState.Normal;
        UpdateView();
    }

    public sealed record GraphicsColorState(Graphic Graphic) : StateGraphicsColors;

    /// <summary>An empty name stands for the sprite that the image had at creation.</summary>
    public sealed record GraphicsState(Image Image) : StateSpriteNames;
}
