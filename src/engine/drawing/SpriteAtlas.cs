using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>A sprite's pixels at one scale.</summary>
internal sealed class Raster(Sprite sprite, (int X, int Y) level, Vector2 scale, SKRect frame, SKImage image)
{
    public Sprite Sprite => sprite;
    public (int X, int Y) Level => level;

    /// <summary>Pixels to a sprite unit.</summary>
    public Vector2 Scale => scale;

    /// <summary>What the pixels cover, in sprite units from the top left.</summary>
    public SKRect Frame => frame;
    public SKImage Image => Page?.Image ?? image;
    public SKRect Source { get; set; } = SKRect.Create(image.Width, image.Height);
    public AtlasPage? Page { get; set; }
    public long LastDrawn { get; set; }

    // Tinted copies of the pixels, the newest first: an effect draws its few tints over and over. A sprite may be
    // drawn in several tints in one frame, so the tints asked for once are remembered a while.
    private const int MostTints = 4;
    private const int MostAsked = 8;
    private readonly List<(SKColorFilter Tint, SKImage Image)> tinted = [];
    private readonly List<SKColorFilter> askedOnce = [];

    /// <summary>
    /// The pixels with a tint already laid on, drawn without a filter from then on; none the first time a tint is asked
    /// for, so that a fade, whose every frame is another tint, is not copied each frame.
    /// </summary>
    public (SKImage Image, SKRect Source)? Tinted(SKColorFilter tint)
    {
        foreach (var (known, image) in tinted)
            if (known == tint)
                return (image, SKRect.Create(image.Width, image.Height));
        if (!askedOnce.Remove(tint))
        {
            if (askedOnce.Count == MostAsked)
                askedOnce.RemoveAt(MostAsked - 1);
            askedOnce.Insert(0, tint);
            return null;
        }
        if (tinted.Count == MostTints)
        {
            SpriteAtlas.Replaced(tinted[^1].Image);
            tinted.RemoveAt(MostTints - 1);
        }
        var (width, height) = ((int)Source.Width, (int)Source.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint { ColorFilter = tint, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(Image, Source, SKRect.Create(width, height), SKSamplingOptions.Default, paint);
        var made = surface.Snapshot();
        tinted.Insert(0, (tint, made));
        return (made, SKRect.Create(width, height));
    }

    /// <summary>Lets the tinted copies go with the raster, once the frame that may still draw them is done.</summary>
    public void LetGoOfTints()
    {
        foreach (var (_, image) in tinted)
            SpriteAtlas.Replaced(image);
        tinted.Clear();
        askedOnce.Clear();
    }
}

/// <summary>
/// Rasterises sprites on demand. Small ones move onto shared pages between frames, so that they are drawn in batches
/// and a page is uploaded once however many arrive; large ones stay alone and are dropped when long unseen.
/// </summary>
internal static class SpriteAtlas
{
    private const int MaxSide = 4096;
    private const int MaxPackedSide = 320;
    private const int MaxPages = 16;

    // Large rasters are mostly effects that grow or stretch, each size seen for a moment: three seconds unseen, and
    // the pixels go. One wanted again is drawn from its nearest size until it is made anew on another thread.
    private const int IdleFrames = 180;
    private const int BandedArea = 512 * 512;
    private const int BandRows = 64;
    private const int TrimEveryFrames = 120;

    // Each change to a page uploads the whole page, so new rasters wait a little to join one together; many at once,
    // as when a screen opens, go on at once.
    private const int PackAfterFrames = 30;
    private const int PackAtOnce = 24;

    // Scales are rounded up to half octaves: a growing sprite needs few rasters and stays sharp.
    private const float LevelsPerOctave = 2;

    // Two screen pixels to a unit.
    private const int NaturalLevel = 2;

    private static readonly List<Raster> loose = [];
    private static readonly List<Raster> packed = [];
    private static readonly List<AtlasPage> pages = [];
    private static readonly Dictionary<(Sprite Sprite, (int X, int Y) Level), (Task<Raster> Work, int Era)> behind = [];
    private static List<(Sprite Sprite, (int X, int Y) Level)>? wanted;
    private static int era;
    private static float windowScale = 1;
    private static long frame;
    private static long packDue = long.MaxValue;

    // Uploads replaced in the last frame, and the pixels of pages let go, freed once that frame has been drawn: freed
    // at once, the driver would hand the same texture to the next upload and wait for the frame that still reads it,
    // and a frame still painted on other threads would read freed pixels.
    private static List<IDisposable> replaced = [];
    private static List<IDisposable> replacedBefore = [];

    // The graphics card that holds the pages' uploads, which no other can draw.
    private static nint card;
    private static bool drawnByCard;

    private static long trimmedAt;
    private static int trimming;

    static SpriteAtlas() => FrameLoop.Resetting += () => ExpectsNew = true;

    public static int PageCount => pages.Count;

    /// <summary>Whether the frame is drawn by a graphics card rather than in memory.</summary>
    public static bool DrawnByCard => drawnByCard;

    /// <summary>Whether the screen's frame is being drawn, which may leave out a sprite that is not ready.</summary>
    public static bool DrawsFrame { get; set; }

    /// <summary>
    /// Whether the next frame looks ahead for rasters that it lacks: a sprite never drawn has come into view, or the
    /// atlas let its rasters go. Steady frames leave it off and draw once; what else is missing is rasterised in turn.
    /// </summary>
    public static bool ExpectsNew { get; set; } = true;

    /// <summary>Lets the large pictures go that the last frame did not draw.</summary>
    public static void DropUnseen()
    {
        foreach (var raster in loose.Where(raster => raster.LastDrawn < frame))
            raster.LastDrawn = frame - IdleFrames;
    }

    /// <param name="gpu">What draws the frame, unless it is drawn in memory.</param>
    public static void BeginFrame(float scale, GRRecordingContext? gpu)
    {
        frame++;
        replacedBefore.ForEach(gone => gone.Dispose());
        replacedBefore.Clear();
        (replaced, replacedBefore) = (replacedBefore, replaced);
        GiveBackFreePages();
        if (scale != windowScale || (card != 0 && gpu?.Handle != card))
            Clear();
        else if (pages.Count > MaxPages)
            LetGoOfOldestPages();
        (windowScale, drawnByCard) = (scale, gpu is not null);
        TakeFinished();

        var packing = PackingNow(inMemory: gpu is null);
        for (var i = loose.Count - 1; i >= 0; i--)
        {
            var raster = loose[i];
            var image = raster.Image;
            if (Packable(image))
            {
                if (!packing)
                    continue;
                Pack(raster);
            }
            else if (frame - raster.LastDrawn > IdleFrames)
            {
                raster.Sprite.Rasters.Remove(raster);
                raster.LetGoOfTints();
            }
            else
                continue;
            image.Dispose();
            loose.RemoveAt(i);
        }

        // Pages are drawn from their uploads. A full page takes nothing more, so its pixels need live only there.
        if (gpu is not GRContext direct)
            return;
        foreach (var page in pages)
        {
            if (page.IsFull)
                page.Seal(direct);
            else
                page.Upload(direct);
        }
        card = pages.Count > 0 ? direct.Handle : 0;
    }

    /// <summary>Lets an upload or a page's pixels go once the frame that may still be drawing from them is done.</summary>
    public static void Replaced(IDisposable gone) => replaced.Add(gone);

    private static bool Packable(SKImage image) => image.Width <= MaxPackedSide && image.Height <= MaxPackedSide;

    private static bool PackingNow(bool inMemory)
    {
        var waiting = 0;
        foreach (var raster in loose)
            waiting += Packable(raster.Image) ? 1 : 0;
        if (waiting == 0)
            packDue = long.MaxValue;
        else if (packDue == long.MaxValue)
            packDue = frame + PackAfterFrames;
        if (!inMemory && waiting < PackAtOnce && frame < packDue)
            return false;
        packDue = long.MaxValue;
        return true;
    }

    /// <summary>The raster to use at so many pixels to a unit; none when the sprite has no paint.</summary>
    public static Raster? Get(Sprite sprite, Vector2 scale)
    {
        var (x, y) = (Level(scale.X, sprite.Size.X), Level(scale.Y, sprite.Size.Y));
        if (Math.Abs(x - y) == 1)
            x = y = Math.Max(x, y);

        // A camera that closes in a little magnifies a backdrop, rather than stall a frame to rasterise it again.
        if (sprite.Size.X >= Screen.Width / 2 && (x, y) == (NaturalLevel + 1, NaturalLevel + 1))
            x = y = NaturalLevel;
        foreach (var known in sprite.Rasters)
        {
            if (known.Level != (x, y))
                continue;
            known.LastDrawn = frame;
            return known;
        }

        // Looking ahead does not wait for art that is still being read.
        if (wanted is not null)
        {
            if (!wanted.Contains((sprite, (x, y))))
                wanted.Add((sprite, (x, y)));
            return null;
        }
        if (Sprite.ResizesBehind && Behind(sprite, (x, y)) is var (asked, near))
        {
            if (!asked)
                behind[(sprite, (x, y))] = (RasteriseBehind(sprite, (x, y), windowScale), era);
            near?.LastDrawn = frame;
            return near;
        }
        if (sprite.Picture.CullRect.IsEmpty)
            return null;
        return Keep(Rasterise(sprite, (x, y), windowScale));
    }

    /// <summary>
    /// Whether a missing raster is left to another thread, and what stands in for it meanwhile: the nearest size, or
    /// nothing for a sprite never drawn before, which turns up a frame or so later instead of holding this one while its
    /// art is read and rasterised (as a blink's eyes, a skill's icon or a bar do in the middle of a fight). Art that
    /// failed to read, or that has no paint, is left to the frame, and a picture made outside a frame, as the window's
    /// icon is, waits for what it draws.
    /// </summary>
    private static (bool Asked, Raster? Near)? Behind(Sprite sprite, (int X, int Y) level)
    {
        var near = Nearest(sprite, level);
        if (near is null && (!DrawsFrame || !sprite.IsReading && sprite.TryRead() is not { CullRect.IsEmpty: false }))
            return null;
        return (behind.ContainsKey((sprite, level)), near);
    }

    // Apart from Get, whose every call would otherwise allocate the closure over its sprite and level.
    private static Task<Raster> RasteriseBehind(Sprite sprite, (int X, int Y) level, float atScale) =>
        Background.Ahead(() => Rasterise(sprite, level, atScale));

    // The closest size, and of two as close the sharper one.
    private static Raster? Nearest(Sprite sprite, (int X, int Y) level) =>
        sprite.Rasters.MinBy(raster =>
            (Math.Abs(raster.Level.X - level.X) + Math.Abs(raster.Level.Y - level.Y)) * 2
            - (raster.Level.X + raster.Level.Y > level.X + level.Y ? 1 : 0)
        );

    // Rasters made for an earlier scale of the window, or made twice, are let go.
    private static void TakeFinished()
    {
        if (behind.Count == 0)
            return;
        foreach (var (key, (work, madeIn)) in behind)
        {
            if (!work.IsCompleted)
                continue;
            behind.Remove(key);
            if (!work.IsCompletedSuccessfully)
                continue;
            var raster = work.Result;
            if (madeIn != era || key.Sprite.Rasters.Exists(known => known.Level == key.Level))
                raster.Image.Dispose();
            else
                Keep(raster).LastDrawn = frame;
        }
    }

    /// <summary>From now on a missing raster is only noted, until <see cref="RasteriseMissing"/>.</summary>
    public static void BeginLookAhead()
    {
        ExpectsNew = false;
        wanted = [];
    }

    /// <summary>
    /// Reads the art and rasterises what was noted on several threads, each as it would be alone, and keeps them in
    /// order. Art that cannot be read is left to the frame, which logs the fault where it draws the sprite.
    /// </summary>
    public static void RasteriseMissing()
    {
        if (wanted is not { } found)
            return;
        wanted = null;
        var painted = found
            .Select(entry => entry.Sprite)
            .Distinct()
            .AsParallel()
            .Where(sprite => sprite.TryRead() is { CullRect.IsEmpty: false })
            .ToHashSet();
        var missing = found.Where(entry => painted.Contains(entry.Sprite)).ToList();
        var made = new Raster[missing.Count];
        Parallel.For(0, missing.Count, i => made[i] = Rasterise(missing[i].Sprite, missing[i].Level, windowScale));
        foreach (var raster in made)
            Keep(raster);
    }

    /// <summary>Passes a sprite through, noting that the next frame will rasterise it if it has never been drawn.</summary>
    public static Sprite? Noticed(Sprite? sprite)
    {
        if (sprite is { Rasters.Count: 0, Announced: false })
        {
            sprite.Announced = true;
            ExpectsNew = true;
        }
        return sprite;
    }

    private static Raster Keep(Raster raster)
    {
        raster.Sprite.Rasters.Add(raster);
        loose.Add(raster);
        return raster;
    }

    private static int Level(float scale, float size)
    {
        var wanted = Math.Clamp(scale, 8 / size, MaxSide / size) / windowScale;
        return (int)MathF.Ceiling(MathF.Log2(wanted) * LevelsPerOctave - 0.05f);
    }

    private static Raster Rasterise(Sprite sprite, (int X, int Y) level, float windowScale)
    {
        var scale =
            windowScale * new Vector2(float.Exp2(level.X / LevelsPerOctave), float.Exp2(level.Y / LevelsPerOctave));
        scale = Vector2.Min(scale, new Vector2(MaxSide) / sprite.Size);

        // A clear pixel all round gives turned and moving sprites a smooth edge.
        var ink = sprite.Picture.CullRect;
        var pixels = SKRectI.Ceiling(SKMatrix.CreateScale(scale.X, scale.Y).MapRect(ink), outwards: true);
        pixels.Inflate(1, 1);
        // A large picture is painted in bands of rows at once, each a window onto the same pixels. The bands are of a
        // fixed height, so that a picture comes out the same on every machine.
        var info = new SKImageInfo(pixels.Width, pixels.Height);
        var rows = info.Width * info.Height > BandedArea ? BandRows : info.Height;
        using var bitmap = new SKBitmap(info);
        var picture = sprite.Picture;
        Parallel.For(
            0,
            (info.Height + rows - 1) / rows,
            band =>
            {
                var top = band * rows;
                var part = info.WithSize(info.Width, Math.Min(rows, info.Height - top));
                using var surface = SKSurface.Create(part, bitmap.GetPixels() + top * bitmap.RowBytes, bitmap.RowBytes);
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.Translate(-pixels.Left, -pixels.Top - top);
                surface.Canvas.Scale(scale.X, scale.Y);
                surface.Canvas.DrawPicture(picture);
            }
        );
        bitmap.SetImmutable();

        var covered = SKMatrix.CreateScale(1 / scale.X, 1 / scale.Y).MapRect(pixels);
        return new Raster(sprite, level, scale, covered, SKImage.FromBitmap(bitmap)) { LastDrawn = frame };
    }

    private static void Pack(Raster raster)
    {
        if (!pages.Exists(page => page.TryAdd(raster)))
        {
            pages.Add(new AtlasPage(drawnByCard));
            pages[^1].TryAdd(raster);
        }
        packed.Add(raster);
    }

    /// <summary>
    /// Lets the pages go whose rasters were drawn least lately, until a quarter of the room is free again. Any of their
    /// rasters still in view are rasterised anew, on all threads: reading a page back from the card to copy out what
    /// lives on it would stall the frame far longer.
    /// </summary>
    private static void LetGoOfOldestPages()
    {
        ExpectsNew = true;
        var lastDrawn = packed
            .GroupBy(raster => raster.Page!)
            .ToDictionary(group => group.Key, group => group.Max(raster => raster.LastDrawn));
        var oldest = pages
            .OrderBy(page => lastDrawn.GetValueOrDefault(page))
            .Take(pages.Count - MaxPages * 3 / 4)
            .ToHashSet();
        foreach (var raster in packed.Where(raster => oldest.Contains(raster.Page!)))
        {
            raster.Sprite.Rasters.Remove(raster);
            raster.LetGoOfTints();
        }
        packed.RemoveAll(raster => oldest.Contains(raster.Page!));
        pages.RemoveAll(oldest.Contains);
        foreach (var page in oldest)
            page.Dispose();
    }

    // Pixels come and go in blocks of hundreds of kilobytes, and Linux's C allocator keeps the pages of freed ones in
    // its heaps, for the process alone. Now and then, on another thread, the whole free pages go back to the system;
    // mapping each block on its own instead would make every new raster fault its pages in while a screen opens.
    private static void GiveBackFreePages()
    {
        if (
            !OperatingSystem.IsLinux()
            || frame - trimmedAt < TrimEveryFrames
            || Interlocked.Exchange(ref trimming, 1) == 1
        )
            return;
        trimmedAt = frame;
        Background.Queue(Trimmer.Instance);
    }

    // One work item for every trim, so that asking for one allocates nothing on the main thread.
    private sealed class Trimmer : IThreadPoolWorkItem
    {
        public static readonly Trimmer Instance = new();

        public void Execute()
        {
            try
            {
                malloc_trim(0);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                trimmedAt = long.MaxValue;
            }
            Volatile.Write(ref trimming, 0);
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    private static void Clear()
    {
        ExpectsNew = true;
        era++;
        card = 0;
        foreach (var raster in loose.Concat(packed))
        {
            raster.Sprite.Rasters.Clear();
            raster.LetGoOfTints();
        }
        loose.ForEach(raster => raster.Image.Dispose());
        pages.ForEach(page => page.Dispose());
        loose.Clear();
        packed.Clear();
        pages.Clear();
    }
}
