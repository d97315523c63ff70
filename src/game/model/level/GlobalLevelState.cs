namespace Ossmark.Game.GlobalLevel;

public sealed class GlobalLevelState : BaseState
{
    private readonly ReactiveProperty<GlobalLevelInfo> levelInfo = new();

    public override string Key => "glblll";
    public GlobalLevelConfig Config { get; } = DI.Config<GlobalLevelConfig>();
    public int MaxExperience => Config.LevelUpExperience;
    public ReadOnlyReactiveProperty<GlobalLevelInfo> LevelInfo => levelInfo;

    public void AddExperience(int experience)
    {
        var old = levelInfo.Value.CurrentLevel;
        var (levels, rest) = Math.DivRem(old.Experience + experience, MaxExperience);
        levelInfo.Value = new(new(old.Level + levels, rest, MaxExperience), old, MaxExperience);
    }

    protected override void ReadSaveData(JSONNode data)
    {
        var saved = data["llnfk"];
        var level = new LevelInfo(
            Math.Max(1, PInt.ParseOrZero(saved["vlk"].AsString)),
            PInt.ParseOrZero(saved["xpnck"].AsString),
            MaxExperience
        );
        levelInfo.Value = new(level, level, MaxExperience);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        var level = levelInfo.Value.CurrentLevel;
        data["llnfk"] = new JSONObject
        {
            ["vlk"] = level.GetLevel().ToString(),
            ["xpnck"] = level.GetExperience().ToString(),
        };
    }
}
