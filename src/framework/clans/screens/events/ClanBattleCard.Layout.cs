/*
 * Lays out the battle card as one row of icon, title, two text lines and two buttons, filling the
 * four fields that the rest of ClanBattleCard writes to and subscribes on; they are null until
 * Build has run.
 */
namespace Fernhollow.Clans.Controller.Events;

public partial class ClanBattleCard
{
    private Label statusText = null!,
        placeText = null!;
    /// <summary>
    /// The take button is built hidden, and Refresh shows it while a reward waits in EndBattle.
    /// </summary>
    private Button rankingButton = null!,
        takeButton = null!;

    protected override Element Build() =>
        Card(
                Tone.Gold,
                Row(
                    8,
                    Icon("clans/battle", 44),
                    Column(
                            2,
                            Text("CLANS_BATTLE_TITLE").Heading().Left().OneLine(),
                            Text(out statusText).Small().Left().OneLine(),
                            Text(out placeText).Small().Left().OneLine()
                        )
                        .Grow(),
                    GoodButton("CLANS_BATTLE_TAKE", out takeButton, Icon("icons/ui/gift", 16)).Hidden(),
                    IconButton("icons/ui/trophy", out rankingButton).Named("BattleRanking")
                )
            )
            .Height(60)
            .Named("ClanBattleCard");
}
