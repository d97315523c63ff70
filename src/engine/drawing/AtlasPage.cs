using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// One texture shared by many rasters, each set as high as it fits on the skyline of those before it. Once full, a page
/// drawn by a graphics card can be left there alone, without its copy in memory.
/// </summary>
/// <param name="forCard">
/// Whether a graphics card draws it: the page then keeps the byte order of an OpenGL texture, so that an upload copies it
/// as it is instead of reordering every pixel.
/// </param>
internal sealed class AtlasPage(bool forCard) : IDisposable
{
    private const int Side = 1024;

    // A clear pixel between neighbours, so that sampling at the edge of one never reads the next.
    private const int Gap = 1;

    // Free pixels left when a page turns a raster away, below which it counts as full: an eighth of the page.
    private const int FullMargin = Side * Side / 8;

    // The lowest free row of each run of columns, left to right across the whole width.
    private readonly List<(int Left, int Top, int Width)> skyline = [(0, 0, Side)];
    private int freeArea = Side * Side;
    private SKSurface? surface = SKSurface.Create(Info(forCard));
    private SKImage? image;

    /// <summary>
    /// What frames draw the page from. Without a card it is a view of the page's own pixels, which new rasters join
    /// where nothing drawn lies: a frame still painted on other threads reads on undisturbed, where a snapshot would be
    /// copied whole, 4 MB, at every change.
    /// </summary>
    public SKImage Image => image ??= forCard ? surface!.Snapshot() : SKImage.FromPixels(surface!.PeekPixels());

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
        if (Place(width + Gap, height + Gap) is not (var left, var top))
        {
            IsFull |= freeArea < FullMargin;
            return false;
        }

        if (forCard)
        {
            Let(image);
            image = null;
        }
        var to = SKRect.Create(left, top, width, height);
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
        if (forCard)
            surface?.Dispose();
        else if (surface is not null)
            SpriteAtlas.Replaced(surface);
    }

    // An upload may be in use by the frame still being drawn; a copy in memory is not.
    private static void Let(SKImage? image)
    {
        if (image is { IsTextureBacked: true })
            SpriteAtlas.Replaced(image);
        else
            image?.Dispose();
    }

    // The spot whose bottom is highest, and of two as high the one further left. The skyline rises over it, and what
    // it leaves empty below is lost.
    private (int Left, int Top)? Place(int width, int height)
    {
        var (best, top, bottom) = (-1, 0, int.MaxValue);
        for (var i = 0; i < skyline.Count && skyline[i].Left + width <= Side; i++)
        {
            var lowest = 0;
            for (var j = i; j < skyline.Count && skyline[j].Left < skyline[i].Left + width; j++)
                lowest = Math.Max(lowest, skyline[j].Top);
            if (lowest + height <= Side && lowest + height < bottom)
                (best, top, bottom) = (i, lowest, lowest + height);
        }
        if (best < 0)
            return null;

        var (left, right, end) = (skyline[best].Left, skyline[best].Left + width, best);
        for (; end < skyline.Count && skyline[end].Left < right; end++)
        {
            var (runLeft, runTop, runWidth) = skyline[end];
            freeArea -= (Math.Min(right, runLeft + runWidth) - runLeft) * (bottom - runTop);
        }
        // The last run it reaches may stick out on the right.
        var (lastLeft, lastTop, lastWidth) = skyline[end - 1];
        skyline.RemoveRange(best, end - best);
        if (lastLeft + lastWidth > right)
            skyline.Insert(best, (right, lastTop, lastLeft + lastWidth - right));
        skyline.Insert(best, (left, bottom, width));
        if (best + 1 < skyline.Count && skyline[best + 1].Top == bottom)
        {
            skyline[best] = (left, bottom, width + skyline[best + 1].Width);
            skyline.RemoveAt(best + 1);
        }
        if (best > 0 && skyline[best - 1].Top == bottom)
        {
            skyline[best - 1] = (skyline[best - 1].Left, bottom, skyline[best - 1].Width + skyline[best].Width);
            skyline.RemoveAt(best);
        }
        return (left, top);
    }
}
