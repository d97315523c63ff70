using Fernhollow.Engine.Ui;
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>A text in the world, centred on its object. It is shaped only when it is drawn.</summary>
public sealed class TextRenderer : WorldRenderer, IFadeable
{
    private readonly TextBlock block = new();
    private (string? Text, TextStyle Style) shaped;

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; } = new(12, Color.White);
    public float Alpha { get; set; } = 1;

    protected override void Draw(SKCanvas canvas)
    {
        if (shaped != (Text, Style))
            block.Set(Text, Style);
        shaped = (Text, Style);
        block.Draw(canvas, Alpha);
    }
}
