namespace Fernhollow.Store;

public sealed class AdsChestData : ScriptableEntity
{
    public required StoreItemData Item { get; init; }
}

/// <summary>Chests that open for an advertisement, a few times each and then not for a long while.</summary>
public sealed class AdsChestsShelfData : StoreShelfData
{
    public IReadOnlyList<AdsChestData> Chests { get; init; } = [];

    /// <summary>How often a chest opens before its long cooldown.</summary>
    public int RewardCount { get; init; }

    /// <summary>Seconds that all chests rest after any was opened.</summary>
    public int RewardCooldown { get; init; }

    /// <summary>Seconds that an emptied chest takes to refill.</summary>
    public int ChestCooldown { get; init; }

    public override IEnumerable<StoreItemData> AllItems => Chests.Select(chest => chest.Item);

    public bool IsMaxRewardedCount(int rewardedCount) => rewardedCount >= RewardCount;

    public int GetCooldownTime(int rewardedCount) => IsMaxRewardedCount(rewardedCount) ? ChestCooldown : RewardCooldown;
}
