/*
 * Keeps a shelf of chests that rest between openings. An opening goes through the shelf, which
 * raises that chest's count and starts the cooldown of each chest not yet in its long one. When
 * its long cooldown is over, a chest sets its own count back to zero. Only counts and start times
 * are saved; cooldown lengths are worked out again from the shelf data.
 */
namespace Fernhollow.Store;

public sealed class AdsChestInfo : StoreItemInfo
{
    private readonly ReactiveProperty<int> rewardedCount;

    public AdsChestInfo(AdsChestData chestData, AdsChestsShelfData shelf, JSONNode saved, ITimeProvider time)
        : base(chestData.Item, shelf)
    {
        var count = saved["ad_ch_rc"].AsInt;
        ChestData = chestData;
        rewardedCount = new(count);
        MaxCooldownOn = shelf.IsMaxRewardedCount(count);
        CooldownTimer = new(time, saved["ad_ch_ct"].AsOptionalLong(), shelf.GetCooldownTime(count));
        // Subscribing delivers the current value at once, so a long cooldown that ended while the
        // game was closed refills the chest right here.
        CooldownTimer.Completed.Subscribe(_ => RefillIfRested());
    }

    public AdsChestData ChestData { get; }

    /// <summary>How often it has been opened since it was last refilled.</summary>
    public ReadOnlyReactiveProperty<int> RewardedCount => rewardedCount;

    /// <summary>The chest is empty, and in its long cooldown.</summary>
    public bool MaxCooldownOn { get; private set; }
    public Timer CooldownTimer { get; }
    public override bool OnSale => CooldownTimer.Completed.CurrentValue;

    public void IncreaseRewardedCount() => rewardedCount.Value++;

    public void StartCooldown(long duration, bool maxCooldownOn)
    {
        MaxCooldownOn = maxCooldownOn;
        CooldownTimer.Start(duration);
        // A duration of 0 on a timer that is already completed leaves Completed unchanged and
        // sends no event; this call refills the chest in that case.
        RefillIfRested();
    }

    internal JSONObject ProduceJson() =>
        new() { ["ad_ch_rc"] = rewardedCount.Value, ["ad_ch_ct"] = CooldownTimer.StartTime.ToJson() };

    private void RefillIfRested()
    {
        if (MaxCooldownOn && OnSale)
            (MaxCooldownOn, rewardedCount.Value) = (false, 0);
    }
}

public sealed class AdsChestsShelfInfo(AdsChestsShelfData chestsData, JSONNode saved, ITimeProvider time)
    : StoreShelfInfo(chestsData)
{
    public AdsChestsShelfData ChestsData { get; } = chestsData;
    /// <summary>
    /// Saved states are matched to chests by position, not by id.
    /// </summary>
    public IReadOnlyList<AdsChestInfo> Chests { get; } =
    [.. chestsData.Chests.Select((chest, index) => new AdsChestInfo(chest, chestsData, saved["ad_chs"][index], time))];

    protected override IEnumerable<StoreItemInfo> CurrentItems => Chests;

    /// <summary>Counts one opening of a chest, and puts every chest that is not empty to rest.</summary>
    public void IncreaseRewardedCount(AdsChestInfo watched)
    {
        foreach (var chest in Chests.Where(chest => !chest.MaxCooldownOn))
        {
            // Compared by reference, so the argument has to come from Chests. Opening A at count 1
            // with B at 0 gives A the cooldown for 2 and restarts B with the one for 0.
            if (chest == watched)
                chest.IncreaseRewardedCount();
            var count = chest.RewardedCount.CurrentValue;
            chest.StartCooldown(ChestsData.GetCooldownTime(count), ChestsData.IsMaxRewardedCount(count));
        }
    }

    internal JSONObject ProduceJson() => new() { ["ad_chs"] = Chests.ToJsonArray(chest => chest.ProduceJson()) };
}
