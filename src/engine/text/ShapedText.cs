/*
 * Turns a string into a flat list of glyphs in ems and caches the result by text, weight and tag
 * handling. The constructor takes spans from RichText, adds one faceless glyph for a picture and
 * leaves the rest to ShapeSpan, which cuts at control characters and changes of face. Cached
 * instances are shared, so their glyphs must not change afterwards.
 */
using System.Text;
using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>One shaped glyph, measured in ems. Line breaks and inline pictures have no face.</summary>
internal readonly record struct Glyph(
    FontFace? Face,
    ushort Id,
    int Index,
    float Advance,
    SKPoint Offset,
    TextMarks Marks
)
{
    /// <summary>
    /// With a base of 20, "75%" gives 15, "+2" gives 22 and "12" gives 12, since its scale is 0.
    /// </summary>
    public float SizeAt(float baseSize) => baseSize * Marks.Scale + Marks.Extra;
}

/// <summary>A text turned into glyphs. It does not depend on size or width, so equal texts share one.</summary>
internal sealed class ShapedText
{
    public const float ImageEms = 1.25f;
    private const int CacheLimit = 4096;

    private static readonly Dictionary<(string, bool, bool), ShapedText> cache = [];

    private ShapedText(string text, bool bold, bool tags)
    {
        (Plain, var spans) =
            tags && text.Contains('<') ? RichText.Parse(text, bold) : (text, [(text.Length, new(bold))]);
        // Spans store just their end. An empty one, as before a leading tag, adds no glyph.
        var start = 0;
        foreach (var (end, marks) in spans)
        {
            if (marks.Art is not null)
                Glyphs.Add(new Glyph(null, 0, start, ImageEms, default, marks));
            else
                ShapeSpan(start, end, marks);
            start = end;
        }
    }

    public string Plain { get; }
    public List<Glyph> Glyphs { get; } = [];

    public static ShapedText Of(string text, bool bold, bool tags)
    {
        if (cache.TryGetValue((text, bold, tags), out var shaped))
            return shaped;
        if (cache.Count >= CacheLimit)
            cache.Clear();
        return cache[(text, bold, tags)] = new ShapedText(text, bold, tags);
    }

    private void ShapeSpan(int start, int end, TextMarks marks)
    {
        var preferred = marks.Bold ? FontFace.Bold : FontFace.Regular;
        while (start < end)
        {
            if (char.IsControl(Plain[start]))
            {
                // A line break keeps a glyph of no width, because line breaking finds it through
                // its index.
                Glyphs.Add(new Glyph(null, 0, start, Plain[start] == '\t' ? 1 : 0, default, marks));
                start++;
                continue;
            }

            var face = FaceAt(start, preferred, out var length);
            var stop = start + length;
            // Letters of one face are shaped in one go, so that kerning works across them.
            while (stop < end && !char.IsControl(Plain[stop]) && FaceAt(stop, preferred, out length) == face)
                stop += length;
            face.Shape(Plain, start, stop - start, marks, Glyphs);
            start = stop;
        }
    }

    private FontFace FaceAt(int index, FontFace preferred, out int length)
    {
        // A lone surrogate decodes as U+FFFD with length 1, so the caller's loop still moves on.
        Rune.DecodeFromUtf16(Plain.AsSpan(index), out var character, out length);
        return preferred.For(character.Value);
    }
}
