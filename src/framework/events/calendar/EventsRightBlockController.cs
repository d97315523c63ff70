/*
 * Builds the calendar's list of events and decides what of it is visible. SetData discards the old
 * item views, makes one for each event it accepts, and puts them in order; OnPageChanged then
 * works on those views, so it belongs after SetData. Outside portrait the items lie directly in
 * the scrolled column and are shown a page at a time. In portrait all are shown together, grouped
 * in day containers that GetDay finds or creates and PlaceDays orders.
 */
using System.Globalization;
using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>The events of the calendar, a page at a time, with a word where a page is empty.</summary>
public sealed class EventsRightBlockController : View
{
    /// <summary>The key of the finished events among the days.</summary>
    public const string EndedEventsKey = "ndvnts";

    /// <summary>
    /// Kept in the order of creation, current, finished, then future, which is not the order on
    /// screen.
    /// </summary>
    private readonly List<EventsItemController> instantiatedEventItems = [];
    private readonly Func<EventsItemController> eventsItemControllerPrefab = () => new();
    private readonly Func<EventsDateContainerController> eventsDateControllerPrefab = () => new();
    /// <summary>
    /// Keyed by year and day of year, or by EndedEventsKey. Containers outlive a SetData call and
    /// are found again by key in the next one.
    /// </summary>
    private readonly Dictionary<string, EventsDateContainerController> eventsDateControllers = [];
    private Element parentToSpawn = null!,
        eventsNowEmptyText = null!,
        eventsEmptyText = null!,
        eventsDurationText = null!,
        eventsTimeText = null!;
    private Image bgImage = null!,
        scrollRectBGShadowImage = null!;

    /// <summary>
    /// Events already over when SetData ran have no current item, so they do not count here.
    /// </summary>
    public bool HaveCurrentEventsSpawned => instantiatedEventItems.Any(item => item.EventType == EventType.Current);
    public IReadOnlyList<EventsItemController> Items => instantiatedEventItems;

    /// <summary>The portrait calendar's days, in the order shown, the finished events last.</summary>
    internal IEnumerable<EventsDateContainerController> Days =>
        eventsDateControllers.Values.OrderBy(day => day.Owner.SiblingIndex);

    public void SetData(
        EventsFeature eventsFeature,
        ChronometerFeature chronometer,
        Block<EventsItemData> onEventEnter,
        Block<EventsItemData> onEventRewardTake,
        IGameAdapter? gameAdapter
    )
    {
        foreach (var item in instantiatedEventItems)
            item.Owner.Destroy();
        instantiatedEventItems.Clear();
        foreach (var day in eventsDateControllers.Values)
            day.Clear();
        // Without data the list stays empty, as the old items are already gone, and the background
        // keeps its last state.
        if (eventsFeature.Data is not { } data)
            return;
        // Read once, so that the filter and the sorting below measure from the same moment.
        var now = chronometer.ActualTime;
        var portrait = EventsLayout.Portrait;
        void Make(EventsItemData item, EventType page)
        {
            var view = eventsItemControllerPrefab();
            // Null outside portrait, where the item goes straight into the scrolled column.
            var day = portrait ? GetDay(item, page == EventType.History) : null;
            if (day is null)
                view.Under(parentToSpawn);
            else
                day.AddItem(view);
            view.SetData(
                item,
                chronometer,
                eventsFeature.Config,
                page,
                onEventEnter,
                onEventRewardTake,
                gameAdapter,
                eventsFeature
            );
            instantiatedEventItems.Add(view);
        }
        // The data may still list an event as current after its end; such an event is left out.
        // One that ends exactly now is kept.
        foreach (var item in data.CurrentEvents.Where(item => item.endDate >= now))
            Make(item, EventType.Current);
        // The finished group must exist even with nothing in it, because PlaceDays looks it up by
        // key and would throw if it were missing.
        if (portrait && data.HistoryEvents.Count == 0)
            GetDay(null, history: true);
        foreach (var item in data.HistoryEvents)
            Make(item, EventType.History);
        foreach (var item in data.FutureEvents)
            Make(item, EventType.Future);
        if (portrait)
            PlaceDays();
        else
        {
            // The farthest end first.
            var index = 0;
            // Distance counts in both directions. With now at 1000 and ends at 1500, 1100 and 400
            // the distances are 500, 100 and 600, so the order is 400, 1500, 1100. Pages are mixed
            // in this sorting, but one page is visible at a time, so its own relative order is
            // what shows.
            foreach (
                var item in instantiatedEventItems.OrderByDescending(item => Math.Abs(item.Data.endDate - now)).ToList()
            )
                item.Owner.SiblingIndex = index++;
        }
        bgImage.SetArt(eventsFeature.Config.BGSprite.AssetGUID);
        bgImage.Enabled = !string.IsNullOrEmpty(eventsFeature.Config.BGSprite.AssetGUID);
    }

