using Fernhollow.Store;

namespace Fernhollow.Offers;

public interface IAnalyticsProvider
{
    void ReportOfferView(OfferActivation activation, OfferActivationHistory? history, IAnalyticsPayload? eventData);
    void ReportOfferPurchase(OfferActivation activation, OfferActivationHistory? history, IAnalyticsPayload? eventData);
}

/// <summary>Reports with a session and a day of its own, inside the offer's parameters.</summary>
public sealed class AnalyticsHelper(CoreDefaultsFeature coreDefaults, IAnalyticsAdapter? adapter, ITimeProvider time)
    : IAnalyticsProvider
{
    public void ReportOfferView(
        OfferActivation activation,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    ) => Post("offer_view", activation, CreateParams(), history, eventData);

    public void ReportOfferPurchase(
        OfferActivation activation,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    )
    {
        var own = CreateParams();
        own["purchase_time"] = $"{time.TotalTime - activation.StartTime}";
        Post("offer_purchase", activation, own, history, eventData);
    }

    public static AnalyticsPayload CreateParams() => [];

    private void Post(
        string eventName,
        OfferActivation activation,
        AnalyticsPayload own,
        OfferActivationHistory? history,
        IAnalyticsPayload? eventData
    )
    {
        own.Insert(0, "purchase_kind", activation.UserType.ToString().ToUpperInvariant());
        own["session"] = $"{coreDefaults.SessionsCount}";
        own["day"] = $"{time.TotalDays}";
        history?.AddCountsTo(own);
        own.Merge(eventData);
        adapter?.PostEvent(eventName, new AnalyticsPayload { [activation.Id] = own });
    }
}
