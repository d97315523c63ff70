using CustomEditor.Graphs;

namespace Fernhollow.NarrativeModule;

/// <summary>A tutorial or a dialogue. Its nodes follow one another as they are listed, unless a port names a label.</summary>
[RequireNodes(typeof(EntryPointNode), typeof(StartNode), typeof(MarkAsCompletedNode), typeof(EndNode))]
public sealed class NarrativeGraph : NodeGraph
{
    /// <summary>The level that it belongs to: it counts as seen for a player who starts the game beyond it.</summary>
    public int? Level { get; init; }

    public IEnumerable<NarrativeNode> Steps => Nodes.OfType<NarrativeNode>();

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (Title == "")
            Title = Id;
        var steps = Steps.ToList();
        foreach (var (index, node) in steps.Index())
            node.Id = node.Label ?? $"#{index + 1}";
        if (steps.CountBy(node => node.Id).FirstOrDefault(label => label.Value > 1).Key is { } twice)
            throw new InvalidDataException($"the label '{twice}' is used twice");
        foreach (var (index, node) in steps.Index())
        {
            var following = node is EndNode ? null : steps.ElementAtOrDefault(index + 1);
            foreach (var (port, label) in node.DeclareExits())
                port.Connect((label == null ? following : Labelled(label))?.GetInputPort("input"));
        }
    }

    private Node Labelled(string label) =>
        GetNodeById(label) ?? throw new InvalidDataException($"no node has the label '{label}'");
}

public sealed class NarrativeGraphGroup : ScriptableEntity
{
    public IReadOnlyList<NarrativeGraph> Graphs { get; init; } = [];
    public bool InGame { get; init; }
}
