using System.Data;
using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// Resource sharing: a member asks the clan for a resource in its chat, other members each give a few fixed gifts to
/// it while it is open, and the asking member's game fetches the gifts and takes each once. The sizes, the number of
/// gifts, how long a request is open and how often a member may ask are this server's copy of the game's parameters.
/// The residents ask and give by the clock, worked out when someone looks.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>Gift ids of one fetch, as many as the game sends at once.</summary>
    public const int MaxGrab = 90;

    /// <summary>Gifts listed by one check; the rest come with the next.</summary>
    public const int MaxListedGifts = 900;

    // However long nobody looked, the residents' requests worked out at once are bounded.
    private const int MostRequestSlots = 12;

    private static class ShareErrors
    {
        public const ErrorCode NoRequest = (ErrorCode)9;
        public const ErrorCode Expired = (ErrorCode)12;
        public const ErrorCode Limit = (ErrorCode)13;
    }

    private void MapWarehouse(ChatCommand command)
    {
        command("clan-user/request-resource", "player_id", call => "", RequestResource, QuickRequest, takenInRun: true);
        command("clan-user/give-resource", "player_id", call => call.Text("request_id"), GiveResource, QuickGift);
        command("clan-user/check-resource", "player_id", call => "", OnlyReads(ListGifts, GiftsDue, ShareGifts));
        command("clan-user/grab-resources", "player_id", call => "", GrabResources, QuickGrab);
    }

    private object RequestResource(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        // The player held, as requests at once each read the one before, then the member's clan, then the member's
        // standing and their latest request, in one command. A disband or a sending away holds the clan, so one that
        // ends before the standing is read is seen, and one that comes later finds the request made.
        int? role;
        long? clanId,
            last;
        using (
            var read = HoldingPlayer(
                db,
                playerId,
                $"""
                {HoldingMembersClan(db)}SELECT (SELECT role FROM clan_members WHERE player_id = @playerId),
                    (SELECT clan_id FROM clan_members WHERE player_id = @playerId), ({LastRequest})
                """,
                new { clans = Database.HeldKey(Held.Clan, 0), t = now.ToUnixTimeSeconds() }
            )
        )
        {
            Database.PassHeld(db, read);
            (role, clanId, last) = read.ReadSingle<(int?, long?, long?)>();
        }
        if (role is not >= ClanRoles.Member || clanId is not { } clan)
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in a clan");
        var resource =
            (long.TryParse(call.Text("resource_id"), out var id) ? warehouse.Find(id) : null)
            ?? throw new Refusal(ErrorCode.Refused, "No such resource");
        var value = call.Number("value");
        if (!(value > 0 && value <= resource.Amount))
            throw new Refusal(ErrorCode.Refused, $"A request asks for 1 to {resource.Amount}");
        var t = now.ToUnixTimeSeconds();
        if (last is { } at && t < at + warehouse.BlockRequestInterval)
            throw new Refusal(ErrorCode.TooMany, "One request each while");
        var residents = Share(db, clan, now);
        Ask(db, clan, playerId, resource.Id, value, t, residents);
        return new { Requested = true };
    }

    /// <summary>
    /// A request in a clan where the residents have nothing to ask or give, taken with the call in one command, the
    /// player held, on the condition that the member stands in a clan that has no residents and nothing open to them,
    /// and has asked nothing since the interval: the command moves the residents' clock when due and makes the request.
    /// On PostgreSQL it reads nothing first, finding the clan in the command; on SQLite the standing, the latest request
    /// and the clock are read beside the writer. None for a request that has more to check.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickRequest(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        SharedResource? resource;
        double value;
        try
        {
            resource = long.TryParse(call.Text("resource_id"), out var id) ? warehouse.Find(id) : null;
            value = call.Number("value");
        }
        catch (Refusal)
        {
            return null;
        }
        if (resource is null || !(value > 0 && value <= resource.Amount))
            return null;
        var t = now.ToUnixTimeSeconds();
        // With residents that never give, none of theirs is looked at; with none in the clan, its clock moves on with
        // nothing to ask for them.
        var sharing = population.Count > 0 && warehouse.DonationMaxCount > 0;
        var interval = warehouse.ResidentRequestInterval;
        var values = AskValues(playerId, resource.Id, value, t, giftless: sharing);
        values.With(
            new
            {
                player = Database.HeldKey(Held.Player, playerId),
                t,
                interval,
                since = t - warehouse.BlockRequestInterval,
                ClanRoles.Member,
                Population.FirstId,
                clans = Database.HeldKey(Held.Clan, 0),
                firstClan = Population.FirstClanId,
                lastClan = Population.FirstClanId + Population.ClanCount,
            }
        );
        string Unasked(string clan) =>
            $"""
                AND NOT EXISTS (SELECT 1 FROM clan_resource_requests WHERE player_id = @playerId AND created > @since
                    AND {Moments.Happened("created", "@t")})
                {(sharing ? $"AND NOT EXISTS ({ResidentsOf(clan)}) AND NOT EXISTS ({OpenToResidentsIn(clan)})" : "")}
                """;
        if (database.OnPostgres)
        {
            var claim =
                sharing && interval > 0
                    ? """
                        INSERT INTO chat_clocks SELECT 'requests ' || clan_id, @t FROM clan_members WHERE player_id = @playerId
                        ON CONFLICT (name) DO UPDATE SET until_at = @t WHERE chat_clocks.until_at / @interval <> @t / @interval;

                        """
                    : "";
            var made = $"""
                {RequestColumns} SELECT m.clan_id, {RequestFields} FROM clan_members m
                WHERE m.player_id = @playerId AND m.role >= @Member
                    {(sharing ? "AND NOT (m.clan_id >= @firstClan AND m.clan_id < @lastClan)" : "")}
                    {Unasked("m.clan_id")}
                RETURNING 1
                """;
            return new OneCommand(
                db =>
                    $"{Database.Holding(db, "@player")}{MembersClanHeld}{claim}{Database.Changing(db, made)};\n{AskedInMembersClan}",
                values,
                holds: 2,
                _ => new { Requested = true },
                now
            ).Run;
        }
        var read = database.ReadOne(db =>
            db.QuerySingleOrDefault<(int Role, long ClanId, long? Last, long? Until, int? Residents, int? Open)>(
                $"""
                SELECT m.role, m.clan_id, ({LastRequest}),
                    (SELECT until_at FROM chat_clocks WHERE name = 'requests ' || m.clan_id),
                    ({ResidentsOf("m.clan_id")}), ({OpenToResidentsIn("m.clan_id")})
                FROM clan_members m WHERE m.player_id = @playerId
                """,
                new
                {
                    playerId,
                    ClanRoles.Member,
                    Population.FirstId,
                    t,
                }
            )
        );
        if (
            read is not { Role: >= ClanRoles.Member } member
            || member.Last is { } at && t < at + warehouse.BlockRequestInterval
            || sharing
                && (
                    member.Residents is not null
                    || member.Open is not null
                    || population.ClanAt(member.ClanId) is not null
                )
        )
            return null;
        var claimed =
            !sharing || interval <= 0 || member.Until is { } until && until / interval == t / interval ? ""
            : member.Until is null ? "INSERT INTO chat_clocks VALUES (@name, @t) ON CONFLICT (name) DO NOTHING;\n"
            : "UPDATE chat_clocks SET until_at = @t WHERE name = @name AND until_at = @last;\n";
        var asked = $"""
            {RequestColumns} SELECT @clanId, {RequestFields}
            WHERE EXISTS (SELECT 1 FROM clan_members WHERE player_id = @playerId AND clan_id = @clanId AND role >= @Member)
                {Unasked("@clanId")}
            RETURNING 1
            """;
        values.With(
            new
            {
                held = Database.HeldKey(Held.Clan, member.ClanId),
                clanId = member.ClanId,
                name = RequestsClockName(member.ClanId),
                last = member.Until,
            }
        );
        return new OneCommand(
            db =>
                $"{Database.Holding(db, "@player")}{claimed}{Database.Holding(db, "@held")}{Database.Changing(db, asked)};\n{AskedInClan}",
            values,
            holds: 2,
            _ => new { Requested = true },
            now
        ).Run;
    }

    // When the member last asked, of the requests that the clock explains.
    private static readonly string LastRequest =
        $"SELECT max(created) FROM clan_resource_requests WHERE player_id = @playerId AND {Moments.Happened("created", "@t")}";

    /// <summary>
    /// Runs a quick write's command of <see cref="Nonces.TakesAlone"/> and <see cref="Database.Changing"/>: a call taken
    /// before is refused, and one whose condition fails is undone to go the usual way.
    /// </summary>
    private static object Quickly(Func<object> command)
    {
        try
        {
            return Nonces.Refusing(command);
        }
        catch (Exception error) when (Database.Unchanged(error))
        {
            throw new Unplanned();
        }
    }

    /// <summary>
    /// A quick write that is one command: the call's taking, then <paramref name="holds"/> holds, then the statement of
    /// <see cref="Database.Changing"/> whose condition is what the call stands on, then statements that answer nothing.
    /// Its <paramref name="answer"/> is made from the first value of that statement's first row; with no row, the
    /// condition failed.
    /// </summary>
    private sealed class OneCommand(
        Func<IDbConnection, string> text,
        DynamicParameters values,
        int holds,
        Func<int, object> answer,
        DateTimeOffset now
    )
    {
        public object Run(IDbConnection db, string scope, string nonce) =>
            Quickly(() =>
            {
                using var read = db.QueryMultiple(Text(db, scope, nonce), values);
                Nonces.Took(read);
                for (var i = 0; i < holds; i++)
                    Database.PassHeld(db, read);
                return read.Read<int>().ToList() is [var first, ..] ? answer(first) : throw new Unplanned();
            });

        private string Text(IDbConnection db, string scope, string nonce) =>
            $"{Nonces.TakesAlone(db, values, scope, nonce, now)}{text(db)}";
    }

    private object GiveResource(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        // The request and the giver's standing, in one command.
        ShareRequest? request = null;
        Member? giver = null;
        if (Call.Id(call.Text("request_id")) is { } id)
            using (
                var read = db.QueryMultiple(
                    """
                    SELECT * FROM clan_resource_requests WHERE id = @id;
                    SELECT * FROM clan_members WHERE player_id = @playerId
                    """,
                    new { id, playerId }
                )
            )
                (request, giver) = (read.ReadSingleOrDefault<ShareRequest>(), read.ReadSingleOrDefault<Member>());
        if (request is null)
            throw new Refusal(ShareErrors.NoRequest, "No such request");
        if (
            giver is not { Role: >= ClanRoles.Member }
            || giver.ClanId != request.ClanId
            || request.PlayerId == playerId
        )
            throw new Refusal(ErrorCode.NotAllowed, "Only another member of the clan gives to a request");
        Share(db, request.ClanId, now, only: request.Id);
        // Held from here to the commit: gifts to one request at once take turns, each reading what the last one left,
        // here with the player's gifts to it in the same command.
        int given;
        using (
            var read = db.QueryMultiple(
                """
                UPDATE clan_resource_requests SET cur_value = cur_value WHERE id = @Id RETURNING *;
                SELECT count(*) FROM clan_donations WHERE request_id = @Id AND player_id = @playerId
                """,
                new { request.Id, playerId }
            )
        )
            (request, given) = (read.ReadSingle<ShareRequest>(), read.ReadSingle<int>());
        var t = now.ToUnixTimeSeconds();
        var gift = Gift(call, request, given, t);
        var collected = Donate(db, request, playerId, gift, t);
        return new { ResourceCollected = collected, Part = given + 1 };
    }

    /// <summary>The gift that the call gives to the request, or its refusal: closed, full or past the giver's gifts, or not the gift that the request takes.</summary>
    private double Gift(Call call, ShareRequest request, int given, long t)
    {
        if (t >= ClosesAt(request.ExpiresAt, t))
            throw new Refusal(ShareErrors.Expired, "The request is closed");
        if (given >= warehouse.DonationMaxCount || request.CurValue >= request.Value)
            throw new Refusal(ShareErrors.Limit, "No more gifts to this request");
        var gift = warehouse.GiftSize(request.Value);
        if (call.Text("resource_id") != Text(request.ResourceId) || call.Number("value") != gift)
            throw new Refusal(ErrorCode.Refused, $"A gift to this request is {gift} of resource {request.ResourceId}");
        return gift;
    }

    /// <summary>
    /// A gift that has nothing to write first, the residents having given to the request and asked all that was due: the
    /// request, the giver's standing and gifts and the residents' clock are read beside the writer, which then takes the
    /// call and the gift in one command, on the condition that the request has collected what was read and the giver
    /// still stands in its clan. None for a gift that has more to write or to check.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickGift(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        // On PostgreSQL nothing waits for one writer, and a read first would hold the request's thread.
        if (database.OnPostgres || Call.Id(call.Text("request_id")) is not { } id)
            return null;
        var t = now.ToUnixTimeSeconds();
        var (request, giver, given, taken, until) = database.Read(db =>
        {
            var values = ByName.Of(new { id, playerId }).With(signed.Values);
            // The residents' clock of the request's clan comes with the giver's gifts, in the same round trip.
            using var read = db.QueryMultiple(
                $"""
                SELECT * FROM clan_resource_requests WHERE id = @id;
                SELECT * FROM clan_members WHERE player_id = @playerId;
                SELECT count(*), {Player.Signed.TakenBefore}, (
                    SELECT until_at FROM chat_clocks
                    WHERE name = 'requests ' || (SELECT clan_id FROM clan_resource_requests WHERE id = @id)
                ) FROM clan_donations WHERE request_id = @id AND player_id = @playerId
                """,
                values
            );
            var (request, giver, (given, taken, until)) = (
                read.ReadSingleOrDefault<ShareRequest>(),
                read.ReadSingleOrDefault<Member>(),
                read.ReadSingle<(int, long, long?)>()
            );
            return (request, giver, given, taken, until);
        });
        if (
            request is null
            || giver is not { Role: >= ClanRoles.Member }
            || giver.ClanId != request.ClanId
            || request.PlayerId == playerId
            || SharingDue(until, request.GiftsUntil < request.ExpiresAt && request.GiftsUntil < t, t)
        )
            return null;
        // A refusal writes nothing: one found here is as the writer would find it, since a request only closes, fills
        // and takes more of each giver's gifts as time goes on.
        double gift;
        try
        {
            gift = Gift(call, request, given, t);
        }
        catch (Refusal) when (taken != 0)
        {
            throw Nonces.Taken();
        }
        var collected = request.CurValue + gift;
        var values = ByName.Of(
            new
            {
                request.Id,
                request.CurValue,
                collected,
                playerId,
                clan = request.ClanId,
                ClanRoles.Member,
                gift,
                at = t,
                life = warehouse.RequestLifeTime,
                info = RequestInfo(request.Id, request.ResourceId, request.Value, collected).ToJsonString(),
                request.TimelineId,
            }
        );
        // Any gift to the request since the read has moved what it collected, and a leave since has closed it; the
        // request's row is held from here to the end of the command.
        return new OneCommand(
            db =>
                $"""
                {Database.Changing(
                    db,
                    $"""
                    UPDATE clan_resource_requests SET cur_value = @collected
                    WHERE id = @Id AND cur_value = @CurValue AND {Moments.Due("expires_at", "@at", "@life")} > @at
                        AND EXISTS (SELECT 1 FROM clan_members WHERE player_id = @playerId AND clan_id = @clan AND role >= @Member)
                    RETURNING 1
                    """
                )};
                INSERT INTO clan_donations (request_id, player_id, value, given_at) VALUES (@Id, @playerId, @gift, @at);
                UPDATE clan_timeline SET info = @info WHERE id = @TimelineId
                """,
            values,
            holds: 0,
            _ => new { ResourceCollected = collected, Part = given + 1 },
            now
        ).Run;
    }

    /// <summary>The clans of the player's requests still open to the residents' gifts.</summary>
    private List<long> GiftsOpen(IDbConnection db, long playerId) =>
        population.Count == 0 || warehouse.DonationMaxCount <= 0
            ? []
            :
            [
                .. db.Query<long>(
                    "SELECT DISTINCT clan_id FROM clan_resource_requests WHERE player_id = @playerId AND gifts_until < expires_at ORDER BY clan_id",
                    new { playerId }
                ),
            ];

    private bool GiftsDue(IDbConnection db, long playerId, DateTimeOffset now) => GiftsOpen(db, playerId).Count > 0;

    /// <summary>The residents' gifts to the player's requests, written before the list is read.</summary>
    private void ShareGifts(IDbConnection db, long playerId, DateTimeOffset now)
    {
        foreach (var clanId in GiftsOpen(db, playerId))
            Share(db, clanId, now);
    }

    /// <summary>The player's requests with gifts not fetched yet, each with those gifts, oldest first.</summary>
    private object ListGifts(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        var gifts = GiftsTo(db, playerId).ToLookup(gift => gift.RequestId);
        var requests = new JsonObject();
        foreach (var group in gifts)
        {
            var request = group.First();
            requests[Text(request.RequestId)] = new JsonObject
            {
                ["request_id"] = Text(request.RequestId),
                ["requester_id"] = Text(request.RequesterId),
                ["clan_id"] = Text(request.ClanId),
                ["resource_id"] = request.ResourceId,
                ["cur_value"] = request.CurValue,
                ["value"] = request.Value,
                ["expires_in"] = Math.Max(0, ClosesAt(request.ExpiresAt, t) - t),
                ["donations"] = new JsonArray([
                    .. group.Select(gift =>
                        (JsonNode)
                            new JsonObject
                            {
                                ["donation_id"] = Text(gift.Id),
                                ["player_id"] = Text(gift.GiverId),
                                ["value"] = gift.Gift,
                                ["resource_id"] = request.ResourceId,
                                ["grab_time"] = 0,
                            }
                    ),
                ]),
            };
        }
        return new { Requests = new RawJson(requests.ToJsonString()) };
    }

    /// <summary>
    /// The gifts not fetched yet to the player's requests, each with its request, oldest first, in one statement. On
    /// PostgreSQL each request's gifts are read through its index: planned as a join, with the counts of a young
    /// database's first minutes, it scanned every gift ever given for each check.
    /// </summary>
    public static List<ListedGift> GiftsTo(IDbConnection db, long playerId) =>
        [
            .. db.Query<ListedGift>(
                $"""
                SELECT d.id, d.request_id, d.player_id AS giver_id, d.value AS gift, r.player_id AS requester_id,
                    r.clan_id, r.resource_id, r.cur_value, r.value, r.expires_at
                FROM clan_resource_requests r {(
                    db is NpgsqlConnection
                        ? $"CROSS JOIN LATERAL (SELECT * FROM clan_donations WHERE request_id = r.id AND grabbed = 0 ORDER BY id LIMIT {MaxListedGifts}) d"
                        : "JOIN clan_donations d ON d.request_id = r.id AND d.grabbed = 0"
                )}
                WHERE r.player_id = @playerId ORDER BY d.id LIMIT {MaxListedGifts}
                """,
                new { playerId }
            ),
        ];

    /// <summary>
    /// Marks the gifts fetched, each once: the batch is taken whole when every id is a gift to one of the player's
    /// requests not fetched before, and otherwise not at all.
    /// </summary>
    private object GrabResources(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var ids = call.List("donations");
        if (ids.Count is 0 or > MaxGrab)
            throw new Refusal(ErrorCode.Refused, $"A fetch takes 1 to {MaxGrab} gifts");
        var parsed = ids.Select(Call.Id).ToList();
        if (parsed.Any(id => id is null) || parsed.Distinct().Count() != parsed.Count)
            return new { Grabbed = false };
        var wanted = parsed.Select(id => id!.Value).ToArray();
        var open = db.ExecuteScalar<int>(
            $"""
            SELECT count(*) FROM clan_donations d JOIN clan_resource_requests r ON r.id = d.request_id
            WHERE d.id {Database.AnyOf(db, "@wanted")} AND r.player_id = @playerId AND d.grabbed = 0
            """,
            new { wanted, playerId }
        );
        if (open != wanted.Length)
            return new { Grabbed = false };
        // Each gift is taken by the one fetch that still finds it there: of two at once, the second takes none.
        var taken = db.Query<long>(
                $"UPDATE clan_donations SET grabbed = 1 WHERE id {Database.AnyOf(db, "@wanted")} AND grabbed = 0 RETURNING id",
                new { wanted }
            )
            .ToArray();
        if (taken.Length == wanted.Length)
            return new { Grabbed = true };
        if (taken.Length > 0)
            db.Execute($"UPDATE clan_donations SET grabbed = 0 WHERE id {Database.AnyOf(db, "@taken")}", new { taken });
        return new { Grabbed = false };
    }

    /// <summary>
    /// A fetch taken whole in one command with the call's taking, on the condition that it marks every gift fetched;
    /// one that marks fewer is undone and goes the usual way, which answers it. None for a fetch that the usual way
    /// refuses or answers at once.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickGrab(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        var parsed = call.List("donations").Select(Call.Id).ToList();
        if (parsed.Count is 0 or > MaxGrab || parsed.Any(id => id is null) || parsed.Distinct().Count() != parsed.Count)
            return null;
        var wanted = parsed.Select(id => id!.Value).ToArray();
        return (db, scope, nonce) =>
        {
            var values = ByName.Of(
                new
                {
                    wanted,
                    playerId,
                    count = wanted.Length,
                }
            );
            var marked = $"""
                UPDATE clan_donations SET grabbed = 1
                WHERE id {Database.AnyOf(db, "@wanted")} AND grabbed = 0
                    AND request_id IN (SELECT id FROM clan_resource_requests WHERE player_id = @playerId)
                RETURNING 1
                """;
            // On PostgreSQL a fetch that marks fewer than it names fails the whole command, which undoes it.
            var all =
                db is NpgsqlConnection
                    ? $"WITH changed AS ({marked}) SELECT 1 / (count(*) / @count) FROM changed"
                    : marked;
            return Quickly(() =>
            {
                using var read = db.QueryMultiple($"{Nonces.TakesAlone(db, values, scope, nonce, now)}{all}", values);
                Nonces.Took(read);
                return read.Read<int>().Count() == (db is NpgsqlConnection ? 1 : wanted.Length)
                    ? new { Grabbed = true }
                    : throw new Unplanned();
            });
        };
    }

    /// <summary>
    /// What the residents of the clan have asked for and given since anyone last looked: their requests, one chance in
    /// each interval, and their gifts to every open request of the clan, each at its own time, until it is full (half
    /// full for a resident's own).
    /// </summary>
    /// <remarks>
    /// The requests are claimed in the order of their ids, and a gift claims only its own request: no two calls can
    /// each hold a request that the other waits for.
    /// </remarks>
    /// <returns>The clan's residents who give, or none when residents never give.</returns>
    private List<Member>? Share(IDbConnection db, long clanId, DateTimeOffset now, long? only = null) =>
        Share(db, clanId, now, only, chat: false).Residents;

    /// <param name="chat">Whether the clock of the residents' chat is read too, in the same command.</param>
    /// <returns>The residents who give, and the clock of their chat when asked for, or none when residents never give.</returns>
    private (List<Member>? Residents, ChatClockRead? Chat) Share(
        IDbConnection db,
        long clanId,
        DateTimeOffset now,
        long? only,
        bool chat
    )
    {
        if (population.Count == 0 || warehouse.DonationMaxCount <= 0)
            return (null, null);
        var t = now.ToUnixTimeSeconds();
        var (name, interval) = (RequestsClockName(clanId), warehouse.ResidentRequestInterval);
        // The clan's residents, their clock of requests and the requests open to their gifts, in one command.
        List<Member> stored;
        long? until;
        List<ShareRequest> open;
        ChatClockRead? talk = null;
        using (
            var read = db.QueryMultiple(
                $"""
                SELECT * FROM clan_members WHERE clan_id = @clanId AND role >= @Member AND player_id >= @FirstId;
                SELECT until_at FROM chat_clocks WHERE name = @name;
                {OpenRequests}{(chat ? ";\nSELECT until_at FROM chat_clocks WHERE name = @talk" : "")}
                """,
                new
                {
                    clanId,
                    ClanRoles.Member,
                    Population.FirstId,
                    name,
                    t,
                    only,
                    talk = ChatClockName(clanId),
                }
            )
        )
        {
            (stored, until, open) = (
                read.Read<Member>().ToList(),
                read.Read<long?>().FirstOrDefault(),
                read.Read<ShareRequest>().ToList()
            );
            if (chat)
                talk = new(read.Read<long?>().FirstOrDefault());
        }
        var residents = ResidentMembers(clanId, stored)
            .Where(member => member.Role >= ClanRoles.Member && population.Contains(member.PlayerId))
            .ToList();
        var asked = false;
        if (interval > 0)
        {
            var first = Math.Max((until ?? t - interval) / interval + 1, t / interval - MostRequestSlots);
            // The clan is held before the clock, as a request, a disband and a write of an item hold it first.
            if (Claim(db, name, until, t, interval, holding: clanId))
                for (var slot = first; slot * interval <= t; slot++)
                {
                    var at = slot * interval;
                    var present = residents.Where(member => member.JoinedAt <= at).Select(member => member.PlayerId);
                    if (population.ResidentRequestAt(clanId, slot, [.. present], warehouse.Resources) is { } ask)
                    {
                        Ask(db, clanId, ask.PlayerId, ask.ResourceId, ask.Amount, at, null);
                        asked = true;
                    }
                }
        }
        // The residents' new requests take their gifts in this look too.
        if (asked)
            open =
            [
                .. db.Query<ShareRequest>(
                    OpenRequests,
                    new
                    {
                        clanId,
                        t,
                        only,
                    }
                ),
            ];
        foreach (var seen in open)
        {
            var givers = residents
                .Where(member => member.PlayerId != seen.PlayerId && member.JoinedAt <= seen.Created)
                .ToList();
            // Nobody who was there when it was made: no resident can ever give to it, so it leaves the residents' round
            // for good at once. Left open, it would be read again at every look until the clan is gone.
            var end = givers.Count == 0 ? seen.ExpiresAt : Math.Min(t, seen.ExpiresAt);
            // The gifts up to the end are claimed, and the request held, by the one call that moves its mark: another
            // that read it at the same time gives nothing, and gifts of members wait for these.
            if (
                db.Execute(
                    "UPDATE clan_resource_requests SET gifts_until = @end WHERE id = @Id AND gifts_until = @GiftsUntil",
                    new
                    {
                        end,
                        seen.Id,
                        seen.GiftsUntil,
                    }
                ) == 0
                || givers.Count == 0
            )
                continue;
            var request = FindRequest(db, seen.Id)! with { GiftsUntil = seen.GiftsUntil };
            var gifts = givers
                .SelectMany(member =>
                    population
                        .GiftDelays(
                            request.Id,
                            member.PlayerId,
                            warehouse.DonationMaxCount,
                            warehouse.ResidentGiftDelayMin,
                            warehouse.ResidentGiftDelayMax
                        )
                        .Select(delay => (At: request.Created + delay, member.PlayerId))
                )
                .Where(gift => gift.At > request.GiftsUntil && gift.At <= end)
                .OrderBy(gift => gift.At)
                .ThenBy(gift => gift.PlayerId);
            // Residents fill a real member's request, and leave half of a resident's to the real members.
            var goal = population.Contains(request.PlayerId) ? request.Value / 2 : request.Value;
            var current = request;
            foreach (var (at, giver) in gifts)
            {
                if (current.CurValue >= goal)
                    break;
                current = current with { CurValue = Donate(db, current, giver, warehouse.GiftSize(current.Value), at) };
            }
        }
        return (residents, talk);
    }

    private const string OpenRequests = $"""
        SELECT * FROM clan_resource_requests WHERE clan_id = @clanId AND {OpenToGifts}
            AND (@only IS NULL OR id = @only)
        ORDER BY id
        """;

    // A request still open to the residents' gifts at @t, which Share moves on.
    private const string OpenToGifts = "gifts_until < expires_at AND gifts_until < @t";

    // Whether the clan @clan has a request open to the residents' gifts.
    private const string OpenToResidents =
        $"SELECT 1 FROM clan_resource_requests WHERE clan_id = @clan AND {OpenToGifts}";

    // Whether the clan has a request open to the residents' gifts.
    private static string OpenToResidentsIn(string clan) =>
        $"SELECT 1 FROM clan_resource_requests WHERE clan_id = {clan} AND {OpenToGifts} LIMIT 1";

    // Whether the clan has residents among its stored members.
    private static string ResidentsOf(string clan) =>
        $"SELECT 1 FROM clan_members WHERE clan_id = {clan} AND role >= @Member AND player_id >= @FirstId LIMIT 1";

    private static string RequestsClockName(long clanId) => $"requests {clanId}";

    /// <summary>
    /// Whether <see cref="Share"/> has something to write in the clan at <paramref name="t"/>: its residents' clock of
    /// requests, as read, is due to move, or a request is open to their gifts.
    /// </summary>
    private bool SharingDue(long? until, bool open, long t) =>
        population.Count > 0
        && warehouse.DonationMaxCount > 0
        && (
            open
            || warehouse.ResidentRequestInterval is > 0 and var interval
                && (until is not { } last || last / interval != t / interval)
        );

    /// <summary>A request and its item in the clan's chat, which shows how much it has collected.</summary>
    /// <param name="residents">
    /// The clan's residents who give, when known: a request that none of them can ever give to leaves their round at
    /// once. Left in it, the next look of every member would hold it to move it out, each waiting for the others.
    /// </param>
    private void Ask(
        IDbConnection db,
        long clanId,
        long playerId,
        long resourceId,
        double value,
        long at,
        List<Member>? residents
    )
    {
        var giftless =
            residents is not null && !residents.Any(member => member.PlayerId != playerId && member.JoinedAt <= at);
        var values = AskValues(playerId, resourceId, value, at, giftless);
        values.With(new { held = Database.HeldKey(Held.Clan, clanId), clanId });
        db.Execute(
            $"{Database.Holding(db, "@held")}{RequestColumns} VALUES (@clanId, {RequestFields});\n{AskedInClan}",
            values
        );
    }

    /// <summary>The values of a request and of <see cref="Asked"/>'s statements, but for its clan.</summary>
    /// <param name="giftless">Whether no resident can ever give to the request, which then leaves their round at once.</param>
    private DynamicParameters AskValues(long playerId, long resourceId, double value, long at, bool giftless)
    {
        var expires = at + warehouse.RequestLifeTime;
        // The item's text, around the request's id, which the database gives.
        var info = RequestInfo(0, resourceId, value, 0).ToJsonString();
        var id = info.IndexOf("\"0\"", StringComparison.Ordinal) + 1;
        return ByName.Of(
            new
            {
                playerId,
                resourceId,
                value,
                at,
                expires,
                until = giftless ? expires : at,
                type = ChatItems.ResourceRequest,
                head = info[..id],
                tail = info[(id + 1)..],
            }
        );
    }

    private const string RequestColumns =
        "INSERT INTO clan_resource_requests (clan_id, player_id, resource_id, value, cur_value, created, expires_at, timeline_id, gifts_until)";

    private const string RequestFields = "@playerId, @resourceId, @value, 0, @at, @expires, 0, @until";

    // After the clan held and the request made: the request's item in the chat, the oldest gone and the item's id on
    // the request. A player's requests in the clan are made one at a time, as the player is held, and a resident's as
    // the clan's residents' clock is: the player's newest request and item of the moment in the clan are these. A
    // resident may stand in a clan of the population and be let into a real one, whose rounds run side by side.
    private static string Asked(string clan) =>
        $"""
            INSERT INTO clan_timeline (clan_id, player_id, type, date, info, number)
            SELECT {clan}, @playerId, @type, @at, @head || CAST(id AS TEXT) || @tail, {NextNumber(clan)}
            FROM clan_resource_requests WHERE id = ({AskedRequest(clan)});
            {Trimming(clan)};
            UPDATE clan_resource_requests SET timeline_id = (
                SELECT max(id) FROM clan_timeline
                WHERE clan_id = {clan} AND player_id = @playerId AND type = @type AND date = @at
            ) WHERE id = ({AskedRequest(clan)})
            """;

    private static readonly string AskedInClan = Asked("@clanId");

    // The request that the player made in the clan at @at.
    private static string AskedRequest(string clan) =>
        $"SELECT max(id) FROM clan_resource_requests WHERE player_id = @playerId AND created = @at AND clan_id = {clan}";

    // The player's clan, which stays as it is once the player and the clan are held: what changes a clan's members
    // holds it.
    private static readonly string AskedInMembersClan = Asked(
        "(SELECT clan_id FROM clan_members WHERE player_id = @playerId)"
    );

    /// <summary>
    /// When a request closes, of one that closes at <paramref name="expires"/>: a request is open for its life at most,
    /// and one that stands open longer was asked on a clock since set back, and is closed.
    /// </summary>
    private long ClosesAt(long expires, long t) => Moments.Due(expires, t, warehouse.RequestLifeTime);

    /// <summary>Records a gift and returns what the request has collected with it.</summary>
    private static double Donate(IDbConnection db, ShareRequest request, long playerId, double gift, long at)
    {
        var collected = request.CurValue + gift;
        // The gift, the request's new total and the chat's item that shows it, in one command.
        db.Execute(
            """
            INSERT INTO clan_donations (request_id, player_id, value, given_at) VALUES (@Id, @playerId, @gift, @at);
            UPDATE clan_resource_requests SET cur_value = @collected WHERE id = @Id;
            UPDATE clan_timeline SET info = @info WHERE id = @TimelineId
            """,
            new
            {
                request.Id,
                playerId,
                gift,
                at,
                collected,
                info = RequestInfo(request.Id, request.ResourceId, request.Value, collected).ToJsonString(),
                request.TimelineId,
            }
        );
        return collected;
    }

    /// <summary>
    /// A member who leaves or is sent away takes their open requests along: the clan gives to them no more, even once
    /// the member is back, and what it gave before stays theirs to fetch. Without <paramref name="playerId"/>, the
    /// clan is disbanded and every request in it closes: its residents are gone, and their round ends with them, so
    /// that no look at the gifts brings back the clock that the disband deleted, and a later clan given the same id
    /// finds nothing of it open.
    /// </summary>
    private static void CloseRequests(IDbConnection db, long clanId, DateTimeOffset now, long? playerId = null) =>
        db.Execute(
            // Held first in the order of their ids, as a look at the gifts claims them: taken in the order the
            // database comes to them, a look holding one could wait for another that this holds.
            $"""
            {(
                db is NpgsqlConnection ? $"SELECT count(*) FROM ({Closing} ORDER BY id FOR UPDATE) held;\n" : ""
            )}UPDATE clan_resource_requests
            SET expires_at = @t, gifts_until = CASE WHEN @playerId IS NULL THEN @t ELSE gifts_until END
            WHERE id IN ({Closing})
            """,
            new
            {
                playerId,
                clanId,
                t = now.ToUnixTimeSeconds(),
            }
        );

    // The requests that a leave, a sending away or a disband closes.
    private const string Closing =
        "SELECT id FROM clan_resource_requests WHERE clan_id = @clanId AND (@playerId IS NULL OR player_id = @playerId) AND expires_at > @t";

    private static JsonObject RequestInfo(long id, long resourceId, double value, double collected) =>
        new()
        {
            ["request_id"] = Text(id),
            ["resource_id"] = resourceId,
            ["value"] = value,
            ["cur_value"] = collected,
        };

    private static ShareRequest? FindRequest(IDbConnection db, long id) =>
        db.QuerySingleOrDefault<ShareRequest>("SELECT * FROM clan_resource_requests WHERE id = @id", new { id });

    private sealed record ShareRequest
    {
        public long Id { get; init; }
        public long ClanId { get; init; }
        public long PlayerId { get; init; }
        public long ResourceId { get; init; }
        public double Value { get; init; }
        public double CurValue { get; init; }
        public long Created { get; init; }
        public long ExpiresAt { get; init; }
        public long TimelineId { get; init; }
        public long GiftsUntil { get; init; }
    }

    /// <summary>A gift not fetched yet, with what the list tells of its request.</summary>
    public sealed record ListedGift
    {
        public long Id { get; init; }
        public long RequestId { get; init; }
        public long GiverId { get; init; }
        public double Gift { get; init; }
        public long RequesterId { get; init; }
        public long ClanId { get; init; }
        public long ResourceId { get; init; }
        public double CurValue { get; init; }
        public double Value { get; init; }
        public long ExpiresAt { get; init; }
    }
}
