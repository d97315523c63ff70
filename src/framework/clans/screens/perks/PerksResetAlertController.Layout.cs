/*
 * Builds the reset dialog with its texts and amounts still blank. OnCreate then attaches the
 * clicks and sets the currency art, and UpdateView writes each alert's points, words and price
 * into the labels kept here, so the same elements serve whichever alert is shown.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Perks;

public partial class PerksResetAlertController
{
    private Image perkPointsImage = null!;
    /// <summary>
    /// Made without art in Build; OnCreate gives it the currency's sprite pack.
    /// </summary>
    private SpritePackView currencySpritePackView = null!;
    private Label pointsText = null!,
        upgradeText = null!,
        priceText = null!;
    private Button confirmButton = null!,
        cancelButton = null!;

    protected override Element Build() =>
        Dialog(
            "CLANS_PERKS_RESET_TITLE",
            Row(8, Icon(out perkPointsImage, 56), Text(out pointsText).Heading(), Text(out upgradeText).OneLine()),
            Text("CLANS_PERKS_RESET_TEXT").Prose(),
            Row(
                12,
                SideButton("CANCEL", out cancelButton),
                DangerButton(
                        "CLANS_PERKS_RESET",
                        out confirmButton,
                        Icon(null, 24).As(out currencySpritePackView),
                        Text(out priceText)
                    )
                    .Named("PerksResetConfirm")
            )
        );
}
