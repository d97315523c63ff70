using Ossmark.Game.Components;

namespace Ossmark.Game.Rewards;

public interface IRewardItemContainer
{
    RewardItem? Item { get; }
}

public abstract class RewardEntry : ScriptableEntity, IRewardItemContainer
{
    public RewardItem? Item { get; init; }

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
    public IReadOnlyList<ProbableReward> Rewards { get; init; } = [];

    public void OnLoaded() => RewardEntry.NameItems(Rewards);
}

/// <summary>Every entry is won.</summary>
[ListOf(nameof(Rewards))]
public sealed class StandardRewardSet : ScriptableEntity, IContentLoaded
{
    public IReadOnlyList<StandardReward> Rewards { get; init; } = [];

    public void OnLoaded() => RewardEntry.NameItems(Rewards);
}
