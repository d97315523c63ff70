namespace Fernhollow.Engine;

/// <summary>The running program as its host reports it: folders, pause, focus and quit.</summary>
public static class Application
{
    public const string ProductName = "Ossmark";
    public const string Identifier = "games.fernhollow.ossmark";
    public const string Version = "1.0.0";
    public const int Build = 1;

    public static event Action<bool>? PauseChanged;
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    /// <summary>Where saves, preferences and logs live.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The shipped <c>content</c> folder: the nearest one above the program.</summary>
    public static string ContentPath { get; set; } = FindContent();

    /// <summary>The host's way of showing an address to the user; a host without a window has none.</summary>
    public static Func<string, bool>? UrlOpener { get; set; }

    /// <summary>The most frames a second that a windowed host runs.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Only a scene behind the screen moves by itself, as the fight behind the hub does: a host for which each frame
    /// costs much may draw fewer while the player leaves the game alone.
    /// </summary>
    public static bool OnlySceneryMoves { get; set; }

    /// <summary>Whether the screen stays lit while the program runs; otherwise the system dims it after its own time.</summary>
    public static bool ScreenNeverSleeps { get; set; }

    /// <summary>Gives the downloaded file that replaces a shipped one, from its path within the content folder.</summary>
    public static Func<string, string?>? ContentReplacement { get; set; }

    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; } = true;
    public static bool IsQuitting { get; private set; }

    /// <summary>The host leaves its loop after the frame in which this turns true.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The host starts the program anew once it has quit.</summary>
    public static bool RestartRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    public static void Restart() => QuitRequested = RestartRequested = true;

    /// <summary>Opens a web or mail address. Addresses may come from a server, so nothing else is ever opened.</summary>
    public static bool OpenUrl(string? url) => Openable(url) is { } uri && UrlOpener!.Invoke(uri.AbsoluteUri);

    /// <summary>Whether <see cref="OpenUrl"/> would hand the address to the host at all.</summary>
    public static bool CanOpenUrl(string? url) => Openable(url) is not null;

    private static Uri? Openable(string? url) =>
        UrlOpener is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme is "http" or "https" or "mailto"
            ? uri
            : null;

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Scheduler.Broadcast(behaviour => behaviour.OnApplicationPause(paused));
        Log.Guard(() => PauseChanged?.Invoke(paused));
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Scheduler.Broadcast(behaviour => behaviour.OnApplicationFocus(focused));
        Log.Guard(() => FocusChanged?.Invoke(focused));
    }

    /// <summary>Called by the host as its last act: tells everybody, once, that the program ends.</summary>
    public static void Shutdown()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Scheduler.Broadcast(behaviour => behaviour.OnApplicationQuit());
        Log.Guard(Quitting);
        Prefs.Save();
    }

    internal static void Reset()
    {
        (PauseChanged, FocusChanged, Quitting, ContentReplacement) = (null, null, null, null);
        ScreenNeverSleeps = false;
        (IsPaused, IsFocused, IsQuitting, QuitRequested, RestartRequested) = (false, true, false, false, false);
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content") is var path && Directory.Exists(path))
                return path;
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
