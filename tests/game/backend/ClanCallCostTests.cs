using System.Collections.Concurrent;
using System.Reflection;
using Dapper;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameCore.Features.Events;
using Microsoft.Data.Sqlite;
using Ossmark.Server;
using SQLitePCL;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// What the busiest clan calls cost the database: the statements that SQLite's one writer steps for each, where every
/// call waits for the others, and the commands sent to PostgreSQL, each a round trip. The signature's taking is left
/// out, as every signed call has it.
/// </summary>
public abstract class ClanCallCostTests : ClanTest
{
    public sealed class Sqlite : ClanCallCostTests;

#if POSTGRES
    public sealed class Postgres : ClanCallCostTests, IOnPostgres;
#endif

    protected ClanCallCostTests()
    {
        File.WriteAllText(
            Path.Combine(ServerContent, WarehouseContent.FileName),
            """
            { "resources": [ { "id": 1, "amount": 100 } ], "commonMultiplier": 0.5, "donationMaxCount": 5,
              "requestLifeTime": 86400, "blockRequestInterval": 600, "residentRequestInterval": 14400,
              "residentGiftDelayMin": 300, "residentGiftDelayMax": 1800 }
            """
        );
        // With residents, whose gifts and requests each look at the clan works out.
        WithPopulation();
    }

    [Theory]
    // With nothing due to the residents: the player held, then the clan, and the request with its item in the chat and
    // its item's id, in one command on the condition that the member stands in a clan with no residents and has asked
    // nothing since. On SQLite the standing, the last request and the residents' clock are read beside the writer.
    [InlineData("clan-user/request-resource", 4, 1)]
    // On PostgreSQL the request with the giver, the residents with their clock and the open request, the request held
    // with the giver's gifts, and the gift. On SQLite, with nothing due to the residents, all that is read beside the
    // writer, which takes the gift on the condition that the request has collected what was read.
    [InlineData("clan-user/give-resource", 3, 4)]
    // Nothing due to the residents' gifts: the gifts are read beside the writer.
    [InlineData("clan-user/check-resource", 0, 2)]
    // The clan with the standing, the residents with their clocks and the open requests, the residents' talk, and the
    // mark read and moved. On PostgreSQL the mark with the page in one command, after a command of the page alone that
    // found the residents' talk due and was undone.
    [InlineData("clan/get-timeline", 9, 5)]
    // Once the residents have said what was due. On SQLite the clan, the clocks and the mark are read beside the
    // writer, which only checks the standing and moves the mark, with the call's taking in the same command. On
    // PostgreSQL the taking, the mark and the page in one command, on the condition that the player stands in the clan
    // and its residents have nothing due.
    [InlineData("clan/get-timeline, all said", 2, 1)]
    // With the residents' talk said: the signature, the message and the trimming of the oldest in one command, each
    // on the condition that the player stands in a clan whose residents have said all that is due.
    [InlineData("clan-user/send-message", 2, 1)]
    // Read beside the writer: the standing, the clan's damage in every event begun, the player's takes of those ended,
    // and the members, each in one statement.
    [InlineData("events/get", 0, 4)]
    // The standing, the members, the damage and the energy, in one command.
    [InlineData("boss/get-info", 0, 1)]
    // Whether the reward is due, the standing with the clan's ranking of the event, read beside the writer in one
    // command; then the take on the condition that the player stands in that clan, with the signature in one command:
    // on SQLite the look whether it was taken before, then the take. Asked again, the same answers that it was.
    [InlineData("events/event-reward", 2, 2)]
    [InlineData("events/event-reward, taken before", 2, 2)]
    // The standing with the energy read beside the writer, then the energy and the damage, each on the condition that
    // it stands as read, in one command with the signature. On PostgreSQL nothing is read first: the energy is worked
    // out in its write.
    [InlineData("boss/deal-damage", 2, 1)]
    public void ACallCostsAFewStatementsHoweverLongTheClanHasBeenAtIt(string call, int onSqlite, int onPostgres)
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Oak Hall", isPublic: true);
        JoinClan(clan.Id, 5, bob);
        // Enough for the boss's first level in the event before, whose reward is then due.
        ServerLead =
            DateTimeOffset.FromUnixTimeSeconds(ClanService.EventAnchor + 2999 * ClanService.EventPeriod + 600)
            - Clock.UtcNow;
        Assert.Equal(
            0,
            Await(() => ann.Client.SendBossDealDamage(ann.Id, (int)ClanService.LevelsOf(1)[0])).ErrorCodeOrDefault
        );
        ServerLead =
            DateTimeOffset.FromUnixTimeSeconds(ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600)
            - Clock.UtcNow;
        Assert.Equal(0, Await(() => ann.Client.SendBossDealDamage(ann.Id, 5)).ErrorCodeOrDefault);
        Assert.Equal(0, Await(() => bob.Client.SendBossDealDamage(bob.Id, 5)).ErrorCodeOrDefault);
        // Requests of the clan from before, one still to be seen by anyone.
        Assert.Equal(0, Ask(bob));
        Clock.Skip(TimeSpan.FromSeconds(60));
        Assert.Equal(0, Ask(ann));
        var request = Fetch<ClanChatFeed>(
            (done, fail) => ann.Client.GetTimeline(ann.Id, clan.Id, default, 1, done, fail)
        )
            .FeedItems.Cast<ClanChatFeedItem>()
            .First(item => item.feedType == ClanChatFeedItemType.ResourceRequest && item.playerId == ann.Id);
        Assert.Equal(0, Give(bob, request.info.requestId));
        Clock.Skip(TimeSpan.FromSeconds(600));
        Assert.Equal(0, Ask(ann));
        // Both seen since the clock moved on, so that no call measured writes a visit.
        Fetch<EventsData>((done, fail) => bob.Client.GetEventsInfo(bob.Id, null, done, fail));
        // A message measured comes after one that had the residents say what was due.
        if (call == "clan-user/send-message")
            Post(bob, "before");
        if (call == "events/event-reward, taken before")
            Assert.True(Reward(ann));
        if (call == "clan/get-timeline, all said")
        {
            Fetch<ClanChatFeed>((done, fail) => bob.Client.GetTimeline(bob.Id, clan.Id, default, 1, done, fail));
            Post(ann, "news");
        }

