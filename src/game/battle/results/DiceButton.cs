using Ossmark.UI.Battleground;
using Ossmark.UI.Hub;

namespace Ossmark.UI.EndBattle;

/// <summary>Counts wins towards a roll of the dice, shines when one is due, and shows what it brought.</summary>
public sealed class DiceButton : View
{
    private UIButton button = null!;
    private UIText count = null!;
    internal Element available = null!;
    private Element die = null!,
        winnings = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public void UpdateState(int diceCount, int maxCount)
    {
        count.SetCustomText($"{diceCount}/{maxCount}");
        // Only a row filled exactly shines: a count left above a lowered maximum does not.
        available.SetActive(diceCount == maxCount);
    }

    public void ShowRewards(IReadOnlyList<IRewardViewModel> rewards)
    {
        winnings.DestroyChildren();
        foreach (var reward in rewards)
            new RewardSlot().Under(winnings).Init(reward);
        if (rewards.Count > 0)
            Tween.Value(0, -720, 0.7f, angle => die.LocalRotation = angle).Eased(Ease.OutCubic).For(die);
    }

    protected override Element Build()
    {
        var medallion = Medallion("icons/ui/dice", Text(out count).Font(Theme.BodyText), out button).Fill();
        die = (Element)medallion.Children.First(part => part.Name == "Icon");
        return Layer(
                Layer(new ParticleView("ui/ultimate-ready").Element.At(Anchor.MiddleCenter)).As(out available),
                medallion,
                Column(4).As(out winnings).At(Anchor.LowerCenter, 0, 62)
            )
            .Size(52);
    }
}
