using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The farms side by side.</summary>
[NarrativeElement("Events / Farm"), NarrativePanel("Events / Farm")]
public sealed class FarmEventsCanvas : EventCanvas
{
    private FarmEventsContainer eventsContainer = null!;

    /// <summary>The farm selected last in any farm list, none before the first.</summary>
    public static IReplayableEventViewModel? EventViewModel { get; internal set; }

    /// <summary>The way back from a farm battle: the list, with the levels of the farm selected last above it.</summary>
    public static async Task ShowEvents()
    {
        var viewModel = await ShowList();
        if (EventViewModel is not { } played)
            return;
        viewModel.OnEventSelected(played);
        played.OnOpenRequested().Forget();
    }

    /// <summary>The list of farms alone.</summary>
    public static async Task<ReplayableEventsViewModel> ShowList()
    {
        var viewModel = new ReplayableEventsViewModel();
        await DI.Require<IRouterService>()
            .OpenAsync(RoutKeys.Events.farmEvents, (RoutArgKeys.Events.FarmEvents.viewModel, viewModel));
        return viewModel;
    }

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IReplayableEventsViewModel>(RoutArgKeys.Events.FarmEvents.viewModel)!;
        ShowCounters(viewModel);
        eventsContainer.Init(viewModel.Events);
    }

    protected override Element Build() =>
        Place("activities/farm", "Hub/farm", Use(out eventsContainer).Fill((0, 82, 0, 22)));
}

[NarrativeElement("Events / Farm / Container")]
public sealed class FarmEventsContainer()
    : ItemScrollDelegate<IReplayableEventViewModel, FarmEventItem>(FarmEventItem.CellWidth, true, 14)
{
    [NarrativeInit("Snap to event")]
    public void SnapToEvent(string eventId) => SnapTo(farm => farm.EventId == eventId);

    [NarrativeTarget("Event")]
    public Element? GetEvent(string eventId) => CellOf(farm => farm.EventId == eventId)?.Element;

    [NarrativeComplete("Start event")]
    public void StartEvent(string eventId) =>
        Items.FirstOrDefault(farm => farm.EventId == eventId)?.OnOpenRequested().Forget();
}

/// <summary>Looks like its group, and is open while the group's first event is.</summary>
public sealed class FarmEventItem : EventCard<IReplayableEventViewModel>
{
    private UIButton openButton = null!;

    protected override void UpdateView() => Show(ViewModel.GroupView, canOpen: true);

    protected override Element Build() =>
        Card(Layer(Backdrop(null).As(out eventIcon)), MainButton("Events/ENTER", out openButton));

    protected override void OnCreate() => openButton.Clicked += () => ViewModel.OnOpenRequested().Forget();
}
