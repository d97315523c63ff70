using Dapper;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs on each engine of the server.</summary>
public abstract class PlayerTests : BackendTest
{
    public sealed class Sqlite : PlayerTests;

#if POSTGRES
    public sealed class Postgres : PlayerTests, IOnPostgres;
#endif

    private static ServerConnection Connection => Features.GameServer().Connection;

    [Theory]
    [InlineData("1001", "Player#1001")]
    [InlineData("", "Player#")]
    [InlineData(null, "Player#")]
    public void APlayerWithoutANicknameIsCalledByNumber(string? id, string shown) =>
        Assert.Equal(shown, PlayerValidationHelper.PlayerIdToTempNick(id));

    [Theory]
    [InlineData("abc", true)]
    [InlineData("a b", true)]
    [InlineData(" ab ", false)]
    [InlineData("   ", false)]
    [InlineData("\u200B\u200B\u200B", false)]
    [InlineData("\u200Bab\u3164", false)]
    [InlineData("ab", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ANameIsCountedWithoutTheSpacesAroundIt(string? nick, bool accepted) =>
        Assert.Equal(accepted, PlayerValidationHelper.GetPlayerNameValidationError(nick) is null);

    [Fact]
    public void TheServerStoresNoNameThatTheGameRefusesButTakesOneAlreadyHeld()
    {
        var server = StartServer();
        using var them = new Outsider(server.Settings.Address.Replace("0.0.0.0", "127.0.0.1"), server.Settings);
        var player = them.Create();
        var id = long.Parse(player.Id);
        long Report(string nick) =>
            them.Post("game/player/update", them.Update(player, more: ("Player[nick]", nick))).Code;
        string Held() =>
            Server!.Database.Read(db =>
                db.ExecuteScalar<string>("SELECT nick FROM players WHERE id = @id", new { id })
            )!;

        Assert.Equal(0, Report("Ann"));
        Assert.Equal((400L, 400L, "Ann"), (Report("   "), Report(" x "), Held()));
        // What shows as nothing counts as a space.
        string[] blank =
        [
            "\u200b\u200b\u200b",
            "ab\u200d\u200d",
            "\u3164\u3164\u3164",
            "\u2800\ufe0f\u2800",
            " \u00ad\u2060 ",
        ];
        Assert.All(blank, nick => Assert.Equal(400L, Report(nick)));
        Assert.Equal((0L, "a\u200bb"), (Report("a\u200bb"), Held()));
        Assert.Equal(0, Report("Ann"));
        // A name kept from before is still the player's, sent again with every report of a score.
        Server!.Database.Transact(db => db.Execute("UPDATE players SET nick = '  ' WHERE id = @id", new { id }));
        Assert.Equal((0L, "  "), (Report("  "), Held()));
    }

    [Fact]
    public void APlayerOutlivesTheServerAndOnlyItsKeyCanChangeIt()
    {
        var player = Create();
        (player.Nick, player.Score, player.ClanJoinToken) = ("Ann & \"Bo\"", 1500, "say \"hi\"");
        player.Networks.Add(new("vk", "77"));
        Assert.Equal(new(1500, ""), Update(player));

        StartServer();
        Connect();
        var seen = Fetch<List<IPlayer>>((done, fail) => Connection.GetPlayersBySocialIds("vk", ["1", "77"], done, fail))
            .Single();
        Assert.Equal(
            (player.Id, player.Nick, 1500, player.ClanJoinToken),
            (seen.Id, seen.Nick, seen.Score, seen.ClanJoinToken)
        );
        Assert.True(
            Fetch<NetworkSuccessAnswer>(
                (done, fail) => Connection.ActivateLeagues(player.Id!, 1500, player.PrivateKey!, done, fail)
            ).success
        );

        var thief = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        Assert.Equal(("1001", "1002"), (player.Id, thief.Id));
        thief.Id = player.Id;
        Assert.Equal(401, Run((done, fail) => Connection.UpdatePlayer(thief, null, null, _ => done(), fail))?.Code);
        AssertLogHoldsNo(player.PrivateKey!);
    }

    [Fact]
    public void AReportOfWhatTheRowHoldsLeavesItAsItIsUntilTheVisitIsDue()
    {
        var player = Create();
        (player.Nick, player.Score) = ("Ann", 40);
        Update(player);
        long Seen() =>
            Server!.Database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT last_seen FROM players WHERE id = @id",
                    new { id = long.Parse(player.Id!) }
                )
            );
        // On PostgreSQL, the version of the row of tallies that last wrote or locked it.
        string Tallied() =>
            OnPostgres
                ? Server!.Database.Read(db => db.ExecuteScalar<string>("SELECT xmax::text FROM player_tallies"))!
                : "";
        var (first, tallied) = (Seen(), Tallied());

        ServerLead += TimeSpan.FromSeconds(Visits.Step / 3);
        Assert.Equal(new(40, ""), Update(player));
        Assert.Equal((first, tallied), (Seen(), Tallied()));
        player.Score = 41;
        Assert.Equal(new(41, ""), Update(player));
        var changed = Seen();
        Assert.True(changed > first, $"last seen at {first}, then {changed}");

        // Once the visit is due, the same report writes it.
        ServerLead += TimeSpan.FromSeconds(2 * Visits.Step);
        Update(player);
        Assert.True(Seen() > changed);
        Assert.Equal(41, Server!.Database.Read(db => db.ExecuteScalar<double>("SELECT score FROM player_tallies")));
    }

