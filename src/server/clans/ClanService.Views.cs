using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>The clan reads that anyone may make: a clan's page, a player's standing, searches and look-ups.</summary>
public sealed partial class ClanService
{
    // A search reads every clan of the pages before the one asked for.
    private const int MaxPage = 50;

    private object ViewClan(IDbConnection db, Call call, DateTimeOffset now)
    {
        var clan = FindClan(db, ClanId(call.Text("id"))) ?? throw NoClan();
        var record = Record(db, clan, members: true);
        return new { Clan = record, Badges = Badges(record.AmountUsers, now.ToUnixTimeSeconds() - clan.Created) };
    }

    /// <summary>A player's standing: "state" is always there, and the rest as it applies.</summary>
    private object ViewUser(IDbConnection db, Call call, DateTimeOffset now)
    {
        var id = Call.Id(call.Text("player_id")) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        // One who waits to be let in stands in the clan with no rank: the request is theirs to withdraw.
        if (Membership(db, id) is { } member)
            return new { State = UserStates.InClan, ClanUser = OwnRecord(db, member, now) };
        var loss = db.QuerySingleOrDefault<Loss>("SELECT * FROM clan_losses WHERE player_id = @id", new { id });
        if (loss is null)
            return new { State = UserStates.NoClan };
        return new
        {
            loss.State,
            loss.ClanTitle,
            KickedBy = loss.KickedBy,
            ClanIcon = new RawJson(loss.ClanIcon),
        };
    }

    /// <summary>How far the player has read the clan chat, what is new there and on the worldwide chat.</summary>
    private object MainInfo(IDbConnection db, Call call, DateTimeOffset now)
    {
        var id = Call.Id(call.Text("player_id")) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        var (read, unread) = (0L, 0L);
        if (Membership(db, id) is { Role: >= ClanRoles.Member } member)
        {
            read =
                db.QuerySingleOrDefault<long?>(
                    "SELECT last_read FROM chat_reads WHERE player_id = @id AND clan_id = @ClanId",
                    new { id, member.ClanId }
                ) ?? 0;
            unread = db.ExecuteScalar<long>(
                "SELECT count(*) FROM clan_timeline WHERE clan_id = @ClanId AND id > @read AND player_id <> @id",
                new
                {
                    member.ClanId,
                    read,
                    id,
                }
            );
        }
        var seen = call.OptionalText("last_chat_id") is { } text && long.TryParse(text, out var last) ? last : 0;
        var (next, have) = BattleTimes(db, id, now.ToUnixTimeSeconds());
        return new
        {
            LastEntry = read,
            Unread = unread,
            AmountDonations = 0,
            NextBattleTime = next,
            HaveBattle = have,
            UnreadChatCount = db.ExecuteScalar<long>("SELECT count(*) FROM world_chat WHERE id > @seen", new { seen }),
            GivenResources = Array.Empty<long>(),
            Perks = Membership(db, id) is { Role: >= ClanRoles.Member } own ? PerkLevels(db, own.ClanId) : [],
            Top = new { DateReward = 0, PlaceReward = 0 },
        };
    }

    private object Search(IDbConnection db, Call call)
    {
        var page = Math.Clamp(
            call.OptionalText("page") is { } text && int.TryParse(text, out var n) ? n : 1,
            1,
            MaxPage
        );
        var search = (call.OptionalText("search") ?? "").ToLowerInvariant();
        var country = call.OptionalText("country") ?? "";
        var publicOnly = call.OptionalText("public") == "1";
        var score = call.OptionalText("score") is { Length: > 0 } ? call.Number("score") : (double?)null;
        var found = Found(db, search, country, publicOnly, score, page * PageSize);
        var rows = db.Query<ClanRow>($"SELECT * FROM clans WHERE id {Database.AnyOf(db, "@found")}", new { found });
        var residents = ResidentClans(db)
            .Where(clan =>
                (
                    clan.Title.Contains(search, StringComparison.OrdinalIgnoreCase)
                        && (country == "" || clan.Country == country)
                    || clan.Id == CodeSearched(search)
                )
                && (!publicOnly || clan.IsPublic != 0)
                && clan.JoinRequirement <= (score ?? double.MaxValue)
            );
        var ordered = rows.Concat(residents).OrderByDescending(row => row.Score).ThenBy(row => row.Id);
        // A clan found shows its place in the world's top of all time.
        var standings = ResidentStandings(db, null);
        return new
        {
            Clans = Page(
                db,
                ordered,
                (page - 1) * PageSize,
                row => Ahead(new Standing(row.Id, row.Country, row.Score), null, standings) + 1
            ),
        };
    }

