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
        factories = [.. all.Order(new OfferTriggerFactoryComparer())];
    }

    public int Priority => 0;

    public OfferTrigger? Create(string? triggerData) =>
        string.IsNullOrEmpty(triggerData)
            ? null
            : factories.Select(factory => factory.Create(triggerData)).FirstOrDefault(trigger => trigger is not null);
}

/// <param name="root">Builds the inner triggers of a composite, which may be of a game's own kinds.</param>
public sealed class DefaultOfferTriggerFactory(IOfferTriggerFactory root) : IOfferTriggerFactory
{
    private readonly SeasonOfferTriggerConverter seasonConverter = new();
    private readonly CompositeOfferTriggerConverter compositeConverter = new(root);

    public int Priority => 100;

    public OfferTrigger? Create(string triggerData)
    {
        var json = OfferJson.ParseObject(triggerData);
        if (!json.Has("type"))
            return null;
        return (OfferTriggerType)int.Parse(json["type"].AsString, CultureInfo.InvariantCulture) switch
        {
            OfferTriggerType.Seasonal => seasonConverter.Read(json),
            OfferTriggerType.OfflineTime => new OfflineTimeOfferTrigger(json["offline_time"].AsLong),
            OfferTriggerType.TotalTime => new TotalTimeOfferTrigger(json["total_time"].AsLong),
            OfferTriggerType.Composite => compositeConverter.Read(json),
            _ => null,
        };
    }
}

/// <summary>A factory comes before none, and a higher priority first.</summary>
public sealed class OfferTriggerFactoryComparer : IComparer<IOfferTriggerFactory?>
{
    public int Compare(IOfferTriggerFactory? x, IOfferTriggerFactory? y) =>
        (x, y) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => y.Priority.CompareTo(x.Priority),
        };
}

/// <summary>Reads a season from its two dates; without both there is no trigger.</summary>
public sealed class SeasonOfferTriggerConverter
{
    public SeasonalOfferTrigger? Read(JSONNode json) =>
        ReadDate(json["start_date_time"]) is { } start && ReadDate(json["end_date_time"]) is { } end
            ? new(start, end)
            : null;

    // A date that names no zone is in the machine's.
    private static long? ReadDate(JSONNode date) =>
        date.AsString is { Length: > 0 } text
            ? DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).ToUnixTimeSeconds()
            : null;
}

/// <param name="root">Builds the inner triggers, which may be of a game's own kinds.</param>
public sealed class CompositeOfferTriggerConverter(IOfferTriggerFactory root)
{
    public CompositeOfferTrigger? Read(JSONNode json) =>
        json["inner"].IsArray
            ? new([.. json["inner"].Items.Select(inner => root.Create(inner.ToString())).OfType<OfferTrigger>()])
            : null;
}
