/*
 * Shows rewards as square slots in a grid: Init stores the list, sets the column count and has the
 * pool fill its slots, while Preview builds such a list from a reward set.
 */
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using RewardSlot = Ossmark.UI.EndBattle.RewardSlot;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>A tile for each reward, in rows.</summary>
public sealed class RewardsContainer(float side, int mostColumns) : View
{
    private IReadOnlyList<IRewardViewModel> rewards = [];

    private SimplePool<RewardSlot> Pool =>
        field ??= SimplePool.Of(Owner, () => new RewardSlot(), () => rewards.Count, (slot, i) => slot.Init(rewards[i]));

    /// <summary>All that the set may give, whatever the chances.</summary>
    public static List<IRewardViewModel> Preview(RewardSet set) =>
        [.. set.Rewards.Select(entry => RewardsFactory.GetRewardViewModel(entry.Item)).OfType<IRewardViewModel>()];

    public void Init(IReadOnlyList<IRewardViewModel> shown)
    {
        // Stored before Initiate, because the pool's delegates read this field.
        rewards = shown;
        // With mostColumns 2, lists of 0, 1 and 5 give 1, 1 and 2 columns.
        Element.Get<GridLayoutGroup>()!.ConstraintCount = Math.Clamp(shown.Count, 1, mostColumns);
        Pool.Initiate();
    }

    protected override Element Build() => Grid(side, side, mostColumns, gap: 4, centred: true);
}
