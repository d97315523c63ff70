using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public sealed record PVPArenaLeagueChange(int CurrentLeague, int CurrentPoints, int PreviousLeague, int PreviousPoints)
{
    public bool RisenUp => CurrentLeague - PreviousLeague > 0;
    public bool DroppedDown => CurrentLeague - PreviousLeague < 0;
}

/// <summary>The rivals of one battle start or roll, in the server's order.</summary>
public sealed class PVPArenaEnemySet(IEnumerable<IPlayer> players)
{
    public IReadOnlyList<IPlayer> Players { get; } = [.. players];
}

/// <summary>One entry of the battles fought against the player while away.</summary>
public sealed record PVPArenaOfflineBattleItem(PVPArenaOfflineBattle Battle, IPlayer Player);

/// <summary>The switches of one run of the accumulated events.</summary>
public sealed class PVPArenaEventProcessingOptions
{
    public static readonly PVPArenaEventProcessingOptions Default = new();

    public bool ShowSeasonEnd { get; set; } = true;
    public bool ShowOfflineBattles { get; set; } = true;
    public bool ShowLeagueChange { get; set; }

    /// <summary>Asks the server even when the stored state is still fresh.</summary>
    public bool Force { get; set; }
}
