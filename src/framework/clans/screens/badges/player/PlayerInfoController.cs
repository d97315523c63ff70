/*
 * Fills a player's plate from a profile and keeps its badge up to date. Inject only stores its
 * arguments; UpdateView draws the name and portrait and then calls the virtual UpdateBadgeView,
 * which subclasses replace to take the badge from elsewhere. From OnStart to OnDestroy the
 * storage's change event redraws the badge alone.
 */
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

/// <summary>A player's plate: name, portrait, and the badge worn or an empty place for one.</summary>
public partial class PlayerInfoController : Engine.View
{
    private IPlayerProfile? profile;
    private IPredefinedIconsContainer? profileIcons;
    /// <summary>
    /// Turns an UpdateView that arrives after destruction into a no-op.
    /// </summary>
    private bool destroyed;

    public bool ToUpper { get; init; }

    protected PlayerBadgesStorage? Storage { get; private set; }
    protected IPlayerProfile? Profile => profile;

    /// <summary>
    /// The storage has to be set before OnStart to be followed, and kept the same afterwards, since
    /// OnDestroy unsubscribes from the one held then.
    /// </summary>
    public void Inject(
        IPlayerProfile? profile,
        IPredefinedIconsContainer? profileIcons,
        PlayerBadgesStorage? storage
    ) => (this.profile, this.profileIcons, Storage) = (profile, profileIcons, storage);

    public void UpdateView()
    {
        if (profile is null || destroyed)
            return;
        // A player without a nickname is shown under a temporary one made from the id.
        var nickname = string.IsNullOrEmpty(profile.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(profile.Id)
            : profile.Nickname;
        nicknameText.Text = ToUpper ? nickname.ToUpperInvariant() : nickname;
        iconView.SetIcon(profile.Icon, profileIcons);
        // Without a storage there is no source of icons, so the badge square stays as it is.
        if (Storage is not null)
            UpdateBadgeView();
    }

    /// <summary>The small icon of the badge the player wears.</summary>
    protected virtual void UpdateBadgeView()
    {
        var active = profile?.ActiveBadge;
        var icon = Storage?.BadgeDataContainer.GetSmallIcon(active?.Id, active?.Level ?? 0, -1);
        ShowBadgeIcon(icon);
        ShowPlaceholder(icon is null);
    }

    protected void ShowPlaceholder(bool shown) => badgePlaceholder.SetActive(shown);

    protected void ShowBadgeIcon(AddressableSprite? icon)
    {
        badgeIconContainer.SetActive(icon is not null);
        // The sprite is set asynchronously and not waited for.
        if (icon is not null)
            badgeIconImage.SetSprite(icon).Forget();
    }

    protected override void OnStart()
    {
        // The method is virtual, so the event reaches a subclass's override.
        Storage?.OnBadgesUpdate += UpdateBadgeView;
        UpdateView();
    }

    protected override void OnDestroy()
    {
        Storage?.OnBadgesUpdate -= UpdateBadgeView;
        destroyed = true;
    }
}

/// <summary>The player's plate wearing a given badge, as the card of a new badge shows it.</summary>
public sealed class PlayerInfoBadgeController : PlayerInfoController
{
    private AddressableSprite? badgeIcon;

    /// <summary>
    /// The plate takes the icon over and disposes it in OnDestroy. The badge is drawn only if a
    /// profile and a storage were injected, because UpdateView stops without the first and skips
    /// the badge without the second.
    /// </summary>
    public void SetData(AddressableSprite? badgeIcon)
    {
        this.badgeIcon = badgeIcon;
        UpdateView();
    }

    protected override void UpdateBadgeView() => ShowBadgeIcon(badgeIcon?.TransientInstance);

    protected override void OnDestroy()
    {
        // The base goes first: it unsubscribes and marks the plate destroyed, so no redraw asks
        // for the icon once it is disposed.
        base.OnDestroy();
        badgeIcon?.Dispose();
        badgeIcon = null;
    }
}
