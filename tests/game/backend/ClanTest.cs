using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>A running server with the game's clan client, and players who each hold one.</summary>
public abstract class ClanTest : BackendTest
{
    protected const int NotAllowed = 9;
    protected const int ClanChanged = 10;
    protected const int Refused = 99;

    protected ClanTest() => Restart();

    /// <summary>Starts the server again, on the content it finds in <see cref="BackendTest.ServerContent"/>.</summary>
    protected void Restart()
    {
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    /// <summary>Starts the server again with the shipped population, whose clans a player may join.</summary>
    protected void WithPopulation()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", Ossmark.Server.PopulationContent.FileName),
            Path.Combine(ServerContent, Ossmark.Server.PopulationContent.FileName)
        );
        Restart();
    }

    /// <summary>The players join the clan in turn, each with the entry score given; the server must take each join.</summary>
    protected static void JoinClan(string? clanId, double score, params Player[] players)
    {
        foreach (var player in players)
            Succeed((done, fail) => player.Client.JoinToClan(player.Id, clanId, score, null, Ok(done, fail), fail));
    }

    /// <summary>Joins an open clan of the population with more than <paramref name="least"/> members and room.</summary>
    protected static Clan JoinResidents(Player player, int least)
    {
        var open = Fetch<List<Clan>>(
                (done, fail) => player.Client.SearchClan(new("", "", true, true), 0, 1, done, fail)
            )
            .First(clan => clan.Amount > least && clan.Amount < Ossmark.Server.ClanService.Capacity);
        JoinClan(open.Id, 0, player);
        return open;
    }

    /// <summary>A request's fields as a client of its own signs them, with the key it likes.</summary>
    protected static (string, string)[] Signed(
        string keyParam,
        string key,
        string secret,
        params (string, string)[] fields
    )
    {
        var random = "z9y8x7";
        return [.. fields, ("rand_key", random), ("key", Signature.Md5(keyParam + random + key + secret))];
    }

    /// <summary>Posts to the clan server as that client, and reads the error code of the answer.</summary>
    protected static int Post(HttpClient http, ClientSettings settings, string command, (string, string)[] fields)
    {
        var content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Item1, field.Item2)));
        var answer = http.PostAsync($"{settings.Address}/clans/{command}", content).GetAwaiter().GetResult();
        return JSONNode.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult())["error_code"].AsInt;
    }

    protected sealed record Player(string Id, string PrivateKey, string Nick, ClanConnection Client);

    protected Player Register(string nick)
    {
        var local = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        var client = new ClanConnection(new(new(), new(JSONNode.Absent)), new Session());
        client.PlayerKeyAcquired(local.PrivateKey);
        return new(local.Id!, local.PrivateKey!, nick, client);
    }

    protected static JSONNode Score(Player player) => new JSONObject { ["player[score]"] = 10 };

    protected static Clan Create(Player admin, string title, bool isPublic, double requirement = 0) =>
        Fetch<Clan>(
            (done, fail) =>
                admin.Client.CreateClan(
                    new(admin.Id)
                    {
                        Title = title,
                        Country = "de",
                        IsPublic = isPublic,
                        JoinRequirement = requirement,
                    },
                    Score(admin),
                    done,
                    fail
                )
        );

    protected static ClanUser[] Incoming(Player moderator, Clan clan) =>
        Fetch<ClanUser[]>((done, fail) => moderator.Client.GetIncomingPlayers(moderator.Id, clan, done, fail));

    protected static ClanUserAnswer Standing(Player player) =>
        Fetch<ClanUserAnswer>((done, fail) => player.Client.GetClanUser(player.Id, player.Id, done, fail));

    /// <summary>A flag answer that must be true; a false one fails the operation.</summary>
    protected static Block<NetworkSuccessAnswer> Ok(Block done, FailBlock fail) =>
        answer =>
        {
            if (answer.success)
                done();
            else
                fail(-2, "The answer's flag was false");
        };

    protected static void Succeed(Action<Block, FailBlock> operation) => Assert.Null(Run(operation));

    protected static long Failure(Action<Block, FailBlock> operation) => Run(operation)?.Code ?? 0;

    protected sealed class Session : ISessionInfoProvider
    {
        // Each game is a run of its own, as the server tells the clan that each read.
        public string SessionId { get; } = Guid.NewGuid().ToString();
    }

    protected sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
