namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>A row of a context menu: what runs when it is chosen.</summary>
public class MenuItem(Block? onSelect)
{
    public readonly Block? onSelect = onSelect;
}

/// <summary>A row of an icon and a text; the text is a clan localization key.</summary>
public sealed class IconTextMenuItem(
    AddressableSprite? icon,
    string text,
    Color iconColor,
    Color textColor,
    Block? onSelect
) : MenuItem(onSelect)
{
    public AddressableSprite? Icon { get; } = icon;
    public string Text { get; } = text;
    public Color IconColor { get; } = iconColor;
    public Color TextColor { get; } = textColor;
}

/// <summary>The menu's heading: a player's nickname and icon.</summary>
public sealed class ProfileMenuItem(string playerId, Block? onSelect) : MenuItem(onSelect)
{
    public readonly string playerId = playerId;
}

public interface IMenuItemPreferences
{
    string Text { get; }
    Color IconColor { get; }
    Color TextColor { get; }
    AddressableSprite? Icon { get; }
}

/// <summary>A row's look by the name of its icon in the interface's art.</summary>
public sealed class ScaledMenuItemPreferences : IMenuItemPreferences
{
    public string IconName { get; init; } = "";
    public string Text { get; init; } = "";
    public Color IconColor { get; init; } = Color.White;
    public Color TextColor { get; init; } = Theme.Ink;
    public AddressableSprite? Icon => IconName.Length > 0 ? new AddressableSprite(IconName) : null;
}

/// <summary>A row's look with a picture in hand.</summary>
public sealed class MenuItemPreferences(Sprite? icon, string text, Color textColor, Color iconColor)
    : IMenuItemPreferences
{
    public string Text => text;
    public Color IconColor => iconColor;
    public Color TextColor => textColor;
    public AddressableSprite? Icon => new DirectReferenceSprite(icon);
}

/// <summary>The looks of the standard rows of the chat's and the clan's menus.</summary>
public sealed class MenuBuilderPreferences
{
    public ScaledMenuItemPreferences ProfileMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences AnswerMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences PromoteMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences DemoteMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences KickMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences ClanMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences PinMessageMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences UnpinMessageMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences ExpandPinnedMessageMenuItem { get; init; } = new();
}
