namespace Fernhollow.Referals;

/// <summary>The referral server's parameters: where it is, what an install brings, and how long a reward list holds.</summary>
public sealed class ReferralsParameters(JSONNode json)
{
    private readonly string url = json["url"].AsString;

    /// <summary>The file's address, or else the referral server of the service settings.</summary>
    public string Url => url.Length > 0 ? url : ServiceSettings.Current.ReferralUrl;

    public double InviteReward { get; } = json["invite_reward"].AsDouble;
    public long ReloadPeriod { get; } = json["reload_period"].AsLong;
}

/// <summary>One install credited to the player through the invite link.</summary>
public sealed class RewardedItem
{
    public RewardedItem(JSONNode node)
    {
        InstallerId = node["installer_id"].StringOr(null);
        InstallTimestamp = node["install_timestamp"].AsLong;
        InstallationId = node["installation_id"].StringOr(null);
        RewardTaken = node["status"].AsBool;
    }

    public string? InstallerId { get; private set; }
    public long InstallTimestamp { get; private set; }
    public string? InstallationId { get; }
    public bool RewardTaken { get; private set; }

    public void Take() => RewardTaken = true;

    /// <summary>Takes what the server now says of the same install.</summary>
    public void Validate(RewardedItem other)
    {
        if (!string.Equals(InstallationId, other.InstallationId, StringComparison.Ordinal))
            return;
        if (other.InstallerId is not null)
            InstallerId = other.InstallerId;
        if (other.InstallTimestamp > 0)
            InstallTimestamp = other.InstallTimestamp;
        RewardTaken = other.RewardTaken;
    }
}

/// <summary>The installs credited to the player, and the clicks on the link that have not become one yet.</summary>
public sealed class RewardInformation
{
    private readonly List<RewardedItem> rewardedItems;

    public RewardInformation(JSONNode node)
    {
        rewardedItems = [.. node["rewarded_list"].Items.Select(item => new RewardedItem(item))];
        ClickTimestamps = [.. node["clicked_list"].Items.Select(item => item["click_timestamp"].AsLong)];
        Recount();
    }

    public IReadOnlyList<RewardedItem> RewardedItems => rewardedItems;
    public IReadOnlyList<long> ClickTimestamps { get; }
    public int NotTakenCount { get; private set; }

    /// <summary>Brings the list up to date with a take's answer.</summary>
    public void Validate(RewardTakeAnswer? answer)
    {
        if (answer is not { RewardCount: not 0 } || answer.Rewards.Count == 0)
            return;
        var byId = new Dictionary<string, RewardedItem>();
        foreach (var item in answer.Rewards)
            if (item.InstallationId is { } id)
                byId[id] = item;
        foreach (var held in rewardedItems)
            if (held.InstallationId is { } id && byId.TryGetValue(id, out var fresh))
                held.Validate(fresh);
        Recount();
    }

    private void Recount() => NotTakenCount = rewardedItems.Count(item => !item.RewardTaken);
}

/// <summary>What a take brought: how many rewards, and the installs they were for.</summary>
public sealed class RewardTakeAnswer(JSONNode node)
{
    public int RewardCount { get; } = node["reward_count"].AsInt;
    public IReadOnlyList<RewardedItem> Rewards { get; } =
    [.. node["rewards"].Items.Select(item => new RewardedItem(item))];
}
