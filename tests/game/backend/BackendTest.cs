using System.Net;
using System.Reflection;
using Dapper;
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.SaveExchange;
using Fernhollow.GameServer;
using Fernhollow.KVRA;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs the real clients against the real server, over any number of launches on one data folder.</summary>
public abstract class BackendTest : EngineTest
{
    private readonly string root;

    private string? schema;

    // After the engine's constructor, which gives each test a data folder of its own.
    protected BackendTest()
    {
        root = Application.DataPath;
        Directory.CreateDirectory(ServerContent);
    }

    protected ServerHost? Server { get; private set; }

    /// <summary>The seed of a launch's randomness: two games of one seed draw the same signatures.</summary>
    protected long Seed { get; set; } = 1;

    /// <summary>The server that a launch plays on, when it is not <see cref="Server"/>.</summary>
    protected ServerHost? PlayOn { get; set; }

    /// <summary>Whether the server keeps its data in PostgreSQL rather than in SQLite.</summary>
    protected bool OnPostgres => this is IOnPostgres;

    /// <summary>The PostgreSQL connection string of this test's server, or none on SQLite.</summary>
    protected string? PostgresConnection => OnPostgres ? schema ??= TestPostgres.NewSchema() : null;

    /// <summary>Waits, up to ten seconds, until another session of this test's PostgreSQL waits on a lock that <paramref name="holder"/> holds.</summary>
    protected void UntilBlockedBy(NpgsqlConnection holder)
    {
        using var watch = new NpgsqlConnection(PostgresConnection);
        watch.Open();
        SpinWait.SpinUntil(
            () =>
                watch.ExecuteScalar<long>(
                    "SELECT count(*) FROM pg_stat_activity WHERE @holder = ANY(pg_blocking_pids(pid))",
                    new { holder = holder.ProcessID }
                ) > 0,
            TimeSpan.FromSeconds(10)
        );
    }

    protected string ServerData => Path.Combine(root, "server");
    protected string ServerContent => Path.Combine(root, "server-content");
    protected List<Alert> Alerts { get; } = [];
    protected Configuration Sdk { get; set; } = new() { EncryptFiles = false, VerboseLogging = true };
    protected TimeModuleParams TimeParams { get; set; } = new() { MaxOfflineTime = 0, ServerTimeDelay = 0 };
    protected CloudSaveProvider? Cloud { get; set; }
    protected SaveFeatureConfig SaveConfig { get; set; } = new() { Salt = "test" };

    /// <summary>How far the server's clock is ahead of the machine's.</summary>
    protected TimeSpan ServerLead { get; set; }

    /// <summary>How the screens are laid out: the framework's own default, unless a test takes the game's wide one.</summary>
    protected ScreenOrientation Orientation { get; set; } = new ScreenSettings().TargetOrientation;

    protected static IFeatureStorage Features => FHGC.Features;

    public override void Dispose()
    {
        AssertLogHoldsNo(
            Server is { Settings: var it }
                ? [it.ApiKey, it.TimeKey, it.BackendSecret, it.GameSecret, it.ExchangeSecret]
                : []
        );
        StopServer();
        if (schema is not null)
            TestPostgres.Drop(schema);
        base.Dispose();
    }

    protected void AssertLogHoldsNo(params string[] secrets) =>
        Assert.DoesNotContain(Logged, line => secrets.Any(line.Contains));

    /// <param name="postgresOptions">Settings added to the PostgreSQL connection string.</param>
    protected ServerHost StartServer(bool isPublic = false, string? postgresOptions = null)
    {
        StopServer();
        return Server = ServerHost.Start(
            new(ServerData, ServerContent)
            {
                Postgres = postgresOptions is null ? PostgresConnection : $"{PostgresConnection};{postgresOptions}",
                Listen = new(isPublic ? IPAddress.Any : IPAddress.Loopback, 0),
                Clock = ServerClock,
                LogError = Log.Error,
            }
        );
    }

    /// <summary>A second server on the test's database, with a data folder of its own and the first one's secrets.</summary>
    protected ServerHost StartAnotherServer()
    {
        var data = Directory.CreateDirectory(Path.Combine(root, $"server-{Guid.NewGuid():N}")).FullName;
        File.Copy(Path.Combine(ServerData, ClientSettings.FileName), Path.Combine(data, ClientSettings.FileName));
        return ServerHost.Start(
            new(data, ServerContent)
            {
                Postgres = PostgresConnection,
                Clock = ServerClock,
                LogError = Log.Error,
            }
        );
    }

    /// <summary>The clock of this test's servers: the machine's, <see cref="ServerLead"/> ahead.</summary>
    protected TimeProvider ServerClock => new LeadingClock(this);

    protected void StopServer()
    {
        Server?.Dispose();
        Server = null;
    }

