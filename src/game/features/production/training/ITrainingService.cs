using System.Diagnostics.CodeAnalysis;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Army;
using Ossmark.UI;
using Ossmark.UI.TrainingField;

namespace Ossmark.Game.TrainingField;

/// <summary>The rules of the training field. Screens pay prices and show advertisements before they call.</summary>
public interface ITrainingService
{
    /// <summary>Some training has ended, as of the last <see cref="CheckCompletedTraining"/>.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }

    /// <summary>The levels gained, each time a unit leaves its slot.</summary>
    Observable<int> OnLevelUpgraded { get; }
    IAdState BoostAdState { get; }
    TrainingFieldState State { get; }

    /// <summary>Starts training the unit for its next level, and takes it out of every squad.</summary>
    void SetUnit(SlotInfo slot, UnitInfo unit);

    /// <summary>Makes the unit the slot's choice, which a start then sets training.</summary>
    void SelectUnit(ITrainingSlotViewModel slot, IUnitViewModel unit);

    /// <summary>Drops the slot's choice.</summary>
    void RemoveSelectedUnit(ITrainingSlotViewModel slot);

    /// <summary>Credits the time trained, up to the training's end, and empties the slot.</summary>
    void UpgradeUnit(ITrainingSlotViewModel slot);

    /// <summary>Credits the time trained so far and empties the slot.</summary>
    void StopUnitTraining(SlotInfo slot);
    void BoostTraining(SlotInfo slot);
    void BuySlot(SlotInfo slot);
    void UpgradeSlot(SlotInfo slot);
    void CheckCompletedTraining();

    /// <summary>False for an empty id, and for one that no unit of the player has.</summary>
    bool TryGetUnit(string unitId, [NotNullWhen(true)] out IUnitViewModel? unit);
    bool IsUnitMaxLevel(UnitInfo? unitInfo);
    bool CanUpgradeSlot(SlotInfo slot);
    CurrencyAmount GetSlotPrice(SlotInfo info);
    Level GetSlotParameters(SlotInfo info);
}
