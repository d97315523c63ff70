namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>A set of the player's badges; all of them count through the player badges storage.</summary>
public abstract class PlayerAdditionalBadges : BaseAdditionalBadges<PlayerBadge>
{
    public PlayerBadgesStorage PlayerBadgesStorage => (PlayerBadgesStorage)badgesStorage;

    protected UserBadgePackConfig Pack => configuration.PlayerBadgesConfig;

    protected void Set(string id, double value) => UpdateProgress(id, value, isDelta: false);

    protected void Add(string id, double value) => UpdateProgress(id, value, isDelta: true);

    // An absolute value replaces the progress; a delta adds to it.
    private void UpdateProgress(string id, double value, bool isDelta) =>
        PlayerBadgesStorage.UpdateBadgeProgress(id, value, isDelta);
}

/// <summary>Badges for time in the game, chat messages, and ranks in a clan.</summary>
public sealed class CoreBadges : PlayerAdditionalBadges
{
    public const string LifeTimeKey = "player_life_time";
    public const string TotalMessagesKey = "player_total_messages";
    public const string BecameModeratorKey = "player_became_moderator";
    public const string ClanCreatedKey = "player_clan_created";

    public override IBadgeConfigurationRepository BadgesConfig => Pack.PlayerBadgesConfig;

    public override void CheckProgress()
    {
        UpdateLifeTimeBadgeProgress();
        UpdateBecameModeratorBadgeProgress();
        CheckClanCreatedBadge();
    }

    /// <summary>Whole days since the player's first start.</summary>
    public void UpdateLifeTimeBadgeProgress()
    {
        var start = coreDefaults.GameAdapter?.StartGameDate ?? chronometer.ActualTime;
        Set(LifeTimeKey, (chronometer.ActualTime - start) / 86400);
    }

    /// <summary>Once earned it stays, whatever rank the player holds later.</summary>
    public void UpdateBecameModeratorBadgeProgress()
    {
        if (HasRole(ClanRoleUtils.IsModerator))
            Set(BecameModeratorKey, 1);
    }

    public void CheckClanCreatedBadge()
    {
        if (HasRole(ClanRoleUtils.IsAdministrator))
            UpdateClanCreatedBadgeProgress();
    }

    public void UpdateClanCreatedBadgeProgress() => Set(ClanCreatedKey, 1);

    public void UpdateTotalMessagesBadgeProgress() => Add(TotalMessagesKey, 1);

    private bool HasRole(Func<ClanRole, bool> rank) =>
        core.State is { Registered: true, IsUserInClan: true, User: { } user } && rank(user.Role);
}

/// <summary>The badges for sale.</summary>
public sealed class StoreAdditionalBadges : PlayerAdditionalBadges
{
    public override IBadgeConfigurationRepository BadgesConfig => Pack.BuyAbleBadgesConfig;
}

/// <summary>Resources asked for from the clan, and given to its members.</summary>
public sealed class WarehouseAdditionalBadges : PlayerAdditionalBadges
{
    public const string WarehouseResourceRequestKey = "player_warehouse_resource_request";
    public const string WarehouseResourceRequestAnswerKey = "player_warehouse_resource_request_answer";

    public override IBadgeConfigurationRepository BadgesConfig => Pack.WarehouseBadgesConfig;

    public void UpdateRequestBadgeProgress(long progress) => Add(WarehouseResourceRequestKey, progress);

    public void UpdateRequestAnswerBadgeProgress(long progress) => Add(WarehouseResourceRequestAnswerKey, progress);
}

/// <summary>Clan events entered and won.</summary>
public sealed class EventsAdditionalBadges : PlayerAdditionalBadges
{
    public const string EventsTopKey = "player_events_top_1";
    public const string EventsEnterKey = "player_events_enter";

    public override IBadgeConfigurationRepository BadgesConfig => Pack.EventsBadgesConfig;

    public void UpdateEventTopProgress(long progress) => Set(EventsTopKey, progress);

    public void UpdateEventsEnterProgress(long progress) => Set(EventsEnterKey, progress);

    public void IncrementEventTopProgress() => Add(EventsTopKey, 1);

    public void IncrementEventsEnterProgress() => Add(EventsEnterKey, 1);
}

/// <summary>Spheres gained for the clan's perks.</summary>
public sealed class PerksAdditionalBadges : PlayerAdditionalBadges
{
    public const string PerksXpGainKey = "player_perks_xp_gain";

    public override IBadgeConfigurationRepository BadgesConfig => Pack.PerksBadgesConfig;

    public void UpdatePerksXpGainProgress(long progress) => Add(PerksXpGainKey, progress);

    /// <summary>Spheres gathered before the badges were first counted count too.</summary>
    public override void ProcessFirstLaunch()
    {
        if (core.State.IsUserInClan && core.State.ProfileCache?.LocalPlayer.Spheres is > 0 and var spheres)
            UpdatePerksXpGainProgress(spheres);
    }
}
