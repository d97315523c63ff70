namespace Fernhollow.GameCore.Features.PVPArena.Controllers.Options;

/// <summary>What the leagues panel is opened with.</summary>
public sealed class PVPArenaLeaguesPanelOptions : PanelOptions
{
    /// <summary>Called as the panel hides.</summary>
    public Block? CloseHandler { get; set; }

    /// <summary>A league was tapped, with its number; its rewards are then shown.</summary>
    public Block<int>? LeagueClickHandler { get; set; }

    public bool AnimateProgress { get; set; }
}
