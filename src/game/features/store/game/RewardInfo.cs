/*
 * Wraps a drawn reward with what the shop needs to show it. The view model is made once, at
 * construction, by the rewards factory or else by Describe. The value, icon and border colour are
 * then read from it.
 */
using Fernhollow.Store;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.Store;

/// <summary>A drawn reward as the shop shows it.</summary>
public sealed class RewardInfo(Reward reward) : IRewardInfo
{
    public object Data => reward;
    public IRewardViewModel ViewModel { get; } = RewardsFactory.GetExistedRewardViewModel(reward) ?? Describe(reward);
    public long Value => ViewModel.Value;
    /// <summary>
    /// A currency amount is formatted by AmountUtils; any other reward reads as a count, so 3 gives
    /// "x3".
    /// </summary>
    public string ValueText => reward is CurrencyReward ? AmountUtils.ToPrettyString((double)Value) : $"x{Value}";
    public AddressableSprite ValueIcon => ViewModel.Icon.TransientInstance;
    public Color BorderColor => ViewModel.BorderColor;

    /// <summary>
    /// Matches by Uid: a FoodGameData accepts the reward whose Uid equals its FoodId.
    /// </summary>
    public bool CanShowCurrency(ShelfCurrencyGameData gameData) => reward.Uid == gameData.Uid;

    // Heroes and experience are shown as goods only here, so the rewards factory does not know them.
    private static RewardViewModel Describe(Reward reward)
    {
        var config = DI.Config<RewardsConfig>();
        // A hero counts as 1 and experience keeps its own amount. Any other reward the factory
        // returns nothing for gets the chest look and 1.
        var (look, value) = reward switch
        {
            UnitReward { Unit.Data: var hero } => (
                new RewardLook
                {
                    Icon = hero.Describe().PortraitAsset,
                    NameKey = hero.Describe().TitleKey,
                    DescriptionKey = config.Hero.DescriptionKey,
                    BorderColor = config.Hero.BorderColor,
                },
                1
            ),
            UnitExperienceReward experience => (config.Experience, experience.Value),
            _ => (config.Chest, 1),
        };
        return new(
            reward.Uid,
            look.Icon,
            look.NameKey,
            look.DescriptionKey,
            look.BorderColor,
            DropItemType.None,
            IsNew: false,
            ShowDelta: reward is UnitExperienceReward,
            value
        );
    }
}
