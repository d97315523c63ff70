/*
 * Describes context menu rows from two sides: what a row does and how it looks. MenuItem and its
 * subclasses carry the callback with the data to draw, while IMenuItemPreferences gives a look,
 * taken either from an icon name or from a sprite already in hand. MenuBuilderPreferences gathers
 * the named looks, each starting as a blank ScaledMenuItemPreferences that an object initializer
 * may replace. Its properties are init-only, so the set of looks is fixed once the object is
 * built.
 */
namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>A row of a context menu: what runs when it is chosen.</summary>
public class MenuItem(Block? onSelect)
{
    /// <summary>
    /// The callback may be null, so code that runs it must allow for a row that does nothing.
    /// </summary>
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
    /// <summary>
    /// Only the id is stored; the nickname and icon have to be looked up from it when the heading
    /// is drawn.
    /// </summary>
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
    /// <summary>
    /// An empty name, the default, gives null and so a look without an icon. Each read creates a
    /// new AddressableSprite.
    /// </summary>
    public AddressableSprite? Icon => IconName.Length > 0 ? new AddressableSprite(IconName) : null;
}

/// <summary>A row's look with a picture in hand.</summary>
public sealed class MenuItemPreferences(Sprite? icon, string text, Color textColor, Color iconColor)
    : IMenuItemPreferences
{
    public string Text => text;
    public Color IconColor => iconColor;
    public Color TextColor => textColor;
    /// <summary>
    /// Unlike the look by name, this is never null: a null sprite still comes back inside a
    /// wrapper, so a null check on Icon doesn't tell whether there is a picture.
    /// </summary>
    public AddressableSprite? Icon => new DirectReferenceSprite(icon);
}

/// <summary>
/// The looks of the standard rows of the chat's and the clan's menus. Content names each look by its property.
/// </summary>
public sealed class MenuBuilderPreferences
{
    /// <summary>
    /// These defaults stand for a look the initializer leaves out: empty text, no icon, a white
    /// icon colour and Theme.Ink for the text. Readers therefore get an object for an unset look,
    /// not null.
    /// </summary>
    private readonly ScaledMenuItemPreferences profileMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences answerMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences promoteMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences demoteMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences kickMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences clanMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences fixMessageMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences unfixFixedMessageMenuItemPreferences = new();
    private readonly ScaledMenuItemPreferences expandFixedMessageMenuItemPreferences = new();

    public ScaledMenuItemPreferences ProfileMenuItem
    {
        get => profileMenuItemPreferences;
        init => profileMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences AnswerMenuItem
    {
        get => answerMenuItemPreferences;
        init => answerMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences PromoteMenuItem
    {
        get => promoteMenuItemPreferences;
        init => promoteMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences DemoteMenuItem
    {
        get => demoteMenuItemPreferences;
        init => demoteMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences KickMenuItem
    {
        get => kickMenuItemPreferences;
        init => kickMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences ClanMenuItem
    {
        get => clanMenuItemPreferences;
        init => clanMenuItemPreferences = value;
    }

    /// <summary>
    /// The backing field says fix where the property says pin. Content goes by the property name,
    /// so renaming the property breaks content while renaming the field doesn't.
    /// </summary>
    public ScaledMenuItemPreferences PinMessageMenuItem
    {
        get => fixMessageMenuItemPreferences;
        init => fixMessageMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences UnpinMessageMenuItem
    {
        get => unfixFixedMessageMenuItemPreferences;
        init => unfixFixedMessageMenuItemPreferences = value;
    }

    public ScaledMenuItemPreferences ExpandPinnedMessageMenuItem
    {
        get => expandFixedMessageMenuItemPreferences;
        init => expandFixedMessageMenuItemPreferences = value;
    }
}
