using Fernhollow.GameCore.Scaling;

namespace Fernhollow.GameCore.UI;

public enum VisualState
{
    Undefined = -1,
    Normal,
    Loading,
    Success,
    Error,
    Disabled,
}

/// <summary>One value, such as a colour, for each visual state.</summary>
public sealed record StateValues<T>(T Normal, T Loading, T Success, T Error, T Disabled)
{
    public StateValues(T all)
        : this(all, all, all, all, all) { }

    public T this[VisualState state] =>
        state switch
        {
            VisualState.Loading => Loading,
            VisualState.Success => Success,
            VisualState.Error => Error,
            VisualState.Disabled => Disabled,
            _ => Normal,
        };
}

public static class StateColors
{
    public static StateValues<Color> Default { get; } =
        new(Color.White, Color.Hex(0xFFEB04), Color.Hex(0x00FF00), Color.Hex(0xFF0000), new(0.5f, 0.5f, 0.5f));
}

/// <summary>Gives an image sprites of the core atlas by name. The last request wins; no name is its first sprite.</summary>
internal sealed class NamedSpriteImage(Image image)
{
    private readonly Sprite? defaultSprite = image.Sprite;
    private int request;

    public async Task Show(string name)
    {
        var mine = ++request;
        var sprite =
            name == "" ? defaultSprite
            : CoreCache.Sprites is { } atlas ? await atlas.Get(name)
            : image.Sprite;
        if (mine == request)
            image.Sprite = sprite;
    }
}
