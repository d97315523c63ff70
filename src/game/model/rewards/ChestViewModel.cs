/*
 * Holds what a screen shows for a chest: its look and a list of rewards. A chest built from a
 * RewardSet shows each entry with its chance, while one built from rewards already drawn hides the
 * chances. Both of these constructors make the list at once, so later reads do not build the view
 * models again.
 */
using Ossmark.Game.Rewards;

namespace Ossmark.UI.EndBattle;

public interface IChestRewardViewModel
{
    IRewardViewModel Reward { get; }
    UITextData ChanceText { get; }
    bool ShowChance { get; }
}

public sealed record ChestRewardViewModel(
    IRewardViewModel Reward,
    UITextData ChanceText = default,
    bool ShowChance = true
) : IChestRewardViewModel;

/// <summary>A chest and what it may hold.</summary>
public interface IChestViewModel
{
    IReadOnlyList<IChestRewardViewModel> Rewards { get; }
    UITextData TitleKey { get; }
    AddressableSprite Icon { get; }
    Color BorderColor { get; }
}

public sealed record ChestViewModel(
    IReadOnlyList<IChestRewardViewModel> Rewards,
    UITextData TitleKey,
    AddressableSprite Icon,
    Color BorderColor
) : IChestViewModel
{
    public ChestViewModel(RewardSet rewardSet, UITextData titleKey, AddressableSprite icon, Color borderColor)
        : this(WithChances(rewardSet).ToList(), titleKey, icon, borderColor) { }

    public ChestViewModel(IEnumerable<Reward> rewards, UITextData titleKey, AddressableSprite icon, Color borderColor)
        : this(
            RewardsFactory
                .GetRewardViewModel(rewards)
                .Select(reward => new ChestRewardViewModel(reward, ShowChance: false))
                .ToList(),
            titleKey,
            icon,
            borderColor
        ) { }

    private static IEnumerable<ChestRewardViewModel> WithChances(RewardSet rewardSet)
    {
        foreach (var entry in rewardSet.Rewards)
        {
            // Entries without a view model, such as slots and units, are left out. Reading an
            // amount here also draws and fixes it in the item, so a range of 5 to 10 that shows 7
            // stays 7 for later reads of that item.
            if (RewardsFactory.GetRewardViewModel(entry.Item) is { } reward)
                yield return new(reward, entry.Chance.ToString());
        }
    }
}
