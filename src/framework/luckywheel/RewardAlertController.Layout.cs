/*
 * Builds the prize dialog from a title, a gift icon, a description and one button, which it keeps
 * in closeButton.
 */
namespace Fernhollow.GameCore.Features.LuckyWheel.Alert;

public sealed partial class RewardAlertController
{
    protected override Element Build() =>
        Dialog(
            "FHGC_LUCKY_WHEEL_REWARD_TITLE",
            Showcase(Tone.Violet, Icon("icons/ui/gift", 56)).Height(84),
            Text("FHGC_LUCKY_WHEEL_REWARD_DESC").Prose(),
            Row(GoodButton("FHGC_AWARD_TAKE", out closeButton))
        );
}
