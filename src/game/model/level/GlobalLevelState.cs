/*
 * Holds the account level and the experience gathered inside it, and saves both. AddExperience
 * carries full levels over and publishes the new and old levels as one value, so that a reader can
 * show the change. The size of a level comes from the config and isn't saved.
 */
namespace Ossmark.Game.GlobalLevel;

public sealed class GlobalLevelState : BaseState
{
    private readonly ReactiveProperty<GlobalLevelInfo> levelInfo = new();

    public override string Key => SaveKeys.saveKey;
    public GlobalLevelConfig Config { get; } = DI.Config<GlobalLevelConfig>();
    public int MaxExperience => Config.LevelUpExperience;
    public ReadOnlyReactiveProperty<GlobalLevelInfo> LevelInfo => levelInfo;

    public void AddExperience(int experience)
    {
        var old = levelInfo.Value.CurrentLevel;
        // The quotient is taken in single precision, as the level's percentage is.
        var total = old.Experience + experience;
        // The cast drops the fraction, and one gain can pass several levels. With 100 per level,
        // level 2 with 80 and a gain of 150 make 230, so 2 levels are added and the result is
        // level 4 with 30.
        var levels = (int)((float)total / MaxExperience);
        levelInfo.Value = new(
            new(old.Level + levels, total - levels * MaxExperience, MaxExperience),
            old,
            MaxExperience
        );
    }

    protected override void ReadSaveData(JSONNode data)
    {
        var saved = data[SaveKeys.levelInfoKey];
        // A level that parses to 0 is raised to 1.
        var level = new LevelInfo(
            Math.Max(1, PInt.ParseOrZero(saved[SaveKeys.levelKey].AsString)),
            PInt.ParseOrZero(saved[SaveKeys.experienceKey].AsString),
            MaxExperience
        );
        // Old and current are the same after loading, so no gain appears.
        levelInfo.Value = new(level, level, MaxExperience);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        var level = levelInfo.Value.CurrentLevel;
        data[SaveKeys.levelInfoKey] = new JSONObject
        {
            [SaveKeys.levelKey] = level.GetLevel().ToString(),
            [SaveKeys.experienceKey] = level.GetExperience().ToString(),
        };
    }

    private static class SaveKeys
    {
        /// <summary>
        /// These strings are the field names in the save; changing one makes values already stored
        /// under it unreachable.
        /// </summary>
        public const string saveKey = "glblll",
            levelInfoKey = "llnfk",
            levelKey = "vlk",
            experienceKey = "xpnck";
    }
}
