using System.Diagnostics;
using System.Runtime.InteropServices;
using Fernhollow.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ossmark.Desktop;

/// <summary>A way of getting a drawn frame into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    void Present(int width, int height);
}

internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    private const int StencilBits = 8;
    private const long TextureCacheBytes = 128L << 20;
    private const long UnusedTextureMs = 2000;
    private static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer", "SwiftShader"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRContext graphics;
    private readonly delegate* unmanaged<void> send;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private bool unshown;

    private OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext graphics)
    {
        this.window = window;
        this.context = context;
        this.graphics = graphics;
        send = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
    }

    /// <summary>
    /// Whether the system shows a graphics device to draw with. Without one OpenGL would be a software renderer, and
    /// only loading it would cost some 50 MB.
    /// </summary>
    public static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux()
        || Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true")
            && (Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0") || File.Exists("/dev/dxg"));

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    /// <summary>An OpenGL surface, unless there is no OpenGL or it is one that rasterises on the processor.</summary>
    public static OpenGlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        if (RasterisesOnProcessor())
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        // Some loaders answer every name, and a made-up EGL entry point crashes whoever calls it.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } graphics)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        graphics.SetResourceCacheLimit(TextureCacheBytes);
        SDL_GL_SetSwapInterval(1);
        return new OpenGlSurface(window, context, graphics);
    }

    // Mesa's software renderers shade every pixel in general-purpose code: Skia's own raster pipeline, in bands on
    // every core, draws the battle in less time, and holds neither a second copy of every texture nor a shader
    // compiler: some 140 MB.
    private static bool RasterisesOnProcessor()
    {
        const uint rendererName = 0x1F01;
        var name = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var renderer = name is null ? null : Marshal.PtrToStringUTF8((nint)name(rendererName));
        return renderer is null || softwareRenderers.Any(renderer.Contains);
    }

    public void Present(int width, int height)
    {
        if (surface is null || (target?.Width, target?.Height) != (width, height))
        {
            ReleaseTarget();
            var format = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, format);
            surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        // A frame is shown while the next one is drawn: the driver rasterises the last frame while this one is
        // recorded, instead of the two taking turns, and the window is one frame behind.
        Renderer.Draw(surface.Canvas, width, height);
        if (unshown)
            SDL_GL_SwapWindow(window);
        graphics.Flush();
        send();
        // Each change to an atlas page uploads it anew, and a sprite's own upload is not drawn again once the sprite
        // has moved onto a page: such textures would wait in the cache, unused, until it filled.
        graphics.PurgeUnusedResources(UnusedTextureMs);
        unshown = true;
    }

    public void Dispose()
    {
        ReleaseTarget();
        graphics.AbandonContext(releaseResources: true);
        graphics.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void ReleaseTarget()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}

/// <summary>
/// Draws on the processor, where there is no OpenGL or where OpenGL itself rasterises on the processor. A frame is
/// recorded, then played back in bands of rows on the pool's threads while the next one is recorded, and the window
/// shows it a frame behind. Frames take turns in two buffers, so that the window is sent one while the next is painted.
/// </summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    // Bands enough that a thread done early takes another instead of waiting on the last.
    private static readonly int bandCount = 2 * Environment.ProcessorCount;

    private readonly RowCosts costs = new();
    private readonly ThreadLocal<ThreadCanvases> threadCanvases = new(() => new(), trackAllValues: true);
    private readonly SKPictureRecorder recorder = new();
    private readonly SDL_Surface*[] frames = new SDL_Surface*[2];
    private int next;
    private Task? playing;

    public void Present(int width, int height)
    {
        Renderer.Draw(recorder.BeginRecording(SKRect.Create(width, height), useRTree: true), width, height);
        var picture = recorder.EndRecording();
        // A frame waits for all the last one's bands, so that the window never shows half of one.
        var last = playing;
        last?.GetAwaiter().GetResult();
        // A blur of what lies behind reads rows beyond its own, which a band does not have.
        var bands = costs.Split(height, Renderer.ReadsBack ? 1 : bandCount);
        var frame = frames[next];
        if (frame is null || (frame->w, frame->h) != (width, height))
        {
            SDL_DestroySurface(frame);
            frames[next] = frame = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }
        var target = new Target(
            new SKImageInfo(width, height, SKColorType.Bgra8888),
            (nint)frame->pixels,
            frame->pitch
        );
        playing = Background.Ahead(() =>
        {
            using (picture)
                Play(picture, target, bands);
        });
        next = 1 - next;
        if (last is not null)
            Show(frames[next]);
    }

    public void Dispose()
    {
        playing?.Wait();
        foreach (var canvases in threadCanvases.Values)
            canvases.Dispose();
        threadCanvases.Dispose();
        recorder.Dispose();
        foreach (var frame in frames)
            SDL_DestroySurface(frame);
    }

    private void Show(SDL_Surface* frame)
    {
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    private void Play(SKPicture picture, Target target, (int Top, int Rows)[] bands) =>
        Parallel.For(
            0,
            bands.Length,
            band =>
            {
                var started = Stopwatch.GetTimestamp();
                var (top, rows) = bands[band];
                var canvas = threadCanvases.Value!.On(target);
                canvas.Save();
                canvas.ClipRect(SKRect.Create(0, top, target.Info.Width, rows));
                canvas.DrawPicture(picture);
                canvas.Restore();
                costs.Measured(bands[band], Stopwatch.GetTimestamp() - started);
            }
        );

    private readonly record struct Target(SKImageInfo Info, nint Pixels, int Pitch);

    // Each thread keeps a surface over each buffer and paints its bands through a clip, so that a frame allocates
    // nothing for its bands: tens of kilobytes a frame set off a young collection every second.
    private sealed class ThreadCanvases : IDisposable
    {
        private readonly (Target Target, SKSurface Surface)?[] kept = new (Target, SKSurface)?[2];

        public SKCanvas On(Target target)
        {
            foreach (var entry in kept)
                if (entry is { } found && found.Target == target)
                    return found.Surface.Canvas;
            // The older of the two gives way.
            kept[1]?.Surface.Dispose();
            kept[1] = kept[0];
            var surface = SKSurface.Create(target.Info, target.Pixels, target.Pitch);
            kept[0] = (target, surface);
            return surface.Canvas;
        }

        public void Dispose()
        {
            foreach (var entry in kept)
                entry?.Surface.Dispose();
        }
    }
}

/// <summary>
/// How long each row of a frame took to paint, by which the next frame is cut into bands that take about as long as
/// each other: rows where a fight is cost many times those of the sky above it.
/// </summary>
internal sealed class RowCosts
{
    private const int FewestRows = 4;
    private float[] costs = [];

    /// <summary>Up to so many bands, top to bottom, of about equal cost; of equal height until rows are measured.</summary>
    public (int Top, int Rows)[] Split(int height, int count)
    {
        if (costs.Length != height)
            costs = [.. Enumerable.Repeat(1f, height)];
        var share = costs.Sum() / count;
        List<(int Top, int Rows)> bands = new(count + 1);
        var (top, sum) = (0, 0f);
        for (var row = 0; row < height; row++)
        {
            sum += costs[row];
            if (row < height - 1 && (sum < share || row + 1 - top < FewestRows))
                continue;
            bands.Add((top, row + 1 - top));
            (top, sum) = (row + 1, 0);
        }
        return [.. bands];
    }

    /// <summary>Takes in how long a band took. Bands of one frame may report at once, each for its own rows.</summary>
    public void Measured((int Top, int Rows) band, long ticks) =>
        Array.Fill(costs, (float)ticks / band.Rows, band.Top, band.Rows);
}
