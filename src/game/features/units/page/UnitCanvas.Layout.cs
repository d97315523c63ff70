/*
 * Lays out the unit screen and hands its elements to the fields that the rest of the class works
 * with. The showcase and the level plate stand at the left, the tabs run along the top beside
 * them, and the pages share the same layer.
 */
using Ossmark.Store;

namespace Ossmark.UI.Tavern;

public partial class UnitCanvas
{
    /// <summary>
    /// The pages are not confined to the right side; a page's Body keeps clear by starting at
    /// BodyLeft, 200 + 12 = 212, the same offset that the tab bar uses here. The level plate's
    /// corner comes free on the upgrade page, where ShowPage hides the plate.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Backdrop("backdrops/tavern"),
            Page(
                Text(out nameText),
                out closeButton,
                Layer(
                        Use(out showcase)
                            .Size(UnitPage.ShowcaseWidth, UnitPage.ShowcaseHeight)
                            .At(Anchor.UpperLeft)
                            .With(
                                Arrow("icons/ui/left", out previousButton).At(Anchor.MiddleLeft, 2),
                                Arrow("icons/ui/right", out nextButton).At(Anchor.MiddleRight, -2),
                                Layer(Picture(out lockIcon).Fill(2))
                                    .Size(24)
                                    .At(Anchor.UpperRight, -5, -5)
                                    .Tappable(out lockButton)
                                    .Named("lock")
                            ),
                        Use(out levelPlate).Size(UnitPage.ShowcaseWidth, UnitPage.FootHeight).At(Anchor.LowerLeft),
                        Use(out tabBar).AlongTop(UnitPage.TabsHeight, (UnitPage.BodyLeft, 0, 0, 0)),
                        Use(out pages)
                    )
                    .Grow()
            ),
            Use(new CurrenciesContainer { ShowsStoreButton = false }, out currencies).At(Anchor.UpperLeft, 44, -6)
        );

    /// <summary>
    /// The element is named after the last part of the art path, so "icons/ui/left" gives "left".
    /// The picture is inset, which makes the area for taps larger than the arrow.
    /// </summary>
    private static Element Arrow(string art, out UIButton button) =>
        Layer(Picture(art).Fill((2, 7))).Size(24, 34).Tappable(out button).Named(Path.GetFileName(art));
}
