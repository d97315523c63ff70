namespace Fernhollow.Engine;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The system clipboard under a window; a plain variable without one.</summary>
public static class Clipboard
{
    static Clipboard() => FrameLoop.Resetting += () => Source = new MemoryClipboard();

    public static IClipboard Source { get; set; } = new MemoryClipboard();

    public static string Text
    {
        get => Source.Text;
        set => Source.Text = value;
    }

    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
