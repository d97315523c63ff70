using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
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

    /// <summary>Joins an open clan of the population with more than <paramref name="least"/> members and room.</summary>
    protected static Clan JoinResidents(Player player, int least)
    {
        var open = Fetch<List<Clan>>(
                (done, fail) => player.Client.SearchClan(new("", "", true, true), 0, 1, done, fail)
            )
            .First(clan => clan.Amount > least && clan.Amount < Ossmark.Server.ClanService.Capacity);
        Succeed((done, fail) => player.Client.JoinToClan(player.Id, open.Id, 0, null, Ok(done, fail), fail));
        return open;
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
            if (answer.IsSuccess)
                done();
            else
                fail(-2, "The answer's flag was false");
        };

    protected static void Succeed(Action<Block, FailBlock> operation) => Assert.Null(Run(operation));

    protected static long Failure(Action<Block, FailBlock> operation) => Run(operation)?.Code ?? 0;

    protected sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }

    protected sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
