using Fernhollow.Engine.Ui;
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// A text in the world, centred on its object. It is shaped only when it is drawn, and kept as pictures of its outline
/// and its letters for each half octave of size, so that a number that rises and swells costs two images a frame
/// instead of new letters.
/// </summary>
public sealed class TextRenderer : WorldRenderer, IFadeable
{
    // Room for the outline and its drop beyond the lines, as a share of the size, and a clear pixel for smooth edges.
    private const float MarginEms = 0.3f;
    private const float LevelsPerOctave = 2;

    private static readonly SKPaint faded = new();
    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear);

    private readonly TextBlock block = new();
    private (string? Text, TextStyle Style) shaped;
    private SKImage? outline,
        letters;
    private int level;
    private Rect covered;

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; } = new(12, Color.White);
    public float Alpha { get; set; } = 1;

    protected override void Draw(SKCanvas canvas)
    {
        if (shaped != (Text, Style))
        {
            block.Set(Text, Style);
            shaped = (Text, Style);
            Forget();
        }
        if (Alpha <= 0 || block.Bounds.Width <= 0)
            return;

        var matrix = canvas.TotalMatrix;
        var zoom = MathF.Max(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
        if (zoom <= 0)
            return;
        var wanted = (int)MathF.Ceiling(MathF.Log2(zoom) * LevelsPerOctave - 0.05f);
        if (letters is null || wanted != level)
            Rasterise(wanted);

        // Like the text itself, the outline fades faster than the letters, so that no dark shape shows through them.
        var alpha = Math.Clamp(Alpha, 0, 1);
        canvas.Scale(1, -1);
        var target = new SKRect(covered.X, -covered.Max.Y, covered.Max.X, -covered.Y);
        if (outline is not null)
        {
            faded.ColorF = new SKColorF(1, 1, 1, alpha * alpha);
            canvas.DrawImage(outline, target, sampling, faded);
        }
        faded.ColorF = new SKColorF(1, 1, 1, alpha);
        canvas.DrawImage(letters, target, sampling, faded);
        canvas.Scale(1, -1);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Forget();
    }

    private void Rasterise(int wanted)
    {
        Forget();
        level = wanted;
        var scale = float.Exp2(level / LevelsPerOctave);
        var bounds = block.Bounds.Grow(Style.Size * MarginEms + 1 / scale);
        var (width, height) = ((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        covered = bounds with { Width = width / scale, Height = height / scale };

        if (Style.Outline.A > 0)
            outline = Picture(width, height, scale, block.DrawOutline);
        letters = Picture(width, height, scale, block.DrawLetters);
    }

    private SKImage Picture(int width, int height, float scale, Action<SKCanvas, float> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // The picture's rows run downwards; the text's y points up.
        surface.Canvas.Scale(scale, -scale);
        surface.Canvas.Translate(-covered.X, -covered.Max.Y);
        draw(surface.Canvas, 1);
        return surface.Snapshot();
    }

    private void Forget()
    {
        outline?.Dispose();
        letters?.Dispose();
        (outline, letters) = (null, null);
    }
}
