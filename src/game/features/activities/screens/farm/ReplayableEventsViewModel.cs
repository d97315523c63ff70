/*
 * Keeps the farms that can be replayed and which of them is current. The constructor wraps each
 * event in a view model that holds a link back to this list. Opening a farm selects it, then opens
 * the levels screen with the farm's levels and this same list, so both screens share one
 * selection. Selecting also records the farm in the static FarmEventsCanvas.EventViewModel, which
 * outlives this object and serves the way back from a battle.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The farms, one entry for each group, and which of them is being looked at.</summary>
public interface IReplayableEventsViewModel : IFarmEventsViewModel<IReplayableEventViewModel>
{
    ReadOnlyReactiveProperty<IReplayableEventViewModel?> CurrentEvent { get; }

    /// <summary>The events of the current one's group.</summary>
    IReadOnlyList<IReplayableEventViewModel> CurrentEvents { get; }

    void OnEventSelected(IReplayableEventViewModel farm);
}

/// <summary>A farm: a day's event with a list of levels, shown among the other farms of its group.</summary>
public interface IReplayableEventViewModel : IFarmEventViewModel
{
    string GroupId { get; }
    ReplayableEventView GroupView { get; }
    ReplayableEventViewData ViewData { get; }
    IReplayableLevelsEventViewModel LevelsViewModel { get; }
    ReplayableLevelsFarmEvent FarmEvent { get; }

    WeekdayUnlockCondition? GetWeekDayCondition();
}

public sealed class ReplayableEventsViewModel : IReplayableEventsViewModel
{
    private readonly ReactiveProperty<IReplayableEventViewModel?> currentEvent = new();
    /// <summary>
    /// The events of all groups, from which CurrentEvents picks; Events holds just one for each
    /// group.
    /// </summary>
    private readonly List<ReplayableLevelsFarmEventViewModel> events;

    public ReplayableEventsViewModel()
    {
        var farms = DI.Require<IFarmEventsService>().ReplayableLevelsEvents;
        events = [.. farms.Select(farm => new ReplayableLevelsFarmEventViewModel(this, farm))];
        // Keeps the service's order: two events of group A followed by one of group B give the
        // first of A, then the one of B.
        Events = [.. events.DistinctBy(farm => farm.GroupId)];
    }

    /// <summary>The first event of each group.</summary>
    public IReadOnlyList<IReplayableEventViewModel> Events { get; }
    public ReadOnlyReactiveProperty<IReplayableEventViewModel?> CurrentEvent => currentEvent;

    /// <summary>
    /// Filtered anew on each read. Before a selection the group compared with is null, so no farm
    /// that has a group id matches.
    /// </summary>
    public IReadOnlyList<IReplayableEventViewModel> CurrentEvents =>
        events.FindAll(farm => farm.GroupId == currentEvent.Value?.GroupId);

    public void OnEventSelected(IReplayableEventViewModel farm)
    {
        // Subscribers run during this assignment, before the static property below has changed.
        // Selecting the current farm again does not notify them.
        currentEvent.Value = farm;
        FarmEventsCanvas.EventViewModel = farm;
    }
}

public sealed class ReplayableLevelsFarmEventViewModel(
    IReplayableEventsViewModel farmEvents,
    ReplayableLevelsFarmEvent farmEvent
) : FarmEventViewModel<ReplayableLevelsFarmEvent>(farmEvent), IReplayableEventViewModel
{
    public override string EventId => FarmEvent.Config.Id;
    public override LocalizeKey Title => ViewData.EventView.TitleKey;
    public string GroupId => FarmEvent.GroupData.Id;
    public ReplayableEventView GroupView => FarmEvent.GroupData.ViewData;
    public ReplayableEventViewData ViewData => FarmEvent.Config.ViewData;
    /// <summary>
    /// Made on first read and kept, so reopening the farm from this list shows the same level
    /// objects.
    /// </summary>
    public IReplayableLevelsEventViewModel LevelsViewModel => field ??= new ReplayableLevelsEventViewModel(FarmEvent);

    public WeekdayUnlockCondition? GetWeekDayCondition() =>
        FarmEvent.UnlockConditions.OfType<WeekdayUnlockCondition>().FirstOrDefault();

    public override Task OnOpenRequested()
    {
        // Must come before the route opens: the levels screen fills its tabs from CurrentEvents,
        // which depends on the selection.
        farmEvents.OnEventSelected(this);
        return DI.Require<IRouterService>()
            .OpenAsync(
                RoutKeys.Events.replayableLevelsFarmEvent,
                (RoutArgKeys.Events.ReplayableLevelsFarmEvent.viewModel, LevelsViewModel),
                (RoutArgKeys.Events.ReplayableLevelsFarmEvent.eventsViewModel, farmEvents)
            );
    }
}
