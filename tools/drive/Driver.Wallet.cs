/*
 * Adds to a currency or checks its balance through the injected CurrencyManager, looking the
 * currency up by name.
 */
using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Adds to a currency, named as content names it.</summary>
    public void Give(string currency, int amount) =>
        DI.Require<CurrencyManager>().AddCurrency(new(CurrencyKey.Get(currency), amount));

    /// <summary>
    /// Reads the balance once without stepping the game, so a payment still under way needs a wait
    /// first; a surplus fails too.
    /// </summary>
    public void ExpectBalance(string currency, long amount)
    {
        long balance = DI.Require<CurrencyManager>().GetCurrency(CurrencyKey.Get(currency)).Value;
        if (balance != amount)
            throw new HarnessException($"the balance of {currency} is {balance}");
    }
}
