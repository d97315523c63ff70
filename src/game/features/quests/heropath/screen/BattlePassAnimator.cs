/*
 * Plays one combined shake, swell and glint on the purchase button, with animationProcess turning
 * away calls that come while it runs. The method that starts it awaits only the rotations, so
 * their length decides when the next shake may begin.
 */
using Fernhollow.GameCore.UI;

namespace Ossmark.UI.HeroPath;

/// <summary>Shakes the button that sells the pass, for a player who has reached for a paid reward.</summary>
public sealed class BattlePassAnimator(
    Element purchaseButton,
    ButtonShineAnimationController gameIconShineController,
    ButtonShineAnimationController paidIconShineController
)
{
    private bool animationProcess;

    /// <summary>A shake under way is left to finish.</summary>
    public async Task OnTryToTakePaidRewardAnimation()
    {
        if (animationProcess)
            return;
        animationProcess = true;
        // Not awaited, so it runs beside the rotations and ends with them: 0.2 + 0.4 + 0.2 = 0.8,
        // as 2 × (0.1 + 0.2 + 0.1) = 0.8.
        StartScaleAnimation();
        await StartRotateAnimation();
        await StartRotateAnimation();
        animationProcess = false;
    }

    private void StartScaleAnimation() =>
        new Sequence()
            .Append(purchaseButton.ScaleTo(1.3f, 0.2f))
            .AppendCallback(() =>
            {
                gameIconShineController.StartAnimate();
                paidIconShineController.StartAnimate();
            })
            .Append(purchaseButton.ScaleTo(0.9f, 0.4f))
            .Append(purchaseButton.ScaleTo(1, 0.2f));

    private Sequence StartRotateAnimation() =>
        new Sequence()
            .Append(purchaseButton.RotateTo(5, 0.1f))
            .Append(purchaseButton.RotateTo(-5, 0.2f))
            .Append(purchaseButton.RotateTo(0, 0.1f));
}
