/*
 * Turns clan operations into forms for the clan server. An operation first checks its callback
 * through Require and then its input, often through Missing, which reports to onFail and ends the
 * call before anything is posted. Post builds the form around a converter, Add fills it, a signing
 * call, where the operation has one, takes the ids joined in that operation's own order, and Send
 * lets it go. The object hands itself to the form as IConnectionDataProvider, so address, secret,
 * player key and session are supplied from here.
 */
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.Clans.Networking;

/// <summary>
/// The clan server's operations: each one form post, signed with the shared secret alone or with the player's key too,
/// and answered through its converter. Requests are independent: no queue, no retry and no cancellation.
/// </summary>
public sealed partial class ServerConnection(ClanFullSettings settings, ISessionInfoProvider sessionInfo)
    : IConnectionDataProvider
{
    public const string LogTag = "ClanServer";
    private const string NoData = "No required data";
    private const string BadInput = "Incorrect input data";

    /// <summary>
    /// The only state that changes here, set by PlayerKeyAcquired. A null key is replaced there, so
    /// PlayerKey never returns null.
    /// </summary>
    private string playerKey = "";

    /// <summary>
    /// This and the properties below read through to the settings and the session provider on each
    /// access, so no copy kept here can grow stale.
    /// </summary>
    public string Server => settings.Parameters.Server;
    public string Secret => settings.Configuration.Secret;
    public string PlayerKey => playerKey;
    public string ApiVersion => settings.Configuration.ServerApiVersion;
    public string SessionId => sessionInfo.SessionId;

    public void PlayerKeyAcquired(string? key) => playerKey = key ?? "";

    /// <summary>
    /// Adds the one slash between server and command, so commands are written without a leading
    /// slash, as in "clan/view".
    /// </summary>
    public string GenerateUrl(string command) => $"{Server}/{command}";

    // Clans

    public void CreateClan(ClanEdit? clanEdit, JSONNode? gameData, Block<Clan> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        // An absent edit is answered with code -1, the same code that Missing uses for absent ids,
        // and no form is built.
        if (clanEdit is null)
        {
            onFail.SafeInvoke(-1, "Clan info is not valid");
            return;
        }
        var form = Post("clan/create", new ClanCreateConverter(onSuccess), onFail, gameData);
        // Creation replaces a null description, while UpdateClan passes null on to Form.Add. The
        // result of EditFields is dropped, so the code relies on Add changing the form it is
        // called on.
        EditFields(form.Add("clan[player_id]", clanEdit.adminId), clanEdit, clanEdit.Description ?? "");
        form.AddPlayerKeyToRequest(clanEdit.adminId).Send();
    }

    public void UpdateClan(ClanEdit? clanEdit, Clan? clanForUpdate, Block<Clan> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (clanEdit is null || clanForUpdate is null)
        {
            onFail.SafeInvoke(-1, BadInput);
            return;
        }
        // The converter is given the caller's own clan object and both callbacks, besides the
        // onFail that Post hands to the form.
        var form = Post("clan/update", new ClanUpdateConverter(clanForUpdate, onSuccess, onFail), onFail);
        form.Add("admin_id", clanEdit.adminId).Add("clan[id]", clanForUpdate.Id);
        EditFields(form, clanEdit, clanEdit.Description);
        // Clan id first, then admin id, the reverse of DeleteClan. The order is part of the signed
        // text: clan "12" and admin "7" give "127" here and "712" there.
        form.AddPlayerKeyToRequest(clanForUpdate.Id + clanEdit.adminId).Send();
    }

    public void DeleteClan(string? clanId, string? playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, BadInput, clanId, playerId))
            return;
        Post("clan/delete", Flag("successful", onSuccess), onFail)
            .Add("clan_id", clanId)
            .Add("admin_id", playerId)
            .AddPlayerKeyToRequest(playerId + clanId)
            .Send();
    }

    /// <summary>
    /// Wraps the id without checking it; the overload below turns away a null or empty one.
    /// </summary>
    public void GetClan(string? clanId, Block<Clan> onSuccess, FailBlock? onFail) =>
        GetClan(new Clan(clanId), onSuccess, onFail);

    /// <param name="alongside">Another object of the same clan, which the answer fills too.</param>
    public void GetClan(Clan? clan, Block<Clan> onSuccess, FailBlock? onFail, Clan? alongside = null)
    {
        Require(onSuccess);
        // The ?. folds a null clan and a clan without an id into one case, so past this check
        // clan! cannot be null.
        if (Missing(onFail, NoData, clan?.Id))
            return;
        Post("clan/view", new GetClanRequestConverter(clan!, onSuccess, alongside), onFail)
            .Add("id", clan!.Id)
            .AddKeyToRequest(clan.Id)
            .Send();
    }

    /// <summary>
    /// A null sequence stays null and is handled by the overload below. ToList runs the query once,
    /// so that overload works on one fixed set of Clan objects.
    /// </summary>
    public void GetClans(IEnumerable<string?>? clanIds, Block<List<Clan>> onSuccess, FailBlock? onFail) =>
        GetClans(clanIds?.Select(id => new Clan(id)).ToList(), onSuccess, onFail);

    public void GetClans(List<Clan>? clans, Block<List<Clan>> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        // Nothing to ask for counts as success, not as bad input: the callback gets an empty list
        // before this method returns, and nothing is posted.
        if (clans is null or [])
        {
            onSuccess([]);
            return;
        }
        // All ids travel in one JSON array field. A null id is replaced rather than skipped, so
        // three clans always give three entries.
        Post("clan/get-clans", new GetClanListRequestListConverter(onSuccess), onFail)
            .Add("ids", clans.Select(clan => clan.Id ?? "").ToJsonArray())
            .Send();
    }

    /// <summary>
    /// Who asks to join the clan. It tells about other players, so it is signed with the asking moderator's key, and
    /// the server checks the moderator's rank.
    /// </summary>
    public void GetIncomingPlayers(string? moderatorId, Clan? clan, Block<ClanUser[]> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, moderatorId, clan?.Id))
            return;
        // The moderator is posted as admin_id, and the signed text is clan id then moderator id,
        // the same order as in Moderate.
        Post("clan/incoming-players", new GetJoinRequestsConverter(clan!, onSuccess, onFail), onFail)
            .Add("admin_id", moderatorId)
            .Add("clan_id", clan!.Id)
            .AddPlayerKeyToRequest(clan.Id + moderatorId)
            .Send();
    }

    /// <summary>
    /// The public entry to the lookup below; a caller may bring a union to be filled, or leave it
    /// out.
    /// </summary>
    public void GetClanShortDataByPlayerIds(
        List<string>? playerIds,
        Block<PlayersClanDataUnion?> onSuccess,
        FailBlock? onFail,
        PlayersClanDataUnion? dataUnion = null
    ) => GetClansByPlayersIds(playerIds, onSuccess, onFail, dataUnion);

    /// <summary>The clan of each player, by ids posted one field each; no ids answer at once with an empty union.</summary>
    private void GetClansByPlayersIds(
        List<string>? playerIds,
        Block<PlayersClanDataUnion?> onSuccess,
        FailBlock? onFail,
        PlayersClanDataUnion? dataUnion
    )
    {
        Require(onSuccess);
        if (playerIds is null or [])
        {
            // Clears what an earlier answer left in the caller's union, so old clans are not taken
            // for this result. Without a union the callback receives null.
            dataUnion?.Reset();
            onSuccess(dataUnion);
            return;
        }
        var form = Post(
            "clan/get-players-clans",
            new GetClansByPlayersIdsConverter(onSuccess, onFail, dataUnion),
            onFail
        );
        // Two ids "a" and "b" become ids[0]=a and ids[1]=b, unlike GetClans, which posts a single
        // array.
        foreach (var (index, id) in playerIds.Index())
            form.Add($"ids[{index}]", id);
        form.Send();
    }

    // Membership and roles

    public void JoinToClan(
        string? playerId,
        string? clanId,
        double score,
        JSONNode? gameData,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, clanId))
            return;
        // Joining does not go through Membership because it also posts the score and passes the
        // game's data to the form.
        Post("clan-user/join-clan", Flag("successful", onSuccess), onFail, gameData)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .Add("score", score)
            .AddPlayerKeyToRequest(playerId + clanId)
            .Send();
    }

    public void LeaveClan(string? playerId, string? clanId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail) =>
        Membership("clan-user/leave-clan", playerId, clanId, onSuccess, onFail);

    public void KickFromClan(
        string? playerId,
        string? moderatorId,
        string? clanId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    ) => Moderate("clan-user/kick-user", playerId, moderatorId, clanId, onSuccess, onFail);

    public void PromoteUser(
        string? playerId,
        string? moderatorId,
        string? clanId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    ) => Moderate("clan-user/promote-user", playerId, moderatorId, clanId, onSuccess, onFail);

    public void DemoteUser(
        string? playerId,
        string? moderatorId,
        string? clanId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    ) => Moderate("clan-user/demote-user", playerId, moderatorId, clanId, onSuccess, onFail);

    /// <summary>
    /// Takes the status as a number and posts it unchanged; the flag awaited in the answer is
    /// "sent_successful", not the "successful" of the membership commands.
    /// </summary>
    public void SwitchPushes(string? playerId, int pushStatus, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, BadInput, playerId))
            return;
        Post("clan-user/accept-pushes", Flag("sent_successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("accept", pushStatus)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void SendBadge(
        string? playerId,
        string? badgeId,
        int level,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, badgeId))
            return;
        Post("clan-user/send-badge", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("badge_id", badgeId)
            .Add("level", level)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    /// <summary>A player's standing; signed with the player's key when the player asks about itself.</summary>
    public void GetClanUser(
        string? playerId,
        string? currentPlayerId,
        Block<ClanUserAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, currentPlayerId))
            return;
        // playerId is the player looked at and currentPlayerId the one who looks. Both branches
        // sign the text of playerId and differ only in the key: "7" viewing "7" uses the player's
        // key, "9" viewing "7" does not. The ordinal comparison keeps ids that differ in letter
        // case apart.
        var form = Post("clan-user/view", new GetClanUserRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("cur_player_id", currentPlayerId);
        (
            string.Equals(playerId, currentPlayerId, StringComparison.Ordinal)
                ? form.AddPlayerKeyToRequest(playerId)
                : form.AddKeyToRequest(playerId)
        ).Send();
    }

    public void UpdateScore(
        string? playerId,
        string? clanId,
        double score,
        long spheres,
        long weeklySpheres,
        JSONNode? gameData,
        Block<UpdateScoreAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, clanId))
            return;
        // The score is part of the signed text as well as a field: player "7", clan "12" and score
        // 350 give "712350". Both must come from the same value.
        Post("clan-user/update-score", new UpdateScoreRequestConverter(onSuccess), onFail, gameData)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .Add("score", score)
            .Add("spheres_count", spheres)
            .Add("spheres_weekly_count", weeklySpheres)
            .AddPlayerKeyToRequest(playerId + clanId + score)
            .Send();
    }

    // Tops and search

    /// <summary>A page of the clan top of a period, and the place of the player's clan; no country is the world.</summary>
    public void GetTimeTop(
        string? playerClanId,
        string? timeType,
        string? country,
        int page,
        Block<TimeTopResponse> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        // Only the period is required. A player without a clan can still read the top, so
        // playerClanId is not checked.
        if (Missing(onFail, NoData, timeType))
            return;
        var form = Post("top/get-top", new TimeTopResponseConverter(playerClanId, onSuccess), onFail)
            .Add("type", timeType)
            .Add("page", page)
            .Add("clan_id", playerClanId ?? "");
        // Without a country the field is left out altogether, not sent blank.
        if (!string.IsNullOrEmpty(country))
            form.Add("country", country);
        form.Send();
    }

    public void GetRecommendedClans(
        string? playerId,
        string? playerClanId,
        string? country,
        double score,
        Block<TopResponse> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        // No input is required here, so a request goes out even for a player without an id or a
        // clan.
        var form = Post("clan/search-recommend", new TopResponseConverter(false, onSuccess), onFail)
            .Add("country", country)
            .Add("curuser_id", playerId ?? "")
            .Add("score", score);
        // The clan field is present only for a player who has a clan, whereas GetTimeTop posts its
        // clan field in either case.
        if (!string.IsNullOrEmpty(playerClanId))
            form.Add("clan_id", playerClanId);
        form.Send();
    }

    public void SearchClan(ClanSearch search, double score, int page, Block<List<Clan>> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        var form = Post("clan/search", new ClanListConverter(onSuccess), onFail)
            .Add("search", search.search ?? "")
            .Add("country", search.country ?? "")
            .Add("public", search.publicOnly ? "1" : "0");
        // The score is posted only when the search asks for clans the player can join: with
        // canJoin and a score of 500 the form carries score=500, otherwise no score field at all.
        if (search.canJoin)
            form.Add("score", score);
        form.Add("page", page).Send();
    }

    // Player information

    public void GetUserMainInfo(
        string? playerId,
        bool needTopReward,
        long globalChatLastMessageId,
        Block<PlayerMainInfo> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        // The flag is posted as "1" or "0", and the request is signed through AddKeyToRequest, so
        // it does not call for the player's key.
        Post("clan-user/main-info", new GetUserMainInfoRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("with_top_reward", needTopReward ? "1" : "0")
            .Add("last_chat_id", globalChatLastMessageId)
            .AddKeyToRequest(playerId)
            .Send();
    }

    /// <summary>
    /// The shared form of a player acting on their own membership: no moderator is involved, and
    /// the signed text is player id then clan id.
    /// </summary>
    private void Membership(
        string command,
        string? playerId,
        string? clanId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, clanId))
            return;
        Post(command, Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .AddPlayerKeyToRequest(playerId + clanId)
            .Send();
    }

    /// <summary>
    /// The shared form of kick, promote and demote, which differ only in the command. playerId is
    /// the member acted upon, moderatorId the one who acts.
    /// </summary>
    private void Moderate(
        string command,
        string? playerId,
        string? moderatorId,
        string? clanId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, moderatorId, clanId))
            return;
        // The signed text starts with the clan: clan "12" and moderator "7" give "127". Membership
        // puts the clan last, so the two helpers cannot trade their signing lines.
        Post(command, Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("admin_id", moderatorId)
            .Add("clan_id", clanId)
            .AddPlayerKeyToRequest(clanId + moderatorId)
            .Send();
    }

    /// <summary>
    /// Creating and updating share these fields, so a new editable property is added once for both.
    /// The icon goes as JSON text inside a single field, and openness as 1 or 0. The same form is
    /// returned so that calls can be chained.
    /// </summary>
    private static Form EditFields(Form form, ClanEdit edit, string? description) =>
        form.Add("clan[title]", edit.Title)
            .Add("clan[description]", description)
            .Add("clan[is_public]", edit.IsPublic ? 1 : 0)
            .Add("clan[icon]", edit.Icon.ToJson().ToString())
            .Add("clan[country]", edit.Country)
            .Add("clan[join_requirement]", edit.JoinRequirement);

    /// <summary>
    /// Only builds the form; callers add fields and then call Send. The form receives this
    /// connection itself rather than copied values, and the converter's Convert method as its
    /// handler. initialData is given by the operations that carry game data: creating, joining and
    /// updating the score.
    /// </summary>
    private Form Post<T>(string command, DataConverter<T> converter, FailBlock? onFail, JSONNode? initialData = null) =>
        new(this, command, converter.Convert, onFail, initialData);

    /// <summary>
    /// The key is the name of the answer's success flag. It varies by command, such as
    /// "successful", "requested" or "grabbed", so a new command has to bring its own.
    /// </summary>
    private static DataConverter<NetworkSuccessAnswer> Flag(string key, Block<NetworkSuccessAnswer>? onSuccess) =>
        new GameServer.SuccessResponseConverter(key, onSuccess);

    /// <summary>
    /// Operations call this before looking at their input, so an absent success callback is noticed
    /// even when the ids would have ended the call in onFail.
    /// </summary>
    private static void Require(Delegate? onSuccess) =>
        RequestExtensions.RequireCallback(onSuccess, RequestExtensions.MissingCallback);

    /// <summary>
    /// True means that the failure has already been reported and the caller only has to return;
    /// reporting again would call onFail twice. Inputs "7" and null give one onFail with code -1
    /// and the message, then true.
    /// </summary>
    private static bool Missing(FailBlock? onFail, string message, params string?[] inputs)
    {
        // One null or empty input is enough to fail, while text of spaces alone counts as present.
        if (inputs.All(input => !string.IsNullOrEmpty(input)))
            return false;
        onFail.SafeInvoke(-1, message);
        return true;
    }
}