    [Fact]
    public void AReportThatDiffersInOneFieldFromTheRowIsStoredAfterTheSameWasTaken()
    {
        var server = StartServer();
        using var them = new Outsider(server.Settings.Address.Replace("0.0.0.0", "127.0.0.1"), server.Settings);
        var player = them.Create();
        (string Name, string Value)[] held =
        [
            ("Player[nick]", "Ann"),
            ("Player[icon]", "i"),
            ("Player[country]", "de"),
            ("Player[data]", """{"a":1}"""),
            ("Player[crystals]", "5"),
        ];
        const string heldRow = """(Ann, i, de, {"a":1}, 5, 10, de, 10)""";
        string Row() =>
            Server!.Database.Read(db =>
                db.QuerySingle<(string, string, string, string, double, double, string, double)>(
                        """
                        SELECT p.nick, p.icon, p.country, p.data, p.crystals, p.score, t.country, t.score
                        FROM players p JOIN player_tallies t ON t.player_id = p.id WHERE p.id = @id
                        """,
                        new { id = long.Parse(player.Id) }
                    )
                    .ToString()
            );
        void Report(string score, IEnumerable<(string Name, string Value)> fields)
        {
            var signed = them.Update(player, score).Where(field => field.Item1 != "Player[crystals]");
            Assert.Equal(0, them.Post("game/player/update", [.. signed, .. fields]).Code);
        }

        // The same report again, and then one that differs from it in a single field, then the first once more.
        Report("10", held);
        Report("10", held);
        Assert.Equal(heldRow, Row());
        foreach (
            var (score, name, value, row) in new[]
            {
                ("11", "Player[nick]", "Ann", """(Ann, i, de, {"a":1}, 5, 11, de, 11)"""),
                ("10", "Player[nick]", "Bob", """(Bob, i, de, {"a":1}, 5, 10, de, 10)"""),
                ("10", "Player[icon]", "j", """(Ann, j, de, {"a":1}, 5, 10, de, 10)"""),
                ("10", "Player[country]", "fr", """(Ann, i, fr, {"a":1}, 5, 10, fr, 10)"""),
                ("10", "Player[data]", """{"a":2}""", """(Ann, i, de, {"a":2}, 5, 10, de, 10)"""),
                ("10", "Player[crystals]", "6", """(Ann, i, de, {"a":1}, 6, 10, de, 10)"""),
            }
        )
        {
            Report(score, [.. held.Where(field => field.Name != name), (name, value)]);
            Assert.Equal(row, Row());
            Report("10", held);
            Assert.Equal(heldRow, Row());
        }
    }

    [Fact]
    public void AReportSentBeforeTheLastIsAnsweredIsKeptInTheOrderSent()
    {
        var server = StartServer();
        using var them = new Outsider(server.Settings.Address.Replace("0.0.0.0", "127.0.0.1"), server.Settings);
        var player = them.Create();
        (string, string)[] Report(string crystals) =>
            [.. them.Update(player).Where(field => field.Item1 != "Player[crystals]"), ("Player[crystals]", crystals)];
        Assert.Equal(0, them.Post("game/player/update", Report("5")).Code);

        // The first, which changes the row, waits behind another write; the second reports the row as it stood.
        using var held = new ManualResetEventSlim();
        var holding = server.Database.TransactAsync(_ => held.Wait(TimeSpan.FromSeconds(10)));
        var first = Task.Run(() => them.Post("game/player/update", Report("6")).Code);
        var id = long.Parse(player.Id);
        while (!server.Database.PlayerWrites.Holds(id) && !first.IsCompleted)
            Thread.Sleep(5);
        var second = Task.Run(() => them.Post("game/player/update", Report("5")).Code);
        Thread.Sleep(100);
        held.Set();
        Assert.Equal((0, 0), (first.Result, second.Result));
        holding.Wait();
        Assert.Equal(
            5,
            server.Database.Read(db =>
                db.ExecuteScalar<double>("SELECT crystals FROM players WHERE id = @id", new { id })
            )
        );
    }

