using Ossmark.Store;

namespace Ossmark.UI.EndBattle;

public partial class EndBattleCanvas
{
    private BattleState winState = null!,
        loseState = null!;
    private Element levelPlate = null!,
        advice = null!;
    private RewardSlotsContainer rewardSlotsContainer = null!;

    [NarrativeTarget("Next Battle Button")]
    private UIButton nextBattle = null!;
    private UIButton nextButton = null!;
    private UIText nextBattleText = null!,
        levelInfo = null!;
    private CurrenciesContainer counters = null!;
    private DiceButton diceButton = null!;
    private DoubleRewardAdsButton doubleRewardAdsButton = null!;

    private const float LeaveWidth = 160,
        BonusWidth = 150;

    // The middle is left clear for the heroes, whom the camera visits meanwhile.
    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Scrim.WithAlpha(0.5f), Theme.Scrim.WithAlpha(0))).AlongTop(130),
            Box(new Shape(Theme.Scrim.WithAlpha(0), Theme.Scrim)).AlongBottom(160),
            Use(BattleState.Victory(), out winState),
            Use(BattleState.Defeat(), out loseState),
            Badge(Text("Battle/LOCATION", out levelInfo).Font(Theme.BodyText))
                .Pad((10, 0))
                .Height(19)
                .CenterAt(Anchor.UpperCenter, 0, -113)
                .As(out levelPlate),
            Use(new CurrenciesContainer { ShowsStoreButton = false }, out counters).At(Anchor.UpperRight, -8, -8),
            Use(out rewardSlotsContainer).At(Anchor.LowerCenter, 0, 54),
            Row(
                    18,
                    Advice("icons/ui/upgrade", "Battle/ADVICE_LEVEL"),
                    Advice("icons/ui/crystal", "Battle/ADVICE_SUMMON"),
                    Advice("icons/class/tank", "Battle/ADVICE_ORDER")
                )
                .At(Anchor.LowerCenter, 0, 62)
                .PopsIn()
                .As(out advice),
            // Declining stands where the leave button comes once the offer is over, and the advertisement well
            // clear of both: a hurried second press, or one where the last result had its leave button, moves on
            // and never starts an advertisement.
            MainButton(Text(out nextBattleText).Font(Theme.TitleText), out nextBattle)
                .Size(LeaveWidth, 42)
                .At(Anchor.LowerCenter, 0, 9),
            SideButton("Battle/NO_THANKS", out nextButton).Size(LeaveWidth, 40).At(Anchor.LowerCenter, 0, 10),
            Use(out doubleRewardAdsButton)
                .Size(BonusWidth, 40)
                .At(Anchor.LowerCenter, -(LeaveWidth + BonusWidth) / 2 - 12, 10),
            Use(out diceButton).At(Anchor.LowerRight, -24, 14)
        );

    // Tips are words over the picture, not cards, so that none of them looks like a button to press.
    private static Element Advice(string icon, string term) =>
        Row(5, Icon(icon, 24), Text(term).Small().Outlined().Left().Width(110)).Height(40);
}
