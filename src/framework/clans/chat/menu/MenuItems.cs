namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>A row of a context menu and what choosing it does.</summary>
public abstract class MenuItem(Block? onSelect)
{
    public Block? OnSelect => onSelect;
}

/// <summary>A row of an icon and a text, the text by its key.</summary>
public sealed class IconTextMenuItem(
    AddressableSprite? icon,
    string text,
    Color iconColor,
    Color textColor,
    Block? onSelect
) : MenuItem(onSelect)
{
    public AddressableSprite? Icon => icon;
    public string Text => text;
    public Color IconColor => iconColor;
    public Color TextColor => textColor;
}

/// <summary>The heading of a menu: the player it is about.</summary>
public sealed class ProfileMenuItem(string playerId, Block? onSelect) : MenuItem(onSelect)
{
    public string PlayerId => playerId;
}
