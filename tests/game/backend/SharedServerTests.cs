#if POSTGRES
using Fernhollow.GameServer;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Two servers on one PostgreSQL, and a game with a data folder of its own on each.</summary>
public sealed class SharedServerTests : BackendTest
{
    private readonly string firstGame;
    private readonly string secondGame = Directory.CreateTempSubdirectory("ossmark-test-").FullName;

    public SharedServerTests() => firstGame = Application.DataPath;

    protected override bool OnPostgres => true;

    public override void Dispose()
    {
        PlayOn?.Dispose();
        Application.DataPath = firstGame;
        Directory.Delete(secondGame, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void GamesOnTwoServersOfOneDatabaseFindEachOther()
    {
        var first = StartServer();
        var secondData = Path.Combine(secondGame, "server");
        Directory.CreateDirectory(secondData);
        File.Copy(Path.Combine(ServerData, ClientSettings.FileName), Path.Combine(secondData, ClientSettings.FileName));
        var second = ServerHost.Start(
            new(secondData, ServerContent) { Postgres = PostgresConnection, LogError = Log.Error }
        );

        var ann = Register("Ann");
        Application.DataPath = secondGame;
        (PlayOn, Seed) = (second, 2);
        var bo = Register("Bo");
        Assert.Equal("Ann", LookUp(ann.Id!)?.Nick);

        Application.DataPath = firstGame;
        (PlayOn, Seed) = (null, 3);
        Launch();
        Features.GameServer().Inject(new PlainPlayers());
        Assert.Equal("Bo", LookUp(bo.Id!)?.Nick);
        Assert.NotEqual(ann.Id, bo.Id);
    }

    private LocalPlayer Register(string nick)
    {
        Launch();
        Features.GameServer().Inject(new PlainPlayers());
        var connection = Features.GameServer().Connection;
        var player = Fetch<LocalPlayer>((done, fail) => connection.CreatePlayer(new(), done, fail));
        player.Nick = nick;
        Fetch<UpdatePlayerData>((done, fail) => connection.UpdatePlayer(player, null, null, done, fail));
        return player;
    }

    private static IPlayer? LookUp(string id) =>
        Fetch<IPlayer?>((done, fail) => Features.GameServer().Connection.GetPlayerById(id, done, fail));

    private sealed class PlainPlayers : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
#endif
