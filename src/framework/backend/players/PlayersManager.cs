/*
 * Fills player records from server JSON and writes the local player's game data for sending.
 * CreateServerPlayer and UpdatePlayer both go through Fill, which reads the basic members from the
 * node itself and the game's own from its "data" member. A game derives from this class, supplies
 * CreateInstance, and overrides the reading and writing of game data in step with each other.
 */
namespace Fernhollow.GameServer;

/// <summary>Translates between the server's player JSON and the records. The game adds its own data by overriding.</summary>
public abstract class PlayersManager
{
    protected const string GameDataInKey = "data";

    /// <summary>
    /// GenerateGameData writes under these names and UpdateGameDataInServerPlayer reads by them, so
    /// a changed name must suit data already stored.
    /// </summary>
    private const string GameWeeklyScoreKey = "core_weekly_score";
    private const string GameWeeklySpheresKey = "core_weekly_spheres";
    private const string ClanJoinTokenKey = "clan_join_token";
    private const string ActiveBadgeKey = "active_badge";
    private const string BadgeListKey = "badge_list";

    public virtual bool CanUpdateLocalPlayer(LocalPlayer? player) => player is not null;

    /// <summary>
    /// UpdatePlayer casts to ServerPlayer once this returns true, so an override that admits
    /// another type makes that cast throw.
    /// </summary>
    public virtual bool CanUpdatePlayer(IPlayer? player) => player is ServerPlayer;

    /// <summary>A member that is missing leaves its field as it was.</summary>
    public virtual void UpdateDataInServerPlayer(ServerPlayer player, JSONNode data)
    {
        player.Id = data["player_id"].StringOr(player.Id);
        player.Nick = data["nick"].StringOr(player.Nick);
        player.Country = data["country"].StringOr(player.Country);
        player.Icon = data["icon"].StringOr(player.Icon);
        player.League = data["league"].LongOr(player.League);
        player.RegisterDate = data["time"].LongOr(player.RegisterDate);
        player.Score = data["score"].DoubleOr(player.Score);
    }

    /// <summary>
    /// The scores and the token keep their old value when missing, but both badge fields are
    /// replaced on every call, even when the data lacks them.
    /// </summary>
    public virtual void UpdateGameDataInServerPlayer(ServerPlayer player, JSONNode gameData)
    {
        player.WeeklyScore = gameData[GameWeeklyScoreKey].DoubleOr(player.WeeklyScore);
        player.WeeklySpheres = gameData[GameWeeklySpheresKey].LongOr(player.WeeklySpheres);
        player.ClanJoinToken = gameData[ClanJoinTokenKey].StringOr(player.ClanJoinToken);
        player.ActiveBadge = new(gameData[ActiveBadgeKey]);
        player.UnlockedBadges = ReadBadges(gameData[BadgeListKey]);
    }

    public abstract ServerPlayer CreateInstance();

    /// <summary>What other players get to see of the local one.</summary>
    public virtual JSONNode GenerateGameData(LocalPlayer player)
    {
        var data = new JSONObject
        {
            [GameWeeklyScoreKey] = player.WeeklyScore,
            [GameWeeklySpheresKey] = player.WeeklySpheres,
        };
        // A null token or badge is left out, not written as null. The badge list is written even
        // when empty.
        if (player.ClanJoinToken is not null)
            data[ClanJoinTokenKey] = player.ClanJoinToken;
        if (player.ActiveBadge is not null)
            data[ActiveBadgeKey] = player.ActiveBadge.ToJson();
        data[BadgeListKey] = WriteBadges(player.UnlockedBadges);
        return data;
    }

    public ServerPlayer CreateServerPlayer(JSONNode node) => Fill(CreateInstance(), node);

    /// <summary>
    /// Does nothing, and reports nothing, when the node is missing or the player is null or not a
    /// ServerPlayer.
    /// </summary>
    public void UpdatePlayer(IPlayer? player, JSONNode node)
    {
        if (node.Exists && CanUpdatePlayer(player))
            Fill((ServerPlayer)player!, node);
    }

    /// <summary>
    /// Badges form an object keyed by id, not an array; ReadBadges takes the id back from the
    /// member's key.
    /// </summary>
    internal static JSONNode WriteBadges(IEnumerable<PlayerBadge> badges) =>
        badges.ToJsonObject(badge => badge.Id, badge => badge.ToJson());

    internal static List<PlayerBadge> ReadBadges(JSONNode node) =>
        [.. node.Members.Select(member => new PlayerBadge(member.Key, member.Value))];

    private ServerPlayer Fill(ServerPlayer player, JSONNode node)
    {
        UpdateDataInServerPlayer(player, node);
        UpdateGameDataInServerPlayer(player, node[GameDataInKey]);
        return player;
    }
}
