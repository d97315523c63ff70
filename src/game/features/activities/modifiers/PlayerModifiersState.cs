/*
 * Holds and saves a run's choices as set ids, which PlayerModifiersManager turns back into sets.
 * Changes to the ids replace the list and never edit it in place, since the manager compares lists
 * by reference to know when to resolve them again.
 */
namespace Ossmark.Game.Activities.Scenarios;

/// <summary>The modifier choices of one run: how many are owed, what is on offer and what was picked.</summary>
public class PlayerModifiersState : BaseSubState
{
    private List<string> unlockedSets = [];

    public override string Key => "pm_stt";
    public int PendingSelectionCount { get; set; }
    public IReadOnlyList<string> UnlockedSets => unlockedSets;
    public IReadOnlyList<string> CurrentSelection { get; private set; } = [];

    public void SetCurrentSelection(IEnumerable<ActivityModifierSet> sets) =>
        CurrentSelection = [.. sets.Select(set => set.Id).Distinct()];

    public void ClearSelection() => CurrentSelection = [];

    /// <summary>
    /// Union drops an id that is already there, so picking a set twice keeps one entry.
    /// </summary>
    public void UnlockSet(ActivityModifierSet set) => unlockedSets = [.. unlockedSets.Union([set.Id])];

    /// <summary>
    /// For a derived state whose run can end and begin afresh.
    /// </summary>
    protected void ClearChoices() => (PendingSelectionCount, unlockedSets, CurrentSelection) = (0, [], []);

    protected override void ReadSaveData(JSONNode data)
    {
        PendingSelectionCount = data["pndngslctns"].AsInt;
        unlockedSets = [.. data["unlckdmdfrs"].AsStrings.Distinct()];
        CurrentSelection = [.. data["crrntslctn"].AsStrings.Distinct()];
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["pndngslctns"] = PendingSelectionCount;
        data["unlckdmdfrs"] = unlockedSets.ToJsonArray();
        data["crrntslctn"] = CurrentSelection.ToJsonArray();
    }
}
