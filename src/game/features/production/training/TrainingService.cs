/*
 * Applies the rules of training by changing slots, units and squads together. SetUnit works out an
 * end time from the experience the unit lacks and the slot's pace, and stores it in the slot;
 * StopUnitTraining later turns the elapsed time back into experience. BoostTraining pays part of
 * that experience at once and brings the end nearer. Slot and unit each record the training, so
 * they are set and cleared together, and the constructor mends saves where they differ. Levels
 * gained go out through OnLevelUpgraded, which TrainEventsModule passes on to the game's events.
 */
using System.Diagnostics.CodeAnalysis;
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Army;
using Ossmark.Game.Events;
using Ossmark.Game.FX;
using Ossmark.Game.UnitUpgrade;
using Ossmark.UI;
using Ossmark.UI.TrainingField;

namespace Ossmark.Game.TrainingField;

/// <summary>Nothing happens while a unit trains: its experience is worked out when it leaves.</summary>
public sealed class TrainingService : ITrainingService
{
    private const int secToMinute = 60;

    private readonly Subject<int> onLevelUpgraded = new();
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly UnitUpgradeConfig upgradeConfig = DI.Config<UnitUpgradeConfig>();
    private readonly ArmyState armyState;

    public TrainingService(TrainingFieldState state, ArmyState army)
    {
        (State, armyState) = (state, army);
        // A save in which slots and units disagree must not keep either of them for ever.
        foreach (var slot in state.Slots.Where(slot => slot.HasUnit && armyState.GetUnitById(slot.UnitId) == null))
            slot.RemoveUnit();
        // The reverse check: a unit marked as training that no slot holds could not be released
        // through a slot, so its mark is cleared here.
        foreach (
            var unit in army.Units.Values.Where(unit =>
                unit.IsTraining.CurrentValue && state.GetSlotWithUnit(unit.Id) == null
            )
        )
            unit.SetTrainingState(false);
        DI.Add<ITrainingService>(this);
        new TrainEventsModule().Initialize(this);
    }

    public TrainingFieldState State { get; }
    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<int> OnLevelUpgraded => onLevelUpgraded;
    public IAdState BoostAdState => State.BoostAdsState;

    private static long Now => TimeModule.TotalTime;
    private static VibrationFeature? Vibration => FHGC.Features.GetFeature<VibrationFeature>();

    public bool TryGetUnit(string unitId, [NotNullWhen(true)] out IUnitViewModel? unit)
    {
        unit = armyState.GetUnitById(unitId) is { } found ? UnitViewModel.Of(found) : null;
        return unit is not null;
    }

    /// <summary>
    /// The cap rises with stardom: if the step were 10, a unit of stardom 2 would be at its maximum
    /// from level 20. No unit counts as not at the maximum.
    /// </summary>
    public bool IsUnitMaxLevel(UnitInfo? unitInfo) =>
        unitInfo?.Level.CurrentValue is { } at && at.Level >= UnitUpgradeConfig.LevelStep * at.Stardom;

    public bool CanUpgradeSlot(SlotInfo slot) => slot.Level < slot.MaxLevel;

    /// <summary>
    /// Slots beyond the price list cost the last price. The slot must be one of the state's own,
    /// since an index of -1 is not caught.
    /// </summary>
    public CurrencyAmount GetSlotPrice(SlotInfo info) =>
        State.Config.Prices[Math.Min(State.GetIndexOf(info), State.Config.Prices.Count - 1)];

    /// <summary>
    /// Slot levels start at 1 and the list at 0, so a slot of level 1 reads the first entry.
    /// </summary>
    public Level GetSlotParameters(SlotInfo info) => State.Config.Levels[info.Level - 1];

    /// <summary>
    /// The flag moves only when this is called, so it can lag behind the clock and behind a slot
    /// that was just emptied.
    /// </summary>
    public void CheckCompletedTraining() =>
        canNotify.Value = State.Slots.Any(slot =>
            slot is { IsLocked: false, HasUnit: true } && Now >= slot.EndTrainingTime
        );

    public void Tick()
    {
        if (State.BoostAdsState.CanResetAds)
            State.BoostAdsState.ResetShowedAds();
    }

    public void SetUnit(SlotInfo slot, UnitInfo unit)
    {
        // A unit already in the slot is credited and released first, because the new id and times
        // overwrite its own.
        StopUnitTraining(slot);
        RemoveUnitFromBattleSlot(unit);
        // Experience is per minute and the result is in seconds, rounded up so that the unit does
        // not finish short. At 30 a minute, a unit lacking 45 needs 45 / 0.5 = 90 seconds.
        var duration = CalculateTrainingDuration(unit, slot);
        unit.SetTrainingState(true);
        slot.SetUnit(unit.Id, Now, Now + duration);
    }

    /// <summary>Seconds until the unit has all that its next level takes, at the slot's pace.</summary>
    private long CalculateTrainingDuration(UnitInfo unit, SlotInfo slot) =>
        (long)MathF.Ceiling(Need(unit) / (GetSlotParameters(slot).Experience / (float)secToMinute));

