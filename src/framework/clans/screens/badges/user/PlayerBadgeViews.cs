using System.Globalization;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

/// <summary>An owned badge level that can be made the one shown beside the player's name; a ring marks the shown one.</summary>
public sealed partial class ActiveBadgeController : BaseBadgeController<PlayerBadge>
{
    public event Block<ActiveBadgeController>? OnButtonClicked;

    public void SetButtonActive(bool active) => activeImage.SetActive(active);

    /// <summary>The ring of the badge level that is worn.</summary>
    public bool Marked => activeImage.ActiveSelf;

    protected override void OnCreate() => button.Clicked += () => OnButtonClicked?.Invoke(this);
}

/// <summary>A badge level with what it asks for: dimmed while still to earn, and telling about itself once owned.</summary>
public sealed partial class InfoBadgeController : BaseBadgeController<PlayerBadge>, IBadgeInList
{
    public BadgeSpawnType SpawnType { get; set; }

    public void SetData(BadgeSpawnType spawnType, IGameBadgeConfiguration gameBadge, IBadge? badge, int target)
    {
        SpawnType = spawnType;
        SetData(gameBadge, badge, target);
    }

    public override void UpdateView()
    {
        var offset = SpawnType == BadgeSpawnType.AlreadyHaveRoot ? -1 : 0;
        Locked = offset == 0;
        descriptionText.Text = storage.GetLocalizedDescription(BadgeId, offset, CurrentLevel, gameBadge) ?? "";
        ShowIcon(storage.BadgeDataContainer.GetMediumIcon(BadgeId, CurrentLevel, offset));
    }

    protected override void OnCreate() =>
        alertButton.Clicked += () =>
        {
            if (!Locked)
                ShowAbout((icon, text) => new PlayerBadgeAlert(icon, text, false), -1);
        };
}

/// <summary>A badge level for sale with its price, or one bought, which tells about itself.</summary>
public sealed partial class BuyBadgeController : BaseBadgeController<PlayerBadge>, IBadgeInList
{
    private int badgeOffset;

    public event Block<string>? OnBuyButtonClicked;

    public BadgeSpawnType SpawnType { get; set; }

    public void Inject(IBadgesStorage<PlayerBadge> storage, IAlertPresenter alerts, SpritePack? hardCurrencyIcons)
    {
        Inject(storage, alerts);
        currencyImage.SetSpritePack(hardCurrencyIcons);
    }

    public override void UpdateView()
    {
        badgeOffset = SpawnType == BadgeSpawnType.AlreadyHaveRoot ? -1 : 0;
        Locked = badgeOffset == 0;
        buttonContainer.SetActive(Locked);
        ShowIcon(storage.BadgeDataContainer.GetMediumIcon(BadgeId, CurrentLevel, badgeOffset));
        priceText.Text = gameBadge.GetPrice(CurrentLevel + badgeOffset)?.ToString(CultureInfo.InvariantCulture) ?? "";
        descriptionText.Text = storage.GetLocalizedDescription(BadgeId, badgeOffset, CurrentLevel, gameBadge) ?? "";
    }

    // Only the price button buys; a tap elsewhere on a level for sale does nothing, and on one bought tells about it.
    protected override void OnCreate()
    {
        buyButton.Clicked += OnBuy;
        alertButton.Clicked += () =>
        {
            if (!Locked)
                OnBuy();
        };
    }

    private void OnBuy()
    {
        if (Locked)
            OnBuyButtonClicked?.Invoke(BadgeId);
        else
            ShowAbout((icon, text) => new PlayerBadgeAlert(icon, text, false), badgeOffset);
    }
}
