/*
 * Builds the services over one set of settings and one database, maps them into one route table
 * and answers HTTP through it with Kestrel. The constructor does all the work in a fixed order:
 * secrets, limits, database, services, listening, and last the settings file, which needs the
 * address that was bound. Content that is missing or damaged is replaced or left out so that the
 * server still starts, while damaged secrets stop it. Callers enter through Start or StartAsync,
 * and Dispose stops the web server before it closes the database.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ossmark.Server;

/// <summary>A running server: inside the desktop program, the harness or a test, or alone.</summary>
public sealed class ServerHost : IDisposable
{
    private readonly WebApplication app;

    private ServerHost(ServerOptions options)
    {
        PrivateFiles.CreateDirectory(options.DataDirectory);
        var settingsPath = Path.Combine(options.DataDirectory, ClientSettings.FileName);
        // Comes before the database is made, so a refused settings file leaves nothing open.
        Settings = ClientSettings.LoadOrCreate(settingsPath);
        // Must precede the database, whose constructor takes one of the limits.
        var limits = LoadCopy(options, Limits.Load, Limits.Default, "The limits");
        Database = new Database(options.DataDirectory, options.Postgres, limits.SignaturesPerDay);

        var routes = new Routes(
            options.LogError,
            limits,
            options.Clock,
            Database.OnPostgres ? new SharedTakings(Database, options.Clock) : null
        );
        new TimeService(Settings, options.Clock).Map(routes);
        new BackendService(Settings, Database, options).Map(routes);
        var population = LoadPopulation(options, Database);
        // One instance each of these places is shared between services: the players' and the tops'
        // use the first, the players' and the clans' the second.
        var places = Tallies.Places(Database, options.Clock);
        var clanPlaces = new ClanPlaces(Database, population, options.Clock);
        new PlayerService(Settings, Database, population, places, clanPlaces, options.Clock).Map(routes);
        new ArenaService(Settings, Database, population, LoadArena(options), limits, options.Clock).Map(routes);
        new TopService(Settings, Database, population, places, options.Clock).Map(routes);
        new ClanService(
            Settings,
            Database,
            population,
            LoadPerks(options),
            LoadCopy(options, BossContent.Load, BossContent.Fallback, "The clan boss's bounds"),
            LoadWarehouse(options),
            limits,
            clanPlaces,
            options.Clock
        ).Map(routes);
        new ReferralService(Settings, Database, population, options.Clock).Map(routes);
        new ExchangeService(Settings, Database, options).Map(routes);
        new DownloadService(Settings, options.ContentDirectory).Map(routes);

        // An empty builder brings no web server of its own, so Kestrel is added by hand and told
        // its one endpoint.
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(options.Listen));
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        app = builder.Build();
        // This Run takes a handler and only ends the pipeline with it, without blocking; listening
        // begins at Start below. The services are mapped by then, so no request meets a
        // half-filled table.
        app.Run(routes.Answer);
        try
        {
            app.Start();
        }
        catch
        {
            // A constructor that throws gives its caller no object to dispose, so the database has
            // to be closed here.
            Database.Dispose();
            throw;
        }

        // Known only after the start: a requested port 0 shows here as the free port that the
        // system chose. Single holds because exactly one endpoint is configured.
        var listening = app.Urls.Single();
        Settings.Address = options.Address ?? listening;
        try
        {
            // Written at each start, since the address may have changed. A failure is only logged
            // because the server already listens, but secrets made at this start then last no
            // longer than the process.
            Settings.Write(settingsPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            options.LogError($"Cannot write {settingsPath}: {error.Message}");
        }
        // Not awaited, so it does not delay the start. It asks the listening address, since the
        // public one may not be reachable from this machine.
        Task.Run(() => AskTheTime(listening));
    }

    public ClientSettings Settings { get; }
    public Database Database { get; }

    /// <summary>Starts on a thread of its own: a pool task may run inline in its waiter, and then await its frame loop.</summary>
    public static Task<ServerHost> StartAsync(ServerOptions options) =>
        Task.Factory.StartNew(
            () => new ServerHost(options),
            default,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );

    /// <summary>
    /// GetResult rethrows the original exception, where Wait would wrap it in an AggregateException
    /// that a caller's filter by type would miss.
    /// </summary>
    public static ServerHost Start(ServerOptions options) => StartAsync(options).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The awaits run on the pool, away from any synchronization context of the caller, whose
        // thread is blocked in Wait and could not run their continuations. Requests get one second
        // to finish, and the database closes only after them.
        Task.Run(async () =>
            {
                await app.StopAsync(TimeSpan.FromSeconds(1));
                await app.DisposeAsync();
            })
            .Wait();
        Database.Dispose();
    }

    /// <summary>
    /// Unlike the other content, this has no fallback: after a failure the population is built with
    /// null content.
    /// </summary>
    private static Population LoadPopulation(ServerOptions options, Database database)
    {
        PopulationContent? content = null;
        try
        {
            content = PopulationContent.Load(options.ContentDirectory);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            options.LogError($"The population is not there: {error.Message}");
        }
        return new(content, new(database));
    }

    private static ArenaContent LoadArena(ServerOptions options) =>
        LoadCopy(options, ArenaContent.Load, ArenaContent.Fallback, "The arena's leagues");

    private static PerksContent LoadPerks(ServerOptions options) =>
        LoadCopy(options, PerksContent.Load, PerksContent.Fallback, "The clan perks");

    private static WarehouseContent LoadWarehouse(ServerOptions options) =>
        LoadCopy(options, WarehouseContent.Load, WarehouseContent.Fallback, "The shared resources");

    /// <summary>A copy of the game's content, or else a stand-in that keeps the service answering.</summary>
    private static T LoadCopy<T>(ServerOptions options, Func<string, T?> load, T fallback, string what)
        where T : class
    {
        try
        {
            // A missing file gives null and falls back without a word; only a file that fails to
            // load is logged.
            return load(options.ContentDirectory) ?? fallback;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            options.LogError($"{what} are not there: {error.Message}");
            return fallback;
        }
    }

    /// <summary>
    /// The first answer pays for waking the web stack at both ends, a third of a second. One question asked at once
    /// pays it while the game is still loading, so that its first real request is answered as fast as any other.
    /// </summary>
    private static async Task AskTheTime(string address)
    {
        try
        {
            // Without this a system proxy could be asked to reach an address that may exist only
            // on this machine.
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var answer = await client.GetAsync($"{address}/time?rand_key=0");
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException) { }
    }

    /// <summary>Leaves SIGINT and SIGTERM to whoever started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        /// <summary>
        /// The host waits for this before it starts its services, so it completes at once and hooks
        /// no signals.
        /// </summary>
        public Task WaitForStartAsync(CancellationToken token) => Task.CompletedTask;

        public Task StopAsync(CancellationToken token) => Task.CompletedTask;
    }
}
