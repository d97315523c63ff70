using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>The players' leagues and tops, which read only.</summary>
public sealed class TopService(ClientSettings settings, Database database, TimeProvider clock)
{
    /// <summary>Players of one page of a top, and of a league.</summary>
    public const int PageSize = 50;

    private static readonly string[] TimeTypes = ["all_time", "weekly", "daily"];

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
    /// A page of the players by score, worldwide or of one country, and the asking player's own place. The server
    /// keeps no tallies by period, so the weekly and daily tops rank by score as well.
    /// </summary>
    private object TimedTop(Call call)
    {
        var type = call.Text("type");
        if (!TimeTypes.Contains(type))
            throw new Refusal(ErrorCode.BadField, "Field type is all_time, weekly or daily");
        var page = call.OptionalText("page") is { } text
            ? int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number < 100_000
                ? number
                : throw new Refusal(ErrorCode.BadField, "Field page is not a page")
            : (int?)null;
        var country = call.OptionalText("country") is { Length: > 0 } code ? code : null;
        return Player.Authenticate(
            database,
            call,
            call.Text("player_id"),
            settings.GameSecret,
            clock.GetUtcNow(),
            "",
            (db, id) =>
            {
                var player = db.QuerySingle<Player>("SELECT * FROM players WHERE id = @id", new { id });
                const string Among = "(@country IS NULL OR country = @country)";
                var place = db.ExecuteScalar<long>(
                    $"SELECT count(*) FROM players WHERE score > @Score AND {Among}",
                    new { player.Score, country }
                );
                var top = page is { } shown
                    ? db.Query<(long Id, double Score)>(
                            $"""
                            SELECT id, score FROM players WHERE {Among} ORDER BY score DESC, id
                            LIMIT {PageSize} OFFSET {shown * PageSize}
                            """,
                            new { country }
                        )
                        .Select(
                            (row, index) =>
                                (object)
                                    new
                                    {
                                        PlayerId = row.Id.ToString(CultureInfo.InvariantCulture),
                                        Place = (long)shown * PageSize + index + 1,
                                        row.Score,
                                    }
                        )
                        .ToList()
                    : [];
                return new
                {
                    PlayerStat = new
                    {
                        PlayerId = player.Id.ToString(CultureInfo.InvariantCulture),
                        Place = place + 1,
                        player.Score,
                    },
                    Top = top,
                };
            }
        );
    }
}
