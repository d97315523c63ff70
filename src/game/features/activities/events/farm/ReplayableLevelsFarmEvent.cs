namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>A farm: each level opens the next, and can be played again for a better time.</summary>
public sealed class ReplayableLevelsFarmEvent(
    ReplayableLevelsFarmEventGroupData groupData,
    ReplayableLevelsEventState state,
    UnlockConditionFactory factory
) : BaseFarmEvent<ReplayableLevelsFarmEventData>(state.Config, factory)
{
    private readonly Subject<int> onComplete = new();

    public ReplayableLevelsFarmEventGroupData GroupData => groupData;
    public int UnlockedLevel => state.UnlockedLevel;

    /// <summary>The index of every level won.</summary>
    public Observable<int> OnComplete => onComplete;

    public float GetBestTime(int levelId) => state.GetBestTime(levelId);

    public void CompleteLevel(int levelId, float time)
    {
        state.CompleteLevel(levelId, time);
        onComplete.OnNext(levelId);
    }
}

public sealed class ReplayableLevelsEventState(ReplayableLevelsFarmEventData config) : BaseSubState
{
    private readonly float[] bestLevelsTime = new float[config.Levels.Count];

    public ReplayableLevelsFarmEventData Config => config;
    public override string Key => config.Id;

    /// <summary>The index of the highest level that can be played.</summary>
    public int UnlockedLevel { get; private set; }

    /// <summary>In seconds; 0 for a level never won.</summary>
    public float GetBestTime(int levelId) => bestLevelsTime.ElementAtOrDefault(levelId);

    public void CompleteLevel(int levelId, float time)
    {
        SetLevelId(levelId + 1);
        SetBestTime(levelId, time);
        Save();
    }

    /// <summary>Unlocks a level; replaying an old one never locks the later ones again.</summary>
    public void SetLevelId(int newLevelId)
    {
        if (newLevelId < config.Levels.Count)
            UnlockedLevel = Math.Max(UnlockedLevel, newLevelId);
    }

    /// <summary>Only a faster win replaces the time on record.</summary>
    public void SetBestTime(int levelId, float time)
    {
        if (bestLevelsTime[levelId] <= 0 || time < bestLevelsTime[levelId])
            bestLevelsTime[levelId] = time;
    }

    protected override void ReadSaveData(JSONNode data)
    {
        UnlockedLevel = Math.Max(0, data["li"].AsInt);
        for (var i = 0; i < bestLevelsTime.Length; i++)
            bestLevelsTime[i] = data["lsbtm"][i].AsFloat;
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["li"] = UnlockedLevel;
        data["lsbtm"] = bestLevelsTime.ToJsonArray(time => time);
    }
}
