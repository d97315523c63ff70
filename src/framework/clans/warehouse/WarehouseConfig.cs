namespace Fernhollow.Clans.ResourceShare;

/// <summary>The "warehouse" block of the clans' parameters; a missing key, or the whole block, gives 0.</summary>
public sealed class WarehouseConfig(JSONNode json)
{
    public readonly long blockRequestInterval = json["block_request_interval"].AsLong;
    public readonly double resourceRequestCommonMultiplier = json["resource_request_common_multiplier"].AsDouble;
    public readonly double resourceRequestRewardCPSMultiplier = json["resource_request_reward_cps_multiplier"].AsDouble;
    public readonly int resourceDonationMaxCount = json["resource_donation_max_count"].AsInt;
    public readonly long donateInfoLifeTime = json["max_donate_info_life_time"].AsLong;
    public readonly long incomeDonationOldTime = json["income_donation_old_time"].AsLong;
    public readonly long incomeDonationForgetTime = json["income_donation_forget_time"].AsLong;
    public readonly long invalidateInterval = json["invalidate_interval"].AsLong;

    /// <summary>
    /// One gift to a request of <paramref name="value"/>: about the common share split into the gifts a member may
    /// make, never below 1; none at all when the clan allows no gifts.
    /// </summary>
    public double GiftSize(double value) =>
        resourceDonationMaxCount <= 0
            ? 0
            : Math.Max(Math.Floor(value * resourceRequestCommonMultiplier / resourceDonationMaxCount), 1);
}
