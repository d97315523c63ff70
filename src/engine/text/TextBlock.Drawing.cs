/*
 * Draws a laid-out text from cached glyph blobs and picture areas. The first draw after Set, or
 * after a gradient change, calls BuildRuns, which walks the lines and lets BuildRun cut them into
 * runs of one look; ReleaseRuns throws the result away. The canvas has y up but blobs have y down,
 * so the canvas is flipped around the letters and pictures are placed unflipped. The paints and
 * the blob builder are shared by all blocks, so each draw sets the colours it needs.
 */
using SkiaSharp;

namespace Fernhollow.Engine.Ui;

public sealed partial class TextBlock
{
    private const float OutlineDropEms = 0.06f;

    private static readonly SKPaint fill = new() { IsAntialias = true };
    private static readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
    };
    private static readonly SKTextBlobBuilder builder = new();

    /// <summary>
    /// A null colour means the style's own, looked up at each draw, so recolouring needs no
    /// rebuild.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color, float Size)> runs = [];
    private readonly List<(Sprite Sprite, Rect Area)> images = [];
    private SKShader? gradient;
    private bool built;

    /// <summary>The colours may be changed without setting the text again.</summary>
    public TextStyle Style
    {
        get;
        set
        {
            // The gradient has the opaque head colour baked in, so a change there forces a
            // rebuild. Alpha is left out of the comparison because it is applied while drawing,
            // and a fade keeps its runs.
            if (
                field.Gradient != value.Gradient
                || (value.Gradient is not null && field.Color.WithAlpha(1) != value.Color.WithAlpha(1))
            )
                ReleaseRuns();
            field = value;
        }
    }

    public void Draw(SKCanvas canvas, float opacity = 1)
    {
        DrawOutline(canvas, opacity);
        DrawLetters(canvas, opacity);
    }

    /// <summary>The dark shape behind the letters alone, which a whole text draws first.</summary>
    public void DrawOutline(SKCanvas canvas, float opacity = 1)
    {
        if (Style.Outline is not { A: > 0 } outline)
            return;
        if (!built)
            BuildRuns();
        opacity *= Style.Color.A;
        canvas.Scale(1, -1);
        foreach (var run in runs)
        {
            // Squared, so that a fading text does not turn into the dark shape behind its letters.
            var alpha = opacity * (run.Color?.A ?? 1);
            // With an opaque outline and an alpha of 0.5, this draws at 0.25.
            stroke.Color = outline.WithAlpha(outline.A * alpha * alpha);
            stroke.StrokeWidth = run.Size * Style.OutlineWidth;
            canvas.DrawText(run.Blob, 0, run.Size * OutlineDropEms, stroke);
        }
        // A second flip undoes the first, so the caller gets its canvas back as it was.
        canvas.Scale(1, -1);
    }

    /// <summary>The letters and the pictures among them, without their outline.</summary>
    public void DrawLetters(SKCanvas canvas, float opacity = 1)
    {
        if (!built)
            BuildRuns();
        var color = Style.Color;
        opacity *= color.A;
        canvas.Scale(1, -1);
        foreach (var run in runs)
        {
            // The style's alpha is already in the opacity, and would count twice if it stayed
            // here.
            var ink = run.Color ?? color.WithAlpha(1);
            fill.Color = ink.WithAlpha(ink.A * opacity);
            // A run with its own colour must clear the shader, or the shared paint would keep the
            // gradient of an earlier run.
            fill.Shader = run.Color is null ? gradient : null;
            canvas.DrawText(run.Blob, 0, 0, fill);
        }
        canvas.Scale(1, -1);
        foreach (var (sprite, area) in images)
            sprite.Draw(canvas, area, Look.Plain.Faded(opacity));
    }

    private void BuildRuns()
    {
        built = true;
        var top = Bounds.Y + Bounds.Height;
        if (Style is { Gradient: { } foot, Color: var head })
        {
            // It starts at the top of the text and repeats at each line height. At font size 20
            // that is every 24 units, blending from 7.2 to 19.2 below the line's top.
            gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, -top),
                new SKPoint(0, -top + fontSize * LineSpacing),
                (SKColor[])[head.WithAlpha(1), foot.WithAlpha(1)],
                [0.3f, 0.8f],
                SKShaderTileMode.Repeat
            );
        }

        foreach (var line in lines)
        {
            // The pen is the baseline in flipped space. One line of size 20 centred on the origin
            // has its top at 12, so the pen's y is 19.1 - 12 = 7.1.
            var pen = new SKPoint(LeftOf(line.Width), line.Size * Ascent - top);
            for (var start = line.Start; start < line.End; )
                start = BuildRun(start, line.End, ref pen);
            top -= line.Height;
        }
    }

    /// <summary>Takes the glyphs that look alike from <paramref name="start"/> on, and returns where it stopped.</summary>
    private int BuildRun(int start, int limit, ref SKPoint pen)
    {
        var glyphs = shaped!.Glyphs;
        var first = glyphs[start];
        var size = first.SizeAt(fontSize);
        if (first.Face is null)
        {
            var side = AdvanceOf(start);
            // Back to y up: in that same line, 20 * 0.355 - 7.1 puts the picture's middle at 0.
            var middle = size * (Ascent - LineSpacing / 2) - pen.Y;
            // A quad, a tab and a line break draw nothing here but still move the pen by their
            // advance.
            if (first.Marks.Art is { Length: > 0 } art && Image.Load(art) is { } sprite)
                images.Add((sprite, new Rect(pen.X, middle - side / 2, side, side)));
            pen.X += side;
            return start + 1;
        }

        var end = start + 1;
        // Marks are records and compare by value, so equal styles from separate tags share a run.
        while (end < limit && glyphs[end].Face == first.Face && glyphs[end].Marks == first.Marks)
            end++;
        // The builder copies the font, so a later change of size on the shared one leaves this run
        // alone.
        var run = builder.AllocatePositionedRun(first.Face.At(size), end - start);
        for (var i = start; i < end; i++)
        {
            run.Glyphs[i - start] = glyphs[i].Id;
            run.Positions[i - start] = new SKPoint(
                pen.X + glyphs[i].Offset.X * size,
                pen.Y + glyphs[i].Offset.Y * size
            );
            pen.X += AdvanceOf(i);
        }
        if (builder.Build() is { } blob)
            runs.Add((blob, first.Marks.Color, size));
        return end;
    }

    /// <summary>
    /// Blobs and shader are native objects that this block owns. Clearing the built flag makes the
    /// next draw create them again.
    /// </summary>
    private void ReleaseRuns()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        images.Clear();
        gradient?.Dispose();
        (gradient, built) = (null, false);
    }
}
