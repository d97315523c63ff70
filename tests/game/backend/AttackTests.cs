using System.IO.Compression;
using System.Net;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>An outsider who knows what every game knows, the shared secrets included, tries the server over HTTP.</summary>
public abstract class AttackTests : BackendTest
{
    public sealed class Sqlite : AttackTests;

#if POSTGRES
    public sealed class Postgres : AttackTests, IOnPostgres;
#endif

    private const string Package = "ossmark";

    private Outsider? outsider;

    private Outsider Them => outsider ??= Connect(StartServer());

    public override void Dispose()
    {
        outsider?.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ASeenUpdateCannotBeSentAgainNorChanged()
    {
        var player = Them.Create();
        var seen = Them.Update(player, more: ("Player[nick]", "Ann"));
        Assert.Equal(0, Them.Post("game/player/update", seen).Code);

        (string, string)[] changed = [.. seen.Where(field => field.Item1 != "Player[nick]"), ("Player[nick]", "Eve")];
        (string, string)[] richer = [.. seen.Select(f => f.Item1 == "Player[crystals]" ? (f.Item1, "1e9") : f)];
        Assert.All(
            new[] { seen, changed, richer },
            fields => Assert.Equal(409, Them.Post("game/player/update", fields).Code)
        );
        var record = Them.Post("game/player/getByIds", ("player_ids[0]", player.Id)).Response!["players"]![0]!;
        Assert.Equal("Ann", record["nick"]!.GetValue<string>());

        Assert.Equal(0, Them.Post("game/player/update", Them.Update(player, more: ("Player[nick]", "Bob"))).Code);
    }

    [Fact]
    public void AReportThatChangesNothingCannotBeSentAgainNorAfterTheServerRestarts()
    {
        var player = Them.Create();
        Assert.Equal(0, Them.Post("game/player/update", Them.Update(player, more: ("Player[nick]", "Ann"))).Code);
        var same = Them.Update(player, more: ("Player[nick]", "Ann"));
        Assert.Equal(0, Them.Post("game/player/update", same).Code);
        Assert.Equal(409, Them.Post("game/player/update", same).Code);
        // Nor once the row has changed since, which would make it a write.
        Assert.Equal(0, Them.Post("game/player/update", Them.Update(player, more: ("Player[nick]", "Bob"))).Code);
        Assert.Equal(409, Them.Post("game/player/update", same).Code);

        using var again = Connect(StartServer());
        Assert.Equal(409, again.Post("game/player/update", same).Code);
        var record = again.Post("game/player/getByIds", ("player_ids[0]", player.Id)).Response!["players"]![0]!;
        Assert.Equal("Bob", record["nick"]!.GetValue<string>());
    }

    [Fact]
    public void KeysReadBeforeStillCheckTheSignatureAndAPlayerNotFoundIsLookedForAgain()
    {
        var player = Them.Create();
        Assert.Equal(0, Them.Post("game/player/update", Them.Update(player)).Code);
        var forged = Them.Update((player.Id, ClientSettings.NewSecret()));
        Assert.Equal(401, Them.Post("game/player/update", forged).Code);

        // Made by another server of the same database after this one looked for it.
        var later = (Id: (long.Parse(player.Id) + 1).ToString(), Key: ClientSettings.NewSecret());
        Assert.Equal(404, Them.Post("game/player/update", Them.Update(later)).Code);
        Server!.Database.Transact(db =>
            Dapper.SqlMapper.Execute(
                db,
                "INSERT INTO players (id, private_key, registered_at) VALUES (@id, @key, 0)",
                new { id = long.Parse(later.Id), key = later.Key }
            )
        );
        Assert.Equal(0, Them.Post("game/player/update", Them.Update(later)).Code);
    }

    [Fact]
    public void ASignedRequestSentManyTimesAtOnceIsTakenOnce()
    {
        var player = Them.Create();
        var fields = Them.Update(player, more: ("Player[nick]", "Ann"));
        var codes = Enumerable
            .Range(0, 16)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Select(_ => Them.Post("game/player/update", fields).Code)
            .ToList();
        Assert.Equal((1, 15), (codes.Count(code => code == 0), codes.Count(code => code == 409)));

        // Again with a report that changes nothing, which SQLite takes beside its writer.
        var same = Them.Update(player, more: ("Player[nick]", "Ann"));
        codes =
        [
            .. Enumerable
                .Range(0, 16)
                .AsParallel()
                .WithDegreeOfParallelism(16)
                .Select(_ => Them.Post("game/player/update", same).Code),
        ];
        Assert.Equal((1, 15), (codes.Count(code => code == 0), codes.Count(code => code == 409)));

        var ids = Enumerable
            .Range(0, 16)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Select(_ => Them.Create().Id)
            .ToList();
        Assert.Equal(16, ids.Distinct().Count());
    }

    [Fact]
    public void CreationIsTakenOnceAndLimitedPerSender()
    {
        var random = ClientSettings.NewSecret(6);
        Them.Create(random);
        Assert.Equal(
            409,
            Them.Post("game/player/create", Outsider.Signed(random, random + Them.Settings.GameSecret)).Code
        );

        var codes = Enumerable.Range(0, 30).Select(_ => TryCreate()).ToList();
        Assert.Contains(429, codes);
        Assert.True(codes.IndexOf(429) <= 20, $"{codes.IndexOf(429)} creations went through before the limit");
        ServerLead += TimeSpan.FromMinutes(1);
        Assert.Equal(0, TryCreate());

        long TryCreate()
        {
            var fresh = ClientSettings.NewSecret(6);
            return Them.Post("game/player/create", Outsider.Signed(fresh, fresh + Them.Settings.GameSecret)).Code;
        }
    }

    [Fact]
    public void RecordsPerDeviceAreLimitedPerSender()
    {
        OfferGold();
        var key = Them.Settings.ApiKey;
        var codes = Enumerable.Range(0, 25).Select(i => Redeem("GOLD", $"d{i}"));
        var consents = Enumerable
            .Range(0, 25)
            .Select(i =>
            {
                var random = ClientSettings.NewSecret(6);
                var signed = Outsider.Signed(random, $"d{i}" + random + Them.Settings.BackendSecret);
                return Them.Post("backend/privacy/agreement", [("kvra_key", key), ("udid", $"d{i}"), .. signed]).Code;
            });

        Assert.All(
            new[] { codes.ToList(), consents.ToList() },
            list => Assert.Equal((20, 5), (list.Count(c => c == 0), list.Count(c => c == 429)))
        );
    }

    // A code that pays is a word to guess: guesses take from the sender's redemptions as a code that pays does.
    [Fact]
    public void GuessesAtBonusCodesAreLimitedPerSender()
    {
        OfferGold();
        var guesses = Enumerable.Range(0, 25).Select(i => Redeem($"GUESS{i}", "d")).ToList();
        Assert.Equal((20, 5), (guesses.Count(c => c == 404), guesses.Count(c => c == 429)));
        Assert.Equal(429, Redeem("GOLD", "d"));
        ServerLead += TimeSpan.FromMinutes(1);
        Assert.Equal(0, Redeem("GOLD", "d"));
    }

    private void OfferGold() =>
        File.WriteAllText(Path.Combine(ServerContent, "bonus-codes.json"), "{ \"GOLD\": { \"gold\": 5 } }");

    private long Redeem(string code, string device) =>
        Them.Post("backend/code/use", ("kvra_key", Them.Settings.ApiKey), ("code", code), ("udid", device)).Code;

    [Theory]
    [InlineData("Player[score]", "1e308")]
    [InlineData("Player[score]", "-1e308")]
    [InlineData("Player[score]", "-1e15")]
    [InlineData("Player[score]", "-1")]
    [InlineData("Player[score]", "NaN")]
    [InlineData("Player[score]", "Infinity")]
    [InlineData("Player[crystals]", "1e16")]
    [InlineData("Player[crystals]", "-1e308")]
    [InlineData("Player[data]", "[1]")]
    [InlineData("Player[data]", "{\"a\":")]
    [InlineData("Player[nick]", "ok", 413, 300)]
    [InlineData("Player[data]", "{\"a\":\"\"}", 413, 200_000)]
    [InlineData("Player[data]", "{\"a\":\"\"}", 413, PlayerService.MaxGameData - 7)]
    [InlineData("Player[data]", "{\"a\":\"\"}", 0, PlayerService.MaxGameData - 8)]
    // Kept, and answered, as its escapes: six characters each.
    [InlineData("Player[data]", "{\"a\":\"\"}", 413, (PlayerService.MaxGameData - 8) / 6 + 1, '€')]
    [InlineData("Player[data]", "{\"a\":\"\"}", 0, (PlayerService.MaxGameData - 8) / 6, '€')]
    [InlineData("Player[nick]", "", 413, 43, '€')]
    [InlineData("Player[nick]", "", 0, 42, '€')]
    [InlineData("Player[country]", "", 413, 43, '<')]
    [InlineData("Player[icon]", "", 413, 129, '"')]
    public void OutOfBoundsFieldsAreRefused(
        string field,
        string value,
        long code = 400,
        int padding = 0,
        char pad = 'x'
    )
    {
        var player = Them.Create();
        value = padding > 0 ? value.Insert(value.Length - (field == "Player[data]" ? 2 : 0), new(pad, padding)) : value;
        var score = field == "Player[score]" ? value : "10";
        var fields = Them.Update(player, score).Where(f => f.Item1 != field).Append((field, value)).ToArray();

        Assert.Equal(code, Them.Post("game/player/update", fields).Code);
    }

    // A player whose every text is the longest taken, of characters that the answers escape or not, answers within a
    // 200th of a megabyte: so a look-up of 200 players answers under one, and a league of 50 a quarter of that. Each
    // text is tried at its bound's length as sent first, where no character is escaped, and else as answered.
    [Theory]
    [InlineData('x', 1)]
    [InlineData('€', 6)]
    [InlineData('\\', 2)]
    public void TheLargestPlayerTakenAnswersWithinItsShareOfALookUp(char character, int escaped)
    {
        var player = Them.Create();
        var unescaped = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        string Text(int length) => new(character, length);
        string Data(int length) => JsonSerializer.Serialize(new { a = Text(length) }, unescaped);
        foreach (
            var (field, value, bound) in new (string, Func<int, string>, int)[]
            {
                ("Player[nick]", Text, Call.MaxTextLength),
                ("Player[icon]", Text, Call.MaxTextLength),
                ("Player[country]", Text, Call.MaxTextLength),
                ("Player[data]", Data, PlayerService.MaxGameData - 8),
            }
        )
            Assert.True(
                new[] { bound, bound / escaped }.Any(length =>
                    Them.Post("game/player/update", Them.Update(player, more: (field, value(length)))).Code == 0
                ),
                field
            );

        var answer = Them.Post("game/player/getByIds", ("player_ids[0]", player.Id));
        var bytes = answer.Raw.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult().Length;
        Assert.InRange(bytes, PlayerService.MaxGameData, (1 << 20) / PlayerService.MaxPlayersPerCall);
    }

    // A clan's emblem is kept, and answered, with a character beyond ASCII as its escape of six.
    [Theory]
    [InlineData(41, 0)]
    [InlineData(42, 413)]
    public void AClansEmblemIsBoundedAsItIsKept(int euros, long code)
    {
        var player = Them.Create();
        var random = ClientSettings.NewSecret(6);
        var created = Them.Post(
            "clans/clan/create",
            [
                ("clan[player_id]", player.Id),
                ("clan[title]", "Red Oxen"),
                ("clan[icon]", $$"""{"id":"{{new string('€', euros)}}"}"""),
                .. Outsider.Signed(random, player.Id + random + player.Key + Them.Settings.ClanSecret),
            ]
        );

        Assert.Equal(code, created.Code);
    }

    [Fact]
    public void InjectedTextIsStoredAsTextAndNamesNobody()
    {
        const string Injection = "1'); DROP TABLE players; --";
        var player = Them.Create();
        (string, string)[] texts = [("Player[nick]", Injection), ("Player[country]", "' OR 1=1 --")];
        (string, string)[] networks =
        [
            ("Player[soc][0][network]", Injection),
            ("Player[soc][0][soc_id]", "\" OR \"\"=\""),
        ];
        Assert.Equal(0, Them.Post("game/player/update", Them.Update(player, more: [.. texts, .. networks])).Code);

        (string Command, (string, string)[] Fields, long Code)[] cases =
        [
            ("game/player/getByIds", [("player_ids[0]", "1 OR 1=1"), ("player_ids[1]", player.Id)], 0),
            ("game/player/getBySoc", [("network", Injection), ("soc_id[0]", "\" OR \"\"=\"")], 0),
            ("game/player/getBySoc", [("network", "' OR 1=1 --"), ("soc_id[0]", "x")], 0),
            ("exchange/state/check", [("player_id", "' OR 1=1 --")], 0),
            ("game/player/update", Them.Update((player.Id + " OR 1=1", player.Key)), 404),
            (
                "game/player/activate-leagues",
                [("player_id", "-1"), ("score", "1"), ("rand_key", "a"), ("key", "b")],
                404
            ),
        ];
        foreach (var (command, fields, code) in cases)
            Assert.Equal(code, Them.Post(command, fields).Code);

        var found = Them.Post("game/player/getByIds", cases[0].Fields).Response!["players"]!.AsArray();
        Assert.Equal([Injection], found.Select(record => record!["nick"]!.GetValue<string>()));
        var bySocial = Them.Post("game/player/getBySoc", cases[1].Fields).Response!["players"]!.AsArray();
        Assert.Single(bySocial);
        Assert.Empty(Them.Post("game/player/getBySoc", cases[2].Fields).Response!["players"]!.AsArray());
        Assert.False(Them.Post("exchange/state/check", cases[3].Fields).Response!["need_save"]!.GetValue<bool>());
    }

    [Fact]
    public void ForgedSignaturesAreRefused()
    {
        var player = Them.Create();
        var other = Them.Create();
        var secret = Them.Settings.GameSecret;
        (string Command, (string, string)[] Fields)[] cases =
        [
            ("game/player/create", Outsider.Signed("abc", "abc" + "guess")),
            ("game/player/update", Them.Update((player.Id, other.Key))),
            ("game/player/update", [.. Them.Update(player).Where(f => f.Item1 != "key"), ("key", new('0', 32))]),
            (
                "game/player/update",
                [.. Them.Update(player, "10").Where(f => f.Item1 != "Player[score]"), ("Player[score]", "11")]
            ),
            (
                "game/player/activate-leagues",
                [("player_id", player.Id), ("score", "1"), .. Outsider.Signed("a", "a" + secret)]
            ),
            (
                "exchange/state/save",
                [
                    ("state_meta[name]", "save_id1"),
                    ("state_meta[package_name]", Package),
                    .. Outsider.Signed("a", "a" + Package + "save_id2" + Them.Settings.ExchangeSecret),
                ]
            ),
            ("backend/version/check", [("kvra_key", Them.Settings.ApiKey.ToUpperInvariant())]),
        ];
        Assert.All(cases, it => Assert.Equal(401, Them.Post(it.Command, it.Fields).Code));
    }

    [Fact]
    public void ABodyWithoutALengthIsBoundedAsWell()
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"{Them.Address}/game/player/getByIds")
        {
            Content = new StreamContent(new MemoryStream(new byte[Routes.MaxBodyBytes + 1024])),
        };
        request.Content.Headers.ContentType = new("application/x-www-form-urlencoded");
        request.Headers.TransferEncodingChunked = true;

