/*
 * Small parts that a unit's view model hands out on request: its name and description, read once
 * from the blueprint, and a reward that can be taken.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.UI;

public interface IUnitDescriptionViewModel
{
    UITextData Name { get; }
    UITextData Description { get; }
}

public sealed class UnitDescriptionViewModel(UnitInfo unit) : IUnitDescriptionViewModel
{
    public UITextData Name { get; } = unit.Data.Describe().TitleKey;
    public UITextData Description { get; } = unit.Data.Describe().DescriptionKey;
}

public interface IUnitRewardViewModel
{
    ReadOnlyReactiveProperty<bool> CanTakeReward { get; }
    CurrencyKey RewardKey { get; }
    int RewardValue { get; }

    void TakeRewardCallback();
}

public sealed class UnitRewardViewModel : IUnitRewardViewModel
{
    private readonly ReactiveProperty<bool> canTakeReward = new(true);

    public ReadOnlyReactiveProperty<bool> CanTakeReward => canTakeReward;
    public CurrencyKey RewardKey { get; } = new();
    public int RewardValue => 100;

    /// <summary>
    /// The flag starts true and goes to false on the first call; nothing here raises it again, so
    /// further calls change nothing.
    /// </summary>
    public void TakeRewardCallback() => canTakeReward.Value = false;
}
