using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features;

/// <summary>The templates that the player screens bring when they connect.</summary>
public sealed record PlayerScreensConfiguration(PlayerPanels PlayerPanels, PlayerFragments PlayerFragments);

public sealed record PlayerPanels(Func<CorePanelWithOptions<PlayerRegisterPanelOptions>> RegisterPanel);

/// <param name="PlayerInfo">Makes the profile of the player with an id.</param>
public sealed record PlayerFragments(
    Func<PlayerCore, FragmentsSystem, string, Fragment> PlayerInfo,
    Func<PlayerCore, Fragment> PlayerEdit
);

public sealed class PlayerRegisterPanelOptions : PanelOptions
{
    public Block? RegistrationSuccessHandler { get; init; }
    public Block? RegistrationCancelHandler { get; init; }
}
