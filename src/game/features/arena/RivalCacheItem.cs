using Fernhollow.GameServer;
using Ossmark.Game.Players;

namespace Ossmark.Game.PvPArena;

/// <summary>A rival of the lobby, or a battle of the history. Told apart from others by id and nick together.</summary>
public sealed class RivalCacheItem(
    string id,
    string? nick,
    string icon,
    int level,
    int squadPower,
    int battlePoints,
    long battleTime,
    int scoreChange,
    IReadOnlyList<ServerPlayerInfo.Unit> units,
    bool defended = false,
    bool held = false,
    bool lost = false
)
{
    public readonly string Id = id;
    public readonly string Nick = string.IsNullOrEmpty(nick) ? PlayerValidationHelper.PlayerIdToTempNick(id) : nick;
    public readonly string Icon = icon;
    public readonly int Level = level;
    public readonly int SquadPower = squadPower;
    public readonly int BattlePoints = battlePoints;

    /// <summary>Above 0 for a battle won, below 0 for one lost; 0 for a rival not yet fought.</summary>
    public readonly int ScoreChange = scoreChange;

    /// <summary>The server's stamp of the battle; 0 for a rival.</summary>
    public readonly long BattleTime = battleTime;
    public readonly IReadOnlyList<ServerPlayerInfo.Unit> Units = units;

    /// <summary>The rival attacked the player, rather than the player them.</summary>
    public readonly bool Defended = defended;

    /// <summary>Of a defence: the player's squad beat the attacker off. Neither side's points move in a defence.</summary>
    public readonly bool Held = defended && held;

    /// <summary>Of the player's own attack: lost, though at the fewest points it took none away.</summary>
    public readonly bool Lost = !defended && lost;

    public bool Is(string? otherId, string? otherNick) => Id == otherId && Nick == otherNick;
}
