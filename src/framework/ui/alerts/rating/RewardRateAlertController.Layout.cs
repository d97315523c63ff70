/*
 * Builds the reward card with an empty currency icon and count, both set in UpdateView. Its one
 * button is the close button, so taking is closing.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class RewardRateAlertController
{
    private Label rewardCountText = null!;
    private AddressableSpriteView currencyIcon = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_RATE_REWARD_TITLE",
            Text("FHGC_RATE_REWARD_DESC").Prose(),
            Showcase(Tone.Violet, Row(Icon(null, 56).As(out currencyIcon), Text(out rewardCountText).Golden()))
                .Height(84),
            Row(GoodButton("FHGC_AWARD_TAKE", out closeButton))
        );
}
