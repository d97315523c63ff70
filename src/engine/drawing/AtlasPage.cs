using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// One texture shared by many rasters, filled shelf by shelf. Once full, a page drawn by a graphics card can be left
/// there alone, without its copy in memory.
/// </summary>
/// <param name="forCard">
/// Whether a graphics card draws it: the page then keeps the byte order of an OpenGL texture, so that an upload copies it
/// as it is instead of reordering every pixel.
/// </param>
internal sealed class AtlasPage(bool forCard) : IDisposable
{
    private const int Side = 1024;
    private const int ShelfStep = 8;

    // Rows still unused when a page turns a raster away, below which it counts as full.
    private const int FullMargin = 64;

    // Rows of rasters, each with its top, its height and the first free column.
    private readonly List<(int Top, int Height, int Free)> shelves = [];
    private SKSurface? surface = SKSurface.Create(Info(forCard));
    private int usedHeight;
    private SKImage? image;

    public SKImage Image => image ??= surface!.Snapshot();

    /// <summary>Whether it has turned a raster away with little room left.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Whether its pixels are kept only by the graphics card.</summary>
    public bool IsSealed => surface is null;

    /// <summary>Copies a raster's pixels here, from wherever they are now, and points the raster at the copy.</summary>
    public bool TryAdd(Raster raster)
    {
        if (surface is null)
            return false;
        var (pixels, from) = (raster.Image, raster.Source);
        var (width, height) = ((int)from.Width, (int)from.Height);
        if (FindShelf(width, height) is not { } index)
        {
            IsFull |= Side - usedHeight < FullMargin;
            return false;
        }

        var (top, shelfHeight, free) = shelves[index];
        shelves[index] = (top, shelfHeight, free + width + 1);
        Let(image);
        image = null;
        var to = SKRect.Create(free, top, width, height);
        surface.Canvas.DrawImage(pixels, from, to, SKSamplingOptions.Default);
        raster.Source = to;
        raster.Page = this;
        return true;
    }

    /// <summary>
    /// Uploads the page as it is now, if it changed, for the frames to draw from until it changes again. Left to the
    /// draw that first needs it, the upload goes a slower way that stalls the frame for several milliseconds.
    /// </summary>
    public void Upload(GRContext gpu)
    {
        if (surface is null || image is { IsTextureBacked: true })
            return;
        using var pixels = Image;
        image = pixels.ToTextureImage(gpu);
    }

    /// <summary>Lets the copy in memory go, leaving the pixels uploaded for drawing to the graphics card.</summary>
    public void Seal(GRContext gpu)
    {
        Upload(gpu);
        if (surface is null || image is not { IsTextureBacked: true })
            return;
        surface.Dispose();
        surface = null;
    }

    private static SKImageInfo Info(bool forCard) =>
        forCard ? new(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul) : new(Side, Side);

    public void Dispose()
    {
        Let(image);
        surface?.Dispose();
    }

    // An upload may be in use by the frame still being drawn; a copy in memory is not.
    private static void Let(SKImage? image)
    {
        if (image is { IsTextureBacked: true })
            SpriteAtlas.Replaced(image);
        else
            image?.Dispose();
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
