/*
 * Builds the tavern screen and assigns the view fields that the rest of TavernCanvas works with.
 * Nothing is filled with data here: Init and UpdateView do that, and OnCreate connects the two
 * buttons. A field renamed or dropped here therefore has to change there too, and the heroes count
 * needs its argument from UpdateView.
 */
using Ossmark.Store;

namespace Ossmark.UI.Tavern;

public partial class TavernCanvas
{
    protected override Element Build() =>
        Layer(
            Backdrop("backdrops/tavern"),
            Use(out squad).Size(440, 180).At(Anchor.LowerLeft, 4, 62),
            Shelf(),
            BackButton(out backButton),
            Ribbon("Tavern/TITLE").At(Anchor.UpperLeft, 72, -8),
            Use(new CurrenciesContainer { ShowsStoreButton = false }, out currencies).At(Anchor.UpperRight, -10, -8),
            Frame(
                    Text("Tavern/HEROES_COUNT", out countText).Heading(),
                    Use(new SlotsContainer { ShowsUpgradeBadges = true }, out slotsContainer)
                )
                .Gap(3)
                .Pad((13, 12, 13, 10))
                .Size(210, 332)
                .At(Anchor.LowerRight, -6, 8),
            Use(out navigationBar).At(Anchor.LowerLeft, 12, 11),
            Pill(Icon("icons/stats/power", 22), Text(out powerText)).At(Anchor.UpperRight, -222, -8),
            MainButton("Tavern/SQUAD", out squadSetupButton, Icon("icons/ui/swords", 18))
                .At(Anchor.LowerRight, -226, 10)
        );
}
