using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The server as its own program, on loopback: what it costs under load, and what a kill leaves.</summary>
public abstract partial class ServerProcessTests : BackendTest
{
    public sealed class Sqlite : ServerProcessTests;

#if POSTGRES
    public sealed class Postgres : ServerProcessTests, IOnPostgres;
#endif

    /// <summary>What the server may grow to while eight look-ups of 200 players of 128 KiB each run at once.</summary>
    public const long MaxResidentBytes = 512L << 20;

    private const int Players = PlayerService.MaxPlayersPerCall;

    private readonly List<Process> started = [];
    private readonly List<Outsider> outsiders = [];

    // What the server's runtime is given in its environment.
    private readonly Dictionary<string, string> runtime = [];

    public override void Dispose()
    {
        foreach (var process in started.Where(process => !process.HasExited))
        {
            process.Kill();
            process.WaitForExit();
        }
        foreach (var disposable in started.Concat<IDisposable>(outsiders))
            disposable.Dispose();
        base.Dispose();
    }

    [Fact]
    public void LookUpsOfLargePlayersStayWithinTheBoundAndWritesDoNotWaitForThem()
    {
        var keys = SeedPlayers(new string('d', 128 * 1024 - 16));
        // Far more than one sender may pull in a minute, to load the server's memory.
        File.WriteAllText(
            Path.Combine(ServerContent, Limits.FileName),
            """{ "answeredBytesPerMinute": 10000000000 }"""
        );
        var (server, them) = Run();
        var ids = Enumerable.Range(0, Players).Select(i => ($"player_ids[{i}]", (Player.FirstId + i).ToString()));
        (string, string)[] lookUp = [.. ids];
        var (writes, lookUps) = (new List<TimeSpan>(), new ConcurrentBag<TimeSpan>());

        var readers = Enumerable
            .Range(0, 8)
            .Select(_ =>
                Task.Factory.StartNew(
                    () =>
                    {
                        for (var round = 0; round < 3; round++)
                        {
                            var watch = Stopwatch.StartNew();
                            var found = them.Post("game/player/getByIds", lookUp).Response!["players"]!.AsArray().Count;
                            lookUps.Add(watch.Elapsed);
                            Assert.Equal(Players, found);
                        }
                    },
                    TaskCreationOptions.LongRunning
                )
            )
            .ToArray();
        while (!Task.WaitAll(readers, 50))
        {
            var watch = Stopwatch.StartNew();
            Assert.Equal(0, them.Post("game/player/update", them.Update(keys[0], more: ("Player[nick]", "Wes"))).Code);
            writes.Add(watch.Elapsed);
        }

        var peak = PeakResidentBytes(server);
        Assert.True(peak < MaxResidentBytes, $"The server grew to {peak >> 20} MB");
        // Set against the look-ups of the same moment, so a busy machine slows both sides alike. A write held for a
        // look-up's connection, lock or transaction takes about as long as the look-up itself; one beside them, a few
        // hundredths of it, loaded or not.
        var (write, read) = (Median(writes), Median(lookUps));
        Assert.True(
            write < read / 10,
            $"Writes took {write.TotalMilliseconds:0} ms beside look-ups of {read.TotalMilliseconds:0} ms"
        );
    }

    private static TimeSpan Median(IReadOnlyCollection<TimeSpan> times) => times.Order().ElementAt(times.Count / 2);

    [Fact]
    public void AKillUnderLoadLosesNothingAcknowledged()
    {
        var keys = SeedPlayers("");
        var (server, them) = Run();
        var acknowledged = new long[16];
        using var stop = new CancellationTokenSource();
        var writers = Enumerable
            .Range(0, acknowledged.Length)
            .Select(writer =>
                Task.Factory.StartNew(
                    () =>
                    {
                        for (var count = 1L; !stop.IsCancellationRequested; count++)
                        {
                            var fields = them.Update(keys[writer], more: ("Player[nick]", count.ToString()));
                            try
                            {
                                if (them.Post("game/player/update", fields).Code == 0)
                                    acknowledged[writer] = count;
                            }
                            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                            {
                                return;
                            }
                        }
                    },
                    TaskCreationOptions.LongRunning
                )
            )
            .ToArray();
        Thread.Sleep(1500);
        server.Kill();
        server.WaitForExit();
        stop.Cancel();
        Task.WaitAll(writers);
        Assert.All(acknowledged, count => Assert.True(count > 0));

        (_, them) = Run();
        var records = them.Post(
            "game/player/getByIds",
            [.. Enumerable.Range(0, acknowledged.Length).Select(i => ($"player_ids[{i}]", keys[i].Id))]
        ).Response!["players"]!.AsArray();
        Assert.All(
            records.Index(),
            it => Assert.True(long.Parse(it.Item!["nick"]!.GetValue<string>()) >= acknowledged[it.Index])
        );
    }

