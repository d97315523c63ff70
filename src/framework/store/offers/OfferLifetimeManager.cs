/*
 * Carries out what events and lifetime conditions decide about an offer. Commands from both meet
 * in ProcessCommand, which updates OfferManagerState, reports views and purchases, and publishes
 * each kind of ending on its own stream. Starting an offer goes through ActivateOffer instead.
 * Subscribers are called within OnNext, so they see the state as already changed.
 */
namespace Fernhollow.Store;

/// <summary>Starts and ends offers: the state changes first, then analytics hear of it, then the streams.</summary>
public sealed class OfferLifetimeManager(
    StoreConfig config,
    OfferManagerState state,
    ITimeProvider time,
    IOfferAnalytics analytics
)
{
    private readonly Subject<OfferActivation> activated = new();
    private readonly Subject<OfferActivation> purchased = new();
    private readonly Subject<OfferActivation> expired = new();
    private readonly Subject<OfferActivation> stopped = new();

    public Observable<OfferActivation> OfferActivated => activated;
    public Observable<OfferActivation> OfferPurchased => purchased;
    public Observable<OfferActivation> OfferExpired => expired;
    public Observable<OfferActivation> OfferStopped => stopped;

    /// <summary>An offer with no item for the player has nothing to sell, and does not start.</summary>
    public void ActivateOffer(OfferData offer, PurchaserType userType)
    {
        if (offer.GetItemByUserType(userType) is not { } item)
            return;
        // The duration is worked out from the actual time because a season ends at a Unix time,
        // while the timer starts at the total time. A season that ends at 1000, joined at 400,
        // gives 600; an offer without a season gets its fixed Duration.
        var timer = new Timer(time, time.TotalTime, offer.CalculateOfferDuration(time.ActualTime));
        var activation = new OfferActivation(offer, item, config.GetOffer(offer.Id).Shelf, userType, timer);
        state.AddActivation(activation);
        activated.OnNext(activation);
    }

    /// <summary>
    /// The conditions are asked in order and only until one answers Expire or Stop; other answers
    /// are passed over. If none does, the command is null and nothing happens.
    /// </summary>
    public void CheckActivation(OfferActivation activation) =>
        ProcessCommand(
            activation
                .Offer.LifetimeConditions.Select(condition => condition.CheckActivation(activation))
                .FirstOrDefault(command =>
                    command?.CommandType is LifetimeCommandType.Expire or LifetimeCommandType.Stop
                ),
            activation
        );

    public void ProcessEvent(OfferLifetimeEvent lifetimeEvent, OfferActivation activation) =>
        ProcessCommand(lifetimeEvent.CreateCommand(activation), activation);

    /// <summary>
    /// Null and None match no case and change nothing.
    /// </summary>
    public void ProcessCommand(LifetimeCommand? command, OfferActivation activation)
    {
        switch (command?.CommandType)
        {
            case LifetimeCommandType.View:
                state.AddView(activation);
                analytics.ReportOfferView(activation, state.GetHistoryById(activation.Id), command.Payload);
                break;
            case LifetimeCommandType.Purchase:
                // The offer is ended and counted first, so the history read for the report
                // includes this purchase.
                state.PurchaseOffer(activation, time.TotalTime);
                analytics.ReportOfferPurchase(activation, state.GetHistoryById(activation.Id), command.Payload);
                purchased.OnNext(activation);
                break;
            case LifetimeCommandType.Expire:
                state.ExpireOffer(activation, time.TotalTime);
                expired.OnNext(activation);
                break;
            case LifetimeCommandType.Close:
                ProcessOfferClose(activation);
                break;
            case LifetimeCommandType.Stop:
                StopOffer(activation);
                break;
        }
    }

    public void ProcessOfferClose(OfferActivation activation)
    {
        // Without EndOnClose a Close command leaves the offer running.
        if (activation.Offer.EndOnClose)
            StopOffer(activation);
    }

    public void StopOffer(OfferActivation activation)
    {
        state.StopOffer(activation, time.TotalTime);
        stopped.OnNext(activation);
    }
}
