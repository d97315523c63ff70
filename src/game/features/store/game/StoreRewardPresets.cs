using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>Grants every reward of its set.</summary>
public sealed class StandardStoreRewardPreset : StoreRewardPreset
{
    public StandardRewardSet Rewards { get; init; } = new();
}

/// <summary>Grants each reward of its set by that reward's own chance.</summary>
public sealed class WeightedStoreRewardPreset : StoreRewardPreset
{
    public RewardSet Rewards { get; init; } = new();
}
