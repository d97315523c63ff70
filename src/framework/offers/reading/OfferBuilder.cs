using Fernhollow.Store;

namespace Fernhollow.Offers;

/// <summary>Fills an offer from its JSON text. What no factory can build is left out.</summary>
public abstract class OfferBuilder<TOffer, TBuilder>
    where TOffer : Offer
    where TBuilder : OfferBuilder<TOffer, TBuilder>
{
    private TOffer? offer;
    private JSONNode json = JSONNode.Absent;
    private IOfferTriggerFactory? triggerFactory;
    private IOfferItemFactory? itemFactory;
    private IOfferRewardFactory? rewardFactory;

    public bool ParseOnBuild { get; private set; } = true;

    /// <summary>The builder as its own kind, which every chained step hands back.</summary>
    protected TBuilder ChainRing => (TBuilder)this;
    public bool CanCreateItems => itemFactory is not null || rewardFactory is not null;

    public virtual TBuilder FromData(string offerData)
    {
        Clear();
        (json, offer) = (OfferJson.ParseObject(offerData), CreateOfferInstance());
        return ChainRing;
    }

    public TBuilder WithParseOnBuild(bool parseOnBuild) => With(() => ParseOnBuild = parseOnBuild);

    public TBuilder WithTriggerFactory(IOfferTriggerFactory factory) => With(() => triggerFactory = factory);

    public TBuilder WithItemFactory(IOfferItemFactory factory) => With(() => itemFactory = factory);

    public TBuilder WithRewardFactory(IOfferRewardFactory factory) => With(() => rewardFactory = factory);

    public virtual TOffer? Build()
    {
        if (offer is not null && ParseOnBuild)
        {
            ReadValues(offer);
            ReadLists(offer);
        }

        return offer;
    }

    public virtual void Clear() => (offer, json) = (null, JSONNode.Absent);

    protected abstract TOffer CreateOfferInstance();

    private TBuilder With(Action set)
    {
        set();
        return ChainRing;
    }

    private void ReadValues(Offer target)
    {
        target.Id = json["id"].AsString;
        target.Name = json["name"].StringOr(null);
        target.Description = json["description"].StringOr(null);
        target.OfferType = json["type"].ToEnum<OfferType>();
        target.DurationOn = json["duration_on"].BoolOr(true);
        target.DefaultDuration = json["duration"].AsLong;
        target.AwaitSecondsFromPrevious = json["time_between_offers"].AsOptionalLong();
        target.EndOnClose = json["end_on_close"].AsBool;
        target.OneTimeActivation = json["one_time_activation"].AsBool;
        target.OneTimePurchase = json["one_time_purchase"].AsBool;

        var platforms = json["platforms"]
            .Items.Aggregate(OfferPlatformTypes.None, (all, name) => all | name.ToEnum<OfferPlatformTypes>());
        if (platforms != OfferPlatformTypes.None)
            target.PlatformTypes = platforms;
    }

    private void ReadLists(Offer target)
    {
        foreach (var fallback in json["fallback_offers"].Items)
        {
            var read = new FallbackOffer(fallback["offer_id"].AsString);
            read.RawReasons.AddRange(fallback["reasons"].AsStrings);
            target.AddFallback(read);
        }
        foreach (var trigger in json["triggers"].Items)
            target.AddTrigger(triggerFactory?.Create(trigger.ToString()));
        foreach (var region in json["regions"].AsStrings.Where(region => region != ""))
            target.AddRegion(new(region));
        foreach (var item in json["items"].Items)
            target.AddItem(itemFactory is null ? ReadItem(item) : itemFactory.Create(item.ToString()));
    }

    private OfferItem? ReadItem(JSONNode item) =>
        item["reward"].Exists && rewardFactory?.Create(item["reward"].ToString()) is { } reward
            ? new(
                item["user_type"].ToEnum<OfferUserType>(),
                item["hard_price"].Exists ? item["hard_price"].AsDouble : null,
                reward
            )
            : null;
}

/// <summary>Builds plain offers, one after another, with the factories it was given.</summary>
public sealed class OfferBuilder : OfferBuilder<Offer, OfferBuilder>, IOfferFactory
{
    public Offer? Create(string offerData) => FromData(offerData).Build();

    protected override Offer CreateOfferInstance() => new();
}
