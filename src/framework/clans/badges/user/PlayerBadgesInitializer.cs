/*
 * Builds and injects the sets once, while the storage is being constructed, and later walks them
 * on the storage's behalf. On game connection the storage first has definitions added, then starts
 * the periodic check, which runs the progress checks each time and the first-launch step once.
 */
using Fernhollow.Clans.Model.Badges.PlayerBadges;

namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>Makes the player's badge sets, those of modules that are off left out, and runs their checks in order.</summary>
public sealed class PlayerBadgesInitializer : IBadgesInitializer<PlayerBadge>
{
    private readonly PlayerBadgesStorage badgesStorage;

    public PlayerBadgesInitializer(
        PlayerBadgesStorage badgesStorage,
        ClanCore core,
        ChronometerFeature chronometer,
        CoreDefaultsFeature coreDefaults,
        ClansConfiguration clansConfiguration
    )
    {
        this.badgesStorage = badgesStorage;
        var modules = clansConfiguration.ModulesConfig;
        void Inject(PlayerAdditionalBadges set) =>
            set.Inject(core, coreDefaults, chronometer, clansConfiguration, badgesStorage);
        // A disabled module yields null, so its property stays null and callers must allow for
        // that. An enabled one is returned already injected.
        T? Made<T>(bool enabled)
            where T : PlayerAdditionalBadges, new()
        {
            if (!enabled)
                return null;
            var set = new T();
            Inject(set);
            return set;
        }
        (CoreBadges, StoreAdditionalBadges, PVPArenaBadges) = (new(), new(), new());
        WarehouseAdditionalBadges = Made<WarehouseAdditionalBadges>(modules.WarehouseModuleEnable);
        EventsAdditionalBadges = Made<EventsAdditionalBadges>(modules.EventsModuleEnable);
        PerksAdditionalBadges = Made<PerksAdditionalBadges>(modules.PerksModuleEnable);
        Inject(CoreBadges);
        Inject(StoreAdditionalBadges);
        Inject(PVPArenaBadges);
    }

    public CoreBadges CoreBadges { get; }
    public StoreAdditionalBadges StoreAdditionalBadges { get; }
    public PVPArenaBadges PVPArenaBadges { get; }
    public WarehouseAdditionalBadges? WarehouseAdditionalBadges { get; }
    public EventsAdditionalBadges? EventsAdditionalBadges { get; }
    public PerksAdditionalBadges? PerksAdditionalBadges { get; }

    /// <summary>The sets in the order of their checks: core, buyable, then the modules' own.</summary>
    private IEnumerable<PlayerAdditionalBadges> Sets =>
        new PlayerAdditionalBadges?[]
        {
            CoreBadges,
            StoreAdditionalBadges,
            WarehouseAdditionalBadges,
            EventsAdditionalBadges,
            PerksAdditionalBadges,
        }.OfType<PlayerAdditionalBadges>();

    /// <summary>
    /// Has to run before any progress is counted, because the storage ignores progress for an id
    /// without a definition.
    /// </summary>
    public void AddAdditionalBadges()
    {
        foreach (var set in Sets)
            badgesStorage.AddGameBadges(set.BadgesConfig);
    }

    /// <summary>
    /// Runs again on every periodic check, so a set's CheckProgress must bear repeating. The core
    /// set does, as it writes absolute values.
    /// </summary>
    public void CheckBadgesProgress()
    {
        foreach (var set in Sets)
            set.CheckProgress();
    }

    /// <summary>
    /// Must run only once per player, which the storage ensures with its saved FirstLaunchProcessed
    /// flag. The perks set adds a delta here, so 40 spheres counted twice would give 80.
    /// </summary>
    public void ProcessFirstLaunch()
    {
        foreach (var set in Sets)
            set.ProcessFirstLaunch();
    }
}
