/*
 * Registers which clan badges exist and tells the player about those the clan has earned. The
 * storage builds its initializer, which injects three definition sets; on game connection their
 * configurations are added to the game's own. The badges themselves are read live from the clan
 * state and never copied here, while the saved state only works out what is new. Showing the clan
 * screens, a clan change or an explicit update all lead to one refresh, which queues alerts and
 * then notifies listeners.
 */
namespace Fernhollow.Clans.Model.Badges.ClanBadges;

/// <summary>The clan server awards clan badges, so a clan set only registers their definitions.</summary>
public sealed class ClanCoreBadges : BaseAdditionalBadges<ClanBadge>
{
    public override IBadgeConfigurationRepository BadgesConfig => configuration.ClanBadgesConfig.ClanBadgesConfig;
}

public sealed class ClanTopBadges : BaseAdditionalBadges<ClanBadge>
{
    public override IBadgeConfigurationRepository BadgesConfig => configuration.ClanBadgesConfig.ClanTopBadgesConfig;
}

public sealed class ClanEventsBadges : BaseAdditionalBadges<ClanBadge>
{
    public override IBadgeConfigurationRepository BadgesConfig => configuration.ClanBadgesConfig.ClanEventsBadgesConfig;
}

/// <summary>Registers the clan pack's three sets of clan badges.</summary>
public sealed class ClanBadgesInitializer : IBadgesInitializer<ClanBadge>
{
    private readonly ClanBadgesStorage badgesStorage;
    private readonly ClanCoreBadges coreBadges = new();
    private readonly ClanTopBadges topBadges = new();
    private readonly ClanEventsBadges eventsBadges = new();

    /// <summary>
    /// Runs inside the storage's own constructor, so it may only keep and pass on the storage
    /// reference. Each set must be injected before its BadgesConfig is read, because that property
    /// goes through the injected configuration.
    /// </summary>
    public ClanBadgesInitializer(
        ClanBadgesStorage badgesStorage,
        ClanCore core,
        ChronometerFeature chronometer,
        CoreDefaultsFeature coreDefaults,
        ClansConfiguration clansConfiguration
    )
    {
        this.badgesStorage = badgesStorage;
        foreach (var set in Sets)
            set.Inject(core, coreDefaults, chronometer, clansConfiguration, badgesStorage);
    }

    public void AddAdditionalBadges()
    {
        foreach (var set in Sets)
            badgesStorage.AddGameBadges(set.BadgesConfig);
    }

    /// <summary>
    /// Both loops go through this list, so a new set has to be added here to be injected and
    /// registered. Each read builds a new array around the same three instances.
    /// </summary>
    private BaseAdditionalBadges<ClanBadge>[] Sets => [coreBadges, topBadges, eventsBadges];
}

/// <summary>
/// The badges of the player's clan, which the clan server awards and sends with the clan. Each badge the clan earns,
/// and each change of level, is announced once, the next time the clan screens show.
/// </summary>
public sealed class ClanBadgesStorage : BadgesStorage<ClanBadge>
{
    private readonly ClanCore core;
    private readonly IAlertPresenter alerts;
    private readonly ClanBadgeStorageState state = new();
    private readonly ClanBadgesInitializer badgesInitializer;

    public ClanBadgesStorage(
        ClanCore core,
        ClansConfiguration configuration,
        ChronometerFeature chronometer,
        CoreDefaultsFeature coreDefaults,
        IAlertPresenter alerts,
        LocalizationFeature localization
    )
        : base(localization)
    {
        (this.core, this.alerts) = (core, alerts);
        badgesInitializer = new(this, core, chronometer, coreDefaults, configuration);
    }

    /// <summary>
    /// Declared again here because only the declaring class can raise an event, and Refresh has to
    /// raise it.
    /// </summary>
    public override event Block? OnBadgesUpdate;

    public override string SaveKey => "clnbdgs";
    /// <summary>
    /// Null means the player is in no clan, which differs from a clan with an empty list. The clan
    /// is dereferenced only after IsUserInClan, here and in ClanId.
    /// </summary>
    public override IReadOnlyList<ClanBadge>? BadgeList => core.State.IsUserInClan ? core.State.Clan!.Badges : null;
    public string? ClanId => core.State.IsUserInClan ? core.State.Clan!.Id : null;

    /// <summary>
    /// Each call subscribes both handlers again, so a second call on the same storage would make
    /// every change refresh twice.
    /// </summary>
    public override void OnGameConnected()
    {
        core.OnClansShowStateChanged += shown =>
        {
            if (shown && core.IsClansShowed)
                Refresh();
        };
        core.State.OnClanChanged += _ =>
        {
            if (core.IsClansShowed)
                Refresh();
        };
        if (core.IsClansShowed)
            Refresh();
        AddGameBadges(core.State.Game?.ClanBadgesConfig);
        badgesInitializer.AddAdditionalBadges();
    }

    /// <summary>
    /// Does nothing while the clan screens are hidden; the handler for their showing refreshes
    /// then.
    /// </summary>
    public override void UpdateBadges()
    {
        if (core.IsClansShowed)
            Refresh();
    }

    /// <summary>Queues one alert for each badge the clan earned, or whose level changed, since the player last looked.</summary>
    public void TryShowBadgeLevelAlert()
    {
        if (!core.State.Initialized)
            return;
        // The state compares the list with what it saved for this clan id, and a null result
        // counts as nothing new. A badge without a registered definition gets no alert, since its
        // description is built from that definition.
        foreach (var badge in state.SaveNewBadges(BadgeList, ClanId) ?? [])
            if (FindGameBadgeById(badge.Id) is { } config)
                alerts.AddAlert(
                    new ClanBadgeAlert(
                        BadgeDataContainer.GetLargeIcon(badge.Id, badge.Level, -1),
                        GetLocalizedDescription(badge.Id, -1, badge.Level, config),
                        true
                    )
                );
    }

    public override JSONNode ToJson() => state.ToJson();

    public override void FromJson(JSONNode json) => state.FromJson(json);

    /// <summary>
    /// Alerts are queued before listeners are told. Callers check that the clan screens are
    /// showing, because announcing a badge also records it in the state.
    /// </summary>
    private void Refresh()
    {
        TryShowBadgeLevelAlert();
        OnBadgesUpdate?.Invoke();
    }
}
