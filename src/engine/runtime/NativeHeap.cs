using System.Runtime.InteropServices;

namespace Fernhollow.Engine;

/// <summary>The C heap under the drawing libraries.</summary>
public static class NativeHeap
{
    private const int ArenaMax = -8;
    private const int Arenas = 2;

    /// <summary>
    /// Lets the threads share two heaps. Linux's C allocator otherwise gives each thread that meets a busy heap one of
    /// its own, up to eight for every core, and each keeps the pages that its rasters and pictures once used. Call it
    /// first thing, before the threads that rasterise start.
    /// </summary>
    public static void ShareArenas()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(ArenaMax, Arenas);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);
}
