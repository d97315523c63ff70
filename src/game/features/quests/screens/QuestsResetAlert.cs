/*
 * Offers an early reset of a group of timed quests for a price. Init takes the group from the
 * route's arguments and sets up the purchase button with its price; a purchase then runs the
 * group's reset and goes back. The close button and a tap on the scrim go back without touching
 * the group.
 */
using Ossmark.Store;

namespace Ossmark.UI.Quests;

/// <summary>Sells the next period of a group of quests before its time.</summary>
public sealed class QuestsResetAlert : UICanvas
{
    private UIButton closeButton = null!;
    private Button bgCloseButton = null!;
    private PurchaseButton resetButton = null!;
    private ITimeQuestsContainerViewModel containerViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        // Whoever opens this screen has to pass the group under this key, since both the price and
        // the reset come from it.
        containerViewModel = router.GetRoutArgData<ITimeQuestsContainerViewModel>(
            RoutArgKeys.Quests.ResetTimeQuests.timeContainer
        )!;
        resetButton.Init(AnalyticsKeys.Currencies.quests_refresh, containerViewModel.ResetCurrencyAmount);
        resetButton.OnPurchased.Subscribe(OnUnEquipButtonClicked).AddTo(disp);
    }

    protected override Element Build() =>
        Dialog(
                "Quests/RESET_TITLE",
                out closeButton,
                Row(12, Icon("icons/hub/quests", 56), Text("Quests/RESET_HINT").Prose().Left().Width(210)).Loose(),
                Row(Use(new PurchaseButton("Quests/RESET"), out resetButton).Named("PayForReset"))
            )
            .ClosedByScrim(out bgCloseButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += () => router.GoBack();
        bgCloseButton.Clicked += () => router.GoBack();
    }

    /// <summary>The price is paid: the group begins its next period now.</summary>
    private void OnUnEquipButtonClicked()
    {
        containerViewModel.ProcessResetCallback();
        router.GoBack();
    }
}
