/*
 * Turns the clan server's JSON answers into typed objects, each read in its constructor, so
 * callers work with properties instead of keys. Most keep what they were built with;
 * PlayersClanDataUnion can be refilled with ParseJson or emptied with Reset, and joins two parts
 * of one answer, a list of clans and a map from player to position in that list. Parts that an
 * answer leaves out end up as null, an empty list or a default value, depending on the member.
 */
using Fernhollow.GameCore;

namespace Fernhollow.Clans.Model;

/// <summary>The player's standing towards clans, as the server sees it.</summary>
public sealed class ClanUserAnswer
{
    public ClanUserAnswer(JSONNode data)
    {
        // The number is cast unchecked. NoClan, or a number outside UserStatus, matches no case
        // below and leaves the user, title, kicker and icon null.
        status = (UserStatus)data[Keys.Status].AsInt;
        switch (status)
        {
            case UserStatus.InClan:
                user = new(data[Keys.ClanUser]);
                break;
            // Both endings carry title, kicker and icon, whereas Left fills the title alone, so
            // readers must check the status before using the others.
            case UserStatus.Kicked or UserStatus.ClanDisbanded:
                (clanTitle, kickerId, clanIcon) = (
                    data[Keys.ClanTitle].AsString,
                    data[Keys.Kicker].AsString,
                    GameCore.Icon.Build(data[Keys.ClanIcon])
                );
                break;
            case UserStatus.Left:
                clanTitle = data[Keys.ClanTitle].AsString;
                break;
        }
    }

#pragma warning disable IDE1006 // read by the clan core as the answer names them
    public ClanUser? user { get; }
    public UserStatus status { get; }
    public string? clanTitle { get; }
    public string? kickerId { get; }
    public Icon? clanIcon { get; }
#pragma warning restore IDE1006

    public static class Keys
    {
        public const string Status = "state";
        public const string ClanUser = "clan_user";
        public const string ClanTitle = "clan_title";
        public const string ClanIcon = "clan_icon";
        public const string Kicker = "kicked_by";
    }
}

/// <summary>The answer of a score update.</summary>
public sealed record UpdateScoreAnswer(bool ScoreUpdated, double ClanScore)
{
    public UpdateScoreAnswer(JSONNode data)
        : this(data["score_updated"].AsBool, data["clan_score"].AsDouble) { }
}

/// <summary>The clan top reward of the player.</summary>
public readonly record struct ClanTop(long RewardDate, int RewardPlace)
{
    public ClanTop(JSONNode data)
        : this(data["date_reward"].AsLong, data["place_reward"].AsInt) { }
}

/// <summary>The player's clan summary.</summary>
public sealed class PlayerMainInfo
{
    public PlayerMainInfo(JSONNode data)
    {
        LastEntry = data["last_entry"].AsLong;
        Unread = data["unread"].AsLong;
        DonationsAmount = data["amount_donations"].AsLong;
        // A missing time becomes -1, which keeps it apart from a time of 0 that the server sent.
        NextBattleTime = data["next_battle_time"].LongOr(-1);
        HaveBattle = data["have_battle"].AsBool;
        GlobalChatUnread = data["unread_chat_count"].AsLong;
        // Anything but an array leaves the empty list set by the property's initializer, so
        // readers can walk it without a null check; the perks below work the same way.
        if (data["given_resources"].IsArray)
            GivenResources = [.. data["given_resources"].Items.Select(item => item.AsLong)];
        if (data["perks"].IsArray)
            ActivePerks = [.. data["perks"].Items.Select(GamePerk.Read)];
        // Without a "top" object the struct keeps its default, a reward date and place of 0.
        if (data["top"].IsObject)
            ClanTop = new(data["top"]);
        Events = data.Has("events") ? data["events"] : null;
    }

    public long LastEntry { get; }
    public long Unread { get; }
    public long GlobalChatUnread { get; }
    public long DonationsAmount { get; }
    public ClanTop ClanTop { get; }
    public long NextBattleTime { get; }
    public bool HaveBattle { get; }
    public JSONNode? Events { get; }
    public IReadOnlyList<long> GivenResources { get; } = [];
    public IReadOnlyList<GamePerk> ActivePerks { get; } = [];
}

/// <summary>A clan's short card.</summary>
public sealed class ClanData(JSONNode json)
{
    public string Id { get; } = json["clan_id"].AsString;
    public string Title { get; } = json["title"].AsString;
    public Icon Icon { get; } = Icon.Build(json["icon"]);
}

/// <summary>Which clan each player of a list belongs to.</summary>
public sealed class PlayersClanDataUnion
{
    /// <summary>
    /// The values are positions in clansData, so both must come from the same answer. Players of
    /// one clan share a single ClanData.
    /// </summary>
    private readonly Dictionary<string, int> indexByPlayerId = [];
    private ClanData[]? clansData;

    public PlayersClanDataUnion(JSONNode? json) => ParseJson(json);

    public ClanData? this[string playerId] => GetClanDataByPlayerId(playerId);

    public void ParseJson(JSONNode? json)
    {
        // Emptying first means that a missing answer leaves no clans from the previous one behind.
        Reset();
        if (json is not { Exists: true })
            return;
        clansData = [.. json["clans"].Items.Select(item => new ClanData(item))];
        // Positions are stored unchecked, since the lookup tests their range; a player id that
        // comes twice keeps the last one.
        foreach (var (playerId, index) in json["relations"].Members)
            indexByPlayerId[playerId] = index.AsInt;
    }

    /// <summary>
    /// With two clans listed, position 1 gives the second clan, while 2 or -1 gives null, as does a
    /// player who is not listed.
    /// </summary>
    public ClanData? GetClanDataByPlayerId(string playerId) =>
        clansData is not null
        && indexByPlayerId.TryGetValue(playerId, out var index)
        && index >= 0
        && index < clansData.Length
            ? clansData[index]
            : null;

    public void Reset()
    {
        clansData = null;
        indexByPlayerId.Clear();
    }
}
