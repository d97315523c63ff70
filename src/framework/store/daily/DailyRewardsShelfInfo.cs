/*
 * Keeps the running state of the gift calendar: the current week, its slots and its two timers,
 * with a signal for each kind of change. DailyRewards drives it: for a new week it swaps the data,
 * then the timers, and at each new day it calls UpdateSlots. Views can read the properties again
 * whenever a signal fires.
 */
namespace Fernhollow.Store;

public sealed class DailyRewardsShelfInfo(
    DailyRewardsShelfData packData,
    Week week,
    IReadOnlyList<DailyRewardSlotInfo> slots,
    Timer weekTimer,
    Timer nextRewardTimer
) : StoreShelfInfo(packData)
{
    private readonly Subject<Unit> onSlotsUpdated = new();
    private readonly Subject<Unit> onRewardTaken = new();
    private readonly Subject<Unit> onWeekTimerChanged = new();
    private readonly Subject<Unit> onRewardTimerChanged = new();

    public DailyRewardsShelfData PackData { get; } = packData;
    public Week CurrentWeek { get; private set; } = week;
    public IReadOnlyList<DailyRewardSlotInfo> Slots { get; private set; } = slots;

    /// <summary>Each week brings timers of its own; whoever shows one follows <see cref="OnWeekTimerChanged"/> or <see cref="OnRewardTimerChanged"/>.</summary>
    public Timer WeekTimer { get; private set; } = weekTimer;
    public Timer NextRewardTimer { get; private set; } = nextRewardTimer;

    /// <summary>The player wants the calendar to open by itself.</summary>
    public bool CanNotify { get; private set; }
    /// <summary>
    /// A slot is on sale only once UpdateSlots has made its day active, so fresh slots count for
    /// nothing until then.
    /// </summary>
    public bool HasRewardToTake => Slots.Any(slot => slot.OnSale);

    /// <summary>A day or a week has begun.</summary>
    public Observable<Unit> OnSlotsUpdated => onSlotsUpdated;
    public Observable<Unit> OnRewardTaken => onRewardTaken;
    public Observable<Unit> OnWeekTimerChanged => onWeekTimerChanged;
    public Observable<Unit> OnRewardTimerChanged => onRewardTimerChanged;

    protected override IEnumerable<StoreItemInfo> CurrentItems => Slots;

    public void SetNotifyState(bool state) => CanNotify = state;

    /// <summary>
    /// Only raises the signal; it does not mark a slot as purchased.
    /// </summary>
    public void RewardTaken() => onRewardTaken.OnNext(default);

    public void DebugAddDay()
    {
        // Both timers move by one day to stay aligned. The week goes first because the day timer's
        // completion leads to BeginDay, which reads the week's time left: from 6.5 days of 7 to
        // 5.5 makes it day 2.
        WeekTimer.SkipTime(DateUtils.SecondsInDay);
        NextRewardTimer.SkipTime(DateUtils.SecondsInDay);
    }

    /// <summary>The old timer stops following the clock.</summary>
    public void UpdateWeekTimer(Timer timer)
    {
        (WeekTimer, var old) = (timer, WeekTimer);
        // The property already holds the new timer here, so a subscriber to the signal below reads
        // the new one.
        old.Dispose();
        onWeekTimerChanged.OnNext(default);
    }

    public void UpdateRewardTimer(Timer timer)
    {
        (NextRewardTimer, var old) = (timer, NextRewardTimer);
        old.Dispose();
        onRewardTimerChanged.OnNext(default);
    }

    /// <summary>
    /// Raises no signal itself; the UpdateSlots call that follows announces the new week once its
    /// slots have their state.
    /// </summary>
    internal void UpdateData(Week newWeek, IReadOnlyList<DailyRewardSlotInfo> newSlots) =>
        (CurrentWeek, Slots) = (newWeek, newSlots);

    internal void UpdateSlots(int currentDay)
    {
        // A slot's place in the list is its day, counted from 1. On day 3 the third slot is
        // active, and the first two turn into their alternatives if unclaimed.
        foreach (var (index, slot) in Slots.Index())
            slot.UpdateState(currentDay, index + 1);
        onSlotsUpdated.OnNext(default);
    }
}
