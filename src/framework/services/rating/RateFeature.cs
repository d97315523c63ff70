/*
 * Leads the player from a first question to a store review and remembers the outcome in the save.
 * TryToRate shows RateAlert when CanRate allows it, and the player's choice runs Like, Dislike or
 * Postpone. Like offers the reward first, if one is due, and then the review. Review and Dislike
 * set answered, which ends the asking for good, while postponing only starts the waiting time
 * again.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class RateFeatureConfig
{
    public AddressableSingleSprite BgSprite { get; init; } = new("ui/banner");
    public AddressableSingleSprite GameSprite { get; init; } = new("ui/emblem");
    public AddressableSingleSprite LikeButtonSprite { get; init; } = new("icons/stats/health");
    public AddressableSingleSprite RewardSprite { get; init; } = new("icons/ui/gift");

    /// <summary>The hard currency that a player who likes the game gets, once.</summary>
    public double RewardCount { get; init; }

    /// <summary>How long a player who put the question off is left in peace, in seconds.</summary>
    public long PostponeTime { get; init; } = 3 * DateUtils.SecondsInDay;
}

/// <summary>Asks for a review until the player has given an answer.</summary>
public sealed class RateFeature(RateFeatureConfig config)
    : Feature(FeatureDependencyType.Rate, "Rate Feature"),
        IJsonNodeLoadable
{
    private bool answered;
    private bool rewarded;
    /// <summary>
    /// Zero until the first question, so a new player has no waiting time to sit out. With the
    /// default of three days, a question put at time T can return from T + 259200 seconds.
    /// </summary>
    private long postponedAt;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Alerts,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];
    public string SaveKey => "rt";
    public RateFeatureConfig Config => config;

    /// <summary>Never true for a game without a store page, where there is nowhere to leave a review.</summary>
    public bool CanRate =>
        !answered
        && Defaults.AppStoreLink != ""
        && Now - postponedAt >= config.PostponeTime
        && FHGC.Features.GetFeature<KVRAFeature>() is not { RatingEnabled: false };

    private static CoreDefaultsFeature Defaults => FHGC.Features.CoreDefaults();
    /// <summary>
    /// Prefers the time provider's clock and falls back to the device's when there is none.
    /// Postponing and checking both read it, so they compare like with like.
    /// </summary>
    private static long Now => FHGC.Features.GetFeature<ITimeProvider>()?.ActualTime ?? Clock.UtcNow.UnixTimestamp();

    public void TryToRate()
    {
        if (!CanRate)
            return;
        // The wait starts before the alert is shown, so a player who closes the game without
        // choosing is not asked again at the next chance.
        Postpone();
        Show(new RateAlert(Dislike, Like, Postpone));
    }

    public JSONNode ProduceSave() =>
        new JSONObject
        {
            ["answered"] = answered,
            ["rewarded"] = rewarded,
            ["postponed"] = postponedAt,
        };

    public void LoadFromSave(JSONNode saveData) =>
        (answered, rewarded, postponedAt) = (
            saveData["answered"].AsBool,
            saveData["rewarded"].AsBool,
            saveData["postponed"].AsLong
        );

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);

    private static void Show(Alert alert) => FHGC.Features.Presenter().AddAlert(alert);

    private void Postpone() => postponedAt = Now;

    /// <summary>
    /// Runs up to twice in a round: first with the reward alert, then from TakeReward with the
    /// review alert. A player who took the reward but put off the review goes straight to the
    /// review next time.
    /// </summary>
    private void Like() =>
        Show(
            config.RewardCount > 0 && !rewarded
                ? new RewardRateAlert(TakeReward, config.RewardCount)
                : new ReviewRateAlert(Review, Postpone)
        );

    private void TakeReward()
    {
        // Must be set before Like is called again, or the reward alert would come back and pay out
        // once more.
        rewarded = true;
        Defaults.GameAdapter?.GiveRateReward(config.RewardCount);
        Like();
    }

    private void Review()
    {
        // Opening the store page counts as the answer, whether or not a review is written there.
        answered = true;
        NativeUtils.OpenRate(Defaults.RateData);
    }

    private void Dislike()
    {
        answered = true;
        Show(new BadRateAlert());
    }
}

public static class RateFeatureExtensions
{
    public static RateFeature Rate(this IFeatureStorage storage) => storage.Require<RateFeature>();
}
