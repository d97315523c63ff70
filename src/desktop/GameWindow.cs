/*
 * Opens the game's window and picks how frames reach it: through OpenGL where a graphics card can
 * be used, otherwise through a surface painted on the processor. The constructor's order matters,
 * as SDL reads its hints and OpenGL attributes when the video system starts or a window is made.
 * Afterwards the frame loop calls Present, which passes the current size in pixels to the chosen
 * surface, and WindowInput uses ToScreen to bring mouse positions into the engine's space.
 */
using System.Numerics;
using Fernhollow.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ossmark.Desktop;

/// <summary>The native window, its drawing surface and the system clipboard.</summary>
internal sealed unsafe class GameWindow : IClipboard, IDisposable
{
    private const string Title = "Ossmark";

    private readonly SDL_Window* handle;
    private readonly IWindowSurface surface;

    public GameWindow()
    {
        SDL_SetAppMetadata(Title, null, "ossmark");
        // SDL would otherwise turn SIGINT and SIGTERM into quit events; DesktopHost registers
        // handlers of its own for both.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The click that brings the window to the front also counts as a click in the game.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // With no compositor to talk to, the Wayland library writes its complaints to the terminal before SDL tries X.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        // SDL can start on its offscreen or dummy driver, which succeeds but shows nothing, so
        // those count as failure too.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("Ossmark needs a display, and none could be opened.");
        if (SDL_GetCurrentVideoDriver() is "x11")
            DisplayErrors.Catch();

        OpenGlSurface.RequestFormat();
        handle = OpenGlSurface.MayHaveGraphicsCard ? Create(SDL_WindowFlags.SDL_WINDOW_OPENGL) : null;
        if (handle is not null && OpenGlSurface.TryCreate(handle) is { } accelerated)
            (surface, Drawing) = (accelerated, "Drawing with OpenGL");
        else
        {
            // A window made for OpenGL is not reused: it goes, and the library with it, before a
            // plain one is opened.
            if (handle is not null)
            {
                SDL_DestroyWindow(handle);
                SDL_GL_UnloadLibrary();
            }
            // Keeps SDL from putting the window's surface on screen through a graphics API, which
            // here would be missing or run on the processor.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            handle = Create(0);
            if (handle is null)
                throw new LaunchException($"Ossmark could not open its window: {SDL_GetError()}");
            surface = new RasterSurface(handle);
            Drawing =
                $"Drawing on the processor, on {Environment.ProcessorCount} threads: OpenGL is missing or rasterises there too";
        }
        SDL_SetWindowMinimumSize(handle, Screen.Width / 2, Screen.Height / 2);
        // Its own copy of the emblem: the game's sprites may be in the middle of being read on another thread.
        SetIcon(
            Sprite.FromSvg("ui/emblem", File.ReadAllText(Path.Combine(Application.ContentPath, "art/ui/emblem.svg")))
        );
    }

    public bool IsAccelerated => surface is OpenGlSurface;

    /// <summary>How frames reach the window, for the log.</summary>
    public string Drawing { get; }

    /// <summary>
    /// Falls back to 60 when the mode or its rate is unknown, since the host divides by this to
    /// pace frames.
    /// </summary>
    public float RefreshRate =>
        SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle)) is var mode
        && mode is not null
        && mode->refresh_rate > 0
            ? mode->refresh_rate
            : 60;

    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private Viewport Viewport
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            // At least one pixel each way, so that no surface of zero size is asked for.
            return new Viewport(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>
    /// Mouse events come in window units, the viewport works in pixels: at a density of 2, (100,
    /// 50) becomes (200, 100) before it is mapped.
    /// </summary>
    public Vector2 ToScreen(float x, float y) =>
        Viewport.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(handle));

    public void Present()
    {
        var (width, height) = Viewport;
        surface.Present(width, height);
    }

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(handle, !SDL_GetWindowFlags(handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    public void SetTextEntry(bool on)
    {
        // The host calls this every frame, so SDL is only told when the state changes.
        if (on != SDL_TextInputActive(handle))
            _ = on ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
    }

    public void Dispose()
    {
        // The surface draws into the window, so it goes first, and SDL itself last.
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private void SetIcon(Sprite art)
    {
        const int side = 128;
        using var drawn = SKSurface.Create(new SKImageInfo(side, side));
        // The engine's y axis points up and Skia's down: flipped, the rows from -128 to 0 land on
        // 128 to 0, inside the surface.
        drawn.Canvas.Scale(1, -1);
        art.Draw(drawn.Canvas, new Rect(0, -side, side, side), Color.White);

        using var pixels = new SKBitmap(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        drawn.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        // SDL names the packed 32-bit value and Skia the byte order, so ARGB8888 and Bgra8888
        // agree on a little-endian machine. The surface borrows the bitmap's pixels, which must
        // outlive it.
        var icon = SDL_CreateSurfaceFrom(
            side,
            side,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            pixels.GetPixels(),
            pixels.RowBytes
        );
        SDL_SetWindowIcon(handle, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>Opens at the screen's own size times the desktop's scale, or as near as the desktop has room for.</summary>
    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        // The cap comes after the floor of 1, so a small desktop can take the scale below 1: a
        // content scale of 2 with room for 0.8 gives 0.8.
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, new Viewport(room.w, room.h).Scale);
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(Title, (int)(Screen.Width * scale), (int)(Screen.Height * scale), flags);
    }
}
