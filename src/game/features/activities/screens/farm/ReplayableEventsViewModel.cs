using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The farms, one entry for each group, and which of them is being looked at.</summary>
public sealed class ReplayableEventsViewModel : IFarmEventsViewModel<ReplayableLevelsFarmEventViewModel>
{
    private readonly ReactiveProperty<ReplayableLevelsFarmEventViewModel?> currentEvent = new();
    private readonly List<ReplayableLevelsFarmEventViewModel> events;

    public ReplayableEventsViewModel()
    {
        var farms = DI.Require<IFarmEventsService>().ReplayableLevelsEvents;
        events = [.. farms.Select(farm => new ReplayableLevelsFarmEventViewModel(this, farm))];
        Events = [.. events.DistinctBy(farm => farm.GroupId)];
    }

    /// <summary>The first event of each group.</summary>
    public IReadOnlyList<ReplayableLevelsFarmEventViewModel> Events { get; }
    public ReadOnlyReactiveProperty<ReplayableLevelsFarmEventViewModel?> CurrentEvent => currentEvent;

    /// <summary>The events of the current one's group.</summary>
    public IReadOnlyList<ReplayableLevelsFarmEventViewModel> CurrentEvents =>
        events.FindAll(farm => farm.GroupId == currentEvent.Value?.GroupId);

    public void OnEventSelected(ReplayableLevelsFarmEventViewModel farm) => currentEvent.Value = farm;

    public ReplayableLevelsFarmEventViewModel? Find(ReplayableLevelsFarmEvent? farmEvent) =>
        events.Find(farm => farm.FarmEvent == farmEvent);
}

public sealed class ReplayableLevelsFarmEventViewModel(
    ReplayableEventsViewModel farmEvents,
    ReplayableLevelsFarmEvent farmEvent
) : FarmEventViewModel<ReplayableLevelsFarmEvent>(farmEvent)
{
    public ReplayableEventsViewModel FarmEvents => farmEvents;
    public override string EventId => FarmEvent.Config.Id;
    public override LocalizeKey Title => ViewData.EventView.TitleKey;
    public string GroupId => FarmEvent.GroupData.Id;
    public ReplayableEventView GroupView => FarmEvent.GroupData.ViewData;
    public ReplayableEventViewData ViewData => FarmEvent.Config.ViewData;
    public ReplayableLevelsEventViewModel LevelsViewModel => field ??= new(FarmEvent);

    public WeekdayUnlockCondition? GetWeekDayCondition() =>
        FarmEvent.UnlockConditions.OfType<WeekdayUnlockCondition>().FirstOrDefault();

    public override Task OnOpenRequested()
    {
        farmEvents.OnEventSelected(this);
        return DI.Require<IRouterService>()
            .OpenAsync(
                RoutKeys.Events.replayableLevelsFarmEvent,
                (RoutArgKeys.Events.ReplayableLevelsFarmEvent.viewModel, LevelsViewModel),
                (RoutArgKeys.Events.ReplayableLevelsFarmEvent.eventsViewModel, farmEvents)
            );
    }
}
