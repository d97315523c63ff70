using Fernhollow.Clans.Model;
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
public sealed class GetClanRequestConverter(Clan clan, Block<Clan>? onConvert)
    : DataConverter<Clan>(onConvert, null, clan)
{
    protected override bool Convert(ref Clan? instance, JSONNode node)
    {
        (instance ??= new()).FromJson(node["clan"], node["badges"]);
        return true;
    }
}

/// <summary>The applicants under "incoming", reusing the clan's own members where it knows them.</summary>
public sealed class GetJoinRequestsConverter(Clan? clan, Block<ClanUser[]>? onConvert, FailBlock? onFail)
    : DataConverter<ClanUser[]>(onConvert, onFail)
{
    protected override bool Convert(ref ClanUser[]? instance, JSONNode node)
    {
        if (!node["incoming"].IsObject)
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
