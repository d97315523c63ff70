using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>The clan tops: real clans and the population's, by their score or by what their members gained.</summary>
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
        var ranked = Ranked(db, type).Where(clan => country is null || clan.Country == country).ToList();
        var place = ranked.FindIndex(clan => clan.Id == own) + 1;
        var rows = page is >= 1 and <= MaxTopPages ? ranked.Skip((page - 1) * PageSize).Take(PageSize) : [];
        return new
        {
            Top = rows.Select(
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

    /// <summary>The countries whose clans have the most score, the most first.</summary>
    private List<object> CountryTop(IDbConnection db) =>
        [
            .. Ranked(db, Tallies.AllTime)
                .Where(clan => clan.Country != "")
                .GroupBy(clan => clan.Country)
                .Select(group => (Country: group.Key, Total: group.Sum(clan => clan.Tally)))
                .OrderByDescending(entry => entry.Total)
                .ThenBy(entry => entry.Country, StringComparer.Ordinal)
                .Take(TopCountries)
                .Select(entry => (object)new { entry.Country, entry.Total }),
        ];

    /// <summary>Every clan best first: by its score for all time, else by what its members gained in the period.</summary>
    private IEnumerable<Standing> Ranked(IDbConnection db, string type)
    {
        var now = clock.GetUtcNow();
        var since = Tallies.Start(type, now);
        // Every clan's members in one read, where a read for each clan took most of the top's time.
        var stored = db.Query<Member>("SELECT * FROM clan_members WHERE role >= @Member", new { ClanRoles.Member })
            .ToLookup(member => member.ClanId);
        List<Member> Members(long clanId) =>
            [
                .. population.ClanAt(clanId) is { } resident
                    ? resident
                        .Members.Select(member => ResidentMember(resident, member))
                        .Where(member => member.Role >= ClanRoles.Member)
                    : [],
                .. stored[clanId],
            ];
        var clans = db.Query<ClanRow>("SELECT * FROM clans")
            .Concat(population.ClanIds.Select(id => ResidentRow(population.ClanAt(id)!, Members(id))));
        if (since is null)
            return clans
                .Select(clan => new Standing(clan.Id, clan.Country, clan.Score))
                .OrderByDescending(clan => clan.Tally)
                .ThenBy(clan => clan.Id);
        var real = Tallies.OfAll(db, since);
        double Gain(long player) =>
            population.Contains(player) ? population.Tally(player, since, now) : real.GetValueOrDefault(player);
        return clans
            .Select(clan => new Standing(clan.Id, clan.Country, Members(clan.Id).Sum(member => Gain(member.PlayerId))))
            .OrderByDescending(clan => clan.Tally)
            .ThenBy(clan => clan.Id);
    }
}
