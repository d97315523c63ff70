using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

public readonly record struct RewardsForKillParams(int RewardValue, Vector3 SpawnPosition);

/// <summary>The currency that kills pay during a battle, for its screen to show.</summary>
public sealed class BattleInfoContainer
{
    private readonly Subject<RewardsForKillParams> onApplyRewardForKill = new();

    public Observable<RewardsForKillParams> OnApplyRewardForKill => onApplyRewardForKill;

    public void AddBattleReward(Reward? reward, Vector3 spawnPosition)
    {
        if (reward is CurrencyReward currency)
            onApplyRewardForKill.OnNext(new(currency.Value, spawnPosition));
    }
}
