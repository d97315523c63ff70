using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

/// <summary>The player's plate on the badges screen, wearing the badge that the badges storage says is shown.</summary>
public sealed class PlayerBadgeMarkController : PlayerInfoController
{
    private IPredefinedIconsContainer? profileIcons;
    private IBadgeDataContainer? badgeDataContainer;
    private PlayerBadgesStorage? storage;

    public void Inject(
        IPredefinedIconsContainer? profileIcons,
        IBadgeDataContainer badgeDataContainer,
        PlayerBadgesStorage storage
    )
    {
        (this.profileIcons, this.badgeDataContainer, this.storage) = (profileIcons, badgeDataContainer, storage);
        // The storage first, so that the plate follows its changes from its start.
        Inject(null, profileIcons, storage);
    }

    public void SetData(IPlayerProfile? profile)
    {
        Inject(profile, profileIcons, storage);
        UpdateView();
    }

    protected override void UpdateBadgeView()
    {
        var active = storage?.ActiveBadge;
        var icon = badgeDataContainer?.GetSmallIcon(active?.Id, active?.Level ?? 0, -1);
        ShowBadgeIcon(icon);
        ShowPlaceholder(icon is null);
    }
}
