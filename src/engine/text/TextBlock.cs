namespace Fernhollow.Engine.Ui;

/// <summary>A text broken into lines and placed in a box. It draws on any canvas whose y points up.</summary>
public sealed partial class TextBlock
{
    /// <summary>The height of a line, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    // Puts the middle of the capitals at the middle of the line.
    private const float Ascent = 0.955f;
    private const float Tolerance = 0.05f;
    private const int MaxUnitLength = 3;

    private readonly List<Line> lines = [];
    private ShapedText? shaped;
    private Rect box;
    private Vector2 alignment;
    private float fontSize;

    /// <summary>What the lines cover, in the space of the box.</summary>
    public Rect Bounds { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>A word was too long for the box and was split.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>Sets one unwrapped text about the origin.</summary>
    public TextBlock Set(string text, in TextStyle style, Anchor alignment = Anchor.MiddleCenter) =>
        Set(text, style, default, alignment, wrap: false, tags: true);

    public TextBlock Set(string text, in TextStyle style, Rect box, Anchor alignment, bool wrap, bool tags)
    {
        shaped = ShapedText.Of(text, style.Bold, tags);
        (this.box, this.alignment, fontSize) = (box, alignment.ToPoint(), style.Size);
        Style = style;
        BreakLines(shaped, wrap ? box.Width + Tolerance : float.MaxValue);

        float width = 0,
            height = 0;
        foreach (var line in lines)
            (width, height) = (MathF.Max(width, line.Width), height + line.Height);
        Bounds = new Rect(LeftOf(width), box.Y + (box.Height - height) * this.alignment.Y, width, height);
        ReleaseRuns();
        return this;
    }

    /// <summary>Where a caret before the character of that index stands: its x, and the middle of its line.</summary>
    public Vector2 CaretPosition(int index)
    {
        var top = Bounds.Y + Bounds.Height;
        for (var row = 0; row < lines.Count; row++)
        {
            var line = lines[row];
            if (row == lines.Count - 1 || index < IndexOf(line.End))
            {
                var x = LeftOf(line.Width);
                for (var i = line.Start; i < line.End && IndexOf(i) < index; i++)
                    x += AdvanceOf(i);
                return new Vector2(x, top - line.Height / 2);
            }
            top -= line.Height;
        }
        return default;
    }

    /// <summary>The middle of the character of that index as it is drawn, or null when no line holds it.</summary>
    public Vector2? GlyphCentre(int index)
    {
        var top = Bounds.Y + Bounds.Height;
        foreach (var line in lines)
        {
            var x = LeftOf(line.Width);
            for (var i = line.Start; i < line.End; i++)
            {
                if (IndexOf(i) == index)
                {
                    // As an inline picture stands on its line: its middle at the middle of the capitals.
                    var size = shaped!.Glyphs[i].SizeAt(fontSize);
                    return new(x + AdvanceOf(i) / 2, top - line.Size * Ascent + size * (Ascent - LineSpacing / 2));
                }
                x += AdvanceOf(i);
            }
            top -= line.Height;
        }
        return null;
    }

    /// <summary>The index of the caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        if (lines.Count == 0)
            return 0;
        var row = 0;
        for (var foot = Bounds.Y + Bounds.Height - lines[0].Height; row < lines.Count - 1 && point.Y < foot; )
            foot -= lines[++row].Height;

        var line = lines[row];
        var last = row == lines.Count - 1 ? line.End : line.End - 1;
        var (i, x) = (line.Start, LeftOf(line.Width));
        for (; i < last && x + AdvanceOf(i) / 2 < point.X; i++)
            x += AdvanceOf(i);
        return IndexOf(i);
    }

    private float LeftOf(float width) => box.X + (box.Width - width) * alignment.X;

    private int IndexOf(int glyph) => glyph < shaped!.Glyphs.Count ? shaped.Glyphs[glyph].Index : shaped.Plain.Length;

    private float AdvanceOf(int glyph) => shaped!.Glyphs[glyph].Advance * shaped.Glyphs[glyph].SizeAt(fontSize);

    private void BreakLines(ShapedText text, float limit)
    {
        lines.Clear();
        SplitsWord = false;
        int start = 0,
            afterGap = 0;
        var x = 0f;
        for (var i = 0; i < text.Glyphs.Count; i++)
        {
            var character = text.Plain[IndexOf(i)];
            x += AdvanceOf(i);
            if (character == '\n')
                EndLine(i + 1);
            else if (x > limit && character != ' ' && i > start)
            {
                SplitsWord |= afterGap <= start;
                EndLine(afterGap > start ? afterGap : i);
                i = start - 1;
            }
            else if (character is ' ' or '-' or (>= '\u2E80' and <= '\u9FFF') && !HoldsUnit(i))
                afterGap = i + 1;
        }
        EndLine(text.Glyphs.Count);

        // A number keeps the short word after it, as in "4 s." or "2 963": neither is left alone on a line.
        bool HoldsUnit(int gap)
        {
            if (text.Plain[IndexOf(gap)] != ' ' || gap == 0 || !char.IsDigit(text.Plain[IndexOf(gap - 1)]))
                return false;
            var end = gap + 1;
            while (end < text.Glyphs.Count && text.Plain[IndexOf(end)] is not (' ' or '\n'))
                end++;
            return end > gap + 1 && end - gap - 1 <= MaxUnitLength;
        }

        void EndLine(int end)
        {
            float width = 0,
                run = 0,
                size = start == end ? fontSize : 0;
            for (var i = start; i < end; i++)
            {
                run += AdvanceOf(i);
                size = MathF.Max(size, text.Glyphs[i].SizeAt(fontSize));
                if (text.Plain[IndexOf(i)] != ' ')
                    width = run;
            }
            lines.Add(new Line(start, end, width, size));
            (start, x) = (end, 0);
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Size)
    {
        public float Height => Size * LineSpacing;
    }
}
