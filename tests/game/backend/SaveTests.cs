using Fernhollow.GameCore.Adapters;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.Save.Codecs.Base64;
using Fernhollow.GameCore.Features.SaveExchange;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs on each engine of the server.</summary>
public abstract class SaveTests : BackendTest
{
    public sealed class Sqlite : SaveTests;

#if POSTGRES
    public sealed class Postgres : SaveTests, IOnPostgres;
#endif

    private const string Secret = "a-private-key";

    private Note note = new("r");

    private static string Main => SavePathProviderFactory.Create().FilePath;
    private static string CloudFolder => Path.Combine(Application.DataPath, "cloud");
    private static SaveFeature Saves => Features.Save();
    private static string Loaded => Saves.SaveManager.GetSaveDataByKey("r")?.Data.AsString ?? "nothing";

    [Fact]
    public void ProgressSurvivesWithoutAServerAndCountsTheTimeAway()
    {
        Play();
        Assert.True(Saves.SaveManager.IsFirstLaunch);
        Store("one");

        Launch(away: TimeSpan.FromHours(1));
        Assert.Equal(("one", SaveStatus.Valid), (Loaded, Saves.SaveStatus));
        Assert.False(Saves.SaveManager.IsFirstLaunch);
        Assert.InRange(Saves.SaveManager.TimeBetweenSessions, 3600, 3602);
        Assert.Equal(["gm", "ftrs", "save_meta"], Saves.CurrentSave.AsJson.Members.Select(member => member.Key));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbled")]
    [InlineData("emptied")]
    [InlineData("grown to 200 MB")]
    public void ADamagedSaveIsSetAsideAndThePlayerIsToldTheLastGoodCopyLoads(string damage)
    {
        Play();
        Store("good");
        Play();
        Store("lost");
        Directory.Delete(CloudFolder, recursive: true);
        var bytes = File.ReadAllBytes(Main);
        if (damage == "grown to 200 MB")
            using (var file = File.OpenWrite(Main))
                file.SetLength(200L << 20);
        else
            File.WriteAllBytes(Main, Damage(bytes, damage));
        var damaged = new FileInfo(Main).Length;

        Play();
        Assert.Equal("good", Loaded);
        Assert.Equal(Text("SAVE_RESTORED_TITLE"), WaitForAlert<ErrorAlert>().Title);
        Store("next");
        Assert.Equal(damaged, new FileInfo(Main + ".damaged-1").Length);
        Launch();
        Assert.Equal("next", Loaded);
        Assert.Empty(Alerts);
        if (damage == "grown to 200 MB")
            Assert.Contains(Logged, line => line.Contains($"A file of {200L << 20} bytes is no save"));
    }

    [Fact]
    public void WhenNoCopyCanBeReadTheNewGameIsToldAndTheDamagedCopyIsSetAside()
    {
        Play();
        Store("one");
        Play();
        Store("two");
        Directory.Delete(CloudFolder, recursive: true);
        var copy = Damage(File.ReadAllBytes(Main + ".lastvalidated"), "garbled");
        File.WriteAllBytes(Main + ".lastvalidated", copy);
        File.WriteAllBytes(Main, Damage(File.ReadAllBytes(Main), "cut short"));

        Play();
        Assert.Equal((SaveStatus.Corrupted, "nothing"), (Saves.SaveStatus, Loaded));
        Assert.Equal(Text("SAVE_LOST_TITLE"), WaitForAlert<ErrorAlert>().Title);
        Store("fresh");
        Launch();
        Assert.Equal("fresh", Loaded);
        Assert.Empty(Alerts);
        Assert.Equal(copy, File.ReadAllBytes(Main + ".lastvalidated.damaged-1"));
        Assert.Equal(File.ReadAllBytes(Main), File.ReadAllBytes(Main + ".lastvalidated"));
    }

    [Fact]
    public void ASaveOfANewerVersionIsRefusedAndLeftAsItIs()
    {
        Play();
        Store("mine");
        Launch();
        var codec = Saves.SaveCodecFactory.Create();
        var document = codec.DecodeSave(new(File.ReadAllBytes(Main))).AsJson;
        document["gm"]["version"] = new PInt(2).ToString();
        File.WriteAllBytes(Main, codec.EncodeSave(new(document, null)).EncodedData);
        string[] files = [Main, Main + ".lastvalidated", .. Directory.GetFiles(CloudFolder)];
        var before = files.Select(File.ReadAllBytes).ToArray();

        BeginLaunch();
        var refusal = WaitForAlert<ErrorAlert>();
        Assert.Equal(Text("SAVE_NEWER_TITLE"), refusal.Title);
        Assert.False(Saves.IsLoaded);
        Assert.False(Saves.Save(new SaveOptions().WithOnExit()));
        Assert.Equal(before, files.Select(File.ReadAllBytes));
        refusal.AcceptHandler!();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void SaveFilesAreTheOwnersAlone()
    {
        Play();
        Store("one");
        File.SetUnixFileMode(Main, (UnixFileMode)0b110_100_100);
        Launch();
        Store("two");

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.All(
            [Main, Main + ".lastvalidated", .. Directory.GetFiles(CloudFolder)],
            file => Assert.Equal(ownerOnly, File.GetUnixFileMode(file))
        );
        Assert.Equal(ownerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(CloudFolder));
    }

    [Theory]
    [InlineData(true, "copy", SaveStatus.Valid)]
    [InlineData(false, "nothing", SaveStatus.Discarded)]
    public void WithoutAUsableLocalSaveTheCloudCopyIsOffered(bool accept, string loaded, SaveStatus status)
    {
        Play();
        Store("copy");
        File.WriteAllText(Main, "");

        var launch = BeginLaunch();
        var offer = WaitForAlert<SaveRestoreAlert>();
        (accept ? offer.AcceptHandler : offer.CancelHandler)!();
        launch.Wait();
        Assert.Equal((loaded, status), (Loaded, Saves.SaveStatus));
    }

    [Theory]
    [InlineData(true, "newer")]
    [InlineData(false, "older")]
    public void ThePlayerChoosesWhenTheCloudHasMorePlayTime(bool takeCloud, string loaded)
    {
        LeaveTheCloudAhead();

        var launch = BeginLaunch();
        var choice = WaitForAlert<SaveSelectAlert>();
        Assert.Equal(50, choice.CloudSaveTime - choice.LocalSaveTime);
        (takeCloud ? choice.CloudSelectedHandler : choice.LocalSelectedHandler)!();
        launch.Wait();
        Assert.Equal(loaded, Loaded);

        Saves.Save();
        Launch();
        Assert.Equal(loaded, Loaded);
    }

    [Fact]
    public void ACloudCopyThatCouldNotBeListedIsNotOverwritten()
    {
        LeaveTheCloudAhead();
        var slot = Directory.GetFiles(CloudFolder).Single();
        var newer = File.ReadAllBytes(slot);

        using (File.Open(slot, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Play();
        Assert.Single(TakeErrors());
        Store("played on");
        Assert.Equal(newer, File.ReadAllBytes(slot));
    }

    [Fact]
    public void EntriesWhoseOwnerHasNotRegisteredAreCarriedForward()
    {
        Play();
        Saves.SaveManager.AddSaveable(new Note("nstt") { Text = "tutorial" });
        Store("one");
        Play();
        Store("two");

        Launch();
        Assert.Equal(("two", "tutorial"), (Loaded, Saves.SaveManager.GetSaveDataByKey("nstt")?.Data.AsString));
    }

    [Fact]
    public void RequestedSavesRunOnceAtTheEndOfTheFrame()
    {
        Play();
        note.Text = "price paid";
        Saves.SaveManager.Save(SavePriority.Important);
        Saves.SaveManager.Save(SavePriority.Default);
        note.Text = "goods given";
        Step(3);
        Assert.Equal(1, note.TimesSaved);

        Launch();
        Assert.Equal("goods given", Loaded);
    }

    [Fact]
    public void TheMinimumIntervalAndBlockersHoldSavesBack()
    {
        Play();
        var provider = Saves.SaveManager;
        Store("one");
        Assert.Equal(1, After(provider.TryToSave));
        Minimise(60);
        Assert.Equal(2, After(provider.TryToSave));

        provider.RegisterSaveBlocker(this);
        Assert.Equal(2, After(() => provider.Save(SavePriority.Important)));
        provider.UnregisterSaveBlocker(this);
        Minimise(60);
        Assert.Equal(2, After(() => Saves.Tick(299)));
        Assert.Equal(3, After(() => Saves.Tick(2)));

        int After(Action action)
        {
            action();
            Step();
            return note.TimesSaved;
        }
    }

    [Fact]
    public void AFailedWriteKeepsTheOldSaveAndIsToldOnce()
    {
        Play();
        Store("old");
        var before = File.ReadAllBytes(Main);
        var obstacle = Directory.CreateDirectory(SavePathProviderFactory.Create().BackupPath);

        note.Text = "new";
        var reports = new List<(long, string?)>();
        Saves.SaveFailed += (code, message) => reports.Add((code, message));
        Assert.False(Saves.Save());
        Assert.False(Saves.Save());
        Assert.Equal([(-1, null), (-1, null)], reports);
        Assert.Equal(2, TakeErrors().Length);
        Assert.NotNull(WaitForAlert<ErrorAlert>().AcceptHandler);
        Assert.Equal(before, File.ReadAllBytes(Main));

        obstacle.Delete();
        Assert.True(Saves.Save());
    }

    [Fact]
    public void ASaveThatCannotBeBuiltIsToldAndLeavesTheOldOne()
    {
        Play();
        Store("old");
        Saves.SaveManager.AddSaveable(new BrokenNote());

        Assert.False(Saves.Save());
        Assert.Contains("half a state", Assert.Single(TakeErrors()));
        WaitForAlert<ErrorAlert>();
        Launch();
        Assert.Equal("old", Loaded);
    }

    [Fact]
    public void AnotherAccountIsAskedToStartOverBeforeAnythingIsLoaded()
    {
        Cloud = new AccountCloud("first");
        Play();
        Store("theirs");
        Prefs.Save();

        Cloud = new AccountCloud("second");
        var launch = BeginLaunch();
        var question = WaitForAlert<YesNoAlert>();
        Assert.Equal((SaveConnectionStatus.InvalidAccount, false), (Saves.ConnectionStatus, Saves.IsLoaded));
        question.ActionHandler!();
        launch.Wait();

        Assert.Equal((SaveConnectionStatus.Connected, "nothing"), (Saves.ConnectionStatus, Loaded));
    }

    [Theory]
    [InlineData(true, "newer")]
    [InlineData(false, "played on")]
    public void ReconnectingToACloudThatIsAheadLetsThePlayerChoose(bool takeCloud, string loaded)
    {
        StartServer();
        LeaveTheCloudAhead();
        Cloud = new AccountCloud("1") { SignedIn = false };
        // Back to the moment of the local save, or the time away would catch up with the cloud.
        Launch(away: TimeSpan.FromSeconds(-50));
        Saves.SaveManager.AddSaveable(new Note("r") { Text = "played on" });

        Saves.RestoreCloudConnection(null, (_, _) => Assert.Fail("Not reconnected"));
        var choice = WaitForAlert<SaveSelectAlert>();
        (takeCloud ? choice.CloudSelectedHandler : choice.LocalSelectedHandler)!();

        Assert.Equal(!takeCloud, Saves.Save(new SaveOptions().WithOnExit()));
        Launch();
        Assert.Equal(loaded, Loaded);
    }

    [Fact]
    public void AnUploadThatTheServerDoesNotConfirmIsAFailure()
    {
        Play();
        // The exchange's path ends up in the query of a command that answers without a status.
        ServiceSettings.Current = new() { Address = $"{StartServer().Settings.Address}/backend/firstcheck?" };

        var error = Run((done, fail) => Features.SaveExchange()!.ExportCurrentSave("mine", done, fail));

        Assert.Equal("The server did not store the save", error?.Message);
    }

    [Fact]
    public void AWantedSaveIsImportedOnceReleasedAndNothingSavesOverIt()
    {
        StartServer();
        Play();
        var name = Wanted();
        note.Text = Secret;
        Assert.Null(Run((done, fail) => Features.SaveExchange()!.ExportCurrentSave("", done, fail)));
        Store("later");
        Assert.True(SaveArchives.Release(Server!.Database, name));
        var holder = Assert.Single(Scene.Persistent.Roots, o => o.Name == "~~SaveExchangeConnection");
        Assert.NotNull(holder.Get<ConnectionBehaviour>());

        Features.SaveExchange()!.ImportSave("", (_, message) => Assert.Fail(message!));
        StepUntil(() => Application.QuitRequested);
        Assert.False(Saves.Save(new SaveOptions().WithOnExit()));
        Launch();
        Assert.Equal(Secret, Loaded);
        AssertLogHoldsNo(Secret);
    }

    [Theory]
    [InlineData(false, "The imported save is not valid")]
    [InlineData(true, "The imported save is from a newer version of the game")]
    public void AnInvalidImportLeavesTheSaveAlone(bool newer, string refusal)
    {
        StartServer();
        Play();
        var name = Wanted();
        Store("mine");
        var exchange = Features.SaveExchange()!;
        var document = Saves.CurrentSave.AsJson;
        document["gm"]["version"] = new PInt(2).ToString();
        var bytes = newer
            ? exchange.SaveCodec.EncodeSave(new(document, null))
            : EncodedSaveUtils.FromUtf8String("junk");
        Assert.Null(Run((done, fail) => exchange.ExportEncodedSave(bytes, "", done, fail)));
        Assert.True(SaveArchives.Release(Server!.Database, name));

        Assert.Equal(refusal, Run((_, fail) => exchange.ImportSave("", fail))?.Message);
        Assert.Equal(404, Run((_, fail) => exchange.ImportSave("unknown", fail))?.Code);
        Assert.False(Application.QuitRequested);
        Launch();
        Assert.Equal("mine", Loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AServerCollectsAWantedSaveOnceAndHandsItOutOnlyOnceReleased(bool isPublic)
    {
        StartServer(isPublic);
        Play();
        var name = Wanted();
        Store("wanted");
        Step(3);
        var exchange = Features.SaveExchange()!;
        Assert.Equal(401, Run((done, fail) => exchange.ExportCurrentSave("", done, fail))?.Code);

        Assert.Equal(404, Run((_, fail) => exchange.ImportSave(null, fail))?.Code);
        Assert.True(SaveArchives.Release(Server!.Database, name));
        exchange.ImportSave(null, (_, message) => Assert.Fail(message!));
        StepUntil(() => Application.QuitRequested);
    }

    [Fact]
    public void BlocksAndEntriesThatNobodyClaimsAreKeptAndTheFirstOfTwoEntriesIsFound()
    {
        Play();
        Store("one");
        var codec = Saves.SaveCodecFactory.Create();
        var document = codec.DecodeSave(new(File.ReadAllBytes(Main))).AsJson;
        document["ftrs"]["gone"] = new JSONObject { ["kept"] = true };
        document["gm"]["save"] = new JSONArray
        {
            new JSONObject { ["key"] = "x", ["data"] = 1 },
            new JSONObject { ["key"] = "x", ["data"] = 2 },
        };
        File.WriteAllBytes(Main, codec.EncodeSave(new(document, null)).EncodedData);

        Play();
        Assert.Equal(1, Saves.SaveManager.GetSaveDataByKey("x")?.Data.AsInt);
        var saved = Saves.CurrentSave.AsJson;
        Assert.True(saved["ftrs"]["gone"]["kept"].AsBool);
        Assert.Equal(
            [1, 2],
            saved["gm"]["save"].Items.Where(entry => entry["key"].AsString == "x").Select(entry => entry["data"].AsInt)
        );

        Saves.SaveManager.Unload();
        Assert.Null(Saves.SaveManager.GetSaveDataByKey("x"));
        Assert.DoesNotContain(Saves.CurrentSave.AsJson["gm"]["save"].Items, entry => entry["key"].AsString == "x");
    }

    [Fact]
    public void OnAnotherDeviceEachDocumentCarriesAFreshIdentifierThatThePreferencesKeep()
    {
        Play();
        var ids = Enumerable.Range(0, 2).Select(_ => Saves.CurrentSave.AsJson["gm"]["deviceId"].AsString).ToArray();
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Equal(ids[1], Prefs.GetString("deviceId"));

        Store("one");
        Launch();
        Assert.False(Saves.SaveManager.LaunchedOnNewDevice);
        Assert.Equal(Prefs.GetString("deviceId"), Saves.CurrentSave.AsJson["gm"]["deviceId"].AsString);
    }

    [Fact]
    public void ASaveWhoseDigestMatchesButWhoseTextIsNotBase64IsNoSave()
    {
        var codec = new Base64SaveCodec("test");
        File.WriteAllText(Main, codec.GetSaveMd5("@not base64@") + "@not base64@");

        Play();
        Assert.Equal((SaveStatus.NotFound, "nothing"), (Saves.SaveStatus, Loaded));
        Assert.Contains(Logged, line => line.StartsWith("LocalSaveService: Validation failed: "));
        Assert.Contains(Logged, line => line.StartsWith("LocalSaveService: Save load failed: "));
        Assert.Throws<FormatException>(() => codec.DecodeState(File.ReadAllBytes(Main)));
    }

    [Fact]
    public void SavesThatWriteOnlySomeLocationsOrBeforeTheLoadBlockOrAreRefused()
    {
        Play();
        Assert.True(Saves.Save(new SaveOptions().WithLocationFilters(SaveLocationFilters.Exchange)));
        Assert.False(Saves.Save());

        Cloud = new AccountCloud("first");
        Play();
        Store("mine");
        Prefs.Save();
        Cloud = new AccountCloud("second");
        BeginLaunch();
        WaitForAlert<YesNoAlert>();
        Assert.False(Saves.Save(new SaveOptions().WithOnExit()));
        Cloud = null;
        Launch();
        Assert.Equal("mine", Loaded);
    }

    [Fact]
    public void TheCloudIsWrittenBeforeItsTimerRunsOutOnlyByAnImportantSave()
    {
        Play();
        Store("one");
        var slot = Directory.GetFiles(CloudFolder).Single();
        var before = File.ReadAllBytes(slot);

        note.Text = "two";
        Saves.SaveManager.Save(SavePriority.Default);
        Step(2);
        Assert.Equal(before, File.ReadAllBytes(slot));
        Assert.Equal(2, note.TimesSaved);
        Saves.SaveManager.Save(SavePriority.Important);
        Step(2);
        Assert.NotEqual(before, File.ReadAllBytes(slot));
    }

    [Fact]
    public void ASaveableAddedTwiceIsKeptOnceUnlessAddedAsAList()
    {
        Play();
        Saves.SaveManager.AddSaveable(note);
        Saves.GenerateSave();
        Assert.Equal(1, note.TimesSaved);
        Saves.SaveManager.AddSaveables([note, note]);
        Saves.GenerateSave();
        Assert.Equal(4, note.TimesSaved);
    }

    [Theory]
    [InlineData(3600, 7200, "alert")]
    [InlineData(7200, 3600, "LocalIsNewer")]
    [InlineData(3600, 3600, "LocalIsNewer")]
    [InlineData(3600, -1, "LocalIsNewer")]
    [InlineData(0, 7200, "LocalIsNewer")]
    public void TheCloudIsOfferedOnlyWhenItHoldsMorePlayTime(long local, long cloud, string answer)
    {
        Launch();
        var answered = "nothing";
        new SaveSelectionResolver(new TimedCloud(cloud)).Resolve(
            new Save(new JSONObject { ["gm"] = new JSONObject() }, new(local)),
            selection => answered = selection.ToString()
        );

        Assert.Equal(answer, Alerts.Count == 1 ? "alert" : answered);
    }

    [Fact]
    public void ACloudWithoutResolutionIsNeverAskedAndEveryWriteRecordsTheAccountFirst()
    {
        Launch();
        Prefs.Set("plrId", "");
        var service = new CloudSaveService(Saves.SaveCodecFactory.Create(), new TimedCloud(-1));
        SaveSelectionType? answer = null;
        service.Resolve(Saves.CurrentSave, selection => answer = selection);
        Error? failure = null;
        service.Save(Saves.CurrentSave, null, (code, message) => failure = new(code, message));

        Assert.Equal((false, SaveSelectionType.None), (service.CanResolve, answer));
        Assert.Equal(("timed", -1L), (Prefs.GetString("plrId"), failure?.Code));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACloudFoundDisconnectedIsLeftAloneWhenSoConfigured(bool doNotReconnect, bool initialised)
    {
        Prefs.Set("sch", (int)SaveConnectionStatus.NotConnected);
        Prefs.Save();
        SaveConfig = new() { Salt = "test", DoNotReconnectToTheSaveCloud = doNotReconnect };
        var cloud = new TimedCloud(-1);
        Cloud = cloud;

        Launch();

        var status = initialised ? SaveConnectionStatus.Connected : SaveConnectionStatus.NotConnected;
        Assert.Equal((initialised, status), (cloud.Initialised, Saves.ConnectionStatus));
    }

    [Fact]
    public void AFaultWhileEncodingIsAFailedWrite()
    {
        Launch();
        Error? failure = null;

        new LocalSaveService(new BrokenCodec(), new("gm")).Save(Saves.CurrentSave, null, (c, m) => failure = new(c, m));

        Assert.Equal((-1L, "Save failed: no codec"), (failure?.Code, failure?.Message));
        Assert.False(File.Exists(Main));
    }

    [Fact]
    public void TheExportCheckWaitsItsIntervalFromTheLastAnsweredCheck()
    {
        StartServer();
        Play();
        ConnectGame("12345");
        var exchange = Features.SaveExchange()!;

        Assert.Null(Offer());
        Minimise(3000);
        Assert.Null(Offer());
        Assert.Equal(1, Waits());
        Minimise(700);
        StopServer();
        Assert.NotNull(Offer());
        Minimise(100);
        ServiceSettings.Current = ServiceSettings.Parse(StartServer().Settings.ToJson());
        Assert.Null(Offer());
        Assert.Equal(1, Waits());

        Error? Offer() => Run((done, fail) => exchange.Save(Saves.CurrentSave, done, fail));
        int Waits() => Logged.Count(line => line.Contains("No enough time passed from previous export check"));
    }

    [Fact]
    public void ExportingWithoutANameBeforeTheGameConnectsIsRefused()
    {
        StartServer();
        Play();

        var error = Run((done, fail) => Features.SaveExchange()!.ExportCurrentSave("", done, fail));

        Assert.Equal((-1L, "No save name provided"), (error?.Code, error?.Message));
    }

    [Fact]
    public void AnUnparsableSaveIsNotLogged()
    {
        Assert.False(new Save($"{{\"lp_privk\": t{Secret}").Valid);
        AssertLogHoldsNo(Secret);
    }

    /// <summary>Has the operator ask for the save of a new player, whom the game plays as; gives the save's name.</summary>
    private string Wanted()
    {
        var server = Server!;
        var id = Fetch<Fernhollow.GameServer.LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        ).Id!;
        ConnectGame(id);
        Assert.True(SaveArchives.Request(server.Database, id));
        return $"save_id{id}";
    }

    private static string Text(string term) => Localization.Get(term);

    private static byte[] Damage(byte[] bytes, string damage) =>
        damage switch
        {
            "cut short" => bytes[..^8],
            "garbled" => [.. bytes[..100], (byte)(bytes[100] ^ 1), .. bytes[101..]],
            _ => [],
        };

    private void Play()
    {
        Launch();
        Saves.SaveManager.AddSaveable(note = new("r"));
    }

    private void Store(string text)
    {
        note.Text = text;
        Assert.True(Saves.Save(new SaveOptions().DoIgnoreSaveTimer()));
    }

    private void LeaveTheCloudAhead()
    {
        Play();
        Minimise(10);
        Store("older");
        var older = File.ReadAllBytes(Main);
        Minimise(50);
        Store("newer");
        File.WriteAllBytes(Main, older);
    }

    /// <summary>A cloud with accounts and a sign-in, which the desktop's folder has not.</summary>
    private sealed class AccountCloud(string account) : CloudSaveProvider, ISupportsResolution
    {
        private readonly PlayServicesCloudSaveProvider slot = new(
            new FolderSavedGames(account == "1" ? CloudFolder : CloudFolder + account)
        );

        public bool SignedIn { get; set; } = true;
        public override string PlayerId => account;
        public override bool RequiresPlayerIdCheck => true;
        public override bool RequiresTimerCheck => true;
        public override bool Active => SignedIn;
        public bool CanResolve => true;

        public override void Initialize(Block onSuccess, Block onFail) => slot.Initialize(onSuccess, onFail);

        public override void RestoreConnection(Block<bool> onComplete) => onComplete(SignedIn = true);

        public void Resolve(Save local, Block<SaveSelectionType> onResolved) => slot.Resolve(local, onResolved);

        public override void Save(EncodedSave save, SaveMetaInfo? meta, Block? onSuccess, FailBlock? onFail) =>
            slot.Save(save, meta, onSuccess, onFail);

        public override void Load(SaveLoadOptions options, Block<EncodedSave> onLoaded, FailBlock? onFail) =>
            slot.Load(options, onLoaded, onFail);

        public override void GetLastSaveTime(Block<long> onComplete) => slot.GetLastSaveTime(onComplete);

        public override void DeleteSave(Block? onSuccess) => slot.DeleteSave(onSuccess);
    }

    /// <summary>A cloud that only knows the play time of its copy, and fails every write.</summary>
    private sealed class TimedCloud(long lastSaveTime) : CloudSaveProvider
    {
        public override string PlayerId => "timed";
        public override bool RequiresPlayerIdCheck => false;
        public override bool RequiresTimerCheck => true;
        public override bool Active => true;

        public bool Initialised { get; private set; }

        public override void Initialize(Block onSuccess, Block onFail)
        {
            Initialised = true;
            onSuccess();
        }

        public override void Save(EncodedSave save, SaveMetaInfo? meta, Block? onSuccess, FailBlock? onFail) =>
            onFail.SafeInvoke(-1, "no room");

        public override void Load(SaveLoadOptions options, Block<EncodedSave> onLoaded, FailBlock? onFail) =>
            onFail.SafeInvoke(-1, null);

        public override void GetLastSaveTime(Block<long> onComplete) => onComplete(lastSaveTime);

        public override void RestoreConnection(Block<bool> onComplete) => onComplete(true);

        public override void DeleteSave(Block? onSuccess) { }
    }

    private sealed class BrokenCodec : ISaveCodec
    {
        public EncodedSave EncodeSave(Save save) => throw new InvalidOperationException("no codec");

        public Save DecodeSave(EncodedSave encodedSave) => throw new InvalidOperationException("no codec");
    }

    private sealed class BrokenNote : ISaveable
    {
        public SaveData ToSaveData() => throw new InvalidOperationException("half a state");
    }

    private sealed class Note(string key) : ISaveable
    {
        public string Text { get; set; } = "";
        public int TimesSaved { get; private set; }

        public SaveData ToSaveData()
        {
            TimesSaved++;
            return new(key, Text);
        }
    }
}
