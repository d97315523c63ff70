using Dapper;
using Fernhollow.Clans;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Players;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// A purchase that can be made over and over. Those that share a purse are judged together; no two share goods.
/// </summary>
/// <param name="Approach">Script lines from the hub to its screen.</param>
/// <param name="Purchase">Script lines that make it once.</param>
internal sealed record Trade(string Name, string Purse, Func<Stock> Goods, string[] Approach, string[] Purchase)
{
    /// <summary>Whether it can be made now.</summary>
    public Func<bool> Open { get; init; } = () => true;

    /// <summary>
    /// Makes room for the goods before each purchase, as a player who used them up would have: what it changes on the
    /// device is told as settled at once, within the same frame.
    /// </summary>
    public Action<Driver> Ready { get; init; } = _ => { };

    /// <summary>
    /// The game charges only once the server has answered that it made the goods, so a kill between the two leaves
    /// them unpaid rather than the player out of pocket.
    /// </summary>
    public bool ChargedAfterServer { get; init; }

    private const string ClanTitle = "Shoppers' Guild";

    /// <summary>The title of the next clan that the player founds.</summary>
    public static string NextClanTitle => $"{ClanTitle} {ClansFounded() + 1}";

    public static Trade[] All { get; } =
    [
        new(
            "shop",
            Purse: "hard",
            Goods: () => new(Balance("Forge.resource2")),
            ["tap ShopButton", "tap StoreNavContainer/forge-supplies"],
            ["tap pack-mould/CurrencyPurchaseButton"]
        ),
        new(
            "portal",
            Purse: "Portals.common",
            Goods: () => new(State.Army.Units.Count),
            ["tap PortalButton"],
            ["tap SummonOne", "tap \"Skip\"", "tap Confirm"]
        ),
        // Arena passes, bought once the last pass is spent; they do not come back by themselves in these games.
        new(
            "arena",
            Purse: "hard",
            Goods: () => new(Balance(ArenaPass)),
            ["enter arena", "tap \"Attack\"", "wait PvPLobbyCanvas 30"],
            ["tap EnergyContainer/UIButton", "wait AlertRestoreEnergy 10", "tap AlertRestoreEnergy/PurchaseButton"]
        )
        {
            // Between two seasons the arena only says that the last is over.
            Open = () => FHGC.Features.PVPArena() is { SeasonEnded: false },
            Ready = _ => DI.Require<CurrencyManager>().GetCurrency(CurrencyKey.Get(ArenaPass)).ReplaceValue(0),
        },
        // The boss's energy, bought from its screen once the last of it is spent on the boss.
        new(
            "boss",
            Purse: "Clan.coin",
            Goods: BossEnergyBought,
            [],
            ["tap BattleButton", "wait \"Restore energy\" 10", "tap \"Buy\""]
        )
        {
            Open = () => Boss is { CanStartBattle: true, BossIsDead: false },
            Ready = driver =>
            {
                // The screen shows what it last heard, so it is opened again, once the energy is known and once spent.
                for (var pass = 0; pass < 2; pass++)
                {
                    driver.ToHub();
                    driver.OpenBoss();
                    WindowlessHost.StepUntil(() => Boss?.CurrentData.CurrentValue is not null, maxSeconds: 15);
                    while (Boss?.CurrentData.CurrentValue?.PlayerInfo.EnergyInfo is { EnergyAmount: > 0 })
                        driver.BossFight(1);
                }
            },
        },
        // The clan's description, changed for its price by the clan's leader; the server keeps the count.
        new("clan edit", Purse: "hard", Goods: ClanEdits, [], ["edit clan"])
        {
            Open = () => Clans?.State is { IsUserInClan: true, Clan: not null },
            ChargedAfterServer = true,
        },
        // A clan founded anew by its leader, who disbands the last one first; their titles count them.
        new("clan founding", Purse: "hard", Goods: () => new(ClansFounded()), [], ["found next"])
        {
            Open = () => Clans?.State is { IsUserInClan: true, Clan: not null },
            Ready = driver => driver.DisbandClan(),
            ChargedAfterServer = true,
        },
    ];

    /// <summary>Each purse with the goods of the trades that pay from it, in the order of <see cref="All"/>.</summary>
    public static Tally[] Tallies =>
        [.. Purses.Select(purse => new Tally(Balance(purse), [.. PaidFrom(purse).Select(trade => trade.Goods())]))];

    public static string[] Purses { get; } = [.. All.Select(trade => trade.Purse).Distinct()];

    /// <summary>Which of the goods of a purse the game charges for only after the server's answer.</summary>
    public static bool[] ChargedAfterServerIn(int purse) =>
        [.. PaidFrom(Purses[purse]).Select(trade => trade.ChargedAfterServer)];

