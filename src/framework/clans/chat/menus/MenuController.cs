/*
 * Fills the menu's box from a Menu and passes the player's choice back. Setting Menu runs Refresh,
 * which shows or hides the heading and matches the row views to the items; setting null leaves the
 * views alone. Inject links the heading to this box, and Context must be set for a choice to close
 * the menu.
 */
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>The menu's box: the heading in its fixed place and a row for each icon-and-text item, rows reused.</summary>
public sealed partial class MenuController : Engine.View
{
    private readonly List<IconTextMenuItemController> iconTextControllers = [];
    private Menu? menu;

    public ContextController? Context { get; set; }
    public Element RectTransform => Element;
    public IReadOnlyList<IconTextMenuItemController> Rows => iconTextControllers;
    public ProfileMenuItemController Heading => profileItem;

    public Menu? Menu
    {
        get => menu;
        set
        {
            menu = value;
            if (value is not null)
                Refresh(value);
        }
    }

    /// <summary>
    /// Passing this box along is what lets a click on the heading reach OnItemSelected; rows get
    /// the same link when made.
    /// </summary>
    public void Inject(PlayerProfileCache? profileCache, IPredefinedIconsContainer? profileIcons) =>
        profileItem.Inject(this, profileCache, profileIcons);

    public void OnItemSelected(MenuItem? item)
    {
        if (item is null)
            return;
        // Close clears Menu, without which ShowContextMenu would refuse a new menu opened by the
        // action below.
        Context?.Close();
        item.onSelect?.Invoke();
    }

    private void Refresh(Menu shown)
    {
        profileItem.SetActive(false);
        var row = 0;
        foreach (var item in shown.Items)
            switch (item)
            {
                case IconTextMenuItem iconText:
                    // row is both the number of rows filled and the next index, so a new view is
                    // needed just when it equals the count.
                    if (row == iconTextControllers.Count)
                    {
                        var made = new IconTextMenuItemController { Menu = this };
                        made.Element.SetParent(itemsRoot);
                        made.Owner.SetAsLastSibling();
                        iconTextControllers.Add(made);
                    }
                    iconTextControllers[row++].IconTextItem = iconText;
                    break;
                case ProfileMenuItem profile:
                    profileItem.ProfileItem = profile;
                    profileItem.SetActive(true);
                    break;
            }
        // Going from four rows to one leaves row = 1: views 1 to 3 are destroyed, then their
        // entries removed, so that no later menu reuses a destroyed view.
        foreach (var surplus in iconTextControllers.Skip(row))
            surplus.Owner.Destroy();
        iconTextControllers.RemoveRange(row, iconTextControllers.Count - row);
    }
}
