namespace Fernhollow.Store;

/// <summary>
/// Runs the calendar of gifts week after week. Days count from the moment a week began. After the last week, or a week
/// that ran out while the game was closed, the next run has no calendar and the one after it begins again.
/// </summary>
public sealed class DailyRewards
{
    private const int Day = DateUtils.SecondsInDay;

    private readonly List<string> completedWeeks = [];
    private IDisposable? rewardTimerWatch;

    // The last week ended while the game ran: its gifts stay on the shelf until the next load, which leaves it out.
    private bool weeksOver;

    /// <summary>Null when the catalogue has no calendar.</summary>
    public DailyRewardsShelfInfo? Info { get; private set; }
    public Week? Week => Info?.CurrentWeek;
    public IReadOnlyList<DailyRewardSlotInfo> Slots => Info?.Slots ?? [];

    /// <summary>The player's choice as it was when the game started.</summary>
    public bool CanNotify { get; private set; }

    public DailyRewardsShelfInfo? CreateDailyRewardsShelfInfo(
        ITimeProvider clock,
        DailyRewardsShelfData data,
        JSONNode saved
    )
    {
        if (data.Weeks.Count == 0)
            return null;
        CanNotify = saved["dr_ntf"].AsBool;
        completedWeeks.AddRange(saved["dr_week_ids"].AsStrings);

        var firstLaunch = saved["dr_fst_lnc"].BoolOr(true);
        if ((firstLaunch ? data.Weeks[0] : FindSavedWeek(data, saved)) is not { } week)
            return null;
        var progress = firstLaunch ? JSONNode.Absent : saved;
        var weekTimer = new Timer(clock, progress["dr_st_cd_tm"].LongOr(clock.TotalTime), Length(week));
        // A week that ran out while the game was closed is not counted as done: no shelf and no save this run.
        if (weekTimer.TimeLeft <= 0)
        {
            weekTimer.Dispose();
            return null;
        }
        var info = Info = new(data, week, CreateSlots(data, week, progress["dr_slt"]), weekTimer, new(clock));
        info.SetNotifyState(CanNotify);

        // The day timer has not run yet, so this also sets up today. A week ends together with its last day.
        WatchRewardTimer(info, clock);
        return info;
    }

    /// <summary>The day of the current week, from 1, for the time left on its week timer.</summary>
    /// <remarks>A day begins on its boundary: with a whole day gone the second day is on, as it is after a reload.</remarks>
    public int GetCurrentDay(float timeLeft)
    {
        var days = Week?.Rewards.Count ?? 0;
        var daysLeft = (int)MathF.Ceiling(timeLeft / Day);
        return Math.Clamp(days - daysLeft + 1, 1, Math.Max(days, 1));
    }

    public JSONObject CreateSave(DailyRewardsShelfInfo info) =>
        new()
        {
            ["dr_cr_wk_id"] = weeksOver ? "" : info.CurrentWeek.Id,
            ["dr_fst_lnc"] = false,
            ["dr_ntf"] = info.CanNotify,
            ["dr_st_cd_tm"] = info.WeekTimer.StartTime ?? -1,
            ["dr_end_cd_tm"] = info.WeekTimer.EndTime,
            ["dr_st_rw_tm"] = info.NextRewardTimer.StartTime ?? -1,
            ["dr_end_rw_tm"] = info.NextRewardTimer.EndTime,
            ["dr_week_ids"] = completedWeeks.ToJsonArray(),
            ["dr_slt"] = info.Slots.ToJsonArray(slot => new JSONObject { ["si"] = slot.Id, ["sp"] = slot.Purchased }),
        };

    private static long Length(Week week) => (long)week.Rewards.Count * Day;

    // Each saved slot finds its day, its own place first since two days may give the same item; a slot that matches no
    // day is left out and those after it move up. Without saved slots the week starts afresh.
    private static List<DailyRewardSlotInfo> CreateSlots(DailyRewardsShelfData data, Week week, JSONNode saved) =>
        saved.Count > 0
            ?
            [
                .. saved
                    .Items.Select(
                        (slot, index) =>
                        {
                            var id = slot["si"].AsString;
                            var day =
                                week.Rewards.ElementAtOrDefault(index) is { } own && Holds(own, id)
                                    ? own
                                    : week.Rewards.FirstOrDefault(day => Holds(day, id));
                            return day is null ? null : Slot(data, day, slot["sp"].AsBool);
                        }
                    )
                    .OfType<DailyRewardSlotInfo>(),
            ]
            : [.. week.Rewards.Select(day => Slot(data, day, false))];

    private static DailyRewardSlotInfo Slot(DailyRewardsShelfData data, DayReward day, bool purchased)
    {
        var info = new DailyRewardSlotInfo(day.Item, data, purchased);
        info.SetAlternativeItemData(day.AlternativeItem);
        return info;
    }

    private static bool Holds(DayReward day, string itemId) =>
        day.Item.Id == itemId || day.AlternativeItem.Id == itemId;

    private Week? FindSavedWeek(DailyRewardsShelfData data, JSONNode saved) =>
        saved["dr_cr_wk_id"].AsString is { Length: > 0 } id
            ? data.Weeks.FirstOrDefault(week => week.Id == id)
            : data.Weeks.LastOrDefault(week => !completedWeeks.Contains(week.Id));

    private void BeginDay(DailyRewardsShelfInfo info, ITimeProvider clock)
    {
        if (info.WeekTimer.TimeLeft <= 0 && !BeginNextWeek(info, clock))
            return;
        // The day timer runs to the next day boundary of the week, wherever the game was closed.
        var elapsed = Math.Max(0, info.WeekTimer.Duration - (long)info.WeekTimer.TimeLeft);
        info.NextRewardTimer.StartAt(clock.TotalTime - elapsed % Day, Day);
        info.UpdateSlots(GetCurrentDay(info.WeekTimer.TimeLeft));
    }

    private void WatchRewardTimer(DailyRewardsShelfInfo info, ITimeProvider clock)
    {
        rewardTimerWatch?.Dispose();
        rewardTimerWatch = info
            .NextRewardTimer.Completed.Where(completed => completed)
            .Subscribe(_ => BeginDay(info, clock));
    }

    /// <summary>False when the week that ended was the last: the shelf then keeps it, with its days' timer run out.</summary>
    private bool BeginNextWeek(DailyRewardsShelfInfo info, ITimeProvider clock)
    {
        var (data, ended) = (info.PackData, info.CurrentWeek);
        if (!completedWeeks.Contains(ended.Id))
            completedWeeks.Add(ended.Id);
        if (data.GetNextWeek(ended) is not { } next)
        {
            weeksOver = true;
            rewardTimerWatch?.Dispose();
            info.NextRewardTimer.StartAt(clock.TotalTime, 0);
            return false;
        }

        info.UpdateData(next, CreateSlots(data, next, JSONNode.Absent));
        info.UpdateWeekTimer(new Timer(clock, clock.TotalTime, Length(next)));
        info.UpdateRewardTimer(new Timer(clock, clock.TotalTime, Day));
        WatchRewardTimer(info, clock);
        return true;
    }
}
