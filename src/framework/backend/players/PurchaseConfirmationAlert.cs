namespace Fernhollow.GameCore;

/// <summary>Asks before hard currency is spent.</summary>
public sealed class PurchaseConfirmationAlert(PDouble currencyAmount, Block? successHandler, FailBlock? failHandler)
    : GameAlert
{
    public PDouble CurrencyAmount => currencyAmount;
    public Block? SuccessHandler => successHandler;
    public FailBlock? FailHandler => failHandler;
}