    public static string NamesOf(int purse) => string.Join("/", PaidFrom(Purses[purse]).Select(trade => trade.Name));

    private static IEnumerable<Trade> PaidFrom(string purse) => All.Where(trade => trade.Purse == purse);

    /// <summary>The description that the next edit of the clan gives it.</summary>
    public static string NextClanDescription => $"Edited {ClanEdits().Count + 1} times";

    private const string ArenaPass = "Pvp.energy";

    private static GameState State => DI.Require<IGameController>().State;

    private static MultiphaseBossEventInfo? Boss =>
        DI.Get<IClanEventsService>()?.CurrentEvent.CurrentValue as MultiphaseBossEventInfo;

    private static long Balance(string currency) =>
        DI.Require<CurrencyManager>().GetCurrency(CurrencyKey.Get(currency)).Value;

    // As saved: the purchases of each event the save keeps, which a new event starts again from nothing.
    private static Stock BossEnergyBought()
    {
        var saved = State.Activities.ClanEvents.CreateSave();
        var events = saved.Members.Select(member => member.Key).Order(StringComparer.Ordinal);
        long bought = saved.Members.Sum(member => member.Value[ClanEventsState.SaveKeys.EnergyPurchases].AsInt);
        return new(bought, string.Join(",", events));
    }

    private static Database? server;

    private static ClanCore? Clans => FHGC.Features.Clans()?.Core;

    // As the server has it, whatever the device knows yet. A clan's edits count from its founding.
    private static Stock ClanEdits() =>
        Server(
            (db, player) =>
                db.QuerySingleOrDefault<(string, string)?>(
                    "SELECT c.title, c.description FROM clans c JOIN clan_members m ON m.clan_id = c.id "
                        + "WHERE m.player_id = @player",
                    new { player }
                )
        )
            is var (title, description)
            ? new(Number(description), title)
            : new(0, "no clan");

    // The clan the player stands in, or else the last that they lost.
    private static long ClansFounded() =>
        Number(
            Server(
                (db, player) =>
                    db.QuerySingleOrDefault<string>(
                        "SELECT COALESCE((SELECT c.title FROM clans c JOIN clan_members m ON m.clan_id = c.id "
                            + "WHERE m.player_id = @player), (SELECT clan_title FROM clan_losses WHERE player_id = @player))",
                        new { player }
                    )
            )
        );

    private static T? Server<T>(Func<System.Data.IDbConnection, long, T> read)
    {
        if (!long.TryParse(DI.Require<IPlayersService>().PlayerId, out var player))
            return default;
        server ??= new Database(Path.Combine(Application.DataPath, "server"));
        return server.Read(db => read(db, player));
    }

    // The first number in a text, as "Edited 4 times" or "Shoppers' Guild 3".
    private static long Number(string? text) =>
        text?.Split(' ')
            .Select(word => long.TryParse(word, out var number) ? number : (long?)null)
            .FirstOrDefault(n => n is not null)
        ?? 0;
}

/// <summary>
/// How much of a trade's goods the player holds. Counts of different epochs (a clan event that gave way to the next)
/// cannot be compared.
/// </summary>
internal readonly record struct Stock(long Count, string Epoch = "");

/// <summary>A purse and the goods that it pays for at one moment.</summary>
internal sealed record Tally(long Purse, Stock[] Goods)
{
    public bool Equals(Tally? other) => other is not null && Purse == other.Purse && Goods.SequenceEqual(other.Goods);

    public override int GetHashCode() => Purse.GetHashCode();

    public override string ToString() => $"{Purse}: {string.Join(", ", Goods.Select(goods => goods.Count))}";

    /// <summary>Only the goods marked, as those whose epochs two tallies share.</summary>
    public Tally Keep(bool[] marked) => new(Purse, [.. Goods.Where((_, index) => marked[index])]);

    /// <summary>The goods of one purchase since <paramref name="last"/>, among those marked, and not its price.</summary>
    public bool IsOneUnpaidAhead(Tally last, bool[] marked) =>
        Purse == last.Purse
        && Goods.Zip(last.Goods, marked) is var sides
        && sides.Count(side => side.First != side.Second) == 1
        && sides.Single(side => side.First != side.Second) is var (now, then, chargedAfter)
        && chargedAfter
        && now.Epoch == then.Epoch
        && now.Count > then.Count;

    /// <summary>Both sides of one purchase made since <paramref name="last"/>.</summary>
    public bool IsOnePurchaseAhead(Tally last) =>
        Purse < last.Purse
        && Goods.Zip(last.Goods).All(pair => pair.First.Count >= pair.Second.Count)
        && Goods.Zip(last.Goods).Count(pair => pair.First.Count > pair.Second.Count) == 1;
}
