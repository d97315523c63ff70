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

    // Observers are told of every change of the slot.
    private readonly ReactiveProperty<NarrativeGraphInfo?> currentGraph = new(currentGraph);

    public NarrativeGraphInfo? CurrentGraph => currentGraph.Value;
    public ReadOnlyReactiveProperty<NarrativeGraphInfo?> CurrentGraphProperty => currentGraph;
    public NarrativeStateLoader Loader => loader;
    public bool Enabled { get; set; }

    public void Save() => loader.Save(this);

    public void SetActive(bool value)
    {
        Enabled = value;
        Save();
    }

    public void SetCurrentGraph(NarrativeGraphInfo graph) => currentGraph.Value = graph;

    public void ResetCurrentGraph()
    {
        if (CurrentGraph is { Completed: false })
            CurrentGraph.ResetProgress(force: false);
        Save();
    }

    public void CompleteCurrentGraph()
    {
        if (CurrentGraph?.Data.Id is { } id && !completedGraphIds.Contains(id))
            completedGraphIds.Add(id);
        currentGraph.Value = null;
        Save();
    }

    /// <summary>The graph goes on in the slot; one marked twice is listed twice.</summary>
    public void CurrentGraphMarkAsCompleted()
    {
        if (CurrentGraph is { } graph)
        {
            completedGraphIds.Add(graph.Data.Id);
            graph.MarkAsCompleted();
        }
        Save();
    }
}
