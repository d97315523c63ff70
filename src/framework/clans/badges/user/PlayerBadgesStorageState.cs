namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>A level change that the clan server has not taken yet.</summary>
public sealed record NotAppliedPlayerBadge(string Id, int Level);

/// <summary>The player badges' own saved block: the reports still to send, and whether the first launch was counted.</summary>
public sealed class PlayerBadgesStorageState
{
    public const string BadgesCollectionKey = "badges_list";
    public const string FirstLaunchProcessedKey = "frst_lnch_prcssd";

    private List<NotAppliedPlayerBadge> notAppliedPlayerBadges = [];

    public bool FirstLaunchProcessed { get; set; }
    public IReadOnlyList<NotAppliedPlayerBadge> NotAppliedPlayerBadges => notAppliedPlayerBadges;

    public void AddNotAppliedPlayerBadge(string badgeId, int level) => notAppliedPlayerBadges.Add(new(badgeId, level));

    /// <summary>Empties the queue and gives what it held.</summary>
    public IReadOnlyList<NotAppliedPlayerBadge> ClearBadges()
    {
        var taken = notAppliedPlayerBadges;
        notAppliedPlayerBadges = [];
        return taken;
    }

    public JSONNode ToJson()
    {
        var json = new JSONObject { [FirstLaunchProcessedKey] = FirstLaunchProcessed };
        if (notAppliedPlayerBadges.Count > 0)
        {
            var list = new JSONArray();
            foreach (var badge in notAppliedPlayerBadges)
                list.Add(new JSONObject { ["id"] = badge.Id, ["level"] = badge.Level });
            json[BadgesCollectionKey] = list;
        }
        return json;
    }

    public void FromJson(JSONNode json)
    {
        if (!json.IsObject)
            return;
        FirstLaunchProcessed = json[FirstLaunchProcessedKey].AsBool;
        foreach (var item in json[BadgesCollectionKey].Items)
            AddNotAppliedPlayerBadge(item["id"].AsString, item["level"].AsInt);
    }
}
