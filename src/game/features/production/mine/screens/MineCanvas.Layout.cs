/*
 * Builds the mine screen's element tree, with the mine's panel at the right. Build calls Fill,
 * Haul and Upgrade for the rows of that panel, and their out arguments and As calls fill the
 * canvas's fields. It must therefore run before OnCreate, which hooks handlers to those fields,
 * and before Init, which writes to them.
 */
using Ossmark.Store;

namespace Ossmark.UI.Mine;

public sealed partial class MineCanvas
{
    /// <summary>
    /// The outer layer slides and fades as a whole, while body is just the window's contents, which
    /// go at once on hiding. The margin is 330 - 318 = 12.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Backdrop("places/mine"),
            new ParticleView("mine/dust").Element.At(Anchor.MiddleCenter, -150, 0),
            Miner("units/torvald").At(Anchor.LowerLeft, 72, 44),
            BackButton(out close).At(Anchor.UpperLeft, 10, -8),
            currencies.Element.At(Anchor.UpperRight, -10, -8),
            // The panel stands off the right edge by a margin, which is the room to the right of its window.
            Layer(
                    Window("Mine/TITLE", Column(8, Fill(), Haul(), Upgrade()).As(out body))
                        .Size(318, 312)
                        .At(Anchor.MiddleLeft, 0, -20)
                )
                .Size(330, 312)
                .At(Anchor.MiddleRight)
                .As(out animatedContainer)
        );

    private static Element Miner(string rig) =>
        new UISkeletonRenderer
        {
            DefaultAsset = rig,
            LoadOnStart = true,
            MaxScale = 1.7f,
        }.Element.Size(130, 135);

    /// <summary>
    /// TickProgress and TickCounter read the shared view model by themselves; the canvas has to
    /// keep up the time text alone.
    /// </summary>
    private Element Fill() =>
        Row(
            Column(
                    2,
                    Row(Text("Mine/FULL_IN").Left().Grow().Tint(Theme.SoftInk), Text(out time)),
                    new TickProgress(viewModel)
                )
                .Grow(),
            SideButton(new TickCounter(viewModel).Element, out ticks).Width(66).Named("Cogs")
        );

    /// <summary>
    /// Eight slots in four columns make two rows. The button and the notice share one place in the
    /// stack, and UpdateView shows one or the other.
    /// </summary>
    private Element Haul() =>
        Column(
                Grid(52, 52, columns: 4).With(rewards.Select(slot => Hollow(slot.RewardSlot.Element.Fill()))),
                Stack(
                        MainButton("Mine/TAKE_ALL", out takeAll).Width(150),
                        Text("Mine/NOTHING_YET").Small().Tint(Theme.FaintInk).As(out takeAllBlocked)
                    )
                    .Height(32)
            )
            .Loose();

    /// <summary>
    /// The level row and the MAX_LEVEL text take turns: UpdateLevel shows one and hides the other.
    /// Each PriceInfo is the label for one currency of the price.
    /// </summary>
    private Element Upgrade() =>
        Strip(
                faint: false,
                IconButton("icons/ui/info", out info).Named("Levels"),
                Row(
                        Text(out currentLevelText),
                        Icon("icons/ui/next", 10),
                        Text(out nextLevelText).Tint(Theme.GoodInk),
                        Spacer(),
                        GoodButton(Icon("icons/ui/upgrade", 16), out UIButton _, new PriceInfo(), new PriceInfo())
                            .As(out upgradeButton)
                            .Named("UpgradeMine")
                    )
                    .Grow()
                    .As(out defaultContainer),
                Text("Mine/MAX_LEVEL").Grow().As(out maxUpgradedContainer)
            )
            .Pad((5, 4));
}
