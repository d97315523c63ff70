/*
 * Defines what can be read of a player on the game server, and the small records that travel with
 * one. ServerPlayer implements IPlayer with plain settable properties, while LocalPlayer
 * implements it over its own saved state and computes the weekly figures from its history. The
 * records pair a player with a league list, name an account on a social network, and carry the
 * score that an update returns.
 */
namespace Fernhollow.GameServer;

/// <summary>A player as the game server knows one.</summary>
public interface IPlayer
{
    string? Id { get; }
    string? Nick { get; }
    string? Country { get; }

    /// <summary>The icon's JSON as text.</summary>
    string? Icon { get; }
    double Score { get; }
    long League { get; }
    int LeaguePlace { get; }

    /// <summary>In Unix seconds.</summary>
    long RegisterDate { get; }
    double WeeklyScore { get; }
    long Spheres { get; }
    long WeeklySpheres { get; }
    string? ClanJoinToken { get; }
    ActiveBadge? ActiveBadge { get; }
    IEnumerable<PlayerBadge> UnlockedBadges { get; }
}

/// <summary>Another player's record, as the server returned it.</summary>
public class ServerPlayer : IPlayer
{
    public string? Id { get; set; }
    public string? Nick { get; set; }
    public string? Country { get; set; }
    public string? Icon { get; set; }
    public double Score { get; set; }
    public long League { get; set; }
    public int LeaguePlace { get; set; }
    public long RegisterDate { get; set; }
    public double WeeklyScore { get; set; }
    public long Spheres { get; set; }
    public long WeeklySpheres { get; set; }
    public string? ClanJoinToken { get; set; }
    public ActiveBadge? ActiveBadge { get; set; }
    public IEnumerable<PlayerBadge> UnlockedBadges { get; set; } = [];
}

public sealed record PlayerFullInfo(IPlayer Player)
{
    /// <summary>
    /// Starts empty and is filled in place, as it has no setter. Record equality compares this list
    /// by reference, so two infos about one player differ unless they share it, as a "with" copy
    /// does.
    /// </summary>
    public List<IPlayer> LeaguePlayers { get; } = [];
}

public sealed record SocialNetworkData(string Network, string Id) : IEncodable
{
    public const string FbNetwork = "fb";
    public const string VkNetwork = "vk";
    private const string networkKey = "network",
        idKey = "soc_id";

    /// <summary>
    /// Reads the two keys that ToJson writes; changing either key would make networks saved earlier
    /// unreadable.
    /// </summary>
    public SocialNetworkData(JSONNode node)
        : this(node[networkKey].AsString, node[idKey].AsString) { }

    public JSONNode ToJson() => new JSONObject { [networkKey] = Network, [idKey] = Id };
}

/// <summary>The answer to an update: the score as the server now has it.</summary>
public sealed record UpdatePlayerData(double Score = 0, string RecalcId = "");
