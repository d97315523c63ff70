using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>How a picture is coloured as it is drawn: first greyed, then tinted, then washed towards the flash.</summary>
/// <param name="Tint">Multiplies the picture; its alpha is the opacity.</param>
/// <param name="Greyscale">0 keeps the colours, 1 removes them.</param>
/// <param name="Flash">Its alpha is how much of the picture it replaces.</param>
/// <param name="Additive">Adds light to what lies behind instead of covering it.</param>
public readonly record struct Look(Color Tint, float Greyscale = 0, Color Flash = default, bool Additive = false)
{
    private const int Steps = 63;
    private const int MaxFilters = 4096;

    private static readonly SKPaint paint = new();
    private static readonly Dictionary<long, SKColorFilter> filters = [];
    private static SKColorFilter? appliedFilter;

    public static Look Plain { get; } = new(Color.White);

    public static implicit operator Look(Color tint) => new(tint);

    public Look Faded(float alpha) => this with { Tint = Tint.WithAlpha(Tint.A * alpha) };

    /// <summary>Whether it only tints, opacity and blending aside: the same for every pixel, whatever lies behind.</summary>
    internal bool OnlyTints => Rounded(Greyscale) == 0 && Rounded(Flash.A) == 0;

    /// <summary>A shared paint that gives images this look; it holds until the next call.</summary>
    public SKPaint ToPaint()
    {
        paint.ColorF = new SKColorF(1, 1, 1, Math.Clamp(Tint.A, 0, 1));
        paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var filter = Filter();
        if (filter != appliedFilter)
            paint.ColorFilter = appliedFilter = filter;
        return paint;
    }

    // Values are rounded to a few steps so that fading colours reuse their filters.
    private SKColorFilter? Filter()
    {
        if (Tint is { R: >= 1, G: >= 1, B: >= 1 } && Greyscale <= 0 && Flash.A <= 0)
            return null;

        var key = 0L;
        foreach (
            var value in (ReadOnlySpan<float>)[Tint.R, Tint.G, Tint.B, Greyscale, Flash.R, Flash.G, Flash.B, Flash.A]
        )
            key = key * (Steps + 1) + (long)(Rounded(value) * Steps + 0.5f);
        if (filters.TryGetValue(key, out var filter))
            return filter;

        if (filters.Count >= MaxFilters)
            filters.Clear();
        // A tint alone multiplies the premultiplied colours as they are; a matrix would divide by the opacity and
        // multiply again at every pixel.
        if (OnlyTints)
            return filters[key] = SKColorFilter.CreateBlendMode(
                new SKColor(Byte(Tint.R), Byte(Tint.G), Byte(Tint.B)),
                SKBlendMode.Modulate
            );
        return filters[key] = SKColorFilter.CreateColorMatrix([
            .. Row(0, Tint.R, Flash.R),
            .. Row(1, Tint.G, Flash.G),
            .. Row(2, Tint.B, Flash.B),
            .. (float[])[0, 0, 0, 1, 0],
        ]);
    }

    private static byte Byte(float value) => (byte)MathF.Round(Rounded(value) * 255);

    private float[] Row(int channel, float tint, float flash)
    {
        var grey = Rounded(Greyscale);
        var kept = Rounded(tint) * (1 - Rounded(Flash.A));
        float[] row =
        [
            0.299f * grey * kept,
            0.587f * grey * kept,
            0.114f * grey * kept,
            0,
            Rounded(flash) * Rounded(Flash.A),
        ];
        row[channel] += (1 - grey) * kept;
        return row;
    }

    private static float Rounded(float value) => MathF.Round(Math.Clamp(value, 0, 1) * Steps) / Steps;
}
