/*
 * Keeps the log of an automatic game from what Player reports to it and from the wallet's own
 * change events. Fights and wants gather until CloseDay prints them, while the books and the fight
 * count run on for the whole game. PrintAccounts shows the books at the end, and the verb judges
 * the economy by the same Books.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.UnitUpgrade;
using R3;

namespace Ossmark.Tools;

/// <param name="Health">The share of their health that the heroes had at the worst moment.</param>
internal sealed record FightNote(string Kind, int Level, bool Won, double Seconds, float Power, int Foes, float Health)
{
    public override string ToString() =>
        $"{Kind} {Level}: {(Won ? "won" : "LOST")} in {Seconds:0} s, power {Power:0} against {Foes}, lowest health {Health:P0}";
}

/// <summary>The log of an automatic game: each day's fights, squad and wants, and at the end the wallet's books.</summary>
internal sealed class Diary
{
    private readonly CurrencyManager wallet;
    private readonly bool verbose;
    private readonly List<FightNote> today = [];
    /// <summary>
    /// A set, so a want that is met again and again in a day is printed once; sorted, so the output
    /// keeps a steady order.
    /// </summary>
    private readonly SortedSet<(string What, string Purpose)> wants = [];
    private readonly Dictionary<(CurrencyKey, CurrencyChangeType), long> books = [];

    public Diary(CurrencyManager wallet, bool verbose)
    {
        (this.wallet, this.verbose) = (wallet, verbose);
        // Books only the changes announced from here on, whoever causes them, so the diary has to
        // exist before the player earns or spends.
        wallet.CurrencyChange.Subscribe(change =>
            books[(change.Key, change.ChangeType)] = Total(change.Key, change.ChangeType) + change.DeltaValue
        );
    }

    public int Fights { get; private set; }

    public string NameOf(CurrencyKey currency) => wallet.GetCurrency(currency).Data.Title;

    public void Lack(string what, string purpose) => wants.Add((what, purpose));

    public void Fought(FightNote fight)
    {
        Fights++;
        today.Add(fight);
        // Only what is still wanting after the day's last fight held the player back.
        wants.Clear();
        if (verbose)
            Console.WriteLine($"    {Clock.UtcNow:HH:mm} {fight}");
    }

    public void CloseDay(int day, Player player)
    {
        // An entry such as "arena 3/4 to 12" means three of four fights won, with 12 the highest
        // level tried, be it won or lost.
        var fights = today
            .GroupBy(fight => fight.Kind)
            .Select(kind =>
                $"{kind.Key} {kind.Count(fight => fight.Won)}/{kind.Count()} to {kind.Max(fight => fight.Level)}"
            );
        var squad = player.Heroes.Select(hero =>
            $"{hero.Data.Id} {hero.Level.CurrentValue.Stardom}*{hero.Level.CurrentValue.Level}"
        );
        // Gathers the purposes under what they lack, so two wants of one currency print as one
        // entry with both purposes in brackets.
        var lacks = wants
            .GroupBy(want => want.What, want => want.Purpose)
            .Select(want => $"{want.Key} ({string.Join(", ", want)})");
        Console.WriteLine(
            $"day {day}: {player.LocationsWon} locations, power {player.Power:0}, "
                + $"renown {DI.Require<IGlobalLevelService>().Level.CurrentValue.CurrentLevel.Level}, "
                + $"mine {player.State.Mine.Level.CurrentValue}, "
                + $"{player.Has(CurrencyKeys.soft)} gold of {Total(CurrencyKeys.soft, CurrencyChangeType.Addition)} earned, "
                + $"{player.Has(CurrencyKeys.hard)} gems"
        );
        Console.WriteLine($"  won: {string.Join(", ", fights)}");
        Console.WriteLine($"  squad: {string.Join(", ", squad)}");
        Console.WriteLine($"  short of: {string.Join(", ", lacks)}");
        // Has to follow the printing: the query over the fights is lazy and reads this list only
        // when it is joined above.
        today.Clear();
    }

    public void PrintAccounts()
    {
        Console.WriteLine($"{"currency", -18}{"earned", 10}{"spent", 10}{"left", 10}");
        // Zip pairs by position, which holds because Books walks the same wallet.Currencies in the
        // same order.
        foreach (var (currency, (name, earned, spent)) in wallet.Currencies.Zip(Books))
            Console.WriteLine($"{name, -18}{earned, 10}{spent, 10}{(long)currency.Value, 10}");
    }

    /// <summary>Each currency of the wallet by name, with what came in and what went out of it.</summary>
    public IEnumerable<(string Name, long Earned, long Spent)> Books =>
        wallet.Currencies.Select(currency =>
            (
                NameOf(currency.Key),
                Total(currency.Key, CurrencyChangeType.Addition),
                Total(currency.Key, CurrencyChangeType.Subtraction)
            )
        );

    /// <summary>
    /// A pair without any change yet gives 0, which lets the first change be added to it and lets
    /// an untouched currency show as never earned or never spent.
    /// </summary>
    private long Total(CurrencyKey currency, CurrencyChangeType type) => books.GetValueOrDefault((currency, type));
}
