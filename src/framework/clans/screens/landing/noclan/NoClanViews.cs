using Fernhollow.Clans.Components;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.View.LandingPanel;

/// <summary>The names and the emblem that a kicked or disbanded notice fills; any text may be left out.</summary>
public sealed class NoClanViewsContainer
{
    public Label? PlayerName { get; init; }
    public Label? KickerName { get; init; }
    public Label? ClanName { get; init; }
    public PredefinedIconView ClanIcon { get; } = new();
}

/// <summary>The clan that the player asked to join, whose emblem follows the state by itself; a pull asks again.</summary>
public sealed class RequestClanViewsContainer
{
    public required Label ClanName { get; init; }
    public PlayerClanIconController ClanIcon { get; } = new();
    public required PullToRefresh PullToRefresh { get; init; }
}
