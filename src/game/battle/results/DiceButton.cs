using Ossmark.UI.Battleground;
using Ossmark.UI.Hub;

namespace Ossmark.UI.EndBattle;

/// <summary>Counts wins towards a roll of the dice, shines when one is due, and shows what it brought.</summary>
public sealed class DiceButton : View
{
    private UIButton button = null!;
    internal ButtonState available = null!,
        notAvailable = null!;
    private Element die = null!,
        winnings = null!;
    private UIText label = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public void UpdateState(int diceCount, int maxCount)
    {
        // Only a row filled exactly shines: a count left above a lowered maximum does not.
        var (shown, hidden) = diceCount == maxCount ? (available, notAvailable) : (notAvailable, available);
        label.SetArguments($"{maxCount}");
        shown.Show(diceCount, maxCount);
        hidden.Hide();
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
        // The count of a full row is golden, and it shines.
        var medallion = Medallion(
                "icons/ui/dice",
                Stack(
                    Text(out UIText count).Font(Theme.BodyText).As(out Element plain),
                    Text(out UIText fullCount).Golden().Font(Theme.BodyText).As(out Element golden)
                ),
                out button
            )
            .Fill();
        die = (Element)medallion.Children.First(part => part.Name == "Icon");
        var glow = Layer(new ParticleView("ui/ultimate-ready").Element.At(Anchor.MiddleCenter));
        (available, notAvailable) = (new(golden, fullCount, glow), new(plain, count));
        // Until the row is full a tap does nothing, so the label says what fills it.
        var caption = Text("Battle/DICE", out label)
            .Small()
            .Outlined()
            .OneLine()
            .Width(70)
            .CenterAt(Anchor.UpperCenter, 0, 6);
        return Layer(glow, medallion, caption, Column(4).As(out winnings).At(Anchor.LowerCenter, 0, 76)).Size(52);
    }
}

/// <summary>One look of the dice button: the count it shows, and what shows with it.</summary>
public sealed class ButtonState(Element button, UIText text, params Element[] with)
{
    private readonly UIText count = text;

    public bool IsShown => button.ActiveSelf;

    public void Show(int count, int maxCount)
    {
        this.count.SetCustomText($"{count}/{maxCount}");
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        button.SetActive(shown);
        foreach (var part in with)
            part.SetActive(shown);
    }
}
