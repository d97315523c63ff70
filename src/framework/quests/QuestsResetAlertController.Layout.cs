namespace Fernhollow.GameCore.Features.Quests;

public sealed partial class QuestsResetAlertController
{
    private Button buyButton = null!;
    private Label priceLabel = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                "FHGC_QUESTS_RESET_TITLE",
                Icon("icons/ui/refresh", 44),
                Text("FHGC_QUESTS_RESET_DESC").Prose(),
                Row(
                    GoodButton(
                        "FHGC_QUESTS_RESET_BUY",
                        out buyButton,
                        Icon("icons/currency/gem", 24),
                        Text(out priceLabel)
                    )
                )
            )
        );
}
