using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Tavern;

/// <summary>Which spare units and foods an upgrade is offered, and which of them are picked without asking.</summary>
public static class UpgradeOffers
{
    /// <summary>The most items that one upgrade takes.</summary>
    public const int SlotsCount = 5;

    private static GameState State => DI.Require<IGameController>().State;

    /// <summary>The unit is the player's own, not one that a scenario has lent.</summary>
    public static bool IsAtHome(UnitInfo unit) =>
        !unit.ArmyFilter.IsBoundToAny || unit.ArmyFilter.BoundToArmy(ArmyKeys.defaultArmy);

    /// <summary>What may be chosen, the least missed first. A new star takes only items of the unit's own stars.</summary>
    public static List<IExperienceInfo> Offered(UnitUpgradeInfo upgrade, IEnumerable<IExperienceInfo> items) =>
        [
            .. items
                .Where(item => item is not UnitExperienceInfo spare || IsAtHome(spare.Data))
                .Where(item =>
                    !upgrade.NeedUpgradeStardom.CurrentValue
                    || StardomOf(item) == upgrade.StardomUpgradeConditions.Stardom
                )
                .OrderBy(item => !IsSpare(item))
                .ThenBy(StardomOf)
                .ThenBy(item => item is UnitExperienceInfo)
                .ThenBy(item => item.Value),
        ];

    /// <summary>Nobody would miss it: food, or a spare unit.</summary>
    public static bool IsSpare(IExperienceInfo item) =>
        item is not UnitExperienceInfo { Data: var unit } || IsSpare(unit);

    /// <summary>An unguarded, unequipped copy of a unit that is not the best of its kind.</summary>
    public static bool IsSpare(UnitInfo unit) =>
        !unit.IsTutorialLock.CurrentValue
        && !unit.IsTraining.CurrentValue
        && !unit.BlockedExperienceConversion.CurrentValue
        && !unit.IsUnitInSquad.CurrentValue
        && unit.ArtefactsInfo?.HaveAnyArtefacts != true
        && !unit.Equals(BestOfItsKind(unit));

    public static bool CanUpgrade(UnitInfo unit)
    {
        if (unit.IsTraining.CurrentValue || State.Army.GetUnitById(unit.Id) is null)
            return false;
        var upgrade = new UnitUpgradeInfo(unit, State.UnitUpgrade.Config, State.Army, tavernMode: true);
        if (upgrade.GetMaximumUpgrade())
            return false;
        if (upgrade.CanLevelUpgrade && IsAffordable(upgrade))
            return true;

        upgrade.Reset();
        var spares = Offered(upgrade, DI.Require<IUnitUpgradeService>().CreateExperienceItems(unit)).Where(IsSpare);
        if (upgrade.NeedUpgradeStardom.CurrentValue)
            return spares.Count() >= upgrade.StardomUpgradeConditions.ItemsCount && IsAffordable(upgrade);
        foreach (var item in spares.Take(SlotsCount))
        {
            upgrade.AddExperienceItem(item);
            if (upgrade.CanLevelUpgrade)
                return IsAffordable(upgrade);
        }
        return false;
    }

    public static bool CanTakeStar(UnitInfo unit) =>
        unit.Level.CurrentValue is var (stardom, level)
        && level >= stardom * UnitUpgradeConfig.LevelStep
        && CanUpgrade(unit);

    public static CurrencyAmount PriceOf(UnitUpgradeInfo upgrade) =>
        new(CurrencyKeys.soft, upgrade.UpgradePrice.CurrentValue);

    public static bool IsAffordable(UnitUpgradeInfo upgrade) =>
        DI.Require<CurrencyManager>().AvailableCurrency(PriceOf(upgrade));

    private static UnitInfo? BestOfItsKind(UnitInfo unit) =>
        State
            .Army.Units.Values.Where(other => other.Data.Id == unit.Data.Id && IsAtHome(other))
            .MaxBy(other => (other.Level.CurrentValue, other.IsUnitInSquad.CurrentValue));

    public static int StardomOf(IExperienceInfo item) =>
        item is UnitExperienceInfo spare ? spare.Stardom : ((FoodExperienceInfo)item).Data.Stardom;
}
