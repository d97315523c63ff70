using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>One texture shared by many rasters, filled shelf by shelf.</summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Side = 1024;
    private const int ShelfStep = 16;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Side, Side));

    // The next free spot on the open shelf of each height.
    private readonly Dictionary<int, SKPointI> shelves = [];
    private int usedHeight;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

    public bool TryAdd(Raster raster)
    {
        var pixels = raster.Image;
        var height = (pixels.Height / ShelfStep + 1) * ShelfStep;
        if (!shelves.TryGetValue(height, out var spot) || spot.X + pixels.Width > Side)
        {
            if (usedHeight + height > Side)
                return false;
            spot = new SKPointI(0, usedHeight);
            usedHeight += height;
        }
        shelves[height] = new SKPointI(spot.X + pixels.Width + 1, spot.Y);

        image?.Dispose();
        image = null;
        surface.Canvas.DrawImage(pixels, spot.X, spot.Y, SKSamplingOptions.Default);
        raster.Source = SKRect.Create(spot.X, spot.Y, pixels.Width, pixels.Height);
        raster.Page = this;
        return true;
    }

    public void Dispose()
    {
        image?.Dispose();
        surface.Dispose();
    }
}
