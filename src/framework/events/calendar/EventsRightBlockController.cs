using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>The events of the calendar, a page at a time, with a word where a page is empty.</summary>
public sealed class EventsRightBlockController : View
{
    private readonly List<EventsItemController> instantiatedEventItems = [];
    private readonly Func<EventsItemController> eventsItemControllerPrefab = () => new();
    private Element parentToSpawn = null!,
        eventsNowEmptyText = null!,
        eventsEmptyText = null!,
        eventsDurationText = null!;
    private Image bgImage = null!,
        scrollRectBGShadowImage = null!;

    public bool HaveCurrentEventsSpawned => instantiatedEventItems.Any(item => item.EventType == EventType.Current);
    public IReadOnlyList<EventsItemController> Items => instantiatedEventItems;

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
        if (eventsFeature.Data is not { } data)
            return;
        var now = chronometer.ActualTime;
        void Make(EventsItemData item, EventType page)
        {
            var view = eventsItemControllerPrefab();
            view.Under(parentToSpawn);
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
        foreach (var item in data.CurrentEvents.Where(item => item.endDate >= now))
            Make(item, EventType.Current);
        foreach (var item in data.HistoryEvents)
            Make(item, EventType.History);
        foreach (var item in data.FutureEvents)
            Make(item, EventType.Future);
        // The farthest end first.
        var index = 0;
        foreach (
            var item in instantiatedEventItems.OrderByDescending(item => Math.Abs(item.Data.endDate - now)).ToList()
        )
            item.Owner.SiblingIndex = index++;
        bgImage.SetArt(eventsFeature.Config.BGSprite.AssetGUID);
        bgImage.Enabled = !string.IsNullOrEmpty(eventsFeature.Config.BGSprite.AssetGUID);
    }

    public void OnPageChanged(EventType type)
    {
        foreach (var item in instantiatedEventItems)
            item.SetActive(item.EventType == type);
        // Events that are not running now lie in a sunken list.
        scrollRectBGShadowImage.Enabled = type != EventType.Current;
        var shown = instantiatedEventItems.Count(item => item.EventType == type);
        eventsNowEmptyText.SetActive(type == EventType.Current && shown == 0);
        eventsDurationText.SetActive(type == EventType.History && shown > 0);
        eventsEmptyText.SetActive(type == EventType.History && shown == 0);
        if (shown == 0 && type == EventType.Future)
            eventsNowEmptyText.SetActive(false);
    }

    public void UpdateData()
    {
        foreach (var item in instantiatedEventItems)
            item.UpdateData();
    }

    protected override Element Build() =>
        Layer(
            Picture(null).As(out bgImage).Fill().Untouchable(),
            Hollow().As(out scrollRectBGShadowImage).Fill().Untouchable(),
            Column(
                    4,
                    Text("EVENTS_DURATION").Small().As(out eventsDurationText),
                    Scroll(out ScrollView _, Column(4).As(out parentToSpawn)).Grow(),
                    Text("EVENTS_NOW_EMPTY").Small().Tint(Theme.FaintInk).As(out eventsNowEmptyText),
                    Text("EVENTS_EMPTY").Small().Tint(Theme.FaintInk).As(out eventsEmptyText)
                )
                .Fill(4)
        );
}
