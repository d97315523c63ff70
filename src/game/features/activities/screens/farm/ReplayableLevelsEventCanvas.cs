/*
 * Shows the tabs of a farm group on the left and the levels of the current farm on the right. Init
 * takes the shared list of farms from the route, fills the tabs and subscribes to the current
 * farm. A tap on a tab changes that farm, and the subscription then swaps the levels and reloads
 * the tabs.
 */
namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The levels of one farm, beside a tab for each farm of its group.</summary>
[NarrativeElement("Events / Farm / EventLevels"), NarrativePanel("Events / Farm / EventLevels")]
public sealed class ReplayableLevelsEventCanvas : EventCanvas
{
    private ReplayableLevelItemScrollDelegate levelsScroll = null!;
    private ReplayableEventItemScrollDelegate eventsScroll = null!;
    private IReplayableEventsViewModel farmEventsViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        farmEventsViewModel = router.GetRoutArgData<IReplayableEventsViewModel>(
            RoutArgKeys.Events.ReplayableLevelsFarmEvent.eventsViewModel
        )!;
        ShowCounters(farmEventsViewModel);
        // Filled before the subscription below, which calls back at once with the current farm and
        // reloads these tabs.
        eventsScroll.Init(farmEventsViewModel);
        farmEventsViewModel.CurrentEvent.Subscribe(OnCurrentEventChange).AddTo(disp);
    }

    protected override Element Build() =>
        Place(
            "activities/farm",
            "Hub/farm",
            Use(out eventsScroll).Size(178, 312).At(Anchor.LowerLeft, 20, 10),
            Frame(Use(out levelsScroll).Grow()).Size(440, 316).At(Anchor.LowerRight, -18, 10)
        );

    /// <summary>
    /// The set of tabs stays as Init filled it, since a tab can only select a farm of the same
    /// group.
    /// </summary>
    private void OnCurrentEventChange(IReplayableEventViewModel? farm)
    {
        // With no farm selected the list is emptied rather than left with old levels.
        levelsScroll.Init(farm?.LevelsViewModel.Levels ?? []);
        // A tab compares itself with the current farm only in UpdateView, so without a reload the
        // highlight would stay on the old one.
        eventsScroll.Scroller.ReloadInPlace();
    }
}

[NarrativeElement("Events / Farm / EventsLevels / Levels")]
public sealed class ReplayableLevelItemScrollDelegate()
    : ItemScrollDelegate<IReplayableLevelViewModel, ReplayableLevelItemView>(cellSize: 60)
{
    /// <summary>
    /// The id counts from zero, one less than the number in the level's title.
    /// </summary>
    [NarrativeInit("Snap to level")]
    public void SnapToLevel(int levelId) => SnapTo(level => level.LevelId == levelId);

    [NarrativeTarget("Level")]
    public Element? GetLevel(int levelId) => CellOf(level => level.LevelId == levelId)?.PurchaseButton;

    /// <summary>Free of charge, and only for a level whose cell is on show. An unknown level starts nothing.</summary>
    [NarrativeComplete("Start level")]
    public void StartLevel(int levelId) => CellOf(level => level.LevelId == levelId, quiet: true)?.TryPurchase();
}

[NarrativeElement("Events / Farm / EventsLevels / Events")]
public sealed class ReplayableEventItemScrollDelegate()
    : ItemScrollDelegate<IReplayableEventViewModel, ReplayableEventItemView>(cellSize: 222)
{
    private IReplayableEventsViewModel viewModel = null!;

    /// <summary>The farms of the current one's group, as they stand now.</summary>
    public void Init(IReplayableEventsViewModel farms)
    {
        // Set before the list is filled, because GetCellView passes it to each tab.
        viewModel = farms;
        Init(farms.CurrentEvents);
    }

    /// <summary>
    /// Replaced so that each tab gets the shared list along with its farm; with the farm alone, its
    /// UpdateView would have no list to ask for the current one.
    /// </summary>
    public override ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<ReplayableEventItemView>();
        cell.SetData(viewModel, Items[index]);
        return cell;
    }

    [NarrativeInit("Snap to event")]
    public void SnapToEvent(string eventId) => SnapTo(farm => farm.EventId == eventId);

    [NarrativeTarget("Event")]
    public Element? GetEvent(string eventId) => CellOf(farm => farm.EventId == eventId)?.Element;

    /// <summary>
    /// Acts as a tap on the tab: it selects the farm without opening a route, and does nothing for
    /// a locked one.
    /// </summary>
    [NarrativeComplete("Start event")]
    public void StartEvent(string eventId) => CellOf(farm => farm.EventId == eventId)?.OnSelectEvent();
}
