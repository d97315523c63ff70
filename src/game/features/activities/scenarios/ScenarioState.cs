/*
 * Keeps what the scenarios save between sessions. ScenariosState makes one ScenarioState for each
 * scenario in the config, and reading and writing then go over that list, so Init has to come
 * before a read. Each ScenarioState holds its flags, level, chests and lent heroes' ids, plus the
 * modifier choices as a sub-state. Scenario is what changes these values as it runs; the state
 * itself checks no order or range.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.Scenarios;

public sealed class ScenariosState : ActivityState
{
    public override string Key => "scnrs";
    public IReadOnlyList<ScenarioState> Scenarios { get; private set; } = [];

    public override void Init(ActivitiesConfig config) =>
        Scenarios = [.. config.Scenarios.Scenarios.Select(scenario => new ScenarioState(scenario.Id))];

    public ScenarioState? GetScenarioById(string id) => Scenarios.FirstOrDefault(scenario => scenario.Id == id);

    protected override void ReadSaveData(JSONNode data)
    {
        // Goes by the config's scenarios, so the saved data of one that was removed is not read.
        foreach (var scenario in Scenarios)
            ReadSubState(data, scenario);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        foreach (var scenario in Scenarios)
            SaveSubState(data, scenario);
    }
}

public sealed class ScenarioState(string id) : BaseSubState
{
    private readonly List<ScenarioChestInfo> chests = [];
    private readonly List<string> issuedUnits = [];

    public string Id => id;
    /// <summary>
    /// The id is also the save key, which keeps scenarios with different ids apart.
    /// </summary>
    public override string Key => id;
    public ReactiveProperty<bool> Unlocked { get; } = new();
    public ReactiveProperty<bool> Activated { get; } = new();
    public ReactiveProperty<bool> Completed { get; } = new();

    /// <summary>The level to play next, counted from 1.</summary>
    public int CurrentLevel { get; set; } = 1;
    public PlayerModifiersState PlayerModifiers { get; } = new();
    public IReadOnlyList<ScenarioChestInfo> Chests => chests;
    public IReadOnlyList<string> IssuedUnits => issuedUnits;

    public void AddChest(ScenarioChestInfo chest) => chests.Add(chest);

    /// <summary>
    /// Only the id is kept; Scenario looks the unit up in the army when it completes.
    /// </summary>
    public void AddIssuedUnit(UnitInfo unit) => issuedUnits.Add(unit.Id);

    protected override void ReadSaveData(JSONNode data)
    {
        Unlocked.Value = data["unlckd"].AsBool;
        Activated.Value = data["actvtd"].AsBool;
        Completed.Value = data["cmpltd"].AsBool;
        // Levels count from 1, so a save without the value starts at the first.
        CurrentLevel = data["li"].IntOr(1);
        ReadSubState(data, PlayerModifiers);
        issuedUnits.AddRange(data["issdunts"].AsStrings);
        foreach (var chest in data["chsts"].Items)
            chests.Add(new(chest["i"].AsString, chest["trgtlvl"].AsInt, chest["unlckd"].AsBool, chest["tkn"].AsBool));
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["unlckd"] = Unlocked.Value;
        data["actvtd"] = Activated.Value;
        data["cmpltd"] = Completed.Value;
        data["li"] = CurrentLevel;
        SaveSubState(data, PlayerModifiers);
        data["issdunts"] = issuedUnits.ToJsonArray();
        // Rewards are left out, as Scenario sets them again from the content.
        data["chsts"] = chests.ToJsonArray(chest => new JSONObject
        {
            ["i"] = chest.Id,
            ["trgtlvl"] = chest.TargetLevel,
            ["unlckd"] = chest.Unlocked,
            ["tkn"] = chest.Taken,
        });
    }
}

public sealed class ScenarioChestInfo(string id, int targetLevel, bool unlocked = false, bool taken = false)
{
    public string Id => id;
    public int TargetLevel => targetLevel;
    public bool Unlocked { get; private set; } = unlocked;
    public bool Taken { get; private set; } = taken;

    /// <summary>From the content; empty for a saved chest that the content no longer has.</summary>
    public RewardSet Rewards { get; set; } = new();

    public void Unlock() => Unlocked = true;

    /// <summary>
    /// Does not ask whether the chest is unlocked; that is for the caller to check.
    /// </summary>
    public void Take() => Taken = true;
}
