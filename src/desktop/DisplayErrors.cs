using System.Runtime.InteropServices;
using Fernhollow.Engine;

namespace Ossmark.Desktop;

/// <summary>
/// An X display answers a failed request, as one about a window that another program has destroyed, by ending the
/// program on the spot, unsaved, unless the program takes the answer itself. The game takes it and closes in order, as
/// when its window is closed.
/// </summary>
internal static unsafe class DisplayErrors
{
    /// <summary>Whether the display has refused a request since <see cref="Catch"/>.</summary>
    public static bool Met { get; private set; }

    public static void Catch()
    {
        if (
            NativeLibrary.TryLoad("libX11.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<nint, Refusal*, int>, nint>)setHandler)(&OnRefusal);
    }

    // Called by the X library on the thread whose request failed, the main thread; what it returns is not read.
    [UnmanagedCallersOnly]
    private static int OnRefusal(nint display, Refusal* refusal)
    {
        if (!Met)
            Log.Warning(
                $"The display refused a request (error {refusal->ErrorCode}, request {refusal->RequestCode}), as when the window is destroyed from outside; the game closes"
            );
        Met = true;
        return 0;
    }

    // The X library's error event, as laid out on a 64-bit system.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Refusal
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}