    /// <summary>A unit in training fights in no squad.</summary>
    private void RemoveUnitFromBattleSlot(UnitInfo unit)
    {
        foreach (var army in armyState.PlayerArmies.Values)
            army.TryRemove(unit);
    }

    private static void RemoveUnitFromSlot(UnitInfo unit, SlotInfo slot)
    {
        unit.SetTrainingState(false);
        slot.RemoveUnit();
    }

    /// <summary>What the whole minutes between the two ends are worth in the slot.</summary>
    private int CalculateExperience(SlotInfo slot, long endTrainingTime, long newEndTrainingTime) =>
        (int)((endTrainingTime - newEndTrainingTime) / secToMinute) * GetSlotParameters(slot).Experience;

    public void SelectUnit(ITrainingSlotViewModel slot, IUnitViewModel unit) => slot.Info.SelectUnit(unit.Data.Id);

    public void RemoveSelectedUnit(ITrainingSlotViewModel slot) => slot.Info.RemoveSelectedUnit();

    public void UpgradeUnit(ITrainingSlotViewModel slot) => StopUnitTraining(slot.Info);

    /// <summary>
    /// Serves both a finished training and one cut short; the clock against the slot's end decides
    /// which. Cut short, 50 seconds at 30 a minute give 50 * 30 / 60 = 25 experience, with
    /// fractions dropped.
    /// </summary>
    public void StopUnitTraining(SlotInfo slot)
    {
        if (armyState.GetUnitById(slot.UnitId) is not { } unit)
            return;
        // Boosts credit whole minutes only, so a training that has run to its end is simply given what it lacks.
        var gained =
            Now >= slot.EndTrainingTime
                ? Need(unit)
                : (int)((Now - slot.StartTrainingTime) * GetSlotParameters(slot).Experience / secToMinute);
        // Must come after the gain is worked out, since emptying the slot sets its times to zero.
        RemoveUnitFromSlot(unit, slot);
        var levels = UnitUpgradeInfo.GiveExperience(unit, gained, upgradeConfig, armyState);
        // Sent even when no level was gained, so subscribers must accept zero.
        onLevelUpgraded.OnNext(levels);
        Vibration?.HighVibrate();
        if (levels <= 0)
            return;
        // A new level starts from zero experience; a stop that gains no level keeps what the unit
        // has.
        unit.SetExperience(0);
        Report("training_unit_level_up", "unit_level", unit.Level.CurrentValue.Level);
    }

    public void BoostTraining(SlotInfo slot)
    {
        if (armyState.GetUnitById(slot.UnitId) is not { } unit)
            return;
        State.BoostAdsState.SetAdsShowed();
        var (boost, remaining) = (State.Config.BoostModificator, slot.EndTrainingTime - Now);
        // Near the end, the boost finishes the training: both times become now, and a later stop
        // takes the finished branch. With a duration of 0, only a training already at its end
        // comes here.
        if (remaining <= boost.Duration)
        {
            slot.SetTrainingTime(Now, Now);
            unit.AddExperience(Need(unit));
            return;
        }
        // With 300 seconds left and a value of 2, the end moves 150 seconds nearer; those hold 2
        // whole minutes, so at 30 a minute the unit gets 60 experience now. The start stays, so a
        // later stop still credits the time really spent.
        var newEndTrainingTime = slot.EndTrainingTime - remaining / boost.Value;
        unit.AddExperience(CalculateExperience(slot, slot.EndTrainingTime, newEndTrainingTime));
        slot.SetTrainingTime(slot.StartTrainingTime, newEndTrainingTime);
    }

    public void BuySlot(SlotInfo slot)
    {
        slot.Activate();
        // Counted after the activation, so the slot just bought is included.
        Report("training_slot_purchase", "count", State.Slots.Count(other => !other.IsLocked));
    }

    public void UpgradeSlot(SlotInfo slot)
    {
        slot.IncreaseLevel();
        Vibration?.HighVibrate();
        UISounds.Play(SfxKeys.Training.slotUpgrade);
        Report("training_slot_upgrade", "slot_level", slot.Level);
    }

    private static void Report(string name, string parameter, int value)
    {
        var analytics = DI.Require<IAnalyticsService>();
        var payload = analytics.CreateRootPayload();
        payload[parameter] = value.ToString();
        analytics.ReportEvent(name, payload);
    }

    private int Need(UnitInfo unit) => upgradeConfig.ProgressOf(unit).Missing;
}

public sealed class TrainEventsModule : BaseEventsModule<ITrainingService>
{
    /// <summary>
    /// Passes on the levels of each stop as a difference, not as a total.
    /// </summary>
    protected override void InternalInitialize() =>
        Source.OnLevelUpgraded.Subscribe(levels =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Upgrade.upgradeUnitLevelByTrain, levels)
        );
}
