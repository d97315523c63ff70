using Fernhollow.Clans.Model.Badges;

namespace Ossmark.Game.Badges;

/// <summary>The game's own player badges, beside those of the clans: the arena's among them.</summary>
public sealed class PlayerBadgeViewConfig : BaseConfig, IBadgeConfigurationRepository
{
    public IReadOnlyList<BadgeConfigData> BadgesConfig { get; init; } = [];

    public IReadOnlyList<IBadgeConfiguration> BadgeConfigurations => BadgesConfig;
}

/// <summary>The game's own clan badges.</summary>
public sealed class ClanBadgeViewConfig : BaseConfig, IBadgeConfigurationRepository
{
    public IReadOnlyList<BadgeConfigData> BadgesConfig { get; init; } = [];

    public IReadOnlyList<IBadgeConfiguration> BadgeConfigurations => BadgesConfig;
}
