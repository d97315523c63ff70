namespace Fernhollow.Resolutor;

/// <summary>What scales and margins are chosen from. A host with a notch, or a test, replaces <see cref="Current"/>.</summary>
public sealed record ScreenMetrics(Vector2 Size)
{
    static ScreenMetrics() => FrameLoop.Resetting += () => Current = new(Screen.Size);

    public static ScreenMetrics Current { get; set; } = new(Screen.Size);

    /// <summary>The pixels that nothing covers, from the bottom left.</summary>
    public Rect SafeArea { get; init; } = new(Vector2.Zero, Size);

    /// <summary>0 when unknown, as it is for the game's virtual screen.</summary>
    public float Dpi { get; init; }

    public int MemoryMB { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The factor at which a reference resolution just fits on the screen.</summary>
    public float FitRatio(Vector2 reference) => Math.Min(Size.X / reference.X, Size.Y / reference.Y);

    /// <summary>The factor at which a reference resolution just covers the screen.</summary>
    public float FillRatio(Vector2 reference) => Math.Max(Size.X / reference.X, Size.Y / reference.Y);
}
