namespace Fernhollow.Theming;

public static partial class Widgets
{
    /// <summary>A whole screen: a framed column in the middle of a dimmed game, as large as its content.</summary>
    public static Element Dialog(Caption title, params Element?[] content) => Layer(Scrim(), Window(title, content));

    public static Element Dialog<T>(Caption title, out T close, params Element?[] content)
        where T : Button, new() => Layer(Scrim(), Window(title, content).With(CornerClose(out close)));

    /// <summary>A whole screen: a framed column of 557 x 278 units that takes nearly all of it.</summary>
    public static Element Page<T>(Caption title, out T close, params Element?[] content)
        where T : Button, new() =>
        Layer(
            Scrim(),
            Window(title, content).Size(597, 320).At(Anchor.MiddleCenter, 0, -6).With(CornerClose(out close))
        );

    /// <summary>The frame and ribbon of a dialog, without the dimming.</summary>
    public static Element Window(Caption title, params Element?[] content) =>
        Framed(Line<WindowLayout>(8, content))
            .Pad((20, 26, 20, 16))
            .With(Ribbon(title).CenterAt(Anchor.UpperCenter, 0, 1.5f))
            .At(Anchor.MiddleCenter, 0, -6)
            .PopsIn();

    /// <summary>A column on parchment in a wooden frame.</summary>
    public static Element Frame(params Element?[] content) => Framed(Column(content)).Pad(16);

    /// <summary>A column on fresh parchment over a window's page, under its ribbon. It starts hidden and transparent.</summary>
    public static Element PageCover(params Element?[] content) =>
        Column(8, content)
            .Pad(16)
            .On(Tone.Parchment.Fill(7))
            .Fill((9, 18, 9, 9))
            .With<CanvasGroup>(group => group.Alpha = 0)
            .Hidden();

    /// <summary>Dims the game and keeps the pointer from it.</summary>
    public static Element Scrim() => Box(new Shape(Theme.Scrim)).Fill().Named("Scrim");

    /// <summary>Makes a button of the dimming around a dialog.</summary>
    public static Element ClosedByScrim<T>(this Element dialog, out T close)
        where T : Button, new()
    {
        ((Element)dialog.Children[0]).As(out close);
        return dialog;
    }

    public static Element Ribbon(Caption title)
    {
        Element Tail(Anchor side, float outwards)
        {
            var tail = Picture("ui/ribbon-tail").CenterAt(side, outwards * 5.5f, -4);
            tail.LocalScale = new Vector2(-outwards, 1);
            return tail;
        }

        var band = Row(title.Element.Captioned(Theme.TitleText)).Pad((18, 0)).On(Tone.Red.Outlined(5));
        return Stack(Tail(Anchor.MiddleLeft, -1), Tail(Anchor.MiddleRight, 1), band)
            .MinWidth(175)
            .Height(31)
            .Named("Ribbon");
    }

    /// <summary>A column on a darker patch of the parchment.</summary>
    public static Element Panel(params Element?[] content) => Column(content).Pad(8).On(new Shape(Theme.Inset, 6));

    /// <summary>A column on a dark pane, for use over pictures. Its texts are outlined.</summary>
    public static Element DarkPanel(params Element?[] content) =>
        Column(content).Pad(8).On(new Shape(Theme.Shade, 8)).Outlined();

    /// <summary>A raised, outlined column: one offer, quest or rival.</summary>
    public static Element Card(params Element?[] content) =>
        Column(4, content).Pad(7).On(Tone.Parchment.Outlined(7) with { Top = Theme.Paper }).Shadowed();

    public static Element Card(Tone tone, params Element?[] content) => Card(content).On(tone.Outlined(7)).Outlined();

    /// <summary>A coloured window with a light in it, in which a hero or a prize is shown off. It lays nothing out.</summary>
    public static Element Showcase(Tone tone, params Element?[] content) =>
        Box(tone.Outlined(7)).With(Glow().Fill(2).Tint(Color.White.WithAlpha(0.6f))).With(content);

    /// <summary>A painted scene behind its siblings: cropped to cover the parent, rounded and outlined.</summary>
    /// <param name="aspect">The art's width over its height.</param>
    public static Element Scenery(out Image image, float aspect = 470f / 150) =>
        Box(Tone.Wood.Outlined(7))
            .Fill()
            .With(
                Layer(
                        Picture(out image)
                            .With<AspectRatioFitter>(fitter =>
                                (fitter.Mode, fitter.Ratio) = (AspectMode.EnvelopeParent, aspect)
                            )
                    )
                    .Fill(1.5f)
                    .Clip(5.5f)
            );

    public static Element Glow() => Picture("ui/glow");

    public const float HollowRadius = 7;

    /// <summary>The hollow in which a card would stand. It lays nothing out.</summary>
    public static Element Hollow(params Element?[] content) => Box(new Shape(Theme.Inset, HollowRadius)).With(content);

    /// <summary>One line of a table; give every other one <paramref name="faint"/>.</summary>
    public static Element Strip(bool faint, params Element?[] cells) =>
        Row(cells).Pad((10, 0)).MinHeight(22).On(new Shape(faint ? Theme.FaintInset : Theme.Inset, 5));

    /// <summary>A strip with a name on the left and the rest on the right.</summary>
    public static Element NamedRow(Caption name, params Element?[] values) =>
        Strip(faint: false, [name.Element.Left().Grow().Tint(Theme.SoftInk), .. values]);

    public static Element Divider() => Box(new Shape(Theme.Inset.WithAlpha(0.4f), Shape.Round)).Height(1.5f);

    /// <summary>The wooden plank along the foot of the screen.</summary>
    public static Element Shelf(float height = 30) =>
        Box(Tone.Wood.Outlined(0))
            .AlongBottom(height + 2, (-2, 0, -2, -2))
            .With(Box(new Shape(Color.White.WithAlpha(0.2f))).AlongTop(1.5f, (0, 2, 0, 0)));

    private static Element Framed(Element column)
    {
        column.On(Tone.Wood.Outlined(13)).Shadowed(6);
        column.AddChild(Box(Tone.Parchment.Outlined(8)).Fill(8)).SetAsFirstSibling();
        return column;
    }

    /// <summary>The close button on the corner of a window.</summary>
    public static Element CornerClose<T>(out T close)
        where T : Button, new() => CloseButton(out close).CenterAt(Anchor.UpperRight, -11, -4);
}
