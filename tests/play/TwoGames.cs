using System.Globalization;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Play.Tests;

/// <summary>
/// Two games, each with a data folder of its own, that play on one server instead of starting their own, as two
/// people's desktops on a shared server would. The server's clock begins where the harness's stepped clocks do and
/// follows the machine's; each run of a game starts at the server's time, and a game that went further, by skipping
/// time, takes the server's clock with it, so that both games and the server keep one clock. With
/// OSSMARK_TEST_POSTGRES set the server keeps its data in PostgreSQL, in a schema of its own that goes at the end, and
/// with <c>secondServer</c> the second game plays on a second server of that same database.
/// </summary>
/// <example>
/// <code>
/// using var games = new TwoGames();
/// await games.Drive(games.First, "sign up Ferro", "tap ClansButton");
/// await games.Together(["...the first's lines..."], ["...the second's, while the first plays..."]);
/// </code>
/// </example>
internal sealed class TwoGames : IDisposable
{
    /// <summary>Where the harness's stepped clocks begin.</summary>
    public static readonly DateTimeOffset FirstStart = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ossmark-two-games-");
    private readonly string? schema;
    private readonly ServerHost? other;
    private readonly FromFirstStart clock = new();
    private int runs;

    public TwoGames(bool secondServer = false)
    {
        if (Environment.GetEnvironmentVariable("OSSMARK_TEST_POSTGRES") is { Length: > 0 } postgres)
            (schema, Postgres) = NewSchema(postgres);
        Server = Start("server");
        First = Game("first", Server);
        if (secondServer && Postgres is not null)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root.FullName, "other-server")).FullName;
            File.Copy(
                Path.Combine(ServerFolder("server"), ClientSettings.FileName),
                Path.Combine(folder, ClientSettings.FileName)
            );
            other = Start("other-server");
        }
        Second = Game("second", other ?? Server);

        ServerHost Start(string name) =>
            ServerHost.Start(
                new(ServerFolder(name), Path.Combine(Harness.ShippedContent, "server"))
                {
                    Clock = clock,
                    Postgres = Postgres,
                }
            );
    }

    /// <summary>The server of the first game, and of the second unless it has one of its own.</summary>
    public ServerHost Server { get; }

    /// <summary>The server of the second game.</summary>
    public ServerHost SecondServer => other ?? Server;

    /// <summary>Whether the second game plays on a server of its own, on the same database.</summary>
    public bool TwoServers => other is not null;

    /// <summary>The connection string of the shared database, or none on SQLite.</summary>
    public string? Postgres { get; }

    /// <summary>The data folders of the two games.</summary>
    public string First { get; }
    public string Second { get; }

    public void Dispose()
    {
        other?.Dispose();
        Server.Dispose();
        if (schema is not null)
            Execute(Postgres!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
        root.Delete(recursive: true);
    }

    /// <summary>Script lines: from the arena's page to its lobby of rivals, where what the game fields reaches the server.</summary>
    public static string[] ArenaLobby =>
        ["wait PVPArenaFragment 30", "tap \"Attack\"", "wait PvPLobbyCanvas 30", "wait 3"];

    /// <summary>
    /// Script lines: a fight against the first rival of the lobby, whose enemies must be these, back to the arena. The
    /// rows of real players come first.
    /// </summary>
    public static string[] ArenaFight(string enemies) =>
        [
            "tap RivalItemView/PurchaseButton",
            "wait PvPSquadSetupCanvas 30",
            $"expect enemies {enemies}",
            "tap \"Fight\"",
            "wait PvPEndBattleCanvas 200",
            "tap \"To the arena\"",
            "wait PVPArenaFragment 30",
            // What the game last fielded reaches the server.
            "wait 3",
        ];

    /// <summary>Lets time pass for the server and, from their next runs, for both games, as if both were away.</summary>
    public void Skip(TimeSpan span) => clock.Reach(clock.GetUtcNow() + span);

    /// <summary>Plays a script in one game's folder, after its launch, and fails with its output unless it passed.</summary>
    public async Task Drive(string folder, params string[] lines) => (await Run(folder, lines)).AssertPassed();

    /// <summary>
    /// Plays both games at once, each its own script, as two people play at the same time; fails unless both passed.
    /// A script that waits for the other waits a while: a game takes some seconds to launch.
    /// </summary>
    public async Task Together(string[] first, string[] second)
    {
        var runs = await Task.WhenAll(Run(First, first), Run(Second, second));
        // A game that waits for the other fails when the other does: both outputs tell which came first.
        Assert.True(runs.All(run => run.ExitCode == 0), string.Join("\n", runs.Select(run => run.Output)));
    }

    /// <summary>
    /// Each run has a seed of its own, as real programs do: the server takes a signed call once, and two games of one
    /// seed would sign their first calls alike.
    /// </summary>
    private async Task<Harness> Run(string folder, string[] lines)
    {
        var run = Interlocked.Increment(ref runs);
        var script = Path.Combine(root.FullName, $"run-{run}.drive");
        await File.WriteAllLinesAsync(script, ["wait launch", .. lines]);
        // Where the harness's stepped clock of this folder goes on from.
        var stepped = Path.Combine(folder, "harness-clock");
        await File.WriteAllTextAsync(stepped, clock.GetUtcNow().UtcDateTime.ToString("O"));
        var played = await Harness.Run("drive", script, "--data", folder, "--seed", $"{run}");
        clock.Reach(DateTimeOffset.Parse(await File.ReadAllTextAsync(stepped), CultureInfo.InvariantCulture));
        return played;
    }

    private string ServerFolder(string name) => Path.Combine(root.FullName, name);

    /// <summary>A data folder whose game plays on the given server.</summary>
    private string Game(string name, ServerHost server)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
        server.Settings.Write(Path.Combine(folder, ClientSettings.FileName));
        return folder;
    }

    private static (string Schema, string Connection) NewSchema(string postgres)
    {
        var name = $"two_games_{Guid.NewGuid():N}";
        Execute(postgres, $"CREATE SCHEMA {name}");
        return (name, new NpgsqlConnectionStringBuilder(postgres) { SearchPath = name }.ConnectionString);
    }

    private static void Execute(string connection, string sql)
    {
        using var source = NpgsqlDataSource.Create(connection);
        using var command = source.CreateCommand(sql);
        command.ExecuteNonQuery();
    }

    private sealed class FromFirstStart : TimeProvider
    {
        private readonly DateTimeOffset began = System.GetUtcNow();
        private long ahead;

        public override DateTimeOffset GetUtcNow() =>
            FirstStart + (System.GetUtcNow() - began) + TimeSpan.FromTicks(Interlocked.Read(ref ahead));

        /// <summary>Moves on to a time that a game reached, unless the clock is there already; never back.</summary>
        public void Reach(DateTimeOffset time)
        {
            var behind = (time - GetUtcNow()).Ticks;
            if (behind > 0)
                Interlocked.Add(ref ahead, behind);
        }
    }
}
