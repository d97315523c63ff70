/*
 * Draws the menu's heading and rows and reports clicks on them. Setting an item redraws its view
 * at once from the item, the localisation and, for the heading, the profile cache. The base class
 * then needs only the current MenuItem to pass a click to the owning MenuController.
 */
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>A row of a menu: a press on it is not a press on the layer behind, and a click chooses it.</summary>
public abstract class MenuItemController : Engine.View, IPressHandler, IClickHandler
{
    public MenuController? Menu { get; set; }
    public Element RectTransform => Element;
    public abstract MenuItem? MenuItem { get; }

    /// <summary>
    /// Empty but needed: a press that went on to ContextController.OnPointerDown would close the
    /// menu and turn off its input before the click could choose a row.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerClick(PointerEvent pointer) => Menu?.OnItemSelected(MenuItem);
}

/// <summary>A row of an icon and its text, in capitals unless told otherwise.</summary>
public sealed class IconTextMenuItemController : MenuItemController
{
    private Image iconImage = null!;
    private Label text = null!;

    /// <summary>
    /// Read during Refresh, so a change shows once IconTextItem is set again.
    /// </summary>
    public Modificator LocalizationModificator { get; set; } = Modificator.ToUpper;
    public override MenuItem? MenuItem => IconTextItem;

    public IconTextMenuItem? IconTextItem
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    protected override Element Build() =>
        Row(8, Icon(out iconImage, 22), Text(out text).Small().OneLine().Left().Grow())
            .Height(30)
            .Pad(new(8, 2, 8, 2))
            .On(new Shape(Theme.Inset, 6))
            .Named("MenuRow");

    private void Refresh()
    {
        // Clearing the item keeps the old look, but a click then carries null and chooses nothing.
        if (IconTextItem is not { } item)
            return;
        // Assigned even when the item has no icon, so a reused row loses the picture of its former
        // item.
        iconImage.Sprite = item.Icon?.Find();
        iconImage.Color = item.IconColor;
        text.Text = ClansLocalization.Get(item.Text, LocalizationModificator);
        text.Color = item.TextColor;
    }
}

/// <summary>The menu's heading: the player's nickname and icon, as far as the profile cache already knows them.</summary>
public sealed class ProfileMenuItemController : MenuItemController
{
    private readonly PredefinedIconView icon = new();
    private Label nicknameText = null!;
    private PlayerProfileCache? profileCache;
    private IPredefinedIconsContainer? profileIcons;

    public override MenuItem? MenuItem => ProfileItem;

    public ProfileMenuItem? ProfileItem
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>
    /// Whatever the label shows now, either the cached nickname or the name made from the id. The
    /// label exists only once Build has run.
    /// </summary>
    public string Nickname => nicknameText.Text;

    /// <summary>
    /// Does not redraw, so it should come before the first ProfileItem; a later cache serves from
    /// the next item on.
    /// </summary>
    public void Inject(MenuController menu, PlayerProfileCache? cache, IPredefinedIconsContainer? icons) =>
        (Menu, profileCache, profileIcons) = (menu, cache, icons);

    protected override Element Build() =>
        Row(8, Layer(icon.Element.Fill()).Size(32), Text(out nicknameText).Heading().OneLine().Left().Grow())
            .Height(40)
            .Named("MenuHeading");

    private void Refresh()
    {
        if (ProfileItem is not { } item)
            return;
        // Written first as the fallback, along with an emptied and hidden icon, so that nothing of
        // the previous player stays when the cache has no answer.
        nicknameText.Text = PlayerValidationHelper.PlayerIdToTempNick(item.playerId);
        icon.ClearIcon();
        icon.SetActive(false);
        // The cache is asked once per item set; a profile that arrives while the menu is open does
        // not change the heading. A nickname of length 0 counts as unknown, and its icon is left
        // out too.
        if (profileCache?.GetCachedPlayer(item.playerId) is { Nickname.Length: > 0 } profile)
        {
            nicknameText.Text = profile.Nickname;
            icon.SetActive(true);
            icon.SetIcon(profile.Icon, profileIcons);
        }
    }
}
