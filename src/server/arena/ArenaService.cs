using System.Collections.Concurrent;
using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The arena: each player's season record (points, league, energy, the server's chest) and battles, and rivals from
/// real players and the population. Every command is signed by its player and taken once, inside one transaction; what
/// it answers is then read from what that left, beside the writes of others.
/// </summary>
public sealed partial class ArenaService(
    ClientSettings settings,
    Database database,
    Population population,
    ArenaContent arena,
    Limits limits,
    TimeProvider clock
)
{
    /// <summary>Rivals of one roll; the game adds its own to fill its lobby.</summary>
    public const int RivalsPerRoll = 5;

    /// <summary>Battles of the history in an answer, the latest first.</summary>
    public const int HistoryLength = 30;

    /// <summary>Players of each league in the top.</summary>
    public const int TopPerLeague = 10;

    /// <summary>Battles fought against a player while away, told in one answer.</summary>
    public const int OfflineLength = 30;

    public const int MaxEnergy = 5;
    public const long EnergyRegen = 1800;
    public const int PurchasesPerDay = 3;

    /// <summary>Victories that open the server's chest.</summary>
    public const int VictoriesPerChest = 5;

    /// <summary>The most points that the operator can set.</summary>
    public const int ArenaPointsLimit = 1_000_000;

    /// <summary>
    /// Battle ends that one player may send at once: a game sends those it kept while away one after another, and the
    /// history holds no more.
    /// </summary>
    public const int EndsAtOnce = HistoryLength;

    // Real players near the player's points, before the population fills the roll up.
    private const int RealRivals = 3;
    private const int PopulationSample = 60;

    public void Map(Routes routes)
    {
        Command("info", Info, Told);
        Command("roll", Roll, WithRivals(Rolled));
        Command("start", Start, WithRivals((row, real, now) => Starting(row, Rivals(row, now, real), now)), KnownStart);
        Command("finish", Finish, OfRecord(Finishing), (call, row, now) => Finishing(call, row, now));
        Command("buy-energy", BuyEnergy, OfRecord(Buy), (call, row, now) => Buy(call, row, now));
        Command("take-reward", TakeReward, OfRecord(Chest), (_, row, _) => Chest(row));

        // A plan made from the player's record of the season under way, read first by itself with whether the call's
        // signature was taken before.
        Func<IDbConnection, Call, long, Player.Signed, DateTimeOffset, Player.Plan?> OfRecord(
            Func<IDbConnection, Call, ArenaRow, DateTimeOffset, Player.Plan?> planned
        ) =>
            (db, call, id, signed, now) =>
                SignedRow(db, id, signed) is ({ } row, var taken)
                && row.Season == ArenaSeasons.At(now).Index
                && Known(row)
                && planned(db, call, row, now) is { } plan
                    ? plan with
                    {
                        TakenBefore = taken,
                    }
                    : null;

        // As OfRecord, for a plan from the real rivals, which are read with the record in the same statement.
        Func<IDbConnection, Call, long, Player.Signed, DateTimeOffset, Player.Plan?> WithRivals(
            Func<ArenaRow, List<(long Id, int Points)>, DateTimeOffset, Player.Plan?> planned
        ) =>
            (db, call, id, signed, now) =>
                SignedRowWithRivals(db, id, signed, ArenaSeasons.At(now).Index) is ({ } row, var taken, var real)
                && row.Season == ArenaSeasons.At(now).Index
                && Known(row)
                && planned(row, real, now) is { } plan
                    ? plan with
                    {
                        TakenBefore = taken,
                    }
                    : null;

        // Each command writes, and gives the read of its answer. One whose work a read of the player's record can plan
        // first reads beside the writer: the writer then only takes the call with the one command planned, which holds
        // what the read saw as its condition, and the answer is what was read, or read after it.
        // One with a plan from the record as this server last knew it tries that first, on PostgreSQL.
        void Command(
            string name,
            Func<IDbConnection, Call, ArenaRow, DateTimeOffset, Answer> run,
            Func<IDbConnection, Call, long, Player.Signed, DateTimeOffset, Player.Plan?>? planned = null,
            Func<Call, ArenaRow, DateTimeOffset, Player.Plan?>? fromKnown = null
        ) =>
            routes.Command(
                $"/game/pvp-arena/{name}",
                async call =>
                {
                    var now = clock.GetUtcNow();
                    // Told once, whichever way the call goes.
                    var paced = name != "finish";
                    async Task Admit(long id)
                    {
                        if (paced)
                            return;
                        paced = true;
                        await Player
                            .SpendsAsync(
                                ends,
                                call,
                                id,
                                (id.ToString(CultureInfo.InvariantCulture), call.Text("key")),
                                now
                            )
                            .ConfigureAwait(false);
                    }
                    if (
                        planned is not null
                        && await Player
                            .Planned(
                                database,
                                call,
                                call.Text("player_id"),
                                settings.GameSecret,
                                now,
                                "",
                                (db, id, signed) => planned(db, call, id, signed, now),
                                fromKnown is null
                                    ? null
                                    : id =>
                                        known.TryGetValue(id, out var row) && row.Season == ArenaSeasons.At(now).Index
                                            ? fromKnown(call, row, now)
                                            : null,
                                Admit
                            )
                            .ConfigureAwait(false)
                            is { } answer
                    )
                        return answer;
                    return await Player
                        .Authenticate<Answer, object>(
                            database,
                            call,
                            call.Text("player_id"),
                            settings.GameSecret,
                            now,
                            "",
                            (db, id) =>
                            {
                                // Its writes leave the record as nothing here knows it.
                                known.TryRemove(id, out _);
                                return run(db, call, Row(db, id)!, now);
                            },
                            (db, answer) => answer(db),
                            // The season under way begins with the call's taking.
                            id => SeasonBegun(id, now, database.OnPostgres),
                            Admit
                        )
                        .ConfigureAwait(false);
                }
            );
    }

    private delegate object Answer(IDbConnection db);

    // Each player's battle ends, over every server, which bound the battles and signatures that one player makes the
    // servers keep: after those at once, one each of a game's shortest fights.
    private readonly Allowance ends = new(
        database,
        "battle ends",
        EndsAtOnce,
        TimeSpan.FromSeconds(limits.ShortestFightSeconds),
        "Too many battle ends from this player: try again in a minute"
    );

    // Each player's record as this server last read or wrote it, which a start, a battle's end, a purchase and the
    // chest plan from without reading it first; their commands hold it as their condition, so one that another has
    // changed since is undone and read again. Forgotten all at once past a bound.
    private readonly ConcurrentDictionary<long, ArenaRow> known = new();
    private const int MostKnown = 100_000;

    private bool Known(ArenaRow row)
    {
        // The count takes every lock of the dictionary: it is asked only for a player not known yet.
        if (!known.ContainsKey(row.PlayerId) && known.Count >= MostKnown)
            known.Clear();
        known[row.PlayerId] = row;
        return true;
    }

    // What a planned write holds as it was read: every field of the record that an answer tells.
    private const string AsRead = """
        player_id = @PlayerId AND season = @Season AND points = @Points AND wins = @Wins AND energy = @Energy
            AND energy_at = @EnergyAt AND buys_day = @BuysDay AND buys = @Buys AND offered = @Offered
            AND gain_due = @GainDue
        """;

    private static DynamicParameters Unchanged(ArenaRow row) =>
        ByName.Of(
            new
            {
                row.PlayerId,
                row.Season,
                row.Points,
                row.Wins,
                row.Energy,
                row.EnergyAt,
                row.BuysDay,
                row.Buys,
                row.Offered,
                row.GainDue,
            }
        );

    private static bool Cut(Call call) => call.OptionalText("is_cut") is { Length: > 0 } flag && flag != "0";

    private static ArenaRow? Row(IDbConnection db, long playerId) =>
        db.QuerySingleOrDefault<ArenaRow>("SELECT * FROM arena_players WHERE player_id = @playerId", new { playerId });

    // The record, and whether the call's signature was taken before.
    private static (ArenaRow? Row, bool Taken) SignedRow(IDbConnection db, long playerId, Player.Signed signed) =>
        db.Query<ArenaRow, long, (ArenaRow?, bool)>(
                $"SELECT a.*, {Player.Signed.TakenBefore} AS taken FROM arena_players a WHERE a.player_id = @playerId",
                (row, taken) => (row, taken != 0),
                Signing(playerId, signed),
                splitOn: "taken"
            )
            .SingleOrDefault();

    private static DynamicParameters Signing(long playerId, Player.Signed signed) =>
        ByName.Of(new { playerId }).With(signed.Values);

    /// <summary>
    /// The operator's: puts a player at <paramref name="points"/> in the season under way, in the league they fall in,
    /// as if battles had brought them. False when there is no such player or the points lie outside the leagues.
    /// </summary>
    public static bool SetPoints(Database database, ArenaContent arena, string playerId, int points, DateTimeOffset now)
    {
        if (points < 0 || points > ArenaPointsLimit)
            return false;
        return database.Transact(db =>
        {
            if (Player.Find(db, playerId) is not { } player)
                return false;
            Season(db, player.Id, now);
            db.Execute(
                "UPDATE arena_players SET points = @points, league = @league WHERE player_id = @Id",
                new
                {
                    points,
                    league = arena.LeagueOf(points).League,
                    player.Id,
                }
            );
            return true;
        });
    }

    /// <summary>The player's row of the season under way: a new season begins at the first league with no points.</summary>
    private static ArenaRow Season(IDbConnection db, long playerId, DateTimeOffset now)
    {
        var (sql, values) = SeasonBegun(playerId, now, db is Npgsql.NpgsqlConnection);
        db.Execute(sql, values);
        return Row(db, playerId)!;
    }

    /// <summary>
    /// Begins the player's record of the season under way, at the first league with no points, if not yet. A new record
    /// tells whether the player has game data; on PostgreSQL it holds the player's row while it reads it, so that an
    /// update that brings the data either comes first or finds the record to mark.
    /// </summary>
    private static (string Sql, DynamicParameters Values) SeasonBegun(
        long playerId,
        DateTimeOffset now,
        bool postgres
    ) =>
        (
            $"""
            INSERT INTO arena_players (player_id, season, points, league, wins, energy, energy_at, with_data)
            VALUES (@playerId, @season, 0, 1, 0, @MaxEnergy, @at, coalesce(
                (SELECT CASE WHEN data IS NULL THEN 0 ELSE 1 END FROM players WHERE id = @playerId{(
                postgres ? " FOR SHARE" : ""
            )}),
                0))
            ON CONFLICT (player_id) DO UPDATE SET season = excluded.season,
                points = CASE WHEN {Later} THEN arena_players.points ELSE 0 END,
                league = CASE WHEN {Later} THEN arena_players.league ELSE 1 END,
                wins = CASE WHEN {Later} THEN arena_players.wins ELSE 0 END,
                offered = CASE WHEN {Later} THEN arena_players.offered ELSE '' END
            WHERE arena_players.season <> excluded.season
            """,
            ByName.Of(
                new
                {
                    playerId,
                    season = ArenaSeasons.At(now).Index,
                    MaxEnergy,
                    at = now.ToUnixTimeSeconds(),
                }
            )
        );

    // A record of a season later than the clock's was played on a clock since set back: it stands for the season under
    // way with all that it holds, rather than lose it to a new season that the clock has not reached.
    private const string Later = "arena_players.season > excluded.season";

    private static int WholeNumber(Call call, string name) =>
        call.Number(name) is var number && number == Math.Floor(number) && Math.Abs(number) <= int.MaxValue
            ? (int)number
            : throw new Refusal(ErrorCode.BadField, $"Field {name} is not a whole number");

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    private sealed record ArenaRow
    {
        public long PlayerId { get; init; }

        /// <summary>The season's place in the schedule.</summary>
        public long Season { get; init; }
        public int Points { get; init; }
        public int League { get; init; }

        /// <summary>Victories towards the server's chest.</summary>
        public int Wins { get; init; }
        public int Energy { get; init; }

        /// <summary>When the energy last grew, or was full.</summary>
        public long EnergyAt { get; init; }
        public long BuysDay { get; init; }
        public int Buys { get; init; }

        /// <summary>The last battle against the player that it has been told of.</summary>
        public long OfflineSeen { get; init; }

        /// <summary>The real rivals of the latest roll not fought since, their ids between commas.</summary>
        public string Offered { get; init; } = "";

        /// <summary>When, in Unix milliseconds, all the points that victories may bring are back.</summary>
        public long GainDue { get; init; }
    }

    private sealed class Battle
    {
        public long Id { get; init; }
        public long Season { get; init; }
        public long AttackerId { get; init; }
        public long? DefenderId { get; init; }
        public int Change { get; init; }
        public int EnemyPoints { get; init; }
        public int? AttackerPoints { get; init; }
        public int Win { get; init; }
        public long FoughtAt { get; init; }

        /// <summary>With the information's record: 1 for a battle against the player still to be told, 0 for one of
        /// the history.</summary>
        public int Told { get; init; }
    }
}
