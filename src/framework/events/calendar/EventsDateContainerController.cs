/*
 * Shows one group of the portrait calendar under a title and an event count. SetData gives it a
 * day or the finished events, AddItem places an item view, and AddEvent raises the count. The
 * count lives in EventsDateData and is separate from the item list, so whoever fills the group
 * must keep the two in step. SortData runs after the items are in, and Clear readies the group for
 * another filling.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>One day of the portrait calendar, or its finished events: a title, the number of events and their items.</summary>
public sealed class EventsDateContainerController : View
{
    public const string EventsEndedKey = "EVENTS_ENDED";
    public const string EventsTodayKey = "EVENTS_TODAY";
    public const string EventsPluralKey = "EVENTS_PLURAL";
    public const string DaysOfWeekKey = "DAYS_OF_WEEK_{0}";
    public const string MonthKey = "MONTH_{0}";

    private readonly List<EventsItemController> itemList = [];
    private Label dateText = null!,
        eventsCountText = null!;
    private Element itemsContainer = null!;
    /// <summary>
    /// A placeholder group of finished events, so that Data and UpdateViews work before SetData.
    /// </summary>
    private EventsDateData eventsDateData = new(isHistory: true);

    public EventsDateData Data => eventsDateData;
    public Element ItemsContainer => itemsContainer;
    public IReadOnlyList<EventsItemController> Items => itemList;
    internal string Title => dateText.Text;
    internal string CountText => eventsCountText.Text;

    public void SetData(EventsDateData data)
    {
        eventsDateData = data;
        UpdateViews();
    }

    /// <summary>
    /// Does not touch the count, because the event that opened a day is already counted by its
    /// EventsDateData.
    /// </summary>
    public void AddItem(EventsItemController item)
    {
        item.Under(itemsContainer);
        itemList.Add(item);
    }

    public void AddEvent()
    {
        eventsDateData.AddEvent();
        UpdateViews();
    }

    /// <summary>Rewards still to take first, then by start.</summary>
    public void SortData()
    {
        // Only the order on screen changes; itemList keeps the order in which items were added.
        // True sorts above false, hence the descending order for rewards.
        var index = 0;
        foreach (
            var item in itemList
                .OrderByDescending(item => item.Data.canTakeReward)
                .ThenBy(item => item.Data.startDate)
                .ToList()
        )
            item.Owner.SiblingIndex = index++;
    }

    public void UpdateViews()
    {
        dateText.Text = eventsDateData.IsHistory ? Localization.Get(EventsEndedKey) : DayTitle(eventsDateData.DateTime);
        eventsCountText.Text = Localization.Get(EventsPluralKey, default, null, $"{eventsDateData.EventsCount}");
    }

    /// <summary>The next build starts the day empty.</summary>
    internal void Clear()
    {
        // The item views are only forgotten here, not taken out of itemsContainer. The count falls
        // to 0, not to the 1 of a newly opened day.
        itemList.Clear();
        eventsDateData.ClearEvents();
        UpdateViews();
    }

    private static string DayTitle(DateTime date)
    {
        // Today by the server's clock, as the events' own dates are.
        var today = FHGC.Features.Chronometer() is { } chronometer
            ? DateUtils.FromUnixTimestamp(chronometer.ActualTime).ToLocalTime()
            : Clock.Now;
        // Year and day of year together make the same date. DayOfWeek counts from Sunday as 0, so
        // a Sunday uses DAYS_OF_WEEK_0.
        var weekDay =
            date.Year == today.Year && date.DayOfYear == today.DayOfYear
                ? Localization.Get(EventsTodayKey)
                : Localization.Get(Key(DaysOfWeekKey, (int)date.DayOfWeek), TextCase.Upper);
        return $"{weekDay}, {date.Day} {Localization.Get(Key(MonthKey, date.Month), TextCase.Upper)}";
    }

    private static string Key(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    protected override Element Build() =>
        Column(
            4,
            Row(8, Text(out dateText).Left().OneLine().Grow(), Text(out eventsCountText).Small().Tint(Theme.FaintInk)),
            Column(4).As(out itemsContainer)
        );
}
