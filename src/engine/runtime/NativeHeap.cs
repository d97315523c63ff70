using System.Runtime.InteropServices;

namespace Fernhollow.Engine;

/// <summary>The C heap under the drawing libraries.</summary>
public static class NativeHeap
{
    private const int ArenaMax = -8;
    private const int Arenas = 2;

    /// <summary>
    /// Stops the C allocator from giving more threads heaps of their own. Linux's allocator otherwise makes one for each
    /// thread that meets a busy heap, up to eight for every core, and each keeps the pages that its rasters and pictures
    /// once used. The runtime's own threads have made a few before the program starts, and those stay; the threads
    /// that rasterise, which start later, share them. Call it first thing.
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