    public void OnPageChanged(EventType type)
    {
        if (EventsLayout.Portrait)
        {
            // One list of every event: only the finished events' header and word follow what there is.
            var finished = instantiatedEventItems.Count(item => item.EventType == EventType.History);
            scrollRectBGShadowImage.Enabled = false;
            eventsNowEmptyText.SetActive(false);
            // This header stands above the list; in portrait its twin, eventsTimeText, takes its
            // place inside the finished group.
            eventsDurationText.SetActive(false);
            eventsEmptyText.SetActive(finished == 0);
            eventsTimeText.SetActive(finished > 0);
            return;
        }
        foreach (var item in instantiatedEventItems)
            item.SetActive(item.EventType == type);
        // Events that are not running now lie in a sunken list.
        scrollRectBGShadowImage.Enabled = type != EventType.Current;
        var shown = instantiatedEventItems.Count(item => item.EventType == type);
        // At most one of these words shows: an empty current page has its own, the finished page
        // has either the header or the word for none, and an empty future page has no word.
        eventsNowEmptyText.SetActive(type == EventType.Current && shown == 0);
        eventsDurationText.SetActive(type == EventType.History && shown > 0);
        eventsEmptyText.SetActive(type == EventType.History && shown == 0);
        if (shown == 0 && type == EventType.Future)
            eventsNowEmptyText.SetActive(false);
    }

    /// <summary>
    /// Refreshes the views that exist; new events, or a move to another page, need SetData.
    /// </summary>
    public void UpdateData()
    {
        foreach (var item in instantiatedEventItems)
            item.UpdateData();
        if (EventsLayout.Portrait)
            foreach (var day in eventsDateControllers.Values)
                day.UpdateViews();
    }

    /// <summary>Events fall into the local day on which they start; finished events share one group.</summary>
    private EventsDateContainerController GetDay(EventsItemData? item, bool history)
    {
        // A null item comes only with history set, and then the start is not used.
        var start = item is null ? default : DateUtils.FromUnixTimestamp(item.startDate).ToLocalTime();
        var key = history
            ? EndedEventsKey
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", start.Year, start.DayOfYear);
        // A start on 1 March 2023, local time, gives the key "2023 60". The year is part of it, so
        // the same day of another year gets its own container.
        if (eventsDateControllers.TryGetValue(key, out var day))
        {
            if (item is not null)
                day.AddEvent();
            return day;
        }
        day = eventsDateControllers[key] = eventsDateControllerPrefab().Under(parentToSpawn);
        // The item cannot be null here, since history is false. The container takes its dates from
        // the first event that reaches it; later ones are only added to its count.
        day.SetData(history ? new EventsDateData(isHistory: true) : new EventsDateData(start, item!.endDate));
        if (history && item is not null)
            day.AddEvent();
        return day;
    }

    /// <summary>Days by date, the finished events last, with their header and the word for none.</summary>
    private void PlaceDays()
    {
        // False sorts before true, so ordering by IsHistory puts the finished group after all the
        // dated days.
        var index = 0;
        foreach (
            var day in eventsDateControllers
                .Values.OrderBy(day => day.Data.IsHistory)
                .ThenBy(day => day.Data.DateTime)
                .ToList()
        )
        {
            day.Owner.SiblingIndex = index++;
            day.SortData();
        }
        // The header and the word for none move out of the outer column into the finished group,
        // so that they scroll with it.
        var ended = eventsDateControllers[EndedEventsKey].ItemsContainer;
        eventsEmptyText.SetParent(ended);
        eventsTimeText.SetParent(ended);
        eventsEmptyText.SetAsFirstSibling();
        // Made first after the other one, so the header ends up above the word for none.
        eventsTimeText.SetAsFirstSibling();
    }

    protected override Element Build() =>
        Layer(
            Picture(null).As(out bgImage).Fill().Untouchable(),
            Hollow().As(out scrollRectBGShadowImage).Fill().Untouchable(),
            Column(
                    4,
                    Text("EVENTS_DURATION").Small().As(out eventsDurationText),
                    Text("EVENTS_DURATION").Small().Hidden().As(out eventsTimeText),
                    Scroll(out ScrollView _, Column(4).As(out parentToSpawn)).Grow(),
                    Text("EVENTS_NOW_EMPTY").Small().Tint(Theme.FaintInk).As(out eventsNowEmptyText),
                    Text("EVENTS_EMPTY").Small().Tint(Theme.FaintInk).As(out eventsEmptyText)
                )
                .Fill(4)
        );
}
