using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// A picture made from vector art. It is rasterised when first drawn, once for each size it is seen at, so holding or
/// measuring one costs no drawing. All drawing is on canvases whose y points up.
/// </summary>
public sealed class Sprite
{
    // The content, bound on a thread of its own as the game starts, meets art beside the main thread; each key is read
    // once, and only a thread that asks for the same key waits for it.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite?>> loaded = new();
    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear);
    private static bool backdropsRead;

    static Sprite() => FrameLoop.Resetting += () => backdropsRead = false;

    private readonly Task<SKPicture?>? recording;
    private readonly bool whole;
    private readonly Lock gate = new();
    private XElement? part;
    private SKPicture? picture;

    /// <summary>A sprite of <paramref name="art"/>, or of one element of it drawn alone in the whole's frame.</summary>
    public Sprite(string key, SvgArt art, XElement? part = null)
        : this(key, art, part, aside: false) { }

    /// <param name="aside">Read among many that are not wanted soon, on the threads the frames leave.</param>
    private Sprite(string key, SvgArt art, XElement? part, bool aside)
    {
        (Key, Art, whole, this.part) = (key, art, part is null, part);
        if (ReadsAhead)
            recording = aside ? Background.Aside(TryRecord) : Background.Ahead(TryRecord);
    }

    /// <summary>
    /// Whether new sprites read their art at once on other threads, so that the first frame of a screen finds its
    /// pictures ready instead of reading hundreds of documents in turn. Hosts that draw turn it on.
    /// </summary>
    public static bool ReadsAhead { get; set; }

    /// <summary>
    /// Whether a sprite seen at a size it has not been rasterised at is drawn from the nearest size it has, while the
    /// new one is rasterised on another thread for a later frame, instead of stalling this frame; one never drawn before
    /// that no look-ahead met is left out until its first raster is ready. A growing burst or a stretching ring asks for
    /// a new size every few frames. Hosts that draw in real time turn it on; others keep
    /// every frame the same wherever they run.
    /// </summary>
    public static bool ResizesBehind { get; set; }

    public string Key { get; }
    public SvgArt Art { get; }
    public Vector2 Size => Art.Size;

    /// <summary>As fractions of the size from the bottom left; the root's <c>data-pivot</c>, or the centre.</summary>
    public Vector2 Pivot => Art.Pivot;

    /// <summary>The unstretched left, bottom, right and top of a sliced sprite; the root's <c>data-border</c>.</summary>
    public Vector4 Border => Art.Border;

    /// <summary>The part of the frame that has paint on it, measured from the frame's bottom left.</summary>
    public Rect InkBounds =>
        new(Picture.CullRect.Left, Size.Y - Picture.CullRect.Bottom, Picture.CullRect.Width, Picture.CullRect.Height);

    internal SKPicture Picture => picture ??= recording?.GetAwaiter().GetResult() ?? Record();

    /// <summary>Whether the art is still being read on another thread.</summary>
    internal bool IsReading => picture is null && recording is { IsCompleted: false };
    internal List<Raster> Rasters { get; } = [];

    /// <summary>The picture, read on whatever thread calls; none if the art cannot be read.</summary>
    internal SKPicture? TryRead()
    {
        try
        {
            return Picture;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Whether the atlas has been told that it may soon be drawn; it is told once.</summary>
    internal bool Announced { get; set; }

    /// <summary>The art at <c>content/art/KEY.svg</c>, or with <c>KEY#id</c> one group of it in the whole's frame, or one view.</summary>
    public static Sprite Get(string key) => Find(key) ?? throw new KeyNotFoundException($"There is no art '{key}'.");

    public static Sprite? Find(string? key) =>
        string.IsNullOrEmpty(key) ? null : loaded.GetOrAdd(key, static key => new(() => Load(key))).Value;

    /// <summary>A sprite from markup written in code. Keep the result: each one is rasterised for itself.</summary>
    public static Sprite FromSvg(string key, string markup) => new(key, SvgArt.Parse(markup));

    /// <summary>Draws at natural size with the pivot at the origin.</summary>
    public void Draw(SKCanvas canvas, in Look look) =>
        Draw(canvas, new Rect(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y), look);

    /// <summary>Draws stretched over a rectangle.</summary>
    public void Draw(SKCanvas canvas, Rect area, in Look look)
    {
        var stretch = new Vector2(area.Width, area.Height) / Size;
        if (RasterFor(canvas, stretch, look) is not { } raster)
            return;

        var frame = raster.Frame;
        var target = new SKRect(
            area.X + frame.Left * stretch.X,
            -(area.Y + area.Height) + frame.Top * stretch.Y,
            area.X + frame.Right * stretch.X,
            -(area.Y + area.Height) + frame.Bottom * stretch.Y
        );
        var (image, source, paint) = (raster.Image, raster.Source, look.ToPaint());
        // Painted in memory, a filter sends every pixel the slowest way, at up to eight times the cost of a plain
        // image: the battle's effects tinted so were most of a busy frame's painting.
        if (
            paint.ColorFilter is { } tint
            && look.OnlyTints
            && !SpriteAtlas.DrawnByCard
            && raster.Tinted(tint) is { } tinted
        )
        {
            (image, source) = tinted;
            paint = (look with { Tint = Color.White.WithAlpha(look.Tint.A) }).ToPaint();
        }
        canvas.Scale(1, -1);
        canvas.DrawImage(image, source, target, sampling, paint);
        canvas.Scale(1, -1);
    }

    /// <summary>Draws over a rectangle, stretching only what lies inside the border.</summary>
    public void DrawSliced(SKCanvas canvas, Rect area, in Look look, float borderScale = 1)
    {
        if (Border == default)
        {
            Draw(canvas, area, look);
            return;
        }

        // Corners that do not fit shrink evenly, so that round ones stay round.
        var scale = borderScale;
        if (Border.X + Border.Z > 0)
            scale = MathF.Min(scale, area.Width / (Border.X + Border.Z));
        if (Border.Y + Border.W > 0)
            scale = MathF.Min(scale, area.Height / (Border.Y + Border.W));
        if (scale <= 0 || RasterFor(canvas, new Vector2(scale), look) is not { } raster)
            return;

        var (frame, source) = (raster.Frame, raster.Source);
        var across = new SliceAxis(Size.X, Border.X, Border.Z, area.X, area.Width, scale);
        var down = new SliceAxis(Size.Y, Border.W, Border.Y, -(area.Y + area.Height), area.Height, scale);
        var paint = look.ToPaint();
        canvas.Scale(1, -1);
        for (var cell = 0; cell < 9; cell++)
        {
            var (left, right, x0, x1) = across.Slice(cell % 3, frame.Left, frame.Right);
            var (top, bottom, y0, y1) = down.Slice(cell / 3, frame.Top, frame.Bottom);
            if (x1 <= x0 || y1 <= y0)
                continue;
            var from = new SKRect(
                source.Left + (left - frame.Left) * raster.Scale.X,
                source.Top + (top - frame.Top) * raster.Scale.Y,
                source.Left + (right - frame.Left) * raster.Scale.X,
                source.Top + (bottom - frame.Top) * raster.Scale.Y
            );
            canvas.DrawImage(raster.Image, from, new SKRect(x0, y0, x1, y1), sampling, paint);
        }
        canvas.Scale(1, -1);
    }

    public override string ToString() => Key;

    // A fault is left for the main thread to meet again, where it is logged with the frame that drew the sprite.
    private SKPicture? TryRecord()
    {
        try
        {
            return Record();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Records the picture once; rasters are made again from it, never from the document, which is let go here.
    /// </summary>
    private SKPicture Record()
    {
        lock (gate)
        {
            if (picture is { } made)
                return made;
            made = Art.Record(part);
            (picture, part) = (made, null);
            if (whole)
                Art.LetGo();
            return made;
        }
    }

    private Raster? RasterFor(SKCanvas canvas, Vector2 stretch, in Look look)
    {
        var matrix = canvas.TotalMatrix;
        var zoom = new Vector2(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
        var scale = zoom * stretch;
        return look.Tint.A > 0 && scale.X > 0 && scale.Y > 0 ? SpriteAtlas.Get(this, scale) : null;
    }

    /// <summary>
    /// Starts reading the backdrops on other threads: every file at least half as wide as the screen, whose reading
    /// alone outlasts a frame and would otherwise fall in the first frame of its screen. Their pictures are small beside
    /// their rasters, which still wait for a frame that draws them. Only hosts that read ahead read them; once is enough.
    /// </summary>
    public static async Task ReadBackdropsAhead()
    {
        if (!ReadsAhead || backdropsRead)
            return;
        backdropsRead = true;
        var folder = Path.Combine(Application.ContentPath, "art");
        List<Task> recordings = [];
        foreach (var (key, art) in await Background.Run(() => Backdrops(folder).ToList()))
        {
            if (loaded.ContainsKey(key))
                continue;
            var sprite = new Sprite(key, art, null, aside: true);
            if (loaded.TryAdd(key, new(sprite)) && sprite.recording is { } recording)
                recordings.Add(recording);
        }
        // Done once the pictures are recorded, not merely asked for.
        await Task.WhenAll(recordings);
    }

    private static IEnumerable<(string Key, SvgArt Art)> Backdrops(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            var key = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            SvgArt art;
            try
            {
                art = SvgArt.Load(PathOf(key));
            }
            catch (Exception exception) when (exception is IOException or XmlException or FormatException)
            {
                // The sprite reports it where a screen asks for it.
                continue;
            }
            if (art.Size.X >= Screen.Width / 2)
                yield return (key, art);
        }
    }

    private static string PathOf(string key)
    {
        var file = $"art/{key}.svg";
        return Application.ContentReplacement?.Invoke(file) ?? Path.Combine(Application.ContentPath, file);
    }

    private static Sprite? Load(string key)
    {
        if (key.Split('#') is [var whole, var id])
        {
            if (Find(whole)?.Art is not { } art || art.Find(id) is not { } part)
                return null;
            return part.Name.LocalName == "view" ? new(key, art.Crop(part)) : new(key, art, part);
        }

        var path = PathOf(key);
        return File.Exists(path) ? new Sprite(key, SvgArt.Load(path)) : null;
    }

    /// <summary>One direction of a sliced sprite: a fixed start, a stretched middle and a fixed end.</summary>
    private readonly record struct SliceAxis(
        float Size,
        float Start,
        float End,
        float Origin,
        float Length,
        float Scale
    )
    {
        /// <summary>A slice's span in the sprite, cut to the painted part, and the span it is drawn over.</summary>
        public (float From, float To, float TargetFrom, float TargetTo) Slice(int index, float min, float max)
        {
            // A sprite that is all border still has a hair of middle to stretch.
            var middle = MathF.Max(Size - Start - End, 0.01f);
            var (from, to, target, stretch) = index switch
            {
                0 => (0, Start, Origin, Scale),
                1 => (Start, Start + middle, Origin + Start * Scale, (Length - (Start + End) * Scale) / middle),
                _ => (Size - End, Size, Origin + Length - End * Scale, Scale),
            };
            var cutFrom = index == 0 && Start > 0 ? min : MathF.Max(from, min);
            var cutTo = index == 2 && End > 0 ? max : MathF.Min(to, max);
            return (cutFrom, cutTo, target + (cutFrom - from) * stretch, target + (cutTo - from) * stretch);
        }
    }
}
