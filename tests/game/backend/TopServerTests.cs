using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The player and clan tops through the game's own clients, on each engine.</summary>
public abstract class TopServerTests : BackendTest
{
    public sealed class Sqlite : TopServerTests;

#if POSTGRES
    public sealed class Postgres : TopServerTests, IOnPostgres
    {
        [Fact]
        public void APageOfThePlayerTopAndThePlaceReadOnlyTheRowsChangedSinceAndTheSignature()
        {
            var (low, high) = (Register(5, "xx"), Register(5000, "xx"));
            Top(low, 0, Tallies.Weekly, "xx");
            Update(low, 7000);
            var sent = RoundTripTests
                .Commands(
                    PostgresConnection!,
                    () =>
                    {
                        var top = Top(low, 0, Tallies.Weekly, "xx");
                        // Its own score of a moment ago, in the order kept in memory.
                        Assert.Equal([low.Id, high.Id], top.PlayersList.Take(2).Select(row => row.PlayerId));
                        Assert.Equal((1, 6995), (top.LocalUserInfo.Place, top.LocalUserInfo.Score));
                    }
                )
                // The signatures of reads, written a moment later, may come meanwhile.
                .Where(text => !text.Contains("unnest(", StringComparison.Ordinal))
                .ToList();
            // The row that changed since the order was read, and the signature.
            Assert.True(sent.Count == 2, string.Join("\n---\n", sent));
        }
    }
#endif

