/*
 * Lays out the perk sheet and keeps the elements that SetData fills for each perk. The icon's
 * place starts empty, because the icon comes from a perk's own template and is only known once a
 * perk is shown.
 */
namespace Fernhollow.Clans.Controller.Perks;

public partial class PerksScreenController
{
    // The perk's icon is drawn at twice the size it has in the lists.
    private const float BigIconScale = 2;

    private Element iconViewRoot = null!;
    private Label descriptionText = null!,
        currentLevelText = null!,
        currentBonusText = null!;
    private Button[] closeButtons = [];

    protected override Element Build()
    {
        Button scrim,
            gotIt;
        var sheet = Sheet(
                Window(
                    Text(out currentLevelText),
                    new Element().Size(96).As(out iconViewRoot),
                    Text(out currentBonusText).Heading().OneLine(),
                    Text(out descriptionText).Prose(),
                    GoodButton("UNDERSTANDABLY", out gotIt).Width(180).Named("PerkSheetClose")
                )
            )
            .ClosedByScrim(out scrim);
        // Scrim and button share one array so that OnCreate gives both the same closing click.
        closeButtons = [scrim, gotIt];
        return sheet;
    }
}
