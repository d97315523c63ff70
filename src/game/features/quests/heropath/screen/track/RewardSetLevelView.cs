/*
 * Shows a level's number in a disc that follows the level's state. SetData subscribes to three
 * streams of the model: Active switches the golden layer, AnyTaken swaps the number for a tick,
 * and ShowCurrentLevelAnimation starts a pulse. The pulse scales the whole element, so
 * ResetAnimation runs before each pulse and whenever another level is bound.
 */
using Fernhollow.GameCore.UI;

namespace Ossmark.UI.HeroPath;

/// <summary>A level's milestone: golden once it is reached, and ticked once something was taken there.</summary>
public sealed class RewardSetLevelView : DisposableComponentBase
{
    private const float Side = 30;

    private Element unlockedView = null!,
        markObject = null!;
    private UIText levelNumber = null!;
    private ButtonShineAnimationController shineController = null!;

    public void SetData(IRewardSetViewModel set)
    {
        ClearDisposable();
        // A view bound again in mid-pulse would otherwise keep a scale between 1 and 2.
        ResetAnimation();
        levelNumber.SetTextParams(set.TargetLevel);
        set.Active.Subscribe(UpdateActiveView).AddTo(disposable);
        set.AnyTaken.Subscribe(UpdateMarkView).AddTo(disposable);
        set.ShowCurrentLevelAnimation.Subscribe(StartCurrentAnimation).AddTo(disposable);
    }

    /// <summary>
    /// Grows to double size from 0.5 to 1.1 seconds and is back at 1 by 1.7; the shine starts at
    /// 0.9, shortly before the peak.
    /// </summary>
    public void StartCurrentAnimation()
    {
        ResetAnimation();
        new Sequence()
            .Insert(0.5f, Element.ScaleTo(2, 0.6f))
            .InsertCallback(0.9f, shineController.StartAnimate)
            .Insert(1.1f, Element.ScaleTo(1, 0.6f))
            .Unscaled();
    }

    protected override Element Build() =>
        Box(Tone.Wood.Outlined(Shape.Round))
            .With(
                Box(Tone.Amber.Outlined(Shape.Round)).As(out unlockedView),
                Text(out levelNumber).Font(Theme.ButtonText).Outlined(),
                Picture("icons/ui/check").Fill(5).As(out markObject)
            )
            .Size(Side)
            .WithGlare(Side, out shineController);

    private void ResetAnimation()
    {
        // Killed first, or a running tween would overwrite the scale set next.
        Element.KillTweens();
        Element.LocalScale = Vector2.One;
    }

    private void UpdateActiveView(bool active) => unlockedView.SetActive(active);

    private void UpdateMarkView(bool taken)
    {
        markObject.SetActive(taken);
        levelNumber.SetActive(!taken);
    }
}
