/*
 * Reads a league description from JSON in one go: the constructor copies the settings and has
 * Player turn each node of the made-up player list into a ServerPlayer. The properties have no
 * setters, so the settings stay as read, though the list itself can still be edited by whoever
 * holds it.
 */
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.Leagues;

/// <summary>The description of a player league: whether leagues are on, their delays and the made-up players that fill one.</summary>
public sealed class LeagueData
{
    public const string playerIdInKey = "player_id";
    public const string iconKey = "icon";
    public const string nickKey = "nick";
    public const string countryKey = "country";
    public const string leagueInKey = "league";
    public const string registerTimeKey = "time";
    public const string gameDataInKey = "data";
    public const string scoreKey = "score";

    public LeagueData(JSONNode? json)
    {
        // Without a node the defaults stand: leagues off, delays and player count zero, and
        // fakePlayers null rather than empty, so its readers must check.
        if (json is null)
            return;
        enabled = json["enabled"].AsBool;
        invalidateInterval = json["invalidate_interval"].AsLong;
        firstRewardDelay = json["first_reward_delay"].AsLong;
        ongoingRewardDelay = json["ongoing_reward_delay"].AsLong;
        playerCountInLeague = json["league_player_count"].AsInt;
        fakePlayers = [.. json["league_fake_players"].Items.Select(Player)];
    }

    public bool enabled { get; }
    public long invalidateInterval { get; }
    public long firstRewardDelay { get; }
    public long ongoingRewardDelay { get; }
    public int playerCountInLeague { get; }

    /// <summary>None when the description came without a node; empty without a "league_fake_players" array.</summary>
    public List<ServerPlayer>? fakePlayers { get; }

    /// <summary>
    /// Looks fields up by the key constants above, so changing a constant's value changes what is
    /// read from the description.
    /// </summary>
    private static ServerPlayer Player(JSONNode node) =>
        new()
        {
            Id = node[playerIdInKey].AsString,
            Nick = node[nickKey].AsString,
            Country = node[countryKey].AsString,
            Icon = node[iconKey].AsString,
            League = node[leagueInKey].AsLong,
            RegisterDate = node[registerTimeKey].AsLong,
            Score = node[scoreKey].AsDouble,
        };
}
