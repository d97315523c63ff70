namespace Fernhollow.Theming;

public static partial class Widgets
{
    /// <summary>The one main action of a screen. More content, such as an icon and a price, follows the caption.</summary>
    public static Element MainButton<T>(Caption caption, out T button, params Element?[] more)
        where T : Button, new() => ToneButton(Tone.Amber, caption, out button, more);

    /// <summary>A main action that gains something: buy, claim, upgrade.</summary>
    public static Element GoodButton<T>(Caption caption, out T button, params Element?[] more)
        where T : Button, new() => ToneButton(Tone.Green, caption, out button, more);

    public static Element SideButton<T>(Caption caption, out T button, params Element?[] more)
        where T : Button, new() => ToneButton(Tone.Teal, caption, out button, more);

    public static Element DangerButton<T>(Caption caption, out T button, params Element?[] more)
        where T : Button, new() => ToneButton(Tone.Red, caption, out button, more);

    public const float ButtonHeight = 36;

    public static Element ToneButton<T>(Tone tone, Caption caption, out T button, params Element?[] more)
        where T : Button, new() =>
        Raised(tone, Row(5, [caption.Element, .. more]).Pad((10, 0)).Captioned(Theme.ButtonText).Upper(), out button)
            .Height(ButtonHeight)
            .MinWidth(96)
            .Named(caption.Element.Name);

    /// <summary>A square button with an icon; teal unless told otherwise.</summary>
    public static Element IconButton<T>(string art, out T button, Tone? tone = null)
        where T : Button, new() => IconButton(Picture(art).Fill(5), out button, tone).Named(Path.GetFileName(art));

    /// <summary>The same square button with a face of its own, such as a picture that changes.</summary>
    public static Element IconButton<T>(Element face, out T button, Tone? tone = null)
        where T : Button, new() => Raised(tone ?? Tone.Teal, Layer(face), out button).Size(29, 30);

    public static Element CloseButton<T>(out T button)
        where T : Button, new() => IconButton("icons/ui/close", out button, Tone.Red);

    /// <summary>For the top left corner of a screen that fills the window.</summary>
    public static Element BackButton<T>(out T button)
        where T : Button, new() =>
        IconButton("icons/ui/back", out button, Tone.Red).Size(38, 32).At(Anchor.UpperLeft, 8, -8);

    public const float RoundButtonSize = 25;

    /// <summary>A small wooden disc with an icon.</summary>
    public static Element RoundButton<T>(string art, out T button)
        where T : Button, new() =>
        Box(Tone.Wood.Outlined(Shape.Round))
            .With(Picture(art).Fill(4))
            .Size(RoundButtonSize)
            .Tappable(out button)
            .Named(Path.GetFileName(art));

    /// <summary>A place on the hub: a gold-rimmed medallion with its name across the foot.</summary>
    public static Element Medallion<T>(string? art, Caption caption, out T button)
        where T : Button, new() => Medallion(Picture(art), caption, out button);

    /// <summary>Its own image is the disc, which has a locked and an active picture beside the idle one.</summary>
    public static Element Medallion<T>(Element icon, Caption caption, out T button)
        where T : Button, new() =>
        Picture("ui/medallions/idle")
            .With(
                icon.Fill((5, 4, 5, 6)).Named("Icon"),
                caption.Element.Captioned(10).CenterAt(Anchor.LowerCenter, 0, 1)
            )
            .Size(46)
            .Tappable(out button)
            .Named(caption.Element.Name);

    /// <summary>A row of equal tabs. Those that are toggles are made into one group.</summary>
    public static Element Tabs(params Element[] tabs)
    {
        var row = Row(4, [.. tabs.Select(tab => tab.Grow())]);
        foreach (var tab in tabs)
            tab.Get<Toggle>()?.Group = row.GetOrAdd<ToggleGroup>();
        return row;
    }

    /// <summary>A toggle lights up by itself; with any other button, set <see cref="TabSkin.Selected"/>.</summary>
    public static Element Tab<T>(Caption caption, out T button)
        where T : Button, new()
    {
        var tab = Row(4, caption.Element.OneLine()).Pad((6, 0)).Height(26).As(out Image face).As(out button);
        button.TargetGraphic = face;
        return tab.With<TabSkin>(skin => skin.Selected = false).Named(caption.Element.Name);
    }

    private static Element Raised<T>(Tone tone, Element face, out T button)
        where T : Button, new()
    {
        var lip = Layer().Fill((0, ButtonSkin.LipHeight, 0, 0));
        var root = Stack(lip, face).With<Image>(area => area.Shape = null).As(out button);
        button.TargetGraphic = face.Add<Image>();
        root.Add(new ButtonSkin { Lip = lip.Add<Image>() }).SetTone(tone);
        return root;
    }
}
