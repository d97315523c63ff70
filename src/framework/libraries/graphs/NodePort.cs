using System.Text.RegularExpressions;

namespace CustomEditor.Graphs;

/// <summary>The far end of a connection, by name, so that it survives its port being made anew.</summary>
public sealed class PortConnection(NodePort port)
{
    public string Name { get; } = port.Name;
    public Node Node { get; private set; } = port.Node;
    public List<Vector2> ReroutePoints { get; } = [];
    public NodePort? Port => Node.GetPort(Name);

    public void SetNode(Node node) => Node = node;
}

public sealed partial class NodePort(
    Node node,
    string name,
    Type? valueType,
    PortAttribute mark,
    int? dynamicIndex = null
)
{
    private readonly List<PortConnection> connections = [];

    // A port added to one node, the index-th of its family; a declared one has neither.
    private readonly bool dynamic = dynamicIndex is not null;
    private readonly int index = dynamicIndex ?? 0;

    public Node Node => node;
    public string Name => name;
    public Type? ValueType { get; set; } = valueType;
    public PortType Direction { get; set; } = mark.Direction;
    public ConnectionType ConnectionType { get; set; } = mark.ConnectionType;
    public ConstraintType ConstraintType { get; set; } = mark.ConstraintType;
    public bool IsInput => Direction == PortType.Input;
    public bool IsOutput => Direction == PortType.Output;

    /// <summary>A dynamic port is added to one node; a static one is declared by the node's type.</summary>
    public bool IsDynamic => dynamic;
    public bool IsStatic => !IsDynamic;
    public int Index => index;

    /// <summary>The family of a dynamic port: "answers" for "answers 2".</summary>
    public string DynamicName => IsDynamic ? nameReg().Match(name).Value : name;
    public int ConnectionCount => connections.Count;
    public bool IsConnected => ConnectionCount > 0;
    public NodePort? Connection => GetConnections().FirstOrDefault();

    public bool ParentIs(string parentName) => name.Contains(parentName);

    public object? GetInputValue() => Connection?.GetOutputValue();

    public object? GetOutputValue() => node.GetValue(this);

    /// <summary>A connection whose far port is gone is dropped as it is read.</summary>
    public NodePort? GetConnection(int i)
    {
        var port = connections[i].Port;
        if (port is null)
            connections.RemoveAt(i);
        return port;
    }

    public List<NodePort> GetConnections()
    {
        connections.RemoveAll(connection => connection.Port is null);
        return connections.ConvertAll(connection => connection.Port!);
    }

    public bool IsConnectedTo(NodePort port) => connections.Exists(connection => connection.Port == port);

    public bool CanConnectTo(NodePort port)
    {
        var (input, output) = IsInput ? (ValueType, port.ValueType) : (port.ValueType, ValueType);
        return Direction != port.Direction && Allows(ConstraintType) && Allows(port.ConstraintType);

        bool Allows(ConstraintType constraint) =>
            constraint switch
            {
                ConstraintType.Inherited => input?.IsAssignableFrom(output) == true,
                ConstraintType.Strict => input == output,
                ConstraintType.InheritedInverse => output?.IsAssignableFrom(input) == true,
                _ => true,
            };
    }

    public void Connect(NodePort? port)
    {
        if (port is null || port.Direction == Direction || IsConnectedTo(port))
            return;
        if (port.ConnectionType == ConnectionType.Override)
            port.ClearConnections();
        if (ConnectionType == ConnectionType.Override)
            ClearConnections();
        connections.Add(new(port));
        if (!port.IsConnectedTo(this))
            port.connections.Add(new(this));
        node.OnCreateConnection(this, port);
        port.Node.OnCreateConnection(this, port);
    }

    public void Disconnect(NodePort port)
    {
        connections.RemoveAll(connection => connection.Port == port);
        port.connections.RemoveAll(connection => connection.Port == this);
        node.OnRemoveConnection(this);
        port.Node.OnRemoveConnection(port);
    }

    public void ClearConnections() => GetConnections().ForEach(Disconnect);

    internal bool Matches(PortAttribute declared) =>
        (Direction, ConnectionType, ConstraintType)
        == (declared.Direction, declared.ConnectionType, declared.ConstraintType);

    /// <summary>The leading run of letters, digits and underscores: a dynamic port's name without its number.</summary>
    [GeneratedRegex(@"^(\w+)")]
    private static partial Regex nameReg();
}
