/*
 * Defines the reward kinds and the small records, compared by value, describing levels and
 * rewards.
 */
namespace Fernhollow.GameCore;

public enum BattlePassRewardType
{
    NoneOrTaken,
    Base,
    Alternative,
}

public readonly record struct BattlePassLevelInfo(bool IsPaid, int Level);

public readonly record struct BattlePassRewardInfo(int Type, PLong Count);
