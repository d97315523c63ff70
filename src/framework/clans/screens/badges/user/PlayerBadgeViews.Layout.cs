/*
 * Builds the element trees of the three badge views and captures the parts that their logic
 * changes later. Each Build also fills iconImage, the picture through which the badge's icon is
 * shown, and makes the whole view tappable.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

public partial class ActiveBadgeController
{
    private Button button = null!;
    private Element activeImage = null!;

    /// <summary>
    /// The glow and check form one layer that starts hidden and is switched by SetButtonActive. It
    /// is untouchable, so a tap on it still reaches the button of the whole view.
    /// </summary>
    protected override Element Build() =>
        Hollow(
                Layer(Glow().Size(62), Icon("icons/ui/check", 20).CenterAt(Anchor.UpperRight, -2, -2))
                    .Untouchable()
                    .As(out activeImage)
                    .Hidden(),
                Picture(null).Size(50).As(out iconImage)
            )
            .Size(62)
            .Tappable(out button)
            .Named("ActiveBadge");
}

public partial class InfoBadgeController
{
    private Label descriptionText = null!;
    private Button alertButton = null!;

    protected override Element Build() =>
        Card(Row(10, Picture(null).Size(44).As(out iconImage), Text(out descriptionText).Prose().Left().Grow()))
            .Height(56)
            .Tappable(out alertButton)
            .Named("InfoBadge");
}

public partial class BuyBadgeController
{
    private Label descriptionText = null!,
        priceText = null!;
    private Button buyButton = null!,
        alertButton = null!;
    /// <summary>
    /// Wraps the whole price button, so hiding it for a bought level removes the price and the
    /// currency icon together.
    /// </summary>
    private Element buttonContainer = null!;
    private SpritePackView currencyImage = null!;

    /// <summary>
    /// There are two tap targets, the card and the price button inside it; OnCreate gives them
    /// different handlers, so they must stay separate buttons.
    /// </summary>
    protected override Element Build() =>
        Card(
                Row(
                    10,
                    Picture(null).Size(44).As(out iconImage),
                    Text(out descriptionText).Prose().Left().Grow(),
                    GoodButton(
                            Row(3, Icon(null, 16).As(out currencyImage), Text(out priceText).OneLine()),
                            out buyButton
                        )
                        .Size(84, 30)
                        .As(out buttonContainer)
                )
            )
            .Height(56)
            .Tappable(out alertButton)
            .Named("BuyBadge");
}
