namespace Fernhollow.GameCore;

/// <summary>Asks before hard currency is spent.</summary>
public sealed class PurchaseConfirmationAlert(PDouble currencyAmount, Block? successHandler, FailBlock? failHandler)
    : GameAlert
{
    public PDouble CurrencyAmount => currencyAmount;
    public Block? SuccessHandler => successHandler;
    public FailBlock? FailHandler => failHandler;

    /// <summary>
    /// Checks that the player can pay, nothing spent yet: at once, or once the player agrees when asked. A refusal is a
    /// failure.
    /// </summary>
    public static void PrepareSpending(IGameAdapter game, PDouble amount, bool ask, Block? onSuccess, FailBlock? onFail)
    {
        if (ask)
            FHGC.Features.Presenter().AddAlert(new PurchaseConfirmationAlert(amount, Prepare, onFail));
        else
            Prepare();

        void Prepare() => game.PrepareForSpendHardCurrency(amount, onSuccess, onFail);
    }
}
