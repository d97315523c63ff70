using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.Clans.Networking;

/// <summary>"successful" must be true; then "updated_clan" is read into the clan, which is left alone otherwise.</summary>
public sealed class ClanUpdateConverter(Clan clan, Block<Clan>? onConvert, FailBlock? onFail)
    : DataConverter<Clan>(onConvert, onFail, clan)
{
    protected override bool Convert(ref Clan? instance, JSONNode node)
    {
        if (!node.IsObject || !node["successful"].AsBool)
            return false;
        instance!.FromJson(node["updated_clan"], null);
        return true;
    }
}

/// <summary>Fills the clan in hand with "clan" and its "badges", so that a clan on screen updates in place.</summary>
/// <param name="alongside">Another object of the same clan, which the answer fills too.</param>
public sealed class GetClanRequestConverter(Clan clan, Block<Clan>? onConvert, Clan? alongside = null)
    : DataConverter<Clan>(onConvert, null, clan)
{
    protected override bool Convert(ref Clan? instance, JSONNode node)
    {
        (instance ??= new()).FromJson(node["clan"], node["badges"]);
        if (alongside is not null && alongside != instance && alongside.Id == instance.Id)
            alongside.FromJson(node["clan"], node["badges"]);
        return true;
    }
}

/// <summary>
/// The applicants under "incoming", reusing the clan's own members where it knows them. Only an answer without
/// "incoming" is refused: one that holds no applicant in another form has none.
/// </summary>
public sealed class GetJoinRequestsConverter(Clan? clan, Block<ClanUser[]>? onConvert, FailBlock? onFail)
    : DataConverter<ClanUser[]>(onConvert, onFail)
{
    protected override bool Convert(ref ClanUser[]? instance, JSONNode node)
    {
        if (!node["incoming"].Exists)
            return false;
        instance =
        [
            .. node["incoming"]
                .Members.Select(member =>
                {
                    if (clan?.GetUser(member.Key) is not { } known)
                        return new ClanUser(member.Value);
                    known.FromJson(member.Value);
                    return known;
                }),
        ];
        return true;
    }
}

/// <summary>Reads one boolean member of the answer, reversed: true is a refusal.</summary>
public sealed class ReverseSuccessResponseConverter(string key, Block<NetworkSuccessAnswer>? onConvert)
    : LenientConverter<NetworkSuccessAnswer>(
        node => node[key].AsBool ? NetworkSuccessAnswer.NotSuccess : NetworkSuccessAnswer.Success,
        onConvert
    );

/// <summary>The whole answer is the new clan's record.</summary>
public sealed class ClanCreateConverter(Block<Clan>? onConvert)
    : LenientConverter<Clan>(node => new Clan(node), onConvert);

/// <summary>The clans under "clans", in order; none without it.</summary>
public sealed class ClanListConverter(Block<List<Clan>>? onConvert) : LenientConverter<List<Clan>>(Read, onConvert)
{
    internal static List<Clan> Read(JSONNode node) => [.. node["clans"].Items.Select(item => new Clan(item))];
}

/// <summary>
/// The clans asked for by id, read as new clans like any list: the clan objects of the request stay as they were.
/// </summary>
public sealed class GetClanListRequestListConverter(Block<List<Clan>>? onConvert)
    : LenientConverter<List<Clan>>(ClanListConverter.Read, onConvert);

/// <summary>A clan list; the clans of the recommendations may come as an object keyed by id.</summary>
public sealed class TopResponseConverter(bool clansInDictionary, Block<TopResponse>? onConvert)
    : LenientConverter<TopResponse>(node => TopResponse.Build(node, clansInDictionary), onConvert);

/// <summary>A page of a period's top, with the place of the player's clan.</summary>
public sealed class TimeTopResponseConverter(string? playerClanId, Block<TimeTopResponse>? onConvert)
    : LenientConverter<TimeTopResponse>(node => new TimeTopResponse(node, playerClanId), onConvert);

