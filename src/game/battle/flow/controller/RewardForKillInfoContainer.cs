using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>Passes the kill rewards on to the info of the battle being fought, and to nothing between battles.</summary>
public sealed class RewardForKillInfoContainer
{
    private BattleInfoContainer? info;

    public void SetBattleInfo(BattleInfoContainer? battleInfo) => info = battleInfo;

    public void Reset() => info = null;

    public void ShowInfo(Vector3 spawnPosition, Reward reward) => info?.AddBattleReward(reward, spawnPosition);
}
