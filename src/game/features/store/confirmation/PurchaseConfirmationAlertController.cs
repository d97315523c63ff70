using System.Globalization;

namespace Ossmark.Store;

/// <summary>
/// Asks before gems are spent: the price and the balance, a button that pays and a way back that does not. Whatever
/// ends it, the one who asked hears exactly once: paid through the success handler, anything else through the failure.
/// </summary>
public sealed partial class PurchaseConfirmationAlertController : SlidingAlertController<PurchaseConfirmationAlert>
{
    private bool answered;

    protected override void OnCreate()
    {
        base.OnCreate();
        bgButton.Clicked += ProcessClose;
        confirmButton.Clicked += Confirm;
    }

    protected override void UpdateView(PurchaseConfirmationAlert alert)
    {
        var (defaults, amount) = (FHGC.Features.CoreDefaults(), alert.CurrencyAmount);
        var game = defaults.GameAdapter;
        priceText.Text = game?.AmountToPrettyString(amount) ?? ((double)amount).ToString(CultureInfo.InvariantCulture);
        balanceText.Text = game?.CurrencyAmount ?? "";
        currencyImage.Sprite = balanceImage.Sprite = defaults.HardCurrencyIconPack.SmallIcon;
    }

    public void Confirm()
    {
        if (Showed && Alert is { } alert && Settle())
        {
            Hide();
            alert.SuccessHandler.SafeInvoke();
        }
    }

    /// <summary>The back key, the scrim and the close button turn the spending down.</summary>
    protected override void ProcessClose()
    {
        if (Showed && Alert is { } alert && Settle())
        {
            Hide();
            alert.FailHandler.SafeInvoke();
        }
    }

    // A sheet taken away unanswered, as when the alerts are cleared, has not been paid for either.
    protected override void OnDestroy()
    {
        if (Alert is { } alert && Settle())
            alert.FailHandler.SafeInvoke();
        base.OnDestroy();
    }

    private bool Settle() => !answered && (answered = true);
}

/// <summary>The game's own views of alerts that the framework raises and leaves to the game.</summary>
public sealed class StoreAlertFactory : IAlertControllerFactory
{
    public static readonly StoreAlertFactory Instance = new();

    public AlertController? GetController(Fernhollow.GameCore.Alert alert) =>
        alert is PurchaseConfirmationAlert confirmation
            ? new PurchaseConfirmationAlertController().Inject(FHGC.Features.Alerts(), confirmation)
            : null;
}
