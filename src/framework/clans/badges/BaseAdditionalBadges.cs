/*
 * Gives a badge group its shared services and empty hooks to override. Inject must run before a
 * subclass uses the protected fields, which are null until then.
 */
namespace Fernhollow.Clans.Model.Badges;

/// <summary>A group of badge kinds that one part of the clans feeds: it registers their definitions and counts for them.</summary>
public abstract class BaseAdditionalBadges<TBadge>
    where TBadge : IBadge
{
    protected ClanCore core = null!;
    protected CoreDefaultsFeature coreDefaults = null!;
    protected ChronometerFeature chronometer = null!;
    protected IBadgesStorage<TBadge> badgesStorage = null!;
    protected ClansConfiguration configuration = null!;

    /// <summary>
    /// Null means the group brings no definitions; AddGameBadges accepts that and registers
    /// nothing.
    /// </summary>
    public virtual IBadgeConfigurationRepository? BadgesConfig => null;

    /// <summary>
    /// An override should call the base, since this assignment is what fills the fields.
    /// </summary>
    public virtual void Inject(
        ClanCore core,
        CoreDefaultsFeature coreDefaults,
        ChronometerFeature chronometer,
        ClansConfiguration clansConfiguration,
        IBadgesStorage<TBadge> badgesStorage
    ) =>
        (this.core, this.coreDefaults, this.chronometer, configuration, this.badgesStorage) = (
            core,
            coreDefaults,
            chronometer,
            clansConfiguration,
            badgesStorage
        );

    public virtual void CheckProgress() { }

    public virtual void ProcessFirstLaunch() { }
}
