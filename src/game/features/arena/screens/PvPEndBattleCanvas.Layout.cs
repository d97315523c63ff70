/*
 * Lays out the battle's end screen and fills the fields that Init and OnCreate work with. Build
 * places both outcome states, the players' cards, the points, the reward and the exit button
 * without any battle data. Init then picks the outcome and supplies the values, and OnCreate wires
 * the button.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.PvPArena;

public partial class PvPEndBattleCanvas
{
    /// <summary>
    /// Made here and not through Use, because Build wraps each view's Element in a card; the same
    /// instances get their data in Init.
    /// </summary>
    private readonly PvPUserInfoView playerInfoView = new(),
        rivalInfoView = new();
    /// <summary>
    /// Both are built whatever the result; Init gives them opposite statuses, so a win passes true
    /// to winState and false to loseState.
    /// </summary>
    private BattleState winState = null!,
        loseState = null!;
    private BattlePointsSlot battlePointsSlot = null!;
    private RewardSlot rewardSlot = null!;
    private UIButton toMenu = null!;

    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Scrim.WithAlpha(0.5f), Theme.Scrim.WithAlpha(0))).AlongTop(130),
            Box(new Shape(Theme.Scrim.WithAlpha(0), Theme.Scrim)).AlongBottom(170),
            Use(BattleState.Victory(withEffect: false), out winState),
            Use(BattleState.Defeat(), out loseState),
            // Two rows along the bottom edge, below the heroes that the end of the battle looks on: the players'
            // cards about what the battle brought, and the way back under them.
            Column(
                    6,
                    Row(
                            12,
                            Card(playerInfoView.Element.Width(160)),
                            Row(
                                    8,
                                    Column(
                                            2,
                                            Text("PvpArena/POINTS").Small().Outlined(),
                                            Use(out battlePointsSlot).Size(84, 34)
                                        )
                                        .Width(90),
                                    Use(out rewardSlot).Size(56)
                                )
                                .Loose(),
                            Card(rivalInfoView.Element.Width(160))
                        )
                        .Loose(),
                    MainButton(Text("PvpArena/TO_ARENA").Font(Theme.TitleText), out toMenu).Size(160, 42)
                )
                .Loose()
                .At(Anchor.LowerCenter, 0, 9)
        );
}
