using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.UserBadges;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

/// <summary>Every owned badge level; a tap makes it the one shown beside the player's name, a tap on that one clears it.</summary>
public sealed partial class ActiveBadgePageController : BasePageController<PlayerBadge, ActiveBadgeController>
{
    private ActiveBadgeController? activeBadge;

    public override bool UseMultiBadges => true;

    private PlayerBadgesStorage Storage => (PlayerBadgesStorage)badgesStorage;

    protected override void OnStart() => SpawnBadges(badgesStorage.GameBadges);

    public override void MoveBadgeInPool(ActiveBadgeController view)
    {
        base.MoveBadgeInPool(view);
        view.OnButtonClicked -= OnBadgeClicked;
        // A view taken again may stand for another level; it is marked anew only when that level is the one worn.
        view.SetButtonActive(false);
        if (activeBadge == view)
            activeBadge = null;
    }

    protected override bool CheckCanSpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge) =>
        badge is { Unlocked: true };

    protected override void ProcessNewBadgeInstance(
        ActiveBadgeController view,
        IGameBadgeConfiguration configuration,
        IBadge? badge,
        int target
    )
    {
        base.ProcessNewBadgeInstance(view, configuration, badge, target);
        view.SetData(configuration, badge, target);
        view.OnButtonClicked += OnBadgeClicked;
        var level = target == -1 ? badge?.Level ?? 0 : target;
        if (Storage.ActiveBadge is { } active && active.Id == badge?.Id && active.Level == level)
            SetBadgeActive(view, true);
    }

    private void OnBadgeClicked(ActiveBadgeController view) => SetBadgeActive(view, false);

    private void SetBadgeActive(ActiveBadgeController view, bool onInitializing)
    {
        if (onInitializing)
        {
            view.SetButtonActive(true);
            activeBadge = view;
            return;
        }
        if (activeBadge is { } shown)
        {
            shown.SetButtonActive(false);
            if (shown.BadgeId == view.BadgeId && shown.CurrentLevel == view.CurrentLevel)
            {
                activeBadge = null;
                Storage.SetActiveBadge("", 0);
                return;
            }
        }
        view.SetButtonActive(true);
        activeBadge = view;
        Storage.SetActiveBadge(view.BadgeId, view.CurrentLevel);
    }
}

/// <summary>What each badge level asks for: the next level of every badge to earn, and every level earned.</summary>
public sealed partial class BadgeInfoPageController : TwoListPageController<PlayerBadge, InfoBadgeController>
{
    protected override bool CheckCanSpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge) =>
        lastSpawnType == BadgeSpawnType.CanGetRoot
            ? LevelOf(badge) < configuration.MaxLevel && configuration.BadgeType == BadgeType.Achievable
            : badge is { Unlocked: true } && badge.Type != BadgeType.Purchasable;
}

/// <summary>The badges for hard currency: the next level of each for sale, and the levels bought.</summary>
public sealed partial class BadgeBuyPageController : TwoListPageController<PlayerBadge, BuyBadgeController>
{
    private SpritePack? hardCurrencyIcons;

    public void Inject(
        ClanCore? core,
        NotificationsFeature? notifications,
        IAlertPresenter alerts,
        IBadgesStorage<PlayerBadge> storage,
        LocalizationFeature? localization,
        SpritePack? hardCurrencyIcons
    )
    {
        Inject(core, notifications, alerts, storage, localization);
        this.hardCurrencyIcons = hardCurrencyIcons;
    }

    public override void MoveBadgeInPool(BuyBadgeController view)
    {
        base.MoveBadgeInPool(view);
        view.OnBuyButtonClicked -= OnBuyBadgeButtonClicked;
    }

    protected override bool CheckCanSpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge) =>
        lastSpawnType == BadgeSpawnType.CanGetRoot
            ? LevelOf(badge) < configuration.MaxLevel && configuration.BadgeType == BadgeType.Purchasable
            : badge is { Unlocked: true, Type: BadgeType.Purchasable };

    protected override void ProcessNewBadgeInstance(
        BuyBadgeController view,
        IGameBadgeConfiguration configuration,
        IBadge? badge,
        int target
    )
    {
        view.Inject(badgesStorage, alerts, hardCurrencyIcons);
        base.ProcessNewBadgeInstance(view, configuration, badge, target);
        view.OnBuyButtonClicked += OnBuyBadgeButtonClicked;
    }

    // The storage says what went wrong; the page keeps nothing of a purchase under way.
    private void OnBuyBadgeButtonClicked(string badgeId) =>
        ((PlayerBadgesStorage)badgesStorage).BuyBadge(badgeId, () => { }, null);
}
