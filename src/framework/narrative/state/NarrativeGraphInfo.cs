/*
 * Tracks one run through a graph: its current node, the running info of each node, and whether it
 * is done. `ActivateCurrentNode` starts a node; `GetNextNode` completes it and steps on, until no
 * next node is found.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>Where a graph stands.</summary>
public sealed class NarrativeGraphInfo(NarrativeGraph data, IReadOnlyList<NarrativeNodeInfo> infos)
{
    public NarrativeGraph Data => data;

    /// <summary>Nothing once the graph has ended.</summary>
    public NarrativeNodeInfo? CurrentNode { get; private set; } =
        infos.FirstOrDefault(info => info.Data is EntryPointNode);

    public bool Completed { get; private set; }
    public IReadOnlyDictionary<NarrativeNode, NarrativeNodeInfo> Nodes { get; } =
        new OrderedDictionary<NarrativeNode, NarrativeNodeInfo>(
            infos.Select(info => KeyValuePair.Create(info.Data, info))
        );

    public void ActivateCurrentNode() => CurrentNode?.Activate();

    /// <summary>Completes the current node and moves on from it.</summary>
    public NarrativeNodeInfo? GetNextNode()
    {
        CurrentNode?.Complete();
        if (CurrentNode?.GetNextNode() is { } next && Nodes.TryGetValue(next, out var info))
            return CurrentNode = info;
        // An exit to a node outside `Nodes` ends the graph just as a missing exit does.
        Complete();
        return null;
    }

    public void Complete() => (CurrentNode, Completed) = (null, true);

    /// <summary>
    /// Unlike `Complete`, this keeps `CurrentNode`, so the graph can run on.
    /// </summary>
    public void MarkAsCompleted() => Completed = true;

    /// <summary>
    /// `CurrentNode` stays where it is; `force` also clears nodes that save their progress.
    /// </summary>
    public void ResetProgress(bool force)
    {
        Completed = false;
        foreach (var info in Nodes.Values)
            info.ResetProgress(force);
    }
}
