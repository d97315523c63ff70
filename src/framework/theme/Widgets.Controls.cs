/*
 * Assembles the controls a player operates from plain elements: switches, check boxes, sliders,
 * fields and scrolling views. A builder creates the behaviour of the caller's type on the root,
 * then hands it the parts it drives, such as a label, a fill or a target graphic. The scrolling
 * builders share Viewport for the clipped window and the thumb, and attach the content themselves.
 * DropdownField builds no list: it passes OptionList on as a function, which makes the rows and
 * puts them in a Scroll.
 */
namespace Fernhollow.Theming;

public static partial class Widgets
{
    public static Element Switch<T>(out T toggle)
        where T : Toggle, new()
    {
        var knob = Box(Tone.Parchment.Outlined(Shape.Round) with { Top = Theme.Paper }).Size(Theme.SmallestControl - 2);
        var root = Layer(Layer().Fill((1, 3)).As(out Image track), knob)
            .Size(42, Theme.SmallestControl)
            .Tappable(out toggle);
        root.Add(new SwitchSkin { Track = track, Knob = knob });
        return root;
    }

    public static Element SwitchRow<T>(Caption name, out T toggle)
        where T : Toggle, new() => NamedRow(name, Switch(out toggle).Named(name.Element.Name)).MinHeight(28);

    public static Element CheckBox<T>(out T toggle)
        where T : Toggle, new()
    {
        var root = Layer(Box(FieldShape).Fill(2), Picture("icons/ui/check").Fill().Hidden().As(out Element tick));
        root.Size(Theme.SmallestControl).Tappable(out toggle);
        // The tick starts hidden, and the bool that Shown passes goes straight to SetActive.
        toggle.Shown += tick.SetActive;
        return root;
    }

    public static Element SliderBar<T>(out T slider)
        where T : Slider, new()
    {
        var fill = Box(Tone.Green.Fill(Shape.Round));
        var handle = Box(Tone.Amber.Outlined(Shape.Round)).Size(18);
        var track = Box(new Shape(Theme.Outline, Shape.Round)).Fill((7, 6)).With(Layer(fill, handle).Fill(1.8f));
        // The Image without a shape draws nothing, yet spans the full height of the control around
        // the thinner track.
        var root = Layer(track)
            .With<Image>(area => area.Shape = null)
            .Height(Theme.SmallestControl)
            .MinWidth(80)
            .As(out slider);
        (slider.Fill, slider.Handle, slider.TargetGraphic) = (fill, handle, handle.Get<Image>());
        // The skin's OnCreate looks up the Control on its own element, so the slider has to be
        // there first. What lights up is the target graphic, here the handle.
        return root.As(out HoverSkin _);
    }

    /// <summary>One line to type in; the hint shows while it is empty.</summary>
    public static Element TextField<T>(string? hint, out T field)
        where T : InputField, new()
    {
        var lines = Layer(
            Text(hint, out Label placeholder).Left().Prose().Tint(Theme.FaintInk),
            Text(out Label label).Left().NoTags()
        );
        // Replaces the Theme.SmallestText that Text has just set.
        label.MinFontSize = 0;
        var root = Box(FieldShape).With(lines.OneLine().Fill((8, 2)).Clip()).Height(28).MinWidth(80).As(out field);
        (field.Label, field.Placeholder, field.TargetGraphic) = (label, placeholder, root.Get<Image>());
        return root.As(out HoverSkin _).Named(hint ?? "field");
    }

    public static Element DropdownField<T>(out T dropdown)
        where T : Dropdown, new()
    {
        var face = Row(Text(out Label caption).Left().OneLine().Grow(), Icon("icons/ui/down", 14)).Pad((8, 0));
        var root = Stack(face).On(FieldShape).Height(28).MinWidth(110).As(out dropdown);
        (dropdown.Caption, dropdown.TargetGraphic, dropdown.BuildList) = (caption, root.Get<Image>(), OptionList);
        return root.As(out HoverSkin _);
    }

    /// <summary>Scrolls one element, usually a column or a grid, up and down. In a row or a column it takes the room left.</summary>
    public static Element Scroll(Element content) => Scroll(out ScrollView _, content);

    public static Element Scroll<T>(out T view, Element content)
        where T : ScrollView, new() => Scrolling(out view, content, Axis.Vertical);

    public static Element ScrollAcross<T>(out T view, Element content)
        where T : ScrollView, new() => Scrolling(out view, content, Axis.Horizontal);

