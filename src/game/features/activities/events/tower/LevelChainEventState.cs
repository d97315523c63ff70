using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Army;

namespace Ossmark.Game.Activities.FarmEvents;

public sealed class LevelChainEventState(LevelChainFarmEventData config) : BaseSubState
{
    public LevelChainFarmEventData Config => config;
    public override string Key => config.Id;
    public LevelChainSessionState SessionState { get; } = new();

    /// <summary>The index of the highest key level won in any session, or -1.</summary>
    public int CurrentKeyLevel { get; private set; } = -1;

    public void CompleteKeyLevel(int levelId) => CurrentKeyLevel = Math.Max(CurrentKeyLevel, levelId);

    // The content may have lost levels since the save was made.
    protected override void ReadSaveData(JSONNode data)
    {
        var last = config.Levels.Count - 1;
        CurrentKeyLevel = Math.Clamp(data["klvl"].IntOr(-1), -1, last);
        ReadSubState(data, SessionState);
        SessionState.CurrentLevel = Math.Max(0, Math.Min(SessionState.CurrentLevel, last));
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["klvl"] = CurrentKeyLevel;
        SaveSubState(data, SessionState);
    }
}

/// <summary>One climb of the tower. Times are on the chronometer's total time.</summary>
public sealed class LevelChainSessionState : PlayerModifiersState
{
    private List<string> blockedUnits = [];

    public override string Key => "sssn";
    public bool Started { get; private set; }
    public bool Completed { get; set; }
    public long StartTime { get; private set; }
    public long EndTime { get; private set; }

    /// <summary>The index of the level to play next.</summary>
    public int CurrentLevel { get; set; }

    /// <summary>The modifier choices that this climb has earned and not yet made.</summary>
    public int PendingSelections
    {
        get => PendingSelectionCount;
        set => PendingSelectionCount = value;
    }

    public IReadOnlyList<string> BlockedUnits => blockedUnits;

    public void Restart(long startTime, long endTime)
    {
        (Started, Completed, StartTime, EndTime, CurrentLevel) = (true, false, startTime, endTime, 0);
        blockedUnits = [];
        ClearChoices();
    }

    public bool IsUnitBlocked(UnitInfo unit) => blockedUnits.Contains(unit.Id);

    public void BlockUnit(UnitInfo unit) => blockedUnits = [.. blockedUnits.Union([unit.Id])];

    protected override void ReadSaveData(JSONNode data)
    {
        base.ReadSaveData(data);
        (Started, Completed) = (data["strtd"].AsBool, data["cmpltd"].AsBool);
        (StartTime, EndTime) = (data["strttm"].AsLong, data["endtm"].AsLong);
        CurrentLevel = data["li"].AsInt;
        blockedUnits = [.. data["blckdunts"].AsStrings.Distinct()];
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["strtd"] = Started;
        data["cmpltd"] = Completed;
        data["strttm"] = StartTime;
        data["endtm"] = EndTime;
        data["li"] = CurrentLevel;
        data["blckdunts"] = blockedUnits.ToJsonArray();
        base.CreateSaveData(data);
    }
}
