namespace Fernhollow.Offers;

// Each factory reads the JSON text of one element, and answers null for what it does not know.

public interface IOfferFactory
{
    Offer? Create(string offerData);
}

public interface IOfferItemFactory
{
    OfferItem? Create(string itemData);
}

public interface IOfferRewardFactory
{
    IOfferReward? Create(string data);
}

public interface IOfferTriggerFactory
{
    /// <summary>The higher is asked first.</summary>
    int Priority { get; }

    OfferTrigger? Create(string triggerData);
}
