/*
 * Builds four sample screens in code from the layout helpers and hands each finished element to
 * Shot, so the builders do not depend on one another or on their order. Controls whose state
 * matters are caught in out variables while the tree is built, then set just before it is
 * returned; the others are discarded. The contents are fixed samples, except for the icon sheet,
 * which is read from the art folder.
 */
namespace Ossmark.Tools;

/// <summary>Every word of the layout vocabulary, as a reference for whoever writes a screen.</summary>
internal sealed class ThemeShots : Shots
{
    /// <summary>
    /// The builders use sample text and art and never ask DI for a service, so there is no game
    /// state to prepare. A screen that reads the game does not belong here while this is false.
    /// </summary>
    protected override bool NeedsGame => false;

    protected override void Run()
    {
        Shot("page", HeroPage());
        Shot("dialog", Settings());
        Shot("overlay", Overlay());
        Shot("icons", Icons());
    }

    /// <summary>
    /// The Upgrade tab is switched on and the bar filled at the end, because the toggle and both
    /// fills exist only once the tree has been built. The level is set to 0.53 and its previewed
    /// gain to 0.84. The bar's caption is plain text and does not follow these numbers. The bottom
    /// row holds nine places: five framed cards and four hollow ones.
    /// </summary>
    private static Element HeroPage()
    {
        // Indices 0 to 3 get the full star and 4 and 5 the empty one, so four stars of six are
        // lit.
        var stars = Enumerable.Range(0, 6).Select(i => Icon(i < 4 ? "icons/ui/star" : "icons/ui/star-empty"));
        var page = Page(
            Literal("Ser Aldren"),
            out Button _,
            Row(
                    12,
                    Showcase(
                            Tone.Teal,
                            Row(0, [.. stars]).At(Anchor.UpperCenter, 0, -6),
                            Picture("ui/pedestal").At(Anchor.LowerCenter, 0, 8),
                            Figure("aldren", height: 150).At(Anchor.LowerCenter, 0, 22)
                        )
                        .Width(200),
                    Column(
                            3,
                            Tabs(
                                Tab(Literal("Stats"), out Toggle _),
                                Tab(Literal("Skills"), out Toggle _),
                                Tab(Literal("Upgrade"), out Toggle open),
                                Tab(Literal("Artefacts"), out Toggle _)
                            ),
                            Row(
                                    18,
                                    Literal("Level 27").Heading(),
                                    Bar(out var level, caption: Literal("840 / 1000")).Previewed(out var gain).Grow()
                                )
                                .Height(31),
                            Stat("power", "Power", "4 210", "4 388"),
                            Stat("attack", "Attack", "312", "326"),
                            Stat("health", "Health", "5 640", "5 890"),
                            Stat("physical-armor", "Armour", "118", "123"),
                            Spacer(),
                            Row(
                                    10,
                                    SideButton(Literal("AUTO"), out Button _),
                                    GoodButton(
                                        Literal("UPGRADE"),
                                        out Button _,
                                        Icon("icons/ui/star", 17),
                                        Literal("2.5K")
                                    )
                                )
                                .Right()
                        )
                        .Grow()
                )
                .Grow(),
            Row(
                10,
                [
                    .. (
                        (string[])
                            ["legend:aldren:27", "epic:mordane:22", "rare:fenna:18", "epic:sable:9", "uncommon:orc:4"]
                    )
                        .Select(card => card.Split(':'))
                        .Select(card => Framed(card[0], card[1], card[2])),
                    .. Enumerable.Range(0, 4).Select(_ => Hollow().Size(52, 55)),
                ]
            )
        );
        (open.IsOn, level.FillAmount, gain.FillAmount) = (true, 0.53f, 0.84f);
        return page;

        // The strip's flag is picked by icon name, not by position. In the order used above,
        // power, attack, health and physical-armor give false, true, false, true, so the rows
        // alternate. Adding or moving a row means revising this test to keep the pattern.
        static Element Stat(string icon, string name, string now, string next) =>
            Strip(
                icon is "attack" or "physical-armor",
                Icon($"icons/stats/{icon}", 16),
                Literal(name).Left().Grow().Tint(Theme.SoftInk),
                Literal(now),
                Icon("icons/ui/next", 11),
                Literal(next).Right().Width(40).Tint(Theme.GoodInk)
            );

        // The parts come from splitting a string at its colons: "legend:aldren:27" gives the frame
        // ui/frames/card-legend, the portrait units/aldren#portrait and a badge reading 27. A
        // string with fewer than three parts fails on the index.
        static Element Framed(string rarity, string unit, string level) =>
            Picture($"ui/frames/card-{rarity}")
                .With(Icon($"units/{unit}#portrait", 48).Fill(4), Badge(Literal(level)).At(Anchor.UpperLeft, -2, 2));

        // A time scale of 0 holds the animation still, so the picture does not depend on when it
        // is taken. Show has to come before the scaling, which reads the bounds of the skeleton it
        // loads: with bounds 300 high, a height of 150 gives a scale of 0.5. The element itself is
        // given no size, so the drawn height comes from the scale and not from the layout.
        static Element Figure(string unit, float height)
        {
            var figure = new UiSkeleton { TimeScale = 0 };
            figure.Show(Rig.Get($"units/{unit}"), "stardom-1");
            figure.Owner.LocalScale = new(height / figure.Skeleton!.Bounds.Height);
            return figure.Element.Size(0, 0);
        }
    }

