/*
 * Builds the question card with a dislike and a like button. The like button's icon starts empty,
 * because its sprite comes from the configuration in Prepare.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class RateAlertController
{
    private Label titleText = null!;
    private Button goodRateButton = null!,
        badRateButton = null!;
    private AddressableSpriteView goodRateSprite = null!;
    /// <summary>
    /// The whole button, whose height FitLikePicture reads; the layout below belongs to the icon
    /// inside it and receives the computed size.
    /// </summary>
    private Element goodRateButtonRect = null!;
    private LayoutElement goodRateSpriteLayout = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_RATE_HEADER",
            out closeButton,
            Use(out banner),
            Text("FHGC_RATE_TITLE_2", out titleText).Heading().Upper(),
            Row(
                12,
                SideButton("FHGC_RATE_DISLIKE", out badRateButton),
                GoodButton(
                        "FHGC_RATE_LIKE",
                        out goodRateButton,
                        Icon(null).As(out goodRateSprite).As(out goodRateSpriteLayout)
                    )
                    .As(out goodRateButtonRect)
            )
        );
}
