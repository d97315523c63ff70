using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Dapper;
using Fernhollow.Common;
using Fernhollow.GameCore;
using Ossmark.Desktop;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// Many players on one server at once, on loopback: the server runs alone, on PostgreSQL in two processes that share
/// the database and then on SQLite, and a crowd of players plays the arena, the tops, the clan chat and the boss
/// through the game's own clients. It measures each call and checks at the end, in the database, that nothing the
/// server took was lost or taken twice.
/// </summary>
internal sealed partial class CrowdVerb : Verb
{
    private const int ClanSize = 20;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(1);

    // Within the burst of creations that the server allows each sender.
    private const int CreationsEach = 16;

    private readonly Option<int> clients = new("--clients")
    {
        Description = "How many players play at once (10 to 2000).",
        DefaultValueFactory = _ => 1000,
    };

    private readonly Option<double> seconds = new("--seconds")
    {
        Description = "How long they play on each engine (2 to 300).",
        DefaultValueFactory = _ => 20,
    };

    private readonly Option<int> household = new("--household")
    {
        Description = "Players who send from one address, as friends behind one router do.",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<int> pause = new("--pause")
    {
        Description = "A player's mean pause between two calls, in milliseconds.",
        DefaultValueFactory = _ => 250,
    };

    private readonly Option<string?> postgres = new("--postgres")
    {
        Description = "The PostgreSQL to run on; by default OSSMARK_TEST_POSTGRES. Without one, SQLite alone.",
        DefaultValueFactory = _ => Environment.GetEnvironmentVariable("OSSMARK_TEST_POSTGRES"),
    };

    private readonly Option<bool> sqlite = new("--sqlite")
    {
        Description = "Whether the crowd also plays on SQLite once PostgreSQL is done.",
        DefaultValueFactory = _ => true,
    };

    // A share of the crowd's players, played in a process of its own; the file tells whom and when.
    private readonly Option<string?> share = new("--share") { Hidden = true };

    public CrowdVerb()
        : base("crowd", "Plays a crowd of players on one server, on PostgreSQL and on SQLite, and checks what it kept.")
    {
        Add(clients);
        Add(seconds);
        Add(pause);
        Add(household);
        Add(postgres);
        Add(sqlite);
        Add(SeedOption);
        Add(share);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var count = Math.Clamp(arguments.GetValue(clients), 10, 2000);
        var playing = TimeSpan.FromSeconds(Math.Clamp(arguments.GetValue(seconds), 2, 300));
        var rest = TimeSpan.FromMilliseconds(Math.Clamp(arguments.GetValue(pause), 0, 10_000));
        perAddress = Math.Clamp(arguments.GetValue(household), 1, RateLimit.Household);
        var seed = (int)arguments.GetValue(SeedOption);
        var program = typeof(ServerHost).Assembly.Location;
        var content = Path.Combine(Application.ContentPath, "server");
        // Each player's requests go from the address that its settings name to the server on 127.0.0.1, so that the
        // server's limits per sender see as many senders as players, as on machines of their own.
        Web.LoopbackHandler = () =>
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = (context, token) =>
                    BenchClient.ConnectFrom(
                        IPAddress.Parse(context.DnsEndPoint.Host),
                        new IPEndPoint(IPAddress.Loopback, context.DnsEndPoint.Port),
                        token
                    ),
            };
        if (arguments.GetValue(share) is { } plan)
        {
            PlayShare(plan, report);
            return;
        }
        report["clients"] = count;
        report["seconds"] = playing.TotalSeconds;

        if (arguments.GetValue(postgres) is { Length: > 0 } connection)
        {
            using var schema = new ServerBenchVerb.Schema(connection);
            using var first = new BenchedServer(program, content, schema.Connection);
            using var second = new BenchedServer(program, content, schema.Connection, first.SettingsFile);
            report["postgres"] = Play([first, second], count, playing, rest, seed, schema.Connection, report);
        }
        if (arguments.GetValue(sqlite))
        {
            using var alone = new BenchedServer(program, content);
            report["sqlite"] = Play([alone], count, playing, rest, seed, null, report);
        }
        report["rssMb"] = Process.GetCurrentProcess().WorkingSet64 >> 20;
    }

