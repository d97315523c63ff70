/*
 * Shows one Menu at a time as a heading above a column of rows. Setting Menu fills the box through
 * Refresh, which reuses rows, makes missing ones with CreateRow and destroys the surplus. A
 * clicked row comes back through OnItemSelected, which closes the Context and then runs the item's
 * action.
 */
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>The menu's box: the player's heading in its place, then a row for each item, reused between menus.</summary>
public sealed class MenuController : View
{
    private readonly List<IconTextMenuItemController> iconTextControllers = [];
    private readonly ProfileMenuItemController profileItem = new();
    private Element itemsRoot = null!;

    public Func<IconTextMenuItemController> IconTextItem { get; init; } = () => new();
    public ContextController? Context { get; set; }
    public Element RectTransform => Element;
    public IReadOnlyList<IconTextMenuItemController> Rows => iconTextControllers;

    /// <summary>
    /// Null only marks the box as free for the next menu; the rows keep their contents, so the box
    /// does not empty while it fades out.
    /// </summary>
    public Menu? Menu
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                Refresh(value);
        }
    }

    public void Inject(PlayerProfileCache? cache, IPredefinedIconsContainer? icons) => profileItem.Inject(cache, icons);

    /// <summary>The menu closes first; then the row's action runs.</summary>
    public void OnItemSelected(MenuItem? item)
    {
        if (item is null)
            return;
        // Closing sets Menu to null, and ShowContextMenu ignores calls until then, so an action
        // that opens another menu depends on this order.
        Context?.Close();
        item.OnSelect?.Invoke();
    }

    protected override Element Build()
    {
        // The heading does not pass through CreateRow, so it gets its owner here; without it a
        // click on the heading would do nothing.
        profileItem.Menu = this;
        return Column(2, profileItem.Element, Column(2).As(out itemsRoot))
            .Pad(6)
            .On(Tone.Parchment.Outlined(7) with { Top = Theme.Paper })
            .Shadowed()
            .Hug();
    }

    private void Refresh(Menu menu)
    {
        // Hidden until an item asks for it, as a menu may have no heading and the last one's would
        // otherwise remain.
        profileItem.SetActive(false);
        var i = 0;
        foreach (var item in menu.Items)
        {
            if (item is IconTextMenuItem iconText)
            {
                if (i >= iconTextControllers.Count)
                    iconTextControllers.Add(CreateRow());
                iconTextControllers[i++].IconTextItem = iconText;
            }
            else if (item is ProfileMenuItem profile)
            {
                profileItem.ProfileItem = profile;
                profileItem.SetActive(true);
            }
        }
        // After five rows, a menu of three ends with i = 3: rows 3 and 4 are destroyed here, then
        // dropped from the list. Skip reads the list lazily, so the list may shrink only after the
        // loop.
        foreach (var surplus in iconTextControllers.Skip(i))
            surplus.Owner.Destroy();
        iconTextControllers.RemoveRange(i, iconTextControllers.Count - i);
    }

    private IconTextMenuItemController CreateRow()
    {
        var row = IconTextItem();
        row.Menu = this;
        itemsRoot.AddChild(row.Element);
        row.Owner.SetAsLastSibling();
        return row;
    }
}
