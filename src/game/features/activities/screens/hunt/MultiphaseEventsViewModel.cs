using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The hunts side by side. A price that a hunt's button could not take offers more energy.</summary>
public sealed class MultiphaseEventsViewModel : IFarmEventsViewModel<IMultiphaseEventViewModel>
{
    public MultiphaseEventsViewModel()
    {
        Events =
        [
            .. DI.Require<IFarmEventsService>().MultiphaseEvents.Select(hunt => new MultiphaseFarmEventViewModel(hunt)),
        ];
        foreach (var hunt in Events)
            hunt.OnPurchaseFail.Subscribe(ShowAlertRestoreEnergy);
    }

    public IReadOnlyList<IMultiphaseEventViewModel> Events { get; }

    public void ShowAlertRestoreEnergy() => this.OfferEnergy();
}

/// <summary>A hunted boss, fought for the price of its button.</summary>
public interface IMultiphaseEventViewModel : IFarmEventViewModel
{
    ViewData ViewData { get; }
    MultiphaseFarmEvent FarmEvent { get; }
    bool HasPrice { get; }
    CurrencyAmount Price { get; }

    /// <summary>The price could not be paid.</summary>
    Observable<Unit> OnPurchaseFail { get; }

    void OnPurchaseFailed();
}

public sealed class MultiphaseFarmEventViewModel(MultiphaseFarmEvent farmEvent)
    : FarmEventViewModel<MultiphaseFarmEvent>(farmEvent),
        IMultiphaseEventViewModel
{
    private readonly Subject onPurchaseFail = new();

    public override string EventId => FarmEvent.Config.Id;
    public override LocalizeKey Title => ViewData.TitleKey;
    public ViewData ViewData => FarmEvent.Config.ViewData;
    public CurrencyAmount Price => FarmEvent.Config.EntryCost;
    public bool HasPrice => Price.Value > 0;
    public Observable<Unit> OnPurchaseFail => onPurchaseFail;

    public void OnPurchaseFailed() => onPurchaseFail.OnNext();

    /// <summary>The card's button has taken the price.</summary>
    public override Task OnOpenRequested() =>
        ActivityBattles.Enter(battles => battles.CreateMultiphaseBattle(FarmEvent));
}
