using Fernhollow.Clans.Model.Badges.PlayerBadges;
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>
/// The local player's badges: which kinds exist, the levels and progress the player has, the one shown, the rules by
/// which progress raises levels, buying levels, and telling the clan server, with a queue for what it did not take.
/// The badges themselves live in the player's record, which the game keeps and sends to the game server.
/// </summary>
public sealed class PlayerBadgesStorage : BadgesStorage<PlayerBadge>
{
    public const string BuyErrorKey = "CLANS_PLAYER_BADGES_BUY_ERROR";

    /// <summary>The clan server's code for a report it will never take.</summary>
    private const int NeverAppliesCode = 99;

    private readonly ClanCore core;
    private readonly CoreDefaultsFeature coreDefaults;
    private readonly IAlertPresenter alerts;
    private readonly NotificationsFeature notifications;
    private readonly LocalizationFeature localization;
    private readonly BadgeParams badgeParams;
    private readonly PlayerBadgesStorageState state = new();
    private readonly PlayerBadgesInitializer badgesInitializer;
    private readonly BadgesUpdateTimer badgesUpdateTimer;
    private ActiveBadge? activeBadge;
    private List<PlayerBadge> badgeList = [];
    private bool periodicCheckBlocked;

    public PlayerBadgesStorage(
        ClanCore core,
        ClansConfiguration configuration,
        BadgeParams badgeParams,
        ChronometerFeature chronometer,
        CoreDefaultsFeature coreDefaults,
        IAlertPresenter alerts,
        NotificationsFeature notifications,
        LocalizationFeature localization
    )
        : base(localization)
    {
        (this.core, this.coreDefaults, this.alerts, this.notifications, this.localization) = (
            core,
            coreDefaults,
            alerts,
            notifications,
            localization
        );
        this.badgeParams = badgeParams;
        periodicCheckBlocked = badgeParams.StartWithBlockedPeriodicCheck;
        badgesUpdateTimer = new(badgeParams.UpdateInterval);
        // The player's record always follows the badges.
        OnBadgesUpdate += () => Game?.UnlockedBadges = badgeList;
        badgesInitializer = new(this, core, chronometer, coreDefaults, configuration);
    }

    public override event Block? OnBadgesUpdate;
    public event Block? OnBadgesInitialized;

    public override string SaveKey => "plrbdgs";
    public bool GameConnected { get; private set; }
    public override IReadOnlyList<PlayerBadge> BadgeList => badgeList;
    public ActiveBadge? ActiveBadge => activeBadge;
    public IGameAdapter? Game => core.State.Game;
    public SaveFeature SaveFeature => field ??= FHGC.Features.Save();
    public PlayerBadgesStorageState State => state;

    public CoreBadges CoreBadges => badgesInitializer.CoreBadges;
    public StoreAdditionalBadges StoreBadges => badgesInitializer.StoreAdditionalBadges;
    public PVPArenaBadges PVPArenaBadges => badgesInitializer.PVPArenaBadges;
    public WarehouseAdditionalBadges? WarehouseBadges => badgesInitializer.WarehouseAdditionalBadges;
    public EventsAdditionalBadges? EventsBadges => badgesInitializer.EventsAdditionalBadges;
    public PerksAdditionalBadges? PerksBadges => badgesInitializer.PerksAdditionalBadges;

    public override void OnGameConnected()
    {
        activeBadge = Game?.ActiveBadge;
        badgeList = [.. Game?.UnlockedBadges ?? []];
        AddGameBadges(Game?.PlayerBadgesConfig);
        badgesInitializer.AddAdditionalBadges();
        GameConnected = true;
        foreach (var badge in GameBadges)
            if (badgeParams.BadgesData.TryGetValue(badge.Id, out var levels))
                badge.FromJson(levels);
        CheckBadges();
        OnBadgesInitialized?.Invoke();
    }

    public PlayerBadge SaveNewBadgeWithId(string badgeId)
    {
        var badge = new PlayerBadge(badgeId);
        badgeList.Add(badge);
        return badge;
    }

    public override void UpdateBadges() => OnBadgesUpdate?.Invoke();

