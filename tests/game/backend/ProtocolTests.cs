using Fernhollow.GameCore.Networking;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs on each engine of the server.</summary>
public abstract class ProtocolTests : BackendTest
{
    public sealed class Sqlite : ProtocolTests;

#if POSTGRES
    public sealed class Postgres : ProtocolTests, IOnPostgres;
#endif

    [Fact]
    public void BadRequestsGetErrorAnswersAndTheServerGoesOn()
    {
        var settings = StartServer().Settings;
        (string Command, JSONObject Fields, long? Code)[] cases =
        [
            ("game/player/create", new(), 400),
            ("game/player/create", new() { ["rand_key"] = "abc", ["key"] = "abc" }, 401),
            (
                "game/player/update",
                new()
                {
                    ["Player[player_id]"] = "1' OR '1'='1",
                    ["Player[score]"] = 0,
                    ["Player[crystals]"] = 0,
                },
                404
            ),
            ("game/player/getByIds", new() { ["player_ids"] = Enumerable.Range(0, 2000).ToJsonArray() }, 400),
            ("backend/version/check", new() { ["kvra_key"] = "guess" }, 401),
            (
                "backend/privacy/agreement",
                new()
                {
                    ["kvra_key"] = settings.ApiKey,
                    ["udid"] = "d",
                    ["rand_key"] = "abc",
                    ["key"] = "abc",
                },
                401
            ),
            ("exchange/state/check", new() { ["player_id"] = new string('x', 1000) }, 413),
            ("exchange/state/save", new() { ["padding"] = new string('x', Routes.MaxBodyBytes) }, 413),
            ("no/such/command", new(), 404),
            ("backend/firstcheck", new(), null),
        ];

        Assert.All(
            cases,
            it =>
                Assert.Equal(
                    it.Code,
                    Run(
                        (done, fail) =>
                            new NetworkApiRequest($"{settings.Address}/{it.Command}", it.Fields, _ => done(), fail)
                                .Start()
                                .Forget()
                    )?.Code
                )
        );
    }

    [Theory]
    [InlineData("content/pack/a.txt", true, 200)]
    [InlineData("content/pack/a.txt", false, 401)]
    [InlineData("content/..%2Fprivate.txt", true, 404)]
    [InlineData("bundles/..%2Fdownloads%2Fpack%2Fa.txt", false, 404)]
    public void DownloadsNeedTheTokenAndStayInTheirFolder(string path, bool withToken, int status)
    {
        Directory.CreateDirectory(Path.Combine(ServerContent, "downloads/pack"));
        File.WriteAllText(Path.Combine(ServerContent, "downloads/pack/a.txt"), "a");
        File.WriteAllText(Path.Combine(ServerContent, "private.txt"), "b");
        var settings = StartServer().Settings;
        var request = new HttpRequestMessage(HttpMethod.Get, $"{settings.Address}/{path}");
        if (withToken)
            request.Headers.Authorization = new("Basic", Security.ToBase64($":{settings.ContentToken}"));

        Assert.Equal(status, Finish(Web.Send(request)).Status);
    }

    [Fact]
    public void AGetCarriesItsValuesInTheQuery()
    {
        var url = $"{StartServer().Settings.Address}/time";

        var answer = Fetch<JSONNode>(
            (done, fail) =>
                new NetworkGetRequest(url, new JSONObject { ["x"] = 1, ["rand_key"] = "a&b" }, done, fail)
                    .Start()
                    .Forget()
        );

        Assert.Equal(Signature.Md5($"{answer["time"].Text}a&b{Server!.Settings.TimeKey}"), answer["out_key"].Text);
    }
}
