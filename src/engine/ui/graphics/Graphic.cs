using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>Something on an element that is drawn by its canvas and can catch the pointer.</summary>
public abstract class Graphic : View, IFadeable, ITintable
{
    // Outlines and shadows reach a little beyond the rectangle.
    internal const float OverhangPixels = 24;

    /// <summary>The tint; for a text, its colour.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>What it is drawn with: <see cref="Material.Locked"/> for something the player does not have yet.</summary>
    public Material Material { get; set; } = Material.Default;

    /// <summary>A colour washed over it, as strongly as its alpha says.</summary>
    public Color Flash { get; set; }

    public bool RaycastTarget { get; set; } = true;

    internal bool Catches(Vector2 screenPoint) => Element.ContainsScreenPoint(screenPoint);

    /// <summary>False when it is certain to be out of sight. Graphics that ignore their rectangle say true.</summary>
    protected internal virtual bool MayShowIn(Rect clip) => Element.WorldRect.Grow(OverhangPixels).Overlaps(clip);

    /// <summary>Every pixel of its rectangle is painted without any transparency.</summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>Draws in the element's own space, y up, leaving the canvas's clip as it was.</summary>
    protected abstract void Draw(SKCanvas canvas, in Look look);

    internal void Paint(SKCanvas canvas, in TreeState state)
    {
        var look = Material.Apply(new Look(Color, state.Greyscale ? 1 : 0, Flash).Faded(state.Alpha));
        if (look.Tint.A <= 0)
            return;

        if (Get<Shadow>() is { Enabled: true } shadow)
        {
            canvas.Save();
            canvas.Translate(shadow.Offset.X, shadow.Offset.Y);
            Draw(canvas, new Look(Color.White, Flash: shadow.Color.WithAlpha(1)).Faded(look.Tint.A * shadow.Color.A));
            canvas.Restore();
        }
        Draw(canvas, look);
    }

    /// <summary>What a look makes of a flat colour.</summary>
    protected internal static Color Shade(Color color, in Look look)
    {
        color *= look.Tint;
        var light = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        color = Color.Lerp(color, new Color(light, light, light, color.A), look.Greyscale);
        return Color.Lerp(color, look.Flash.WithAlpha(color.A), look.Flash.A);
    }
}

/// <summary>Repeats the graphic of its element behind it, in one colour.</summary>
public sealed class Shadow : Behaviour
{
    public Color Color { get; set; } = Color.Black.WithAlpha(0.3f);
    public Vector2 Offset { get; set; } = new(0, -2.5f);
}
