/*
 * Turns a slot's data, the training service and the clock into the one State that the slot's views
 * follow, and hands the player's actions to the service. UpdateState recomputes State and then
 * raises OnSlotChanged, on which TrainingSlot has its views read everything again. Changes of unit
 * arrive through info.OnUnitChanged, where UpdateUnit looks the units up before the state is
 * derived. Time raises no event, so a finished training is noticed at the next Tick or other
 * update. TrainingFieldViewModel creates one model for each slot and disposes of them together.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.TrainingField;

namespace Ossmark.UI.TrainingField;

/// <summary>
/// UpdateState picks exactly one value, and each SlotState names the values in which it appears.
/// </summary>
public enum TrainingSlotState
{
    Locked,
    Empty,
    /// <summary>
    /// A hero is chosen but not yet put in; OnAddUnit does that.
    /// </summary>
    Selected,
    Training,
    TrainingComplete,
    Available,
}

/// <summary>A slot as its views see it: its state is derived from the slot and the clock after each change.</summary>
public interface ITrainingSlotViewModel
{
    SlotInfo Info { get; }
    IUnitViewModel? Unit { get; }
    /// <summary>
    /// Null whenever Unit is set, since a held unit clears the choice.
    /// </summary>
    IUnitViewModel? SelectedUnit { get; }
    TrainingSlotState State { get; }
    CurrencyAmount SlotPrice { get; }
    Level Level { get; }
    Observable<Unit> OnSlotChanged { get; }
    int CurrentLevel { get; }
    int MaxLevel { get; }
    bool CanUpgrade { get; }

    /// <summary>The unit in the slot has all the levels its stars allow.</summary>
    bool IsMaximum { get; }
    TrainingLockedSlotState LockState { get; }
    int LevelUnlock { get; }

    /// <summary>Seconds until the training ends, 0 once it has.</summary>
    long TimeLeft { get; }

    void UpdateState();
    int GetExperiencePerHour();
    void OnAddUnit();
    void OnSelectUnit(IUnitViewModel unit);
    bool IsUnitMaxLevel(IUnitViewModel? unit);
    void RemoveSelectedUnit();
    void OnStopTraining();
    void OnBuySlot();
    void OnSlotUpgrade();
    void OnUnitUpgrade();
    void OnBoostTraining();
    void Tick();
}

public sealed class TrainingSlotViewModel : ITrainingSlotViewModel, IDisposable
{
    private readonly ITrainingService service;
    private readonly SlotInfo info;
    private readonly Subject onSlotChanged = new();
    /// <summary>
    /// The subscription to info, which would otherwise keep calling a model that is no longer used.
    /// </summary>
    private readonly IDisposable disp;
    private IUnitViewModel? unit,
        selectedUnit;

    public TrainingSlotViewModel(ITrainingService service, SlotInfo info)
    {
        (this.service, this.info) = (service, info);
        // UpdateUnit also calls UpdateState, so the units and State are in place before anyone can
        // read them.
        UpdateUnit();
        disp = info.OnUnitChanged.Subscribe(UpdateUnit);
    }

    public SlotInfo Info => info;
    public IUnitViewModel? Unit => unit;
    public IUnitViewModel? SelectedUnit => selectedUnit;
    public TrainingSlotState State { get; private set; } = TrainingSlotState.Locked;
    /// <summary>
    /// Only the units and State are stored here. Prices, levels and times are worked out at each
    /// access, so they need no refresh of their own.
    /// </summary>
    public CurrencyAmount SlotPrice => service.GetSlotPrice(info);
    public Level Level => service.GetSlotParameters(info);
    public Observable<Unit> OnSlotChanged => onSlotChanged;
    public int CurrentLevel => info.Level;
    public int MaxLevel => info.MaxLevel;
    public bool CanUpgrade => service.CanUpgradeSlot(info);
    public TrainingLockedSlotState LockState => info.LockState;
    public int LevelUnlock => info.LevelUnlock;
    /// <summary>
    /// With an end at 1000, a clock at 940 gives 60, and one at 1010 gives 0 instead of -10.
    /// </summary>
    public long TimeLeft => Math.Max(0, info.EndTrainingTime - TimeModule.TotalTime);
    public bool IsAvailable => !info.IsLocked;
    public bool IsMaximum => IsUnitMaxLevel(unit);

    /// <summary>The model of the slot in which a unit trains.</summary>
    public static TrainingSlotViewModel? Holding(IUnitViewModel unit) =>
        DI.Require<ITrainingService>() is var service && service.State.GetSlotWithUnit(unit.Data.Id) is { } slot
            ? new(service, slot)
            : null;

    /// <summary>A slot whose level rule is not yet met stays as it was, which for a new model is locked.</summary>
    public void UpdateState()
    {
        // The first matching arm wins, so a choice hides a held unit, and a unit at its maximum is
        // complete whatever the clock says. With LevelUnlock 10, a player at level 9 leaves State
        // alone and one at level 10 makes the slot Available. Other locked slots are Available
        // from a price of 1 and Locked at 0.
        State = info switch
        {
            { IsLocked: false, HasUnitSelected: true } => TrainingSlotState.Selected,
            { IsLocked: false, HasUnit: true } => IsMaximum || IsTrainingComplete()
                ? TrainingSlotState.TrainingComplete
                : TrainingSlotState.Training,
            { IsLocked: false } => TrainingSlotState.Empty,
            { LockState: TrainingLockedSlotState.Level } =>
                DI.Require<IGlobalLevelService>().Level.CurrentValue.CurrentLevel.Level < info.LevelUnlock
                    ? State
                    : TrainingSlotState.Available,
            _ => (long)SlotPrice.Value >= 1 ? TrainingSlotState.Available : TrainingSlotState.Locked,
        };
        // Raised even when State is unchanged, because views also show the level and price, and
        // only after State is set, so that they read the new value.
        onSlotChanged.OnNext();
    }

    /// <summary>
    /// The end moment itself counts as complete, just when TimeLeft reaches 0.
    /// </summary>
    public bool IsTrainingComplete() => TimeModule.TotalTime >= info.EndTrainingTime;

    /// <summary>
    /// Depends on the slot's level and not on its unit: an Experience of 5 gives 300.
    /// </summary>
    public int GetExperiencePerHour() => Level.Experience * 60;

    public bool IsUnitMaxLevel(IUnitViewModel? unit) => service.IsUnitMaxLevel(unit?.Data);

    public void OnSelectUnit(IUnitViewModel unit)
    {
        // selectedUnit is not set here; it changes only in UpdateUnit, when info reports a change
        // of unit.
        service.SelectUnit(this, unit);
        UpdateState();
    }

    public void RemoveSelectedUnit()
    {
        service.RemoveSelectedUnit(this);
        UpdateState();
    }

    /// <summary>
    /// Needs a chosen unit. State is refreshed only by way of info.OnUnitChanged, as it is for
    /// OnStopTraining.
    /// </summary>
    public void OnAddUnit() => service.SetUnit(info, selectedUnit!.Data);

    public void OnStopTraining() => service.StopUnitTraining(info);

    /// <summary>Credits the unit, and sets it training for the level after.</summary>
    public void OnUnitUpgrade()
    {
        // Kept in a local because UpdateUnit sets the field to null if the upgrade empties the
        // slot. There must be a unit in the slot.
        var trained = unit!;
        service.UpgradeUnit(this);
        service.SetUnit(info, trained.Data);
        UpdateState();
    }

    public void OnBuySlot() => Change(service.BuySlot);

    public void OnBoostTraining() => Change(service.BoostTraining);

    public void OnSlotUpgrade()
    {
        if (CanUpgrade)
            Change(service.UpgradeSlot);
    }

    /// <summary>A training whose time is up turns complete.</summary>
    public void Tick()
    {
        // Once State is TrainingComplete, further ticks do nothing, so the views are not refreshed
        // at every tick.
        if (info.HasUnit && State != TrainingSlotState.TrainingComplete && IsTrainingComplete())
            UpdateState();
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so that no change of unit can reach the subject after it is
        // disposed.
        disp.Dispose();
        onSlotChanged.Dispose();
    }

    // The unit in the slot wins over a choice; a choice is kept until another is made.
    private void UpdateUnit()
    {
        if (service.TryGetUnit(info.UnitId, out var held))
            (unit, selectedUnit) = (held, null);
        else
        {
            unit = null;
            if (service.TryGetUnit(info.SelectedUnitId, out var chosen))
                selectedUnit = chosen;
        }
        // Comes last, because IsMaximum reads the unit that was just set.
        UpdateState();
    }

    private void Change(Action<SlotInfo> change)
    {
        // The state is derived from info, so the service must change it before the refresh.
        change(info);
        UpdateState();
    }
}

/// <summary>Every slot of the field, and the boost that an advertisement gives a training.</summary>
public interface ITrainingFieldViewModel
{
    IReadOnlyList<ITrainingSlotViewModel> Slots { get; }
    int BoostValue { get; }
    IAdState BoostAdState { get; }
}

public sealed class TrainingFieldViewModel : ITrainingFieldViewModel, IDisposable
{
    private readonly ITrainingService service;
    private readonly TrainingSlotViewModel[] slots;

    public TrainingFieldViewModel()
    {
        service = DI.Require<ITrainingService>();
        // The models are made once, in the order of the service's slots, and each subscribes to
        // its slot until Dispose.
        slots = [.. service.State.Slots.Select(info => new TrainingSlotViewModel(service, info))];
    }

    public IReadOnlyList<ITrainingSlotViewModel> Slots => slots;
    public int BoostValue => service.State.Config.BoostModificator.Value;
    public IAdState BoostAdState => service.BoostAdState;

    public void Dispose() => Array.ForEach(slots, slot => slot.Dispose());
}