    /// <summary>
    /// Begins a new run, as after a crash: nothing of the last one is saved on the way. The engine's reset makes its own
    /// context current for the launch; the test's comes back after it.
    /// </summary>
    protected Outcome BeginLaunch(TimeSpan away = default) =>
        KeepingContext(() =>
        {
            var (now, uptime) = (Clock.UtcNow, Clock.Uptime);
            FrameLoop.Reset(Seed);
            Clock.Skip(TimeSpan.FromSeconds(Math.Max(uptime, 1000) + Math.Max(away.TotalSeconds, 0)));
            Clock.StepFrom(now + away);
            Alerts.Clear();
            if ((PlayOn ?? Server) is { } server)
                ServiceSettings.Current = ServiceSettings.Parse(
                    server.Settings.ToJson().Replace("0.0.0.0", "127.0.0.1")
                );

            var host = FHGC.InitWith(
                events =>
                    [
                        new AlertRecorder(Alerts),
                        new ChronometerFeature(new() { TimeModuleParams = TimeParams }, events),
                        new KVRAFeature(new() { Configuration = Sdk }),
                        new KVRAFilesFeature(new()),
                        new SessionsFeature(),
                        new CoreDefaultsFeature(new(), events),
                        new GameServerFeature(new()),
                        .. MoreFeatures(),
                        new SaveExchangeFeature(new() { VerboseLogging = true }),
                        new SaveFeature(events, SaveConfig, Cloud),
                    ],
                new() { ApplicationSettings = new() { Screen = new() { TargetOrientation = Orientation } } }
            );
            var outcome = new Outcome();
            ((FeatureStorage)Features).Initialize(new(), outcome.Succeed, outcome.Fail, host);
            return outcome;
        });

    /// <summary>Features of a test's own, started with the others at each launch.</summary>
    protected virtual IEnumerable<Feature> MoreFeatures() => [];

    protected void Launch(TimeSpan away = default)
    {
        Assert.Null(BeginLaunch(away).Wait().Error);
        Features.Save().PostInit();
    }

    protected T WaitForAlert<T>()
        where T : Alert
    {
        StepUntil(() => Alerts.Count > 0);
        return Assert.IsType<T>(Assert.Single(Alerts));
    }

    protected static void Minimise(double seconds)
    {
        Application.SetPaused(true);
        Clock.Skip(TimeSpan.FromSeconds(seconds));
        Application.SetPaused(false);
    }

    /// <summary>Connects a game whose every member is answered by name; those it does not know give nothing.</summary>
    protected static void ConnectGame(Func<string, object?[], object?> answer)
    {
        var game = DispatchProxy.Create<IGameAdapter, StubGame>();
        ((StubGame)game).Answer = answer;
        Features.CoreDefaults().ConnectWithGame(game, null);
    }

    protected static void ConnectGame(string playerId) =>
        ConnectGame((member, _) => member == "get_PlayerId" ? playerId : null);

    /// <summary>
    /// Connects a game for a player of the clans: their id and key, a country, a score and no spheres. What
    /// <paramref name="more"/> answers comes first; a member it leaves at nothing falls to these.
    /// </summary>
    protected static void ConnectClanPlayer(LocalPlayer player, Func<string, object?[], object?>? more = null) =>
        ConnectGame(
            (member, args) =>
                more?.Invoke(member, args)
                ?? member switch
                {
                    "get_PlayerId" => player.Id,
                    "get_PlayerKey" => player.PrivateKey,
                    "get_Country" => "de",
                    "get_Score" => 10.0,
                    "get_Spheres" or "get_WeeklySpheres" => 0L,
                    "get_ClanJoinToken" => "",
                    "GenerateAdditionalScoreData" => new JSONObject(),
                    "GenerateAdditionalDataForCreateClan" => new JSONObject { ["player[score]"] = 10 },
                    _ => null,
                }
        );

    /// <summary>A new player of the game server, connected as <see cref="ConnectClanPlayer"/> connects one.</summary>
    protected static LocalPlayer NewClanPlayer(Func<string, object?[], object?>? more = null)
    {
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        ConnectClanPlayer(player, more);
        return player;
    }

    /// <summary>For <see cref="ConnectClanPlayer"/>: a game whose wallet agrees to every payment at once.</summary>
    protected static object? PayingAtOnce(string member, object?[] args)
    {
        if (member == "PrepareForSpendHardCurrency")
            ((Block?)args[1])?.Invoke();
        return null;
    }

    /// <summary>Starts a callback-style operation and steps until it ends.</summary>
    protected static Error? Run(Action<Block, FailBlock> operation) =>
        OnEngine(() =>
        {
            var outcome = new Outcome();
            operation(outcome.Succeed, outcome.Fail);
            return outcome.Wait().Error;
        });

    /// <summary>Starts an operation on the engine's context and steps until it ends.</summary>
    protected static T Await<T>(Func<Task<T>> operation) => OnEngine(() => Finish(operation()));

    protected static T Fetch<T>(Action<Block<T>, FailBlock> operation)
    {
        T result = default!;
        Assert.Null(
            Run(
                (done, fail) =>
                    operation(
                        value =>
                        {
                            result = value;
                            done();
                        },
                        fail
                    )
            )
        );
        return result;
    }

    protected sealed class Outcome
    {
        private bool ended;

        public Error? Error { get; private set; }

        public void Succeed() => ended = true;

        public void Fail(long code, string? message) => (ended, Error) = (true, new(code, message));

        public Outcome Wait()
        {
            StepUntil(() => ended);
            return this;
        }
    }

    public class StubGame : DispatchProxy
    {
        public Func<string, object?[], object?> Answer { get; set; } = (_, _) => null;

        /// <summary>A member it is not told about answers its type's default, so a number is 0 rather than a crash.</summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            Answer(method!.Name, args ?? [])
            ?? (
                method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                    ? Activator.CreateInstance(method.ReturnType)
                    : null
            );
    }

    private sealed class LeadingClock(BackendTest test) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Clock.UtcNow + test.ServerLead;
    }

    private sealed class AlertRecorder(List<Alert> alerts) : Feature(FeatureDependencyType.Alerts), IAlertPresenter
    {
        public void AddAlert(Alert? alert) => alerts.Add(alert!);

        protected override void InitProcess(
            FeaturesInitOptions options,
            IFeatureStorage storage,
            Block onSuccess,
            FailBlock onFail
        ) => Succeed(onSuccess);
    }
}
