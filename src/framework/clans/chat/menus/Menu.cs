/*
 * Holds a finished menu and the builder that collects its rows. Callers add a heading and rows in
 * the order wanted, then Build turns them into a Menu. The builder keeps its rows after Build, so
 * Reset must come before the next menu is begun.
 */
namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>A context menu as built: its rows in order.</summary>
public sealed class Menu(IEnumerable<MenuItem>? items = null)
{
    /// <summary>
    /// The items are copied, so a later Reset of the builder does not empty a menu already built;
    /// null gives an empty list.
    /// </summary>
    public IReadOnlyList<MenuItem> Items { get; } = [.. items ?? []];

    /// <summary>Builds menus; one builder serves each caller, reset before every menu.</summary>
    public sealed class Builder(MenuBuilderPreferences preferences)
    {
        /// <summary>
        /// Linked, as the heading is put in at the front while other rows go to the end.
        /// </summary>
        private readonly LinkedList<MenuItem> items = new();

        public bool HasItems => items.Count > 0;

        /// <summary>The heading goes first, replacing an earlier one; with the default row, the profile row follows.</summary>
        public Builder AddPlayerMenuItem(string playerId, Block? onSelect, bool withDefaultItem)
        {
            // Looking at the first item is enough: headings enter only through AddFirst below, so
            // one can stand nowhere else.
            if (items.First?.Value is ProfileMenuItem)
                items.RemoveFirst();
            items.AddFirst(new ProfileMenuItem(playerId, onSelect));
            // The profile row joins the end, so a builder already holding an answer row gives
            // heading, answer, profile. Both heading and profile row run the same onSelect. A
            // second call replaces the heading but adds another profile row.
            return withDefaultItem ? AddProfileItem(onSelect) : this;
        }

        public Builder AddProfileItem(Block? onSelect) => Add(preferences.ProfileMenuItem, onSelect);

        public Builder AddAnswerItem(Block? onSelect) => Add(preferences.AnswerMenuItem, onSelect);

        public Builder AddPromoteItem(Block? onSelect) => Add(preferences.PromoteMenuItem, onSelect);

        public Builder AddDemoteItem(Block? onSelect) => Add(preferences.DemoteMenuItem, onSelect);

        public Builder AddKickItem(Block? onSelect) => Add(preferences.KickMenuItem, onSelect);

        public Builder AddClanItem(Block? onSelect) => Add(preferences.ClanMenuItem, onSelect);

        public Builder AddPinMessageItem(Block? onSelect) => Add(preferences.PinMessageMenuItem, onSelect);

        public Builder AddUnpinMessageItem(Block? onSelect) => Add(preferences.UnpinMessageMenuItem, onSelect);

        public Builder AddExpandPinnedMessageItem(Block? onSelect) =>
            Add(preferences.ExpandPinnedMessageMenuItem, onSelect);

        public Builder AddCustomMenuItem(
            AddressableSprite? icon,
            string text,
            Color iconColor,
            Color textColor,
            Block? onSelect
        )
        {
            items.AddLast(new IconTextMenuItem(icon, text, iconColor, textColor, onSelect));
            return this;
        }

        /// <summary>
        /// The sprite is wrapped even when null, so the item's Icon is not null here, unlike in the
        /// other overload when it is given no icon.
        /// </summary>
        public Builder AddCustomMenuItem(
            Sprite? icon,
            string text,
            Color iconColor,
            Color textColor,
            Block? onSelect
        ) => AddCustomMenuItem(new DirectReferenceSprite(icon), text, iconColor, textColor, onSelect);

        public void Reset() => items.Clear();

        public Menu Build() => new(items);

        /// <summary>
        /// The look is read at this moment, and the item keeps the values it was given.
        /// </summary>
        private Builder Add(IMenuItemPreferences looks, Block? onSelect) =>
            AddCustomMenuItem(looks.Icon, looks.Text, looks.IconColor, looks.TextColor, onSelect);
    }
}
