/*
 * Lays out the page as two layers in the same space, growing and maximum, of which UpdateView
 * shows one at a time. The growing layer stacks the level line, the parameter changes and the
 * buttons, with the choice of food or spares along its foot. The out arguments fill the fields
 * that the rest of the class works with, so Build has to run before Init or UpdateView touches
 * them.
 */
namespace Ossmark.UI.Tavern;

public partial class UnitUpgradePage
{
    /// <summary>
    /// The body's bottom padding of FootHeight plus a gap keeps it clear of the foot row, so the
    /// two heights have to change together. Larder and selector both grow in that row, which works
    /// because UpdateView shows either the larder or the selection with its selector.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Layer(
                    Body(
                            Row(
                                    5,
                                    Text(out levelText).Heading().OneLine(),
                                    Row(
                                            4,
                                            Icon("icons/ui/gain", 11),
                                            Text(out newLevelText).Heading().Tint(Theme.GoodInk)
                                        )
                                        .As(out gain),
                                    Bar(out experienceFill, caption: Text(out experienceText))
                                        .Previewed(out previewFill)
                                        .Grow()
                                        .As(out experienceBar),
                                    Use(out newStars)
                                )
                                .Left()
                                .Pad((2, 0))
                                .Height(22),
                            Use(out changes).As(out changesGroup),
                            Row(
                                SideButton(Text(out modeText), out modeButton).MinWidth(0).Named("mode"),
                                SideButton("Tavern/AUTO", out autoButton).MinWidth(66),
                                Use(out upgradeButton).Grow()
                            )
                        )
                        .Gap(4)
                        .Pad((0, 0, 0, FootHeight + Theme.Gap)),
                    Row(12, Use(out selection).Width(ShowcaseWidth), Use(out selector).Grow(), Use(out larder).Grow())
                        .AlongBottom(FootHeight + 3, (0, 0, 0, -1))
                )
                .As(out growing),
            Layer(
                    Body(
                        Icon("icons/ui/crown", 64),
                        Text("Tavern/MAXIMUM").Heading(),
                        Text("Tavern/MAXIMUM_HINT").Prose()
                    ),
                    Use(out finalLevel).Size(ShowcaseWidth, FootHeight).At(Anchor.LowerLeft)
                )
                .As(out maximum)
        );
}
