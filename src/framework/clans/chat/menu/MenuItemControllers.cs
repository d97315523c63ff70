/*
 * Turns menu items into rows that can be pressed. The base class sends a click, with the row's
 * current item, to the owning MenuController; the two subclasses redraw themselves whenever their
 * item is set. The heading looks in the profile cache only during that redraw, so Inject has to
 * come before ProfileItem is set.
 */
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>A row of the menu box. It takes presses for itself, so that a press on it is not one outside the box.</summary>
public abstract class MenuItemController : View, IPressHandler, IClickHandler
{
    public MenuController? Menu { get; set; }
    public Element RectTransform => Element;
    public abstract MenuItem? MenuItem { get; }

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>
    /// With no owner the click is dropped, and OnItemSelected in turn ignores a null item.
    /// </summary>
    public virtual void OnPointerClick(PointerEvent pointer) => Menu?.OnItemSelected(MenuItem);
}

/// <summary>A row of an icon and a text in the item's colours.</summary>
public sealed class IconTextMenuItemController : MenuItemController
{
    private readonly AddressableSpriteView iconImage = new();
    private Label text = null!;

    /// <summary>
    /// Applied to the localised text at each Refresh, not to the key.
    /// </summary>
    public Modificator LocalizationModificator { get; init; } = Modificator.ToUpper;

    public IconTextMenuItem? IconTextItem
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public override MenuItem? MenuItem => IconTextItem;

    protected override Element Build() =>
        Row(6, Layer(iconImage.Element.Fill()).Size(18), Text(out text).Left().OneLine().Grow())
            .Pad((8, 0))
            .Height(Theme.SmallestControl + 4)
            .MinWidth(150)
            .Tappable(out Button _);

    private void Refresh()
    {
        // A null item leaves the former icon, text and colours as they are.
        if (IconTextItem is not { } item)
            return;
        // The sprite's task is not awaited, so the tint and text below are set without waiting for
        // the picture. An item with no icon passes null.
        iconImage.SetSprite(item.Icon?.TransientInstance).Forget();
        iconImage.Image.Color = item.IconColor;
        text.Text = ClansLocalization.Get(item.Text, LocalizationModificator);
        text.Color = item.TextColor;
    }
}

/// <summary>The heading: the player's name and icon once the profile is at hand, "#" and the id before.</summary>
public sealed class ProfileMenuItemController : MenuItemController
{
    private readonly PredefinedIconView icon = new();
    private Label nicknameText = null!;
    private PlayerProfileCache? profileCache;
    private IPredefinedIconsContainer? profileIcons;

    public ProfileMenuItem? ProfileItem
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public override MenuItem? MenuItem => ProfileItem;

    /// <summary>
    /// Only stores the two sources; a heading already drawn changes when ProfileItem is next set.
    /// </summary>
    public void Inject(PlayerProfileCache? cache, IPredefinedIconsContainer? icons) =>
        (profileCache, profileIcons) = (cache, icons);

    protected override Element Build() =>
        Row(6, Layer(icon.Element.Fill()).Size(24), Text(out nicknameText).Heading().Left().OneLine().NoTags().Grow())
            .Pad((8, 2))
            .Height(30)
            .Tappable(out Button _);

    private void Refresh()
    {
        if (ProfileItem is not { } item)
            return;
        // The heading is one view reused for each menu, so the id-based name is written and the
        // icon cleared before the cache is asked. An early return then cannot leave the previous
        // player's name or icon on show.
        nicknameText.Text = PlayerValidationHelper.PlayerIdToTempNick(item.PlayerId);
        icon.ClearIcon();
        icon.SetActive(false);
        // A missing cache, an unknown player and a profile whose nickname is null or empty all end
        // here, with the id-based name and no icon.
        if (profileCache?.GetCachedPlayer(item.PlayerId) is not { Nickname.Length: > 0 } profile)
            return;
        nicknameText.Text = profile.Nickname;
        icon.SetActive(true);
        icon.SetIcon(profile.Icon, profileIcons);
    }
}