    [Fact]
    public void ACallThatWaitsForItsWriteIsWokenWithoutAnotherThreadOfThePool()
    {
        // Two threads for every request: creations at once, which each hold one while their write is under way, must
        // each be told of its end by the thread that ran it.
        runtime["DOTNET_ThreadPool_ForceMinWorkerThreads"] = runtime["DOTNET_ThreadPool_ForceMaxWorkerThreads"] = "2";
        var (_, them) = Run();
        var creations = Enumerable
            .Range(0, 8)
            .Select(_ => Task.Factory.StartNew(() => them.Create(), TaskCreationOptions.LongRunning))
            .ToArray();

        Assert.True(Task.WaitAll(creations, TimeSpan.FromSeconds(10)), "The creations never ended");
    }

    [Theory]
    [InlineData("--listen 5180x", "--listen takes an address and a port")]
    [InlineData("--listen 99999", "--listen takes an address and a port")]
    [InlineData("--address nowhere", "--address takes an address")]
    public void BadArgumentsAreToldInOneLine(string arguments, string told)
    {
        var (code, output) = RunToEnd(arguments.Split(' '));
        Assert.Equal(1, code);
        Assert.StartsWith(told, output);
        Assert.Single(output.Trim().Split('\n'));
    }

    [Fact]
    public void AnUnreachableDatabaseIsToldInOneLineWithoutItsPassword()
    {
        var (code, output) = RunToEnd("--postgres", "Host=127.0.0.1;Port=1;Username=u;Password=hunter2x;Timeout=2");

        Assert.Equal(1, code);
        Assert.StartsWith("The server cannot start: ", output);
        Assert.Single(output.Trim().Split('\n'));
        Assert.DoesNotContain("hunter2x", output);
    }

    [Fact]
    public void APortAloneListensOnLoopback()
    {
        // A port found free may be taken by another program before the server takes it: another is found then.
        for (var attempt = 1; ; attempt++)
        {
            var port = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            port.Start();
            var number = ((System.Net.IPEndPoint)port.LocalEndpoint).Port;
            port.Stop();

            var process = Start(["--listen", number.ToString()]);
            var line = FirstLine(process);
            if (attempt < 10 && line.EndsWith("address already in use.", StringComparison.Ordinal))
                continue;
            Assert.Matches(Listening(), line);
            Assert.False(process.HasExited);
            Assert.Equal($"http://127.0.0.1:{number}", Settings().Address);
            return;
        }
    }

    [Fact]
    public void ANewerSchemaStopsTheProgramInOneLine()
    {
        Directory.CreateDirectory(ServerData);
        using (var database = new Database(ServerData, PostgresConnection))
            database.Transact(db => db.Execute("UPDATE schema_version SET version = 99"));

        var (code, output) = RunToEnd();
        Assert.Equal(1, code);
        Assert.StartsWith("The server cannot start: The database has schema version 99,", output);
        Assert.Single(output.Trim().Split('\n'));
    }

    /// <summary>Players with ids from the first on and the data given, made straight in the database.</summary>
    private List<(string Id, string Key)> SeedPlayers(string blob)
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var rows = Enumerable
            .Range(0, Players)
            .Select(i => new
            {
                id = Player.FirstId + i,
                key = ClientSettings.NewSecret(),
                data = $"{{\"b\":\"{blob}\"}}",
            })
            .ToList();
        database.Transact(db =>
            db.Execute(
                """
                INSERT INTO players (id, private_key, registered_at, data) VALUES (@id, @key, 0, @data);
                UPDATE next_ids SET value = @id + 1;
                """,
                rows
            )
        );
        if (database.OnPostgres)
            database.Transact(db =>
                db.Execute("SELECT setval('player_ids', @Players + @FirstId, false)", new { Players, Player.FirstId })
            );
        return [.. rows.Select(row => (row.id.ToString(), row.key))];
    }

    private (Process Server, Outsider Them) Run(params string[] arguments)
    {
        var process = Start(arguments.Length > 0 ? arguments : ["--listen", "127.0.0.1:0"]);
        var line = FirstLine(process);
        Assert.Matches(Listening(), line);
        var them = new Outsider(Listening().Match(line).Groups[1].Value, Settings());
        outsiders.Add(them);
        return (process, them);
    }

    // What a server that listens says first, or all that one that cannot start says.
    private static string FirstLine(Process process) =>
        process.StandardOutput.ReadLine() ?? process.StandardError.ReadToEnd().Trim();

    private (int Code, string Output) RunToEnd(params string[] arguments)
    {
        var process = Start(arguments);
        var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));
        return (process.ExitCode, output);
    }

    private Process Start(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Ossmark.Server.dll"), "--data", ServerData },
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(ServerContent);
        // The connection string goes in the environment, where other users cannot read it.
        start.Environment.Remove("OSSMARK_POSTGRES");
        if (PostgresConnection is { } postgres)
            start.Environment["OSSMARK_POSTGRES"] = postgres;
        foreach (var (name, value) in runtime)
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        started.Add(process);
        return process;
    }

    private ClientSettings Settings() => ClientSettings.LoadOrCreate(Path.Combine(ServerData, ClientSettings.FileName));

    private static long PeakResidentBytes(Process process) =>
        long.Parse(Regex.Match(File.ReadAllText($"/proc/{process.Id}/status"), @"VmHWM:\s+(\d+) kB").Groups[1].Value)
        << 10;

    [GeneratedRegex(@"^Listening on (http://127\.0\.0\.1:\d+)\.$")]
    private static partial Regex Listening();
}
