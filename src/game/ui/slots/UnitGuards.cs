using Ossmark.UI.TrainingField;

namespace Ossmark.UI;

/// <summary>The alerts that stand between a unit and being used up.</summary>
public static class UnitGuards
{
    private static IRouterService Router => DI.Require<IRouterService>();

    /// <summary>Opens the alert of the first thing that protects the unit in a slot; false when nothing does.</summary>
    public static bool ExplainLock(IUnitViewModel unit, ISelectableSlotViewModel slot)
    {
        if (unit.IsTutorialLocked.CurrentValue)
            Router.Open(RoutKeys.Tavern.unitTutorialBlocked);
        else if (unit.IsTraining.CurrentValue)
            TryShowTrainingAlert(unit);
        else if (unit.BlockedExperienceConversion.CurrentValue)
            Router.Open(
                RoutKeys.Tavern.unitBlocked,
                (RoutArgKeys.Tavern.UnitBlocked.unit, unit),
                (RoutArgKeys.Tavern.UnitBlocked.selectableSlot, slot)
            );
        else if (unit.IsUnitInSquad.CurrentValue)
            Router.Open(
                RoutKeys.Tavern.partyUnitDonate,
                (RoutArgKeys.Tavern.PartyUnitDonate.unit, unit),
                (RoutArgKeys.Tavern.PartyUnitDonate.selectableSlot, slot)
            );
        else
            return false;
        return true;
    }

    public static void TryShowTrainingAlert(IUnitViewModel unit) => AlertUnitTraining.Open(unit);
}
