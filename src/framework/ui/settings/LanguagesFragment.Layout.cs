namespace Fernhollow.GameCore.Features;

public partial class LanguagesFragment
{
    private Image currentCountyFlag = null!;
    private Label currentName = null!;
    private Element flagsRoot = null!;
    private Button inputBlockerButton = null!,
        topBlockButton = null!,
        selectButton = null!;
    private Image scrollImageBlocker = null!,
        topBlockImageBlocker = null!;

    // While a choice waits, a tap outside the window, or in the window but on no flag, takes it back; a flag stays
    // tappable, and the confirming button lies over all.
    protected override Element Build()
    {
        var root = Sheet(
            Window(
                    "FHGC_LANGUAGES_TITLE",
                    NamedRow("FHGC_LANGUAGES_CURRENT", Text(out currentName), Icon(out currentCountyFlag, 26))
                        .Height(30),
                    TouchArea(out topBlockImageBlocker).Fill().As(out topBlockButton),
                    Scroll(out scroll, Grid(98, 86).As(out flagsRoot))
                )
                .Size(356, 200)
        );
        scrollImageBlocker = scroll.Get<Image>()!;
        (topBlockImageBlocker.RaycastTarget, topBlockButton.Enabled) = (false, false);
        root.AddChild(TouchArea(out _).As(out inputBlockerButton).Hidden()).SetAsFirstSibling();
        return root.With(
            Layer(
                GoodButton(Text("FHGC_LANGUAGES_SELECT").Small(), out selectButton)
                    .At(Anchor.MiddleCenter)
                    .Size(84, 28)
                    .Hidden()
            )
        );
    }

    private static Element TouchArea(out Image area) => Layer().With<Image>(image => image.Shape = null).As(out area);
}
