/*
 * Starts the servers one after another, puts the same sequence of calls on each from a fixed set
 * of clients, and prints and reports throughput, 99th percentile and refusals. Run first moves
 * itself into a child process if the young generation is capped, then lists the servers to start
 * and lets Measure drive each. Measure prepares players and passes each call to Timed or Counted,
 * whose outcomes Figures condenses. OldServer and Schema own the temporary checkout and database
 * schema, and must outlive the servers that use them.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// Loads the server's calls from many connections at once, on loopback, and measures each: the server as it is, on
/// SQLite and on PostgreSQL, and the server of an older commit, built beside it in the same run.
/// </summary>
internal sealed class ServerBenchVerb : Verb
{
    /// <summary>
    /// Also the number of senders, as each client has an address of its own.
    /// </summary>
    private const int Connections = 64;

    // Within the burst of creations that the server allows each sender.
    private const int CreationsEach = 16;
    /// <summary>
    /// Bounds the outcomes held in memory for one timed call, warm-up included. Shared among 64
    /// clients it allows 7,812 requests each.
    /// </summary>
    private const int MostRequests = 500_000;
    /// <summary>
    /// Ids in one getByIds request, and so also the fewest players that the preparation must yield.
    /// </summary>
    private const int LookedUp = 10;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);

    private readonly Option<string> before = new("--before")
    {
        Description = "The commit whose server to compare with.",
        DefaultValueFactory = _ => "d98061b1",
    };

    private readonly Option<string?> postgres = new("--postgres")
    {
        Description = "A PostgreSQL connection string to run on as well; by default OSSMARK_TEST_POSTGRES.",
        DefaultValueFactory = _ => Environment.GetEnvironmentVariable("OSSMARK_TEST_POSTGRES"),
    };

    private readonly Option<double> seconds = new("--seconds")
    {
        Description = "How long each call is measured, after half a second of warming up.",
        DefaultValueFactory = _ => 3,
    };

    public ServerBenchVerb()
        : base("serverbench", "Measures the server's calls from 64 connections, against an older server.")
    {
        Add(before);
        Add(postgres);
        Add(seconds);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        // Uncap sets the variable that Capped looks for, so the child takes the other path and
        // does not start a child in turn.
        if (YoungGeneration.Capped)
        {
            RunUncapped(report);
            return;
        }
        // Values outside half a second to thirty seconds are pulled to the nearer bound: 0
        // measures for 0.5 s, 100 for 30 s.
        var measured = TimeSpan.FromSeconds(Math.Clamp(arguments.GetValue(seconds), 0.5, 30));
        var content = Path.Combine(Application.ContentPath, "server");
        // Declared before the loop so that it is disposed after it: the older server runs from
        // this checkout, which cannot go while the process lives.
        using var old = OldServer.Build(Path.GetDirectoryName(Application.ContentPath)!, arguments.GetValue(before)!);
        // These are functions so that a server starts only when its turn comes and never shares
        // the machine with another. The older one has to stay first, since the gains skip the
        // first entry and divide by the figures named "before".
        var runs = new List<(string Name, Func<BenchedServer> Start)>
        {
            ("before", () => new(old.Program, old.Content)),
            ("sqlite", () => new(typeof(ServerHost).Assembly.Location, content)),
        };
        // A missing or empty connection string leaves this null, and the PostgreSQL run is left
        // out.
        using var schema = arguments.GetValue(postgres) is { Length: > 0 } connection ? new Schema(connection) : null;
        if (schema is not null)
            runs.Add(("postgres", () => new(typeof(ServerHost).Assembly.Location, content, schema.Connection)));

        Console.WriteLine($"{"", -8} {"call", -34} {"per second", 10} {"p99 ms", 8} {"refused", 8}");
        foreach (var (name, start) in runs)
        {
            using var server = start();
            // The older server is not asked for the population, so its figures lack that row; the
            // gains use only calls that every run has.
            var figures = Measure(server, measured, withPopulation: name != "before").GetAwaiter().GetResult();
            foreach (var (call, figure) in figures)
                Console.WriteLine(
                    $"{name, -8} {call, -34} {figure["perSecond"], 10} {figure["p99Ms"], 8} {figure["refused"], 8}"
                );
            // The gains below read the figures back from here by run and call name. With 4,500 a
            // second against 1,500 before, the gain is 3.
            report[name] = new JsonObject(
                figures.Select(pair => KeyValuePair.Create(pair.Call, (JsonNode?)pair.Figure))
            );
        }

        // The aim: three times the throughput of these two, as a share of the old server's in the same run.
        foreach (var name in runs.Skip(1).Select(run => run.Name))
            report[$"{name}Gain"] = new JsonObject(
                new[] { "player/update", "player/getByIds" }.Select(call =>
                    KeyValuePair.Create(
                        call,
                        (JsonNode?)
                            Math.Round(
                                (double)report[name]![call]!["perSecond"]!
                                    / (double)report["before"]![call]!["perSecond"]!,
                                2
                            )
                    )
                )
            );
    }

    /// <summary>Runs the same measure in a process of its own, whose clients take the runtime's young generation.</summary>
    private static void RunUncapped(Report report)
    {
        // Skip(1) drops the program's own path, so the child gets the same verb and options.
        var (exitCode, figures) = ChildRun.Of(YoungGeneration.Uncap, Environment.GetCommandLineArgs().Skip(1));
        if (figures is not JsonObject measured)
            throw new HarnessException("The measure stopped without its figures");
        // A JSON node can have only one parent, so each figure is cloned before it joins this
        // report. The child's errors are not copied; its exit code stands for them below.
        foreach (var (name, figure) in measured.ToList())
            if (name != "errors")
                report[name] = figure?.DeepClone();
        if (exitCode != 0)
            report.Error("The measure failed");
    }

    private static async Task<List<(string Call, JsonObject Figure)>> Measure(
        BenchedServer server,
        TimeSpan measured,
        bool withPopulation
    )
    {
        var clients = Enumerable.Range(0, Connections).Select(i => new BenchClient(server, i)).ToList();
        try
        {
            // Each connection's own player, whose game has reported its squad once.
            await Task.WhenAll(clients.Select(client => client.Create()));
            // Clients whose creation was refused are passed over, because Update throws without a
            // player.
            await Task.WhenAll(clients.Where(client => client.Player is not null).Select(client => client.Update()));
            var ids = clients.Select(client => client.Player?.Id).OfType<string>().Take(LookedUp).ToList();
            // A shorter list would make getByIds cheaper and its figures impossible to compare
            // between servers.
            if (ids.Count < LookedUp)
                throw new HarnessException($"Only {ids.Count} players could be made at {server.Address}");
            // Ten consecutive ids, from Population.FirstId up to FirstId + 9.
            var residents = Enumerable.Range(0, LookedUp).Select(i => $"{Population.FirstId + i}").ToList();

            // The calls are awaited one by one, so no two kinds of request load the server
            // together.
            List<(string, JsonObject)> figures =
            [
                ("player/update", await Timed(clients, measured, client => client.Update())),
                ("player/getByIds", await Timed(clients, measured, client => client.GetByIds(ids))),
            ];
            if (withPopulation)
                figures.Add(
                    ("player/getByIds of the population", await Timed(clients, measured, c => c.GetByIds(residents)))
                );
            figures.Add(("time", await Timed(clients, measured, client => client.Time())));
            figures.Add(("backend/version/check", await Timed(clients, measured, client => client.CheckVersion())));
            // Last, on a warm server: the first calls of a new process wait for the pool of threads to grow.
            figures.Add(("player/create", await Counted(clients, client => client.Create())));
            return figures;
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }

    /// <summary>Every connection sends the same number of requests; all of them count.</summary>
    private static async Task<JsonObject> Counted(List<BenchClient> clients, Func<BenchClient, Task<Outcome>> send)
    {
        var started = Stopwatch.GetTimestamp();
        // Clients run side by side, but each waits for its answer before sending again. With 64
        // clients that makes 1,024 outcomes, timed until the slowest client is done.
        var outcomes = await Task.WhenAll(
            clients.Select(async client =>
            {
                List<Outcome> done = [];
                for (var i = 0; i < CreationsEach; i++)
                    done.Add(await send(client));
                return done;
            })
        );
        return Figures([.. outcomes.SelectMany(done => done)], Stopwatch.GetElapsedTime(started));
    }

    /// <summary>Every connection sends as fast as it is answered; what comes back after the warm-up counts.</summary>
    private static async Task<JsonObject> Timed(
        List<BenchClient> clients,
        TimeSpan measured,
        Func<BenchClient, Task<Outcome>> send
    )
    {
        var started = Stopwatch.GetTimestamp();
        var perClient = MostRequests / clients.Count;
        var outcomes = await Task.WhenAll(
            clients.Select(async client =>
            {
                // Each client fills a list of its own, which needs no lock; the lists are joined
                // once all are done.
                List<Outcome> done = [];
                for (var i = 0; i < perClient && Stopwatch.GetElapsedTime(started) < WarmUp + measured; i++)
                {
                    // The moment of sending decides what counts: a request sent at 0.49 s and
                    // answered at 0.52 s is left out.
                    var sentAt = Stopwatch.GetElapsedTime(started);
                    var outcome = await send(client);
                    if (sentAt >= WarmUp)
                        done.Add(outcome);
                }
                return done;
            })
        );
        // Requests still under way at the deadline are awaited and counted, so the time is taken
        // after the last answer rather than assumed to equal the measured span.
        return Figures([.. outcomes.SelectMany(done => done)], Stopwatch.GetElapsedTime(started) - WarmUp);
    }

    /// <summary>
    /// Refused requests count towards throughput and times too, so perSecond has to be read
    /// together with refused.
    /// </summary>
    private static JsonObject Figures(List<Outcome> outcomes, TimeSpan took)
    {
        // Sorted, because the percentile is picked by rank: of 1,024 times, 1,013.76 rounds up to
        // the 1,014th, at index 1013. An empty list gives 0 instead of an index of -1.
        var times = outcomes.Select(outcome => outcome.Took.TotalMilliseconds).Order().ToList();
        return new()
        {
            ["perSecond"] = Math.Round(outcomes.Count / took.TotalSeconds),
            ["p99Ms"] = times.Count == 0 ? 0 : Math.Round(times[(int)Math.Ceiling(times.Count * 0.99) - 1], 1),
            ["refused"] = outcomes.Count(outcome => !outcome.Taken),
        };
    }

    /// <summary>The server of another commit, checked out and built in a folder of its own, and removed after.</summary>
    private sealed class OldServer(string repository, string folder) : IDisposable
    {
        public string Program => Path.Combine(folder, "out", "Ossmark.Server.dll");
        /// <summary>
        /// The content comes from the same checkout, so the older program runs with the data of its
        /// own commit.
        /// </summary>
        public string Content => Path.Combine(folder, "content", "server");

        public static OldServer Build(string repository, string commit)
        {
            var folder = Path.Combine(Path.GetTempPath(), $"ossmark-serverbench-{Guid.NewGuid():N}");
            // Made before any command runs, so that the catch can remove a checkout whose build
            // failed.
            var old = new OldServer(repository, folder);
            try
            {
                // A detached worktree leaves the repository's own working files and branch as they
                // are.
                Execute("git", "-C", repository, "worktree", "add", "--detach", folder, commit);
                Execute(
                    "dotnet",
                    "build",
                    Path.Combine(folder, "src", "server"),
                    "-c",
                    "Release",
                    "-o",
                    Path.Combine(folder, "out")
                );
                return old;
            }
            catch
            {
                old.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            // If git failed before making the folder there is nothing to remove, and a second
            // failure here would hide the first. --force is needed because the build leaves files
            // in the checkout.
            if (Directory.Exists(folder))
                Execute("git", "-C", repository, "worktree", "remove", "--force", folder);
        }

        private static void Execute(string program, params string[] arguments)
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start)!;
            // Both pipes are read at once: a process blocks when one of them fills, and reading
            // them in turn could then wait forever.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new HarnessException($"{program} {string.Join(' ', arguments)} failed:\n{output.Result}{errors}");
        }
    }

    /// <summary>A schema of the run's own in a PostgreSQL, dropped after.</summary>
    internal sealed class Schema : IDisposable
    {
        private readonly NpgsqlDataSource source;
        /// <summary>
        /// Only letters, digits and underscores, so it can stand unquoted in the SQL below.
        /// </summary>
        private readonly string name = $"serverbench_{Guid.NewGuid():N}";

        public Schema(string connection)
        {
            source = NpgsqlDataSource.Create(connection);
            Execute($"CREATE SCHEMA {name}");
            // The search path makes unqualified table names resolve to this schema, so the server
            // needs no knowledge of it.
            Connection = new NpgsqlConnectionStringBuilder(connection) { SearchPath = name }.ConnectionString;
        }

        public string Connection { get; }

        public void Dispose()
        {
            // CASCADE takes along whatever tables the server made in the schema.
            Execute($"DROP SCHEMA IF EXISTS {name} CASCADE");
            source.Dispose();
        }

        private void Execute(string sql)
        {
            using var command = source.CreateCommand(sql);
            command.ExecuteNonQuery();
        }
    }
}
