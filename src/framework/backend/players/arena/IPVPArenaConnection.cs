/*
 * Declares the arena requests as calls that return nothing and answer through callbacks: onSuccess
 * takes the parsed result, onFail a failure. Apart from GetPlayersByIds, the calls carry the
 * player's id and private key, both nullable here. Battle, state and energy calls answer with
 * fresh server state, so a caller takes its numbers from the answer.
 */
namespace Fernhollow.GameServer;

/// <summary>The game server's arena calls, which the arena's link to the server makes.</summary>
public interface IPVPArenaConnection
{
    /// <summary>
    /// The only call whose onSuccess is required; the list of ids itself may be null.
    /// </summary>
    void GetPlayersByIds(
        IReadOnlyList<string>? playerIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    );

    /// <summary>
    /// A cut answer has no top, which leaves PVPArenaState.Incomplete true.
    /// </summary>
    void GetPVPArenaInfo(
        string? playerId,
        string? privateKey,
        bool isCut,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail
    );

    void PVPArenaRollEnemies(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    );

    void PVPArenaBattleStart(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    );

    void PVPArenaBattleFinish(
        string? playerId,
        string? privateKey,
        string enemyPlayerId,
        bool win,
        int points,
        int enemyPoints,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey = null
    );

    void PVPArenaInfiniteEnergyBattleFinish(
        string? playerId,
        string? privateKey,
        int points,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey = null
    );

    /// <summary>
    /// Answers with the energy alone, so season, points and top have to come from another call.
    /// </summary>
    void PVPArenaBuyEnergy(
        string? playerId,
        string? privateKey,
        int energyPoints,
        PVPArenaEnergyPurchaseSource source,
        Block<PVPArenaEnergyState>? onSuccess,
        FailBlock? onFail
    );

    void PVPArenaTakeReward(
        string? playerId,
        string? privateKey,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    );
}
