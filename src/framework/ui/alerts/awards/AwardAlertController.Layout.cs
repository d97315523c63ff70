/*
 * Lays out the award card and wires the fields that UpdateView and Prepare fill. The take button
 * is wired as closeButton, so the base class makes it hide the card.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class AwardAlertController
{
    private AddressableSpriteView backgroundView = null!;
    private AwardsSpawnController awards = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_AWARD_TITLE",
            Showcase(Tone.Violet, Picture(null).Fill(4).As(out backgroundView)).Height(92),
            Use(out awards),
            Row(GoodButton("FHGC_AWARD_TAKE", out closeButton))
        );
}
