using System.Data;
using Dapper;
using Npgsql;

namespace Ossmark.Server;

/// <summary>A real player's main squad, as its game last reported it.</summary>
public sealed record RealSquad(int Level, int Power, int Heroes);

/// <summary>
/// What the squads of the real players look like, by rising power: the population spreads around them. Read from the
/// latest players at most once a minute of the server's clock, and kept only as a cache.
/// </summary>
public sealed class RealSquads(Database database)
{
    /// <summary>The newest players stand for all of them: a bounded read, however many there are.</summary>
    public const int Sample = 1000;

    // Far beyond any squad and level that the game can reach: a game that reports more is not to be followed.
    private const double MostPower = 10_000_000;
    private const double MostLevel = 100_000;

    private static readonly TimeSpan Freshness = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private (DateTimeOffset ReadAt, IReadOnlyList<RealSquad> Squads)? cached;

    public IReadOnlyList<RealSquad> At(DateTimeOffset now)
    {
        lock (gate)
        {
            // Asked by calls that hold a connection each, and read by one of them for the others, which wait here:
            // aside, as from the shared pool it could wait for one of theirs until the pool timed out.
            if (cached is not { } last || now - last.ReadAt >= Freshness || now < last.ReadAt)
                cached = last = (now, database.ReadAside(Read));
            return last.Squads;
        }
    }

    // Whatever a game reported, numbers that are not or are out of bounds count as none. Each column has one type in
    // every row, which is what the reader of the answer expects.
    private static readonly string FromSqlite = $"""
        SELECT CASE WHEN json_type(data, '$.usrlvlk') IN ('integer', 'real')
                THEN CAST(json_extract(data, '$.usrlvlk') AS REAL) END,
            CASE WHEN json_type(data, '$.sqdpwrk') IN ('integer', 'real')
                THEN CAST(json_extract(data, '$.sqdpwrk') AS REAL) END,
            CASE WHEN json_type(data, '$.untsk') = 'array' THEN json_array_length(data, '$.untsk') END
        FROM (SELECT data FROM players WHERE json_valid(data) ORDER BY id DESC LIMIT {Sample})
        """;

    private static readonly string FromPostgres = $"""
        SELECT CASE WHEN jsonb_typeof(d->'usrlvlk') = 'number'
                THEN least(greatest((d->>'usrlvlk')::numeric, -1), 1e9)::float8 END,
            CASE WHEN jsonb_typeof(d->'sqdpwrk') = 'number'
                THEN least(greatest((d->>'sqdpwrk')::numeric, -1), 1e9)::float8 END,
            CASE WHEN jsonb_typeof(d->'untsk') = 'array' THEN jsonb_array_length(d->'untsk') END
        FROM (SELECT data::jsonb AS d FROM players WHERE data IS NOT NULL ORDER BY id DESC LIMIT {Sample}) AS latest
        """;

    private static IReadOnlyList<RealSquad> Read(IDbConnection db) =>
        [
            .. db.Query<(double? Level, double? Power, long? Heroes)>(
                    db is NpgsqlConnection ? FromPostgres : FromSqlite,
                    null
                )
                .Where(squad =>
                    squad is { Power: >= 1 and <= MostPower, Heroes: > 0, Level: null or (>= 0 and <= MostLevel) }
                )
                .Select(squad => new RealSquad(
                    (int)Math.Max(squad.Level ?? 1, 1),
                    (int)squad.Power!.Value,
                    (int)Math.Min(squad.Heroes!.Value, Population.SquadSize)
                ))
                .OrderBy(squad => squad.Power),
        ];
}
