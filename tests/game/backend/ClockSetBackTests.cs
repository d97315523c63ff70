using System.Globalization;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// A server started again on its data with its clock a day back, as a machine's clock put right or a data folder
/// brought from a machine whose clock ran ahead: a player who spent what each rule allows the day before is answered
/// as a new player is.
/// </summary>
public abstract class ClockSetBackTests : BackendTest
{
    public sealed class Sqlite : ClockSetBackTests;

#if POSTGRES
    /// <summary>Two servers on one database, which the calls take turns at.</summary>
    public sealed class Postgres : ClockSetBackTests, IOnPostgres;
#endif

    // A Thursday noon, within a clan event and an arena season, which began on the Monday at midnight.
    private const long Thursday = 1_799_928_000;
    private const long Monday = Thursday - 3 * 86400 - 43200;

    private readonly List<Outsider> clients = [];
    private readonly List<ServerHost> others = [];
    private int turn;
    private int emblem;

    /// <summary>A clan's administrator and its moderator.</summary>
    private sealed record Member((string Id, string Key) Admin, (string Id, string Key) Mate, long Clan);

    /// <summary>
    /// A call that a rule holds back, and whether it was served in full; what comes first once, on the day before.
    /// After each, the clock moves on by the pause.
    /// </summary>
    private sealed record Play(
        string Name,
        Func<ClockSetBackTests, Member, bool> Served,
        long Pause = 0,
        Action<ClockSetBackTests, Member>? First = null
    );

    private static readonly Play[] Plays =
    [
        new("an arena victory", (test, member) => test.ArenaVictory(member)),
        new("an arena battle's start", (test, member) => test.Arena(member.Admin, "start").Code == 0),
        // Each a whole fight apart, until the energy is spent.
        new("a blow at the boss", (test, member) => test.Blow(member), Pause: 60),
        new(
            "a post to the worldwide chat",
            (test, member) =>
                test.Clan(member.Admin, "chat/send", [("country", "de"), ("message", "Hello")], after: "de").Code == 0
        ),
        new("a report of spheres", (test, member) => test.Spheres(member)),
        new(
            "a ping of a member",
            (test, member) =>
                test.Clan(
                    member.Admin,
                    "clan-user/ping",
                    [("clan_id", Text(member.Clan)), ("receiver_id", member.Mate.Id)],
                    after: member.Mate.Id
                ).Code == 0
        ),
        new(
            "a request of resources",
            (test, member) =>
                test.Clan(member.Admin, "clan-user/request-resource", [("resource_id", "1"), ("value", "10")]).Code == 0
        ),
        new(
            "a change of the emblem after the other leader's",
            (test, member) => test.Save(member, member.Mate).Code == 0,
            First: (test, member) => Assert.Equal(0, test.Save(member, member.Admin).Code)
        ),
    ];

    private static readonly (string Name, Func<ClockSetBackTests, Member, long> Code)[] Reads =
    [
        ("the arena's rivals", (test, member) => test.Arena(member.Admin, "roll").Code),
        (
            "the clan's chat",
            (test, member) =>
                test.Clan(
                    member.Admin,
                    "clan/get-timeline",
                    [("clan_id", Text(member.Clan))],
                    after: Text(member.Clan)
                ).Code
        ),
        ("the worldwide chat", (test, member) => test.Clan(member.Admin, "chat/read-all", []).Code),
        ("the clan's boss", (test, member) => test.Clan(member.Admin, "boss/get-info", []).Code),
        ("the gifts", (test, member) => test.Clan(member.Admin, "clan-user/check-resource", []).Code),
    ];

