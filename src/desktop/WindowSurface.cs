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
    private const string RendererThreads = "LP_NUM_THREADS";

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

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        LeaveCoresToTheGame();
    }

    // Where OpenGL is Mesa's software renderer, it rasterises on a thread for every core, and those threads crowd out
    // the one that records the next frame while they draw the last. Two cores are left to the game's own threads,
    // unless the player has chosen a number.
    private static void LeaveCoresToTheGame()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(RendererThreads) is null)
            setenv(RendererThreads, $"{Math.Max(1, Environment.ProcessorCount - 2)}", 0);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    public static OpenGlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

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

/// <summary>Draws on the processor, for machines without OpenGL.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* frame;
    private SKSurface? surface;

    public void Present(int width, int height)
    {
        if (surface is null || (frame->w, frame->h) != (width, height))
        {
            Dispose();
            frame = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            surface = SKSurface.Create(
                new SKImageInfo(width, height, SKColorType.Bgra8888),
                frame->pixels,
                frame->pitch
            );
        }
        Renderer.Draw(surface.Canvas, width, height);
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(frame);
    }
}
