using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>A text on an element: either a given one, or the translation of a term, which then follows the language.</summary>
public class Label : Graphic, ILayoutSize
{
    private const float ShrinkStep = 0.5f;

    // Capitals and descenders leave this much of a line's height unused.
    private const float LineSlackEms = 0.25f;

    private static readonly TextBlock ruler = new();

    private readonly TextBlock block = new();
    private string text = "";
    private string[] arguments = [];
    private bool followsTerm;

    [NotCopied]
    private Rect? setIn;

    // What the text asks of a layout, kept until the text or its setting changes: a layout asks several times a pass.
    [NotCopied]
    private float? preferredWidth;

    [NotCopied]
    private (float Width, float Height)? heightFor;

    public Label() => RaycastTarget = false;

    /// <summary>Setting it stops the label from following its term.</summary>
    public string Text
    {
        get => text;
        set
        {
            followsTerm = false;
            Change(ref text, value ?? "");
        }
    }

    public string? Term
    {
        get;
        set
        {
            field = value;
            SetArguments();
        }
    }

    public TextCase Case
    {
        get;
        set
        {
            field = value;
            Translate();
        }
    }

    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 12;

    /// <summary>When above zero, a text that does not fit is set smaller, down to this size.</summary>
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    }

    public bool Bold
    {
        get;
        set => Change(ref field, value);
    } = true;

    public Anchor Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.MiddleCenter;

    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Turn it off for text from outside, so that its angle brackets are shown as they are.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    public Color Outline { get; set; }

    /// <summary>The colour that the letters shade into towards their foot.</summary>
    public Color? Gradient { get; set; }

    public TextStyle Style
    {
        get =>
            new(FontSize, Color)
            {
                Bold = Bold,
                Outline = Outline,
                Gradient = Gradient,
            };
        set =>
            (FontSize, Color, Bold, Outline, Gradient) = (
                value.Size,
                value.Color,
                value.Bold,
                value.Outline,
                value.Gradient
            );
    }

    public float PreferredWidth =>
        preferredWidth ??= ruler.Set(text, Style, default, Alignment, wrap: false, RichText).Bounds.Width;
    public float PreferredHeight => PreferredHeightFor(Element.Width);
    public float LineHeight => Block.Style.Size * TextBlock.LineSpacing;
    public int LineCount => Block.LineCount;

    /// <summary>What the text covers, in the element's space.</summary>
    public Rect TextBounds => Block.Bounds;

    /// <summary>The text does not fit its rectangle, even shrunk.</summary>
    public bool Overflows => !Fits(Block);

    private TextBlock Block
    {
        get
        {
            var box = Element.Rect;
            if (setIn == box)
                return block;
            setIn = box;
            var style = Style;
            while (
                !Fits(block.Set(text, style, box, Alignment, Wrap, RichText))
                && MinFontSize > 0
                && style.Size > MinFontSize
            )
                style = style with { Size = MathF.Max(MinFontSize, style.Size - ShrinkStep) };
            return block;
        }
    }

    /// <summary>Shows the term with these parameters filled in.</summary>
    public void SetArguments(params string[] values)
    {
        (arguments, followsTerm) = (values, true);
        Translate();
    }

    public float PreferredHeightFor(float width)
    {
        if (heightFor is { } known && known.Width == width)
            return known.Height;
        var height = ruler
            .Set(text, Style, new Rect(0, 0, width, 0), Alignment, Wrap && width > 0, RichText)
            .Bounds.Height;
        heightFor = (width, height);
        return height;
    }

    public Vector2 CaretPosition(int index) => Block.CaretPosition(index);

    public int IndexAt(Vector2 localPoint) => Block.IndexAt(localPoint);

    /// <summary>Where the character of that index of the text without its tags stands, in the element's space.</summary>
    public Vector2? GlyphCentre(int index) => Block.GlyphCentre(index);

    SizeHint ILayoutSize.Measure(Axis axis)
    {
        if (axis == Axis.Vertical)
            return new(FontSize * TextBlock.LineSpacing, PreferredHeight);
        var width = PreferredWidth;
        return new(Wrap || MinFontSize <= 0 ? 0 : width * MathF.Min(1, MinFontSize / FontSize), width);
    }

    protected internal override bool MayShowIn(Rect clip) =>
        text != "" && (base.MayShowIn(clip) || TextBounds.Transform(Owner.LocalToWorld).Overlaps(clip));

    protected override void Draw(SKCanvas canvas, in Look look)
    {
        var set = Block;
        var untinted = look with { Tint = Color.White };
        set.Style = set.Style with
        {
            Color = Shade(Color.White, look),
            Outline = Shade(Outline, untinted),
            Gradient = Gradient is { } foot ? Shade(foot, untinted) : null,
        };
        set.Draw(canvas);
    }

    protected internal override void OnEnable()
    {
        Localization.Followers.Add(this);
        Translate();
        Layout.MarkDirty(Element);
    }

    protected internal override void OnDisable() => Localization.Followers.Remove(this);

    internal void Translate()
    {
        if (followsTerm && !string.IsNullOrEmpty(Term))
            Change(ref text, Localization.Get(Term, Case, null, arguments));
    }

    private bool Fits(TextBlock set) =>
        !set.SplitsWord
        && set.Bounds.Width <= Element.Width + 0.1f
        && set.Bounds.Height <= Element.Height + set.Style.Size * LineSlackEms;

    private void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        (slot, setIn, preferredWidth, heightFor) = (value, null, null, null);
        if (IsActiveAndEnabled)
            Layout.MarkDirty(Element);
    }
}
