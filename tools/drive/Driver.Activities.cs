using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    private static readonly (int Slot, string Hero)[] party =
    [
        (1, "aldren"),
        (0, "bjarka"),
        (4, "fenna"),
        (6, "voll"),
        (8, "runa"),
    ];

    private static LevelChainFarmEvent Tower => DI.Require<IFarmEventsService>().LevelChainEvents[0];

    /// <summary>Replaces the default squad by up to five new heroes of one strength.</summary>
    public void Muster(int stars, int level, int count = 5)
    {
        Saved.Army.DefaultArmy.ClearAll();
        foreach (var (slot, hero) in party.Take(count))
            Saved.Army.DefaultArmy.TryAdd(slot, Saved.Army.AddUnit(hero, new StardomLevel(stars, level)));
    }

    public void Spend(string currency, int amount) =>
        DI.Require<CurrencyManager>().SpendCurrency(new(CurrencyKey.Get(currency), amount));

    /// <summary>Counts the tower as won up to a floor, without its rewards.</summary>
    public void Climb(int floor) => Tower.CompleteLevel(floor - 1);

    /// <summary>Fails unless the tower's next fight is on this floor, counted from 1.</summary>
    public void ExpectFloor(int floor)
    {
        if (Tower.CurrentLevel + 1 != floor)
            throw new HarnessException($"the tower stands at floor {Tower.CurrentLevel + 1}");
    }

    /// <summary>Counts a scenario's levels as won until the given one is next, without their rewards.</summary>
    public void Advance(string scenario, int level)
    {
        var found = DI.Require<IScenariosService>().Scenarios.First(known => known.Id == scenario);
        // Levels are won only in a scenario that was begun, which lent its heroes.
        found.Activate();
        while (found.CurrentLevel < Math.Min(level, found.LevelCount))
            found.NextLevel();
    }
}
