/*
 * Describes the collection as factions holding hero cards, and builds it from the army. GetModel
 * walks the heroes in the army's config and asks CardOf for each one's card. CardOf shows a unit
 * the player owns, or else falls back on SampleOf, which keeps its samples in the shared view
 * model cache.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.UI.Tavern;

/// <summary>Every hero of the game, owned or not.</summary>
public interface ICollectionsViewModel
{
    IReadOnlyList<CollectionUnitsViewModel> FactionItems { get; }
}

public interface IUnitCardViewModel
{
    /// <summary>The player has, or once had, this hero.</summary>
    bool IsUnlocked { get; }
    IUnitViewModel UnitViewModel { get; }
}

public sealed record CollectionsViewModel(IReadOnlyList<CollectionUnitsViewModel> FactionItems) : ICollectionsViewModel;

public sealed record CollectionUnitsViewModel(IFactionViewModel Faction, IReadOnlyList<IUnitCardViewModel> Units);

public sealed record UnitCardViewModel(IUnitViewModel UnitViewModel, bool IsUnlocked) : IUnitCardViewModel;

public static class ViewModel_Debug
{
    /// <summary>The collection as it is now: factions in their order, and in each the commonest hero first.</summary>
    public static ICollectionsViewModel GetModel()
    {
        var army = DI.Require<IGameController>().State.Army;
        // Grouping keeps the order in which keys and items arrive, so the one sort settles both
        // the order of factions and the order by rarity within each.
        return new CollectionsViewModel([
            .. from hero in army.Config.InGameUnits
            orderby hero.Faction, hero.Rarity
            group CardOf(hero, army) by hero.Faction into faction
            select new CollectionUnitsViewModel(new FactionViewModel(faction.Key), [.. faction]),
        ]);
    }

    private static IUnitCardViewModel CardOf(UnitBlueprintData hero, ArmyState army)
    {
        // Pairs compare by their first part, so a new copy of power 100 is chosen before a viewed
        // one of power 900; power decides only between equals. With no copy owned the result is
        // null.
        var owned = army
            .Units.Values.Where(unit => unit.Data.Id == hero.Id)
            .MaxBy(unit => (unit.IsNew.CurrentValue, unit.Power.CurrentValue));
        // Unlocking is read from the army's own record and not from the copy found, so a hero no
        // longer owned can be unlocked and still be shown by a sample.
        return new UnitCardViewModel(
            owned is null ? SampleOf(hero, army) : UnitViewModel.Of(owned),
            army.UnlockedUnits.Contains(hero.Id)
        );
    }

    /// <summary>The hero as a portal would give it.</summary>
    private static IUnitViewModel SampleOf(UnitBlueprintData hero, ArmyState army)
    {
        var id = $"collection_{hero.Id}";
        // A cached sample is handed out again, which spares creating another unit for the same
        // hero.
        if (ViewModelCache_Debug.Cache.GetValueOrDefault(id) is IUnitViewModel known)
            return known;
        var sample = army.CreateUnit(hero);
        sample.SetNewState(false);
        return ViewModelCache_Debug.GetViewModel<UnitViewModel>(id, sample)!;
    }
}
