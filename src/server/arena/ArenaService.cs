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
public sealed class ArenaService(
    ClientSettings settings,
    Database database,
    Population population,
    ArenaContent arena,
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

    /// <summary>
    /// Battle ends a minute for one player after those: a fight, even one given up at the squad's set-up, takes ten
    /// seconds from the lobby and back.
    /// </summary>
    public const int EndsPerMinute = 6;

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
                    void Admit(long id)
                    {
                        if (!paced)
                            ends.Take(Text(id), "Too many battle ends from this player: try again in a minute");
                        paced = true;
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

    // Each player's battle ends, which bound the battles and signatures that one player makes the server keep.
    private readonly RateLimit ends = new(EndsAtOnce, EndsPerMinute, clock);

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

    /// <summary>
    /// The information's answer, all read beside the writer, for a record of the season under way; battles against the
    /// player still to be told are marked told by the writer, while nothing else has marked them. A player without a
    /// record has it begun (<see cref="Begun"/>).
    /// </summary>
    private Player.Plan? Told(IDbConnection db, Call call, long playerId, Player.Signed signed, DateTimeOffset now)
    {
        // The record with whether the signature was taken, the battles against the player since its mark and the
        // history of the season under way (only a record of it is answered here), in one statement: one that reads
        // beside the writer sends no batch, which would take a thread of the pool the request runs on. Each list comes
        // in no order of its own.
        var values = Signing(playerId, signed);
        values.Add("season", ArenaSeasons.At(now).Index);
        var read = db.Query<ArenaRow, long, Battle, (ArenaRow Row, long Taken, Battle? Battle)>(
                $"""
                SELECT a.*, {Player.Signed.TakenBefore} AS taken, b.* FROM arena_players a
                LEFT JOIN (
                    SELECT * FROM (
                        SELECT *, 1 AS told FROM arena_battles WHERE defender_id = @playerId
                            AND id > (SELECT offline_seen FROM arena_players WHERE player_id = @playerId)
                        ORDER BY id LIMIT {OfflineLength}) offline
                    UNION ALL
                    SELECT *, 0 FROM ({HistoryOf("@playerId", "@season")}) history
                ) b ON 1 = 1
                WHERE a.player_id = @playerId
                """,
                (row, taken, battle) => (row, taken, battle),
                values,
                splitOn: "taken,id"
            )
            .ToList();
        if (read is [])
            return Begun(db, call, playerId, now);
        if (read is not [var (row, taken, _), ..] || row.Season != ArenaSeasons.At(now).Index || !Known(row))
            return null;
        var battles = read.Select(item => item.Battle).OfType<Battle>().ToList();
        List<Battle> offline = [.. battles.Where(battle => battle.Told == 1).OrderBy(battle => battle.Id)];
        var answer = State(
            db,
            row,
            now,
            Cut(call),
            Told(offline),
            battles.Where(battle => battle.Told == 0).OrderByDescending(battle => battle.Id)
        );
        return offline.Count == 0
            ? new(answer, TakenBefore: taken != 0)
            : new(
                answer,
                (
                    "UPDATE arena_players SET offline_seen = @seen WHERE player_id = @PlayerId AND offline_seen = @OfflineSeen",
                    ByName.Of(
                        new
                        {
                            seen = offline[^1].Id,
                            row.PlayerId,
                            row.OfflineSeen,
                        }
                    )
                ),
                Changes: 1
            );
    }

    /// <summary>
    /// A player's first visit to the arena, whose record is begun by the command that takes the call. The rivals that a
    /// game is offered all have a record, so the new record's answer has no battles; its league's top, read before the
    /// record is there, counts it in. A record that another call began meanwhile leaves the command nothing to change,
    /// and the call goes the usual way.
    /// </summary>
    private Player.Plan Begun(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var row = new ArenaRow
        {
            PlayerId = playerId,
            Season = ArenaSeasons.At(now).Index,
            League = 1,
            Energy = MaxEnergy,
            EnergyAt = now.ToUnixTimeSeconds(),
        };
        return new(
            State(db, row, now, Cut(call), Told([]), [], begun: true),
            SeasonBegun(playerId, now, database.OnPostgres),
            1
        );
    }

    /// <summary>
    /// A roll's rivals, read beside the writer. Its real ones are the player's offer, which a battle's end names to count
    /// against one of them; a new offer is written while the record stands as it was read.
    /// </summary>
    private Player.Plan Rolled(ArenaRow row, List<(long Id, int Points)> real, DateTimeOffset now)
    {
        var rivals = Rivals(row, now, real);
        var offered = Offer(real);
        if (offered == row.Offered)
            return new(rivals);
        var values = Unchanged(row);
        values.With(new { offered });
        return new(
            rivals,
            ($"UPDATE arena_players SET offered = @offered WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Offered = offered })
        );
    }

    private Answer Roll(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var real = NearestReal(db, row.Season, row.PlayerId, row.Points);
        db.Execute(
            "UPDATE arena_players SET offered = @offered WHERE player_id = @PlayerId",
            new { offered = Offer(real), row.PlayerId }
        );
        var rivals = Rivals(row, now, real);
        return _ => rivals;
    }

    // The ids of the real rivals offered, as the record keeps them.
    private static string Offer(IEnumerable<(long Id, int Points)> real) =>
        string.Join(',', real.Select(rival => Text(rival.Id)));

    /// <summary>A start with energy left: its rivals read beside the writer, and the energy taken while it stands.</summary>
    private Player.Plan? Starting(ArenaRow row, object rivals, DateTimeOffset now)
    {
        var energy = Energy(row, now);
        if (energy.Current < 1)
            return null;
        var values = Unchanged(row);
        values.With(new { left = energy.Current - 1, since = energy.At });
        return new(
            rivals,
            ($"UPDATE arena_players SET energy = @left, energy_at = @since WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Energy = energy.Current - 1, EnergyAt = energy.At })
        );
    }

    /// <summary>A start planned from the record as known, with its rivals read in the command that takes it.</summary>
    private Player.Plan? KnownStart(Call call, ArenaRow row, DateTimeOffset now) =>
        Starting(row, null!, now) is { } plan
            ? plan with
            {
                Along = (
                    Nearby("@Points", "@Season", "@PlayerId"),
                    (_, read) => Rivals(row, now, Nearest(read.Read<(long Id, long Points)>(), row.Points))
                ),
            }
            : null;

    /// <summary>
    /// A battle's end that lies within its bounds, written while the record stands as it was read; its history is read
    /// after. One that the writer would refuse, or that trims the seasons no longer kept, goes through the writer.
    /// </summary>
    private Player.Plan? Finishing(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) =>
        Finishing(call, row, now);

    private Player.Plan? Finishing(Call call, ArenaRow row, DateTimeOffset now)
    {
        if (row.Season > Interlocked.Read(ref trimmed) || Ended(call, row, now) is not { } ended)
            return null;
        var values = Unchanged(row);
        values.With(ended.Values);
        return new(
            null,
            ($"{Points} WHERE {AsRead};\n{Fought}", values),
            Changes: 2,
            After: (Forgotten, new { row.PlayerId }),
            Then: read => State(read, ended.After, now, cut: true, offline: null),
            Along: (History, (db, read) => State(db, ended.After, now, cut: true, null, read.Read<Battle>())),
            Done: () => Known(ended.After)
        );
    }

    // What a planned write holds as it was read: every field of the record that an answer tells.
    private const string AsRead = """
        player_id = @PlayerId AND season = @Season AND points = @Points AND wins = @Wins AND energy = @Energy
            AND energy_at = @EnergyAt AND buys_day = @BuysDay AND buys = @Buys AND offered = @Offered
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
            }
        );

    private static IEnumerable<object> Told(List<Battle> offline) =>
        offline.Select(battle => new
        {
            EnemyId = Text(battle.AttackerId),
            Result = battle.Win != 0 ? "lose" : "win",
            Score = 0,
        });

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

    /// <summary>
    /// <see cref="SignedRow"/> with the real rivals of the record's points in <paramref name="season"/>, read as
    /// <see cref="NearestReal"/> reads them, in one statement.
    /// </summary>
    private static (ArenaRow? Row, bool Taken, List<(long Id, int Points)> Real) SignedRowWithRivals(
        IDbConnection db,
        long playerId,
        Player.Signed signed,
        long season
    )
    {
        var values = Signing(playerId, signed);
        values.Add("season", season);
        var read = db.Query<ArenaRow, long, RivalRead, (ArenaRow Row, long Taken, RivalRead? Rival)>(
                $"""
                SELECT a.*, {Player.Signed.TakenBefore} AS taken, r.rival_id, r.rival_points FROM arena_players a
                LEFT JOIN ({Nearby("(SELECT points FROM arena_players WHERE player_id = @playerId)")}) r ON 1 = 1
                WHERE a.player_id = @playerId
                """,
                (row, taken, rival) => (row, taken, rival),
                values,
                splitOn: "taken,rival_id"
            )
            .ToList();
        if (read is not [var (row, taken, _), ..])
            return (null, false, []);
        return (
            row,
            taken != 0,
            Nearest(
                read.Select(item => item.Rival)
                    .Where(rival => rival?.RivalId is not null)
                    .Select(rival => (rival!.RivalId!.Value, rival.RivalPoints!.Value)),
                row.Points
            )
        );
    }

    private sealed class RivalRead
    {
        public long? RivalId { get; init; }
        public long? RivalPoints { get; init; }
    }

    private static DynamicParameters Signing(long playerId, Player.Signed signed) =>
        ByName.Of(new { playerId }).With(signed.Values);

    // Battles fought against the player while away, which are told once.
    private static List<Battle> Offline(IDbConnection db, ArenaRow row) =>
        db.Query<Battle>(
                $"SELECT * FROM arena_battles WHERE defender_id = @PlayerId AND id > @OfflineSeen ORDER BY id LIMIT {OfflineLength}",
                new { row.PlayerId, row.OfflineSeen }
            )
            .ToList();

    private Answer Info(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var cut = Cut(call);
        var offline = Offline(db, row);
        if (offline.Count > 0)
            db.Execute(
                "UPDATE arena_players SET offline_seen = @seen WHERE player_id = @PlayerId",
                new { seen = offline[^1].Id, row.PlayerId }
            );
        return read => State(read, row, now, cut, Told(offline));
    }

    private Answer Start(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var energy = Energy(row, now);
        if (energy.Current < 1)
            throw new Refusal(ErrorCode.TooMany, "No energy left");
        db.Execute(
            "UPDATE arena_players SET energy = @energy, energy_at = @At WHERE player_id = @PlayerId",
            new
            {
                energy = energy.Current - 1,
                energy.At,
                row.PlayerId,
            }
        );
        return read => Rivals(read, row, now);
    }

    /// <summary>
    /// A battle's end. The result is the player's new point total, or, with a rival named, whether the player won and
    /// the total as its score. Either way the total must lie within what a battle of the player's league can bring.
    /// </summary>
    private Answer Finish(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        if (ArenaSeasons.Ended(now))
            throw new Refusal(ErrorCode.BadField, "Season ended");
        var ended = Ended(call, row, now) ?? throw Outside(row);
        // The seasons of battles no longer kept (two are) go once a season, with the first end that this server takes.
        var trim = row.Season > Interlocked.Read(ref trimmed);
        var values = ByName.Of(ended.Values);
        values.With(
            new
            {
                row.PlayerId,
                row.Season,
                old = row.Season - 1,
            }
        );
        db.Execute(
            $"""
            {Points} WHERE player_id = @PlayerId;
            {Fought};
            {Forgotten}{(trim ? ";\nDELETE FROM arena_battles WHERE season < @old" : "")}
            """,
            values
        );
        if (trim)
            Database.AfterCommit(() => Trimmed(row.Season));
        return read => State(read, ended.After, now, cut: true, offline: null);
    }

    // The season up to which the battles no longer kept are known to be gone.
    private long trimmed;

    private void Trimmed(long season)
    {
        for (var was = Interlocked.Read(ref trimmed); was < season; was = Interlocked.Read(ref trimmed))
            if (Interlocked.CompareExchange(ref trimmed, season, was) == was)
                return;
    }

    // The points of a battle's end, and the battle, which take the values of Ended.
    private const string Points =
        "UPDATE arena_players SET points = @total, league = @league, wins = wins + @win, offered = @offered";

    private const string Fought = """
        INSERT INTO arena_battles (season, attacker_id, defender_id, change, enemy_points, win, fought_at)
        VALUES (@Season, @PlayerId, @enemy, @change, @enemyPoints, @win, @at)
        """;

    // A player's battles beyond the history that an answer tells go, the oldest first: a game never sees them, and each
    // rival's defences are the battles of others, each kept so.
    private static readonly string Forgotten = $"""
        DELETE FROM arena_battles WHERE attacker_id = @PlayerId AND id < (SELECT min(id) FROM (
            SELECT id FROM arena_battles WHERE attacker_id = @PlayerId ORDER BY id DESC LIMIT {HistoryLength}) kept)
        """;

    /// <summary>
    /// The values of a battle's end within its bounds, and the record after it; none for one outside them. Refuses a
    /// rival that names nobody or the player itself. A real rival counts the battle against it only while its latest
    /// roll offered that rival and no end has named it since; otherwise the battle is the player's alone, as one against
    /// nobody is, so that what one game says never writes into another player's record.
    /// </summary>
    private (object Values, ArenaRow After)? Ended(Call call, ArenaRow row, DateTimeOffset now)
    {
        if (ArenaSeasons.Ended(now))
            return null;
        var enemy = call.OptionalText("enemy_id") is { Length: > 0 } named
            ? Call.Id(named) ?? throw new Refusal(ErrorCode.BadField, "Field enemy_id names nobody")
            : (long?)null;
        if (enemy == row.PlayerId)
            throw new Refusal(ErrorCode.BadField, "A player does not fight itself");
        var (total, won) = enemy is null
            ? (WholeNumber(call, "result"), (bool?)null)
            : (WholeNumber(call, "score"), WholeNumber(call, "result") == 1);
        var league = arena.LeagueOf(row.Points);
        var (lowest, highest) = (Math.Max(0, row.Points - league.LostPoints), row.Points + league.WonPoints);
        if (
            total < lowest
            || total > highest
            || won == true && total < row.Points
            || won == false && total > row.Points
        )
            return null;
        var enemyPoints = enemy is null ? 0 : WholeNumber(call, "enemy_score");
        var win = (won ?? total > row.Points) ? 1 : 0;
        var after = arena.LeagueOf(total).League;
        var offer = row.Offered.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var rivalId = enemy is { } rival ? Text(rival) : "";
        var real = enemy < Population.FirstId;
        var offered = real ? string.Join(',', offer.Where(id => id != rivalId)) : row.Offered;
        return (
            new
            {
                total,
                league = after,
                win,
                enemy = !real || offer.Contains(rivalId) ? enemy : null,
                change = total - row.Points,
                enemyPoints,
                at = now.ToUnixTimeSeconds(),
                offered,
            },
            row with
            {
                Points = total,
                League = after,
                Wins = row.Wins + win,
                Offered = offered,
            }
        );
    }

    private Refusal Outside(ArenaRow row)
    {
        var league = arena.LeagueOf(row.Points);
        return new(
            ErrorCode.BadField,
            $"A battle in league {league.League} ends between {Math.Max(0, row.Points - league.LostPoints)} and {row.Points + league.WonPoints} points"
        );
    }

    private Answer BuyEnergy(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var (values, after) =
            Bought(call, row, now) ?? throw new Refusal(ErrorCode.TooMany, "No purchases are left today");
        values.With(new { row.PlayerId });
        db.Execute($"{Buying} WHERE player_id = @PlayerId", values);
        var answer = new { Energy = EnergyRecord(after, now) };
        return _ => answer;
    }

    /// <summary>A purchase of energy while purchases are left, its record written while it stands as it was read.</summary>
    private Player.Plan? Buy(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) => Buy(call, row, now);

    private Player.Plan? Buy(Call call, ArenaRow row, DateTimeOffset now)
    {
        if (Bought(call, row, now) is not var (values, after))
            return null;
        values.With(Unchanged(row));
        return new(
            new { Energy = EnergyRecord(after, now) },
            ($"{Buying} WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(after)
        );
    }

    private const string Buying =
        "UPDATE arena_players SET energy = @left, energy_at = @since, buys_day = @day, buys = @bought";

    /// <summary>
    /// The values of a purchase of energy, and the record after it; none when no purchases are left today. Refuses a
    /// purchase that cannot be made.
    /// </summary>
    private static (DynamicParameters Values, ArenaRow After)? Bought(Call call, ArenaRow row, DateTimeOffset now)
    {
        var count = WholeNumber(call, "energy_count");
        var source = WholeNumber(call, "buy_type");
        if (count is < 1 or > MaxEnergy || source is < 0 or > 2)
            throw new Refusal(ErrorCode.BadField, $"Between 1 and {MaxEnergy} energy is bought, in one of three ways");
        var day = now.ToUnixTimeSeconds() / 86400;
        var bought = row.BuysDay == day ? row.Buys : 0;
        if (bought >= PurchasesPerDay)
            return null;
        var energy = Energy(row, now);
        var after = row with
        {
            Energy = Math.Min(MaxEnergy, energy.Current + count),
            EnergyAt = energy.At,
            BuysDay = day,
            Buys = bought + 1,
        };
        return (
            ByName.Of(
                new
                {
                    left = after.Energy,
                    since = after.EnergyAt,
                    day,
                    bought = after.Buys,
                }
            ),
            after
        );
    }

    private Answer TakeReward(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var taken = db.Execute(
            "UPDATE arena_players SET wins = wins - @VictoriesPerChest WHERE player_id = @PlayerId AND wins >= @VictoriesPerChest",
            new { VictoriesPerChest, row.PlayerId }
        );
        return _ => new { GotReward = taken > 0 };
    }

    /// <summary>The chest, taken while the record stands as it was read, or none to take.</summary>
    private Player.Plan Chest(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) => Chest(row);

    private Player.Plan Chest(ArenaRow row)
    {
        if (row.Wins < VictoriesPerChest)
            return new(new { GotReward = false });
        var values = Unchanged(row);
        values.With(new { VictoriesPerChest });
        return new(
            new { GotReward = true },
            ($"UPDATE arena_players SET wins = wins - @VictoriesPerChest WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Wins = row.Wins - VictoriesPerChest })
        );
    }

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
            ON CONFLICT (player_id) DO UPDATE SET season = excluded.season, points = 0, league = 1, wins = 0, offered = ''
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

    // The player's battles of the season, the latest first, of @PlayerId and @Season. Each side read along its own
    // index (the plus keeps SQLite off the season's): one condition for both would read every battle of the season.
    private static readonly string History = HistoryOf("@PlayerId", "@Season");

    private static string HistoryOf(string player, string season) =>
        $"""
            SELECT * FROM (
                SELECT * FROM arena_battles WHERE attacker_id = {player} AND +season = {season}
                ORDER BY id DESC LIMIT {HistoryLength}) attacks
            UNION ALL
            SELECT * FROM (
                SELECT * FROM arena_battles WHERE defender_id = {player} AND +season = {season}
                ORDER BY id DESC LIMIT {HistoryLength}) defences
            ORDER BY id DESC LIMIT {HistoryLength}
            """;

    /// <summary>
    /// The state that the answers tell, with the history read here unless given. The record of a state that is
    /// <paramref name="begun"/> is not written yet, and stands in the top as it will.
    /// </summary>
    private object State(
        IDbConnection db,
        ArenaRow row,
        DateTimeOffset now,
        bool cut,
        IEnumerable<object>? offline,
        IEnumerable<Battle>? battles = null,
        bool begun = false
    )
    {
        var (index, _, end) = ArenaSeasons.At(now);
        var history = (battles ?? db.Query<Battle>(History, new { row.Season, row.PlayerId }))
            .Select(battle =>
            {
                var attacked = battle.AttackerId == row.PlayerId;
                return new
                {
                    PlayerId = Text(row.PlayerId),
                    EnemyId = attacked
                        ? battle.DefenderId is { } defender
                            ? Text(defender)
                            : ""
                        : Text(battle.AttackerId),
                    PvpScore = battle.EnemyPoints,
                    Time = battle.FoughtAt,
                    Score = attacked ? battle.Change : 0,
                    Attack = attacked,
                };
            })
            .ToList();
        // A cut answer has no top at all, which is how the game tells it from a top without leagues.
        var answer = new Dictionary<string, object?>
        {
            ["season"] = ArenaSeasons.Number(index),
            ["player_league"] = row.League,
            ["player_points"] = row.Points,
            ["end_time"] = end,
            ["reward_date"] = -1,
            ["can_take_reward"] = row.Wins >= VictoriesPerChest,
            ["energy"] = EnergyRecord(row, now),
            ["history"] = history,
        };
        if (!cut)
            answer["top_data"] = Top(db, row.Season, now, begun ? (row.PlayerId, row.Points) : null);
        if (offline is not null)
            answer["offline"] = offline.ToList();
        return answer;
    }

    /// <summary>
    /// The first players of every league, real ones and residents together, with <paramref name="begun"/>, a record not
    /// written yet, among the real ones.
    /// </summary>
    private List<object> Top(IDbConnection db, long season, DateTimeOffset now, (long Id, int Points)? begun = null)
    {
        var read = arena.Leagues.SelectMany(league => LeagueFirst(db, season, league.League));
        var real = begun is { } record ? read.Append(record) : read;
        return
        [
            .. real.Concat(population.ArenaTops(now, arena))
                .GroupBy(entry => arena.LeagueOf(entry.Points).League)
                .OrderBy(group => group.Key)
                .Select(group => new
                {
                    League = group.Key,
                    Players = group
                        .OrderByDescending(entry => entry.Points)
                        .ThenBy(entry => entry.Id)
                        .Take(TopPerLeague)
                        .Select(
                            (entry, place) =>
                                new
                                {
                                    PlayerId = Text(entry.Id),
                                    Score = entry.Points,
                                    Place = place + 1,
                                }
                        ),
                }),
        ];
    }

    /// <summary>Real players near the player's points who have been to the arena this season, then residents.</summary>
    private object Rivals(IDbConnection db, ArenaRow row, DateTimeOffset now) =>
        Rivals(row, now, NearestReal(db, row.Season, row.PlayerId, row.Points));

    private object Rivals(ArenaRow row, DateTimeOffset now, List<(long Id, int Points)> real)
    {
        var residents = population.ArenaRivals(
            row.Points,
            RivalsPerRoll - real.Count,
            PopulationSample,
            // Drawn from the player and the moment, so that a harness on its own clock meets the same rivals.
            new Random(unchecked((int)(row.PlayerId * 1_000_003 ^ row.Season * 7_919 ^ now.ToUnixTimeMilliseconds()))),
            now,
            arena
        );
        var league = arena.LeagueOf(row.Points);
        return new
        {
            EnemyPlayerIds = real.Concat(residents)
                .Select(rival => new
                {
                    PlayerId = Text(rival.Id),
                    Score = rival.Points,
                    League = arena.LeagueOf(rival.Points).League,
                    ForWinPoints = league.WonPoints,
                    ForDefeatPoints = league.LostPoints,
                })
                .ToList(),
        };
    }

    /// <summary>
    /// The real players of a league who stand first in the season, read along the league's index; the order names the
    /// table's own points, which the index holds, rather than the cast of the answer.
    /// </summary>
    public static IEnumerable<(long Id, int Points)> LeagueFirst(IDbConnection db, long season, int league) =>
        db.Query<(long Id, long Points)>(
                $"""
                SELECT a.player_id, CAST(a.points AS BIGINT) FROM arena_players a
                WHERE a.season = @season AND a.league = @league ORDER BY a.points DESC, a.player_id LIMIT {TopPerLeague}
                """,
                new { season, league }
            )
            .Select(entry => (entry.Id, Points: (int)entry.Points));

    /// <summary>The statement that marks a player's arena record as having game data, once the player sends it.</summary>
    public const string DataGiven = "UPDATE arena_players SET with_data = 1 WHERE player_id = @id AND with_data = 0";

    /// <summary>
    /// The real players of the season nearest to <paramref name="points"/>, the lower id first among equals, who have
    /// game data to be fought from: a few read each way along the index of points, then the nearest of both, ordered as
    /// <see cref="LeagueFirst"/> is.
    /// </summary>
    public static List<(long Id, int Points)> NearestReal(IDbConnection db, long season, long playerId, int points) =>
        Nearest(
            db.Query<(long Id, long Points)>(
                Nearby("@points"),
                new
                {
                    season,
                    playerId,
                    points,
                }
            ),
            points
        );

    // The few real players of the season with game data read each way from the points given, but the player.
    private static string Nearby(string points, string season = "@season", string player = "@playerId") =>
        $"""
            SELECT * FROM (
                SELECT a.player_id AS rival_id, CAST(a.points AS BIGINT) AS rival_points FROM arena_players a
                WHERE a.season = {season} AND a.with_data = 1 AND a.points >= {points} AND a.player_id <> {player}
                ORDER BY a.points, a.player_id LIMIT {RealRivals}) above
            UNION ALL
            SELECT * FROM (
                SELECT a.player_id AS rival_id, CAST(a.points AS BIGINT) AS rival_points FROM arena_players a
                WHERE a.season = {season} AND a.with_data = 1 AND a.points < {points} AND a.player_id <> {player}
                ORDER BY a.points DESC, a.player_id LIMIT {RealRivals}) below
            """;

    private static List<(long Id, int Points)> Nearest(IEnumerable<(long Id, long Points)> read, int points) =>
        [
            .. read.Select(entry => (entry.Id, Points: (int)entry.Points))
                .OrderBy(entry => Math.Abs(entry.Points - points))
                .ThenBy(entry => entry.Id)
                .Take(RealRivals),
        ];

    private static (int Current, long At) Energy(ArenaRow row, DateTimeOffset now)
    {
        if (row.Energy >= MaxEnergy)
            return (row.Energy, now.ToUnixTimeSeconds());
        var grown = (now.ToUnixTimeSeconds() - row.EnergyAt) / EnergyRegen;
        var current = (int)Math.Min(MaxEnergy, row.Energy + Math.Max(0, grown));
        return (current, row.EnergyAt + Math.Max(0, grown) * EnergyRegen);
    }

    private static object EnergyRecord(ArenaRow row, DateTimeOffset now)
    {
        var (current, at) = Energy(row, now);
        var full = current >= MaxEnergy;
        var day = now.ToUnixTimeSeconds() / 86400;
        return new
        {
            Energy = current,
            MaxEnergy,
            Regen = full ? -1 : at + EnergyRegen,
            FullRegenTime = full ? -1 : at + (MaxEnergy - current) * EnergyRegen,
            AdsRegenTime = -1,
            BuysLeft = PurchasesPerDay - (row.BuysDay == day ? row.Buys : 0),
            CanBuyByAds = true,
            CanBuyByReal = true,
        };
    }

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
    }

    private sealed class Battle
    {
        public long Id { get; init; }
        public long Season { get; init; }
        public long AttackerId { get; init; }
        public long? DefenderId { get; init; }
        public int Change { get; init; }
        public int EnemyPoints { get; init; }
        public int Win { get; init; }
        public long FoughtAt { get; init; }

        /// <summary>With the information's record: 1 for a battle against the player still to be told, 0 for one of
        /// the history.</summary>
        public int Told { get; init; }
    }
}
