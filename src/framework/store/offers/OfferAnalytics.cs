/*
 * Sends a view or a purchase of an offer to the analytics adapter. Both public methods feed one
 * private builder, which gathers the offer's own facts, the history's counts and the caller's
 * payload and files them under the offer's id. OfferLifetimeManager calls in after the state has
 * changed, so the history already includes the view or purchase being reported.
 */
namespace Fernhollow.Store;

public interface IOfferAnalytics
{
    void ReportOfferView(OfferActivation activation, OfferActivationHistory? history, IAnalyticsPayload? eventData);
    void ReportOfferPurchase(OfferActivation activation, OfferActivationHistory? history, IAnalyticsPayload? eventData);
}

public sealed class OfferAnalytics(IAnalyticsAdapter? adapter, ITimeProvider timeProvider) : IOfferAnalytics
{
    public void ReportOfferView(
        OfferActivation activation,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    ) => Post("offer_view", activation, purchaseTime: null, history, eventData);

    /// <summary>
    /// The time sent is how long the offer had run: started at 1000 and bought at 1300, it sends
    /// 300.
    /// </summary>
    public void ReportOfferPurchase(
        OfferActivation activation,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    ) =>
        Post(
            "offer_purchase",
            activation,
            $"{timeProvider.TotalTime - activation.Timer.StartTime}",
            history,
            eventData
        );

    private void Post(
        string eventName,
        OfferActivation activation,
        string? purchaseTime,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    )
    {
        var parameters = new AnalyticsPayload { ["purchase_kind"] = activation.UserType.ToString().ToUpperInvariant() };
        if (purchaseTime is not null)
            parameters["purchase_time"] = purchaseTime;
        history?.AddCountsTo(parameters);
        parameters.Merge(eventData);
        // Without an adapter nothing is sent.
        adapter?.PostEvent(
            eventName,
            new AnalyticsPayload { [activation.Id] = parameters },
            new(Day: true, Session: true, Country: false)
        );
    }
}
