using Fernhollow.GameCore.UI;

namespace Ossmark.UI.HeroPath;

/// <summary>Shakes the button that sells the pass, for a player who has reached for a paid reward.</summary>
public sealed class BattlePassAnimator(Element purchaseButton, params ButtonShineAnimationController[] shines)
{
    /// <summary>A shake under way is left to finish.</summary>
    public void OnTryToTakePaidRewardAnimation()
    {
        if (Tween.IsTweening(purchaseButton))
            return;
        StartScaleAnimation();
        StartRotateAnimation();
    }

    private void StartScaleAnimation() =>
        new Sequence()
            .Append(purchaseButton.ScaleTo(1.3f, 0.2f))
            .AppendCallback(() => Array.ForEach(shines, shine => shine.StartAnimate()))
            .Append(purchaseButton.ScaleTo(0.9f, 0.4f))
            .Append(purchaseButton.ScaleTo(1, 0.2f));

    private void StartRotateAnimation() =>
        new Sequence()
            .Append(purchaseButton.RotateTo(5, 0.1f))
            .Append(purchaseButton.RotateTo(-5, 0.2f))
            .Append(purchaseButton.RotateTo(0, 0.1f))
            .Loops(2);
}
