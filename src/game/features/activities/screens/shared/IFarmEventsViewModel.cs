using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The energy that a screen spends, and how more of it is offered.</summary>
public interface IEnergyViewModel
{
    CurrencyKey EnergyKey => CurrencyKeys.energy;
    Type EnergyRestoreViewModelType => typeof(FarmEventEnergyRestoreViewModel);
}

/// <summary>A list of timed events.</summary>
public interface IFarmEventsViewModel<out TEvent> : IEnergyViewModel
    where TEvent : IFarmEventViewModel
{
    IReadOnlyList<TEvent> Events { get; }
}

public interface IFarmEventViewModel
{
    string EventId { get; }
    LocalizeKey Title { get; }

    /// <summary>Evaluated at each read.</summary>
    bool IsUnlocked { get; }

    /// <summary>Empty while it is unlocked.</summary>
    UITextData LockReason { get; }

    EventsViewData EventsViewData { get; }

    /// <summary>Opens the event, or starts its battle.</summary>
    Task OnOpenRequested();
}

public static class EnergyViewModelExtensions
{
    public static void OfferEnergy(this IEnergyViewModel viewModel) =>
        AlertRestoreEnergy.Open(viewModel.EnergyRestoreViewModelType);
}
