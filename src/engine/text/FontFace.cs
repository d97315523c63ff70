/*
 * Holds one typeface as a Skia font for drawing and a HarfBuzz font for shaping, both from the
 * same data so that glyph ids agree. For chooses a face for a character, Shape appends glyphs
 * measured in ems, and At later gives the sized font that draws them. The buffer and the fallback
 * tables are static and unlocked, so shaping belongs on one thread.
 */
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Fernhollow.Engine.Ui;

/// <summary>A typeface ready for shaping and drawing: the game's two weights, or a system font standing in for them.</summary>
internal sealed class FontFace
{
    /// <summary>
    /// A null is stored too, so a character that the system cannot match is searched for once.
    /// </summary>
    private static readonly Dictionary<int, FontFace?> fallbackByCharacter = [];
    /// <summary>
    /// One face for a family lets neighbouring fallback characters compare equal and be shaped
    /// together.
    /// </summary>
    private static readonly Dictionary<string, FontFace> fallbackByFamily = [];
    private static readonly Buffer buffer = new();

    // Without ligatures a caret can stand between any two letters.
    private static readonly Feature[] features = [Feature.Parse("-liga")];

    private readonly SKFont font;
    private readonly Font shaper;
    private readonly float unitsPerEm;

    private FontFace(SKTypeface typeface)
    {
        // Without hinting and with linear metrics, widths grow in proportion to size, which
        // advances kept in ems rely on.
        font = new SKFont(typeface)
        {
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Hinting = SKFontHinting.None,
        };
        // HarfBuzz counts references, so the shaper keeps the face and its data after these two
        // are disposed.
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        unitsPerEm = face.UnitsPerEm;
        shaper = new Font(face);
        shaper.SetFunctionsOpenType();
    }

    public static FontFace Regular => field ??= Bundled("Roboto-Medium.ttf");
    public static FontFace Bold => field ??= Bundled("Roboto-Black.ttf");

    /// <summary>This face if it has the character, else a system font that does, else this face after all.</summary>
    public FontFace For(int character)
    {
        if (character < 0x7F || character is >= 0x200B and <= 0x206F || font.ContainsGlyph(character))
            return this;
        if (!fallbackByCharacter.TryGetValue(character, out var fallback))
            fallbackByCharacter[character] = fallback = FromSystem(character);
        return fallback ?? this;
    }

    /// <summary>A shared font object; it holds until the next call.</summary>
    public SKFont At(float size)
    {
        font.Size = size;
        return font;
    }

    public void Shape(string text, int start, int length, TextMarks marks, List<Glyph> glyphs)
    {
        buffer.ClearContents();
        // The whole string goes in with a range, so clusters are indices into it and not into the
        // range.
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, features);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            // HarfBuzz answers in font units with y up, while Skia draws with y down. At 2048
            // units per em, an advance of 1024 becomes 0.5.
            var offset = new SKPoint(places[i].XOffset / unitsPerEm, -places[i].YOffset / unitsPerEm);
            var advance = places[i].XAdvance / unitsPerEm;
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset, marks));
        }
    }

    private static FontFace Bundled(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        return new FontFace(SKTypeface.FromFile(path) ?? throw new FileNotFoundException("A font is missing.", path));
    }

    private static FontFace? FromSystem(int character)
    {
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, character) is not { } typeface)
            return null;
        if (!fallbackByFamily.TryGetValue(typeface.FamilyName, out var face))
            fallbackByFamily[typeface.FamilyName] = face = new FontFace(typeface);
        return face;
    }
}
