/*
 * Builds the consent dialog, which offers no close button, only the legal links and a sign-up
 * button with a loader for the time the request runs.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class GDPRAlertController
{
    private Button signUpButton = null!;
    private ButtonLoaderAnimator signUpLoader = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_GDPR_TITLE",
            Icon("icons/ui/scroll", 44),
            Text("FHGC_GDPR_DESC").Prose(),
            new LegalLinks(),
            Row(GoodButton("FHGC_GDPR_SIGN_UP", out signUpButton).WithLoader(out signUpLoader))
        );
}
