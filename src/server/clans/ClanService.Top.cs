using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan tops: real clans and the population's, by their score or by what their members gained. For all time the
/// real clans are read along the index of their scores, a page with the clans before it, and a place is found in the
/// order of their scores kept in memory (<see cref="ClanPlaces"/>); for a week or a day both come from the order of
/// their gains kept there. The population's forty are worked out beside them.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>Countries named in the ranking of countries.</summary>
    public const int TopCountries = 5;

    /// <summary>Pages of the clan top that are answered; past them the top reads as ended.</summary>
    public const int MaxTopPages = 50;

    /// <summary>
    /// A page of the clans of a period, worldwide or of one country, and the place of the asker's clan. Pages count
    /// from 1; a page below that asks for the place alone.
    /// </summary>
    private object TimedTop(IDbConnection db, Call call)
    {
        var type = call.Text("type");
        if (!Tallies.IsPeriod(type))
            throw new Refusal(ErrorCode.BadField, "Field type is all_time, weekly or daily");
        var page = call.OptionalText("page") is { } text
            ? int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw new Refusal(ErrorCode.BadField, "Field page is not a page")
            : 1;
        var country = call.OptionalText("country") is { Length: > 0 } code ? code : null;
        var own = ClanId(call.OptionalText("clan_id") ?? "");
        var shown = page is >= 1 and <= MaxTopPages;
        long place;
        List<Standing> rows;
        if (type == Tallies.AllTime)
        {
            var (joined, stored, first) = AllTime(db, own, shown ? page * PageSize : 0, country);
            var residents = ResidentStandings(db, null, joined);
            place =
                own is { } id
                && (residents.Find(clan => clan.Id == id) ?? stored) is { } mine
                && (country ?? mine.Country) == mine.Country
                    ? Ahead(mine, country, residents) + 1
                    : 0;
            rows = shown ? Together(first, page * PageSize, country, residents) : [];
        }
        else
        {
            var residents = ResidentStandings(db, type)
                .Where(clan => country is null || clan.Country == country)
                .ToList();
            var resident = residents.Find(clan => clan.Id == own);
            var (first, mine) = places.Gained(
                type,
                clock.GetUtcNow(),
                country,
                shown ? page * PageSize : 0,
                own,
                resident?.Tally
            );
            place = mine is (var ahead, var tally)
                ? ahead + residents.Count(other => other.Tally > tally || other.Tally == tally && other.Id < own) + 1
                : 0;
            rows = shown
                ?
                [
                    .. first
                        .Select(clan => new Standing(clan.Id, country ?? "", clan.Tally))
                        .Concat(residents)
                        .OrderByDescending(clan => clan.Tally)
                        .ThenBy(clan => clan.Id)
                        .Take(page * PageSize),
                ]
                : [];
        }
        return new
        {
            Top = rows.Skip((page - 1) * PageSize)
                .Select(
                    (clan, index) =>
                        new
                        {
                            ClanId = Text(clan.Id),
                            Score = clan.Tally,
                            Place = (long)(page - 1) * PageSize + index + 1,
                        }
                )
                .ToList(),
            Place = place,
        };
    }

    /// <summary>The clan's places by score, in the world and in its country.</summary>
    private (long Place, long LocalPlace) Places(IDbConnection db, ClanRow row)
    {
        var residents = ResidentStandings(db, null);
        var mine = new Standing(row.Id, row.Country, row.Score);
        return (Ahead(mine, null, residents) + 1, Ahead(mine, row.Country, residents) + 1);
    }

    /// <summary>The countries whose clans have the most score, the most first.</summary>
    private List<object> CountryTop(IDbConnection db) =>
        [
            .. places
                .Countries()
                .Where(entry => entry.Country != "")
                .Concat(
                    ResidentStandings(db, null)
                        .Where(clan => clan.Country != "")
                        .Select(clan => (clan.Country, Total: clan.Tally))
                )
                .GroupBy(entry => entry.Country)
                .Select(group => (Country: group.Key, Total: group.Sum(entry => entry.Total)))
                .OrderByDescending(entry => entry.Total)
                .ThenBy(entry => entry.Country, StringComparer.Ordinal)
                .Take(TopCountries)
                .Select(entry => (object)new { entry.Country, entry.Total }),
        ];

    /// <summary>
    /// What the clan top of all time reads, in one statement: the real members of the population's clans, the stored
    /// clan <paramref name="own"/>, and the first <paramref name="count"/> stored clans by score, of the country if
    /// one is named.
    /// </summary>
    private static (List<Joined> Joined, Standing? Own, List<Standing> First) AllTime(
        IDbConnection db,
        long? own,
        int count,
        string? country
    )
    {
        var read = db.Query<(long Part, long Id, string Country, double Score, long Player)>(
                $"""
                SELECT CAST(0 AS BIGINT), m.clan_id, '', m.score, m.player_id FROM clan_members m
                WHERE m.clan_id >= @FirstClanId AND m.role >= @Member
                UNION ALL
                SELECT 1, c.id, c.country, c.score, 0 FROM clans c WHERE c.id = @own
                {(
                    count > 0
                        ? $"UNION ALL SELECT * FROM ({Page("2, c.id, c.country, c.score, 0", country, count)}) page"
                        : ""
                )}
                """,
                new
                {
                    Population.FirstClanId,
                    ClanRoles.Member,
                    own,
                    country,
                }
            )
            .ToList();
        return (
            [.. read.Where(row => row.Part == 0).Select(row => new Joined(row.Player, row.Id, row.Score))],
            read.Where(row => row.Part == 1)
                .Select(row => new Standing(row.Id, row.Country, row.Score))
                .FirstOrDefault(),
            [.. read.Where(row => row.Part == 2).Select(row => new Standing(row.Id, row.Country, row.Score))]
        );
    }

    // The first stored clans by score, read along the index of their scores.
    private static string Page(string columns, string? country, int count) =>
        $"SELECT {columns} FROM clans c{(country is null ? "" : " WHERE c.country = @country")} ORDER BY c.score DESC, c.id LIMIT {count}";

    /// <summary>A real player who stands in a clan of the population.</summary>
    private sealed record Joined(long PlayerId, long ClanId, double Score);

    // Clans ahead of the one by score, among those of the country if one is named: real ones found in the kept order,
    // then the population's, whose ids lie above every real one.
    private long Ahead(Standing clan, string? country, List<Standing> residents) =>
        places.Ahead(country, clan.Id, clan.Tally)
        + residents.Count(other =>
            (country is null || other.Country == country)
            && (other.Tally > clan.Tally || other.Tally == clan.Tally && other.Id < clan.Id)
        );

    /// <summary>The first clans by score, real ones and the population's together.</summary>
    public static List<Standing> First(IDbConnection db, int count, string? country, List<Standing> residents) =>
        Together(
            [
                .. db.Query<(long Id, string Country, double Score)>(
                        Page("c.id, c.country, c.score", country, count),
                        new { country }
                    )
                    .Select(row => new Standing(row.Id, row.Country, row.Score)),
            ],
            count,
            country,
            residents
        );

    // The first stored clans and the population's together, of the country if one is named.
    private static List<Standing> Together(
        List<Standing> stored,
        int count,
        string? country,
        List<Standing> residents
    ) =>
        [
            .. stored
                .Concat(residents.Where(clan => country is null || clan.Country == country))
                .OrderByDescending(clan => clan.Tally)
                .ThenBy(clan => clan.Id)
                .Take(count),
        ];

    /// <summary>
    /// The population's clans by their score for all time, else by what their members gained in the period: their
    /// own residents and the real players who joined them. A resident's score and gain are drawn alone, without the
    /// resident made whole.
    /// </summary>
    /// <param name="joined">The real members of the population's clans, when read already.</param>
    private List<Standing> ResidentStandings(IDbConnection db, string? period, List<Joined>? joined = null)
    {
        var now = clock.GetUtcNow();
        var since = period is null ? null : Tallies.Start(period, now);
        var stored =
            joined
            ??
            [
                .. db.Query<(long Player, long Clan, double Score)>(
                        "SELECT player_id, clan_id, score FROM clan_members WHERE clan_id >= @FirstClanId AND role >= @Member",
                        new { Population.FirstClanId, ClanRoles.Member }
                    )
                    .Select(row => new Joined(row.Player, row.Clan, row.Score)),
            ];
        var real = period is null
            ? []
            : Tallies
                .In(period, now, null)
                .Of(db, stored.Select(member => member.PlayerId).Where(player => !population.Contains(player)));
        double Gained(Joined member) =>
            period is null ? member.Score
            : population.Contains(member.PlayerId) ? population.Tally(member.PlayerId, since, now)
            : real.GetValueOrDefault(member.PlayerId);
        return
        [
            .. population.ClanIds.Select(id =>
            {
                var clan = population.ClanAt(id)!;
                return new Standing(
                    id,
                    clan.Country,
                    clan.Members.Where(resident => resident.Role >= ClanRoles.Member)
                        .Select(resident => population.Tally(resident.Id, since, now))
                        .Concat(stored.Where(member => member.ClanId == id).Select(Gained))
                        .Sum()
                );
            }),
        ];
    }
}
