/*
 * Answers the referral calls at once with random data, running onSuccess before the method returns
 * and never calling onFail. The data is built as JSON and read by the same RewardInformation and
 * RewardTakeAnswer constructors as a server answer, so the keys here must match theirs. Reward
 * lists are drawn anew on each load, and a take does not change a list handed out earlier.
 */
using Fernhollow.Chronometer;

namespace Fernhollow.Referals;

/// <summary>A stand-in that asks no server: made-up installs and clicks, for working on the screens alone.</summary>
public sealed class ReferralsModuleMock(ReferralsParameters parameters) : IReferralsModule
{
    private const string PlaceholderLink = "https://ossmark.example/invite";

    private int invitedFriendsCount;
    private IAnalyticsAdapter? analytics;

    public string ConnectionLink { get; private set; } = "";
    public bool HasConnectionLink => ConnectionLink.Length > 0;
    public double InviteReward => parameters.InviteReward;

    private static Rng Random => Rng.Cosmetic;
    private static long Now => TimeModule.ActualTime;

    public void LoadLink(string? playerId, Block<string> onSuccess, FailBlock? onFail) =>
        onSuccess(ConnectionLink = PlaceholderLink);

    public void LoadRewardInformation(string? playerId, Block<RewardInformation> onSuccess, FailBlock? onFail)
    {
        var rewarded = new JSONArray();
        // The draw is the number of items, so a 0 gives an empty list.
        for (var i = Random.Range(0, 10); i > 0; i--)
            rewarded.Add(Item(null));
        var clicks = new JSONArray();
        for (var i = Random.Range(0, 5); i > 0; i--)
            clicks.Add(new JSONObject { ["click_timestamp"] = Now - Random.Range(7200L, 604800L) });
        onSuccess(new(new JSONObject { ["rewarded_list"] = rewarded, ["clicked_list"] = clicks }));
    }

    public void TakeReward(
        string? playerId,
        string? installationId,
        Block<RewardTakeAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        var count = Random.Range(1, 8);
        var rewards = new JSONArray();
        // With an id given, all the rewards carry it; RewardInformation.Validate would then go by
        // the last one.
        for (var i = 0; i < count; i++)
            rewards.Add(Item(installationId));
        onSuccess(new(new JSONObject { ["reward_count"] = count, ["rewards"] = rewards }));
        // Counting is shared with ReferralsModule and also comes after onSuccess.
        ReferralsModule.CountInvitedFriend(analytics, ref invitedFriendsCount);
    }

    public double CalculateReward(int rewardCount) => Math.Max(0, parameters.InviteReward * rewardCount);

    public void OnGameConnected(IAnalyticsAdapter? analytics) => this.analytics = analytics;

    /// <summary>
    /// The key is the one ReferralsModule saves under, so a save made with either module loads in
    /// the other.
    /// </summary>
    public JSONNode ToJson() => new JSONObject { ["invtd_frnds_cnt"] = invitedFriendsCount };

    public void FromJson(JSONNode data) => invitedFriendsCount = data["invtd_frnds_cnt"].AsInt;

    public void Dispose() { }

    /// <summary>
    /// A null id is replaced by a drawn one, so ids can repeat within a list. A draw above 0.67
    /// marks the reward as already taken.
    /// </summary>
    private static JSONObject Item(string? installationId) =>
        new()
        {
            ["installer_id"] = $"{Random.Range(1, 20)}",
            ["installation_id"] = installationId ?? $"{Random.Range(1, 20)}",
            ["install_timestamp"] = Now - Random.Range(7200L, 604800L),
            ["status"] = Random.Value > 0.67f,
        };
}
