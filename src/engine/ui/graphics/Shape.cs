/*
 * Draws a rounded box in up to three layers: the filling, plain or shaded, then the gloss, then
 * the outline. Draw passes the box and outline colours through Graphic.Shade and takes gradients
 * from a cache. The two paints and the cache are static, so all shapes share them and each draw
 * sets the colours it needs anew.
 */
using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>A rounded box that shades from top to bottom. Unlike sliced art it keeps its gradient at any size.</summary>
public sealed record Shape(Color Top, Color Bottom, float Radius = 0)
{
    /// <summary>A radius that makes a circle or a capsule of any rectangle.</summary>
    public const float Round = 10_000;

    private const int CacheLimit = 1024;

    private static readonly SKPaint fill = new() { IsAntialias = true };
    private static readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private static readonly Dictionary<(SKColor, SKColor, SKPoint, SKPoint), SKShader> gradients = [];

    public Shape(Color color, float radius = 0)
        : this(color, color, radius) { }

    public static Shape Plain { get; } = new(Color.White);

    /// <summary>Centred on the edge; none when transparent.</summary>
    public Color Outline { get; init; }
    public float OutlineWidth { get; init; } = 1.6f;

    /// <summary>A band of light across the upper part.</summary>
    public bool Gloss { get; init; }

    /// <summary>Shades from left to right instead.</summary>
    public bool Sideways { get; init; }

    public void Draw(SKCanvas canvas, Rect area, in Look look)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        // Round relies on this limit: in an 80 by 20 area the radius becomes 10, a capsule.
        var radius = MathF.Min(Radius, MathF.Min(area.Width, area.Height) / 2);
        var top = Graphic.Shade(Top, look);
        if (Top != Bottom)
        {
            // The fade is left out of the shader and applied through fill.Color, whose alpha still
            // counts under a shader. A fading shape thus reuses one cached gradient instead of
            // adding one for each step.
            var solid = look with { Tint = look.Tint.WithAlpha(1) };
            fill.Shader = Gradient(Graphic.Shade(Top, solid), Graphic.Shade(Bottom, solid), area);
        }
        fill.Color = Top == Bottom ? top : look.Tint;
        if (Top.A > 0 || Bottom.A > 0)
            canvas.DrawRoundRect(area.ToSkia(), radius, radius, fill);
        // The gloss uses the same paint and would otherwise be drawn with the gradient.
        fill.Shader = null;

        if (Gloss)
        {
            // At a height of 35 the inset is 4 and the band 14 high, its upper edge 2.4 below the
            // top of the box.
            var inset = MathF.Min(4, area.Height / 7);
            var band = new Rect(
                area.X + inset,
                area.Max.Y - inset * 0.6f - area.Height * 0.4f,
                area.Width - 2 * inset,
                area.Height * 0.4f
            );
            var corner = MathF.Min(radius * 0.7f, band.Height / 2);
            fill.Color = Color.White.WithAlpha(0.25f * look.Tint.A);
            canvas.DrawRoundRect(band.ToSkia(), corner, corner, fill);
        }
        if (Outline.A > 0)
        {
            stroke.Color = Graphic.Shade(Outline, look);
            stroke.StrokeWidth = OutlineWidth;
            canvas.DrawRoundRect(area.ToSkia(), radius, radius, stroke);
        }
    }

    private SKShader Gradient(SKColor first, SKColor last, Rect area)
    {
        var (from, to) = Sideways
            ? (new SKPoint(area.X, 0), new SKPoint(area.Max.X, 0))
            : (new SKPoint(0, area.Max.Y), new SKPoint(0, area.Y));
        // The coordinate across the shading is 0, so boxes that differ only in that direction
        // share a shader.
        var key = (first, last, from, to);
        if (gradients.TryGetValue(key, out var shader))
            return shader;

        if (gradients.Count >= CacheLimit)
        {
            // No shader is on the paint at this point, because Draw takes it off after each use.
            foreach (var old in gradients.Values)
                old.Dispose();
            gradients.Clear();
        }
        return gradients[key] = SKShader.CreateLinearGradient(
            from,
            to,
            (SKColor[])[first, last],
            SKShaderTileMode.Clamp
        );
    }
}
