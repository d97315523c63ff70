using System.IO.Compression;
using Fernhollow.KVRA;
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;
using Fernhollow.KVRA.Modules.GDPR;
using Fernhollow.KVRA.Native;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs on each engine of the server.</summary>
public abstract class BackendClientTests : BackendTest, ICodesAdapter
{
    public sealed class Sqlite : BackendClientTests;

#if POSTGRES
    public sealed class Postgres : BackendClientTests, IOnPostgres;
#endif

    private readonly List<long> granted = [];

    protected BackendClientTests() =>
        Publish("bonus-codes.json", """{ "GOLD": { "gold": 5 }, "LATER": { "gold": 7, "restart": true } }""");

    private static KVRAFeature Backend => Features.KVRA();

    public bool RequiresRestart(BonusCode code) => code.Data["restart"].AsBool;

    public BonusData ApplyCode(BonusCode code)
    {
        granted.Add(code.Data["gold"].AsLong);
        return new(0, "gold", code.Data, hasOtherStuff: true);
    }

    [Fact]
    public void TheLaunchBringsTheServersFlagsOrGoesOnOffline()
    {
        Publish("launch.json", """{ "minimumVersion": "99.0", "showRating": true, "timeRatingReset": 42 }""");
        StartServer();
        Launch();
        Assert.Equal(
            (true, true, 42, false),
            (Backend.NeedForceUpdate, Backend.RatingEnabled, Backend.DayXTimestamp, Backend.NoInternetConnection)
        );
        Assert.Contains(Logged, line => line.Contains("\"kvra_key\":\"***\""));

        StopServer();
        Launch();
        Assert.Equal((false, true), (Backend.NeedForceUpdate, Backend.NoInternetConnection));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoteFilesReplaceTheBuiltInOnesAndFollowTheServer(bool encoded)
    {
        Sdk = new() { EncryptFiles = encoded };
        foreach (var cost in (int[])[1, 2, 1])
        {
            Publish("files/game_server.json", $$"""{ "update_player_cost": {{cost}} }""");
            StartServer();
            Launch();
            Assert.Equal(cost, Features.GameServer().PlayerCore.Params.UpdatePlayerCost);
            Assert.Equal(encoded, !File.ReadAllText(Backend.PathToFile("game_server.json")!).StartsWith('{'));
            Application.Shutdown();
        }
    }

    [Fact]
    public void AnIntactCopyIsKeptAndAnEditedOneFetchedAgain()
    {
        Publish("files/notes.json", "[1]");
        StartServer();
        Launch();
        Application.Shutdown();
        Launch();
        Assert.Single(Logged, line => line.Contains("Archive unzipped"));

        File.WriteAllText(Backend.PathToFile("notes.json")!, "[2]");
        Launch();
        Assert.Equal("[1]", Features.KVRAFiles().TextByName("notes.json"));
        Assert.Null(Backend.PathToFile("../../../state.dic"));
        Assert.Null(Backend.PathToFile(Manager.Instance!.StateFile.FilePath));
    }

    [Fact]
    public void AStateOfAnotherFormatIsNotReadButStoredAnew()
    {
        Publish("files/notes.json", "[1]");
        StartServer();
        Launch();
        Application.Shutdown();
        var path = Manager.Instance!.StateFile.FilePath;
        var file = JSONNode.Parse(File.ReadAllText(path));
        var state = JSONNode.Parse(file["saves"][0]["data"].Text);
        state["version"] = 2;
        file["saves"][0]["data"] = state.ToString();
        File.WriteAllText(path, file.ToString());

        Launch();
        Assert.Equal(2, Logged.Count(line => line.Contains("Archive unzipped")));
        Assert.Contains(Logged, line => line.Contains("Files State created clean"));
        Application.Shutdown();
        Assert.Equal(
            "state files_state codes_state",
            string.Join(" ", JSONNode.Parse(File.ReadAllText(path))["saves"].Items.Select(save => save["key"].Text))
        );
        Assert.Equal(1, JSONNode.Parse(Manager.Instance!.ToSave()!.Data)["version"].AsInt);
    }

    // An answer naming an older version has that one checked and fetched; the files in use stay until it has come.
    [Fact]
    public void AFailedFetchOfAnOlderVersionLeavesTheFilesInUse()
    {
        Publish("files/notes.json", "[1]");
        var settings = StartServer().Settings;
        Launch();
        var module = Manager.Instance!.FilesModule;
        var active = module.FilesState.ActiveVersion;
        var files = new JSONObject
        {
            ["version"] = active.Number - 1,
            ["player_group"] = active.Group,
            ["hash"] = "abc-0",
            ["zip"] = $"{settings.Address}/bundles/gone.zip",
        };

        var error = CheckFiles(module, files);

        Assert.NotNull(error);
        Assert.False(module.FailDownload);
        Assert.Equal(active, module.FilesState.ActiveVersion);
        Assert.Equal("[1]", Features.KVRAFiles().TextByName("notes.json"));
    }

    [Theory]
    [InlineData("Resources/notes.json", false, FailCode.ProcessingArchive)]
    [InlineData("../../escaped.json", true, FailCode.Unzipping)]
    public void AnArchiveWithAnotherDigestOrAnEntryThatClimbsOutIsRefused(string entry, bool signed, FailCode expected)
    {
        Publish("files/notes.json", "[1]");
        var archive = Path.Combine(Directory.CreateDirectory(Path.Combine(ServerContent, "bundles")).FullName, "9.zip");
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
            zip.CreateEntry(entry);
        var settings = StartServer().Settings;
        Launch();
        var files = new JSONObject
        {
            ["version"] = 9,
            ["hash"] = Security.GetMD5Hash("abc", signed ? settings.BackendSecret : "guess", archive),
            ["zip"] = $"{settings.Address}/bundles/9.zip",
        };
        var module = Manager.Instance!.FilesModule;

        var error = CheckFiles(module, files);

        Assert.Equal(((long)expected, new FilesVersion(1, 0)), (error?.Code, module.FilesState.ActiveVersion));
        Assert.Empty(Directory.GetFiles(Application.DataPath, "escaped.json", SearchOption.AllDirectories));
    }

    [Fact]
    public void ACodePaysOncePerDevice()
    {
        StartServer();
        Launch();
        Backend.SubscribeForBonusData(this);

        Assert.Equal([null, 409, 404, 13], ((string[])["gold", "GOLD", "SILVER", ""]).Select(Redeem));
        Assert.Equal([5], granted);
        Assert.NotNull(WaitForAlert<BonusAlert>().Content.DataContainer?.GetAdditionalData("gold"));

        Manager.Instance!.State.NativeDataAdapter = new DesktopAdapter();
        Assert.Null(Redeem("GOLD"));
        Manager.Instance.State.NativeDataAdapter = new DesktopAdapter();
        Assert.Equal(409, Redeem("GOLD"));
    }

    [Fact]
    public void ACodeThatWaitsForARestartPaysOnceWhateverCrashes()
    {
        StartServer();
        Launch();
        Backend.SubscribeForBonusData(this);
        Assert.Null(Redeem("LATER"));
        WaitForAlert<BonusRestartAlert>();
        Assert.Empty(granted);

        Launch();
        Manager.Instance!.State.NativeDataAdapter = new EditorAdapter(PendingQuery: "code=GOLD");
        Backend.SubscribeForBonusData(this);

        var card = WaitForAlert<BonusAlert>().Content.DataContainer!.GetAdditionalData("gold")!;
        Assert.Equal([5, 7], granted);
        Assert.Equal([5, 7], card.GetDataList().Select(payload => payload["gold"].AsInt));

        Launch();
        Backend.SubscribeForBonusData(this);
        Assert.Equal([5, 7], granted);
    }

    [Fact]
    public void ConsentIsRecordedOnce()
    {
        StartServer();
        Launch();
        GDPRStatus Agree() => Fetch<GDPRStatus>((done, fail) => Backend.SignUpPrivacyPolicy("", "de", done, fail));

        Assert.Equal((GDPRStatus.Success, GDPRStatus.Duplicate), (Agree(), Agree()));
    }

    [Theory]
    [InlineData("", BonusCodeValidator.DataValidationType.None, null)]
    [InlineData("ABCD", BonusCodeValidator.DataValidationType.Code, null)]
    [InlineData("abcd", BonusCodeValidator.DataValidationType.None, null)]
    [InlineData("Hi", BonusCodeValidator.DataValidationType.Code, null)]
    [InlineData("go?a=&b=WXYZ", BonusCodeValidator.DataValidationType.Link, "WXYZ")]
    public void CodesAreToldFromLinks(string text, BonusCodeValidator.DataValidationType type, string? codeInLink)
    {
        var validator = new BonusCodeValidator(
            new()
            {
                BonusLinkPatterns = [@"a=(?<code>\w*)", @"b=(?<code>\w*)"],
                BonusCodePatterns = ["[A-Z]{4}"],
                PromoCodes = ["hi"],
            },
            new()
        );

        Assert.Equal((type, codeInLink), (validator.ValidateCodeOrLink(text), validator.ParseCodeFromLink(text)));
    }

    private static Error? CheckFiles(FilesModule module, JSONObject files) =>
        Run(
            (done, fail) =>
                module.ForceVersionCheckForServerData(
                    new JSONObject { ["q"] = new JSONObject { ["files"] = files } },
                    done,
                    fail
                )
        );

    private static long? Redeem(string code) => Run((done, fail) => Backend.RequestCode(code, done, fail))?.Code;

    private void Publish(string name, string text)
    {
        var path = Path.Combine(ServerContent, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
