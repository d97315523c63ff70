using System.Text.Json;
using Fernhollow.Engine;
using Fernhollow.GameCore;
using Ossmark.Game;
using Ossmark.Server;

namespace Ossmark.Desktop;

/// <summary>
/// One run on one data folder, with or without a window: it takes the folder's lock, opens the log, starts the server
/// and then the game, and ends them in the opposite order.
/// </summary>
internal sealed class Session : IDisposable
{
    private readonly FileStream folderLock;
    private readonly LogFile log;
    private readonly Task<ServerHost>? server;
    private Ossmark.AppController? app;

    /// <param name="steppedFrom">The wall time at which a hand-stepped clock starts; none for the machine's clock.</param>
    public Session(string dataFolder, long seed, DateTime? steppedFrom = null)
    {
        NativeHeap.ShareArenas();
        StartingHeap.Hold();
        Application.DataPath = Path.GetFullPath(dataFolder);
        folderLock = Lock(Application.DataPath);
        FrameLoop.Reset(seed);
        if (steppedFrom is { } start)
            Clock.StepFrom(start);
        log = new LogFile(Path.Combine(Application.DataPath, "ossmark.log"));
        // Read while the server starts and the window opens; the game is the first to need them.
        Content.ReadAhead();
        ParticleEffect.ReadAhead();
        if (File.Exists(RemoteServerFile))
            return;
        server = ServerHost.StartAsync(
            new(Path.Combine(Application.DataPath, "server"), Path.Combine(Application.ContentPath, "server"))
            {
                Clock = new EngineTime(),
                LogError = Log.Error,
            }
        );
    }

    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Ossmark"
        );

    /// <summary>The settings of a server that runs elsewhere. With this file the game starts none of its own.</summary>
    private static string RemoteServerFile => Path.Combine(Application.DataPath, ClientSettings.FileName);

    /// <summary>The loading screen has gone and the hub is the player's.</summary>
    public bool HubReady => app is { IsReady: true };

    public void StartGame()
    {
        try
        {
            var settings = server?.GetAwaiter().GetResult().Settings.ToJson() ?? File.ReadAllText(RemoteServerFile);
            ServiceSettings.Current = ServiceSettings.Parse(settings);
        }
        catch (JsonException)
        {
            // The parser's message may quote a secret.
            Log.Error($"{RemoteServerFile} is not a settings file, so the game plays offline");
        }
        catch (Exception exception)
        {
            Log.Error($"There is no server, so the game plays offline: {exception}");
        }
        app = GameEntry.Start();
    }

    public void Dispose()
    {
        StartingHeap.Release();
        Application.Shutdown();
        if (server is not null)
            Task.WaitAny(server);
        if (server is { IsCompletedSuccessfully: true })
            server.Result.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }

    // The system drops the lock with the process, so a crash leaves nothing to clean up.
    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            // The folder holds the save, the log and the server's secrets, which are the player's alone.
            SafeFile.CreateFolder(folder);
            if (folder == Path.GetFullPath(DefaultDataFolder))
                SafeFile.MakePrivate(folder);
            return SafeFile.Create(path, FileMode.OpenOrCreate);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new LaunchException(
                $"Ossmark is already running on {folder}. Close it, or pass --data with another folder."
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"Ossmark cannot use the data folder {folder}: {exception.Message}");
        }
    }

    /// <summary>Gives the server the game's wall clock, so that skipped time passes for both.</summary>
    private sealed class EngineTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Clock.UtcNow;
    }
}
