using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Adds to a currency, named as content names it.</summary>
    public void Give(string currency, int amount) =>
        DI.Require<CurrencyManager>().AddCurrency(new(CurrencyKey.Get(currency), amount));
}