    /// <summary>A list of any length that keeps only the cells in sight.</summary>
    public static Element ScrollList<T>(out T list, bool horizontal = false, float gap = 4)
        where T : VirtualList, new()
    {
        var root = Viewport(out list, out var window);
        // A virtual list brings its own Content, which only moves into the window; Scrolling has
        // to make one.
        list.Content.SetParent(window);
        (list.IsHorizontal, list.Spacing) = (horizontal, gap);
        list.PaddingStart = list.PaddingEnd = list.PaddingAcross = ScrollMargin;
        return root;
    }

    /// <summary>The room inside a viewport, on every side, for the outlines and shadows of what it holds.</summary>
    public const float ScrollMargin = 3;

    private static Shape FieldShape => new(Theme.Paper, 6) { Outline = Theme.Outline };

    private static Element Scrolling<T>(out T view, Element content, Axis axis)
        where T : ScrollView, new()
    {
        var root = Viewport(out view, out var window);
        var vertical = axis == Axis.Vertical;
        view.Content = window.AddChild(Stack(content).Pad(ScrollMargin));
        // The content takes its own size along the scrolled axis and the window's across it.
        // Vertical anchors (0, 1) to (1, 1) span the top edge, horizontal ones (0, 0) to (0, 1)
        // the left edge. With the pivot at the top left, growing content extends down or to the
        // right.
        view.Content.With<ContentSizeFitter>(fitter => (fitter.Horizontal, fitter.Vertical) = (!vertical, vertical));
        (view.Content.AnchorMin, view.Content.AnchorMax) = vertical
            ? (Vector2.UnitY, Vector2.One)
            : (Vector2.Zero, Vector2.UnitY);
        (view.Content.Pivot, view.Horizontal, view.Vertical) = (Vector2.UnitY, !vertical, vertical);
        return root;
    }

    private static Element Viewport<T>(out T view, out Element window)
        where T : ScrollView, new()
    {
        window = Layer().Clip();
        // A sibling of the window, not its child: ScrollThumb sets it 2.5 units past the edge,
        // where the window would clip it.
        var thumb = Box(new Shape(Theme.FaintInk.WithAlpha(0.7f), Shape.Round)).Untouchable().Hidden();
        var root = Layer(window, thumb).With<Image>(area => area.Shape = null).Grow().As(out view);
        // ScrollThumb finds the ScrollView on this element when created, so it follows As. It
        // measures Content on each Scrolled, so callers attach that straight after.
        root.Add(new ScrollThumb { Thumb = thumb });
        return root;
    }

    private const float OptionRowHeight = 24;
    private const int MostOptionRows = 6;

    /// <summary>
    /// Returns one button per option, in the order of the options.
    /// </summary>
    private static (Element, IReadOnlyList<Button>) OptionList(IReadOnlyList<string> options)
    {
        // ToList matters: the rows are walked several times, and a lazy query would build new
        // elements each time.
        var rows = options
            .Select((option, i) => Strip(i % 2 == 1, Literal(option).Left().Grow()).Height(OptionRowHeight - 2))
            .ToList();
        var buttons = rows.Select(row => row.Add(new Button { TargetGraphic = row.Get<Image>() })).ToList();
        rows.ForEach(row => row.Add<HoverSkin>());

        var height = OptionListHeight(options.Count);
        var list = Box(FieldShape).Shadowed().With(Scroll(Column(2, [.. rows])).Fill(1));
        // The negative bottom inset hangs the list 3 units below its parent's lower edge. Four
        // options give a height of 102 and an inset of -105.
        list.AlongBottom(height, (0, 0, 0, -height - 3)).Add(new ShownOptions(rows));
        return (list, buttons);
    }

    /// <summary>
    /// Three rows of 22 with two gaps of 2 make 70; the scroll margins add 6 and the list's inner
    /// edge 2, which is 78, or 3 * 24 + 6. From six rows on it stays at 150 and the rest scrolls.
    /// </summary>
    private static float OptionListHeight(int rows) =>
        Math.Min(rows, MostOptionRows) * OptionRowHeight + 2 * ScrollMargin;

    /// <summary>An opened list stays as tall as the options it shows, so that one its owner hides leaves no gap.</summary>
    private sealed class ShownOptions(List<Element> rows) : Behaviour
    {
        protected override void OnLateUpdate()
        {
            var height = OptionListHeight(rows.Count(row => row.ActiveSelf));
            // Exact comparison works because equal counts give the same float, so nothing is
            // written until the count changes. Height and position change together: from six rows
            // to two, 150 becomes 54 and Y goes from -153 to -57, which keeps the top edge in
            // place.
            if (Element.SizeDelta.Y != height)
                (Element.SizeDelta, Element.AnchoredPosition) = (
                    Element.SizeDelta with
                    {
                        Y = height,
                    },
                    Element.AnchoredPosition with
                    {
                        Y = -height - 3,
                    }
                );
        }
    }
}
