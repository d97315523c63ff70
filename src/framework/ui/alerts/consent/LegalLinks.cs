using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>The buttons that open the terms of use and the privacy policy. One without an address is left out.</summary>
public sealed class LegalLinks : View
{
    private Button termsButton = null!,
        privacyButton = null!;

    protected override void OnCreate()
    {
        var defaults = FHGC.Features.CoreDefaults();
        termsButton.OpensLink(defaults.TermsUrl);
        privacyButton.OpensLink(defaults.PrivacyUrl);
        if (!termsButton.Owner.ActiveSelf && !privacyButton.Owner.ActiveSelf)
            Element.Height(0);
    }

    protected override Element Build() =>
        Row(
            8,
            SideButton(Text("FHGC_TERMS").Small(), out termsButton).Height(28),
            SideButton(Text("FHGC_PRIVACY").Small(), out privacyButton).Height(28)
        );
}
