/*
 * Hands the engine's transforms and rectangles to Skia.
 */
using SkiaSharp;

namespace Fernhollow.Engine;

public static class CanvasExtensions
{
    /// <summary>
    /// Transposed, because Skia keeps the translation, M31 and M32, in the last column.
    /// </summary>
    public static void Concat(this SKCanvas canvas, in Matrix3x2 m) =>
        canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);
}
