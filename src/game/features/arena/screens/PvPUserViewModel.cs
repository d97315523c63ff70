/*
 * Holds one arena player's data; only power and points can change after construction, and changing
 * them raises no event, so the caller must refresh the card itself, as PvPSquadSetupCanvas does.
 */
using Fernhollow.GameServer;

namespace Ossmark.UI.PvPArena;

/// <summary>One arena player as the arena's screens show them.</summary>
public interface IPvPUserViewModel
{
    string Id { get; }
    string Icon { get; }
    string Nick { get; }
    int Level { get; }
    int SquadPower { get; }
    int BattlePoints { get; }
    void UpdateSquadPower(int power);
    void UpdateBattlePoints(int points);
}

public sealed class PvPUserViewModel(string id, string icon, string? nick, int level, int squadPower, int battlePoints)
    : IPvPUserViewModel
{
    public string Id { get; } = id;
    public string Icon { get; } = icon;
    /// <summary>
    /// A null or empty nick is replaced by a temporary one made from the id.
    /// </summary>
    public string Nick { get; } = string.IsNullOrEmpty(nick) ? PlayerValidationHelper.PlayerIdToTempNick(id) : nick;
    public int Level { get; } = level;
    public int SquadPower { get; private set; } = squadPower;
    public int BattlePoints { get; private set; } = battlePoints;

    public void UpdateSquadPower(int power) => SquadPower = power;

    public void UpdateBattlePoints(int points) => BattlePoints = points;
}
