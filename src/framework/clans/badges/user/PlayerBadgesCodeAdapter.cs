/*
 * Turns bonus codes into calls to the storage's UpdateBadgeProgress. The constructor subscribes to
 * the code feature, if there is one, and to the storage's initialization event. ApplyCode builds
 * its answer the same way whether the entries are applied at once or queued, and both routes end
 * in ApplyReplaceData.
 */
using Fernhollow.KVRA.Modules.Codes;

namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>
/// Lets a bonus code set or add progress of the player's badges, through "core" → "replace" → "badge_list". Codes that
/// come before the badges are loaded wait, every one of them, and are applied in order once they are.
/// </summary>
public sealed class PlayerBadgesCodeAdapter : ICodesAdapter
{
    private const string CoreKey = "core";
    private const string ReplaceKey = "replace";
    private const string BadgeListKey = "badge_list";

    private readonly PlayerBadgesStorage badgesStorage;
    private readonly List<JSONNode> cacheBonusData = [];

    public PlayerBadgesCodeAdapter(KVRAFeature? kvraFeature, PlayerBadgesStorage badgesStorage)
    {
        this.badgesStorage = badgesStorage;
        kvraFeature?.CoreSubscribeForBonusData(this);
        badgesStorage.OnBadgesInitialized += ApplyCached;
    }

    public bool RequiresRestart(BonusCode code) => false;

    public BonusData ApplyCode(BonusCode code)
    {
        var bonus = new BonusData(0, null, false);
        if (code?.Data is not { Exists: true } data || data[CoreKey][ReplaceKey] is not { Exists: true } replace)
            return bonus;
        if (!CheckReplaceData(replace))
            return bonus;
        bonus = new(0, null, true);
        foreach (var (name, value) in replace[BadgeListKey].Members)
            bonus += new BonusData(0, name, value, false);
        // Before the game connects the badge definitions may be missing, and UpdateBadgeProgress
        // drops an id it has no definition for, so the data waits instead.
        if (badgesStorage.GameConnected)
            ApplyReplaceData(replace);
        else
            cacheBonusData.Add(replace);
        return bonus;
    }

    public static bool CheckReplaceData(JSONNode? data) => data?[BadgeListKey] is { Exists: true };

    public void ApplyReplaceData(JSONNode? data)
    {
        if (data is null || !CheckReplaceData(data))
            return;
        foreach (var item in data[BadgeListKey].Items)
            badgesStorage.UpdateBadgeProgress(
                item["id"].AsString,
                item["progress"].AsDouble,
                item["is_delta_progress"].AsBool
            );
    }

    private void ApplyCached()
    {
        foreach (var replace in cacheBonusData)
            ApplyReplaceData(replace);
        // The event is raised on every game connection, so the queue must be emptied: a delta of 5
        // left in it would be added again and count as 10.
        cacheBonusData.Clear();
    }
}
