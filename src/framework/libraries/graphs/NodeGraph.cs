namespace CustomEditor.Graphs;

/// <summary>Nodes whose ports are wired to each other: the model under tutorials and dialogues.</summary>
public class NodeGraph : ScriptableEntity, IContentLoaded
{
    public List<Node> Nodes { get; init; } = [];

    public Node? GetNodeById(string? id) => Nodes.Find(node => node.Id == id);

    public virtual Node AddNode(Type type) => Adopt(Create<Node>(type));

    public virtual Node CopyNode(Node node)
    {
        var copy = (Node)node.Clone();
        copy.ClearConnections();
        return Adopt(copy);
    }

    public virtual void RemoveNode(Node node)
    {
        node.ClearConnections();
        Nodes.Remove(node);
    }

    public virtual void Clear()
    {
        for (var i = Nodes.Count - 1; i >= 0; i--)
            RemoveNode(Nodes[i]);
    }

    public virtual void OnLoaded() => Nodes.ForEach(node => node.SetParent(this));

    private Node Adopt(Node node)
    {
        node.SetParent(this);
        Nodes.Add(node);
        return node;
    }
}

/// <summary>A frame that an author draws round other nodes.</summary>
public sealed class NodeGroup : Node
{
    private const int TitleHeight = 30;

    public int Width { get; init; } = 400;
    public int Height { get; init; } = 400;
    public Color BgColor { get; init; } = Color.White.WithAlpha(0.1f);
    public Color TitleColor { get; init; } = Color.White;

    public IEnumerable<Node> GetNodes() =>
        (Graph?.Nodes ?? []).Where(node =>
            node != this
            && node.Position - Position is { X: >= 0, Y: >= 0 } offset
            && offset.X <= Width
            && offset.Y <= Height + TitleHeight
        );
}
