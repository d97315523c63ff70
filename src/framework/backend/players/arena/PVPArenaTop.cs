/*
 * Holds the arena top as leagues with their players; the lists start empty, so an unfilled top can
 * be enumerated.
 */
namespace Fernhollow.GameServer;

public sealed class PVPArenaTop
{
    public IReadOnlyList<PVPArenaTopLeague> Leagues { get; set; } = [];
}

public sealed class PVPArenaTopLeague
{
    public int League { get; set; }
    public IReadOnlyList<PVPArenaTopPlayer> Players { get; set; } = [];
}

public sealed record PVPArenaTopPlayer(string PlayerId, int Points, int Place);
