namespace Fernhollow.Clans.Model.Badges.ClanBadges;

/// <summary>A clan badge at the level last shown.</summary>
public sealed class ShowedBadgeAlertData(string id, int level)
{
    public string Id => id;
    public int Level { get; set; } = level;
}

/// <summary>The badges and levels of one clan that the player has already been told of.</summary>
public sealed class ClanBadgeStorageState
{
    private Dictionary<string, ShowedBadgeAlertData>? showedBadgeAlertsData;
    private string? clanId;

    /// <summary>
    /// Records the clan's badges and gives those to announce: none the first time a clan is seen, then each new badge
    /// and each change of level once.
    /// </summary>
    public List<ClanBadge>? SaveNewBadges(IReadOnlyList<ClanBadge>? clanBadges, string? clanId)
    {
        var newClan = !string.Equals(this.clanId, clanId, StringComparison.Ordinal);
        this.clanId = clanId;
        showedBadgeAlertsData ??= [];
        if (clanBadges is null)
        {
            showedBadgeAlertsData.Clear();
            return null;
        }
        if (newClan)
            showedBadgeAlertsData.Clear();
        var result = new List<ClanBadge>();
        foreach (var badge in clanBadges)
        {
            if (showedBadgeAlertsData.TryGetValue(badge.Id, out var shown))
            {
                if (shown.Level == badge.Level)
                    continue;
                shown.Level = badge.Level;
            }
            else
                showedBadgeAlertsData[badge.Id] = new(badge.Id, badge.Level);
            if (!newClan)
                result.Add(badge);
        }
        return result;
    }

    /// <summary>The badges of a comparison, for a caller that keeps them together; the storage takes the list itself.</summary>
    public sealed record SaveResult(List<ClanBadge> Badges);

    public JSONNode ToJson()
    {
        var json = new JSONObject { ["clan_id"] = clanId ?? "" };
        if (showedBadgeAlertsData is { Count: > 0 })
        {
            var list = new JSONArray();
            foreach (var shown in showedBadgeAlertsData.Values)
                list.Add(new JSONObject { ["id"] = shown.Id, ["level"] = shown.Level });
            json["badges_list"] = list;
        }
        return json;
    }

    public void FromJson(JSONNode json)
    {
        if (!json.IsObject)
            return;
        showedBadgeAlertsData = [];
        clanId = json["clan_id"].AsString;
        foreach (var item in json["badges_list"].Items)
            showedBadgeAlertsData[item["id"].AsString] = new(item["id"].AsString, item["level"].AsInt);
    }
}
