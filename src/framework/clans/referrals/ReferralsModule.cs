/*
 * Keeps the referral state of a run between its callers and the server connection: the link, the
 * last reward list with its load time, and the count of invited friends. Init makes the one
 * instance and hands it out again until Dispose or a frame loop reset clears it. Loads answer from
 * memory where they can; otherwise the connection's callback stores the result before passing it
 * on. A take updates the held list, calls back, then counts the friend. Takes made before
 * OnGameConnected brings an adapter are counted but not reported.
 */
using Fernhollow.Chronometer;
using Fernhollow.Referals.Analytics;

namespace Fernhollow.Referals;

/// <summary>The invite link, the installs credited to the player, and taking their rewards.</summary>
public interface IReferralsModule : IDisposable
{
    string ConnectionLink { get; }
    bool HasConnectionLink { get; }
    double InviteReward { get; }

    void LoadLink(string? playerId, Block<string> onSuccess, FailBlock? onFail);

    void LoadRewardInformation(string? playerId, Block<RewardInformation> onSuccess, FailBlock? onFail);

    void TakeReward(string? playerId, string? installationId, Block<RewardTakeAnswer> onSuccess, FailBlock? onFail);

    double CalculateReward(int rewardCount);

    void OnGameConnected(IAnalyticsAdapter? analytics);

    JSONNode ToJson();

    void FromJson(JSONNode data);
}

/// <summary>
/// The referral client, one a run. The link is loaded once a run; a reward list is used again for the reload period;
/// each install taken counts one invited friend, which is saved.
/// </summary>
public sealed class ReferralsModule : IReferralsModule
{
    private const string LogTag = "ReferralsModule";
    private const string CountKey = "invtd_frnds_cnt";
    private const string NoPlayer = "Incorrect PlayerId";

    private static ReferralsModule? instance;

    /// <summary>
    /// The static constructor subscribes just once, and the reset drops the old instance so that
    /// the next Init builds a new one.
    /// </summary>
    static ReferralsModule() => FrameLoop.Resetting += () => instance = null;

    private readonly ReferralsConnection connection;
    private readonly ReferralsParameters parameters;
    private readonly ChronometerFeature? chronometer;
    private int invitedFriendsCount;
    private RewardInformation? rewardInformation;
    private long rewardInfoLoadTime;
    private IAnalyticsAdapter? analytics;

    private ReferralsModule(
        ReferralsParameters parameters,
        string secret,
        string proofWord,
        ISessionInfoProvider sessionInfo
    )
    {
        var host = new SceneObject("~~ReferralsServer").MarkDontDestroyOnLoad();
        // The host stays inactive until the connection is added and stored in its field, so
        // activation comes after both.
        host.SetActive(false);
        connection = host.Add(new ReferralsConnection(parameters.Url, secret, proofWord, sessionInfo));
        host.SetActive(true);
        chronometer = FHGC.Features.GetFeature<ChronometerFeature>();
        this.parameters = parameters;
    }

    public string ConnectionLink { get; private set; } = "";
    public bool HasConnectionLink => ConnectionLink.Length > 0;
    public double InviteReward => parameters.InviteReward;
    public int InvitedFriendsCount => invitedFriendsCount;

    /// <summary>Where the takes find the player's key, which the server checks them against.</summary>
    public Func<string?> PlayerKey
    {
        set => connection.PlayerKey = value;
    }

    /// <summary>
    /// Load times and their later comparison both go through this clock, which falls back to
    /// TimeModule when there is no chronometer feature.
    /// </summary>
    private long Now => chronometer?.ActualTime ?? TimeModule.ActualTime;

    public static ReferralsModule Init(
        ReferralsParameters refParams,
        string secret,
        string proofWord,
        ISessionInfoProvider sessionInfo
    )
    {
        // A second call ignores its arguments: the parameters, secret and proof word of the first
        // stay in force.
        if (instance is not null)
        {
            Logger.Warning(LogTag, "'ReferralsModule.Init' called twice.");
            return instance;
        }
        return instance = new(refParams, secret, proofWord, sessionInfo);
    }

    public void Dispose() => instance = null;

    public void LoadLink(string? playerId, Block<string> onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId))
            onFail.SafeInvoke(-1, NoPlayer);
        else if (HasConnectionLink)
            onSuccess(ConnectionLink);
        else
            connection.GetLink(
                playerId,
                link =>
                {
                    // If the link came back empty, HasConnectionLink would stay false and the next
                    // call would ask the server again.
                    ConnectionLink = link;
                    onSuccess(link);
                },
                onFail
            );
    }

    public void LoadRewardInformation(string? playerId, Block<RewardInformation> onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }
        // With a reload period of 300 and a list loaded at 1000, a call at 1299 gets the held list
        // and a call at 1300 loads anew.
        if (rewardInformation is { } held && Now - rewardInfoLoadTime < parameters.ReloadPeriod)
        {
            onSuccess(held);
            return;
        }
        // The period starts when the answer arrives, not when the request leaves; a failure keeps
        // the old list and its time.
        connection.GetRewardInformation(
            playerId,
            loaded =>
            {
                (rewardInfoLoadTime, rewardInformation) = (Now, loaded);
                onSuccess(loaded);
            },
            onFail
        );
    }

    public void TakeReward(
        string? playerId,
        string? installationId,
        Block<RewardTakeAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        if (string.IsNullOrEmpty(playerId) || string.IsNullOrEmpty(installationId))
        {
            onFail.SafeInvoke(-1, "Incorrect incoming data");
            return;
        }
        connection.TakeReward(
            playerId,
            installationId,
            answer =>
            {
                // This goes before onSuccess so that the callback finds the taken installs and
                // NotTakenCount current in the held list. The load time does not move, so a take
                // does not extend the reload period.
                rewardInformation?.Validate(answer);
                onSuccess(answer);
                // One successful answer adds one friend, whatever its RewardCount.
                CountInvitedFriend(analytics, ref invitedFriendsCount);
            },
            onFail
        );
    }

    /// <summary>
    /// A negative product is cut to 0: at 2.5 an install, a count of 3 gives 7.5 and a count of -1
    /// gives 0.
    /// </summary>
    public double CalculateReward(int rewardCount) => Math.Max(0, parameters.InviteReward * rewardCount);

    public void OnGameConnected(IAnalyticsAdapter? analytics) => this.analytics = analytics;

    public JSONNode ToJson() => new JSONObject { [CountKey] = invitedFriendsCount };

    /// <summary>
    /// The saved count replaces the current one and is not added to it, so load the save before any
    /// take.
    /// </summary>
    public void FromJson(JSONNode data) => invitedFriendsCount = data[CountKey].AsInt;

    /// <summary>One more friend invited: the event, and the count in the player's profile.</summary>
    internal static void CountInvitedFriend(IAnalyticsAdapter? analytics, ref int count)
    {
        analytics.ReportFriendInvited();
        // The extension method is called even on a null adapter, so ++count still runs and the
        // count grows without analytics. From 4, both the field and the reported number become 5.
        analytics.AddInvitedFriendsCountToUserProfile(++count);
    }
}
