/*
 * Pairs the look of a reward's tile with a test for the rewards that get it. Artefact and sphere
 * groups go by the reward's type alone, while currency and food groups also want its key or id in
 * their list. A null reward fails every test here.
 */
using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>The colours of a reward's tile.</summary>
public sealed class RewardViewPreset
{
    public Color BgColor { get; init; }
    public Color DecalColor { get; init; }
    public Color ValueBgColor { get; init; } = Theme.Shade;
    public Color TextColor { get; init; } = Theme.Light;
    public bool ShowSingleIcon { get; init; }
}

/// <summary>Gives its preset to the rewards it takes. This base takes them all, and so belongs at the end of the list.</summary>
public class RewardsViewGroup : ScriptableEntity
{
    public RewardViewPreset Preset { get; init; } = new();

    public virtual bool CheckReward(Reward? reward) => reward is not null;
}

public sealed class ArtefactRewardsViewGroup : RewardsViewGroup
{
    public override bool CheckReward(Reward? reward) => reward is ArtefactReward;
}

public sealed class SpheresRewardsViewGroup : RewardsViewGroup
{
    public override bool CheckReward(Reward? reward) => reward is SpheresReward;
}

public sealed class CurrencyRewardsViewGroup : RewardsViewGroup
{
    /// <summary>
    /// Left empty, the group takes no currency at all.
    /// </summary>
    public IReadOnlyList<CurrencyKey> CurrencyKeys { get; init; } = [];

    public bool CheckCurrencyKey(CurrencyKey key) => CurrencyKeys.Contains(key);

    /// <summary>
    /// The type is matched first, so the key is read only from a currency reward.
    /// </summary>
    public override bool CheckReward(Reward? reward) =>
        reward is CurrencyReward currency && CheckCurrencyKey(currency.Currency);
}

public sealed class FoodRewardsViewGroup : RewardsViewGroup
{
    public IReadOnlyList<string> FoodIds { get; init; } = [];

    public bool CheckFoodId(string id) => FoodIds.Contains(id);

    public override bool CheckReward(Reward? reward) => reward is FoodReward food && CheckFoodId(food.Id);
}
