namespace Fernhollow.Clans.Controller.Perks;

public partial class PerksResetAlertController
{
    private Image pointImage = null!,
        currencyImage = null!;
    private Label countText = null!,
        upgradesText = null!,
        priceText = null!;
    private Button resetButton = null!,
        cancelButton = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                "CLANS_PERKS_RESET_TITLE",
                Row(8, Icon(out pointImage, 56), Text(out countText).Heading(), Text(out upgradesText).OneLine()),
                Text("CLANS_PERKS_RESET_TEXT").Prose(),
                Row(
                    12,
                    SideButton("CANCEL", out cancelButton),
                    DangerButton("CLANS_PERKS_RESET", out resetButton, Icon(out currencyImage, 24), Text(out priceText))
                        .Named("PerksResetConfirm")
                )
            )
        );
}
