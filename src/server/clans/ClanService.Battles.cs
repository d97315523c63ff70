using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan battles: every day from noon to eight in the evening, UTC, each real clan meets clans of the population.
/// A member's battle score is what their reported score grew by while the battle ran, a clan's its members' added up;
/// after the end the best players of the battle each take a personal prize once. The schedule comes from the clock
/// alone, and a battle's id tells its day and its clan.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>Noon of the first day: a battle starts every <see cref="BattlePeriod"/> from it.</summary>
    public static readonly long BattleAnchor = 12 * 3600;
    public static readonly long BattlePeriod = (long)TimeSpan.FromDays(1).TotalSeconds;
    public static readonly long BattleLength = (long)TimeSpan.FromHours(8).TotalSeconds;

    /// <summary>The population's clans that a real clan meets in a battle.</summary>
    public const int BattleRivals = 4;

    /// <summary>Places of the battle's player ranking that earn a prize; the game's "pers_prizes_count" agrees.</summary>
    public const int BattlePrizes = 3;

    /// <summary>Players of a battle's ranking that an answer holds.</summary>
    public const int BattleTopSize = 50;

    public sealed record ClanBattle(long Round, long ClanId)
    {
        public long Id => (Round + 1) << 32 | ClanId;
        public long Start => BattleAnchor + Round * BattlePeriod;
        public long End => Start + BattleLength;

        public bool Runs(long now) => Start <= now && now <= End;

        /// <summary>The round that began last at <paramref name="now"/>, -1 before the first.</summary>
        public static long LatestRound(long now) => now < BattleAnchor ? -1 : (now - BattleAnchor) / BattlePeriod;

        public static ClanBattle? FromId(long id) =>
            (id >> 32) - 1 is var round and >= 0 && (id & uint.MaxValue) is var clan and > 0 ? new(round, clan) : null;
    }

    private void MapBattles(ChatCommand command) =>
        command("clan-user/grab-battle-reward", "player_id", call => call.Text("battle_id"), GrabBattleReward);

    /// <summary>The battle a real clan takes part in last at <paramref name="now"/>: one it stood in before it ended.</summary>
    private ClanBattle? BattleOf(IDbConnection db, long clanId, long now)
    {
        var round = ClanBattle.LatestRound(now);
        if (round < 0 || clanId > uint.MaxValue || population.ContainsClan(clanId))
            return null;
        var battle = new ClanBattle(round, clanId);
        return FindClan(db, clanId) is { } clan && clan.Created <= battle.End ? battle : null;
    }

    /// <summary>When the next battle starts, and whether the member's clan fights one now; -1 outside a clan.</summary>
    private (long Next, bool Have) BattleTimes(IDbConnection db, long playerId, long now)
    {
        if (Membership(db, playerId) is not { Role: >= ClanRoles.Member } member)
            return (-1, false);
        var next = new ClanBattle(ClanBattle.LatestRound(now) + 1, member.ClanId).Start;
        return (next, BattleOf(db, member.ClanId, now) is { } battle && battle.Runs(now));
    }

    /// <summary>A battle that exists: of a real clan, begun, and joined before its end.</summary>
    private ClanBattle? KnownBattle(IDbConnection db, Call call, long now) =>
        long.TryParse(call.Text("battle_id"), out var id)
        && ClanBattle.FromId(id) is { } battle
        && BattleOf(db, battle.ClanId, now) is { } latest
        && battle.Round <= latest.Round
        && FindClan(db, battle.ClanId) is { } clan
        && clan.Created <= battle.End
            ? battle
            : null;

    /// <summary>The battle's window and clans; an id of none, or of no battle, answers none.</summary>
    private object BattleInfo(IDbConnection db, Call call, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        if (KnownBattle(db, call, t) is not { } battle)
            return new { Battle = (object?)null };
        return new
        {
            Battle = new
            {
                battle.Id,
                StartDate = battle.Start,
                EndDate = battle.End,
                Clans = BattleClans(battle)
                    .Select(clanId =>
                    {
                        var scores = BattleMembers(db, battle, clanId, t).ToList();
                        return new
                        {
                            Id = Text(clanId),
                            Score = Math.Round(scores.Sum(entry => entry.Score), 3),
                            TimeUpd = scores.Count == 0 ? 0 : scores.Max(entry => entry.Updated),
                        };
                    })
                    .ToList(),
            },
        };
    }

    private object BattleTopUsers(IDbConnection db, Call call, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        if (KnownBattle(db, call, t) is not { } battle)
            return new { Users = Array.Empty<object>() };
        return new
        {
            Users = Ranking(db, battle, t)
                .Take(BattleTopSize)
                .Select(entry =>
                    View(entry.Member) with
                    {
                        BattleId = battle.Id,
                        BattleStartScore = entry.Start,
                        BattleScore = entry.Score,
                    }
                )
                .ToList(),
        };
    }

    /// <summary>
    /// A personal prize of an ended battle, once: "success" is true for a player of the prize places who had not taken
    /// it yet, and false otherwise.
    /// </summary>
    private object GrabBattleReward(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        var battle = KnownBattle(db, call, t) ?? throw new Refusal(ErrorCode.NotFound, "No such battle");
        if (t < battle.End)
            throw new Refusal(ErrorCode.NotAllowed, "The battle has not ended");
        var place = Ranking(db, battle, t).FindIndex(entry => entry.Member.PlayerId == playerId) + 1;
        if (place is < 1 or > BattlePrizes)
            return new { Success = false };
        var taken = db.Execute(
            "INSERT INTO battle_rewards VALUES (@playerId, @Id, @t) ON CONFLICT (player_id, battle_id) DO NOTHING",
            new
            {
                playerId,
                battle.Id,
                t,
            }
        );
        return new { Success = taken == 1 };
    }

    /// <summary>The member's report while the clan's battle runs: the first one of the battle sets where they began.</summary>
    private void RecordBattleScore(IDbConnection db, Member member, double score, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        if (BattleOf(db, member.ClanId, t) is not { } battle || !battle.Runs(t))
            return;
        db.Execute(
            """
            INSERT INTO clan_battle_scores VALUES (@Id, @PlayerId, @was, 0, @t) ON CONFLICT (battle_id, player_id) DO NOTHING;
            UPDATE clan_battle_scores SET score = @score - start_score, time_upd = @t
            WHERE battle_id = @Id AND player_id = @PlayerId AND @score > start_score + score;
            """,
            new
            {
                battle.Id,
                member.PlayerId,
                was = member.Score,
                score,
                t,
            }
        );
    }

    private IEnumerable<long> BattleClans(ClanBattle battle) =>
        population.BattleRivals(battle.ClanId, battle.Round, BattleRivals).Prepend(battle.ClanId);

    /// <summary>Each member of the clan with where they began in the battle, their score there and its time.</summary>
    private IEnumerable<(Member Member, double Start, double Score, long Updated)> BattleMembers(
        IDbConnection db,
        ClanBattle battle,
        long clanId,
        long now
    )
    {
        var rows = db.Query<(long PlayerId, double StartScore, double Score, long TimeUpd)>(
                "SELECT player_id, start_score, score, time_upd FROM clan_battle_scores WHERE battle_id = @Id",
                new { battle.Id }
            )
            .ToDictionary(row => row.PlayerId);
        foreach (var member in Members(db, clanId).Where(member => member.Role >= ClanRoles.Member))
            if (population.Contains(member.PlayerId))
            {
                var (score, updated) = population.BattleScore(
                    member.PlayerId,
                    battle.Round,
                    battle.Start,
                    battle.End,
                    now
                );
                yield return (member, member.Score, score, updated);
            }
            else if (rows.TryGetValue(member.PlayerId, out var row))
                yield return (member, row.StartScore, row.Score, row.TimeUpd);
            else
                yield return (member, member.Score, 0, 0);
    }

    /// <summary>The battle's players, best first; scores within a thousandth are equal and then go by id as text.</summary>
    private List<(Member Member, double Start, double Score, long Updated)> Ranking(
        IDbConnection db,
        ClanBattle battle,
        long now
    )
    {
        var all = BattleClans(battle).SelectMany(clanId => BattleMembers(db, battle, clanId, now)).ToList();
        all.Sort(
            (x, y) =>
                Math.Abs(x.Score - y.Score) < 0.001
                    ? string.CompareOrdinal(Text(x.Member.PlayerId), Text(y.Member.PlayerId))
                    : y.Score.CompareTo(x.Score)
        );
        return all;
    }
}