    private static JsonObject Play(
        List<BenchedServer> servers,
        int count,
        TimeSpan playing,
        TimeSpan rest,
        int seed,
        string? postgres,
        Report report
    )
    {
        var engine = postgres is null ? "sqlite" : "postgres";
        FrameLoop.Reset(seed);
        var setUp = new CallTally();
        var members = Made(servers, count, setUp, seed);

        var forming = Stopwatch.GetTimestamp();
        // Clans of twenty: their founders first, then the rest join, each on its own server.
        Pump(
            Task.WhenAll(
                members.Where(m => m.Index % ClanSize == 0).Select(m => m.Found($"Crowd {m.Index / ClanSize}"))
            )
        );
        Pump(
            Task.WhenAll(
                members
                    .Where(m => m.Index % ClanSize != 0 && members[m.Index / ClanSize * ClanSize].ClanId is not null)
                    .Select(m => m.Join(members[m.Index / ClanSize * ClanSize].ClanId!))
            )
        );
        var formed = Stopwatch.GetElapsedTime(forming);
        var inClans = members.Count(m => m.ClanId is not null);
        if (inClans < count)
            report.Error($"{engine}: {count - inClans} of {count} players are in no clan");
        FoughtLastEvent(servers[0].Data, postgres, members);

        // The players play in processes of their own, a main thread each, so that the crowd keeps up with them.
        var tally = new CallTally();
        var (outcomes, took, busy) = InFolder(folder =>
            PlayShares(folder, servers, members, playing, rest, seed, tally, report, engine)
        );
        foreach (var server in servers)
            server.Stop();

        var figures = tally.Figures(took);
        Console.WriteLine($"{engine} ({servers.Count} server{(servers.Count > 1 ? "s" : "")}, {count} players)");
        Console.WriteLine($"  {"call", -26} {"per second", 10} {"p99 ms", 8} {"refused", 8} {"limited", 8}");
        foreach (var (call, f) in figures)
            Console.WriteLine(
                $"  {call, -26} {f!["perSecond"], 10} {f["p99Ms"], 8} {f["refused"], 8} {f["limited"], 8}"
            );
        var checks = Check(servers[0].Data, postgres, outcomes);
        if (tally.Failed + setUp.Failed > 0)
            report.Error($"{engine}: {tally.Failed + setUp.Failed} calls had no answer or failed on the server");
        foreach (var fault in Faults)
            if ((long)checks[fault]! > 0)
                report.Error($"{engine}: {fault} {checks[fault]}");
        return new()
        {
            ["servers"] = servers.Count,
            ["answered"] = tally.Answered,
            ["refused"] = tally.Refused,
            ["limited"] = tally.Limited,
            ["perSecond"] = Math.Round(tally.Answered / took.TotalSeconds),
            ["shares"] = (members.Count + ShareSize - 1) / ShareSize,
            // The share of the run that the busiest of the crowd's main threads spent in its frames.
            ["clientBusy"] = Math.Round(busy, 2),
            ["calls"] = figures,
            ["setUp"] = setUp.Figures(formed),
            ["checks"] = checks,
        };
    }

