/*
 * Gives PvPArenaState and PvPCache one set of JSON names for both writing and reading, so a value
 * saved under a name is found again on load. Rivals and history entries share the same item names,
 * because one pair of methods converts both lists.
 */
namespace Ossmark.Game.PvPArena;

/// <summary>The names of the arena's members in the save; saves hold them, so they never change.</summary>
public static class SaveKeys
{
    public const string key = "pvparn";
    public const string infoViewedKey = "infvwd";
    public const string refreshRivalsTimeKey = "rfsghrlstmk";
    public const string pvpCacheKey = "pvpcheK";
    public const string historyCacheKey = "htrche";
    public const string rivalsCacheKey = "rvlsche";
    public const string userIdKey = "husridk";
    public const string userNickKey = "husrnkk";
    public const string userIconKey = "husricnk";
    public const string userLevelKey = "husrlvlk";
    public const string userBattlePointsKey = "husrbtlpk";
    public const string squadPowerKey = "hsqdpwrk";
    public const string battleTimeKey = "hbtltmk";
    /// <summary>
    /// Holds the signed ScoreChange, not a win flag; 0 for a rival not yet fought.
    /// </summary>
    public const string resultKey = "hrstk";
    /// <summary>
    /// Written only when true, as are the next two, so a missing member reads as false.
    /// </summary>
    public const string defendedKey = "hdfndk";
    public const string heldKey = "hdfhldk";
    public const string lostKey = "hbtlstk";
    public const string unitsKey = "pvpuntsk";
    public const string unitIdKey = "utidk";
    public const string unitLevelKey = "utlvlk";
    public const string unitSlotIndexKey = "utstik";
    public const string unitStarsKey = "utstrk";
    public const string starLevelKey = "strlvlk";
}
