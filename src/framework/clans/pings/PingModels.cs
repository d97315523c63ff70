/*
 * Holds the data behind clan pings: the parameters, the ping to send, the answer on availability,
 * and the saved list of last pings. PingState works out the remaining wait from that list, and its
 * callers pass in the time and the cooldown, so it reads no clock itself.
 */
namespace Fernhollow.Clans.Model.Pings;

/// <summary>The "ping" block of the clans' parameters; without it pings are off and the cooldown 0.</summary>
public sealed class PingParams(JSONNode json)
{
    public bool Enabled { get; } = json["enabled"].AsBool;
    public long PingCooldown { get; } = json["cooldown"].AsLong;
}

public sealed record PlayerPing(string PlayerId, long PingTime);

public sealed record PingToSend(
    string PlayerId,
    string PlayerNick,
    string SenderId,
    string SenderNick,
    string ClanId,
    string ClanTitle
);

/// <summary>Whether a player may be pinged now, or in how many seconds.</summary>
public readonly record struct PingAvailability(bool Available, long? TimeLeft)
{
    public static PingAvailability Unavailable => new(false, null);
}

/// <summary>When each player was last pinged, in play time; one entry a player.</summary>
public sealed class PingState
{
    private readonly List<PlayerPing> playerPings = [];

    public IReadOnlyList<PlayerPing> PlayerPings => playerPings;

    /// <summary>
    /// Null means no wait, either because there is no entry or because the cooldown is over: 100 +
    /// 60 &gt; 160 is false, so at 160 the player is free again.
    /// </summary>
    public long? GetTimeLeftToNextPing(string playerId, long now, long cooldown) =>
        playerPings.Find(ping => ping.PlayerId == playerId) is { } last && last.PingTime + cooldown > now
            ? last.PingTime + cooldown - now
            : null;

    public void AddPing(PlayerPing ping)
    {
        // Replacing the entry in place keeps one a player, which the wait needs because Find stops
        // at the first match.
        var index = playerPings.FindIndex(entry => entry.PlayerId == ping.PlayerId);
        if (index >= 0)
            playerPings[index] = ping;
        else
            playerPings.Add(ping);
    }

    /// <summary>
    /// An entry exactly at its end stays one moment longer than it blocks, which changes no answer.
    /// </summary>
    public void ClearObsoletePings(long now, long cooldown) =>
        playerPings.RemoveAll(ping => ping.PingTime + cooldown < now);

    public JSONNode ToJson()
    {
        var list = new JSONArray();
        foreach (var ping in playerPings)
            list.Add(new JSONObject { ["player_id"] = ping.PlayerId, ["ping_time"] = ping.PingTime });
        return new JSONObject { ["player_pings"] = list };
    }

    public static PingState FromJson(JSONNode json)
    {
        var state = new PingState();
        // Items without an id are left out, and of two with the same id the later one wins through
        // AddPing.
        if (json["player_pings"].IsArray)
            foreach (var item in json["player_pings"].Items)
                if (item["player_id"].StringOr(null) is { } id)
                    state.AddPing(new(id, item["ping_time"].AsLong));
        return state;
    }
}
