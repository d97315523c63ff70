/*
 * Lays out a perk's sheet with its level as the title. Build must go through Card, because the
 * base controller fades and animates the fields that Card sets.
 */
namespace Fernhollow.GameCore.Features;

public partial class PerkAlertController
{
    private Label levelText = null!,
        bonusText = null!,
        descriptionText = null!;
    private Button confirmButton = null!;

    protected override Element Build() =>
        Card(
            Text(out levelText),
            Column(
                6,
                Text(out bonusText).OneLine(),
                Text(out descriptionText).Prose(),
                GoodButton("UNDERSTANDABLY", out confirmButton).Width(180).Named("PerkSheetClose")
            )
        );
}
