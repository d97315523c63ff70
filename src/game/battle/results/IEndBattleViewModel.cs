using Ossmark.Game.Battleground;

namespace Ossmark.UI.EndBattle;

/// <summary>What a result screen shows. The earned rewards have already been granted.</summary>
public interface IEndBattleViewModel
{
    Observable<Unit> OnRewardsUpdated { get; }
    bool IsWin { get; }
    bool CanRollDice { get; }

    /// <summary>The advertisement's bonus is still on offer.</summary>
    bool CanDoubleReward { get; }

    /// <summary>Zero in a mode that has no dice.</summary>
    int MaxDiceCount { get; }
    ReadOnlyReactiveProperty<int> DiceCount { get; }
    IReadOnlyList<IRewardViewModel> Rewards { get; }
    IReadOnlyList<IRewardViewModel> AdsRewards { get; }

    /// <summary>What the last roll granted.</summary>
    IReadOnlyList<IRewardViewModel> DiceRewards { get; }
    IBattlegroundController BattlegroundController { get; }

    Task OnToMenuButtonClicked();
    void OnDiceButtonClicked();

    /// <summary>The screen shows the dice, so a full row is on offer.</summary>
    void OnDiceShown();
    void DoubleRewardCallback();
}