    /// <summary>The one way progress comes in. Levels are never lowered, and a badge at its top level stays as it is.</summary>
    public void UpdateBadgeProgress(string? id, double progress, bool isDeltaProgress)
    {
        if (FindGameBadgeById(id) is not { } config)
            return;
        var badge = Find(id!);
        if (badge is not null && badge.Level >= config.MaxLevel)
            return;
        badge ??= SaveNewBadgeWithId(id!);
        var value = isDeltaProgress ? badge.CurrentProgressValue + progress : progress;
        if (!isDeltaProgress && !(badge.CurrentProgressValue - value is > 0 or < 0))
            return;
        badge.CurrentProgressValue = value;
        var gained = false;
        while (config.GetUpgradeValue(badge.Level) <= badge.CurrentProgressValue)
        {
            badge.Level++;
            badge.Type = BadgeType.Achievable;
            gained = true;
        }
        if (gained && core.State.Registered)
        {
            if (config.HasSynchronization && core.State.IsUserInClan)
                SendBadge(badge.Id, badge.Level);
            alerts.AddAlert(new NewPlayerBadgeAlert(config.Id, badge.Level, -1, true));
        }
        OnBadgesUpdate?.Invoke();
    }

    /// <summary>Buys the next level of a badge for hard currency, whatever its progress.</summary>
    public void BuyBadge(string? id, Block? onSuccess, FailBlock? onFail)
    {
        var config = FindGameBadgeById(id);
        var level = FindBadgeById(id)?.Level ?? 0;
        var refusal = (string.IsNullOrEmpty(id), onSuccess, config) switch
        {
            (true, _, _) => (1, "Badge id is null!"),
            (_, null, _) => (2, "OnSuccess is null!"),
            (_, _, null) => (3, "Game badge was not found!"),
            _ when level >= config.MaxLevel => (4, "Badge have maximum level!"),
            _ when config.GetPrice(level) is null => (5, "Price is null!"),
            _ => (0, (string?)null),
        };
        if (refusal.Item1 != 0)
        {
            onFail?.Invoke(refusal.Item1, refusal.Item2);
            return;
        }
        var price = config!.GetPrice(level)!.Value;
        core.PrepareHardCurrencySpending(
            price,
            true,
            () => Bought(config, price, onSuccess!),
            (_, _) =>
            {
                notifications.ShowNotification(new(NotificationType.Warning, localization.Get(BuyErrorKey)));
                onFail?.Invoke(-1, null);
            }
        );
    }

    public void SetActiveBadge(string? badgeId, int level)
    {
        activeBadge = new(badgeId, level);
        Game?.ActiveBadge = activeBadge;
        OnBadgesUpdate?.Invoke();
    }

    /// <summary>A report the server did not take is kept for the next check, unless the server will never take it.</summary>
    public void OnSendBadgeFail(long code, string badgeId, int level)
    {
        if (code == NeverAppliesCode)
            return;
        state.AddNotAppliedPlayerBadge(badgeId, level);
        SaveFeature.Save();
    }

    /// <summary>One periodic check; unless blocked, it schedules the next.</summary>
    public void CheckBadges()
    {
        if (periodicCheckBlocked || !GameConnected)
            return;
        RetryNotApplied();
        badgesInitializer.CheckBadgesProgress();
        if (!state.FirstLaunchProcessed)
        {
            badgesInitializer.ProcessFirstLaunch();
            state.FirstLaunchProcessed = true;
        }
        badgesUpdateTimer.DelayCall(CheckBadges);
    }

    public void UnblockPeriodicCheck()
    {
        periodicCheckBlocked = false;
        CheckBadges();
    }

    public override JSONNode ToJson() => state.ToJson();

    public override void FromJson(JSONNode json) => state.FromJson(json);

    private PlayerBadge? Find(string id) => badgeList.Find(badge => badge.Id == id);

    private void Bought(IGameBadgeConfiguration config, int price, Block onSuccess)
    {
        var badge = Find(config.Id);
        if (badge is not null && badge.Level >= config.MaxLevel)
            return;
        badge ??= SaveNewBadgeWithId(config.Id);
        badge.Level++;
        badge.Type = BadgeType.Purchasable;
        alerts.AddAlert(new NewPlayerBadgeAlert(config.Id, badge.Level, -1, true));
        if (config.HasSynchronization && core.State.IsUserInClan)
            SendBadge(badge.Id, badge.Level);
        Game?.SpendHardCurrency(price, PlaceOfSpendResources.BuyPlayerBadge);
        OnBadgesUpdate?.Invoke();
        onSuccess();
    }

    // A level gained while the report was on its way is the one queued.
    private void SendBadge(string id, int level) =>
        core.SendBadge(id, level, null, (code, _) => OnSendBadgeFail(code, id, Find(id)?.Level ?? level));

    /// <summary>The desktop counts as online; a send that fails is queued again anyway.</summary>
    private void RetryNotApplied()
    {
        if (!core.State.IsUserInClan)
            return;
        foreach (var badge in state.ClearBadges())
            SendBadge(badge.Id, badge.Level);
    }
}
