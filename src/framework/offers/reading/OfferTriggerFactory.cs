using System.Globalization;

namespace Fernhollow.Offers;

/// <summary>Asks a game's own factories and the built-in one, by priority, until one knows the trigger.</summary>
public sealed class OfferTriggerFactory : IOfferTriggerFactory
{
    private readonly List<IOfferTriggerFactory> factories;

    public OfferTriggerFactory(params IEnumerable<IOfferTriggerFactory> given)
    {
        List<IOfferTriggerFactory> all = [.. given];
        if (!all.OfType<DefaultOfferTriggerFactory>().Any())
            all.Add(new DefaultOfferTriggerFactory(this));
        factories = [.. all.OrderByDescending(factory => factory.Priority)];
    }

    public int Priority => 0;

    public OfferTrigger? Create(string? triggerData) =>
        triggerData is null
            ? null
            : factories.Select(factory => factory.Create(triggerData)).FirstOrDefault(trigger => trigger is not null);
}

/// <param name="root">Builds the inner triggers of a composite, which may be of a game's own kinds.</param>
public sealed class DefaultOfferTriggerFactory(IOfferTriggerFactory root) : IOfferTriggerFactory
{
    public int Priority => 100;

    public OfferTrigger? Create(string triggerData)
    {
        var json = OfferJson.ParseObject(triggerData);
        if (!json.Has("type"))
            return null;
        return (OfferTriggerType)int.Parse(json["type"].AsString, CultureInfo.InvariantCulture) switch
        {
            OfferTriggerType.Seasonal
                when ReadDate(json["start_date_time"]) is { } start && ReadDate(json["end_date_time"]) is { } end =>
                new SeasonalOfferTrigger(start, end),
            OfferTriggerType.OfflineTime => new OfflineTimeOfferTrigger(json["offline_time"].AsLong),
            OfferTriggerType.TotalTime => new TotalTimeOfferTrigger(json["total_time"].AsLong),
            OfferTriggerType.Composite when json["inner"].IsArray => new CompositeOfferTrigger([
                .. json["inner"].Items.Select(inner => root.Create(inner.ToString())).OfType<OfferTrigger>(),
            ]),
            _ => null,
        };
    }

    // A date that names no zone is in the machine's.
    private static long? ReadDate(JSONNode date) =>
        date.AsString is { Length: > 0 } text
            ? DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).ToUnixTimeSeconds()
            : null;
}
