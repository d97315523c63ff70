namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>The look of a standard row of a context menu.</summary>
public interface IMenuItemPreferences
{
    string Text { get; }
    Color IconColor { get; }
    Color TextColor { get; }
    AddressableSprite? Icon { get; }
}

/// <summary>A row whose icon is named in the interface's art.</summary>
public sealed class ScaledMenuItemPreferences : IMenuItemPreferences
{
    public string IconName { get; init; } = "";
    public string Text { get; init; } = "";
    public Color IconColor { get; init; } = Color.White;
    public Color TextColor { get; init; } = Theme.Ink;
    public AddressableSprite? Icon => IconName.Length > 0 ? new AddressableSprite(IconName) : null;
}

/// <summary>A row whose icon is a picture already in hand.</summary>
public sealed class MenuItemPreferences(Sprite? icon, string text, Color textColor, Color iconColor)
    : IMenuItemPreferences
{
    public string Text => text;
    public Color IconColor => iconColor;
    public Color TextColor => textColor;
    public AddressableSprite? Icon => new DirectReferenceSprite(icon);
}
