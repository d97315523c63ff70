namespace Fernhollow.GameCore.Features;

public partial class LanguagesFragment
{
    private Image currentCountyFlag = null!;
    private Label currentName = null!;
    private Element flagsRoot = null!;
    private Button inputBlockerButton = null!,
        selectButton = null!;

    protected override Element Build() =>
        Sheet(
                Window(
                        "FHGC_LANGUAGES_TITLE",
                        NamedRow("FHGC_LANGUAGES_CURRENT", Text(out currentName), Icon(out currentCountyFlag, 26))
                            .Height(30),
                        Scroll(out scroll, Grid(98, 86).As(out flagsRoot))
                    )
                    .Size(356, 200)
            )
            .With(
                Layer(
                        GoodButton(Text("FHGC_LANGUAGES_SELECT").Small(), out selectButton)
                            .At(Anchor.MiddleCenter)
                            .Size(84, 28)
                    )
                    .With<Image>(area => area.Shape = null)
                    .As(out inputBlockerButton)
                    .Hidden()
            );
}
