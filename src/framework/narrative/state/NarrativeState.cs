namespace Fernhollow.NarrativeModule;

/// <summary>The graphs that are still to run, those that are done, and the one that holds the slot.</summary>
public sealed class NarrativeState(
    IReadOnlyList<NarrativeGraphInfo> activeGraphs,
    List<string> completedGraphIds,
    NarrativeGraphInfo? currentGraph,
    NarrativeStateLoader loader
)
{
    public IReadOnlyList<NarrativeGraphInfo> ActiveGraphs => activeGraphs;
    public IReadOnlyList<string> CompletedGraphIds => completedGraphIds;
    public NarrativeGraphInfo? CurrentGraph { get; private set; } = currentGraph;
    public NarrativeStateLoader Loader => loader;
    public bool Enabled { get; set; }

    public void Save() => loader.Save(this);

    public void SetActive(bool value)
    {
        Enabled = value;
        Save();
    }

    public void SetCurrentGraph(NarrativeGraphInfo graph) => CurrentGraph = graph;

    public void ResetCurrentGraph()
    {
        if (CurrentGraph is { Completed: false })
            CurrentGraph.ResetProgress(force: false);
        Save();
    }

    public void CompleteCurrentGraph()
    {
        ListCurrentGraph();
        CurrentGraph = null;
        Save();
    }

    public void CurrentGraphMarkAsCompleted()
    {
        ListCurrentGraph();
        CurrentGraph?.MarkAsCompleted();
        Save();
    }

    private void ListCurrentGraph()
    {
        if (CurrentGraph?.Data.Id is { } id && !completedGraphIds.Contains(id))
            completedGraphIds.Add(id);
    }
}
