using Ossmark.Game.Components;

namespace Ossmark.Game.Rewards;

public interface IRewardItemContainer
{
    RewardItem? Item { get; }
}

public abstract class RewardEntry : ScriptableEntity, IRewardItemContainer
{
    private RewardItem? item;

    public RewardItem? Item
    {
        get => item;
        init => item = value;
    }

    /// <summary>For the designers' tools: the copy brings a copy of its item, and neither carries the clone suffix.</summary>
    public override object Clone()
    {
        var copy = (RewardEntry)base.Clone();
        copy.RemoveCloneSuffix();
        copy.item = (RewardItem?)item?.CloneWithoutSuffix();
        return copy;
    }

    /// <summary>Saved rewards name their item, so an item written without an id gets one from its place in the set.</summary>
    internal static void NameItems(IEnumerable<RewardEntry> entries)
    {
        foreach (var (index, entry) in entries.Index())
        {
            if (entry.Item is { Id: "" } item)
                item.SetId($"item-{index + 1}");
        }
    }
}

public sealed class ProbableReward : RewardEntry
{
    private readonly float chance = 1;

    public Chance Chance
    {
        get => chance;
        init => chance = value;
    }
}

public sealed class WeightedRewardItem : RewardEntry
{
    public float Weight { get; init; }
}

public sealed class StandardReward : RewardEntry;

/// <summary>Each entry is won by its own chance.</summary>
[ListOf(nameof(Rewards))]
public sealed class RewardSet : ScriptableEntity, IContentLoaded
{
    private IReadOnlyList<ProbableReward> rewards = [];

    public IReadOnlyList<ProbableReward> Rewards
    {
        get => rewards;
        init => rewards = value;
    }

    public void OnLoaded() => RewardEntry.NameItems(Rewards);

    public override object Clone()
    {
        var copy = (RewardSet)base.Clone();
        copy.RemoveCloneSuffix();
        copy.rewards = [.. rewards.Select(entry => (ProbableReward)entry.Clone())];
        return copy;
    }
}

/// <summary>Every entry is won.</summary>
[ListOf(nameof(Rewards))]
public sealed class StandardRewardSet : ScriptableEntity, IContentLoaded
{
    private IReadOnlyList<StandardReward> rewards = [];

    public IReadOnlyList<StandardReward> Rewards
    {
        get => rewards;
        init => rewards = value;
    }

    public void OnLoaded() => RewardEntry.NameItems(Rewards);

    public override object Clone()
    {
        var copy = (StandardRewardSet)base.Clone();
        copy.RemoveCloneSuffix();
        copy.rewards = [.. rewards.Select(entry => (StandardReward)entry.Clone())];
        return copy;
    }
}
