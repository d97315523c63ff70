using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>The players' leagues and tops, which read only.</summary>
public sealed class TopService(
    ClientSettings settings,
    Database database,
    Population population,
    Ranking<(string?, long, string?)> places,
    TimeProvider clock
)
{
    /// <summary>Players of one page of a top, and of a league.</summary>
    public const int PageSize = 50;

    /// <summary>Pages of a top that are answered; past them a top reads as ended.</summary>
    public const int MaxPages = 200;

    public void Map(Routes routes)
    {
        routes.Command("/game/player/get-league", League);
        routes.Command("/game/top/get-timed-top", TimedTop);
    }

    /// <summary>The players of the league of the one named, or of the first league; the leagues are recounted daily.</summary>
    private object League(Call call)
    {
        var named = call.OptionalText("player_id") is { Length: > 0 } id
            ? Call.Id(id) ?? throw new Refusal(ErrorCode.BadField, "Field player_id names nobody")
            : (long?)null;
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return database.Read(db =>
        {
            var league = named is { } player
                ? db.ExecuteScalar<long?>("SELECT league FROM players WHERE id = @player", new { player })
                    ?? throw new Refusal(ErrorCode.NotFound, "No such player")
                : 1;
            var players = db.Query<Player>(
                    $"SELECT * FROM players WHERE league = @league ORDER BY score DESC, id LIMIT {PageSize}",
                    new { league }
                )
                .Select(player => player.ToPublicRecord())
                .ToList();
            return new
            {
                Players = players,
                LeagueNum = league,
                LeagueType = 0,
                NextRecalcTime = (now / 86400 + 1) * 86400,
                FlagsDelta = Array.Empty<int>(),
                LeaguesBoundaries = Array.Empty<object>(),
            };
        });
    }

    /// <summary>
    /// A page of the players of the period, worldwide or of one country, real players and the population together, and
    /// the asking player's own place. Pages count from 0, and a page of -1 (the field left out) asks for the place alone.
    /// </summary>
    private Task<object> TimedTop(Call call)
    {
        var type = call.Text("type");
        if (!Tallies.IsPeriod(type))
            throw new Refusal(ErrorCode.BadField, "Field type is all_time, weekly or daily");
        var page = call.OptionalText("page") is { } text
            ? int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number < 100_000
                ? number
                : throw new Refusal(ErrorCode.BadField, "Field page is not a page")
            : (int?)null;
        var country = call.OptionalText("country") is { Length: > 0 } code ? code : null;
        var now = clock.GetUtcNow();
        var residents = population.Standings(Tallies.Start(type, now), now, country);
        var order = Tallies.In(type, now, country);
        return Player.Read<object>(
            database,
            call,
            call.Text("player_id"),
            settings.GameSecret,
            now,
            "",
            (db, id) =>
            {
                var shown = page is { } asked && asked < MaxPages ? asked : (int?)null;
                var count = ((shown ?? -1) + 1) * PageSize;
                // The page and the place both from the order kept in memory, which holds this server's every change.
                var (mine, ahead, first) = places.Look(
                    order.Key,
                    kept =>
                    {
                        var mine = kept.Tally(id) ?? 0;
                        return (mine, kept.Ahead(id, mine), kept.First(count));
                    }
                );
                // Residents' ids lie above every real one, so among equals they come after.
                ahead += Population.Above(residents, mine);
                List<object> top = [];
                if (shown is { } at)
                    top =
                    [
                        .. first
                            .Select(row => new Standing(row.Id, country ?? "", row.Tally))
                            .Concat(residents.Take(count))
                            .OrderByDescending(row => row.Tally)
                            .ThenBy(row => row.Id)
                            .Skip(at * PageSize)
                            .Take(PageSize)
                            .Select(
                                (row, index) =>
                                    (object)
                                        new
                                        {
                                            PlayerId = row.Id.ToString(CultureInfo.InvariantCulture),
                                            Place = (long)at * PageSize + index + 1,
                                            Score = row.Tally,
                                        }
                            ),
                    ];
                return new
                {
                    PlayerStat = new
                    {
                        PlayerId = id.ToString(CultureInfo.InvariantCulture),
                        Place = ahead + 1,
                        Score = mine,
                    },
                    Top = top,
                };
            },
            // Nothing is read but the signature.
            together: false
        );
    }
}
