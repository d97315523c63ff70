using Fernhollow.Engine.Ui;
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// A text in the world, centred on its object. It is shaped only when it is drawn, and kept as a picture of its outline
/// beside its letters for each half octave of size, so that a number that rises and swells costs one image a frame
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

    // The outline on the left, if the style has one, and the letters beside it.
    private SKImage? picture;
    private SKRect outline,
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
        if (picture is null || wanted != level)
            Rasterise(wanted);

        // Like the text itself, the outline fades faster than the letters, so that no dark shape shows through them.
        var alpha = Math.Clamp(Alpha, 0, 1);
        canvas.Scale(1, -1);
        var target = new SKRect(covered.X, -covered.Max.Y, covered.Max.X, -covered.Y);
        // Both halves come from one texture, so that the two are drawn together.
        if (!outline.IsEmpty)
        {
            faded.ColorF = new SKColorF(1, 1, 1, alpha * alpha);
            canvas.DrawImage(picture, outline, target, sampling, faded);
        }
        faded.ColorF = new SKColorF(1, 1, 1, alpha);
        canvas.DrawImage(picture, letters, target, sampling, faded);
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

        // A clear column between the halves keeps either from bleeding into the other.
        var left = Style.Outline.A > 0 ? width + 1 : 0;
        (outline, letters) = (
            left > 0 ? SKRect.Create(width, height) : SKRect.Empty,
            SKRect.Create(left, 0, width, height)
        );
        using var surface = SKSurface.Create(new SKImageInfo(left + width, height));
        surface.Canvas.Clear(SKColors.Transparent);
        if (left > 0)
            Paint(surface.Canvas, 0, scale, block.DrawOutline);
        Paint(surface.Canvas, left, scale, block.DrawLetters);
        picture = surface.Snapshot();
    }

    private void Paint(SKCanvas canvas, int left, float scale, Action<SKCanvas, float> draw)
    {
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(left, 0, letters.Width, letters.Height));
        // The picture's rows run downwards; the text's y points up.
        canvas.Translate(left, 0);
        canvas.Scale(scale, -scale);
        canvas.Translate(-covered.X, -covered.Max.Y);
        draw(canvas, 1);
        canvas.RestoreToCount(saved);
    }

    private void Forget()
    {
        picture?.Dispose();
        picture = null;
    }
}
