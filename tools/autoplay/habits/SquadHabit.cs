/*
 * Rebuilds an army from the heroes at hand. Muster ranks those not in training by level and then
 * power, picks the squad and places it; Play does this for the default army with the heroes at
 * home, and returns false whether or not the squad changed.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.UI.Hub;
using Ossmark.UI.Tavern;

namespace Ossmark.Tools;

/// <summary>Fields the best tank and, beside it, the heroes of the most stars and levels.</summary>
internal sealed class SquadHabit() : Habit(HubPageType.Tavern)
{
    public static void Muster(ArmyInfo army, IEnumerable<UnitInfo> available, IEnumerable<UnitInfo> required)
    {
        var ranked = available
            .Where(unit => !unit.IsTraining.CurrentValue)
            .OrderByDescending(unit => unit.Level.CurrentValue)
            .ThenByDescending(unit => unit.Power.CurrentValue)
            .ToList();
        // Order decides who gets in: required heroes, the best tank, then the ranking. DistinctBy
        // keeps the first of each id, which ToDictionary needs.
        var chosen = required
            .Concat(ranked.Where(unit => unit.Data.MainClass == ClassType.Tank).Take(1))
            .Concat(ranked)
            .DistinctBy(unit => unit.Data.Id)
            .Take(army.SquadCount)
            .ToDictionary(unit => unit.Data.Id);
        // The same heroes in any order leave the army untouched.
        if (chosen.Values.ToHashSet().SetEquals(army.Units))
            return;
        army.ClearAll();
        var squad = new Squad(chosen.Keys.Select(Content.Get<UnitBlueprintData>));
        foreach (var (slot, hero) in squad.Placed(isPlayer: true))
            army.TryAdd(slot, chosen[hero.Id]);
    }

    public override bool Play(Player player)
    {
        var army = player.State.Army;
        Muster(army.DefaultArmy, army.Units.Values.Where(UpgradeOffers.IsAtHome), required: []);
        return false;
    }
}