    /// <summary>
    /// Gives each member a blow at the boss of the last event that ended, enough for its clan to pass a level, as the
    /// crowd would have dealt it that week: the event's reward is then theirs to take, once.
    /// </summary>
    private static void FoughtLastEvent(string data, string? postgres, List<CrowdMember> members)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var latest = ClanService.ClanEvent.Latest(now);
        var ended = latest.Ended(now) ? latest : ClanService.ClanEvent.Numbered(latest.Id - 1);
        var damage = ClanService.LevelsOf(ClanService.BossOf(ended))[0];
        using var database = new Database(data, postgres);
        database.Transact(db =>
            db.Execute(
                "INSERT INTO boss_damage VALUES (@Event, @Clan, @Player, @Damage)",
                members
                    .Where(m => m.ClanId is not null)
                    .Select(m => new
                    {
                        Event = ended.Id,
                        Clan = long.Parse(m.ClanId!, CultureInfo.InvariantCulture),
                        Player = long.Parse(m.Id, CultureInfo.InvariantCulture),
                        Damage = damage,
                    })
            )
        );
        foreach (var member in members.Where(m => m.ClanId is not null))
            member.Damage += damage;
    }

    /// <summary>Runs work in a temporary folder, which goes with what it holds once the work ends.</summary>
    private static T InFolder<T>(Func<string, T> work)
    {
        var folder = Directory.CreateTempSubdirectory("ossmark-crowd-");
        try
        {
            return work(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays the members in shares, each in a process of its own that starts them at the same moment, and gathers
    /// their calls into <paramref name="tally"/>: what each member was told, how long the play took and the busiest
    /// share's time in its frames. The plans go in <paramref name="folder"/>.
    /// </summary>
    private static (List<MemberOutcome>, TimeSpan Took, double Busy) PlayShares(
        string folder,
        List<BenchedServer> servers,
        List<CrowdMember> members,
        TimeSpan playing,
        TimeSpan rest,
        int seed,
        CallTally tally,
        Report report,
        string engine
    )
    {
        // Late enough for every process to have started and made its players.
        var startsAt = DateTimeOffset.UtcNow.AddSeconds(5).ToUnixTimeMilliseconds();
        var shares = members
            .Chunk(ShareSize)
            .Select(
                (chunk, index) =>
                {
                    var plan = Path.Combine(folder, $"share-{index}.json");
                    File.WriteAllText(
                        plan,
                        JsonSerializer.Serialize(
                            new SharePlan(
                                index,
                                seed,
                                startsAt,
                                playing.TotalSeconds,
                                rest.TotalSeconds,
                                [.. servers.Select(s => new ServerPlan(s.SettingsFile, s.Address))],
                                [
                                    .. chunk.Select(m => new MemberPlan(
                                        m.Index,
                                        m.Id,
                                        m.Key,
                                        m.Index % servers.Count,
                                        m.Index / perAddress,
                                        m.ClanId,
                                        m.Damage
                                    )),
                                ]
                            )
                        )
                    );
                    return Task.Run(() => RunShare(plan, index, report, engine));
                }
            )
            .ToList();
        var outcomes = Task.WhenAll(shares).GetAwaiter().GetResult().OfType<ShareOutcome>().ToList();
        if (outcomes.Count < shares.Count)
            throw new HarnessException($"{engine}: {shares.Count - outcomes.Count} of the crowd's shares did not end");
        foreach (var outcome in outcomes)
            tally.Add(outcome.Calls);
        return (
            [.. outcomes.SelectMany(outcome => outcome.Members)],
            TimeSpan.FromSeconds(outcomes.Max(outcome => outcome.Took)),
            outcomes.Max(outcome => outcome.Busy)
        );
    }

    private static async Task<ShareOutcome?> RunShare(string plan, int index, Report report, string engine)
    {
        var start = ThisProgram.StartInfo(["crowd", "--share", plan]);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        YoungGeneration.Uncap(start);
        using var process = Process.Start(start)!;
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        var written = plan + ".out";
        if (process.ExitCode != 0 || !File.Exists(written))
        {
            report.Error($"{engine}: share {index} of the crowd failed: {string.Concat(output).Trim()}");
            return null;
        }
        return JsonSerializer.Deserialize<ShareOutcome>(await File.ReadAllTextAsync(written));
    }

    /// <summary>Plays one share of the crowd as its plan says, and writes beside the plan what came of it.</summary>
    private static void PlayShare(string file, Report report)
    {
        var plan = JsonSerializer.Deserialize<SharePlan>(File.ReadAllText(file))!;
        FrameLoop.Reset(plan.Seed * 31 + plan.Share);
        var warehouse =
            WarehouseContent.Load(Path.Combine(Application.ContentPath, "server"))
            ?? throw new HarnessException("The server's content has no resource sharing");
        var members = plan
            .Members.Select(m => new CrowdMember(
                m.Index,
                m.Id,
                m.Key,
                Settings(plan.Servers[m.Server], m.Address),
                warehouse,
                plan.Seed
            )
            {
                ClanId = m.ClanId,
                Damage = m.Damage,
            })
            .ToList();
        var wait = DateTimeOffset.FromUnixTimeMilliseconds(plan.StartsAt) - DateTimeOffset.UtcNow;
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);

        // The first seconds, while the players come in, open connections and warm the servers, are not measured.
        var warming = Stopwatch.GetTimestamp();
        var started = warming + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
        var playing = TimeSpan.FromSeconds(plan.Seconds);
        var deadline = started + (long)(playing.TotalSeconds * Stopwatch.Frequency);
        var tally = new CallTally { CountFrom = started };
        foreach (var member in members)
            member.Tally = tally;
        var busy = Pump(
            Task.WhenAll(members.Select(m => m.Play(deadline, TimeSpan.FromSeconds(plan.Pause), WarmUp))),
            WarmUp + playing
        );
        var took = Stopwatch.GetElapsedTime(started);
        File.WriteAllText(
            file + ".out",
            JsonSerializer.Serialize(
                new ShareOutcome(
                    tally.Written(),
                    took.TotalSeconds,
                    busy / Stopwatch.GetElapsedTime(warming),
                    [.. members.Select(m => m.Outcome)]
                )
            )
        );
        report["players"] = members.Count;
    }

    /// <summary>The crowd's players, made and given a squad a few at a time from loopback addresses of their own.</summary>
    private static List<CrowdMember> Made(List<BenchedServer> servers, int count, CallTally tally, int seed)
    {
        var senders = Enumerable
            // One sender more than the count needs: a creation's random key is six digits, which now and then repeat
            // one that the server took before, and then it refuses that creation.
            .Range(0, (count + CreationsEach - 1) / CreationsEach + 1)
            .Select(i => new BenchClient(servers[i % servers.Count], i))
            .ToList();
        try
        {
            // Off the game's main thread, whose continuations wait for a frame.
            Task.Run(() =>
                    Task.WhenAll(
                        senders.Select(async sender =>
                        {
                            for (var i = 0; i < CreationsEach; i++)
                                await sender.Create();
                            foreach (var player in sender.Made)
                                await sender.Update(player);
                        })
                    )
                )
                .GetAwaiter()
                .GetResult();
        }
        finally
        {
            foreach (var sender in senders)
                sender.Dispose();
        }
        var players = senders.SelectMany(sender => sender.Made).Take(count).ToList();
        if (players.Count < count)
            throw new HarnessException($"Only {players.Count} of {count} players could be made");
        var warehouse =
            WarehouseContent.Load(Path.Combine(Application.ContentPath, "server"))
            ?? throw new HarnessException("The server's content has no resource sharing");
        return
        [
            .. players.Select(
                (p, i) =>
                    new CrowdMember(
                        i,
                        p.Id,
                        p.Key,
                        Settings(
                            new(servers[i % servers.Count].SettingsFile, servers[i % servers.Count].Address),
                            i / perAddress
                        ),
                        warehouse,
                        seed
                    )
                    {
                        Tally = tally,
                    }
            ),
        ];
    }

    // The players who play from each address.
    private static int perAddress = 1;

    /// <summary>
    /// A player's settings for one server: the shared secrets, and that server's port at a loopback address of the
    /// player's household, which the connections are sent from.
    /// </summary>
    private static ServiceSettings Settings(ServerPlan server, int address)
    {
        var file = JSONNode.Parse(File.ReadAllText(server.SettingsFile));
        var own = new UriBuilder(server.Address) { Host = $"127.1.{address / 250}.{2 + address % 250}" };
        file["address"] = own.Uri.GetLeftPart(UriPartial.Authority);
        return ServiceSettings.Parse(file.ToString());
    }

    /// <summary>
    /// Runs the game's frames on the machine's clock until the work is done; the time they took. Every call ends within
    /// its client's timeout, so work that outlasts <paramref name="playing"/> by a minute has lost a callback.
    /// </summary>
    private static TimeSpan Pump(Task work, TimeSpan playing = default)
    {
        var busy = TimeSpan.Zero;
        var until = Stopwatch.GetTimestamp() + (long)((playing + Stuck).TotalSeconds * Stopwatch.Frequency);
        var last = Stopwatch.GetTimestamp();
        while (!work.IsCompleted)
        {
            if (Stopwatch.GetTimestamp() > until)
                throw new HarnessException("The crowd's calls did not end: a client lost a callback");
            var started = Stopwatch.GetTimestamp();
            // By the time gone since the last frame: a frame of fixed length would run the players' pauses and
            // their coming in several times faster than the machine's clock, as fast as the frames go.
            FrameLoop.Step((float)Stopwatch.GetElapsedTime(last, started).TotalSeconds);
            last = started;
            busy += Stopwatch.GetElapsedTime(started);
            Thread.Sleep(1);
        }
        work.GetAwaiter().GetResult();
        return busy;
    }

    /// <summary>What the database holds against what the server answered each player.</summary>
    private static JsonObject Check(string data, string? postgres, List<MemberOutcome> members)
    {
        using var database = new Database(data, postgres);
        var stored = database.Read(db => db.Query<string>("SELECT info FROM clan_timeline").ToList());
        var kept = stored
            .SelectMany(info => Said.Matches(info))
            .GroupBy(match => match.Value)
            .ToDictionary(group => group.Key, group => group.Count());
        var arena = database.Read(db =>
            db.Query<(long Player, int Points, int Wins)>("SELECT player_id, points, wins FROM arena_players")
                .ToDictionary(row => row.Player)
        );
        var rewards = database.Read(db =>
            db.Query<(long Player, long Count)>("SELECT player_id, count(*) FROM event_rewards GROUP BY player_id")
                .ToDictionary(row => row.Player, row => row.Count)
        );
        var damage = database.Read(db =>
            db.Query<(long Player, long Damage)>("SELECT player_id, sum(damage) FROM boss_damage GROUP BY player_id")
                .ToDictionary(row => row.Player, row => row.Damage)
        );
        var gifts = database.Read(db =>
            db.Query<(long Giver, long Asker, double Value, bool Grabbed)>(
                    """
                    SELECT d.player_id, r.player_id, d.value, d.grabbed <> 0
                    FROM clan_donations d JOIN clan_resource_requests r ON r.id = d.request_id
                    """
                )
                .ToList()
        );
        var torn = database.Read(db =>
            db.ExecuteScalar<long>(
                """
                SELECT count(*) FROM clan_resource_requests r
                WHERE r.cur_value > r.value + 1e-9 OR abs(r.cur_value
                    - (SELECT coalesce(sum(d.value), 0) FROM clan_donations d WHERE d.request_id = r.id)) > 1e-9
                """
            )
        );
        var givenBy = gifts.GroupBy(g => g.Giver).ToDictionary(g => g.Key, g => g.Sum(gift => gift.Value));
        var grabbedBy = gifts
            .Where(g => g.Grabbed)
            .GroupBy(g => g.Asker)
            .ToDictionary(g => g.Key, g => g.Sum(gift => gift.Value));
        bool Differs(Dictionary<long, double> stored, MemberOutcome m, double answered) =>
            Math.Abs(stored.GetValueOrDefault(long.Parse(m.Id)) - answered) > 1e-6;
        var answered = members.SelectMany(m => m.Messages).ToHashSet();
        return new()
        {
            ["messages"] = answered.Count,
            ["messagesLost"] = (long)answered.Count(text => !kept.ContainsKey(Said.Match(text).Value)),
            ["messagesTwice"] = (long)kept.Values.Count(times => times > 1),
            ["pointsWrong"] = (long)
                members.Count(m =>
                    m.Points is { } p && (!arena.TryGetValue(long.Parse(m.Id), out var row) || row.Points != p)
                ),
            ["victories"] = members.Sum(m => m.Victories),
            ["chests"] = members.Sum(m => m.Chests),
            // What is left towards the next chest: every victory counted, and each chest paid out of five of them.
            ["chestsWrong"] = (long)
                members.Count(m =>
                    arena.TryGetValue(long.Parse(m.Id), out var row)
                    && row.Wins != m.Victories - m.Chests * ArenaService.VictoriesPerChest
                ),
            ["eventRewards"] = members.Sum(m => m.EventRewards),
            ["eventRewardsWrong"] = (long)
                members.Count(m => rewards.GetValueOrDefault(long.Parse(m.Id)) != m.EventRewards),
            ["rewardsPaidTwice"] = (long)members.Sum(m => m.PaidTwice),
            ["damageDealt"] = members.Sum(m => m.Damage),
            ["damageWrong"] = (long)members.Count(m => damage.GetValueOrDefault(long.Parse(m.Id)) != m.Damage),
            ["gifts"] = gifts.Count,
            ["giftsGrabbed"] = gifts.Count(gift => gift.Grabbed),
            ["giftsWrong"] = (long)members.Count(m => Differs(givenBy, m, m.Given)),
            ["grabsWrong"] = (long)members.Count(m => Differs(grabbedBy, m, m.Grabbed)),
            ["requestsTorn"] = torn,
        };
    }

    // The end checks that name a fault; the others are what was done.
    private static readonly string[] Faults =
    [
        "messagesLost",
        "messagesTwice",
        "pointsWrong",
        "chestsWrong",
        "eventRewardsWrong",
        "rewardsPaidTwice",
        "damageWrong",
        "giftsWrong",
        "grabsWrong",
        "requestsTorn",
    ];

    // Players in one process, whose main thread keeps up with them.
    private const int ShareSize = 250;

    private sealed record ServerPlan(string SettingsFile, string Address);

    private sealed record MemberPlan(
        int Index,
        string Id,
        string Key,
        int Server,
        int Address,
        string? ClanId,
        long Damage
    );

    private sealed record SharePlan(
        int Share,
        int Seed,
        long StartsAt,
        double Seconds,
        double Pause,
        List<ServerPlan> Servers,
        List<MemberPlan> Members
    );

    private sealed record ShareOutcome(string Calls, double Took, double Busy, List<MemberOutcome> Members);

    [GeneratedRegex(@"crowd \d+/\d+,")]
    private static partial Regex Said { get; }
}
