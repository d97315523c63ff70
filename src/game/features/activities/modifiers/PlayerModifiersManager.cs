namespace Ossmark.Game.Activities.Scenarios;

/// <summary>Draws and settles the modifier choices of a scenario or of the tower.</summary>
public sealed class PlayerModifiersManager(
    PlayerModifiersState state,
    ActivityModifiersData config,
    bool alwaysOn = false
)
{
    private readonly Subject setUnlockedBus = new();

    // The sets resolved from the state's ids, with the ids they came from. The state gives each change of its ids a
    // new list, so a list resolved from other ids is resolved again, however the ids changed (a save read in place,
    // the end of a tower session).
    private Resolved currentSelection = new([], []),
        unlockedSets = new([], []);

    public bool IsOn => alwaysOn || config.IsOn;
    public IReadOnlyList<ActivityModifierSet> UnlockedSets => UpdateUnlockedSets();
    public IReadOnlyList<ActivityModifierSet> CurrentSelection => UpdateCurrentSelection();
    public bool HasCurrentSelection => CurrentSelection.Count > 0;
    public Observable<Unit> SetUnlocked => setUnlockedBus;

    /// <summary>Choices that can no longer be offered are dropped first.</summary>
    public bool HasPendingSelections
    {
        get
        {
            ValidateSelections();
            return state.PendingSelectionCount > 0;
        }
    }

    private IEnumerable<ActivityProbableModifierSet> Candidates =>
        config.ProbableSets.Where(entry => entry.Chance > 0 && !IsSetUnlocked(entry.Set.Id));

    public void AddPendingSelection() => state.PendingSelectionCount++;

    public bool IsSetUnlocked(string setId) => state.UnlockedSets.Contains(setId);

    /// <summary>An offer, once drawn, stays the same until it is taken. Null when no choice is owed.</summary>
    public IReadOnlyList<ActivityModifierSet>? GetCurrentSelection()
    {
        if (state.PendingSelectionCount < 1)
            return null;
        if (!HasCurrentSelection)
            GenerateCurrentSelection();
        return CurrentSelection;
    }

    /// <summary>A set that is not on offer is refused: the tower's session can end while its choice is shown.</summary>
    public void UnlockSet(ActivityModifierSet set)
    {
        if (!state.CurrentSelection.Contains(set.Id))
            return;
        state.UnlockSet(set);
        state.PendingSelectionCount--;
        state.ClearSelection();
        setUnlockedBus.OnNext();
    }

    // A pool that offers no option, or none but sets that weigh nothing, could never settle what it owes.
    private void ValidateSelections()
    {
        if (IsOn && config.SelectionOptionCount > 0 && Candidates.Any())
            return;
        state.PendingSelectionCount = 0;
        state.ClearSelection();
    }

    private void GenerateCurrentSelection()
    {
        var candidates = Candidates.ToList();
        List<ActivityModifierSet> drawn = [];
        while (drawn.Count < config.SelectionOptionCount && candidates.Count > 0)
        {
            var index = candidates.WeightedSelectionIndex(entry => entry.Chance);
            drawn.Add(candidates[index].Set);
            candidates.RemoveAt(index);
        }
        state.SetCurrentSelection(drawn);
    }

    private IReadOnlyList<ActivityModifierSet> UpdateCurrentSelection() =>
        (currentSelection = Resolve(currentSelection, state.CurrentSelection)).Sets;

    private IReadOnlyList<ActivityModifierSet> UpdateUnlockedSets() =>
        (unlockedSets = Resolve(unlockedSets, state.UnlockedSets)).Sets;

    // Ids that the pool no longer has are skipped, and stay in the state.
    private Resolved Resolve(Resolved last, IReadOnlyList<string> ids) =>
        ReferenceEquals(last.Ids, ids)
            ? last
            : new(ids, [.. ids.Select(config.GetSetById).OfType<ActivityModifierSet>()]);

    private sealed record Resolved(IReadOnlyList<string> Ids, IReadOnlyList<ActivityModifierSet> Sets);
}
