/*
 * Splits the pictures into groups of nine, draws each group onto a black grid in row order and
 * saves it as a numbered PNG, counting from 1.
 */
using SkiaSharp;

namespace Ossmark.Tools;

/// <summary>An area's pictures side by side at half size, nine to a sheet.</summary>
internal static class ContactSheet
{
    private const int Columns = 3;
    private const int Rows = 3;
    private const int Margin = 4;

    public static void Save(IEnumerable<string> pictures, string pathStem)
    {
        // A cell includes the gap to its right and below, which is taken off again when drawing.
        var (width, height) = (Screen.Width / 2 + Margin, Screen.Height / 2 + Margin);
        foreach (var (sheet, paths) in pictures.Chunk(Columns * Rows).Index())
        {
            // A sheet that is not full shrinks to fit: five pictures take three columns and (5 +
            // 2) / 3 = 2 rows, two pictures take two columns and one row.
            var size = new SKImageInfo(
                Math.Min(Columns, paths.Length) * width,
                (paths.Length + Columns - 1) / Columns * height
            );
            using var surface = SKSurface.Create(size);
            surface.Canvas.Clear(SKColors.Black);
            foreach (var (i, path) in paths.Index())
            {
                using var picture = SKImage.FromEncodedData(path);
                var cell = SKRect.Create(i % Columns * width, i / Columns * height, width - Margin, height - Margin);
                surface.Canvas.DrawImage(picture, cell, new SKSamplingOptions(SKFilterMode.Linear));
            }
            using var image = surface.Snapshot();
            image.SavePng($"{pathStem}-{sheet + 1}.png");
        }
    }
}
