using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

public sealed class MultiphaseEventsViewModel : IFarmEventsViewModel<MultiphaseFarmEventViewModel>
{
    public IReadOnlyList<MultiphaseFarmEventViewModel> Events { get; } =
    [.. DI.Require<IFarmEventsService>().MultiphaseEvents.Select(hunt => new MultiphaseFarmEventViewModel(hunt))];
}

public sealed class MultiphaseFarmEventViewModel(MultiphaseFarmEvent farmEvent)
    : FarmEventViewModel<MultiphaseFarmEvent>(farmEvent),
        IEnergyViewModel
{
    public override string EventId => FarmEvent.Config.Id;
    public override LocalizeKey Title => ViewData.TitleKey;
    public ViewData ViewData => FarmEvent.Config.ViewData;
    public CurrencyAmount Price => FarmEvent.Config.EntryCost;
    public bool HasPrice => Price.Value > 0;

    /// <summary>The card's button has taken the price.</summary>
    public override Task OnOpenRequested() =>
        ActivityBattles.Enter(battles => battles.CreateMultiphaseBattle(FarmEvent));
}
