using CustomEditor.Graphs;

namespace Fernhollow.NarrativeModule;

/// <summary>A step of a graph. The member behind an output port holds the label that it leads to, if not the next node.</summary>
public class NarrativeNode : Node
{
    [Input]
    protected readonly EmptyPort? input = null;

    [Output]
    protected readonly string? output = null;

    /// <summary>The name by which ports lead here, and under which its progress is saved.</summary>
    public string? Label { get; init; }

    /// <summary>Once done, it is passed over when the graph starts again, in this run or a later one.</summary>
    public bool SaveProgress { get; init; }

    public static NarrativeNode? NodeOn(NodePort? port) => port?.Connection?.Node as NarrativeNode;

    public NarrativeNode? GetNextNode() => NodeOn(GetOutputPort(nameof(output)));

    /// <summary>Each port by which the graph may leave the node, with its label. Ports that depend on data are added.</summary>
    internal virtual IEnumerable<(NodePort Port, string? Label)> DeclareExits() => [Exit(nameof(output), output)];

    private protected (NodePort, string?) Exit(string port, string? label) => (GetOutputPort(port)!, label);

    private protected (NodePort, string?) Exit(string family, int index, string? label) =>
        (GetDynamicOutputPort(family, index) ?? AddDynamicOutput($"{family} {index}", index), label);
}
