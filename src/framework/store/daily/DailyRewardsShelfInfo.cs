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

    public DailyRewardsShelfData PackData { get; } = packData;
    public Week CurrentWeek { get; private set; } = week;
    public IReadOnlyList<DailyRewardSlotInfo> Slots { get; private set; } = slots;

    /// <summary>The same two timers serve every week, so whoever watches them never has to change over.</summary>
    public Timer WeekTimer => weekTimer;
    public Timer NextRewardTimer => nextRewardTimer;

    /// <summary>The player wants the calendar to open by itself.</summary>
    public bool CanNotify { get; private set; }
    public bool HasRewardToTake => Slots.Any(slot => slot.OnSale);

    /// <summary>A day or a week has begun.</summary>
    public Observable<Unit> OnSlotsUpdated => onSlotsUpdated;
    public Observable<Unit> OnRewardTaken => onRewardTaken;

    protected override IEnumerable<StoreItemInfo> CurrentItems => Slots;

    public void SetNotifyState(bool state) => CanNotify = state;

    public void RewardTaken() => onRewardTaken.OnNext(default);

    public void DebugAddDay()
    {
        weekTimer.SkipTime(DateUtils.SecondsInDay);
        nextRewardTimer.SkipTime(DateUtils.SecondsInDay);
    }

    internal void UpdateData(Week newWeek, IReadOnlyList<DailyRewardSlotInfo> newSlots) =>
        (CurrentWeek, Slots) = (newWeek, newSlots);

    internal void UpdateSlots(int currentDay)
    {
        foreach (var (index, slot) in Slots.Index())
            slot.UpdateState(currentDay, index + 1);
        onSlotsUpdated.OnNext(default);
    }
}
