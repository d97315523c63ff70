namespace Fernhollow.Clans.Model;

/// <summary>A top answer: its rows and the row of the player's own entry.</summary>
public class TopResponseBase<T>
    where T : class
{
    protected readonly List<T> items = [];
    protected T? userItem;

    protected TopResponseBase() { }

    public TopResponseBase(JSONNode? data, bool clansIsDictionary, string userItemKey, string itemsKey)
    {
        if (data is not { Exists: true })
            return;
        if (data.Has(userItemKey))
            userItem = ParseItem(data[userItemKey]);
        if (clansIsDictionary)
            ParseTopAsDictionary(data[itemsKey]);
        else
            ParseTopAsArray(data[itemsKey]);
    }

    protected virtual void ParseTopAsDictionary(JSONNode node) =>
        items.AddRange(node.Members.Select(member => ParseItem(member.Value)).OfType<T>());

    protected virtual void ParseTopAsArray(JSONNode node) => items.AddRange(node.Items.Select(ParseItem).OfType<T>());

    protected virtual T? ParseItem(JSONNode node) => null;
}

/// <summary>A clan top: "clans" and the player's "user_clan".</summary>
public class TopResponse : TopResponseBase<Clan>
{
    protected TopResponse() { }

    public TopResponse(JSONNode? data, bool clansIsDictionary)
        : base(data, clansIsDictionary, "user_clan", "clans") { }

    public IReadOnlyList<Clan> Clans => items;
    public Clan? UserClan => userItem;

    protected override Clan? ParseItem(JSONNode node) => node.Exists ? new Clan(node) : null;

    /// <summary>A world top when the answer ranks the countries, else a plain one.</summary>
    public static TopResponse Build(JSONNode? data, bool clansIsDictionary) =>
        data is null ? new TopResponse(null, clansIsDictionary)
        : WorldTopResponse.IsDataForWorldTop(data) ? new WorldTopResponse(data, clansIsDictionary)
        : new TopResponse(data, clansIsDictionary);
}

/// <summary>The world top, with its ranking of countries in the server's order.</summary>
public sealed class WorldTopResponse(JSONNode data, bool clansIsDictionary) : TopResponse(data, clansIsDictionary)
{
    public const string CountryTopKey = "country_top";

    public IReadOnlyList<CountryTopEntry> Countries { get; } =
    [.. data[CountryTopKey].Items.Select(item => new CountryTopEntry(item))];

    public static bool IsDataForWorldTop(JSONNode? data) => data is not null && data[CountryTopKey].IsArray;
}

/// <summary>One country of the country ranking; the larger total orders first.</summary>
public sealed class CountryTopEntry(JSONNode node) : IComparable<CountryTopEntry>
{
    public string Name { get; } = node["country"].AsString;
    public double Total { get; } = node["total"].AsDouble;

    public int CompareTo(CountryTopEntry? other) => other is null ? 1 : other.Total.CompareTo(Total);
}

/// <summary>A clan top over a period: rows of id, score and place only, which a loader completes clan by clan.</summary>
public sealed class TimeTopResponse : TopResponse
{
    private readonly Lock locker = new();

    public TimeTopResponse(JSONNode? data, string? playerClanId)
    {
        if (data is not { Exists: true })
            return;
        PlayerClanId = playerClanId;
        var rows = data["top"];
        items.AddRange(
            (rows.IsObject ? rows.Members.Select(member => member.Value) : rows.Items).Select(row =>
            {
                var clan = new Clan();
                clan.FromTopJson(row);
                return clan;
            })
        );
        if (!string.IsNullOrEmpty(PlayerClanId))
            userItem = new Clan(PlayerClanId, data["place"].AsLong);
    }

    public string? PlayerClanId { get; }

    internal List<Clan> Items => items;

    /// <summary>Puts <paramref name="clan"/> where <paramref name="targetClan"/> stood.</summary>
    public void SetClan(Clan clan, Clan targetClan)
    {
        if (clan.Id == PlayerClanId)
            userItem = clan;
        lock (locker)
        {
            var index = items.IndexOf(targetClan);
            items.RemoveAt(index);
            items.Insert(index, clan);
        }
    }

    public void RemoveClan(Clan targetClan)
    {
        if (userItem != null && targetClan.Id == PlayerClanId)
            userItem = null;
        lock (locker)
            items.Remove(targetClan);
    }
}