        Action work = call switch
        {
            "clan-user/request-resource" => () => Assert.Equal(0, Ask(bob)),
            "clan-user/give-resource" => () => Assert.Equal(0, Give(bob, request.info.requestId)),
            "clan-user/check-resource" => () =>
                Assert.Single(
                    Fetch<List<ClanResourceRequest>>((done, fail) => ann.Client.CheckResources(ann.Id, done, fail))
                ),
            "clan/get-timeline" or "clan/get-timeline, all said" => () =>
                Fetch<ClanChatFeed>((done, fail) => bob.Client.GetTimeline(bob.Id, clan.Id, default, 1, done, fail)),
            "clan-user/send-message" => () => Post(bob, "hello"),
            "events/get" => () =>
                Assert.Single(
                    Fetch<EventsData>((done, fail) => ann.Client.GetEventsInfo(ann.Id, null, done, fail)).CurrentEvents
                ),
            "boss/get-info" => () => Assert.True(Await(() => ann.Client.GetBossInfo(ann.Id)).Success),
            "boss/deal-damage" => () =>
                Assert.Equal(0, Await(() => ann.Client.SendBossDealDamage(ann.Id, 5)).ErrorCodeOrDefault),
            "events/event-reward" => () => Assert.True(Reward(ann)),
            "events/event-reward, taken before" => () => Assert.False(Reward(ann)),
            _ => throw new ArgumentOutOfRangeException(nameof(call)),
        };
        var sent = OnPostgres ? Sent(work) : Stepped(work);
        Assert.True(
            sent.Count == (OnPostgres ? onPostgres : onSqlite),
            $"{sent.Count}:\n{string.Join("\n---\n", sent)}"
        );
    }

    // A new clan's residents have nothing due: its first message, and its first page, which looks at their requests'
    // clock too, cost what any other does.
    [Theory]
    [InlineData("clan-user/send-message")]
    [InlineData("clan/get-timeline")]
    public void ANewClansFirstCallCostsWhatAnyOtherDoes(string call)
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Oak Hall", isPublic: true);
        JoinClan(clan.Id, 5, bob);
        // Seen since the clock moved on, so that the call measured writes no visit.
        Clock.Skip(TimeSpan.FromSeconds(60));
        Fetch<EventsData>((done, fail) => bob.Client.GetEventsInfo(bob.Id, null, done, fail));
        Action work =
            call == "clan/get-timeline"
                ? () =>
                    Fetch<ClanChatFeed>((done, fail) => bob.Client.GetTimeline(bob.Id, clan.Id, default, 1, done, fail))
                : () => Post(bob, "first");
        var sent = OnPostgres ? Sent(work) : Stepped(work);
        Assert.True(sent.Count == (OnPostgres ? 1 : 2), $"{sent.Count}:\n{string.Join("\n---\n", sent)}");
    }

    [Fact]
    public void ADisbandedClanLeavesNoneOfItsResidentsClocks()
    {
        var ann = Register("Ann");
        var clan = Create(ann, "Oak Hall", isPublic: true);
        string[] names = [$"clan {clan.Id}", $"requests {clan.Id}"];
        long Clocks() =>
            Server!.Database.Read(db =>
                db.ExecuteScalar<long>(
                    $"SELECT count(*) FROM chat_clocks WHERE name {Database.AnyOf(db, "@names")}",
                    new { names }
                )
            );
        Assert.Equal(2, Clocks());
        Succeed((done, fail) => ann.Client.LeaveClan(ann.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(0, Clocks());
    }

    private static void Post(Player player, string text) =>
        Succeed(
            (done, fail) =>
                player.Client.SendMessage(new ChatMessage(text) { SenderId = player.Id }, Ok(done, fail), fail)
        );

    private static bool Reward(Player player) =>
        Fetch<NetworkSuccessAnswer>(
            (done, fail) => player.Client.SubmitEventsReward(2999, player.Id, done, fail)
        ).success;

    private static long Ask(Player player) =>
        Failure((done, fail) => player.Client.RequestResource(player.Id, 1, 100, Ok(done, fail), fail));

    private static long Give(Player player, string request) =>
        Failure((done, fail) => player.Client.SendResource(player.Id, request, 1, 10, _ => done(), fail));

    // The signature's taking, by itself, and the signatures of reads, written a moment later with the others of that
    // moment. A command that takes the call with its write counts.
    private static bool Signature(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .All(statement => statement.Contains("used_nonces", StringComparison.Ordinal));

    private List<string> Sent(Action work) =>
#if POSTGRES
        [.. RoundTripTests.Commands(PostgresConnection!, work).Where(text => !Signature(text))];
#else
        throw new InvalidOperationException();
#endif

    /// <summary>The statements that SQLite's writer steps while <paramref name="work"/> runs, but for the transaction's.</summary>
    private List<string> Stepped(Action work)
    {
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Instance;
        var writer = typeof(Database).GetField("writer", hidden)!.GetValue(Server!.Database)!;
        var connection = (SqliteConnection)writer.GetType().GetField("connection", hidden)!.GetValue(writer)!;
        var stepped = new ConcurrentQueue<string>();
        raw.sqlite3_trace(connection.Handle, (_, text) => stepped.Enqueue(text), null);
        try
        {
            work();
        }
        finally
        {
            raw.sqlite3_trace(connection.Handle, (strdelegate_trace)null!, null);
        }
        string[] around = ["BEGIN", "COMMIT", "SAVEPOINT write", "RELEASE write"];
        return [.. stepped.Where(text => !around.Any(text.Trim().StartsWith) && !Signature(text))];
    }
}
