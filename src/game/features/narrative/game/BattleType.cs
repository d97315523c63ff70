/*
 * Names the kinds of battle as bits, so that a narrative node can wait for several at once.
 * GetBattleType gives a battle one bit, and Covers tests it against the node's mask.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.Narrative;

[Flags]
public enum BattleType
{
    None = 0,
    Storyline = 1,
    LevelChain = 2,
    Replayable = 4,
    Multiphase = 8,
    Arena = 16,
    Scenario = 32,
    ClanMultiphase = 64,
    /// <summary>
    /// Contains each kind named above, yet does not cover None, which has no bit to share.
    /// </summary>
    All = ~128,
}

public static class BattleTypeExtensions
{
    /// <summary>
    /// Accepts null, which like an unlisted battle class gives None.
    /// </summary>
    public static BattleType GetBattleType(this Battle? battle) =>
        battle switch
        {
            StorylineBattle => BattleType.Storyline,
            LevelChainLevelBattle => BattleType.LevelChain,
            ReplayableLevelBattle => BattleType.Replayable,
            MultiphaseBattle => BattleType.Multiphase,
            MultiphaseClanEventBattle => BattleType.ClanMultiphase,
            PvPArenaBattle => BattleType.Arena,
            ScenarioBattle => BattleType.Scenario,
            _ => BattleType.None,
        };

    internal static bool Covers(this BattleType wanted, BattleType type) => (wanted & type) != 0;

    internal static bool Covers(this BattleResult wanted, BattleResult result) => (wanted & result) != 0;
}
