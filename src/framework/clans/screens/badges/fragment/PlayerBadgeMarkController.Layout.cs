/*
 * Lays out the player's plate of the badges screen as one row: the portrait, a one-line name that
 * takes the spare width, and a square for the badge. The badge picture and its hollow placeholder
 * are stacked in that square, so swapping them does not shift the row.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

public partial class PlayerBadgeMarkController
{
    private Label nameText = null!;
    private AddressableSpriteView badgeImage = null!;
    private Element badgeContainer = null!,
        badgePlaceholder = null!;

    protected override Element Build() =>
        Panel(
                Row(
                    8,
                    Layer(iconView.Element.Fill()).Size(34).Clip(4),
                    Text(out nameText).NoTags().Left().OneLine().Grow(),
                    Layer(
                            Layer(Picture(null).Size(34).As(out badgeImage)).As(out badgeContainer),
                            Hollow().Size(34).As(out badgePlaceholder)
                        )
                        .Size(34)
                )
            )
            .Height(46)
            .Named("PlayerBadgeMark");
}
