/*
 * Lays out the banner, title and time over the picture; the out arguments set the fields that
 * OnCreate, UpdateView and UpdateTime rely on.
 */
namespace Ossmark.Game.Activities.ClanEvents;

public sealed partial class ClanEventsBannerContainer
{
    protected override Element Build() =>
        Layer(
                Scenery(out backgroundImage, aspect: 2.2f),
                Column(1, Text("ClanEvents/TITLE").Golden().Small(), Use(out timeText).Small())
                    .Outlined()
                    .Fill((4, 3, 4, 4))
                    .Align(Anchor.LowerCenter)
            )
            .Size(112, 44)
            .Tappable(out button);
}
