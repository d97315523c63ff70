#if POSTGRES
using System.Collections.Concurrent;
using System.Diagnostics;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.GameCore.Features.Events;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// How many commands the hottest clan writes send to PostgreSQL: each is a round trip, taken while the clan's writes
/// wait their turn, so that one more is felt by every member of a busy clan.
/// </summary>
public sealed class RoundTripTests : ClanTest, IOnPostgres
{
    [Fact]
    public void AMessageAndAReadOfTheChatEachTakeAFewCommands()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Oak Hall", isPublic: true);
        JoinClan(clan.Id, 50, bob);

        var sent = Commands(
            PostgresConnection!,
            () =>
                Succeed(
                    (done, fail) =>
                        bob.Client.SendMessage(new ChatMessage("hello") { SenderId = bob.Id }, Ok(done, fail), fail)
                )
        );
        var read = Commands(
            PostgresConnection!,
            () => Succeed((done, fail) => ann.Client.GetTimeline(ann.Id, clan.Id, default, 1, _ => done(), fail))
        );
        // The signature, the message on the condition that the player stands in a clan, and the trimming of the oldest,
        // in one command.
        Assert.True(sent.Count == 1, string.Join("\n---\n", sent));
        // The signature, the mark moved to the newest item on the condition that the player stands in the clan and its
        // residents have nothing due, and the page as a whole, in one command.
        Assert.True(read.Count == 1, string.Join("\n---\n", read));
    }

    [Fact]
    public void ABlowAtTheBossTakesTheEnergyAndAddsTheDamageInOneCommand()
    {
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        ServerLead =
            DateTimeOffset.FromUnixTimeSeconds(ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600)
            - Clock.UtcNow;
        long Hit() => Await(() => ann.Client.SendBossDealDamage(ann.Id, 5)).ErrorCodeOrDefault;
        Assert.Equal(0, Hit());
        ServerLead += TimeSpan.FromSeconds(Limits.Default.ShortestFightSeconds);

        var sent = Commands(PostgresConnection!, () => Assert.Equal(0, Hit()));
        // The signature with the player held, the energy worked out as it stands and taken while some is left, and the
        // blow, on the condition that the player stands in a clan: nothing read first.
        Assert.True(sent.Count == 1, string.Join("\n---\n", sent));
    }

    [Fact]
    public void TheListOfEventsReadsThePlayersStandingOnce()
    {
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        ServerLead =
            DateTimeOffset.FromUnixTimeSeconds(ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600)
            - Clock.UtcNow;
        Assert.Equal(0, Await(() => ann.Client.SendBossDealDamage(ann.Id, 5)).ErrorCodeOrDefault);

        var events = Commands(
            PostgresConnection!,
            () => Fetch<EventsData>((done, fail) => ann.Client.GetEventsInfo(ann.Id, null, done, fail))
        );
        Assert.Single(events, text => text.Contains("FROM clan_members WHERE player_id", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text of each command sent to PostgreSQL in the schema of <paramref name="connection"/> while
    /// <paramref name="work"/> runs. The listener hears every test of the process, and those running beside this one
    /// work in schemas of their own.
    /// </summary>
    internal static List<string> Commands(string connection, Action work)
    {
        var schema = new NpgsqlConnectionStringBuilder(connection).SearchPath;
        var sent = new ConcurrentQueue<string>();
        using var listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "Npgsql",
            Sample = (ref ActivityCreationOptions<ActivityContext> _) => ActivitySamplingResult.AllData,
            ActivityStopped = activity =>
            {
                if (
                    activity.GetTagItem("db.npgsql.data_source") is string source
                    && new NpgsqlConnectionStringBuilder(source).SearchPath == schema
                    && (activity.GetTagItem("db.query.text") ?? activity.GetTagItem("db.statement")) is string text
                    // A player's allowances, which a server takes ahead of the calls that spend them, and what servers
                    // tell each other they answered, every 50 ms: neither is a call's.
                    && !text.Contains("INTO allowances", StringComparison.Ordinal)
                    && !text.Contains("window_takings", StringComparison.Ordinal)
                )
                    sent.Enqueue(text);
            },
        };
        ActivitySource.AddActivityListener(listener);
        work();
        return [.. sent];
    }
}
#endif
