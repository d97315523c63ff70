using System.Data;
using System.Globalization;
using Dapper;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// The clan events: a schedule of boss events, one a week, each with its own end, and the reward each member takes
/// once an event has ended. Where the schedule stands comes from the clock alone, so servers sharing a database agree.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>The game's type id of the clan boss event.</summary>
    public const int BossEventType = 2;

    /// <summary>A Monday at midnight: events start every <see cref="EventPeriod"/> from it.</summary>
    public static readonly long EventAnchor = new DateTimeOffset(
        1970,
        1,
        5,
        0,
        0,
        0,
        TimeSpan.Zero
    ).ToUnixTimeSeconds();
    public static readonly long EventPeriod = (long)TimeSpan.FromDays(7).TotalSeconds;
    public static readonly long EventLength = (long)TimeSpan.FromDays(5).TotalSeconds;

    /// <summary>How many ended and coming events the list shows.</summary>
    public const int PastEvents = 3;
    public const int ComingEvents = 2;

    /// <summary>The bosses take turns: an event's boss is its number in this cycle, counted from 1.</summary>
    public const int BossCount = 1;

    public sealed record ClanEvent(int Id, long Start, long End)
    {
        public static ClanEvent Numbered(int index) =>
            new((int)index, EventAnchor + index * EventPeriod, EventAnchor + index * EventPeriod + EventLength);

        /// <summary>The event that runs or last ran at <paramref name="now"/>.</summary>
        public static ClanEvent Latest(long now) => Numbered((int)Math.Max(0, (now - EventAnchor) / EventPeriod));

        public bool Ended(long now) => now >= End;
    }

    private void MapEvents(ChatCommand command)
    {
        command("events/get", "player_id", call => "", OnlyReads(GetEvents));
        command("events/check-reward", "player_id", call => "", OnlyReads(CheckReward));
        command("events/event-reward", "player_id", call => "", TakeReward, QuickReward, takenInRun: true);
    }

    private object GetEvents(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var time = now.ToUnixTimeSeconds();
        var latest = ClanEvent.Latest(time);
        var first = Math.Max(0, latest.Id - PastEvents + (latest.Ended(time) ? 1 : 0));
        var past = Enumerable.Range(first, latest.Id - first + 1).Select(ClanEvent.Numbered).Where(e => e.Ended(time));
        var coming = Enumerable.Range(latest.Id + 1, ComingEvents).Select(ClanEvent.Numbered);
        var running = latest.Ended(time) ? [] : new[] { latest };
        // Read once for every event that the answer tells of: the standing, then the clan's damage in every event
        // begun and the player's takes of those ended, each in one statement.
        var member = Membership(db, playerId);
        var inClan = member is { Role: >= ClanRoles.Member };
        var ended = past.Select(e => e.Id).ToArray();
        var rankings = Rankings(
            db,
            now,
            inClan ? ReadDamage(db, member!.ClanId, [.. ended, .. running.Select(e => e.Id)]) : null
        );
        var taken = inClan ? TakenOf(db, playerId, ended) : [];
        return new
        {
            History = past.Select(e =>
                    EventItem(playerId, member, e, OutOfReach(member, e, rankings, taken.Contains(e.Id)), now, rankings)
                )
                .ToArray(),
            FutureEvents = coming.Select(e => EventItem(playerId, member, e, false, now, rankings)).ToArray(),
            CurrentEvent = running.Select(e => EventItem(playerId, member, e, false, now, rankings)).ToArray(),
        };
    }

    private object CheckReward(IDbConnection db, Call call, long playerId, DateTimeOffset now) =>
        new
        {
            GotReward = OutOfReach(db, playerId, Membership(db, playerId), EndedEvent(call, now), Rankings(db, now)),
        };

    /// <summary>
    /// Records the take: once per player and event, by a member of a clan whose ranking of the event earns them a
    /// reward. One that is not due is answered as one taken before: nothing is recorded.
    /// </summary>
    private object TakeReward(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var ended = EndedEvent(call, now);
        var (member, _, due) = RewardStanding(db, playerId, ended, now, taking: true);
        if (member is null)
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in a clan");
        // An ended event's ranking no longer changes: the take holds only the standing that earned it.
        if (!due)
            return new { Successful = false };
        var take = RewardValues(playerId, ended, now).With(new { member.ClanId });
        return new { Successful = db.Query<int>($"{TakeByMember} RETURNING 1", take).Any() };
    }

    /// <summary>
    /// The take of an ended event's reward with the call's taking, in one command, which on PostgreSQL goes without a
    /// transaction of its own, and answers whether this call took it: a reward taken before answers so at once, as a
    /// game whose answer was lost asks again. Whether it is due is read beside the writer first; the command holds the
    /// standing it was due for. Undone, a player who stands elsewhere goes the usual way; so does one it is not due to,
    /// to be answered there.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickReward(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        ClanEvent ended;
        try
        {
            ended = EndedEvent(call, now);
        }
        catch (Refusal)
        {
            return null;
        }
        var (member, taken, due) = database.ReadOne(db => RewardStanding(db, playerId, ended, now, taking: false));
        if (member is null || !taken && !due)
            return null;
        var values = RewardValues(playerId, ended, now).With(new { member.ClanId });
        return new OneCommand(
            db =>
                db is NpgsqlConnection
                    // One statement, so that the standing and the take are read in one state of the database; a
                    // player who stands elsewhere now divides by zero, which fails it.
                    ? $"""
                        WITH member AS ({InTheClan}),
                            took AS (
                                INSERT INTO event_rewards SELECT @playerId, @Id, @time FROM member
                                ON CONFLICT (player_id, event_id) DO NOTHING RETURNING 1
                            )
                        SELECT ((SELECT count(*) FROM took) + 0 / (SELECT count(*) FROM member))::int
                        """
                    // The one writer runs nothing between the look and the take.
                    : $"""
                        SELECT 1 - (SELECT count(*) FROM event_rewards WHERE player_id = @playerId AND event_id = @Id)
                        FROM clan_members WHERE player_id = @playerId AND clan_id = @ClanId AND role >= @Member;
                        {TakeByMember}
                        """,
            values,
            holds: 0,
            took => new { Successful = took > 0 },
            now
        ).Run;
    }

    /// <summary>
    /// The player's standing as a member, whether they took the ended event's reward and whether it is due to them
    /// now, from the clan's ranking of the event: read in one command, after the call's taking when it sends it.
    /// </summary>
    private (Member? Member, bool Taken, bool Due) RewardStanding(
        IDbConnection db,
        long playerId,
        ClanEvent ended,
        DateTimeOffset now,
        bool taking
    )
    {
        const string clan = "(SELECT clan_id FROM clan_members WHERE player_id = @playerId AND role >= @Member)";
        var values = RewardValues(playerId, ended, now);
        var taken = taking ? Taking(values) : "";
        using var read = db.QueryMultiple(
            $"""
            {taken}SELECT * FROM clan_members WHERE player_id = @playerId AND role >= @Member;
            SELECT count(*) FROM event_rewards WHERE player_id = @playerId AND event_id = @Id;
            {StoredMembers(clan)};
            SELECT player_id, damage FROM boss_damage WHERE event_id = @Id AND clan_id = {clan}
            """,
            values
        );
        Took(taken, read);
        var member = read.ReadSingleOrDefault<Member>();
        var before = read.ReadSingle<long>() > 0;
        var members = read.Read<Member>();
        var reported = read.Read<(long PlayerId, long Damage)>().ToDictionary(row => row.PlayerId, row => row.Damage);
        if (member is null)
            return (null, before, false);
        var ranking = Ranking(reported, ended, now, ResidentMembers(member.ClanId, members));
        return (member, before, !before && !OutOfReach(member, ended, (_, _) => ranking, taken: false));
    }

    private static DynamicParameters RewardValues(long playerId, ClanEvent ended, DateTimeOffset now) =>
        ByName.Of(
            new
            {
                playerId,
                ended.Id,
                time = now.ToUnixTimeSeconds(),
                ClanRoles.Member,
            }
        );

    private const string InTheClan =
        "SELECT 1 FROM clan_members WHERE player_id = @playerId AND clan_id = @ClanId AND role >= @Member";

    // The reward's take, once per player and event, by a member of the clan that it was due in.
    private const string TakeByMember = $"""
        INSERT INTO event_rewards SELECT @playerId, @Id, @time WHERE EXISTS ({InTheClan})
        ON CONFLICT (player_id, event_id) DO NOTHING
        """;

    private static ClanEvent EndedEvent(Call call, DateTimeOffset now)
    {
        var time = now.ToUnixTimeSeconds();
        if (
            !int.TryParse(call.Text("event_id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id > ClanEvent.Latest(time).Id
        )
            throw new Refusal(ErrorCode.NotFound, "No such event");
        var found = ClanEvent.Numbered(id);
        return found.Ended(time) ? found : throw new Refusal(ErrorCode.NotAllowed, "The event has not ended");
    }

    /// <summary>
    /// Whether the reward is out of reach: taken already, the player stands in no clan to take it, or their clan's
    /// ranking of the event earns them nothing (no blow of theirs in it, or no level of the boss worn down).
    /// </summary>
    private bool OutOfReach(IDbConnection db, long playerId, Member? member, ClanEvent item, RankingOf rankings) =>
        member is not { Role: >= ClanRoles.Member } || OutOfReach(member, item, rankings, Taken(db, playerId, item.Id));

    /// <param name="taken">Whether the player, who stands in a clan, has taken the reward already.</param>
    private bool OutOfReach(Member? member, ClanEvent item, RankingOf rankings, bool taken)
    {
        if (member is not { Role: >= ClanRoles.Member } || taken)
            return true;
        var ranking = rankings(member.ClanId, item);
        var damage = ranking.Sum(row => row.Damage);
        return !ranking.Any(row => row.PlayerId == member.PlayerId)
            || !LevelsOf(BossOf(item)).Any(level => level <= damage);
    }

    private static bool Taken(IDbConnection db, long playerId, int eventId) =>
        db.ExecuteScalar<int>(
            "SELECT count(*) FROM event_rewards WHERE player_id = @playerId AND event_id = @eventId",
            new { playerId, eventId }
        ) > 0;

    /// <summary>Which of the events the player has taken the reward of.</summary>
    private static HashSet<int> TakenOf(IDbConnection db, long playerId, int[] events) =>
        events.Length == 0
            ? []
            :
            [
                .. db.Query<int>(
                    $"SELECT event_id FROM event_rewards WHERE player_id = @playerId AND event_id {Database.AnyOf(db, "@events")}",
                    new { playerId, events }
                ),
            ];

    private object EventItem(
        long playerId,
        Member? member,
        ClanEvent item,
        bool gotReward,
        DateTimeOffset now,
        RankingOf rankings
    ) =>
        new
        {
            EventType = BossEventType,
            EventId = item.Id,
            GotReward = gotReward,
            Place = EventPlace(playerId, member, item, now, rankings),
            StartDate = item.Start,
            EndDate = item.End,
            AdditionalData = BossData(member, item, now, rankings),
        };
}
