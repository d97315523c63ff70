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

/// <summary>The colour of each state where a screen sets none, and the pick of a state's value.</summary>
public static class StateColors
{
    public static readonly Color Normal = Color.White,
        Loading = Color.Hex(0xFFEB04),
        Success = Color.Hex(0x00FF00),
        Error = Color.Hex(0xFF0000),
        Disabled = new(0.5f, 0.5f, 0.5f);

    public static T Pick<T>(VisualState state, T normal, T loading, T success, T error, T disabled) =>
        state switch
        {
            VisualState.Loading => loading,
            VisualState.Success => success,
            VisualState.Error => error,
            VisualState.Disabled => disabled,
            _ => normal,
        };
}

/// <summary>The colour of text, icons or any graphic in each state.</summary>
public record StateGraphicsColors
{
    public Color GraphicsNormalColor { get; init; } = StateColors.Normal;
    public Color GraphicsLoadingColor { get; init; } = StateColors.Loading;
    public Color GraphicsSuccessColor { get; init; } = StateColors.Success;
    public Color GraphicsErrorColor { get; init; } = StateColors.Error;
    public Color GraphicsDisabledColor { get; init; } = StateColors.Disabled;

    public Color ColorOf(VisualState state) =>
        StateColors.Pick(
            state,
            GraphicsNormalColor,
            GraphicsLoadingColor,
            GraphicsSuccessColor,
            GraphicsErrorColor,
            GraphicsDisabledColor
        );
}

/// <summary>The sprite name of an image in each state; an empty name stands for the image's default sprite.</summary>
public record StateSpriteNames
{
    public string NormalSpriteName { get; init; } = "";
    public string LoadingSpriteName { get; init; } = "";
    public string SuccessSpriteName { get; init; } = "";
    public string ErrorSpriteName { get; init; } = "";
    public string DisabledSpriteName { get; init; } = "";

    public string SpriteNameOf(VisualState state) =>
        StateColors.Pick(
            state,
            NormalSpriteName,
            LoadingSpriteName,
            SuccessSpriteName,
            ErrorSpriteName,
            DisabledSpriteName
        );
}

/// <summary>Gives an image sprites of the core atlas by name. The last request wins; no name is the given default.</summary>
internal sealed class NamedSpriteImage(Image image)
{
    private int request;

    public async Task Show(string name, Sprite? defaultSprite)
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
