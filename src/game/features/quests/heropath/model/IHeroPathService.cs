using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.HeroPath;

/// <summary>What one level of a pass shows.</summary>
public sealed record RewardSet(int TargetLevel, StandardReward? BaseReward, StandardReward? PaidReward);

public interface IHeroPathService
{
    /// <summary>Some unlocked reward waits.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }

    /// <summary>The account level has moved within the current pass.</summary>
    Observable<Unit> BattlePassUpdated { get; }

    IBattlePassInfo BattlePassInfo { get; }

    /// <summary>None when the save names a pass that no longer exists.</summary>
    BattlePassData? CurrentBattlePass { get; }

    AddressableSprite DefaultBattlePassSprite { get; }
    AddressableSprite BackgroundSprite { get; }
    int? LastRewardFromPreviousBattlePassLevel { get; }

    /// <summary>The pass was finished without being bought, and waits a while before the next one begins.</summary>
    bool LastChanceActive { get; }

    int LastChanceRemainingSeconds { get; }
    StoreItemInfo BattlePassStoreItem { get; }

    /// <summary>Opens the paid line of the current pass; the caller has taken the price.</summary>
    void PurchaseBattlePass();

    void SetBattlePassPurchased(int index);

    /// <summary>A pass that has not been reached yet will begin as bought.</summary>
    void SetBattlePassPurchased(string battlePassId);

    bool TryTakeReward(RewardIndex rewardIndex);
    bool CheckRewardTaken(RewardIndex rewardIndex);

    /// <summary>As <see cref="CheckRewardSetUnlocked"/>; it is unlocked when it is reached and its line is open.</summary>
    (bool ActiveNext, bool Active, bool Unlocked) CheckRewardUnlocked(RewardIndex rewardIndex);

    /// <summary>Whether a level is at least the next to be reached, and whether it is reached.</summary>
    (bool ActiveNext, bool Active) CheckRewardSetUnlocked(int index);

    RewardSet? GetRewardSet(int index);
}
