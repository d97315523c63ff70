/*
 * Builds the small print's dialog with an empty icon; UpdateView later sets the icon and puts the
 * application's name into the description.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class AdditionalInformationAlertController
{
    private AddressableSpriteView iconImage = null!;
    private Label description = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_ADDITIONAL_INFORMATION_TITLE",
            out closeButton,
            Icon(null, 60).As(out iconImage),
            Text("FHGC_ADDITIONAL_INFORMATION_DESCRIPTION", out description).Prose(),
            new LegalLinks()
        );
}
