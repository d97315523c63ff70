namespace Fernhollow.Theming;

/// <summary>Fluent looks. Those for type apply to every text in the element, so they can be said once for a group.</summary>
public static class Styling
{
    public static Element Font(this Element element, float size) => element.Texts(label => label.FontSize = size);

    public static Element Small(this Element element) => element.Font(Theme.SmallText);

    public static Element Heading(this Element element) => element.Font(Theme.HeadingText);

    /// <summary>The lighter weight, for paragraphs.</summary>
    public static Element Prose(this Element element) => element.Texts(label => label.Bold = false);

    /// <summary>White with a dark outline, for text on pictures.</summary>
    public static Element Outlined(this Element element) => element.Texts(Outline);

    /// <summary>Large, golden and outlined: a victory, a new hero.</summary>
    public static Element Golden(this Element element) =>
        element
            .Outlined()
            .Font(Theme.HugeText)
            .Texts(label => (label.Color, label.Gradient) = (Tone.Gold.Light, Tone.Amber.Dark));

    public static Element Upper(this Element element) => element.Texts(label => label.Case = TextCase.Upper);

    /// <summary>Shrinks instead of wrapping.</summary>
    public static Element OneLine(this Element element) => element.Texts(label => label.Wrap = false);

    /// <summary>For text from outside: tags in it are shown, not applied.</summary>
    public static Element NoTags(this Element element) => element.Texts(label => label.RichText = false);

    /// <summary>Colours its own text or image with one of the theme's colours.</summary>
    public static Element Tint(this Element element, Color color)
    {
        element.Get<Graphic>()!.Color = color;
        return element;
    }

    /// <summary>Puts a shape behind its children.</summary>
    public static Element On(this Element element, Shape shape) => element.With<Image>(image => image.Shape = shape);

    public static Element Shadowed(this Element element, float drop = 2.5f) =>
        element.With<Shadow>(shadow => shadow.Offset = new Vector2(0, -drop));

    /// <summary>Eases in each time it is shown.</summary>
    public static Element PopsIn(this Element element) => element.As(out PopIn _);

    /// <summary>Makes any element a button that swells under the pointer and sinks when pressed.</summary>
    public static Element Tappable<T>(this Element element, out T button)
        where T : Button, new()
    {
        var face = element.Get<Graphic>() ?? element.Add(new Image { Shape = null });
        face.RaycastTarget = true;
        element.As(out button).Add<TouchSkin>();
        button.TargetGraphic = face;
        return element;
    }

    /// <summary>Repaints a themed button.</summary>
    public static void SetTone(this Button button, Tone tone) => button.Get<ButtonSkin>()?.SetTone(tone);

    /// <summary>Turns the texts in it into those of a button or a tag, keeping any size or colour that they were given.</summary>
    internal static Element Captioned(this Element element, float size) =>
        element
            .OneLine()
            .Outlined()
            .Texts(label => label.FontSize = label.FontSize == Theme.BodyText ? size : label.FontSize);

    private static void Outline(Label label) =>
        (label.Color, label.Outline) = (label.Color == Theme.Ink ? Theme.Light : label.Color, Theme.Outline);

    private static Element Texts(this Element element, Action<Label> restyle)
    {
        foreach (var label in element.AllInChildren<Label>(includeInactive: true))
            restyle(label);
        return element;
    }
}
