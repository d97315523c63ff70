using System.Data;
using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan chat: each clan's timeline of members' messages and of the items this server writes for the clan's
/// events, its pinned message, and how far each member has read. Only members read and write it; the residents among
/// them speak by the clock, worked out when someone looks.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>Items of a page of a timeline, newest first.</summary>
    public const int TimelinePageSize = 20;

    /// <summary>The characters of one message.</summary>
    public const int MaxChatMessage = 256;

    // A page far back reads every item before it.
    private const int MaxTimelinePage = 250;

    // The filters a request may carry: a few kinds of items.
    private const int MaxFilters = 24;

    // The residents' chat of a clan looked at for the first time starts this long before.
    private const long ChatHistory = 3 * 3600;

    // Residents answer a real member's message of the hour before, once.
    private const long AnswerWindow = 3600;

    // However long nobody looked, the residents' slots worked out at once are bounded.
    private const int MostSlots = 300;

    private static readonly System.Text.RegularExpressions.Regex StickerId = new("^[A-Za-z0-9_.-]{1,64}$");

    /// <summary>The item types that the clients number, as this server writes them.</summary>
    public static class ChatItems
    {
        public const int UserKicked = 302;
        public const int JoinRequest = 303;
        public const int JoinConfirmed = 304;
        public const int ResourceRequest = 305;
        public const int UserPromoted = 309;
        public const int UserDemoted = 310;
        public const int Message = 311;
        public const int UserLeft = 312;
        public const int UserAccepted = 313;
        public const int NewLeader = 315;
        public const int StickerMessage = 319;
        public const int SpendPerk = 320;
        public const int SpentPerk = 321;
        public const int PlayerBadge = 322;
    }

    private void MapChat(ChatCommand command)
    {
        command(
            "clan/get-timeline",
            "player_id",
            call => call.Text("clan_id"),
            GetTimeline,
            QuickTimeline,
            takenInRun: true
        );
        command("clan/stick-timeline", "player_id", call => "", Stick);
        command("clan/unstick-timeline", "player_id", call => "", Unstick);
        command("clan-user/send-message", "player_id", call => "", SendMessage, QuickMessage);
        command("clan-user/send-sticker", "player_id", call => "", SendSticker);
    }

    /// <summary>An answer that is read once the command's write is done.</summary>
    private delegate object Reading(IDbConnection db);

    /// <summary>
    /// A command that writes nothing but the call's taking, which is then taken beside the writer as well. One with
    /// <paramref name="due"/> writes first, when that says so, what <paramref name="write"/> does.
    /// </summary>
    private static Func<IDbConnection, Call, long, DateTimeOffset, object> OnlyReads(
        Func<IDbConnection, Call, long, DateTimeOffset, object> run,
        Func<IDbConnection, long, DateTimeOffset, bool>? due = null,
        Action<IDbConnection, long, DateTimeOffset>? write = null
    ) => new ReadsOnly(run, due, write).Later;

    private sealed class ReadsOnly(
        Func<IDbConnection, Call, long, DateTimeOffset, object> run,
        Func<IDbConnection, long, DateTimeOffset, bool>? due,
        Action<IDbConnection, long, DateTimeOffset>? write
    )
    {
        /// <summary>The answer, read once a write that took the call is done.</summary>
        public object Later(IDbConnection db, Call call, long playerId, DateTimeOffset now)
        {
            write?.Invoke(db, playerId, now);
            return new Reading(read => run(read, call, playerId, now));
        }

        public object Now(IDbConnection db, Call call, long playerId, DateTimeOffset now) =>
            run(db, call, playerId, now);

        /// <summary>Whether the call has more to write than its taking, as read beside the writer.</summary>
        public bool Due(Database database, long playerId, DateTimeOffset now) =>
            due is not null && database.ReadOne(db => due(db, playerId, now));
    }

    /// <param name="quick">A quicker write, tried first for a player whose visit is noted already.</param>
    /// <param name="takenInRun">Whether the run sends the call's taking in its first command, which saves the taking a
    /// round trip of its own.</param>
    /// <param name="signedBeforeActor">What the client signs ahead of the acting player's id.</param>
    private delegate void ChatCommand(
        string path,
        string actor,
        Func<Call, string> signedAfterActor,
        Func<IDbConnection, Call, long, DateTimeOffset, object> run,
        QuickWrite? quick = null,
        bool takenInRun = false,
        Func<Call, string>? signedBeforeActor = null
    );

    /// <summary>
    /// A write of the whole call, its taking with it, in one command, given its scope and signature; none for a call that
    /// has more to check. It throws <see cref="Unplanned"/>, undone, when it finds that the call needs the usual way. A
    /// refusal that it throws before, found beside the writer, is the call's answer: it looks first at whether
    /// <paramref name="signed"/> was taken before, as the usual way would.
    /// </summary>
    private delegate Func<IDbConnection, string, string, object>? QuickWrite(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    );

    /// <summary>
    /// The items of a clan's timeline, and the posts of the worldwide chat, that are kept: as far back as their pages
    /// go. Older ones go as new ones come, but for the pinned message.
    /// </summary>
    public const int ChatKept = MaxTimelinePage * TimelinePageSize;

    /// <summary>Writes an item of the clan's timeline: <paramref name="info"/> is what its type carries.</summary>
    public static long WriteItem(
        IDbConnection db,
        long clanId,
        long playerId,
        int type,
        long date,
        JsonObject? info = null
    )
    {
        // The clan held for the item's number, the item, and the oldest gone, in one command: one round trip.
        using var written = db.QueryMultiple(
            Database.Holding(db, "@held")
                + Trimmed(
                    db,
                    $"""
                    INSERT INTO clan_timeline (clan_id, player_id, type, date, info, number)
                    VALUES (@clanId, @playerId, @type, @date, @info, {NextNumber("@clanId")})
                    """,
                    "@clanId",
                    "id"
                ),
            new
            {
                held = Database.HeldKey(Held.Clan, clanId),
                clanId,
                playerId,
                type,
                date,
                info = (info ?? []).ToJsonString(),
            }
        );
        Database.PassHeld(db, written);
        return written.ReadSingle<long>();
    }

    /// <summary>
    /// The number of a new item of the clan <paramref name="clan"/>, as a value of a statement: one after its newest.
    /// Only a write that holds the clan takes it, so that two at once never take one number.
    /// </summary>
    private static string NextNumber(string clan) =>
        $"(SELECT coalesce(max(number), 0) + 1 FROM clan_timeline WHERE clan_id = {clan})";

    /// <summary>
    /// On PostgreSQL, the clan that the player @playerId stands in held, as the first statement of a command that finds
    /// the clan itself, given @clans, the key of clan 0: its one row is passed over with <see cref="Database.PassHeld"/>.
    /// </summary>
    private const string MembersClanHeld =
        "SELECT count(*) FROM (SELECT pg_advisory_xact_lock(@clans + clan_id) FROM clan_members WHERE player_id = @playerId) held;\n";

    /// <summary><see cref="MembersClanHeld"/> on PostgreSQL; nothing on SQLite, whose one writer holds nothing.</summary>
    private static string HoldingMembersClan(IDbConnection db) => db is Npgsql.NpgsqlConnection ? MembersClanHeld : "";

    /// <summary>
    /// Deletes the items of the clan <paramref name="clan"/> older than its newest <see cref="ChatKept"/>, but the
    /// pinned, once a new one is written. Items are numbered in the clan as they come and go only oldest first, so
    /// the newest kept are those of the last numbers.
    /// </summary>
    private static string Trimming(string clan) =>
        $"""
            DELETE FROM clan_timeline WHERE clan_id = {clan}
                AND number <= (SELECT max(number) FROM clan_timeline WHERE clan_id = {clan}) - {ChatKept}
                AND id NOT IN (SELECT timeline_id FROM clan_pins WHERE clan_id = {clan})
            """;

    /// <summary>
    /// <paramref name="insert"/>, an item's INSERT, then the trimming of its clan <paramref name="clan"/>, giving
    /// <paramref name="answer"/> of the item written: on PostgreSQL in one statement, which finds the oldest by the new
    /// item's number, the clan's newest.
    /// </summary>
    private static string Trimmed(IDbConnection db, string insert, string clan, string answer) =>
        db is Npgsql.NpgsqlConnection
            ? $"""
                WITH written AS ({insert} RETURNING id, clan_id, number), trimmed AS (
                    DELETE FROM clan_timeline WHERE clan_id = (SELECT clan_id FROM written)
                        AND number <= (SELECT number FROM written) - {ChatKept}
                        AND id NOT IN (SELECT timeline_id FROM clan_pins WHERE clan_id = (SELECT clan_id FROM written)))
                SELECT {answer} FROM written
                """
            : $"{insert}\nRETURNING {answer};\n{Trimming(clan)}";

    private static long WriteEvent(
        IDbConnection db,
        long clanId,
        long playerId,
        int type,
        DateTimeOffset now,
        long? by = null
    ) =>
        WriteItem(
            db,
            clanId,
            playerId,
            type,
            now.ToUnixTimeSeconds(),
            by is { } actor ? new JsonObject { ["admin_id"] = Text(actor) } : null
        );

    private object GetTimeline(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var (clan, role) = NamedClan(db, call, playerId);
        if (role < ClanRoles.Member)
            throw new Refusal(ErrorCode.NotAllowed, "Only the clan's members read its chat");
        var (residents, clock) = Share(db, clan.Id, now, null, chat: true);
        Converse(db, clan.Id, now, residents, clock);
        var asked = PageAsked(call, clan.Id, playerId);
        if (db is Npgsql.NpgsqlConnection)
            return asked.ReadAndMark(db, "TRUE", asked.Values(), taking: "");
        // The mark and, on the first page, the newest item that it may move to, in one statement.
        var (read, newest) = db.QuerySingle<(long?, long?)>($"SELECT {MarkRead}, {asked.Newest(db)}", asked.Values());
        // The first page marks the newest item read; the page itself is read after the write.
        if (newest > (read ?? 0))
            db.Execute(MarkMoves, asked.Values(newest));
        return asked.Read(read);
    }

    /// <summary>
    /// A page of the chat for a member who has nothing else to write first: the residents have done all that is due in
    /// the clan, and the player's visit is noted. The clan, the mark and the newest item are read beside the writer, which
    /// then only takes the call, on the condition that the player still stands in the clan, and moves the mark when the
    /// page does; the page is read after. None for a call that has more to write or to refuse, which goes the usual way.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickTimeline(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        TimelineAsk asked;
        try
        {
            if (ClanId(call.Text("clan_id")) is not { } clan || population.ClanAt(clan) is not null)
                return null;
            asked = PageAsked(call, clan, playerId);
        }
        catch (Refusal)
        {
            return null;
        }
        var t = now.ToUnixTimeSeconds();
        var values = asked.Values();
        values.With(
            new
            {
                ClanRoles.Member,
                requests = RequestsClockName(asked.Clan),
                talk = ChatClockName(asked.Clan),
                t,
            }
        );
        if (database.OnPostgres)
            return PageAtOnce(asked, values, now);
        var (role, requests, talk, open, read, newest) = database.Read(db =>
            db.QuerySingle<(int?, long?, long?, long, long?, long?)>(
                $"""
                SELECT (SELECT m.role FROM clan_members m JOIN clans c ON c.id = m.clan_id
                        WHERE m.player_id = @playerId AND m.clan_id = @clan),
                    (SELECT until_at FROM chat_clocks WHERE name = @requests),
                    (SELECT until_at FROM chat_clocks WHERE name = @talk),
                    EXISTS ({OpenToResidents}),
                    {MarkRead}, {asked.Newest(db)}
                """,
                values
            )
        );
        if (role is not >= ClanRoles.Member || SharingDue(requests, open != 0, t) || TalkDue(talk, t))
            return null;
        return (db, scope, nonce) =>
        {
            var moves = newest > (read ?? 0);
            var values = asked.Values(newest);
            values.Add("Member", ClanRoles.Member);
            using var taken = db.QueryMultiple(
                $"""
                {Nonces.Takes(values, scope, nonce, now)}SELECT 1 FROM clan_members
                WHERE player_id = @playerId AND clan_id = @clan AND role >= @Member{(moves ? $";\n{MarkMoves}" : "")}
                """,
                values
            );
            Nonces.Took(taken);
            return taken.Read<int>().Any() ? asked.Read(read) : throw new Unplanned();
        };
    }

    /// <summary>
    /// On PostgreSQL the whole page in one command, without a transaction of its own: the call's taking, then the mark
    /// moved with the count of items newer than it was, on the condition that the player stands in the clan and that
    /// the residents have nothing due in it, then the page and the pinned message. Found otherwise, it is undone and
    /// goes the usual way.
    /// </summary>
    private Func<IDbConnection, string, string, object> PageAtOnce(
        TimelineAsk asked,
        DynamicParameters values,
        DateTimeOffset now
    )
    {
        values.With(new { interval = warehouse.ResidentRequestInterval, slot = Population.ClanChatSlot });
        var condition = NothingDue;
        return (db, scope, nonce) =>
        {
            try
            {
                return Nonces.Refusing(() =>
                    asked.ReadAndMark(db, condition, values, Nonces.TakesAlone(db, values, scope, nonce, now))
                );
            }
            catch (Exception error) when (Database.Unchanged(error))
            {
                throw new Unplanned();
            }
        };
    }

    /// <summary>
    /// Whether the player stands in the clan, whose residents have neither gifts nor requests nor talk due, as a
    /// condition of a statement, given @playerId, @clan, @t and the clocks' names and spans: what
    /// <see cref="SharingDue"/> and <see cref="TalkDue"/> tell of what was read.
    /// </summary>
    private string NothingDue
    {
        get
        {
            List<string> holds =
            [
                """
                    EXISTS (SELECT 1 FROM clan_members m JOIN clans c ON c.id = m.clan_id
                        WHERE m.player_id = @playerId AND m.clan_id = @clan AND m.role >= @Member)
                    """,
            ];
            if (population.Count > 0 && warehouse.DonationMaxCount > 0)
            {
                holds.Add($"NOT EXISTS ({OpenToResidents})");
                if (warehouse.ResidentRequestInterval > 0)
                    holds.Add(
                        "coalesce((SELECT until_at / @interval FROM chat_clocks WHERE name = @requests) = @t / @interval, FALSE)"
                    );
            }
            if (population.Talks)
                holds.Add(
                    "coalesce((SELECT until_at / @slot FROM chat_clocks WHERE name = @talk) = @t / @slot, FALSE)"
                );
            return string.Join(" AND ", holds);
        }
    }

    // The player's mark in the clan, as a value of a statement, given @playerId and @clan.
    private const string MarkRead =
        "(SELECT last_read FROM chat_reads WHERE player_id = @playerId AND clan_id = @clan)";

    // The mark moved to @last: never back, as a page read beside the writer may be older than a mark moved since.
    private const string MarkMoves = """
        INSERT INTO chat_reads VALUES (@playerId, @clan, @last)
        ON CONFLICT (player_id) DO UPDATE SET clan_id = @clan, last_read = @last
        WHERE chat_reads.clan_id <> @clan OR chat_reads.last_read < @last
        """;

    /// <summary>The page that a call asks for; a filter that is not a number refuses it.</summary>
    private static TimelineAsk PageAsked(Call call, long clan, long playerId)
    {
        var page = Math.Clamp(
            call.OptionalText("page") is { } text && int.TryParse(text, out var n) ? n : 1,
            1,
            MaxTimelinePage
        );
        var (hidden, ownOnly) = Filters(call);
        return new(clan, playerId, page, hidden, ownOnly);
    }

    /// <summary>A page of a clan's chat as a member asks for it, with the kinds of items that the member's filters leave.</summary>
    private sealed record TimelineAsk(long Clan, long PlayerId, int Page, int[] Hidden, int[] OwnOnly)
    {
        // The kinds filtered, written only when there are some: the kind that stands in for none is no item's. Without
        // them, PostgreSQL plans the statements of a page once for all asks rather than anew at each.
        private string Shown(IDbConnection db) =>
            "clan_id = @clan"
            + (Hidden is [NoKind] ? "" : $" AND NOT (type {Database.AnyOf(db, "@hidden")})")
            + (
                OwnOnly is [NoKind]
                    ? ""
                    : $" AND NOT (type {Database.AnyOf(db, "@ownOnly")} AND player_id <> @playerId)"
            );

        /// <summary>The newest item shown, as a value of a statement: only the first page moves the mark.</summary>
        public string Newest(IDbConnection db) =>
            Page == 1 ? $"(SELECT max(id) FROM clan_timeline WHERE {Shown(db)})" : "NULL";

        public DynamicParameters Values(long? last = null) =>
            ByName.Of(
                new
                {
                    clan = Clan,
                    hidden = Hidden,
                    ownOnly = OwnOnly,
                    playerId = PlayerId,
                    skip = (Page - 1) * TimelinePageSize,
                    last,
                }
            );

        /// <summary>The page, read once the write is done, with the count of items newer than the mark as it was.</summary>
        public Reading Read(long? read) =>
            db =>
            {
                // The page, the count of newer items and the pinned message in one command.
                var values = Values();
                values.Add("read", read ?? 0);
                using var answer = db.QueryMultiple(
                    $"""
                    {PageText(db)};
                    SELECT count(*) FROM clan_timeline WHERE {Shown(db)} AND id > @read AND player_id <> @playerId;
                    {Pinned}
                    """,
                    values
                );
                var items = answer.Read<TimelineRow>().ToList();
                var newer = answer.ReadSingle<long>();
                return Answer(db, items, newer, answer.ReadSingleOrDefault<TimelineRow>());
            };

        /// <summary>
        /// On PostgreSQL, the mark moved, the count of items newer than it was and the page, in one command after
        /// <paramref name="taking"/>: the mark's statement fails, and the whole command with it, when
        /// <paramref name="condition"/> does not hold as it reads.
        /// </summary>
        public object ReadAndMark(IDbConnection db, string condition, DynamicParameters values, string taking)
        {
            var shown = Shown(db);
            using var answer = db.QueryMultiple(
                $"""
                {taking}WITH holds AS (SELECT {condition} AS holds), mark AS (SELECT {MarkRead} AS last),
                moved AS (
                    INSERT INTO chat_reads SELECT @playerId, @clan, newest.id
                    FROM (SELECT CAST({Newest(db)} AS BIGINT) AS id) newest, mark, holds
                    WHERE holds.holds AND newest.id > coalesce(mark.last, 0)
                    ON CONFLICT (player_id) DO UPDATE SET clan_id = @clan, last_read = excluded.last_read
                    WHERE chat_reads.clan_id <> @clan OR chat_reads.last_read < excluded.last_read)
                SELECT 1 / CASE WHEN holds.holds THEN 1 ELSE 0 END,
                    (SELECT count(*) FROM clan_timeline
                        WHERE {shown} AND id > coalesce(mark.last, 0) AND player_id <> @playerId)
                FROM holds, mark;
                {PageText(db)};
                {Pinned}
                """,
                values
            );
            if (taking.Length > 0)
                Nonces.Took(answer);
            var newer = answer.Read<(int, long)>().Single().Item2;
            var items = answer.Read<TimelineRow>().ToList();
            return Answer(db, items, newer, answer.ReadSingleOrDefault<TimelineRow>());
        }

        private string PageText(IDbConnection db) =>
            $"SELECT * FROM clan_timeline WHERE {Shown(db)} ORDER BY id DESC LIMIT {TimelinePageSize}{(Page == 1 ? "" : " OFFSET @skip")}";

        private const string Pinned = """
            SELECT t.* FROM clan_pins p JOIN clan_timeline t ON t.id = p.timeline_id
            WHERE p.clan_id = @clan AND t.clan_id = @clan
            """;

        private object Answer(IDbConnection db, List<TimelineRow> items, long newer, TimelineRow? pin)
        {
            var answered = Answered(db, Clan, pin is null ? items : [.. items, pin]);
            return new
            {
                Timeline = items.Select(item => ItemRecord(item, answered)).ToList(),
                Sticked = pin is null ? null : ItemRecord(pin, answered),
                FilteredCount = newer,
            };
        }
    }

    // A kind of item that no item has.
    private const int NoKind = 0;

    /// <summary>
    /// The kinds that the reader hides, and those of which the reader sees only its own: a status of 0 hides a kind,
    /// 1 shows the reader's own, any other shows all.
    /// </summary>
    private static (int[] Hidden, int[] OwnOnly) Filters(Call call)
    {
        List<int> hidden = [],
            ownOnly = [];
        for (var i = 0; i < MaxFilters && call.OptionalText($"filter[{i}][type]") is { } type; i++)
        {
            if (!int.TryParse(type, CultureInfo.InvariantCulture, out var kind))
                throw new Refusal(ErrorCode.BadField, "A filter's type is a number");
            switch (call.OptionalText($"filter[{i}][state]"))
            {
                case "0":
                    hidden.Add(kind);
                    break;
                case "1":
                    ownOnly.Add(kind);
                    break;
            }
        }
        // An empty list is not every engine's to compare with: a kind that no item has stands in.
        return (hidden is [] ? [NoKind] : [.. hidden], ownOnly is [] ? [NoKind] : [.. ownOnly]);
    }

    /// <summary>The answered messages of these items that still stand.</summary>
    private static HashSet<long> Answered(IDbConnection db, long clanId, List<TimelineRow> items)
    {
        var ids = items.Select(item => item.MentionedId).Where(id => id > 0).Distinct().ToList();
        return ids.Count == 0
            ? []
            :
            [
                .. db.Query<long>(
                    $"SELECT id FROM clan_timeline WHERE clan_id = @clanId AND id {Database.AnyOf(db, "@ids")}",
                    new { clanId, ids }
                ),
            ];
    }

    /// <summary>An item as the clients read it. An answer whose message is gone says so with 0.</summary>
    private static object ItemRecord(TimelineRow row, HashSet<long> answered)
    {
        var info = row.Info;
        if (row.MentionedId > 0 && !answered.Contains(row.MentionedId))
        {
            var node = JsonNode.Parse(info)!.AsObject();
            node["mentioned_message_id"] = 0;
            info = node.ToJsonString();
        }
        return new
        {
            row.Id,
            PlayerId = Text(row.PlayerId),
            row.Date,
            row.Type,
            Info = new RawJson(info),
        };
    }

    private object Stick(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = OfficersClan(db, call, playerId);
        var id = Call.Id(call.Text("timeline_id")) ?? throw new Refusal(ErrorCode.BadField, "No such message");
        var row = db.QuerySingleOrDefault<TimelineRow>(
            "SELECT * FROM clan_timeline WHERE id = @id AND clan_id = @clan",
            new { id, clan }
        );
        if (row is not { Type: ChatItems.Message })
            throw new Refusal(ErrorCode.Refused, "Only a message of the clan's chat is pinned");
        db.Execute(
            "INSERT INTO clan_pins VALUES (@clan, @id) ON CONFLICT (clan_id) DO UPDATE SET timeline_id = @id",
            new { clan, id }
        );
        return new { Successful = true };
    }

    private object Unstick(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = OfficersClan(db, call, playerId);
        db.Execute("DELETE FROM clan_pins WHERE clan_id = @clan", new { clan });
        return new { Successful = true };
    }

    /// <summary>The clan named, in which the player must be a moderator or the administrator.</summary>
    private long OfficersClan(IDbConnection db, Call call, long playerId)
    {
        var (clan, role) = NamedClan(db, call, playerId);
        if (role < ClanRoles.Moderator)
            throw new Refusal(ErrorCode.NotAllowed, "Only the clan's leaders pin a message");
        return clan.Id;
    }

    /// <summary>
    /// A member's message, perhaps answering another of the clan's. What the answer quotes comes from the timeline,
    /// not from the request.
    /// </summary>
    private object SendMessage(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var (clan, clock) = TalkersClan(db, playerId);
        var text = call.Text("message", MaxChatMessage);
        if (string.IsNullOrWhiteSpace(text))
            throw new Refusal(ErrorCode.Refused, "A message has some text");
        Converse(db, clan, now, clock: clock);
        var info = new JsonObject { ["message"] = text };
        if (call.OptionalText("mentioned_message_id") is { Length: > 0 } mentioned)
        {
            var answered = Call.Id(mentioned) is { } id
                ? db.QuerySingleOrDefault<TimelineRow>(
                    "SELECT * FROM clan_timeline WHERE id = @id AND clan_id = @clan AND type = @type",
                    new
                    {
                        id,
                        clan,
                        type = ChatItems.Message,
                    }
                )
                : null;
            if (answered is null)
                throw new Refusal(ErrorCode.Refused, "The message answered is not in the clan's chat");
            Answer(info, answered);
        }
        WriteItem(db, clan, playerId, ChatItems.Message, now.ToUnixTimeSeconds(), info);
        return new { SentSuccessful = true };
    }

    /// <summary>
    /// A member's message that has nothing to read first, neither an answer to quote nor talk of the residents due: the
    /// call's taking, the message and the trimming of the oldest go in one command, the message on the condition that
    /// the player stands in a clan whose residents have said all that is due. Found otherwise, it is undone and goes
    /// through <see cref="SendMessage"/>. None for a message that has more to check.
    /// </summary>
    private Func<IDbConnection, string, string, object>? QuickMessage(
        Call call,
        long playerId,
        DateTimeOffset now,
        Player.Signed signed
    )
    {
        // What the usual way refuses, it refuses in its own order.
        string? text;
        try
        {
            text = call.OptionalText("message", MaxChatMessage);
            if (string.IsNullOrWhiteSpace(text) || call.OptionalText("mentioned_message_id") is { Length: > 0 })
                return null;
        }
        catch (Refusal)
        {
            return null;
        }
        var quiet = population.Talks
            ? " AND EXISTS (SELECT 1 FROM chat_clocks c WHERE c.name = 'clan ' || m.clan_id AND c.until_at / @slot = @at / @slot)"
            : "";
        return (db, scope, nonce) =>
        {
            var values = ByName.Of(
                new
                {
                    at = now.ToUnixTimeSeconds(),
                    type = ChatItems.Message,
                    info = new JsonObject { ["message"] = text }.ToJsonString(),
                    playerId,
                    ClanRoles.Member,
                    slot = Population.ClanChatSlot,
                    clans = Database.HeldKey(Held.Clan, 0),
                }
            );
            // On PostgreSQL the command is undone as a whole, without a transaction of its own, when the signature was
            // taken before or the message is not written, which fails the division.
            var written = Trimmed(
                db,
                $"""
                INSERT INTO clan_timeline (clan_id, player_id, type, date, info, number)
                SELECT m.clan_id, m.player_id, @type, @at, @info, {NextNumber("m.clan_id")} FROM clan_members m
                WHERE m.player_id = @playerId AND m.role >= @Member{quiet}
                """,
                "(SELECT clan_id FROM clan_members WHERE player_id = @playerId)",
                db is Npgsql.NpgsqlConnection ? "1 / count(*)" : "id"
            );
            try
            {
                return Nonces.Refusing(() => Quick(db, values, scope, nonce, now, written));
            }
            catch (Exception error) when (Database.Unchanged(error))
            {
                throw new Unplanned();
            }
        };
    }

    private static object Quick(
        IDbConnection db,
        DynamicParameters values,
        string scope,
        string nonce,
        DateTimeOffset now,
        string written
    )
    {
        // The player's clan held for the message's number, as WriteItem holds it.
        using var read = db.QueryMultiple(
            $"{Nonces.TakesAlone(db, values, scope, nonce, now)}{HoldingMembersClan(db)}{written}",
            values
        );
        Nonces.Took(read);
        Database.PassHeld(db, read);
        return read.Read<long>().Any() ? new { SentSuccessful = true } : throw new Unplanned();
    }

    /// <summary>A quick write that found what it needs otherwise, undone.</summary>
    private sealed class Unplanned() : Exception("The quick write does not hold");

    private object SendSticker(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var (clan, clock) = TalkersClan(db, playerId);
        var sticker = call.Text("sticker_id", 64);
        if (!StickerId.IsMatch(sticker))
            throw new Refusal(ErrorCode.Refused, "No such sticker");
        Converse(db, clan, now, clock: clock);
        WriteItem(
            db,
            clan,
            playerId,
            ChatItems.StickerMessage,
            now.ToUnixTimeSeconds(),
            new JsonObject { ["sticker_id"] = sticker }
        );
        return new { Successful = true };
    }

    private static void Answer(JsonObject info, TimelineRow answered)
    {
        info["mentioned_player_id"] = Text(answered.PlayerId);
        info["mentioned_message_id"] = answered.Id;
        info["mentioned_message"] = JsonNode.Parse(answered.Info)?["message"]?.GetValue<string>() ?? "";
    }

    private long MembersClan(IDbConnection db, long playerId) =>
        Membership(db, playerId) is { Role: >= ClanRoles.Member } member ? member.ClanId : throw NotAMember();

    private static Refusal NotAMember() => new(ErrorCode.NotAllowed, "The player is not in a clan");

    /// <summary>The member's clan with the clock of its residents' chat, in one statement.</summary>
    private static (long Clan, ChatClockRead Clock) TalkersClan(IDbConnection db, long playerId) =>
        db.QuerySingleOrDefault<(int, long, long?)>(
            """
            SELECT m.role, m.clan_id, (SELECT until_at FROM chat_clocks WHERE name = 'clan ' || m.clan_id)
            FROM clan_members m WHERE m.player_id = @playerId
            """,
            new { playerId }
        )
            is (>= ClanRoles.Member, var clan, var until)
            ? (clan, new(until))
            : throw NotAMember();

    /// <summary>A chat's clock of the residents' doings, read with what the call read first.</summary>
    private readonly record struct ChatClockRead(long? Until);

    /// <summary>
    /// What the residents of the clan have said since anyone last looked, written into its timeline in order, each
    /// at its own time; a slot's resident answers the latest real member's message of the hour before that no resident has answered.
    /// </summary>
    /// <param name="residents">The clan's residents who stand in it as members, when they have been read.</param>
    /// <param name="clock">The chat's clock, when it has been read.</param>
    private void Converse(
        IDbConnection db,
        long clanId,
        DateTimeOffset now,
        List<Member>? residents = null,
        ChatClockRead? clock = null
    )
    {
        if (!population.Talks)
            return;
        var name = ChatClockName(clanId);
        var until = clock is { } read ? read.Until : ChatClock(db, name);
        var t = now.ToUnixTimeSeconds();
        // The clan is held before the clock, as every write of an item holds it: a call that wrote an item and then
        // claims the clock would otherwise wait for one that claimed it and waits to write. With residents read
        // before and none among them, no item is written: the clan is not held then, as a chat's page, which reads
        // them, holds nothing after, and the clan's messages would wait for it until the page is read.
        if (!Claim(db, name, until, t, Population.ClanChatSlot, holding: residents is [] ? null : clanId))
            return;
        var speakers =
            residents
            ?? ResidentMembers(db, clanId)
                .Where(member => member.Role >= ClanRoles.Member && population.Contains(member.PlayerId))
                .ToList();
        if (speakers.Count == 0)
            return;
        var first = Math.Max(
            (until ?? t - ChatHistory) / Population.ClanChatSlot + 1,
            t / Population.ClanChatSlot - MostSlots
        );
        for (var slot = first; slot * Population.ClanChatSlot <= t; slot++)
        {
            var at = slot * Population.ClanChatSlot;
            var present = speakers.Where(member => member.JoinedAt <= at).Select(member => member.PlayerId).ToList();
            var answerable = db.QuerySingleOrDefault<TimelineRow>(
                """
                SELECT * FROM clan_timeline WHERE clan_id = @clanId AND type = @type AND player_id < @residents
                    AND date > @since AND date <= @at AND answered = 0 ORDER BY id DESC LIMIT 1
                """,
                new
                {
                    clanId,
                    type = ChatItems.Message,
                    residents = Population.FirstId,
                    since = at - AnswerWindow,
                    at,
                }
            );
            if (population.ClanPostAt(clanId, slot, present, answerable is not null) is not { } post)
                continue;
            var info = new JsonObject();
            if (post.Sticker is { } sticker)
                info["sticker_id"] = sticker;
            else
            {
                var nick = answerable is null ? "" : Player.Find(db, Text(answerable.PlayerId))?.Nick ?? "";
                info["message"] = post.Answers
                    ? string.Format(CultureInfo.InvariantCulture, post.Text!, nick)
                    : post.Text;
                if (post.Answers)
                {
                    Answer(info, answerable!);
                    db.Execute("UPDATE clan_timeline SET answered = 1 WHERE id = @Id", new { answerable!.Id });
                }
            }
            var type = post.Sticker is null ? ChatItems.Message : ChatItems.StickerMessage;
            WriteItem(db, clanId, post.PlayerId, type, at, info);
        }
    }

    private static string ChatClockName(long clanId) => $"clan {clanId}";

    /// <summary>Whether the residents' talk has a slot due since the chat's clock, which then <see cref="Converse"/> claims.</summary>
    private bool TalkDue(long? until, long t) =>
        population.Talks && (until is not { } last || last / Population.ClanChatSlot != t / Population.ClanChatSlot);

    private static long? ChatClock(IDbConnection db, string name) =>
        db.QuerySingleOrDefault<long?>("SELECT until_at FROM chat_clocks WHERE name = @name", new { name });

    /// <summary>
    /// The write of what the residents of the player's clan have said since anyone last looked, when a slot has begun
    /// since then.
    /// </summary>
    private Action<IDbConnection>? ConverseDue(IDbConnection db, Call call, DateTimeOffset now) =>
        population.Talks
        && Call.Id(call.Text("player_id")) is { } id
        && Membership(db, id) is { Role: >= ClanRoles.Member } member
        && TalkDue(ChatClock(db, ChatClockName(member.ClanId)), now.ToUnixTimeSeconds())
            ? writer => Converse(writer, member.ClanId, now)
            : null;

    /// <summary>
    /// Moves a chat's clock of the residents' doings from <paramref name="until"/>, as read, to <paramref name="t"/>,
    /// and so claims what falls due in the slots between: false when no new slot has begun, and then nothing is written,
    /// or when another call moved it meanwhile, which then writes those doings itself. Without the claim, two calls
    /// that read the clock together would each write them; with a write at every look, every call of the chat would
    /// wait for the others' commits.
    /// </summary>
    /// <param name="holding">A clan held first, in the same command.</param>
    private static bool Claim(IDbConnection db, string name, long? until, long t, long slot, long? holding = null)
    {
        if (until is { } moved && moved / slot == t / slot)
            return false;
        var held = holding is null ? "" : Database.Holding(db, "@held");
        return db.Execute(
                until is null
                    ? $"{held}INSERT INTO chat_clocks VALUES (@name, @t) ON CONFLICT (name) DO NOTHING"
                    : $"{held}UPDATE chat_clocks SET until_at = @t WHERE name = @name AND until_at = @last",
                new
                {
                    held = holding is { } id ? Database.HeldKey(Held.Clan, id) : 0,
                    name,
                    t,
                    last = until,
                }
            ) == 1;
    }

    private sealed class TimelineRow
    {
        public long Id { get; init; }
        public long ClanId { get; init; }
        public long PlayerId { get; init; }
        public int Type { get; init; }
        public long Date { get; init; }
        public string Info { get; init; } = "{}";

        public long MentionedId =>
            Info.Contains("mentioned_message_id", StringComparison.Ordinal)
                ? JsonNode.Parse(Info)?["mentioned_message_id"]?.GetValue<long>() ?? 0
                : 0;
    }
}
