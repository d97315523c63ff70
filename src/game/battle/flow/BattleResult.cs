/*
 * The outcome of a battle; the default value 0 is neither.
 */
namespace Ossmark.Game.Battleground;

public enum BattleResult
{
    Win = 1,
    Defeat = 2,
}