        Assert.Equal(413, Them.Send(request).Code);
        Assert.Equal(0, Them.Post("game/player/getByIds", ("player_ids[0]", "1")).Code);
    }

    [Theory]
    [InlineData("GET", "game/player/create")]
    [InlineData("PUT", "game/player/update")]
    [InlineData("DELETE", "exchange/state/save")]
    [InlineData("GET", "exchange/state/get-by-name")]
    [InlineData("POST", "time")]
    [InlineData("POST", "bundles/a")]
    [InlineData("PATCH", "backend/version/check")]
    public void OnlyTheMethodThatTheClientsUseIsAnswered(string method, string path)
    {
        var answer = Them.Send(new(new HttpMethod(method), $"{Them.Address}/{path}"));

        Assert.Equal((HttpStatusCode.MethodNotAllowed, 405), (answer.Status, answer.ErrorCode));
        Assert.NotEmpty(answer.Raw.Content.Headers.Allow);
    }

    [Fact]
    public void DownloadLinksUseTheServersOwnAddressNotTheRequestsHost()
    {
        Directory.CreateDirectory(Path.Combine(ServerContent, "files"));
        File.WriteAllText(Path.Combine(ServerContent, "files", "a.json"), "{}");
        var request = new HttpRequestMessage(HttpMethod.Post, $"{Them.Address}/backend/version/check")
        {
            Content = new FormUrlEncodedContent([new("kvra_key", Them.Settings.ApiKey), new("rev", "1.0")]),
        };
        request.Headers.Host = "evil.example";

        var zip = Them.Send(request).Response!["q"]!["files"]!["zip"]!.GetValue<string>();

        Assert.StartsWith($"{Them.Settings.Address}/backend/archive/", zip);
    }

    [Theory]
    [InlineData("save_id{0}", true)]
    [InlineData("save_id{0}_2026-01-01T00:00:00", true)]
    [InlineData("save_id{0}0", false)]
    [InlineData("save_id0{0}", false)]
    [InlineData("save_id{0}/../../x", false)]
    [InlineData("../save_id{0}", false)]
    [InlineData("anything", false)]
    public void ASaveIsTakenOnlyUnderTheNameOfAWantedPlayerAndOnlyOnce(string pattern, bool taken)
    {
        var player = Them.Create();
        var name = string.Format(pattern, player.Id);
        Assert.Equal(401, Upload(name, Archive()));
        Assert.True(SaveArchives.Request(Server!.Database, player.Id));
        Assert.True(
            Them.Post("exchange/state/check", ("player_id", player.Id)).Response!["need_save"]!.GetValue<bool>()
        );

        Assert.Equal(taken ? 0 : 401, Upload(name, Archive()));
        Assert.Equal(401, Upload(name, Archive()));
        Assert.Equal(
            !taken,
            Them.Post("exchange/state/check", ("player_id", player.Id)).Response!["need_save"]!.GetValue<bool>()
        );
    }

    [Fact]
    public void UploadsAreBoundedAndMustBeSaveArchives()
    {
        var player = Them.Create();
        Assert.True(SaveArchives.Request(Server!.Database, player.Id));
        var name = $"save_id{player.Id}";

        Assert.Equal(400, Upload(name, [1, 2, 3]));
        Assert.Equal(400, Upload(name, Archive("other.state")));
        Assert.Equal(413, Upload(name, new byte[Routes.MaxBodyBytes + 1]));
        var started = DateTime.UtcNow;
        var refused = Enumerable.Range(0, 25).Select(_ => Upload($"save_id{player.Id}9", new byte[3 << 20]));
        Assert.All(refused, code => Assert.InRange(code, 400, 401));
        Assert.Equal(0, Upload(name, Archive()));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(20));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStoredSaveGoesOutOnlyOnceReleasedWhateverTheAddress(bool isPublic)
    {
        outsider = Connect(StartServer(isPublic));
        var player = Them.Create();
        var name = $"save_id{player.Id}";
        Assert.True(SaveArchives.Request(Server!.Database, player.Id));
        var archive = Archive();
        Assert.Equal(0, Upload(name, archive));

        Assert.Equal(HttpStatusCode.NotFound, Download(name).Status);
        Assert.True(SaveArchives.Release(Server.Database, name));
        var answer = Download(name);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal(archive, answer.Raw.Content.ReadAsByteArrayAsync().Result);
    }

    [Fact]
    public void ALookUpIsBoundedAndWrittenAsItIsRead()
    {
        var players = Enumerable.Range(0, 3).Select(_ => Them.Create()).ToList();
        var data = $"{{\"blob\":\"{new string('d', PlayerService.MaxGameData - 12)}\"}}";
        foreach (var player in players)
            Assert.Equal(0, Them.Post("game/player/update", Them.Update(player, more: ("Player[data]", data))).Code);

        string[] ids = [.. Enumerable.Range(0, PlayerService.MaxPlayersPerCall).Select(i => players[i % 3].Id)];
        var many = ids.Select((id, index) => ($"player_ids[{index}]", id)).ToArray();
        var answer = Them.Post("game/player/getByIds", many);
        Assert.Equal(
            [.. players.Select(p => p.Id)],
            answer.Response!["players"]!.AsArray().Select(r => r!["player_id"]!.GetValue<string>())
        );
        Assert.True(answer.Raw.Headers.TransferEncodingChunked);

        Assert.Equal(413, Them.Post("game/player/getByIds", [.. many, ("player_ids[200]", "1")]).Code);
        var sameNetwork = Enumerable
            .Range(0, 300)
            .Select(i => ($"soc_id[{i}]", i.ToString()))
            .Append(("network", "vk"));
        Assert.Equal(413, Them.Post("game/player/getBySoc", [.. sameNetwork]).Code);
    }

    [Fact]
    public void ReadsDoNotWaitForAWriteInProgress()
    {
        var player = Them.Create();
        var (read, write) = Server!.Database.Transact(db =>
        {
            Dapper.SqlMapper.Execute(db, "UPDATE players SET nick = 'mid-write'");
            var lookUp = Task.Run(() => Them.Post("game/player/getByIds", ("player_ids[0]", player.Id)));
            var update = Task.Run(() => Them.Post("game/player/update", Them.Update(player)));
            Assert.True(lookUp.Wait(TimeSpan.FromSeconds(5)), "The look-up waited for the write");
            Assert.False(update.Wait(TimeSpan.FromMilliseconds(300)), "A second write did not wait for the first");
            return (lookUp.Result, update);
        });

        Assert.Null(read.Response!["players"]![0]!["nick"]);
        Assert.Equal(0, write.Result.Code);
    }

    [Fact]
    public void NoFieldOfAnyCommandGetsAnInternalError()
    {
        string[] commands =
        [
            "game/player/create",
            "game/player/update",
            "game/player/getByIds",
            "game/player/getBySoc",
            "game/player/activate-leagues",
            "exchange/state/check",
            "exchange/state/save",
            "exchange/state/get-by-name",
            "backend/version/check",
            "backend/code/use",
            "backend/privacy/agreement",
        ];
        string[] values =
        [
            "",
            "'",
            "\0",
            "-1",
            "99999999999999999999",
            "1e999",
            "{",
            "%00",
            new('x', 257),
            "save_id1001",
        ];
        string[] names =
        [
            "player_ids[0]",
            "Player[player_id]",
            "Player[score]",
            "Player[crystals]",
            "Player[data]",
            "network",
            "soc_id[0]",
            "player_id",
            "score",
            "state_meta[name]",
            "state_meta[package_name]",
            "kvra_key",
            "udid",
            "code",
            "rand_key",
            "key",
        ];
        foreach (var command in commands)
        foreach (var value in values)
        {
            var answer = Them.Post(command, [.. names.Select(name => (name, value))]);
            Assert.True(answer.Status < HttpStatusCode.InternalServerError, $"{command} with {value}: {answer.Status}");
            Assert.NotEqual(500, answer.ErrorCode);
        }
        Assert.DoesNotContain(Logged, line => line.Contains("failed"));
    }

    [Fact]
    public void TheServersFilesAreItsOwnersAlone()
    {
        Them.Create();
        if (OperatingSystem.IsWindows())
            return;
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(ServerData)
        );
        foreach (var file in Directory.GetFiles(ServerData))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Theory]
    [InlineData("{ \"apiKey\": ")]
    [InlineData("{}")]
    [InlineData("")]
    public void ADamagedSettingsFileStopsTheStartAndIsKept(string text)
    {
        StartServer();
        StopServer();
        var path = Path.Combine(ServerData, ClientSettings.FileName);
        File.WriteAllText(path, text);

        var error = Assert.Throws<InvalidDataException>(() => StartServer());
        Assert.Contains("is damaged", error.Message);
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void ANewerSchemaIsRefusedAndLeftAlone()
    {
        Them.Create();
        var database = Server!.Database;
        database.Transact(db => Dapper.SqlMapper.Execute(db, "UPDATE schema_version SET version = 99"));
        StopServer();

        var error = Assert.Throws<SchemaTooNew>(() => StartServer());
        Assert.Contains("schema version 99", error.Message);
    }

    private int Upload(string name, byte[] archive)
    {
        var random = ClientSettings.NewSecret(6);
        var form = new MultipartFormDataContent
        {
            { new StringContent(name), "state_meta[name]" },
            { new StringContent(Package), "state_meta[package_name]" },
            { new StringContent(random), "rand_key" },
            { new StringContent(Signature.Md5(random + Package + name + Them.Settings.ExchangeSecret)), "key" },
            { new ByteArrayContent(archive), "state_file", "save" },
        };
        var answer = Them.Send(new(HttpMethod.Post, $"{Them.Address}/exchange/state/save") { Content = form });
        return (int)answer.Code;
    }

    private Outsider.Answer Download(string name)
    {
        var random = ClientSettings.NewSecret(6);
        return Them.Post(
            "exchange/state/get-by-name",
            [
                ("state_meta[name]", name),
                ("state_meta[package_name]", Package),
                .. Outsider.Signed(random, random + name + Package + Them.Settings.ExchangeSecret),
            ]
        );
    }

    private static byte[] Archive(string entry = "main.state")
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry(entry).Open()))
            writer.Write("a save");
        return buffer.ToArray();
    }

    private static Outsider Connect(ServerHost server) =>
        new(server.Settings.Address.Replace("0.0.0.0", "127.0.0.1"), server.Settings);
}
