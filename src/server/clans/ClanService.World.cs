using System.Data;
using System.Text.Json.Nodes;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The worldwide chat, which every player reads, whole or by country, and writes in: a text or the player's clan, once
/// in a while. Residents of the population speak there by the clock too.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>Seconds between two posts of one player; the game's "send_message_interval" is the same.</summary>
    public const long WorldSendInterval = 30;

    /// <summary>The characters of a post.</summary>
    public const int MaxWorldMessage = 140;

    private const int GlobalText = 301;
    private const int GlobalClan = 302;

    private void MapWorld(ChatCommand command)
    {
        command("chat/send", "player_id", call => call.Text("country"), WorldSend);
        command("chat/send-clan", "player_id", call => "", WorldSendClan);
        command("chat/read-all", "player_id", call => "", (db, call, id, now) => WorldRead(db, call, now, null));
        command(
            "chat/read-region",
            "player_id",
            call => call.Text("country"),
            (db, call, id, now) => WorldRead(db, call, now, Country(call))
        );
    }

    private object WorldSend(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var text = WorldText(call);
        if (string.IsNullOrWhiteSpace(text))
            throw new Refusal(ErrorCode.Refused, "A post has some text");
        Post(db, playerId, Country(call), GlobalText, text, -1, now);
        return new { Successful = true };
    }

    private object WorldSendClan(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = MembersClan(db, playerId);
        Post(db, playerId, Country(call), GlobalClan, WorldText(call), clan, now);
        return new { Successful = true };
    }

    private static string WorldText(Call call) =>
        call.OptionalText("message", MaxWorldMessage + 1) is { } text && text.Length > MaxWorldMessage
            ? throw new Refusal(ErrorCode.Refused, $"A post has at most {MaxWorldMessage} characters")
            : call.OptionalText("message") ?? "";

    private static string Country(Call call) => call.Text("country", 8).ToLowerInvariant();

    private void Post(
        IDbConnection db,
        long playerId,
        string country,
        int type,
        string text,
        long clan,
        DateTimeOffset now
    )
    {
        var t = now.ToUnixTimeSeconds();
        // Only the post that finds the last one old enough is taken: of two at once, the second waits and finds this one.
        if (
            db.Execute(
                Posting,
                new
                {
                    playerId,
                    t,
                    WorldSendInterval,
                }
            ) == 0
        )
            throw new Refusal(ErrorCode.TooMany, $"One post each {WorldSendInterval} seconds");
        Chatter(db, now);
        WritePost(db, playerId, country, type, text, clan, t);
    }

    private static readonly string Posting = $"""
        INSERT INTO world_chat_posts VALUES (@playerId, @t) ON CONFLICT (player_id) DO UPDATE SET posted_at = @t
        WHERE {Moments.Last("world_chat_posts.posted_at", "@t")} <= @t - @WorldSendInterval
        """;

    private static void WritePost(
        IDbConnection db,
        long playerId,
        string country,
        int type,
        string text,
        long clan,
        long t
    )
    {
        db.Execute(
            """
            INSERT INTO world_chat (player_id, country, type, date, message, clan_id)
            VALUES (@playerId, @country, @type, @t, @text, @clan);
            DELETE FROM world_chat WHERE id < (SELECT id FROM world_chat ORDER BY id DESC LIMIT 1 OFFSET @skip)
            """,
            new
            {
                playerId,
                country,
                type,
                t,
                text,
                clan,
                skip = ChatKept - 1,
            }
        );
    }

    private object WorldRead(IDbConnection db, Call call, DateTimeOffset now, string? country)
    {
        Chatter(db, now);
        var page = Math.Clamp(
            call.OptionalText("page") is { } text && int.TryParse(text, out var n) ? n : 1,
            1,
            MaxTimelinePage
        );
        var rows = db.Query<WorldRow>(
            $"""
            SELECT * FROM world_chat WHERE (@any = 1 OR country = @country)
            ORDER BY id DESC LIMIT {TimelinePageSize} OFFSET @skip
            """,
            new
            {
                any = country is null ? 1 : 0,
                country = country ?? "",
                skip = (page - 1) * TimelinePageSize,
            }
        );
        return new { Messages = rows.Select(row => WorldRecord(db, row, now)).ToList() };
    }

    /// <summary>A post with the author's clan as it stands now, and for a shared clan that clan's card.</summary>
    private object WorldRecord(IDbConnection db, WorldRow row, DateTimeOffset now)
    {
        var authors = AuthorsClan(db, row.PlayerId);
        // A real clan founded after the post has only been given the id of the disbanded one that was shared.
        var shared =
            row.Type == GlobalClan
            && FindClan(db, row.ClanId) is { } found
            && (found.Created <= row.Date || population.ContainsClan(found.Id))
                ? found
                : null;
        var message =
            row.Type == GlobalClan
                ? new JsonObject
                {
                    ["text"] = row.Message,
                    ["clan_id"] = row.ClanId,
                    ["title"] = shared?.Title ?? "",
                    ["icon"] = shared?.Icon ?? "",
                    ["country"] = shared?.Country ?? "",
                    ["amount_users"] = shared is null ? 0 : CountMembers(db, shared.Id),
                    ["local_place"] = -1,
                    ["join_requirement"] = shared?.JoinRequirement ?? 0,
                }
                : new JsonObject { ["message"] = row.Message };
        return new
        {
            row.Id,
            PlayerId = Text(row.PlayerId),
            row.Date,
            row.Type,
            ClanId = authors?.Id ?? -1,
            ClanTitle = authors?.Title,
            ClanIcon = authors?.Icon,
            Message = new RawJson(message.ToJsonString()),
            ClanDeleted = row.Type == GlobalClan && shared is null ? 1 : 0,
        };
    }

    /// <summary>
    /// The clan the author stands in now. A resident's clan is named from the seed: finding it as a row would add up
    /// its members' scores, which a post does not show.
    /// </summary>
    private (long Id, string Title, string Icon)? AuthorsClan(IDbConnection db, long playerId) =>
        Membership(db, playerId) is { Role: >= ClanRoles.Member } member
            ? FindClan(db, member.ClanId) is { } clan
                ? (clan.Id, clan.Title, clan.Icon)
                : null
            : population.ClanOf(playerId) is { } resident && population.ClanAt(resident) is { } theirs
                ? (theirs.Id, theirs.Title, theirs.Icon)
                : null;

    /// <summary>The residents' lines on the worldwide chat since anyone last looked.</summary>
    private void Chatter(IDbConnection db, DateTimeOffset now)
    {
        if (!population.Talks)
            return;
        const string name = "world";
        var until = db.QuerySingleOrDefault<long?>("SELECT until_at FROM chat_clocks WHERE name = @name", new { name });
        var t = now.ToUnixTimeSeconds();
        if (!Claim(db, name, until, t, Population.WorldChatSlot))
            return;
        var first = Math.Max(
            (until ?? t - ChatHistory) / Population.WorldChatSlot + 1,
            t / Population.WorldChatSlot - MostSlots
        );
        for (var slot = first; slot * Population.WorldChatSlot <= t; slot++)
            if (population.WorldPostAt(slot) is { } post && population.ResidentAt(post.PlayerId, now) is { } resident)
                WritePost(
                    db,
                    post.PlayerId,
                    resident.Country.ToLowerInvariant(),
                    GlobalText,
                    post.Text!,
                    -1,
                    slot * Population.WorldChatSlot
                );
    }

    private sealed class WorldRow
    {
        public long Id { get; init; }
        public long PlayerId { get; init; }
        public string Country { get; init; } = "";
        public int Type { get; init; }
        public long Date { get; init; }
        public string Message { get; init; } = "";
        public long ClanId { get; init; }
    }
}
