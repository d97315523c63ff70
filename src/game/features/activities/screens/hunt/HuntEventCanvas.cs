/*
 * Shows the hunts as a row of cards, each with a button that takes the hunt's price. ShowEvents
 * passes a view model through the route, and Init takes it out again to fill the cards and the
 * counters. A paid price enters the battle through the card's view model, while a failed one is
 * passed on to the list's view model, which offers energy.
 */
using Ossmark.Store;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The hunted bosses side by side.</summary>
[NarrativeElement("Events / Hunt"), NarrativePanel("Events / Hunt")]
public sealed class HuntEventCanvas : EventCanvas
{
    private HuntEventsContainer huntEventsContainer = null!;

    /// <summary>
    /// A new view model for each opening, so the hunts are read from the service again.
    /// </summary>
    public static Task ShowEvents() =>
        DI.Require<IRouterService>()
            .OpenAsync(
                RoutKeys.Events.huntEvents,
                (RoutArgKeys.Events.HuntEvents.viewModel, new MultiphaseEventsViewModel())
            );

    public override async Task Init()
    {
        await base.Init();
        // ShowEvents puts this argument in under the same key; a route opened without it would
        // fail on the next use.
        var viewModel = router.GetRoutArgData<IFarmEventsViewModel<IMultiphaseEventViewModel>>(
            RoutArgKeys.Events.HuntEvents.viewModel
        )!;
        huntEventsContainer.Init(viewModel.Events);
        ShowCounters(viewModel);
    }

    protected override Element Build() =>
        Place("activities/hunt", "Hub/hunt", Use(out huntEventsContainer).Fill((0, 82, 0, 22)));
}

[NarrativeElement("Events / Hunt / Events")]
public sealed class HuntEventsContainer()
    : ItemScrollDelegate<IMultiphaseEventViewModel, HuntEventElement>(HuntEventElement.CellWidth, true, 14)
{
    [NarrativeInit("Snap to event")]
    public void SnapToEvent(string eventId) => SnapTo(hunt => hunt.EventId == eventId);

    [NarrativeTarget("Event with boss")]
    public Element? GetEventWithBoss(string eventId) => CellOf(hunt => hunt.EventId == eventId)?.Button;

    /// <summary>Free of charge.</summary>
    [NarrativeComplete("Start event with boss")]
    public void StartEventWithBoss(string eventId) =>
        Items.FirstOrDefault(hunt => hunt.EventId == eventId)?.OnOpenRequested().Forget();
}

public sealed class HuntEventElement : EventCard<IMultiphaseEventViewModel>
{
    private PurchaseButton purchaseButton = null!;

    protected override bool ShadesWhenLocked => false;

    protected override void UpdateView()
    {
        border.Show(ViewModel.EventsViewData.MultiphaseViewData.MultiphaseBorder);
        // A hunt whose entry cost is zero counts as having no price and is shown as one that
        // cannot be opened.
        Show(ViewModel.ViewData, canOpen: ViewModel.HasPrice);
        purchaseButton.Init(null, ViewModel.Price);
    }

    protected override Element Build() =>
        Card(
            Layer(Backdrop("activities/lair"), Picture(out eventIcon).Fill((4, 16, 4, 10))),
            Use(new PurchaseButton("Events/HUNT"), out purchaseButton)
        );

    protected override void OnCreate()
    {
        // The battle waits for this signal because OnOpenRequested takes no price itself.
        purchaseButton.OnPurchased.Subscribe(() => ViewModel.OnOpenRequested().Forget()).AddTo(this);
        // The card only reports the failure; the list's view model subscribes to each hunt and
        // makes the offer.
        purchaseButton.OnPurchaseFailed.Subscribe(() => ViewModel.OnPurchaseFailed()).AddTo(this);
    }
}
