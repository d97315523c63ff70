using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

/// <summary>The player's plate on the badges screen: name, portrait and the badge shown, or an empty place for it.</summary>
public sealed partial class PlayerBadgeMarkController : View
{
    private readonly PredefinedIconView iconView = new();
    private IPredefinedIconsContainer? profileIcons;
    private IBadgeDataContainer? badgeDataContainer;
    private IPlayerProfile? player;
    private PlayerBadgesStorage? storage;

    public void Inject(
        IPredefinedIconsContainer? profileIcons,
        IBadgeDataContainer badgeDataContainer,
        PlayerBadgesStorage storage
    )
    {
        (this.profileIcons, this.badgeDataContainer, this.storage) = (profileIcons, badgeDataContainer, storage);
        storage.OnBadgesUpdate += UpdateView;
    }

    public void SetData(IPlayerProfile? profile)
    {
        player = profile;
        UpdateView();
    }

    public void UpdateView()
    {
        if (player is null || IsDestroyed)
            return;
        nameText.Text = string.IsNullOrEmpty(player.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(player.Id)
            : player.Nickname;
        var active = storage?.ActiveBadge;
        var icon = badgeDataContainer?.GetSmallIcon(active?.Id, active?.Level ?? 0, -1);
        badgeContainer.SetActive(icon is not null);
        badgePlaceholder.SetActive(icon is null);
        if (icon is not null)
            badgeImage.SetSprite(icon).Forget();
        iconView.SetIcon(player.Icon, profileIcons);
    }

    protected override void OnDestroy()
    {
        player = null;
        storage?.OnBadgesUpdate -= UpdateView;
    }
}
