/*
 * Builds the tracking request. UpdateView fills in the icon and the application's name, and
 * OnCreate ties one button to approval and the other to putting the decision off.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class AppTrackingAlertController
{
    private AddressableSpriteView iconImage = null!;
    private Label gameParagraphText = null!;
    private Button allowButton = null!,
        notNowButton = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_TRACKING_TITLE",
            Icon(null, 60).As(out iconImage),
            Text("FHGC_TRACKING_DESC", out gameParagraphText).Prose(),
            Row(12, SideButton("FHGC_NOT_NOW", out notNowButton), GoodButton("FHGC_TRACKING_ALLOW", out allowButton))
        );
}
