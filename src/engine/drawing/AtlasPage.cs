using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>One texture shared by many rasters, filled shelf by shelf.</summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Side = 1024;
    private const int ShelfStep = 8;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Side, Side));

    // Rows of rasters, each with its top, its height and the first free column.
    private readonly List<(int Top, int Height, int Free)> shelves = [];
    private int usedHeight;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

    /// <summary>Copies a raster's pixels here, from wherever they are now, and points the raster at the copy.</summary>
    public bool TryAdd(Raster raster)
    {
        var (pixels, from) = (raster.Image, raster.Source);
        var (width, height) = ((int)from.Width, (int)from.Height);
        if (FindShelf(width, height) is not { } index)
            return false;

        var (top, shelfHeight, free) = shelves[index];
        shelves[index] = (top, shelfHeight, free + width + 1);
        image?.Dispose();
        image = null;
        var to = SKRect.Create(free, top, width, height);
        surface.Canvas.DrawImage(pixels, from, to, SKSamplingOptions.Default);
        raster.Source = to;
        raster.Page = this;
        return true;
    }

    public void Dispose()
    {
        image?.Dispose();
        surface.Dispose();
    }

    // The lowest shelf with room that wastes at most a quarter of its height, or else a new one.
    private int? FindShelf(int width, int height)
    {
        int? best = null;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (
                shelf.Height >= height
                && shelf.Height <= height + Math.Max(ShelfStep, height / 4)
                && shelf.Free + width <= Side
                && (best is null || shelf.Height < shelves[best.Value].Height)
            )
                best = i;
        }
        if (best is not null)
            return best;

        var opened = (height / ShelfStep + 1) * ShelfStep;
        if (usedHeight + opened > Side)
            return null;
        shelves.Add((usedHeight, opened, 0));
        usedHeight += opened;
        return shelves.Count - 1;
    }
}