    protected TopServerTests()
    {
        File.Copy(
            Path.Combine(ShippedContent, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        // A Tuesday noon, so that the next day falls in the same week.
        var now = Clock.UtcNow;
        var days = (long)(now - DateTime.UnixEpoch).TotalDays;
        var tuesday = (days - (days + 3) % 7 + 1) * 86400 + 43200;
        ServerLead = TimeSpan.FromSeconds(tuesday - (now - DateTime.UnixEpoch).TotalSeconds + 7 * 86400);
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    private static ServerConnection Connection => Features.GameServer().Connection;

    [Fact]
    public void ThePlayerTopRanksPlayersAndResidentsTogetherByThePeriodsTally()
    {
        var (low, high) = (Register(5, "xx"), Register(5000, "de"));
        Update(low, 9);

        var world = Top(low, 0, Tallies.AllTime);
        Assert.Equal(TopService.PageSize, world.PlayersList.Count);
        Assert.Equal(high.Id, world.PlayersList[0].PlayerId);
        Assert.Contains(world.PlayersList, row => long.Parse(row.PlayerId!) >= Population.FirstId);
        Assert.Equal(world.PlayersList.OrderByDescending(row => row.Score), world.PlayersList);
        Assert.Equal(Enumerable.Range(1, TopService.PageSize), world.PlayersList.Select(row => (int)row.Place));

        // The own place counts everyone ahead, a page away or more.
        var own = Top(low, -1, Tallies.AllTime);
        Assert.Empty(own.PlayersList);
        Assert.Equal(9, own.LocalUserInfo.Score);
        var ahead = Enumerable
            .Range(0, TopService.MaxPages)
            .Select(page => Top(low, page, Tallies.AllTime).PlayersList)
            .TakeWhile(rows => rows.Count > 0)
            .SelectMany(rows => rows)
            .TakeWhile(row => row.PlayerId != low.Id)
            .Count();
        Assert.Equal(ahead + 1, own.LocalUserInfo.Place);

        // A country's top holds only its own.
        Assert.Equal(high.Id, Top(low, 0, Tallies.AllTime, "de").PlayersList[0].PlayerId);
        Assert.DoesNotContain(Top(low, 0, Tallies.AllTime, "de").PlayersList, row => row.PlayerId == low.Id);
        Assert.Equal(low.Id, Assert.Single(Top(low, 0, Tallies.AllTime, "xx").PlayersList).PlayerId);

        // What was gained today and this week; the next day the daily tally starts again, the weekly goes on.
        Assert.Equal(
            (4.0, 4.0),
            (Top(low, -1, Tallies.Daily).LocalUserInfo.Score, Top(low, -1, Tallies.Weekly).LocalUserInfo.Score)
        );
        ServerLead += TimeSpan.FromDays(1);
        Update(low, 12);
        Assert.Equal(
            (3.0, 7.0),
            (Top(low, -1, Tallies.Daily).LocalUserInfo.Score, Top(low, -1, Tallies.Weekly).LocalUserInfo.Score)
        );
        var weekly = Top(low, 0, Tallies.Weekly).PlayersList;
        Assert.Equal(weekly.OrderByDescending(row => row.Score), weekly);
        Assert.True(weekly[0].Score < world.PlayersList[0].Score);

        // The same score each day for longer than an absence lasts is no absence: the next gain counts.
        for (var day = 0; day < 16; day++)
        {
            ServerLead += TimeSpan.FromDays(1);
            Update(low, 12);
        }
        Update(low, 14);
        Assert.Equal(2.0, Top(low, -1, Tallies.Daily).LocalUserInfo.Score);
    }

    [Fact]
    public void APeriodsTopHoldsThoseWhoGainedThenThoseWhoGainedNothingThenThoseWhoLost()
    {
        // Created in this order, so that ids rise from ann to eve.
        var (ann, bob, cat, dan, eve) = (
            Register(10, "zz"),
            Register(10, "zz"),
            Register(10, "zz"),
            Register(10, "zz"),
            Register(10, "zz")
        );
        (LocalPlayer Player, double Score)[] reports = [(cat, 7), (dan, 13), (ann, 11), (ann, 13), (eve, 9), (eve, 10)];
        foreach (var (player, score) in reports)
            Update(player, score);

        var page = Top(bob, 0, Tallies.Weekly, "zz").PlayersList;
        Assert.Equal(
            [(ann.Id, 3.0), (dan.Id, 3.0), (bob.Id, 0.0), (eve.Id, 0.0), (cat.Id, -3.0)],
            page.Select(row => (row.PlayerId, row.Score))
        );
        LocalPlayer[] players = [ann, bob, cat, dan, eve];
        foreach (var (row, index) in page.Select((row, index) => (row, index)))
        {
            Assert.Equal(index + 1, row.Place);
            var own = Top(players.Single(player => player.Id == row.PlayerId), -1, Tallies.Weekly, "zz").LocalUserInfo;
            Assert.Equal((row.Place, row.Score), (own.Place, own.Score));
        }

        // The next week everyone starts again from nothing, in the order of their ids.
        ServerLead += TimeSpan.FromDays(7);
        Assert.Equal(
            [ann.Id, bob.Id, cat.Id, dan.Id, eve.Id],
            Top(bob, 0, Tallies.Weekly, "zz").PlayersList.Select(row => row.PlayerId)
        );
        Assert.Equal(3, Top(cat, -1, Tallies.Weekly, "zz").LocalUserInfo.Place);
    }

    [Fact]
    public void ScoresReportedAtOnceAddUpToTheGainsOfTheWeekAndTheDay()
    {
        using var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var player = outsider.Create();
        Assert.Equal(0, outsider.Post("game/player/update", outsider.Update(player, "100")).Code);
        Parallel.For(
            1,
            41,
            new ParallelOptions { MaxDegreeOfParallelism = 16 },
            i =>
                Assert.Equal(
                    0,
                    outsider.Post("game/player/update", outsider.Update(player, $"{100 + i * 7 % 23}")).Code
                )
        );

        var last = outsider.Post("game/player/getByIds", ("player_ids[0]", player.Id)).Response!["players"]![0]!;
        foreach (var type in new[] { Tallies.Weekly, Tallies.Daily })
        {
            var random = ClientSettings.NewSecret(6);
            var own = outsider.Post(
                "game/top/get-timed-top",
                [
                    ("player_id", player.Id),
                    ("type", type),
                    .. Outsider.Signed(random, random + player.Id + player.Key + Server.Settings.GameSecret),
                ]
            );
            Assert.Equal(
                last["score"]!.GetValue<double>() - 100,
                own.Response!["player_stat"]!["score"]!.GetValue<double>()
            );
        }
    }

    [Fact]
    public void ANewNameIsWhatOthersReadOfThePlayersRowInTheTop()
    {
        var (ann, bob) = (Register(7, "xx"), Register(5, "xx"));
        ann.Nick = "Annabel";
        Update(ann, 7);
        var row = Assert.Single(Top(bob, 0, Tallies.AllTime, "xx").PlayersList, row => row.PlayerId == ann.Id);
        var read = Fetch<List<IPlayer>>((done, fail) => Connection.GetPlayersByIds([row.PlayerId!], done, fail));
        Assert.Equal("Annabel", Assert.Single(read).Nick);
    }

    [Fact]
    public void AFaultyOrRepeatedPlayerTopCallIsRefused()
    {
        var player = Register(5, "de");
        Assert.Equal(
            400,
            Failure(
                (done, fail) =>
                    Connection.GetUsersTop(player.Id, player.PrivateKey, 0, "yearly", null, _ => done(), fail)
            )
        );
        var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var random = ClientSettings.NewSecret(6);
        (string, string)[] Fields(string page, string key) =>
            [
                ("player_id", player.Id!),
                ("type", Tallies.Weekly),
                ("page", page),
                .. Outsider.Signed(random, random + player.Id + key + Server.Settings.GameSecret),
            ];
        Assert.Equal(400, outsider.Post("game/top/get-timed-top", Fields("x", player.PrivateKey!)).Code);
        Assert.Equal(401, outsider.Post("game/top/get-timed-top", Fields("0", "wrong")).Code);
        Assert.Equal(0, outsider.Post("game/top/get-timed-top", Fields("0", player.PrivateKey!)).Code);
        Assert.Equal(409, outsider.Post("game/top/get-timed-top", Fields("0", player.PrivateKey!)).Code);
    }

    [Fact]
    public void AResidentClanHasAShortCodeOfItsOwnThatFindsIt()
    {
        var ann = Register(40, "de");
        var client = new ClanConnection(new(new(), new(JSONNode.Absent)), new Session());
        client.PlayerKeyAcquired(ann.PrivateKey);
        var resident = Population.FirstClanId + 3;
        Assert.Equal(("R0003", "0003"), (ClanService.Code(resident), ClanService.Code(3)));
        foreach (var code in new[] { "#R0003", "r0003" })
            Assert.Equal(
                $"{resident}",
                Assert
                    .Single(
                        Fetch<List<Clan>>(
                            (done, fail) => client.SearchClan(new(code, "", false, false), 0, 1, done, fail)
                        )
                    )
                    .Id
            );
    }

    [Fact]
    public void AClansCodeFindsItWhateverCountryTheSearchNames()
    {
        var (client, clan) = Found(Register(40, "de"), "Red Oxen", "xx", 40);
        var resident = Population.FirstClanId + 3;
        foreach (
            var (code, id) in new[]
            {
                ("#" + ClanService.Code(long.Parse(clan.Id!)), clan.Id),
                ("R0003", $"{resident}"),
            }
        )
            Assert.Equal(
                id,
                Assert
                    .Single(
                        Fetch<List<Clan>>(
                            (done, fail) => client.SearchClan(new(code, "zz", false, false), 0, 1, done, fail)
                        )
                    )
                    .Id
            );
        // A name is still looked for in the country named.
        Assert.Empty(
            Fetch<List<Clan>>((done, fail) => client.SearchClan(new("Red Oxen", "zz", false, false), 0, 1, done, fail))
        );
    }

    [Fact]
    public void TheClanTopRanksRealAndResidentClansAndTellsTheOwnPlace()
    {
        var ann = Register(40, "de");
        var (client, clan) = Found(ann, "Red Oxen", "xx", 40);

        var world = ClanTop(client, clan.Id, 1, Tallies.AllTime);
        Assert.Equal(ClanService.PageSize, world.Clans.Count);
        Assert.All(world.Clans, row => Assert.True(long.Parse(row.Id!) >= Population.FirstClanId));
        Assert.Equal(world.Clans.OrderByDescending(row => row.TimeTopScore), world.Clans);
        var place = ClanTop(client, clan.Id, -1, Tallies.AllTime);
        Assert.Empty(place.Clans);
        Assert.True(place.UserClan!.TimeTopPlace > ClanService.PageSize);
        // A clan's own page tells the score and the place that the top gives it.
        foreach (var row in world.Clans.Take(3).Append(new(clan.Id, place.UserClan.TimeTopPlace) { TimeTopScore = 40 }))
        {
            var page = Fetch<Clan>((done, fail) => client.GetClan(row.Id, done, fail));
            Assert.Equal((row.TimeTopScore, row.TimeTopPlace), (page.Score, page.WorldPlace));
        }

        var local = ClanTop(client, clan.Id, 1, Tallies.AllTime, "xx");
        Assert.Equal(
            (clan.Id, 1L, 40.0),
            (local.Clans[0].Id, local.Clans[0].TimeTopPlace, local.Clans[0].TimeTopScore)
        );
        Assert.Equal(1, local.UserClan!.TimeTopPlace);

        // A clan's week is what its members gained in it.
        Update(ann, 55);
        Assert.Equal(15, ClanTop(client, clan.Id, 1, Tallies.Weekly, "xx").Clans[0].TimeTopScore);
        Assert.Equal(400, Failure((done, fail) => client.GetTimeTop(clan.Id, "yearly", null, 1, _ => done(), fail)));

        // The recommended clans come with the countries whose clans stand highest.
        var recommended = Fetch<TopResponse>(
            (done, fail) => client.GetRecommendedClans(ann.Id, clan.Id, "de", 40, done, fail)
        );
        var countries = Assert.IsType<WorldTopResponse>(recommended).Countries;
        Assert.Equal(ClanService.TopCountries, countries.Count);
        Assert.Equal(countries.OrderByDescending(entry => entry.Total), countries);
    }

    // A clan whose members have reported no score this week stands in the week's top at nothing, below one that gained.
    [Fact]
    public void AClanWhoseMembersReportedNothingThisWeekStandsInTheWeeksTopAtNothing()
    {
        var quiet = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        var ann = Register(40, "zz");
        var (_, moles) = Found(quiet, "Grey Moles", "zz", 0);
        var (client, oxen) = Found(ann, "Red Oxen", "zz", 40);
        Update(ann, 55);
        Assert.Equal(
            [(oxen.Id, 15.0), (moles.Id, 0.0)],
            ClanTop(client, oxen.Id, 1, Tallies.Weekly, "zz").Clans.Select(row => (row.Id, row.TimeTopScore))
        );
    }

    private static (ClanConnection, Clan) Found(LocalPlayer founder, string title, string country, double score)
    {
        var client = new ClanConnection(new(new(), new(JSONNode.Absent)), new Session());
        client.PlayerKeyAcquired(founder.PrivateKey);
        var clan = Fetch<Clan>(
            (done, fail) =>
                client.CreateClan(
                    new(founder.Id) { Title = title, Country = country },
                    new JSONObject { ["player[score]"] = score },
                    done,
                    fail
                )
        );
        return (client, clan);
    }

    private static UserTopResponse Top(LocalPlayer player, int page, string type, string? country = null) =>
        Fetch<UserTopResponse>(
            (done, fail) => Connection.GetUsersTop(player.Id, player.PrivateKey, page, type, country, done, fail)
        );

    private static TimeTopResponse ClanTop(
        ClanConnection client,
        string? clanId,
        int page,
        string type,
        string? country = null
    ) => Fetch<TimeTopResponse>((done, fail) => client.GetTimeTop(clanId, type, country, page, done, fail));

    private static LocalPlayer Register(double score, string country)
    {
        var player = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        (player.Nick, player.Country) = ("Ann", country);
        Update(player, score);
        return player;
    }

    private static void Update(LocalPlayer player, double score)
    {
        player.Score = score;
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(player, null, null, done, fail));
    }

    private static long Failure(Action<Block, FailBlock> operation) => Run(operation)?.Code ?? 0;

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
