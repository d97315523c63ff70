namespace Fernhollow.GameServer;

/// <param name="Points">The rival's points at the time.</param>
/// <param name="BattleTimestamp">Unix seconds.</param>
/// <param name="ScoreChange">What the battle did to the player's points.</param>
/// <param name="AttackInitiator">Whether the player attacked.</param>
public sealed record PVPArenaBattleHistoryItem(
    string PlayerId,
    string EnemyId,
    int Points,
    long BattleTimestamp,
    int ScoreChange,
    bool AttackInitiator
);
