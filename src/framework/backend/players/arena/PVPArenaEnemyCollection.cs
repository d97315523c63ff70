namespace Fernhollow.GameServer;

/// <summary>The rivals of a battle start or a roll, in the server's order.</summary>
public sealed class PVPArenaEnemyCollection(IEnumerable<PVPArenaEnemyPlayer> players)
{
    public PVPArenaEnemyCollection()
        : this([]) { }

    public IReadOnlyList<PVPArenaEnemyPlayer> Players { get; } = [.. players];

    public IEnumerable<string> PlayerIds => Players.Select(player => player.PlayerId);

    public PVPArenaEnemyPlayer? GetPlayer(string? id) => Players.FirstOrDefault(player => player.PlayerId == id);
}

/// <param name="PointsForWin">The points that a win against this rival brings.</param>
/// <param name="PointsForDefeat">The points that a defeat against this rival costs.</param>
public sealed record PVPArenaEnemyPlayer(
    string PlayerId,
    int Points,
    int League,
    int PointsForWin,
    int PointsForDefeat
);
