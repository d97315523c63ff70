namespace Fernhollow.Theming;

/// <summary>
/// The words that screens are written in; see docs/screens.md. Each builds an element, and wires a field through an
/// <c>out</c> parameter, whose type decides which behaviour is made: any kind of button, label or list.
/// </summary>
public static partial class Widgets
{
    public static Element Column(params Element?[] children) => Column(Theme.Gap, children);

    public static Element Column(float gap, params Element?[] children) => Line<VerticalLayoutGroup>(gap, children);

    public static Element Row(params Element?[] children) => Row(Theme.Gap, children);

    public static Element Row(float gap, params Element?[] children) => Line<HorizontalLayoutGroup>(gap, children);

    /// <summary>Children over each other; as large as the largest.</summary>
    public static Element Stack(params Element?[] children) =>
        Layer(children).With<StackLayoutGroup>(stack => stack.ChildAlignment = Anchor.MiddleCenter);

    /// <summary>Covers its parent and lays nothing out: its children say where they are.</summary>
    public static Element Layer(params Element?[] children) => new Element().Stretch().With(children);

    /// <summary>
    /// Equal cells, in as many columns as fit unless their number is given. A grid of things dealt out at once, as
    /// rewards, centres a short last line under the others; one to look through, as a collection, keeps it at the left.
    /// </summary>
    public static Element Grid(
        float cellWidth,
        float cellHeight,
        int columns = 0,
        float gap = Theme.Gap,
        bool centred = false
    ) =>
        Layer()
            .With<GridLayoutGroup>(grid =>
            {
                (grid.CellSize, grid.Spacing) = (new Vector2(cellWidth, cellHeight), new Vector2(gap));
                grid.CentresLastLine = centred;
                grid.Constraint = columns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
                (grid.ConstraintCount, grid.ChildAlignment) = (columns, Anchor.UpperCenter);
            });

    /// <summary>Takes up what room is left in a row or a column.</summary>
    public static Element Spacer() => new Element("Spacer").Grow();

    public static Element Space(float size) => new Element("Space").Size(size);

    /// <summary>A new instance of another view, wired to a field.</summary>
    public static Element Use<T>(out T view)
        where T : Behaviour, new() => Use(new T(), out view);

    public static Element Use<T>(T made, out T view)
        where T : Behaviour => (view = made).Element;

    /// <summary>The translation of a term, dark for parchment, centred; it wraps, and shrinks when it must.</summary>
    public static Element Text(string term) => Text(term, out Label _);

    public static Element Text<T>(out T text)
        where T : Behaviour, new() => Text(null, out text);

    public static Element Text<T>(string? term, out T text)
        where T : Behaviour, new()
    {
        text = new T();
        var element = new Element(term ?? "Text").Stretch();
        var label = element.Add(text as Label ?? new Label());
        label.Style = new TextStyle(Theme.BodyText, Theme.Ink);
        (label.MinFontSize, label.Wrap, label.Term) = (Theme.SmallestText, true, term);
        if (text != label)
            element.Add(text);
        return element;
    }

    /// <summary>A text that needs no translation, such as a number or a sign.</summary>
    public static Element Literal(string text) => Text(out Label _).With<Label>(label => label.Text = text);

    public static Element Icon(string? art, float size = 20) => Picture(art).Size(size);

    public static Element Icon(out Image image, float size = 20) => Icon(null, size).As(out image);

    /// <summary>Art that keeps its proportions in whatever room it gets; by default, its natural size.</summary>
    public static Element Picture(string? art)
    {
        var image = new Image
        {
            Shape = null,
            PreserveAspect = true,
            RaycastTarget = false,
        };
        image.SetArt(art);
        image.SetNativeSize();
        return image.Element.Named(art ?? "Picture");
    }

    public static Element Picture(out Image image) => Picture(null).As(out image);

    /// <summary>Art stretched over the whole parent; it keeps the pointer from what lies behind.</summary>
    public static Element Backdrop(string? art) =>
        Picture(art).Fill().With<Image>(image => (image.PreserveAspect, image.RaycastTarget) = (false, true));

    public static Element Box(Shape shape) => Layer().On(shape);

    private static Element Line<T>(float gap, Element?[] children)
        where T : LinearLayoutGroup, new() =>
        Layer(children)
            .With<T>(line => (line.Spacing, line.StretchItems, line.ChildAlignment) = (gap, true, Anchor.MiddleCenter));
}
