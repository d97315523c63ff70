using System.Globalization;

namespace Fernhollow.Clans.Model.Timeline;

public readonly struct FeedFilter(ClanChatFeedItemType itemType, int status)
{
    public ClanChatFeedItemType ItemType { get; } = itemType;
    public int Status { get; } = status;
}

/// <summary>The server-side filters that a clan timeline request carries.</summary>
public readonly struct FeedFilterSet(IReadOnlyList<FeedFilter>? filters)
{
    public const string FilterKey = "filter[{0}]";

    private readonly List<FeedFilter>? filters = filters is null ? null : [.. filters];

    public IReadOnlyList<FeedFilter>? Filters => filters;

    public bool HasFilters => filters is { Count: > 0 };

    /// <summary>Two form fields a filter: its item type code and its status, by the filter's place in the list.</summary>
    public IReadOnlyDictionary<string, string>? ToMap()
    {
        if (filters is null)
            return null;
        var map = new Dictionary<string, string>();
        foreach (var (index, filter) in filters.Index())
        {
            var key = string.Format(CultureInfo.InvariantCulture, FilterKey, index);
            map[key + "[type]"] = ((int)filter.ItemType).ToString(CultureInfo.InvariantCulture);
            map[key + "[state]"] = filter.Status.ToString(CultureInfo.InvariantCulture);
        }
        return map;
    }
}
