using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Fernhollow.Engine;
using SDL;
using static SDL.SDL3;

namespace Ossmark.Desktop;

/// <summary>Runs the frame loop in a window, in real time, until the player or the system ends it.</summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private const int IdleWaitMs = 100;

    // A window drawn on the processor, in which only the scenery moves and that the player has left alone this long,
    // draws every other refresh: the fight behind the hub goes on as before, for half the processor.
    private static readonly TimeSpan untouchedAfter = TimeSpan.FromSeconds(10);

    private readonly GameWindow window = new();
    private readonly PosixSignalRegistration[] signals;
    private volatile bool closing;
    private long touched = Stopwatch.GetTimestamp();
    private bool? screenSaverOff;

    public DesktopHost()
    {
        signals =
        [
            .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal =>
                PosixSignalRegistration.Create(signal, Close)
            ),
        ];
        FrameLoop.On(FramePhase.Draw, window.Present);
    }

    /// <summary>
    /// What a host that draws in real time sets up, this one and the benchmark that measures it, before its session.
    /// </summary>
    internal static void RunInRealTime()
    {
        Sprite.ReadsAhead = true;
        Sprite.ResizesBehind = true;
        // Screens leave their art's documents behind in the old generation, and a full blocking collection of it held
        // a frame for 40-70 ms as a screen opened; collected in the background, it holds none, for some 45 MB more.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
    }

    /// <summary>Starts the session's game and runs it to its end.</summary>
    public void Run(Session session)
    {
        Clipboard.Source = window;
        Application.UrlOpener = url => SDL_OpenURL(url);
        Log.Info(window.Drawing);
        using var audio = new AudioDevice();
        session.StartGame();

        var (last, announced) = (Stopwatch.GetTimestamp(), false);
        while (!closing && !Application.QuitRequested && !DisplayErrors.Met)
        {
            var start = Stopwatch.GetTimestamp();
            HandleEvents();
            if (Application.IsPaused)
            {
                SDL_WaitEventTimeout(null, IdleWaitMs);
                last = Stopwatch.GetTimestamp();
                continue;
            }

            FrameLoop.Step((float)Stopwatch.GetElapsedTime(last, start).Duration().TotalSeconds);
            last = start;
            // The frame that took the loading screen away has drawn the hub.
            if (!announced && (announced = session.HubReady))
                Log.Info(
                    $"The hub is ready {ThisProgram.Uptime.TotalSeconds:F2} s after the program started, "
                        + $"with {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:F2} s of processor time"
                );
            window.SetTextEntry(Input.WantsText);
            KeepScreenAwake();
            Pace(start);
        }
        Application.Shutdown();
    }

    public void Dispose()
    {
        window.Dispose();
        foreach (var signal in signals)
            signal.Dispose();
    }

    private void Pace(long frameStart)
    {
        var period = TimeSpan.FromSeconds(1 / Math.Min(window.RefreshRate, Application.TargetFrameRate));
        if (!window.IsAccelerated && Application.OnlySceneryMoves && Stopwatch.GetElapsedTime(touched) > untouchedAfter)
            period *= 2;
        SleepRestOf(frameStart, period);
    }

    /// <summary>
    /// Sleeps what is left of a frame's period: a frame that is back well before the display's next refresh did not
    /// wait for it, and would spin the processor. The window's painting of the frame goes on meanwhile.
    /// </summary>
    internal static void SleepRestOf(long frameStart, TimeSpan period)
    {
        var left = period - Stopwatch.GetElapsedTime(frameStart);
        if (left > period / 8)
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }

    // The game asks at start for a screen that never sleeps; the system's screen saver waits while it is so.
    private void KeepScreenAwake()
    {
        if (screenSaverOff == Application.ScreenNeverSleeps)
            return;
        screenSaverOff = Application.ScreenNeverSleeps;
        if (!(Application.ScreenNeverSleeps ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver()))
            Log.Warning($"The screen saver could not be switched: {SDL_GetError()}");
    }

    private void Close(PosixSignalContext signal) => signal.Cancel = closing = true;

    private void HandleEvents()
    {
        SDL_Event message;
        while (SDL_PollEvent(&message))
        {
            // The keyboard's and the mouse's events.
            if (message.Type is >= SDL_EventType.SDL_EVENT_KEY_DOWN and < SDL_EventType.SDL_EVENT_JOYSTICK_AXIS_MOTION)
                touched = Stopwatch.GetTimestamp();
            switch (message.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    closing = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    Application.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    Application.SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    Application.SetFocused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Application.SetFocused(false);
                    break;
            }
            WindowInput.Send(message, window);
        }
    }
}
