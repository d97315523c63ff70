using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

/// <summary>A purchase that can be made over and over. No two of them share a purse or goods.</summary>
/// <param name="Approach">Script lines from the hub to its screen.</param>
/// <param name="Purchase">Script lines that make it once.</param>
internal sealed record Trade(string Name, string Purse, Func<long> Goods, string[] Approach, string[] Purchase)
{
    public static Trade[] All { get; } =
    [
        new(
            "shop",
            Purse: "hard",
            Goods: () => Balance("Forge.resource2"),
            ["tap ShopButton", "tap StoreNavContainer/forge-supplies"],
            ["tap pack-mould/CurrencyPurchaseButton"]
        ),
        new(
            "portal",
            Purse: "Portals.common",
            Goods: () => State.Army.Units.Count,
            ["tap PortalButton"],
            ["tap SummonOne", "tap \"Skip\"", "tap Confirm"]
        ),
    ];

    public static Tally[] Tallies => [.. All.Select(trade => new Tally(Balance(trade.Purse), trade.Goods()))];

    private static GameState State => DI.Require<IGameController>().State;

    private static long Balance(string currency) =>
        DI.Require<CurrencyManager>().GetCurrency(CurrencyKey.Get(currency)).Value;
}

/// <summary>Both sides of a <see cref="Trade"/> at one moment.</summary>
internal sealed record Tally(long Purse, long Goods);