    [Fact]
    public void TheRequestsRunOnOnePersistentGameServerObject()
    {
        Assert.NotNull(Create().Id);
        var holder = Assert.Single(Scene.Persistent.Roots, o => o.Name == "~~GameServer");
        Assert.NotNull(holder.Get<ConnectionBehaviour>());
        Assert.True(holder.IsActive);

        // The program has one connection: a second one is refused until the first is forgotten.
        var parameters = new GameServerParams(JSONNode.Absent);
        Assert.Null(ServerConnection.Init(new(), parameters, Features.Sessions()));
        ServerConnection.Dispose();
        Assert.NotSame(Connection, ServerConnection.Init(new(), parameters, Features.Sessions()));
        Assert.Equal(2, Scene.Persistent.Roots.Count(o => o.Name == "~~GameServer"));
    }

    [Fact]
    public void AMissingCallbackIsRaisedAtTheCall()
    {
        const string missing = "onSuccess block is \"null\"";
        StartServer();
        Connect();
        Assert.Equal(
            missing,
            Assert.Throws<NullReferenceException>(() => Connection.CreatePlayer(new(), null!, null)).Message
        );
        Assert.Equal(
            missing,
            Assert
                .Throws<NullReferenceException>(() => Connection.GetUsersTop("1", "key", 0, "daily", null, null!, null))
                .Message
        );
        Assert.Throws<NullReferenceException>(() => Connection.GetLeague("1", null!, null));
        Assert.Throws<NullReferenceException>(() => Connection.GetPlayerById("1", null!, null));
    }

    [Fact]
    public void AProfileIsFreshForTenMinutes()
    {
        var other = Create();
        ConnectGame("me");
        string NicknameAfter(int seconds, string renamed)
        {
            Minimise(seconds);
            other.Nick = renamed;
            Update(other);
            return Fetch<IPlayerProfile>(
                (done, fail) => Features.GameServer().PlayerCore.ProfileCache!.GetPlayerAsync(other.Id, done, fail)
            ).Nickname;
        }

        Assert.Equal(
            ["first", "first", "third"],
            [NicknameAfter(0, "first"), NicknameAfter(598, "second"), NicknameAfter(4, "third")]
        );
    }

    [Theory]
    [InlineData(true, true, "UpdatePlayer")]
    [InlineData(false, true, "PrepareForSpendHardCurrency UpdatePlayer SpendHardCurrency")]
    [InlineData(false, false, "PrepareForSpendHardCurrency UpdatePlayer")]
    public void AChangeOfProfileIsChargedOnlyOnceAccepted(bool isFree, bool accepted, string expected)
    {
        Launch();
        List<string> calls = [];
        ConnectGame(
            (member, args) =>
            {
                calls.Add(member);
                if (member == "UpdatePlayer" && !accepted)
                    args.OfType<FailBlock>().Single().SafeInvoke();
                else
                    args.OfType<Block>().SingleOrDefault().SafeInvoke();
                return null;
            }
        );
        var core = Features.GameServer().PlayerCore;
        Assert.Null(Run((done, fail) => core.RegisterPlayer("Ann", null, "de", done, fail)));
        calls.Clear();

        var error = Run((done, fail) => core.UpdatePlayerRequest("Bo", null, "de", isFree, done, fail));

        Assert.Equal((accepted, expected), (error is null, string.Join(' ', calls)));
    }

    // The score on each listed day is ten times the day's number, the spheres three times.
    [Theory]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new[] { 0, 3 }, 30)]
    [InlineData(new[] { 0, 1, 6, 7 }, 60)]
    [InlineData(new[] { 0, 5, 9 }, 90)]
    [InlineData(new[] { 0, 2, 9 }, 0)]
    public void TheWeeklyScoreCoversSevenDaysAcrossSaves(int[] days, double expected)
    {
        var player = new LocalPlayer();
        foreach (var day in days)
        {
            (player.Score, player.Spheres) = (day * 10, day * 3);
            player.UpdateWeeklyScore(1_800_000_000 + day * 86400L);
            player = new(JSONNode.Parse(player.ToJson().ToString()));
        }

        Assert.Equal((expected, (long)expected / 10 * 3), (player.WeeklyScore, player.WeeklySpheres));
        // Spending the spheres clears their week alone.
        player.ResetSpheres();
        Assert.Equal((expected, 0L), (player.WeeklyScore, player.WeeklySpheres));
    }

    private LocalPlayer Create()
    {
        StartServer();
        Connect();
        return Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
    }

    private void Connect()
    {
        Launch();
        Features.GameServer().Inject(new PlainPlayers());
    }

    private static UpdatePlayerData Update(LocalPlayer player) =>
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(player, null, null, done, fail));

    private sealed class PlainPlayers : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
