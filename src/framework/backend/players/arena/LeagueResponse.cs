/*
 * Parses a league answer into its players, recalculation time and league bounds. Read is the
 * entry: it fills the plain numbers first, then appends to the get-only lists, with PlayersManager
 * turning each player node into a ServerPlayer.
 */
namespace Fernhollow.GameServer;

/// <summary>The players of a league and the bounds of every league type.</summary>
public sealed class LeagueResponse
{
    public List<ServerPlayer> PlayersList { get; } = [];
    public long LeagueNum { get; set; }
    public int LeagueType { get; set; }

    /// <summary>Unix seconds.</summary>
    public long NextRecalcTime { get; set; }
    public List<int> FlagsDelta { get; } = [];
    public List<LeagueBoundaries> LeagueBoundaries { get; } = [];

    /// <summary>
    /// NextRecalcTime is kept exactly as sent, without the delay that the arena's times get. The
    /// lists keep the order of the answer, and AddRange runs the lazy Select at once, so parsing is
    /// finished on return.
    /// </summary>
    public static LeagueResponse Read(JSONNode node, PlayersManager players)
    {
        var response = new LeagueResponse
        {
            LeagueNum = node["league_num"].AsLong,
            LeagueType = node["league_type"].AsInt,
            NextRecalcTime = node["next_recalc_time"].AsLong,
        };
        response.PlayersList.AddRange(node["players"].Items.Select(players.CreateServerPlayer));
        response.FlagsDelta.AddRange(node["flags_delta"].Items.Select(item => item.AsInt));
        response.LeagueBoundaries.AddRange(
            node["leagues_boundaries"]
                .Items.Select(item => new LeagueBoundaries(
                    item["type"].AsInt,
                    item["start_bound"].AsInt,
                    item["end_bound"].AsInt
                ))
        );
        return response;
    }
}

public sealed record LeagueBoundaries(int LeagueType, int StartBound, int EndBound);