/// <summary>The players' clans, read into the union in hand when there is one.</summary>
public sealed class GetClansByPlayersIdsConverter(
    Block<PlayersClanDataUnion?>? onConvert,
    FailBlock? onFail,
    PlayersClanDataUnion? dataUnion = null
) : DataConverter<PlayersClanDataUnion?>(onConvert, onFail, dataUnion)
{
    protected override bool Convert(ref PlayersClanDataUnion? instance, JSONNode node)
    {
        if (instance is null)
            instance = new(node);
        else
            instance.ParseJson(node);
        return true;
    }
}

public sealed class GetUserMainInfoRequestConverter(Block<PlayerMainInfo>? onConvert)
    : LenientConverter<PlayerMainInfo>(node => new PlayerMainInfo(node), onConvert);

/// <summary>Each player's perk levels under "players", in order.</summary>
public sealed class GetUserPerkInfoRequestConverter(Block<List<PlayerPerkInfo>>? onConvert)
    : LenientConverter<List<PlayerPerkInfo>>(
        node => [.. node["players"].Items.Select(player => new PlayerPerkInfo(player))],
        onConvert
    );

public sealed class UpdateScoreRequestConverter(Block<UpdateScoreAnswer>? onConvert)
    : LenientConverter<UpdateScoreAnswer>(node => new UpdateScoreAnswer(node), onConvert);

public sealed class GetClanUserRequestConverter(Block<ClanUserAnswer>? onConvert)
    : LenientConverter<ClanUserAnswer>(node => new ClanUserAnswer(node), onConvert);

public sealed class GetPerksAndSpheresConverter(Block<GetPerksAndSpheresAnswer>? onConvert)
    : LenientConverter<GetPerksAndSpheresAnswer>(node => new GetPerksAndSpheresAnswer(node), onConvert);

public sealed class LevelUpPerkConverter(Block<LevelUpPerkAnswer>? onConvert)
    : LenientConverter<LevelUpPerkAnswer>(node => new LevelUpPerkAnswer(node), onConvert);

/// <summary>What was given for one request of a clan mate.</summary>
public sealed class SendResourceRequestConverter(string requestId, Block<ResourceTransition>? onConvert)
    : LenientConverter<ResourceTransition>(node => new ResourceTransition(requestId, node), onConvert);

/// <summary>The open requests under "requests", each member named by the request's id.</summary>
public sealed class CheckResourcesRequestConverter(Block<List<ClanResourceRequest>>? onConvert)
    : LenientConverter<List<ClanResourceRequest>>(
        node => [.. node["requests"].Members.Select(member => new ClanResourceRequest(member.Key, member.Value))],
        onConvert
    );

public sealed class GetTimelineRequestConverter(Block<ClanChatFeed>? onConvert)
    : LenientConverter<ClanChatFeed>(node => new ClanChatFeed(node), onConvert);

public sealed class GetGlobalTimelineRequestConverter(Block<GlobalChatFeed>? onConvert)
    : LenientConverter<GlobalChatFeed>(node => new GlobalChatFeed(node), onConvert);

/// <summary>
/// The battle under "battle": read into the battle in hand, which refuses a record of another battle, or made anew;
/// none when the answer names no battle.
/// </summary>
public sealed class GetBattleInfoConverter(Block<Battle?>? onConvert, FailBlock? onFail, Battle? battle = null)
    : DataConverter<Battle?>(onConvert, onFail, battle)
{
    protected override bool Convert(ref Battle? instance, JSONNode node)
    {
        if (instance is not null)
            return instance.FromJson(node["battle"]);
        instance = node["battle"] is { IsObject: true } record ? new Battle(record) : null;
        return true;
    }
}

/// <summary>The battle's players under "users", read into the list in hand, which is emptied first.</summary>
public sealed class GetBattleTopUsersConverter(Block<List<ClanUser>>? onConvert, List<ClanUser>? list = null)
    : DataConverter<List<ClanUser>>(onConvert, null, list)
{
    protected override bool Convert(ref List<ClanUser>? instance, JSONNode node)
    {
        (instance ??= []).Clear();
        if (node["users"] is { IsArray: true } users)
            instance.AddRange(users.Items.Select(user => new ClanUser(user)));
        return true;
    }
}