    /// <summary>
    /// The states set at the end show what a freshly built control would not: music and the check
    /// box on, volume at 0.6, the BACK button disabled, and a dropdown with one language to
    /// display. The grid's twelve cards count from 50 to 600 in steps of 50.
    /// </summary>
    private static Element Settings()
    {
        var dialog = Dialog(
            Literal("Settings"),
            out Button _,
            Literal(
                    "A long text wraps, and may be <b>bold</b>, <color=#A82A18>coloured</color>, <size=75%>smaller</size> or hold a picture such as <sprite=icons/ui/clock> in its run."
                )
                .Prose(),
            SwitchRow(Literal("Music"), out Toggle music),
            NamedRow(
                    Literal("Volume"),
                    SliderBar(out Slider volume).Width(140),
                    CheckBox(out Toggle ticked),
                    Switch(out Toggle _)
                )
                .Height(28),
            Row(TextField("Common/CONTINUE", out InputField _).Grow(), DropdownField(out Dropdown language)),
            Scroll(
                    Grid(76, 44)
                        .With(
                            Enumerable
                                .Range(1, 12)
                                .Select(i => Card(IconText(Icon("icons/ui/chest"), Literal($"{i * 50}"))))
                        )
                )
                .Height(64),
            Row(
                12,
                DangerButton("Common/CANCEL", out Button _),
                SideButton("Common/BACK", out Button off),
                MainButton("Common/OK", out Button _)
            )
        );
        (music.IsOn, ticked.IsOn, volume.Value, off.Interactable, language.Options) = (
            true,
            true,
            0.6f,
            false,
            ["English"]
        );
        return dialog;
    }

    private static Element Overlay()
    {
        // Each name serves twice, as the icon's file name and as the caption: "mug" gives
        // icons/ui/mug with the text mug. The query is lazy and builds new elements whenever it is
        // enumerated, so it is spread into the row just once.
        var places = ((string[])["mug", "crystal", "anvil", "chest"]).Select(icon =>
            Medallion($"icons/ui/{icon}", Literal(icon), out Button _).With(Dot())
        );
        var overlay = Layer(
            BackButton(out Button _),
            Column(3, Ribbon(Literal("1.7 Pinewatch Road")), Bar(out var road, Tone.Amber).Size(110, 8))
                .At(Anchor.UpperCenter, 0, -7),
            Row(
                    8,
                    Pill(Icon("icons/ui/star"), Literal("12.4K"), PlusButton(out Button _)),
                    Pill(Icon("icons/ui/clock"), Literal("3:50")),
                    RoundButton("icons/ui/gear", out Button _)
                )
                .At(Anchor.UpperRight, -8, -8),
            Row(
                    16,
                    DarkPanel(Literal("VICTORY").Golden(), Literal("On a picture"), Spinner()),
                    Card(
                            Tone.Violet,
                            Literal("Offer").Heading(),
                            Icon("icons/ui/gift", 44),
                            Badge(Literal("-50%"), Tone.Red)
                        )
                        .Loose(),
                    Frame(Literal("Frame"), Divider(), Panel(Literal("Panel")))
                )
                .At(Anchor.MiddleCenter),
            Shelf(),
            Row(18, [.. places]).At(Anchor.LowerLeft, 20, 14),
            Row(
                    12,
                    SideButton(Literal("SQUAD"), out Button _),
                    MainButton(Literal("BATTLE").Font(Theme.HugeText), out Button _).Size(133, 51)
                )
                .Align(Anchor.LowerRight)
                .At(Anchor.LowerRight, -12, 9)
        );
        // The fill can be set only here, since Bar hands the control out while the layer is being
        // built.
        road.FillAmount = 0.7f;
        return overlay;
    }

    /// <summary>
    /// Lists the folders instead of naming icons, so a new file in one of these sets appears on the
    /// sheet without a change here.
    /// </summary>
    private static Element Icons()
    {
        var art = Path.Combine(Application.ContentPath, "art");
        // The sets keep the order written here, and files are sorted within each because GetFiles
        // promises no order. Subfolders are not searched, and a missing set folder throws. Cutting
        // the last four characters turns icons/ui/star.png into the key icons/ui/star, so each
        // file needs a three-letter extension.
        var keys = ((string[])["ui", "stats", "class", "faction", "rarity"])
            .SelectMany(set => Directory.GetFiles(Path.Combine(art, "icons", set)).Order())
            .Select(path => Path.GetRelativePath(art, path)[..^4]);
        var cells = keys.Select(key =>
            Column(0, Icon(key, 28), Literal(Path.GetFileName(key)).Prose().Font(Theme.SmallestText))
        );
        return Grid(50, 46, gap: 0).Pad(2).On(Tone.Parchment.Fill(0)).With(cells);
    }
}