    /// <summary>
    /// The ids of the first real clans by score whose names hold the text, of the country unless it is empty, or whose
    /// code it is, whatever their country (a friend given the code finds the clan without knowing its banner), open
    /// ones only if asked, and whose entry score the score reaches if one is given. The clans are read along the index
    /// of their scores in runs that grow, each looked through for those that match, so that a search reads about as
    /// many clans as it must look through to find its own.
    /// </summary>
    public static List<long> Found(
        IDbConnection db,
        string search,
        string country,
        bool publicOnly,
        double? score,
        int limit
    )
    {
        List<long> found = [];
        (double Score, long Id)? after = null;
        for (var run = 4 * limit; found.Count < limit; run = Math.Min(2 * run, 16_384))
        {
            var rows = db.Query<(long Id, double Score, long Hit)>(
                    $"""
                    SELECT id, score, CASE WHEN (
                            lower(title) LIKE @pattern ESCAPE '\' AND (@country = '' OR country = @country) OR id = @code
                        ) AND (@publicOnly = 0 OR is_public = 1)
                        AND (@anyScore = 1 OR join_requirement <= @score) THEN 1 ELSE 0 END
                    FROM (SELECT * FROM clans{(
                        after is null ? "" : " WHERE score <= @last AND (score < @last OR id > @lastId)"
                    )} ORDER BY score DESC, id LIMIT {run}) r
                    ORDER BY score DESC, id
                    """,
                    new
                    {
                        pattern = "%" + Escape(search) + "%",
                        code = CodeSearched(search),
                        country,
                        publicOnly = publicOnly ? 1 : 0,
                        anyScore = score is null ? 1 : 0,
                        score = score ?? 0,
                        last = after?.Score ?? 0,
                        lastId = after?.Id ?? 0,
                    }
                )
                .ToList();
            found.AddRange(rows.Where(row => row.Hit == 1).Select(row => row.Id).Take(limit - found.Count));
            if (rows.Count < run)
                break;
            after = (rows[^1].Score, rows[^1].Id);
        }
        return found;
    }

    /// <summary>Clans that would take the player, those of the player's country first.</summary>
    private object Recommend(IDbConnection db, Call call)
    {
        var country = call.Text("country");
        var score = call.Number("score");
        var own = call.OptionalText("clan_id") is { Length: > 0 } ownId ? FindClan(db, ClanId(ownId)) : null;
        var rows = db.Query<ClanRow>(
                $"SELECT * FROM clans WHERE join_requirement <= @score AND id <> @own ORDER BY score DESC, id LIMIT {4 * PageSize}",
                new { score, own = own?.Id ?? 0 }
            )
            .Concat(ResidentClans(db).Where(clan => clan.JoinRequirement <= score && clan.Id != own?.Id))
            .Where(clan => CountMembers(db, clan.Id) < Capacity)
            .OrderBy(clan => clan.Country == country ? 0 : 1)
            .ThenByDescending(clan => clan.IsPublic)
            .ThenByDescending(clan => clan.Score);
        return new
        {
            UserClan = own is null ? null : Record(db, own, members: false),
            Clans = Page(db, rows, 0),
            CountryTop = CountryTop(db),
        };
    }

    private IEnumerable<ClanRow> ResidentClans(IDbConnection db) => population.ClanIds.Select(id => FindClan(db, id)!);

    private List<ClanRecord> Page(
        IDbConnection db,
        IEnumerable<ClanRow> rows,
        int skip,
        Func<ClanRow, long?>? place = null
    ) =>
        [
            .. rows.Skip(skip)
                .Take(PageSize)
                .Select(row => Record(db, row, members: false) with { Place = place?.Invoke(row) }),
        ];

    private object PlayersClans(IDbConnection db, Call call)
    {
        var ids = Ids(call.List("ids"));
        var members = db.Query<Member>(
                $"SELECT * FROM clan_members WHERE role >= 1 AND player_id {Database.AnyOf(db, "@ids")}",
                new { ids }
            )
            .ToList();
        var clans = Clans(db, members.Select(member => member.ClanId).Distinct().ToList(), members: false);
        var index = clans.Select((clan, i) => (clan.Id, i)).ToDictionary(pair => pair.Id, pair => pair.i);
        return new
        {
            Clans = clans.Select(clan => new
            {
                ClanId = clan.Id,
                clan.Title,
                clan.Icon,
            }),
            Relations = members.ToDictionary(member => Text(member.PlayerId), member => index[Text(member.ClanId)]),
        };
    }

    private List<ClanRecord> Clans(IDbConnection db, List<long> ids, bool members) =>
        [
            .. db.Query<ClanRow>($"SELECT * FROM clans WHERE id {Database.AnyOf(db, "@ids")} ORDER BY id", new { ids })
                .Concat(ids.Where(population.ContainsClan).Select(id => FindClan(db, id)!))
                .Select(row => Record(db, row, members)),
        ];

    private static List<long> Ids(List<string> texts) =>
        texts.Count > MaxIds
            ? throw new Refusal(ErrorCode.TooLarge, $"At most {MaxIds} ids are looked up at once")
            : [.. texts.Select(Call.Id).OfType<long>().Distinct()];

    private static string Escape(string text) => text.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_");
}
