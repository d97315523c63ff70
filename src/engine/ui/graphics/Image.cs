/*
 * Draws a sprite or, when there is none, a shape, whole or cut down to FillAmount. Draw fits the
 * area first, then picks the way to cut it: a shape with a straight fill is drawn into a smaller
 * rectangle, a sprite is clipped to that rectangle, and a circular fill clips either one to a
 * wedge. The wedge path is cached per image and rebuilt when the area or the sweep changes.
 */
using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>How an image that is less than full shows it.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    /// <summary>
    /// Draw compares against this value, so the straight methods must stay before it and the
    /// circular ones from it on.
    /// </summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite, sliced if it has a border, or without one its shape.</summary>
public class Image : Graphic
{
    /// <summary>
    /// The image disposes this path when it builds another, so a copy needs its own. The key below
    /// may be copied, since a null wedge forces a rebuild.
    /// </summary>
    [NotCopied]
    private SKPath? wedge;
    private (Rect, float) wedgeOf;

    public Sprite? Sprite
    {
        get;
        set => field = SpriteAtlas.Noticed(value);
    }
    public Shape? Shape { get; set; } = Shape.Plain;

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get;
        // A ratio such as 0f / 0 is NaN and counts as empty.
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    protected internal override bool IsOpaque =>
        Sprite is null
        && Shape is { Radius: 0, Top.A: >= 1, Bottom.A: >= 1 }
        && Color.A >= 1
        && FillAmount >= 1
        && Get<Shadow>() is null;

    /// <summary>The art of a key. Art that is missing is reported, not thrown, so that the rest of a screen still shows.</summary>
    public static Sprite? Load(string? art)
    {
        var sprite = Sprite.Find(art);
        if (sprite is null && !string.IsNullOrEmpty(art))
            Log.Error($"There is no art '{art}'.");
        return sprite;
    }

    public void SetArt(string? art) => Sprite = Load(art);

    public void SetNativeSize() => Element.Size = Sprite?.Size ?? Element.Size;

    protected internal override void OnEnable() => SpriteAtlas.Noticed(Sprite);

    protected override void Draw(SKCanvas canvas, in Look look)
    {
        var area = Element.Rect;
        if (Sprite is not null && PreserveAspect)
        {
            // The smaller ratio fits both sides: a 20 by 20 sprite in a 100 by 50 area is scaled
            // by 2.5 to 50 by 50.
            var size = Sprite.Size * MathF.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            area = new Rect(area.Center - size / 2, size);
        }

        if (FillAmount >= 1)
            DrawWhole(canvas, area, look);
        else if (Sprite is null && FillMethod < FillMethod.Clockwise)
            DrawWhole(canvas, FilledPart(area), look);
        else if (FillAmount > 0)
        {
            canvas.Save();
            if (FillMethod < FillMethod.Clockwise)
                canvas.ClipRect(FilledPart(area).ToSkia());
            else
                canvas.ClipPath(Wedge(area), antialias: true);
            DrawWhole(canvas, area, look);
            canvas.Restore();
        }
    }

    private void DrawWhole(SKCanvas canvas, Rect area, in Look look)
    {
        if (Sprite is not null)
            Sprite.DrawSliced(canvas, area, look);
        else
            Shape?.Draw(canvas, area, look);
    }

    private Rect FilledPart(Rect area)
    {
        var part = area.Size * FillAmount;
        return FillMethod switch
        {
            FillMethod.FromLeft => area with { Width = part.X },
            FillMethod.FromRight => area with { X = area.Max.X - part.X, Width = part.X },
            FillMethod.FromBottom => area with { Height = part.Y },
            _ => area with { Y = area.Max.Y - part.Y, Height = part.Y },
        };
    }

    private SKPath Wedge(Rect area)
    {
        var sweep = FillAmount * (FillMethod == FillMethod.Clockwise ? -360 : 360);
        if (wedge is not null && wedgeOf == (area, sweep))
            return wedge;

        using var path = new SKPathBuilder();
        path.MoveTo(area.Center.X, area.Center.Y);
        // With y up, 90 degrees points to the top and a negative sweep runs clockwise: an amount
        // of 0.25 gives -90, the upper right quarter. Growing by the diagonal takes the arc out to
        // the corners, so that only the two straight edges cut.
        path.ArcTo(new Rect(area.Center, default).Grow(area.Size.Length()).ToSkia(), 90, sweep, forceMoveTo: false);
        path.Close();
        wedge?.Dispose();
        wedgeOf = (area, sweep);
        return wedge = path.Detach();
    }
}
