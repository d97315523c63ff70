using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.TrainingField;

namespace Ossmark.UI.TrainingField;

public enum TrainingSlotState
{
    Locked,
    Empty,
    Selected,
    Training,
    TrainingComplete,
    Available,
}

/// <summary>A slot as its views see it. Its state is derived from the slot and the clock, so it holds nothing to release.</summary>
public sealed class TrainingSlotViewModel(ITrainingService service, SlotInfo info)
{
    private readonly Subject onSlotChanged = new();
    private TrainingSlotState? announced;

    public SlotInfo Info => info;
    public IUnitViewModel? Unit => Of(info.UnitId);
    public IUnitViewModel? SelectedUnit => Of(info.SelectedUnitId);
    public CurrencyAmount SlotPrice => service.GetSlotPrice(info);
    public Level Level => service.GetSlotParameters(info);
    public bool CanUpgrade => service.CanUpgradeSlot(info);
    public long TimeLeft => Math.Max(0, info.EndTrainingTime - TimeModule.TotalTime);
    public Observable<Unit> OnSlotChanged => onSlotChanged.Merge(info.OnUnitChanged);

    public TrainingSlotState State =>
        info switch
        {
            { IsLocked: true } => CanBeBought ? TrainingSlotState.Available : TrainingSlotState.Locked,
            { HasUnitSelected: true } => TrainingSlotState.Selected,
            { HasUnit: true } => TimeLeft == 0 || IsUnitMaxLevel(Unit)
                ? TrainingSlotState.TrainingComplete
                : TrainingSlotState.Training,
            _ => TrainingSlotState.Empty,
        };

    private bool CanBeBought =>
        info.LockState == TrainingLockedSlotState.Level
            ? DI.Require<IGlobalLevelService>().Level.CurrentValue.CurrentLevel.Level >= info.LevelUnlock
            : (long)SlotPrice.Value >= 1;

    /// <summary>The model of the slot in which a unit trains.</summary>
    public static TrainingSlotViewModel? Holding(IUnitViewModel unit) =>
        DI.Require<ITrainingService>() is var service && service.State.GetSlotWithUnit(unit.Data.Id) is { } slot
            ? new(service, slot)
            : null;

    public int GetExperiencePerHour() => Level.Experience * 60;

    public bool IsUnitMaxLevel(IUnitViewModel? unit) => service.IsUnitMaxLevel(unit?.Data);

    public void OnSelectUnit(IUnitViewModel unit) => info.SelectUnit(unit.Data.Id);

    public void RemoveSelectedUnit() => info.RemoveSelectedUnit();

    public void OnAddUnit() => service.SetUnit(info, SelectedUnit!.Data);

    public void OnStopTraining() => service.StopUnitTraining(info);

    /// <summary>Credits the unit, and sets it training for the level after.</summary>
    public void OnUnitUpgrade() => service.SetUnit(info, Unit!.Data);

    public void OnBuySlot() => Change(service.BuySlot);

    public void OnBoostTraining() => Change(service.BoostTraining);

    public void OnSlotUpgrade()
    {
        if (CanUpgrade)
            Change(service.UpgradeSlot);
    }

    /// <summary>Announces a change that time alone has made.</summary>
    public void Tick()
    {
        if (announced == State)
            return;
        announced = State;
        onSlotChanged.OnNext();
    }

    private IUnitViewModel? Of(string unitId) => service.GetUnit(unitId) is { } unit ? UnitViewModel.Of(unit) : null;

    private void Change(Action<SlotInfo> change)
    {
        change(info);
        onSlotChanged.OnNext();
    }
}

public sealed class TrainingFieldViewModel
{
    private readonly ITrainingService service = DI.Require<ITrainingService>();

    public IReadOnlyList<TrainingSlotViewModel> Slots =>
        field ??= [.. service.State.Slots.Select(info => new TrainingSlotViewModel(service, info))];

    public void Tick()
    {
        for (var i = 0; i < Slots.Count; i++)
            Slots[i].Tick();
    }
}
