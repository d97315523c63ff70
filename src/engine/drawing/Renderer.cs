using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>Something that paints the screen, such as a camera or an interface canvas.</summary>
public interface IScreenLayer
{
    /// <summary>Lower depths are drawn first; equal ones in the order in which they were added.</summary>
    float Depth { get; }

    /// <summary>Paints on a canvas whose coordinates are screen pixels, y up.</summary>
    void Draw(SKCanvas canvas);

    /// <summary>It paints every pixel of the screen opaquely, so that nothing drawn before it can be seen.</summary>
    bool CoversScreen => false;
}

/// <summary>Draws the screen's layers onto whatever surface the host has.</summary>
public static class Renderer
{
    private static readonly List<IScreenLayer> layers = [];

    static Renderer() => FrameLoop.Resetting += layers.Clear;

    public static void Add(IScreenLayer layer)
    {
        if (!layers.Contains(layer))
            layers.Add(layer);
    }

    public static void Remove(IScreenLayer layer) => layers.Remove(layer);

    /// <summary>
    /// Whether the last frame drawn reads back what it drew before, as a blur of what lies behind does: it cannot then
    /// be painted in separate parts.
    /// </summary>
    public static bool ReadsBack { get; internal set; }

    /// <summary>
    /// Has the next frame look ahead for the rasters that it lacks, as it does when a sprite that was never drawn comes
    /// into view: for a branch whose sprites were announced while it was hidden and that is now shown.
    /// </summary>
    public static void LookAheadNextFrame() => SpriteAtlas.ExpectsNew = true;

    /// <summary>Draws one frame on a surface of the given pixel size, with bars where its shape differs.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        var viewport = new Viewport(width, height);
        ReadsBack = false;
        SpriteAtlas.BeginFrame(viewport.Scale, canvas.Context);
        layers.SortStably(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (SpriteAtlas.ExpectsNew)
            LookAhead(viewport);

        canvas.Clear(SKColors.Black);
        SpriteAtlas.DrawsFrame = true;
        try
        {
            DrawLayers(canvas, viewport);
        }
        finally
        {
            SpriteAtlas.DrawsFrame = false;
        }
    }

    /// <summary>Draws the present frame without a window.</summary>
    public static SKImage Capture(int width = Screen.Width, int height = Screen.Height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    public static void SavePng(string path, int width = Screen.Width, int height = Screen.Height)
    {
        using var image = Capture(width, height);
        image.SavePng(path);
    }

    public static void SavePng(this SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>An insertion sort: it allocates nothing, and draw lists are nearly in order from the last frame.</summary>
    internal static void SortStably<T>(this List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var place = i;
            for (; place > 0 && compare(items[place - 1], item) > 0; place--)
                items[place] = items[place - 1];
            items[place] = item;
        }
    }

    /// <summary>
    /// Walks the frame without drawing it, so that whatever it lacks is rasterised at once on several threads and the
    /// frame itself finds every raster ready.
    /// </summary>
    private static void LookAhead(Viewport viewport)
    {
        using var nothing = new SKNoDrawCanvas(viewport.Width, viewport.Height);
        SpriteAtlas.BeginLookAhead();
        try
        {
            DrawLayers(nothing, viewport);
        }
        finally
        {
            SpriteAtlas.RasteriseMissing();
        }
    }

    private static void DrawLayers(SKCanvas canvas, Viewport viewport)
    {
        var outer = canvas.Save();
        canvas.Translate(viewport.Origin.X, viewport.Origin.Y);
        canvas.Scale(viewport.Scale, -viewport.Scale);
        canvas.ClipRect(Screen.Rect.ToSkia());
        // What an opaque layer hides is not drawn at all.
        var first = layers.Count - 1;
        while (first > 0 && !layers[first].CoversScreen)
            first--;
        for (var i = Math.Max(first, 0); i < layers.Count; i++)
            DrawLayer(layers[i], canvas);
        canvas.RestoreToCount(outer);
    }

    private static void DrawLayer(IScreenLayer layer, SKCanvas canvas)
    {
        var saved = canvas.Save();
        try
        {
            layer.Draw(canvas);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
        canvas.RestoreToCount(saved);
    }
}
