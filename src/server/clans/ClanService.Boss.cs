using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan boss of each event: the clan's members wear down its health, level by level, with the damage of their
/// fights, and each fight takes one of the player's energy, which comes back on the clock or all at once when bought.
/// The server owns the energy; the game only shows it. Residents of the clan fight on the clock as well.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>
    /// Each boss's levels: the total damage of the clan at which each is passed, rising. A full clan's residents deal
    /// some 1.5 million a day and a grown squad some 800,000 a fight, so the last level asks for a week's clan
    /// coins spent on energy besides the energy that comes back on its own.
    /// </summary>
    public static readonly long[][] BossLevels =
    [
        [4_000_000, 12_000_000, 24_000_000, 40_000_000, 60_000_000],
    ];

    public const int MaxEnergy = 5;

    /// <summary>Seconds in which one energy comes back.</summary>
    public const long EnergyRegen = 4 * 3600;

    /// <summary>The most damage that one fight can report: the game sends a 32-bit number.</summary>
    public const int MaxFightDamage = int.MaxValue;

    /// <summary>Seconds between the ends of two fights of one game, at the least: a blow comes no sooner after the last.</summary>
    private long ShortestFight => limits.ShortestFightSeconds;

    private void MapBoss(ChatCommand command)
    {
        command("boss/get-info", "player_id", call => "", OnlyReads(BossInfo));
        command("boss/deal-damage", "player_id", call => "", DealDamage, QuickBlow, takenInRun: true);
        command("boss/buy-energy", "player_id", call => "", BuyEnergy, takenInRun: true);
    }

    public static long[] LevelsOf(int bossId) => BossLevels[(bossId - 1) % BossLevels.Length];

    public static int BossOf(ClanEvent item) => item.Id % BossCount + 1;

    private object BossInfo(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var item = ClanEvent.Latest(now.ToUnixTimeSeconds());
        // The standing, the clan's members and damage, and the energy, in one command.
        const string clan = "(SELECT clan_id FROM clan_members WHERE player_id = @playerId)";
        using var read = db.QueryMultiple(
            $"""
            SELECT * FROM clan_members WHERE player_id = @playerId;
            {StoredMembers(clan)};
            SELECT player_id, damage FROM boss_damage WHERE event_id = @Id AND clan_id = {clan};
            {StoredEnergyText}
            """,
            new { playerId, item.Id }
        );
        var clanId = read.ReadSingleOrDefault<Member>() is { Role: >= ClanRoles.Member } member
            ? member.ClanId
            : throw NotInClan();
        var members = ResidentMembers(clanId, read.Read<Member>());
        var reported = read.Read<(long PlayerId, long Damage)>().ToDictionary(row => row.PlayerId, row => row.Damage);
        var stored = read.Read<(int, long)>().Select(row => ((int, long)?)row).FirstOrDefault();
        var ranking = Ranking(reported, item, now, members);
        var levels = LevelsOf(BossOf(item));
        var taken = ranking.Sum(row => row.Damage);
        var reached = levels.Count(level => level <= taken);
        var (energy, next) = Energy(stored, now.ToUnixTimeSeconds());
        var place = ranking.FindIndex(row => row.PlayerId == playerId) + 1;
        return new
        {
            BossInfo = new
            {
                BossId = BossOf(item),
                Health = reached < levels.Length ? levels[reached] - taken : 0,
                DamageTaken = taken,
                StartTime = item.Start,
                EndTime = item.End,
                Levels = levels,
                LevelReward = reached,
            },
            Player = new
            {
                Place = place,
                BossDamage = place > 0 ? ranking[place - 1].Damage : 0,
                Energy = energy,
                MaxEnergy,
                EnergyRegen = next,
            },
            DamageStatistic = Statistic(ranking),
        };
    }

    /// <summary>One fight's damage, which takes one energy; only while the event runs.</summary>
    private object DealDamage(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var latest = ClanEvent.Latest(now.ToUnixTimeSeconds());
        // The player held, as blows at once each read the energy that the last one left, then the member's clan, as a
        // disband holds it before its damage goes, then the member's standing and what is left of the energy, in one
        // command.
        Member? member;
        (int, long)? stored;
        long struck,
            left;
        using (
            var read = HoldingPlayer(
                db,
                playerId,
                $"{HoldingMembersClan(db)}SELECT * FROM clan_members WHERE player_id = @playerId; {StoredStrikeText}",
                new { latest.Id, clans = Database.HeldKey(Held.Clan, 0) }
            )
        )
        {
            Database.PassHeld(db, read);
            member = read.ReadSingleOrDefault<Member>();
            var row = read.Read<(int Energy, long Since, long Struck, long Left)>()
                .Select(row => ((int Energy, long Since, long Struck, long Left)?)row)
                .FirstOrDefault();
            stored = row is { } found ? (found.Energy, found.Since) : null;
            (struck, left) = (Moments.Last(row?.Struck ?? 0, now.ToUnixTimeSeconds()), row?.Left ?? 0);
        }
        var clanId = member is { Role: >= ClanRoles.Member } ? member.ClanId : throw NotInClan();
        if (!long.TryParse(call.Text("damage"), NumberStyles.None, CultureInfo.InvariantCulture, out var damage))
            throw new Refusal(ErrorCode.BadField, "The damage is not a number");
        if (damage > MaxFightDamage)
            throw new Refusal(ErrorCode.BadField, "The damage is beyond one fight");
        var item = RunningEvent(now);
        var time = now.ToUnixTimeSeconds();
        var (energy, next) = Energy(stored, time);
        if (energy <= 0)
            throw new Refusal(ErrorCode.NotAllowed, "The player has no energy");
        if (time < struck + ShortestFight)
            throw new Refusal(ErrorCode.NotAllowed, "The player's last fight has only just ended");
        // A blow brings no more than the strongest squad deals in the time since the last: what a game claims beyond it
        // is left out.
        var allowed = boss.Allowance(left, time - struck);
        var dealt = Math.Min(damage, allowed);
        // A full store starts its clock now; otherwise the time towards the next energy is kept. The blow is added in
        // the same command.
        db.Execute(
            $"{StrikeText};\n{AddDamageText}",
            new
            {
                item.Id,
                playerId,
                energy = energy - 1,
                since = energy >= MaxEnergy ? time : next - EnergyRegen,
                time,
                left = allowed - dealt,
                clanId,
                damage = dealt,
            }
        );
        return new { Successful = true };
    }

    /// <summary>
    /// A blow with nothing to refuse, as read beside the writer (on SQLite; on PostgreSQL see <see cref="BlowAtOnce"/>):
    /// the member's clan and the energy read in one statement,
    /// then the call's taking, the energy and the damage in one command, the energy on the condition that it stands as
    /// read and the damage on the condition that the player still stands in that clan. The command holds the player as
    /// <see cref="DealDamage"/> and a purchase do, whose writes of the energy hold no condition of their own: it waits
    /// for theirs, and then finds the energy changed. Found otherwise, it is undone and goes through
    /// <see cref="DealDamage"/>.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickBlow(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        // What the usual way refuses, it refuses in its own order.
        var time = now.ToUnixTimeSeconds();
        var item = ClanEvent.Latest(time);
        if (
            !long.TryParse(call.OptionalText("damage"), NumberStyles.None, CultureInfo.InvariantCulture, out var damage)
            || damage > MaxFightDamage
            || item.Ended(time)
            || time < item.Start
        )
            return null;
        if (database.OnPostgres)
            return BlowAtOnce(item, playerId, damage, now, ShortestFight, boss);
        var read = database.ReadOne(db =>
            db.QuerySingleOrDefault<(int Role, long ClanId, int? Energy, long? Since, long? Struck, long? Left)>(
                """
                SELECT m.role, m.clan_id, e.energy, e.since, e.struck_at, e.damage_left FROM clan_members m
                LEFT JOIN boss_energy e ON e.event_id = @Id AND e.player_id = m.player_id
                WHERE m.player_id = @playerId
                """,
                new { item.Id, playerId }
            )
        );
        if (read is not { Role: >= ClanRoles.Member } member)
            return null;
        (int, long)? stored = member.Energy is { } was ? (was, member.Since!.Value) : null;
        var (energy, next) = Energy(stored, time);
        // A claim beyond what the time since the last blow allows goes the usual way, which leaves out the rest.
        var struck = Moments.Last(member.Struck ?? 0, time);
        var allowed = boss.Allowance(member.Left ?? 0, time - struck);
        if (energy <= 0 || time < struck + ShortestFight || damage > allowed)
            return null;
        var values = ByName.Of(
            new
            {
                item.Id,
                playerId,
                energy = energy - 1,
                since = energy >= MaxEnergy ? time : next - EnergyRegen,
                time,
                left = allowed - damage,
                was = member.Energy,
                wasSince = member.Since,
                wasStruck = member.Struck,
                wasLeft = member.Left,
                member.ClanId,
                damage,
            }
        );
        return Blow(
            values,
            playerId,
            now,
            stored is null
                ? """
                INSERT INTO boss_energy (event_id, player_id, energy, since, struck_at, damage_left)
                VALUES (@Id, @playerId, @energy, @since, @time, @left) ON CONFLICT DO NOTHING RETURNING 1
                """
                : """
                UPDATE boss_energy SET energy = @energy, since = @since, struck_at = @time, damage_left = @left
                WHERE event_id = @Id AND player_id = @playerId AND energy = @was AND since = @wasSince
                    AND struck_at = @wasStruck AND damage_left = @wasLeft RETURNING 1
                """,
            " AND clan_id = @ClanId"
        );
    }

    /// <summary>
    /// On PostgreSQL a blow in one command, with nothing read beside first: the energy is worked out as it stands in the
    /// write that takes one of it, as <see cref="Energy((int, long)?, long)"/> works it out, which writes nothing when
    /// none is left, the last blow was too recent or the player stands in no clan, and so is what the blows may still
    /// bring, which writes nothing when the claim is beyond it: that goes the usual way, which leaves out the rest. The
    /// damage goes to the clan that the player stands in then.
    /// </summary>
    private static Func<IDbConnection, string, string, object> BlowAtOnce(
        ClanEvent item,
        long playerId,
        long damage,
        DateTimeOffset now,
        long shortestFight,
        BossContent boss
    )
    {
        var values = ByName.Of(
            new
            {
                item.Id,
                playerId,
                t = now.ToUnixTimeSeconds(),
                MaxEnergy,
                EnergyRegen,
                ShortestFight = shortestFight,
                damage,
                most = boss.MostDamagePerFight,
                perSecond = boss.DamagePerSecond,
                fullAfter = boss.FullAfter,
            }
        );
        return Blow(values, playerId, now, StrikingAtOnce, "");
    }

    // The blow of BlowAtOnce, the energy and the last blow as the clock explains them.
    private static readonly string StrikingAtOnce = Striking(
        Moments.Last("boss_energy.since", "@t"),
        Moments.Last("boss_energy.struck_at", "@t")
    );

    private static string Striking(string since, string struck)
    {
        var gained = $"(@t - {since}) / @EnergyRegen";
        var energy =
            $"CASE WHEN boss_energy.energy + {gained} >= @MaxEnergy THEN @MaxEnergy ELSE boss_energy.energy + {gained} END";
        // As BossContent.Allowance works it out.
        var allowed = $"""
            CASE WHEN @t - {struck} >= @fullAfter THEN @most
                ELSE LEAST(@most, GREATEST(boss_energy.damage_left, 0) + (@t - {struck}) * @perSecond) END
            """;
        return $"""
            INSERT INTO boss_energy (event_id, player_id, energy, since, struck_at, damage_left)
            SELECT @Id, player_id, @MaxEnergy - 1, @t, @t, @most - @damage FROM clan_members
            WHERE player_id = @playerId AND role >= @Member AND @damage <= @most
            ON CONFLICT (event_id, player_id) DO UPDATE SET energy = {energy} - 1,
                since = CASE WHEN {energy} >= @MaxEnergy THEN @t ELSE {since} + {gained} * @EnergyRegen END,
                struck_at = @t, damage_left = {allowed} - @damage
            WHERE {energy} > 0 AND {struck} + @ShortestFight <= @t AND {allowed} >= @damage RETURNING 1
            """;
    }

    /// <summary>
    /// The call's taking, the player held, then the member's clan, the energy spent by <paramref name="spent"/> and the
    /// damage added for the member, in one command; a blow that either changes nothing is undone.
    /// </summary>
    /// <param name="inClan">What the member's row holds besides the standing, as a condition.</param>
    private static Func<IDbConnection, string, string, object> Blow(
        DynamicParameters values,
        long playerId,
        DateTimeOffset now,
        string spent,
        string inClan
    )
    {
        values.With(
            new
            {
                held = Database.HeldKey(Held.Player, playerId),
                ClanRoles.Member,
                clans = Database.HeldKey(Held.Clan, 0),
            }
        );
        return (db, scope, nonce) =>
        {
            var dealt = Database.Changing(
                db,
                $"""
                INSERT INTO boss_damage SELECT @Id, clan_id, player_id, @damage FROM clan_members
                WHERE player_id = @playerId{inClan} AND role >= @Member
                ON CONFLICT (event_id, clan_id, player_id) DO UPDATE SET damage = boss_damage.damage + @damage
                RETURNING 1
                """
            );
            try
            {
                return Nonces.Refusing(() =>
                {
                    using var done = db.QueryMultiple(
                        $"{Nonces.TakesAlone(db, values, scope, nonce, now)}{Database.Holding(db, "@held")}{HoldingMembersClan(db)}{Database.Changing(db, spent)};\n{dealt}",
                        values
                    );
                    Nonces.Took(done);
                    // The player, then the clan: a disband that holds it comes before the damage or after it.
                    Database.PassHeld(db, done);
                    Database.PassHeld(db, done);
                    return done.Read<int>().Any() && done.Read<int>().Any()
                        ? new { Successful = true }
                        : throw new Unplanned();
                });
            }
            catch (Exception error) when (Database.Unchanged(error))
            {
                throw new Unplanned();
            }
        };
    }

    /// <summary>
    /// Fills the player's energy; the game has taken the price. The game offers a purchase once its energy is spent,
    /// so a store that is full, as one bought a moment before is, takes none.
    /// </summary>
    private object BuyEnergy(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var latest = ClanEvent.Latest(now.ToUnixTimeSeconds());
        // A blow or a purchase under way would write back the energy it read over the one bought: the player is held,
        // and the standing and the energy read after, in one command with the call's taking.
        (int, long)? stored;
        using (
            var read = HoldingPlayer(
                db,
                playerId,
                $"SELECT * FROM clan_members WHERE player_id = @playerId; {StoredEnergyText}",
                new { latest.Id }
            )
        )
        {
            if (read.ReadSingleOrDefault<Member>() is not { Role: >= ClanRoles.Member })
                throw NotInClan();
            stored = read.Read<(int, long)>().Select(row => ((int, long)?)row).FirstOrDefault();
        }
        var item = RunningEvent(now);
        if (Energy(stored, now.ToUnixTimeSeconds()).Energy >= MaxEnergy)
            throw new Refusal(ErrorCode.NotAllowed, "The player's energy is full");
        SetEnergy(db, playerId, item, MaxEnergy, now.ToUnixTimeSeconds());
        return new { Successful = true };
    }

    private static Refusal NotInClan() => new(ErrorCode.NotAllowed, "The player is not in a clan");

    private static ClanEvent RunningEvent(DateTimeOffset now)
    {
        var item = ClanEvent.Latest(now.ToUnixTimeSeconds());
        return item.Ended(now.ToUnixTimeSeconds()) || now.ToUnixTimeSeconds() < item.Start
            ? throw new Refusal(ErrorCode.NotAllowed, "No clan boss event runs")
            : item;
    }

    private sealed record BossRow(long PlayerId, long Damage);

    /// <summary>A clan's ranking of an event, as one answer sees it.</summary>
    private delegate List<BossRow> RankingOf(long clanId, ClanEvent item);

    /// <summary>The rankings of one answer, each worked out once however often the answer asks for it.</summary>
    /// <param name="stored">What the clan's players reported for some events, read before for all of them at once.</param>
    private RankingOf Rankings(IDbConnection db, DateTimeOffset now, StoredDamage? stored = null)
    {
        Dictionary<(long, int), List<BossRow>> known = [];
        // The members are the same in each event's.
        Dictionary<long, List<Member>> members = [];
        return (clanId, item) =>
            known.TryGetValue((clanId, item.Id), out var ranking)
                ? ranking
                : known[(clanId, item.Id)] = Ranking(
                    stored is { } read && read.ClanId == clanId && read.Events.Contains(item.Id)
                        ? read
                            .Rows.Where(row => row.EventId == item.Id)
                            .ToDictionary(row => row.PlayerId, row => row.Damage)
                        : Reported(db, clanId, item),
                    item,
                    now,
                    members.TryGetValue(clanId, out var those) ? those : members[clanId] = Members(db, clanId)
                );
    }

    /// <summary>What a clan's players reported in each of a few events, read in one statement.</summary>
    private sealed record StoredDamage(long ClanId, int[] Events, List<(int EventId, long PlayerId, long Damage)> Rows);

    private static StoredDamage ReadDamage(IDbConnection db, long clanId, int[] events) =>
        new(
            clanId,
            events,
            events.Length == 0
                ? []
                :
                [
                    .. db.Query<(int, long, long)>(
                        $"SELECT event_id, player_id, damage FROM boss_damage WHERE clan_id = @clanId AND event_id {Database.AnyOf(db, "@events")}",
                        new { clanId, events }
                    ),
                ]
        );

    private static Dictionary<long, long> Reported(IDbConnection db, long clanId, ClanEvent item) =>
        db.Query<(long PlayerId, long Damage)>(
                "SELECT player_id, damage FROM boss_damage WHERE event_id = @Id AND clan_id = @clanId",
                new { item.Id, clanId }
            )
            .ToDictionary(row => row.PlayerId, row => row.Damage);

    /// <summary>
    /// The clan's damage in an event, best first: what its players reported for it, and what its residents dealt on
    /// the clock up to the event's end. Ties go to the lower id, so the order never changes between two reads.
    /// </summary>
    /// <param name="rows">What the clan's players reported for the event, by player.</param>
    private List<BossRow> Ranking(Dictionary<long, long> rows, ClanEvent item, DateTimeOffset now, List<Member> members)
    {
        var until = Math.Min(now.ToUnixTimeSeconds(), item.End);
        foreach (var member in members.Where(member => member.Role >= ClanRoles.Member))
        {
            var resident = population.BossDamage(member.PlayerId, item.Id, item.Start, member.JoinedAt, until);
            if (resident > 0)
                rows[member.PlayerId] = rows.GetValueOrDefault(member.PlayerId) + resident;
        }
        return
        [
            .. rows.Where(row => row.Value > 0)
                .Select(row => new BossRow(row.Key, row.Value))
                .OrderByDescending(row => row.Damage)
                .ThenBy(row => row.PlayerId)
                .Take(2 * Capacity),
        ];
    }

    /// <summary>
    /// A resident who is sent away keeps the damage they dealt for the clan in the events the list still shows, as a
    /// real player's reports stay: the clan's levels and places do not fall back once passed.
    /// </summary>
    private void KeepResidentDamage(IDbConnection db, long residentId, long joinedAt, long clanId, DateTimeOffset now)
    {
        if (!population.Contains(residentId))
            return;
        var time = now.ToUnixTimeSeconds();
        var latest = ClanEvent.Latest(time);
        for (var id = Math.Max(0, latest.Id - PastEvents); id <= latest.Id; id++)
        {
            var item = ClanEvent.Numbered(id);
            var damage = population.BossDamage(residentId, item.Id, item.Start, joinedAt, Math.Min(time, item.End));
            if (damage > 0)
                AddDamage(db, item, clanId, residentId, damage);
        }
    }

    private const string AddDamageText = """
        INSERT INTO boss_damage VALUES (@Id, @clanId, @playerId, @damage)
        ON CONFLICT (event_id, clan_id, player_id) DO UPDATE SET damage = boss_damage.damage + @damage
        """;

    private static void AddDamage(IDbConnection db, ClanEvent item, long clanId, long playerId, long damage) =>
        db.Execute(
            AddDamageText,
            new
            {
                item.Id,
                clanId,
                playerId,
                damage,
            }
        );

    private static object[] Statistic(List<BossRow> ranking) =>
        [.. ranking.Select(row => new { PlayerId = row.PlayerId.ToString(CultureInfo.InvariantCulture), row.Damage })];

    /// <summary>The energy at <paramref name="time"/> of what was stored, and when the next one comes back.</summary>
    private static (int Energy, long Next) Energy((int Energy, long Since)? stored, long time)
    {
        if (stored is not { } row)
            return (MaxEnergy, 0);
        var since = Moments.Last(row.Since, time);
        var energy = (int)Math.Min(MaxEnergy, row.Energy + (time - since) / EnergyRegen);
        return (energy, energy >= MaxEnergy ? 0 : since + ((time - since) / EnergyRegen + 1) * EnergyRegen);
    }

    private const string StoredEnergyText =
        "SELECT energy, since FROM boss_energy WHERE event_id = @Id AND player_id = @playerId";

    private const string StoredStrikeText =
        "SELECT energy, since, struck_at, damage_left FROM boss_energy WHERE event_id = @Id AND player_id = @playerId";

    private const string SetEnergyText = """
        INSERT INTO boss_energy (event_id, player_id, energy, since) VALUES (@Id, @playerId, @energy, @since)
        ON CONFLICT (event_id, player_id) DO UPDATE SET energy = @energy, since = @since
        """;

    // The energy that a blow leaves, when it was struck and what the blows may still bring then.
    private const string StrikeText = """
        INSERT INTO boss_energy (event_id, player_id, energy, since, struck_at, damage_left)
        VALUES (@Id, @playerId, @energy, @since, @time, @left)
        ON CONFLICT (event_id, player_id) DO UPDATE SET energy = @energy, since = @since, struck_at = @time,
            damage_left = @left
        """;

    private static void SetEnergy(IDbConnection db, long playerId, ClanEvent item, int energy, long since) =>
        db.Execute(
            SetEnergyText,
            new
            {
                item.Id,
                playerId,
                energy,
                since,
            }
        );

    /// <summary>What the list tells of an event for the player's clan: its boss, its level and, once over, its damage.</summary>
    private object BossData(Member? member, ClanEvent item, DateTimeOffset now, RankingOf rankings)
    {
        var clanId = member is { Role: >= ClanRoles.Member } ? member.ClanId : (long?)null;
        var time = now.ToUnixTimeSeconds();
        if (clanId is null || time < item.Start)
            return new { BossId = BossOf(item), BossLevel = 0 };
        var ranking = rankings(clanId.Value, item);
        var level = LevelsOf(BossOf(item)).Count(level => level <= ranking.Sum(row => row.Damage));
        return item.Ended(time)
            ? new
            {
                BossId = BossOf(item),
                BossLevel = level,
                DamageStatistic = Statistic(ranking),
            }
            : new { BossId = BossOf(item), BossLevel = level };
    }

    /// <summary>The player's place in the clan's damage ranking of the event; 0 when the player dealt none.</summary>
    private int EventPlace(long playerId, Member? member, ClanEvent item, DateTimeOffset now, RankingOf rankings) =>
        member is { Role: >= ClanRoles.Member } && now.ToUnixTimeSeconds() >= item.Start
            ? rankings(member.ClanId, item).FindIndex(row => row.PlayerId == playerId) + 1
            : 0;
}
