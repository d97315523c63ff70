using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Dapper;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.Model.Timeline.Global;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>What one player, or one sender with many players, can take of the server from everyone else.</summary>
public abstract class FloodTests : ClanTest
{
    public sealed class Sqlite : FloodTests;

#if POSTGRES
    public sealed class Postgres : FloodTests, IOnPostgres;
#endif

    private const int TooMany = 429;

    private readonly List<HttpClient> clients = [];

    public override void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        base.Dispose();
    }

    private ClientSettings Settings => Server!.Settings;

    /// <summary>A client that sends from a loopback address of its own, as another machine would.</summary>
    private HttpClient From(int sender)
    {
        var source = new IPAddress([127, 0, (byte)(100 + sender / 250), (byte)(2 + sender % 250)]);
        var client = new HttpClient(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, token) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        socket.Bind(new IPEndPoint(source, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, token);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        lock (clients)
            clients.Add(client);
        return client;
    }

    private sealed record Answer(long Code, string Message, long Bytes);

    /// <summary>Sends off the engine's thread, whose context the answer must not wait for.</summary>
    private Answer Post(HttpClient client, string command, params (string, string)[] fields) =>
        Task.Run(() => Send(client, command, fields)).GetAwaiter().GetResult();

    private Task<Answer> Send(HttpClient client, string command, params (string, string)[] fields) =>
        Send(client, command, null, fields);

    private async Task<Answer> Send(
        HttpClient client,
        string command,
        string? forwarded,
        params (string, string)[] fields
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Settings.Address}/{command}")
        {
            Content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Item1, field.Item2))),
        };
        if (forwarded is not null)
            request.Headers.Add("X-Forwarded-For", forwarded);
        using var answer = await client.SendAsync(request);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        var json = JSONNode.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        return new(json["error_code"].AsLong, json["error_message"].AsString, bytes.Length);
    }

    /// <summary>Fields signed as the clan client signs them: the text, the random part, the player's key, the secret.</summary>
    private static (string, string)[] SignedBy(string text, string key, string secret, params (string, string)[] fields)
    {
        var random = ClientSettings.NewSecret(16);
        return [.. fields, ("rand_key", random), ("key", Signature.Md5(text + random + key + secret))];
    }

    /// <summary>Fields signed as the game server's client signs a player's: the random part first.</summary>
    private (string, string)[] GameSigned(Player player, params (string, string)[] fields)
    {
        var random = ClientSettings.NewSecret(16);
        var text = random + player.Id + "10" + player.PrivateKey + Settings.GameSecret;
        return [.. fields, ("rand_key", random), ("key", Signature.Md5(text))];
    }

    private (string, string)[] Update(Player player, string data = "{}") =>
        GameSigned(
            player,
            ("Player[player_id]", player.Id),
            ("Player[score]", "10"),
            ("Player[crystals]", "0"),
            ("Player[data]", data),
            ("Player[soc][0][network]", "fb"),
            ("Player[soc][0][soc_id]", $"fb{player.Id}")
        );

    private void WriteLimits(string json)
    {
        File.WriteAllText(Path.Combine(ServerContent, Limits.FileName), json);
        Restart();
    }

    [Fact]
    public void SixteenSendersLoopingEveryOpenClanReadLeaveOthersWritesAtHalfTheirPace()
    {
        // A writer as fast as the machine allows may spend a minute's calls of its command, and a day's signatures,
        // within the test.
        WriteLimits("""{ "callsPerMinute": 1000000, "signaturesPerDay": 100000000 }""");
        WithPopulation();
        var (admin, member) = (Register("Ann"), Register("Bob"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 5, member);
        var writers = Enumerable.Range(0, 4).Select(i => (Player: Register($"W{i}"), Client: From(i))).ToList();
        var secret = Settings.ClanSecret;
        (string, (string, string)[])[] reads =
        [
            ("clans/clan/view", SignedBy(clan.Id!, "", secret, ("id", clan.Id!))),
            ("clans/clan-user/view", SignedBy(member.Id, "", secret, ("player_id", member.Id))),
            ("clans/clan-user/main-info", SignedBy(member.Id, "", secret, ("player_id", member.Id))),
            ("clans/clan-user/battle-info", SignedBy("1", "", secret, ("battle_id", "1"))),
            ("clans/clan-user/battle-top-users", SignedBy("1", "", secret, ("battle_id", "1"))),
            ("clans/clan-user/perk-list", [("player_ids[0]", member.Id)]),
            ("clans/clan/search", [("search", ""), ("page", "1")]),
            ("clans/clan/search-recommend", [("country", "de"), ("score", "10")]),
            ("clans/clan/get-clans", [("ids[0]", clan.Id!)]),
            ("clans/clan/get-players-clans", [("ids[0]", member.Id)]),
            ("clans/top/get-top", [("type", "all_time"), ("page", "1"), ("clan_id", clan.Id!)]),
        ];
        foreach (var (command, fields) in reads)
            Assert.Equal(0, Post(From(99), command, fields).Code);

        var unloaded = Writes(writers);
        using var stop = new CancellationTokenSource();
        var paused = false;
        // Measured once every reader has spent the minute's worth that one sender may ask at once.
        using var spent = new CountdownEvent(16);
        var readers = Enumerable
            .Range(0, 16)
            .Select(i => From(10 + i))
            .Select(client =>
                Task.Run(async () =>
                {
                    var refused = false;
                    while (!stop.IsCancellationRequested)
                        foreach (var (command, fields) in reads)
                        {
                            while (Volatile.Read(ref paused) && !stop.IsCancellationRequested)
                                await Task.Delay(5);
                            if ((await Send(client, command, fields)).Code == TooMany && !refused)
                            {
                                refused = true;
                                spent.Signal();
                            }
                        }
                })
            )
            .ToList();
        Assert.True(spent.Wait(TimeSpan.FromSeconds(60)));
        var loaded = Writes(writers);
        // The machine's other work comes and goes, and may come in either stretch: until a pair holds or half a minute
        // has passed, the reads pause for a stretch without them, and the next stretch beside them is set against it.
        // Reads that hold the writes back hold back every pair.
        for (var until = DateTime.UtcNow.AddSeconds(30); loaded < unloaded / 2 && DateTime.UtcNow < until; )
        {
            Volatile.Write(ref paused, true);
            unloaded = Writes(writers);
            Volatile.Write(ref paused, false);
            loaded = Writes(writers);
        }
        stop.Cancel();
        Task.WaitAll(readers);
        Assert.True(loaded >= unloaded / 2, $"{loaded:F0} writes a second beside the reads, {unloaded:F0} without");
    }

    /// <summary>Writes a second of players who each update their record, one update after another, for a few seconds.</summary>
    private double Writes(List<(Player Player, HttpClient Client)> writers)
    {
        var clock = Stopwatch.StartNew();
        var counts = Task.WhenAll(
                writers.Select(writer =>
                    Task.Run(async () =>
                    {
                        var count = 0;
                        while (clock.Elapsed < TimeSpan.FromSeconds(3))
                        {
                            Assert.Equal(
                                0,
                                (await Send(writer.Client, "game/player/update", Update(writer.Player))).Code
                            );
                            count++;
                        }
                        return count;
                    })
                )
            )
            .GetAwaiter()
            .GetResult();
        return counts.Sum() / clock.Elapsed.TotalSeconds;
    }

    [Fact]
    public void EveryCommandHasALimitForEachSenderAndEachPlayerItNames()
    {
        WriteLimits("""{ "callsPerMinute": 5 }""");
        var (one, other) = (From(0), From(1));
        (string, string)[] For(string player) => [("ids[0]", "1"), ("player_id", player)];
        // Each player that a sender names has one player's calls; the sender, a household's.
        Assert.Equal(
            [0, 0, 0, 0, 0, TooMany],
            Enumerable.Range(0, 6).Select(_ => Post(one, "clans/clan/get-clans", For("1001")).Code)
        );
        Assert.Equal(0, Post(one, "clans/clan/get-clans", For("1002")).Code);
        var unnamed = Enumerable.Range(0, 100).Select(_ => Post(one, "clans/clan/get-clans", ("ids[0]", "1")).Code);
        Assert.Equal(5 * RateLimit.Household - 6, unnamed.Count(code => code == 0));
        Assert.Equal(TooMany, Post(one, "clans/clan/get-clans", For("1003")).Code);
        Assert.Equal(0, Post(one, "clans/clan/get-players-clans", ("ids[0]", "1")).Code);
        Assert.Equal(0, Post(other, "clans/clan/get-clans", ("ids[0]", "1")).Code);
        // Paths that name nothing share one limit.
        var unknown = Enumerable
            .Range(0, 5 * RateLimit.Household + 1)
            .Select(i => Post(one, $"clans/no-such-{i}").Code);
        Assert.Equal([.. Enumerable.Repeat(404L, 5 * RateLimit.Household), TooMany], unknown);
    }

    [Fact]
    public void BehindATrustedProxyTheForwardedAddressesAreTheSendersAndFromAnyoneElseTheHeaderIsNothing()
    {
        // The proxy in front, and one of the operator's network behind it, which forwards to it in turn.
        WriteLimits("""{ "trustedProxies": ["127.0.100.2", "10.0.0.0/8"] }""");
        long Create(HttpClient client, string forwarded)
        {
            var random = ClientSettings.NewSecret(16);
            var fields = Outsider.Signed(random, random + Settings.GameSecret);
            return Task.Run(() => Send(client, "game/player/create", forwarded, fields)).GetAwaiter().GetResult().Code;
        }
        var through = Enumerable.Range(0, 25).Select(i => Create(From(0), $"203.0.113.9, 198.51.100.{i}, 10.1.2.3"));
        Assert.Equal(25, through.Count(code => code == 0));
        var forged = Enumerable.Range(0, 25).Select(i => Create(From(1), $"198.51.100.{100 + i}")).ToList();
        Assert.Equal(20, forged.Count(code => code == 0));
        Assert.All(forged.Skip(20), code => Assert.Equal(TooMany, code));
        // One forwarded address is one sender, whichever of its ends is written before it.
        var again = Enumerable.Range(0, 21).Select(i => Create(From(0), $"203.0.113.{i}, 198.51.100.7"));
        Assert.Equal(19, again.Count(code => code == 0));
        // What is no address names nobody and is refused, rather than all of it sharing the proxy's own limits; an
        // empty entry is nothing.
        Assert.All(
            ["unknown", "198.51.100.300", "garbage, 10.1.2.3", "_hidden"],
            forwarded => Assert.Equal(400, Create(From(0), forwarded))
        );
        Assert.Equal(0, Create(From(0), "198.51.100.8,, "));
    }

    [Fact]
    public void TwentyPlayersBehindOneAddressEachPostToTheWorldChat()
    {
        var household = Enumerable.Range(0, RateLimit.Household).Select(i => Register($"H{i}")).ToList();
        var home = From(0);
        Assert.All(household, player => Assert.Equal(0, Post(home, "clans/chat/send", World(player)).Code));
    }

    private (string, string)[] World(Player player) =>
        SignedBy(
            player.Id + "de",
            player.PrivateKey,
            Settings.ClanSecret,
            ("player_id", player.Id),
            ("country", "de"),
            ("message", "hello")
        );

    [Theory]
    [InlineData("game/player/getByIds", false)]
    [InlineData("game/player/getByIds", true)]
    [InlineData("game/player/get-league", false)]
    [InlineData("game/player/getBySoc", false)]
    public void WhatAnyoneMayAskIsAnsweredToOneSenderAtMostItsBudgetAMinuteAndNoneOfItsPlayersShare(
        string command,
        bool forgedNames
    )
    {
        const long Budget = 100_000;
        WriteLimits($$"""{ "answeredBytesPerMinute": {{Budget}} }""");
        var players = Enumerable.Range(0, 3).Select(i => Register($"P{i}")).ToList();
        var data = $$"""{"pad":"{{new string('x', PlayerService.MaxGameData - 10)}}"}""";
        foreach (var player in players)
        {
            Assert.Equal(0, Post(From(0), "game/player/update", Update(player, data)).Code);
            var activate = GameSigned(player, ("player_id", player.Id), ("score", "10"));
            Assert.Equal(0, Post(From(0), "game/player/activate-leagues", activate).Code);
        }
        var asks = 0;
        // A name that nothing proves, each time another, is a name that anyone could write.
        (string, string)[] Fields() =>
            command switch
            {
                "game/player/get-league" => [("player_id", players[asks++ % 3].Id)],
                "game/player/getBySoc" =>
                [
                    ("network", "fb"),
                    .. players.Select((p, i) => ($"soc_id[{i}]", $"fb{p.Id}")),
                ],
                _ =>
                [
                    .. players.Select((player, i) => ($"player_ids[{i}]", player.Id)),
                    .. forgedNames ? [("player_id", $"{2000 + asks++}")] : Array.Empty<(string, string)>(),
                ],
            };

        var (puller, other) = (From(1), From(2));
        // A sender new to a server of several is given only a little until the server has heard what the others
        // answered it, which it asks at once: a small ask first, and a moment for that hearing.
        Assert.Equal(0, Post(puller, "game/player/getByIds", [("player_ids[0]", "999999")]).Code);
        Thread.Sleep(TimeSpan.FromMilliseconds(500));
        var first = Post(puller, command, Fields());
        Assert.True(first.Bytes > 3 * PlayerService.MaxGameData, $"{first.Bytes} bytes");
        var (pulled, last) = (first.Bytes, first);
        while (last.Code == 0 && pulled <= 2 * Budget)
        {
            var (bytes, answer) = Task.Run(() => Attempt(puller, command, Fields())).GetAwaiter().GetResult();
            (pulled, last) = (pulled + bytes, answer ?? last);
            if (answer is null)
                break;
        }
        Assert.InRange(pulled, Budget - first.Bytes, Budget);
        var refused = Post(puller, command, Fields());
        Assert.Equal((TooMany, true), (refused.Code, refused.Message.Contains("answered")));
        // Many at once are refused together.
        var together = Task.Run(() =>
                Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Attempt(puller, command, Fields())))
            )
            .GetAwaiter()
            .GetResult();
        Assert.All(together, attempt => Assert.True(attempt.Bytes < 1000, $"{attempt.Bytes} bytes"));

        // The players behind that sender are answered what their keys ask, and other senders what anyone may.
        Assert.All(players, player => Assert.Equal(0, Post(puller, "game/player/update", Update(player)).Code));
        Assert.Equal(0, Post(other, command, Fields()).Code);
        // The budget holds for any minute: half a minute later there is still nothing, a minute later all of it.
        ServerLead += TimeSpan.FromSeconds(30);
        Assert.Equal(TooMany, Post(puller, command, Fields()).Code);
        ServerLead += TimeSpan.FromSeconds(31);
        Assert.Equal(0, Post(puller, command, Fields()).Code);
    }

    // What came of one ask: the bytes that reached the client, and its answer unless it was cut off.
    private async Task<(long Bytes, Answer? Answer)> Attempt(
        HttpClient client,
        string command,
        (string, string)[] fields
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Settings.Address}/{command}")
        {
            Content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Item1, field.Item2))),
        };
        long bytes = 0;
        try
        {
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await using var body = await answer.Content.ReadAsStreamAsync();
            var buffer = new MemoryStream();
            var chunk = new byte[1 << 16];
            for (int read; (read = await body.ReadAsync(chunk)) > 0; bytes += read)
                buffer.Write(chunk, 0, read);
            var json = JSONNode.Parse(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
            return (bytes, new(json["error_code"].AsLong, json["error_message"].AsString, bytes));
        }
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            return (bytes, null);
        }
    }

    [Fact]
    public void APlayersClanPostsAndASendersWorldPostsAreBounded()
    {
        WriteLimits("""{ "worldPosts": { "perPlayer": 2, "perSender": 4 } }""");
        var limits = Limits.Default with { WorldPosts = new(2, 4) };
        var (admin, member) = (Register("Ann"), Register("Bob"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 5, member);

        (string, string)[] Message(Player player, int i) =>
            SignedBy(player.Id, player.PrivateKey, Settings.ClanSecret, ("player_id", player.Id), ("message", $"m{i}"));
        var flooder = From(0);
        var flood = Task.Run(() =>
                Task.WhenAll(
                    Enumerable
                        .Range(0, 100)
                        .Select(i => Send(flooder, "clans/clan-user/send-message", Message(admin, i)))
                )
            )
            .GetAwaiter()
            .GetResult();
        Assert.Equal(limits.ClanPosts.PerPlayer, flood.Count(answer => answer.Code == 0));
        Assert.All(flood.Where(answer => answer.Code != 0), answer => Assert.Equal(TooMany, answer.Code));
        // Another member, and later the same one, still speak.
        Assert.Equal(0, Post(From(1), "clans/clan-user/send-message", Message(member, 0)).Code);
        ServerLead += TimeSpan.FromMinutes(1);
        Assert.Equal(0, Post(flooder, "clans/clan-user/send-message", Message(admin, 100)).Code);

        // Fresh players of one sender share its posts; each player keeps to its own interval besides.
        var fresh = Enumerable.Range(0, 10).Select(i => Register($"F{i}")).ToList();
        var posted = new List<long>();
        foreach (var player in fresh)
            posted.Add(Post(From(2), "clans/chat/send", World(player)).Code);
        Assert.Equal(limits.WorldPosts.PerSender, posted.Count(code => code == 0));
        Assert.Equal(0, Post(From(3), "clans/chat/send", World(member)).Code);
    }

    [Fact]
    public void APlayersArenaFloodKeepsItsHistoryAndItsBattleEndsPace()
    {
        var player = Register("Ann");
        (string, string)[] Arena(params (string, string)[] fields)
        {
            var random = ClientSettings.NewSecret(16);
            var key = Signature.Md5(random + player.Id + player.PrivateKey + Settings.GameSecret);
            return [.. fields, ("player_id", player.Id), ("rand_key", random), ("key", key)];
        }
        Assert.Equal(0, Post(From(0), "game/pvp-arena/info", Arena()).Code);
        long[] Flood(int ends) =>
            [
                .. Task.Run(() =>
                        Task.WhenAll(
                            Enumerable
                                .Range(0, ends)
                                .Select(_ => Send(From(0), "game/pvp-arena/finish", Arena(("result", "0"))))
                        )
                    )
                    .GetAwaiter()
                    .GetResult()
                    .Select(answer => answer.Code),
            ];
        long Stored(string sql) =>
            Server!.Database.Read(db => db.ExecuteScalar<long>(sql, new { id = long.Parse(player.Id) }));
        var signatures = Stored("SELECT count(*) FROM used_nonces WHERE scope = CAST(@id AS TEXT)");

        var first = Flood(100);
        Assert.Equal(ArenaService.EndsAtOnce, first.Count(code => code == 0));
        Assert.All(first.Where(code => code != 0), code => Assert.Equal(TooMany, code));
        // A minute later, one has come back for each of a game's shortest fights, and the oldest battles go as new ones come.
        ServerLead += TimeSpan.FromMinutes(1);
        var later = 60 / Limits.Default.ShortestFightSeconds;
        Assert.Equal(later, Flood(40).Count(code => code == 0));
        Assert.Equal(
            (long)ArenaService.HistoryLength,
            Stored("SELECT count(*) FROM arena_battles WHERE attacker_id = @id")
        );
        // Signatures of refused ends are not kept: one for each end taken.
        Assert.Equal(
            signatures + ArenaService.EndsAtOnce + later,
            Stored("SELECT count(*) FROM used_nonces WHERE scope = CAST(@id AS TEXT)")
        );
    }

    [Fact]
    public void AClansChatAndTheWorldChatKeepTheirPagesAndNoMoreAfterAFlood()
    {
        var admin = Register("Ann");
        var clan = Create(admin, "Red Oxen", isPublic: true);
        var clanId = long.Parse(clan.Id!);
        Succeed(
            (done, fail) =>
                admin.Client.SendMessage(new("read the rules") { SenderId = admin.Id }, Ok(done, fail), fail)
        );
        var rules = Fetch<ClanChatFeed>(
            (done, fail) => admin.Client.GetTimeline(admin.Id, clan.Id, default, 1, done, fail)
        )
            .FeedItems.OfType<ClanChatFeedItem>()
            .First(item => item.info.message == "read the rules");
        Succeed((done, fail) => admin.Client.PinMessage(admin.Id, clan.Id, rules.id, Ok(done, fail), fail));
        // What a flood has left, all at once, and then one more message and post as they come.
        const int Flood = ClanService.ChatKept + 500;
        Server!.Database.Transact(db =>
        {
            for (var i = 0; i < Flood; i++)
            {
                db.Execute(
                    """
                    INSERT INTO clan_timeline (clan_id, player_id, type, date, info, number)
                    SELECT @clanId, 1, 311, 0, '{}', max(number) + 1 FROM clan_timeline WHERE clan_id = @clanId
                    """,
                    new { clanId }
                );
                db.Execute(
                    "INSERT INTO world_chat (player_id, country, type, date, message, clan_id) VALUES (1, 'de', 301, 0, 'x', -1)"
                );
            }
            return 0;
        });
        var fields = SignedBy(
            admin.Id,
            admin.PrivateKey,
            Settings.ClanSecret,
            ("player_id", admin.Id),
            ("message", "newest")
        );
        Assert.Equal(0, Post(From(0), "clans/clan-user/send-message", fields).Code);
        var world = SignedBy(
            admin.Id + "de",
            admin.PrivateKey,
            Settings.ClanSecret,
            ("player_id", admin.Id),
            ("country", "de"),
            ("message", "newest")
        );
        Assert.Equal(0, Post(From(0), "clans/chat/send", world).Code);

        var (timeline, posts) = Server.Database.Read(db =>
            (
                db.ExecuteScalar<long>("SELECT count(*) FROM clan_timeline WHERE clan_id = @clanId", new { clanId }),
                db.ExecuteScalar<long>("SELECT count(*) FROM world_chat")
            )
        );
        Assert.Equal((ClanService.ChatKept + 1L, (long)ClanService.ChatKept), (timeline, posts));
        var lastPage = ClanService.ChatKept / ClanService.TimelinePageSize;
        var page = Fetch<ClanChatFeed>(
            (done, fail) => admin.Client.GetTimeline(admin.Id, clan.Id, default, lastPage, done, fail)
        );
        Assert.Equal((ClanService.TimelinePageSize, rules.id), (page.FeedItems.Count, page.PinnedItem?.id));
        var worldPage = Fetch<GlobalChatFeed>(
            (done, fail) => admin.Client.GetGlobalTimeline(admin.Id, lastPage, done, fail)
        );
        Assert.Equal(ClanService.TimelinePageSize, worldPage.FeedItems.Count);
    }
}
