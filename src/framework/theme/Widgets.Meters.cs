namespace Fernhollow.Theming;

public static partial class Widgets
{
    /// <summary>A progress bar, green unless told otherwise; set the fill's <see cref="Image.FillAmount"/>.</summary>
    public static Element Bar(out Image fill, Tone? tone = null, Element? caption = null) =>
        Box(BarBack)
            .With(BarFill((tone ?? Tone.Green).Fill(Shape.Round)).As(out fill), caption?.Captioned(9).Fill())
            .Height(14);

    /// <summary>
    /// The same bar with its fill as the one item of a padded row, for a view that gives the fill its width itself:
    /// the room for it is the bar's width less the row's padding.
    /// </summary>
    public static Element Bar(out LayoutElement fill, out LayoutGroup inset, Tone? tone = null, Element? caption = null)
    {
        var bar = Row(
                0,
                Box((tone ?? Tone.Green).Fill(Shape.Round)).With<LayoutElement>(width => width.PreferredWidth = 0)
            )
            .Pad(BarInset)
            .Left()
            .On(BarBack)
            .With(caption?.Captioned(9).Fill())
            .Height(14);
        (fill, inset) = (bar.Children[0].Get<LayoutElement>()!, bar.Get<LayoutGroup>()!);
        return bar;
    }

    /// <summary>Adds a paler fill behind a bar's own, for what an action would bring it to.</summary>
    public static Element Previewed(this Element bar, out Image preview)
    {
        bar.AddChild(BarFill(new Shape(Theme.BarPreview, Shape.Round)).As(out preview)).SetAsFirstSibling();
        return bar;
    }

    /// <summary>An amount on a dark capsule, with its icon over the left end.</summary>
    public static Element Pill(Element icon, Element amount, Element? button = null) =>
        Row(
                2,
                Box(new Shape(Theme.Shade, Shape.Round)).Fill((5, 1, 1, 1)),
                icon,
                amount.Captioned(12).Grow(),
                button ?? Space(6)
            )
            .Height(22)
            .MinWidth(button is null ? 62 : 84);

    /// <summary>The green plus at the end of a pill.</summary>
    public static Element PlusButton<T>(out T button)
        where T : Button, new() =>
        Layer(Box(Tone.Green.Outlined(5)).Fill(3), Picture("icons/ui/plus").Fill(5.5f))
            .Size(Theme.SmallestControl)
            .Tappable(out button)
            .Named("plus");

    /// <summary>The red dot that asks for attention, on the top right corner of its parent.</summary>
    public static Element Dot() => Icon("icons/ui/dot", 13).CenterAt(Anchor.UpperRight, -5, -5);

    /// <summary>A short number or word on a small plate, wooden unless told otherwise.</summary>
    public static Element Badge(Caption caption, Tone? tone = null) =>
        Row(2, caption.Element.Captioned(9))
            .Pad((4, 0))
            .On((tone ?? Tone.Wood).Outlined(5))
            .With<Image>(plate => plate.RaycastTarget = false)
            .Height(14)
            .MinWidth(16);

    /// <summary>An icon with its amount beside it.</summary>
    public static Element IconText(Element icon, Element text) => Row(3, icon, text.OneLine());

    public static Element Spinner(float size = 28) => Icon("icons/ui/spinner", size).As(out Spin _);

    private const float BarInset = 1.8f;
    private static readonly Shape BarBack = new(Theme.Outline, Shape.Round);

    private static Element BarFill(Shape shape) => Box(shape).Fill(BarInset).With<Image>(fill => fill.FillAmount = 0);
}