    public override void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        others.ForEach(server => server.Dispose());
        base.Dispose();
    }

    [Fact]
    public void APlayerWhoPlayedOnTheDayAheadIsAnsweredAsANewOne()
    {
        CopyContent();
        StartServers(Thursday);
        var old = NewMember();
        foreach (var play in Plays)
        {
            play.First?.Invoke(this, old);
            for (var served = 0; play.Served(this, old); served++)
            {
                Assert.True(served < 40, $"{play.Name} is never held back");
                ServerLead += TimeSpan.FromSeconds(play.Pause);
            }
        }

        var asked = Scalar<long>("SELECT max(id) FROM clan_resource_requests WHERE player_id = @id", Id(old.Admin));

        StartServers(Thursday - 86400);
        var fresh = NewMember();
        // The request asked on the day ahead is closed: one open longer than a request lasts was never open so long.
        var give = Clan(
            old.Mate,
            "clan-user/give-resource",
            [
                ("request_id", Text(asked)),
                ("resource_id", "1"),
                ("value", Gift(10).ToString(CultureInfo.InvariantCulture)),
            ],
            after: Text(asked)
        );
        Assert.Equal(12, give.Code);
        Assert.Equal(
            [.. Plays.Select(play => (play.Name, true, true))],
            Plays.Select(play => (play.Name, play.Served(this, old), play.Served(this, fresh))).ToList()
        );
        // What the population did by the clock reads for each alike.
        Assert.Equal(
            [.. Reads.Select(read => (read.Name, 0L, 0L))],
            Reads.Select(read => (read.Name, read.Code(this, old), read.Code(this, fresh))).ToList()
        );
        // Its members see it as it is now, not as on the day ahead.
        Assert.Equal(
            ServerClock.GetUtcNow().ToUnixTimeSeconds(),
            Scalar<long>("SELECT last_seen FROM players WHERE id = @id", Id(old.Admin))
        );
        Assert.DoesNotContain(Logged, line => line.Contains(" failed: ", StringComparison.Ordinal));
    }

    // A clan founded on the day ahead, whose residents came asking to join on that day, has the next come an interval
    // after the clock went back, as a clan founded then has its first, and the one who joined it collects from then;
    // a link made on the day ahead has its first visitor as a link made then.
    [Fact]
    public void TheResidentsComeToWhatWasMadeOnTheDayAheadAsToWhatIsNew()
    {
        CopyContent();
        StartServers(Thursday);
        var old = NewMember();
        Visits(old);
        ServerLead += TimeSpan.FromHours(2.5);
        Promote(old);

        StartServers(Thursday - 86400);
        Member[] members = [old, NewMember()];
        Assert.Equal([0, 0], members.Select(Visits));
        var asking = members.Select(Asking).ToList();
        ServerLead += TimeSpan.FromMinutes(61);
        Assert.Equal([asking[0] + 1, asking[1] + 1], members.Select(Asking));
        ServerLead += TimeSpan.FromHours(8);
        Assert.Equal([1, 1], members.Select(Visits));
        // The resident who came on the day ahead has collected spheres for the clan since the clock went back.
        var perks = Clan(old.Admin, "clan/get-perks", []);
        Assert.Equal(9, perks.Response!["spheres_count"]!.GetValue<long>());
    }

    // A clan founded before the day ahead, whose residents came asking and joining on that day, has the next come an
    // interval after the clock went back, and the one who joined collects from then.
    [Fact]
    public void TheResidentsOfTheDayAheadComeAndCollectFromWhenTheClockWentBack()
    {
        CopyContent();
        StartServers(Thursday - 2 * 86400);
        var old = NewMember();
        ServerLead += TimeSpan.FromDays(2);
        Promote(old);

        StartServers(Thursday - 86400);
        var asking = Asking(old);
        ServerLead += TimeSpan.FromMinutes(61);
        Assert.Equal(asking + 1, Asking(old));
        ServerLead += TimeSpan.FromHours(1);
        Assert.Equal(2, Clan(old.Admin, "clan/get-perks", []).Response!["spheres_count"]!.GetValue<long>());
    }

    // The clan as a game read it on the day ahead is not what its save goes onto, as for a game that never read it:
    // a save a while after the other leader's new emblem, of the emblem as the game showed it, puts that emblem back.
    [Fact]
    public void AClanReadOnTheDayAheadIsNotWhatASaveGoesOnto()
    {
        StartServers(Thursday);
        var old = NewMember();
        var read = Next.ReadClan(old.Admin, old.Clan);
        StartServers(Thursday - 86400);
        var fresh = NewMember();
        var emblems = new[] { (Member: old, Session: read), (Member: fresh, Session: "never read") }
            .Select(game =>
            {
                Assert.Equal(0, Save(game.Member, game.Member.Mate).Code);
                ServerLead += TimeSpan.FromMinutes(1);
                Assert.Equal(0, Save(game.Member, game.Member.Admin, game.Session, emblem: 0).Code);
                return Scalar<string>("SELECT icon FROM clans WHERE id = @id", new { id = game.Member.Clan });
            })
            .ToList();
        Assert.Equal([Emblem(0), Emblem(0)], emblems);
    }

    // A record of an arena season that the clock, set back over a Monday, has not reached stands for the season under
    // way with the points it holds.
    [Fact]
    public void AnArenaRecordOfTheSeasonAheadKeepsItsPoints()
    {
        StartServers(Monday + 43200);
        var old = NewMember();
        Assert.True(ArenaVictory(old));
        var points = Scalar<int>("SELECT points FROM arena_players WHERE player_id = @id", Id(old.Admin));
        Assert.True(points > 0);

        StartServers(Monday - 43200);
        Assert.Equal(0, Arena(old.Admin, "info").Code);
        Assert.Equal(
            (ArenaSeasons.At(ServerClock.GetUtcNow()).Index, points),
            Server!.Database.Read(db =>
                db.QuerySingle<(long, int)>(
                    "SELECT season, points FROM arena_players WHERE player_id = @id",
                    Id(old.Admin)
                )
            )
        );
    }

    // The rule as the server's code and its statements apply it, on the same moments: explained, at the edge, beyond.
    [Theory]
    [InlineData(0, 1000, 0)]
    [InlineData(1000, 1000, 0)]
    [InlineData(1001, 1000, 0)]
    [InlineData(900, 1000, 50)]
    [InlineData(1050, 1000, 50)]
    [InlineData(1051, 1000, 50)]
    public void TheRuleReadsAlikeInCodeAndInStatements(long moment, long now, long ahead)
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var sql = $"""
            SELECT {Moments.Due("@moment", "@now", "@ahead")}, {Moments.Last("@moment", "@now")},
                CASE WHEN {Moments.Happened("@moment", "@now")} THEN 1 ELSE 0 END
            """;
        Assert.Equal(
            (Moments.Due(moment, now, ahead), Moments.Last(moment, now), Moments.Last(moment, now) == moment ? 1L : 0L),
            database.Read(db =>
                db.QuerySingle<(long, long, long)>(
                    sql,
                    new
                    {
                        moment,
                        now,
                        ahead,
                    }
                )
            )
        );
    }

    private bool ArenaVictory(Member member)
    {
        var points = Scalar<int>("SELECT points FROM arena_players WHERE player_id = @id", Id(member.Admin));
        var total = points + ArenaContent.Fallback.LeagueOf(points).WonPoints;
        return Arena(member.Admin, "finish", ("result", Text(total))).Code == 0;
    }

    // Served in full: the whole of a fight's most is counted.
    private bool Blow(Member member)
    {
        var most = BossContent.Load(ServerContent)!.MostDamagePerFight;
        const string dealt = "SELECT coalesce(sum(damage), 0) FROM boss_damage WHERE player_id = @id";
        var before = Scalar<long>(dealt, Id(member.Admin));
        var answer = Clan(member.Admin, "boss/deal-damage", [("damage", Text(most))]);
        return answer.Code == 0 && Scalar<long>(dealt, Id(member.Admin)) == before + most;
    }

    // Served in full: a prize's spheres more than the last report are all brought to the clan.
    private bool Spheres(Member member)
    {
        var prize = PerksContent.Load(ServerContent)!.MaxSpheresPerReport;
        var counted = Scalar<long>(
            "SELECT coalesce(max(counted), 0) FROM sphere_reports WHERE player_id = @id",
            Id(member.Admin)
        );
        const string brought = "SELECT coalesce(max(spheres), 0) FROM clan_spheres WHERE clan_id = @id";
        var before = Scalar<long>(brought, new { id = member.Clan });
        var answer = Clan(
            member.Admin,
            "clan-user/update-score",
            [("clan_id", Text(member.Clan)), ("score", "10"), ("spheres_count", Text(counted + prize))],
            after: Text(member.Clan) + "10"
        );
        return answer.Code == 0 && Scalar<long>(brought, new { id = member.Clan }) == before + prize;
    }

    // Every field as the clan stands, with an emblem of its own, or the one given, from the game of the session.
    private Outsider.Answer Save(
        Member member,
        (string Id, string Key) leader,
        string session = "",
        int? emblem = null
    ) =>
        Clan(
            leader,
            "clan/update",
            [
                ("clan[id]", Text(member.Clan)),
                ("clan[title]", $"Clan of {member.Admin.Id}"),
                ("clan[is_public]", "1"),
                ("clan[icon]", Emblem(emblem ?? ++this.emblem)),
                ("session_id", session),
            ],
            before: Text(member.Clan),
            actor: "admin_id"
        );

    private static string Emblem(int id) => $$"""{"t":0,"id":{{id}}}""";

    /// <summary>A look at the clan, as anyone's game looks.</summary>
    private void Read(long clan) => Assert.Equal(0, Next.Look(clan, Guid.NewGuid().ToString()).Code);

    // The residents waiting to join the clan once it is looked at.
    private int Asking(Member member)
    {
        Read(member.Clan);
        return Scalar<int>(
            "SELECT count(*) FROM clan_members WHERE clan_id = @id AND role = 0",
            new { id = member.Clan }
        );
    }

    // The first of the residents who have come asking to join the clan by the time it is looked at, let in.
    private void Promote(Member member)
    {
        Read(member.Clan);
        var resident = Scalar<long>(
            "SELECT min(player_id) FROM clan_members WHERE clan_id = @id AND role = 0",
            new { id = member.Clan }
        );
        Assert.Equal(
            0,
            Clan(
                member.Admin,
                "clan-user/promote-user",
                [("clan_id", Text(member.Clan)), ("player_id", Text(resident))],
                before: Text(member.Clan),
                actor: "admin_id"
            ).Code
        );
    }

    // The visits to the clan's administrator's link that stayed clicks, as the list of its rewards tells.
    private int Visits(Member member)
    {
        var id = member.Admin.Id;
        var answer = Next.Post(
            "referrals/player/get-reward-list",
            [("player_id", id), .. Outsider.Signed("r", "r" + id + Server!.Settings.ReferralSecret)]
        );
        Assert.Equal(0, answer.Code);
        return answer.Response!["clicked_list"]!.AsArray().Count;
    }

    // The content of the clan's rules and of the population, which the servers read as they start.
    private void CopyContent()
    {
        string[] files = ["clan-perks.json", "clan-warehouse.json", BossContent.FileName, PopulationContent.FileName];
        foreach (var file in files)
            File.Copy(Path.Combine(Application.ContentPath, "server", file), Path.Combine(ServerContent, file), true);
    }

    private double Gift(double value) => WarehouseContent.Load(ServerContent)!.GiftSize(value);

    /// <summary>The servers started again on the same data, at <paramref name="time"/>: one, or two on PostgreSQL.</summary>
    private void StartServers(long time)
    {
        clients.ForEach(client => client.Dispose());
        others.ForEach(server => server.Dispose());
        clients.Clear();
        others.Clear();
        StopServer();
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(time) - Clock.UtcNow;
        var first = StartServer();
        if (OnPostgres)
        {
            var data = ServerData + "-second";
            Directory.CreateDirectory(data);
            File.Copy(
                Path.Combine(ServerData, ClientSettings.FileName),
                Path.Combine(data, ClientSettings.FileName),
                true
            );
            others.Add(
                ServerHost.Start(
                    new(data, ServerContent)
                    {
                        Postgres = PostgresConnection,
                        Clock = ServerClock,
                        LogError = Log.Error,
                    }
                )
            );
        }
        clients.AddRange(
            others.Prepend(first).Select(server => new Outsider(server.Settings.Address, server.Settings))
        );
    }

    private Outsider Next => clients[turn++ % clients.Count];

    private Member NewMember()
    {
        var (admin, mate) = (Next.Create(), Next.Create());
        var founded = Clan(
            admin,
            "clan/create",
            [("clan[player_id]", admin.Id), ("clan[title]", $"Clan of {admin.Id}"), ("clan[is_public]", "1")],
            actor: "clan[player_id]"
        );
        Assert.Equal(0, founded.Code);
        var clan = long.Parse(founded.Response!["id"]!.GetValue<string>(), CultureInfo.InvariantCulture);
        Assert.Equal(
            0,
            Clan(mate, "clan-user/join-clan", [("clan_id", Text(clan)), ("score", "10")], after: Text(clan)).Code
        );
        Server!.Database.Transact(db => db.Execute("UPDATE clan_members SET role = 2 WHERE player_id = @id", Id(mate)));
        Assert.Equal(0, Arena(admin, "info").Code);
        return new(admin, mate, clan);
    }

    /// <summary>A clan command, signed over what comes before the actor, the actor's id and what comes after.</summary>
    private Outsider.Answer Clan(
        (string Id, string Key) player,
        string command,
        (string, string)[] fields,
        string after = "",
        string before = "",
        string actor = "player_id"
    )
    {
        var client = Next;
        return client.Post($"clans/{command}", client.Clan(player, fields, after, before, actor));
    }

    private Outsider.Answer Arena((string Id, string Key) player, string command, params (string, string)[] fields)
    {
        var client = Next;
        return client.Post($"game/pvp-arena/{command}", client.Arena(player, fields));
    }

    private T Scalar<T>(string sql, object values) => Server!.Database.Read(db => db.ExecuteScalar<T>(sql, values))!;

    private static object Id((string Id, string Key) player) =>
        new { id = long.Parse(player.Id, CultureInfo.InvariantCulture) };

    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
